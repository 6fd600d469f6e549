using System.Runtime.CompilerServices;

namespace Velmora.Engine.Testing;

/// <summary>Plays the game as a player would, on a stepped clock: with or without a window, from tests and tools.</summary>
/// <param name="stepFrame">Runs one frame of the given length; by default the engine's own.</param>
public partial class Harness(Action<float>? stepFrame = null)
{
    private readonly Action<float> stepFrame = stepFrame ?? Runtime.Step;

    /// <summary>The real time that one frame takes, in seconds.</summary>
    public float FrameTime { get; set; } = 1 / 60f;

    /// <summary>Resets the engine, and has any exception in a hook fail the run.</summary>
    public static Harness Fresh()
    {
        Runtime.Reset();
        Runtime.ThrowsOnError = true;
        return new();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            stepFrame(FrameTime);
    }

    /// <summary>Lets real time pass.</summary>
    public void Seconds(float seconds) => Step(Maths.CeilToInt(seconds / FrameTime));

    /// <summary>Steps until the condition holds, and throws if that takes more than the timeout in real seconds.</summary>
    public void Until(
        Func<bool> condition,
        float timeout = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryUntil(condition, timeout))
            throw new TimeoutException($"Waited {timeout} s in vain for {what}.");
    }

    public bool TryUntil(Func<bool> condition, float timeout)
    {
        for (int frames = Maths.CeilToInt(timeout / FrameTime); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }
}
