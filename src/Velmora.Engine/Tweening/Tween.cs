namespace Velmora.Engine;

public enum LoopMode
{
    Restart,
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended, by the same change. Not for a sequence.</summary>
    Incremental,
}

/// <summary>
/// A change over time. It plays from the moment it is made, on game time unless told otherwise. A killed tween never
/// completes, and one whose target is gone dies.
/// </summary>
public partial class Tween : IRunning
{
    public const int Forever = -1;

    private static readonly List<Tween> playing = [];

    private readonly Action? begin;
    private readonly Action<float>? apply;
    private Ease ease = Ease.OutQuad;
    private Curve? curve;
    private Action? completed;
    private Action? updated;
    private LoopMode loopMode;
    private int loops = 1;
    private float delay;
    private float elapsed;
    private bool usesRealTime;
    private bool hasBegun;
    private bool isInSequence;

    /// <summary>Whether the tween is in the playing list, which drops what has ended at the end of each advance.</summary>
    private bool isListed;

    private protected Tween(SceneObject? target, float duration, Action? begin, Action<float>? apply)
    {
        Target = target;
        Duration = MathF.Max(duration, 0f);
        this.begin = begin;
        this.apply = apply;
        List();
    }

    public bool IsRunning { get; private set; } = true;
    public bool IsPaused { get; set; }

    /// <summary>The rate the tween plays at: 2 plays it twice as fast, 0 holds it where it stands.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    internal float TotalDuration => loops == Forever ? float.PositiveInfinity : delay + Duration * loops;

    /// <summary>Counts the times the tween was set going again, so that a wait for one play does not wait for the next.</summary>
    /// <remarks>
    /// It wraps round: a tween is set going again at most once a frame (only once it has left the playing list), and a
    /// waiting routine looks every frame.
    /// </remarks>
    internal ushort Play { get; private set; }

    /// <summary>Whether the tween has ended and left the playing list, so that it can be set going again as a new one.</summary>
    internal bool CanReplay => !IsRunning && !isListed;

    private SceneObject? Target { get; }
    private bool HasLostTarget => Target is { IsDestroyed: true };

    public static void KillAllOf(SceneObject target)
    {
        foreach (Tween tween in playing)
        {
            if (tween.Target == target)
                tween.Kill();
        }
    }

    public Tween WithEase(Ease shape) => With(ref ease, shape);

    public Tween WithCurve(Curve shape) => With(ref curve, shape);

    public Tween WithDelay(float seconds) => With(ref delay, seconds);

    public Tween InRealTime(bool real = true) => With(ref usesRealTime, real);

    public Tween OnComplete(Action action) => With(ref completed, completed + action);

    public Tween OnUpdate(Action action) => With(ref updated, updated + action);

    /// <exception cref="NotSupportedException">An incremental loop of a sequence, whose steps each have their own change.</exception>
    public Tween Loop(int count = Forever, LoopMode mode = LoopMode.Restart)
    {
        if (mode == LoopMode.Incremental && this is TweenSequence)
            throw new NotSupportedException("A sequence does not loop incrementally; its owner lays each pass out.");

        loopMode = mode;
        return With(ref loops, count);
    }

    public void Kill() => IsRunning = false;

    /// <summary>Jumps to the end and completes. An endless tween is only killed.</summary>
    public void Complete()
    {
        if (IsRunning && loops != Forever)
            Advance(float.MaxValue);
        Kill();
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            Tween tween = playing[i];
            try
            {
                if (tween is { IsRunning: true, isInSequence: false })
                    tween.Advance(
                        tween.IsPaused ? 0f : (tween.usesRealTime ? Time.RealDelta : Time.Delta) * tween.TimeScale
                    );
            }
            catch (Exception exception) when (Runtime.Survives(exception))
            {
                tween.Kill();
            }
        }

        playing.RemoveAll(static tween => !tween.StaysListed());
    }

    /// <summary>Kills every tween that is playing; none of them completes. Not for a tween's own callbacks.</summary>
    public static void KillAll()
    {
        foreach (Tween tween in playing)
        {
            tween.Kill();
            tween.isListed = false;
        }

        playing.Clear();
    }

    internal void JoinSequence() => isInSequence = true;

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after it was made.</summary>
    internal void Seek(float time)
    {
        if (HasLostTarget)
            Kill();
        if (!IsRunning || time < delay)
            return;

        if (!hasBegun)
            Begin();
        hasBegun = true;

        bool isOver = time >= TotalDuration;
        float played =
            isOver ? loops
            : Duration > 0f ? (time - delay) / Duration
            : 0f;
        int loop = isOver ? loops - 1 : (int)played;
        Show(IsBackwards(loop) ? 1f - (played - loop) : played - loop, loop);
        updated?.Invoke();
        if (!isOver || !IsRunning)
            return;

        IsRunning = isInSequence;
        completed?.Invoke();
    }

    /// <summary>
    /// Sets an ended tween back as a new one of this length stands, options and all, and plays it from now: for owners
    /// that start the same kind of change over and over, which would otherwise make a tween each time.
    /// </summary>
    private protected void Rewind(float duration)
    {
        Duration = MathF.Max(duration, 0f);
        (ease, curve, completed, updated) = (Ease.OutQuad, null, null, null);
        (loopMode, loops, delay, elapsed) = (LoopMode.Restart, 1, 0f, 0f);
        (usesRealTime, hasBegun, IsPaused, IsRunning, TimeScale) = (false, false, false, true, 1f);
        Play = unchecked((ushort)(Play + 1));

        // A step of a sequence is played by the sequence.
        if (!isInSequence)
            List();
    }

    /// <summary>Whether this loop of a back-and-forth tween plays from its end to its start.</summary>
    private protected bool IsBackwards(int loop) => loopMode == LoopMode.Yoyo && loop % 2 == 1;

    /// <summary>Runs once, when the tween first shows itself.</summary>
    private protected virtual void Begin() => begin?.Invoke();

    private protected virtual void Show(float progress, int loop) => apply?.Invoke(Shaped(progress, loop));

    /// <summary>The progress through the tween's ease or curve.</summary>
    private protected float Shaped(float progress) => curve?.Evaluate(progress) ?? ease.Evaluate(progress);

    /// <summary>The progress through the tween's ease or curve, plus the loops before this one when each goes on from the last.</summary>
    private protected float Shaped(float progress, int loop) =>
        Shaped(progress) + (loopMode == LoopMode.Incremental ? loop : 0);

    private void Advance(float delta)
    {
        if (delta <= 0f && !HasLostTarget)
            return;

        elapsed += delta;

        // An endless loop counts from its latest pair of loops, which keeps a yoyo's direction: a float summed over
        // hours of frames would lose them and run the loop too fast, then stop it.
        float pair = 2 * Duration;
        if (loops == Forever && loopMode != LoopMode.Incremental && pair > 0f && elapsed - delay >= pair)
            elapsed -= pair * MathF.Floor((elapsed - delay) / pair);
        Seek(elapsed);
    }

    private void List()
    {
        playing.Add(this);
        isListed = true;
    }

    private bool StaysListed() => isListed = IsRunning && !isInSequence;

    private Tween With<T>(ref T option, T value)
    {
        option = value;
        return this;
    }
}
