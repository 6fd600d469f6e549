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
    /// </summary>
    protected void Lay<T>(T[] targets, Func<T, float, Tween> step)
    {
        if (animationTween is not { } sequence || targets.Length == 0)
            return;

        float each = animationTime / targets.Length;
        foreach (var target in targets)
            sequence.Append(step(target, each).WithEase(Ease.Linear));
        sequence.WithEase(ease).Loop(loopCount, loopType);
    }

    private IEnumerator<Wait> PlayNextFrame()
    {
        yield return Wait.Frame;
        if (playOnStart)
            StartAnimation();
    }
}
