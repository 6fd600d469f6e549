namespace Velmora.Engine;

/// <summary>What a routine waits for. Yielding one allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, object? subject = null, ushort play = 0)
    {
        Kind = kind;
        Duration = duration;
        Subject = subject;
        Play = play;
    }

    /// <summary>Until the next frame's updates have run.</summary>
    public static Wait Frame => default;

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>A breather in long work: goes straight on until this frame's loading budget is spent.</summary>
    public static Wait Budget => new(WaitKind.Budget);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Which play of a tween is waited for: one that is set going again has ended for those who waited before.</summary>
    internal ushort Play { get; }

    /// <summary>Nothing to wait for: the routine goes straight on, as after a body that ends at once.</summary>
    public static Wait None => new(WaitKind.None);

    /// <summary>Game seconds, so it stands still while the game is paused. At least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>Real seconds. At least one frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Until a condition holds, tested once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Runs another body as part of this routine, at once, and goes on when it ends.</summary>
    public static Wait For(IEnumerator<Wait> body) => new(WaitKind.Nested, subject: body);

    /// <summary>Until a routine, tween or scene change has ended, in whatever way.</summary>
    public static Wait For(IRunning? work) => new(WaitKind.Work, subject: work);

    /// <summary>Until this play of a tween has ended, in whatever way.</summary>
    public static Wait For(Tween? tween) => new(WaitKind.Tween, subject: tween, play: tween?.Play ?? 0);
}

/// <summary>Work that spans frames, and that a routine can wait for.</summary>
public interface IRunning
{
    bool IsRunning { get; }
}

internal enum WaitKind : byte
{
    Frame,
    EndOfFrame,
    FixedStep,
    Budget,
    GameTime,
    RealTime,
    Until,
    While,
    Nested,
    Work,
    Tween,
    None,
}
