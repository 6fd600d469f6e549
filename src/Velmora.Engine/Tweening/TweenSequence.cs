namespace Velmora.Engine;

/// <summary>Tweens, pauses and calls laid out on one time line, which plays, loops and dies as one tween.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Step> steps = [];
    private float lastStart;
    private int currentLoop;

    internal TweenSequence(SceneObject? target)
        : base(target, 0f, null, null) { }

    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays a tween alongside the one added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastStart, tween);

    public TweenSequence AppendCall(Action action) => Append(Delay(null, 0f, action));

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += seconds;
        return this;
    }

    public TweenSequence Insert(float start, Tween tween)
    {
        tween.JoinSequence();
        steps.Add(new Step(tween, start));
        lastStart = start;
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private protected override void Show(float progress, int loop)
    {
        if (loop != currentLoop)
        {
            PlayTo(float.MaxValue);
            steps.ForEach(static step => step.IsDone = false);
            currentLoop = loop;
        }

        PlayTo(progress >= 1f ? float.MaxValue : progress * Duration);
    }

    private void PlayTo(float time)
    {
        for (int i = 0; i < steps.Count && IsRunning; i++)
        {
            Step step = steps[i];
            if (step.IsDone || time < step.Start)
                continue;

            step.IsDone = time - step.Start >= step.Tween.TotalDuration;
            step.Tween.Seek(time - step.Start);
        }
    }

    private sealed record Step(Tween Tween, float Start)
    {
        public bool IsDone { get; set; }
    }
}
