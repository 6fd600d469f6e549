namespace Velmora.Rovers;

/// <summary>Plays one named motion of a rover's body at a time, each made of the looping moves of some of its parts.</summary>
public sealed class RoverAnimator : Component
{
    /// <summary>The moving parts of each motion, by the motion's name.</summary>
    public readonly Dictionary<string, BuildingAnimator[]> states = [];

    /// <summary>The motion playing now; none while the body is still.</summary>
    public string? PlayingState { get; private set; }

    /// <summary>Starts a motion in place of the one playing; an unknown name only stops it.</summary>
    public void Play(string state)
    {
        Stop();
        if (!states.TryGetValue(state, out var parts))
            return;

        foreach (var part in parts)
            part.StartTween();
        PlayingState = state;
    }

    public void Stop()
    {
        if (PlayingState is { } playing && states.TryGetValue(playing, out var parts))
        {
            foreach (var part in parts)
                part.StopTween();
        }
        PlayingState = null;
    }
}
