namespace Velmora.Rovers;

/// <summary>A rover's named motions, each made by its model, played by name at a shared speed.</summary>
public sealed class RoverClips
{
    private readonly Dictionary<string, Action<float>> clips = new(StringComparer.Ordinal);

    /// <summary>How fast the motions run, 1 for their own pace.</summary>
    public float speed = 1;

    /// <summary>The motion played last; empty before the first.</summary>
    public string Playing { get; private set; } = "";

    /// <summary>Adds a motion, which is handed the speed when it is played.</summary>
    public RoverClips With(string name, Action<float> play)
    {
        clips[name] = play;
        return this;
    }

    /// <summary>Plays a motion; a name the model has no motion for is only noted.</summary>
    public void Play(string name)
    {
        Playing = name;
        if (clips.TryGetValue(name, out var play))
            play(speed);
    }
}
