namespace Velmora.Engine;

public enum LoopMode
{
    Restart,
    Yoyo,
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

    private protected Tween(SceneObject? target, float duration, Action? begin, Action<float>? apply)
    {
        Target = target;
        Duration = MathF.Max(duration, 0f);
        this.begin = begin;
        this.apply = apply;
        playing.Add(this);
    }

    public bool IsRunning { get; private set; } = true;
    public bool IsPaused { get; set; }

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    internal float TotalDuration => loops == Forever ? float.PositiveInfinity : delay + Duration * loops;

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

    public Tween Loop(int count = Forever, LoopMode mode = LoopMode.Restart)
    {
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
                        tween.IsPaused ? 0f
                        : tween.usesRealTime ? Time.RealDelta
                        : Time.Delta
                    );
            }
            catch (Exception exception) when (Runtime.Survives(exception))
            {
                tween.Kill();
            }
        }

        playing.RemoveAll(static tween => !tween.IsRunning || tween.isInSequence);
    }

    internal static void KillAll()
    {
        playing.ForEach(static tween => tween.Kill());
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
        bool isBackwards = loopMode == LoopMode.Yoyo && loop % 2 == 1;
        Show(isBackwards ? 1f - (played - loop) : played - loop, loop);
        updated?.Invoke();
        if (!isOver || !IsRunning)
            return;

        IsRunning = isInSequence;
        completed?.Invoke();
    }

    /// <summary>Runs once, when the tween first shows itself.</summary>
    private protected virtual void Begin() => begin?.Invoke();

    private protected virtual void Show(float progress, int loop) => apply?.Invoke(Shaped(progress));

    /// <summary>The progress through the tween's ease or curve.</summary>
    private protected float Shaped(float progress) => curve?.Evaluate(progress) ?? ease.Evaluate(progress);

    private void Advance(float delta)
    {
        if (delta <= 0f && !HasLostTarget)
            return;

        elapsed += delta;

        // An endless loop counts from its latest pair of loops, which keeps a yoyo's direction: a float summed over
        // hours of frames would lose them and run the loop too fast, then stop it.
        float pair = 2 * Duration;
        if (loops == Forever && pair > 0f && elapsed - delay >= pair)
            elapsed -= pair * MathF.Floor((elapsed - delay) / pair);
        Seek(elapsed);
    }

    private Tween With<T>(ref T option, T value)
    {
        option = value;
        return this;
    }
}
