namespace Velmora;

/// <summary>The base of the looping interface animators: it plays a sequence that its kinds lay out.</summary>
public abstract class TweenAnimator : Component
{
    public bool playOnStart = true;

    /// <summary>Plays on the real clock, so it goes on while the game is paused.</summary>
    public bool useUnscaledTime = true;

    /// <summary>Seconds for one pass through every step.</summary>
    public float animationTime = 0.5f;

    /// <summary>Passes to play; <see cref="Tween.Forever"/> never ends.</summary>
    public int loopCount = 1;
    public LoopMode loopType = LoopMode.Restart;
    public Ease ease = Ease.Linear;

    public TweenSequence? animationTween { get; protected set; }

    public virtual void StartAnimation()
    {
        StopAnimation();
        animationTween = Tween.Sequence(this).InRealTime(useUnscaledTime) as TweenSequence;
    }

    /// <summary>Ends the sequence where it stands, without completing it.</summary>
    public virtual void StopAnimation()
    {
        animationTween?.Kill();
        animationTween = null;
    }

    public virtual void RestartAnimation() { }

    protected override void OnStart() => Run(PlayNextFrame());

    /// <summary>
    /// Lays the steps out evenly over <see cref="animationTime"/>, each at an even pace, and shapes and loops the whole.
    /// An incremental loop plays each pass from where the last ended, its targets moved on by the change of one pass: from
    /// the value at the start (<paramref name="current"/>) to the last target, shifted by <paramref name="shift"/>.
    /// </summary>
    protected void Lay<T>(
        T[] targets,
        Func<T, float, Tween> step,
        Func<T>? current = null,
        Func<T, T, int, T>? shift = null
    )
    {
        if (animationTween is not { } sequence || targets.Length == 0)
            return;

        if (loopType == LoopMode.Incremental && current is not null && shift is not null)
        {
            LayPass(sequence, targets, step, current(), shift, pass: 0);
            return;
        }

        LaySteps(sequence, targets, step);
        sequence.WithEase(ease).Loop(loopCount, loopType == LoopMode.Incremental ? LoopMode.Restart : loopType);
    }

    private void LaySteps<T>(TweenSequence sequence, IEnumerable<T> targets, Func<T, float, Tween> step)
    {
        float each = animationTime / targets.Count();
        foreach (var target in targets)
            sequence.Append(step(target, each).WithEase(Ease.Linear));
    }

    /// <summary>One pass of an incremental loop; the next is laid out as it ends, until the passes are played.</summary>
    private void LayPass<T>(
        TweenSequence sequence,
        T[] targets,
        Func<T, float, Tween> step,
        T start,
        Func<T, T, int, T> shift,
        int pass
    )
    {
        LaySteps(sequence, targets.Select(target => shift(target, start, pass)), step);
        sequence.WithEase(ease).Loop(1);
        if (loopCount != Tween.Forever && pass + 1 >= loopCount)
            return;

        sequence.OnComplete(() =>
        {
            if (animationTween != sequence)
                return;

            var next = Tween.Sequence(this).InRealTime(useUnscaledTime) as TweenSequence;
            animationTween = next;
            LayPass(next!, targets, step, start, shift, pass + 1);
        });
    }

    private IEnumerator<Wait> PlayNextFrame()
    {
        yield return Wait.Frame;
        if (playOnStart)
            StartAnimation();
    }
}
