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

    /// <summary>Empties an ended sequence and plays it again from now, for its owner to lay out again.</summary>
    /// <exception cref="InvalidOperationException">It is still playing, or still in the playing list.</exception>
    internal TweenSequence Restart()
    {
        if (!CanReplay)
            throw new InvalidOperationException("A sequence is laid out again only once it has ended.");

        Rewind(0f);
        steps.Clear();
        (lastStart, currentLoop) = (0f, 0);
        return this;
    }

    public TweenSequence Insert(float start, Tween tween)
    {
        tween.JoinSequence();
        steps.Add(new Step(tween, start, IsDone: false));
        lastStart = start;
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private protected override void Show(float progress, int loop)
    {
        if (loop != currentLoop)
        {
            // The loop before ends where its direction takes it, so each step shows its end or its start first.
            if (IsBackwards(currentLoop))
                PlayBackTo(float.MinValue);
            else
                PlayTo(float.MaxValue);
            for (int i = 0; i < steps.Count; i++)
                steps[i] = steps[i] with { IsDone = false };
            currentLoop = loop;
        }

        if (IsBackwards(loop))
            PlayBackTo(progress * Duration);
        else
            PlayTo(progress >= 1f ? float.MaxValue : progress * Duration);
    }

    /// <summary>Plays the time line back down to a time: the steps from the last, each done once it shows its start.</summary>
    private void PlayBackTo(float time)
    {
        for (int i = steps.Count - 1; i >= 0 && IsRunning; i--)
        {
            Step step = steps[i];
            if (step.IsDone || time >= step.Start + step.Tween.TotalDuration)
                continue;

            steps[i] = step with { IsDone = time <= step.Start };
            step.Tween.Seek(MathF.Max(time - step.Start, 0f));
        }
    }

    private void PlayTo(float time)
    {
        for (int i = 0; i < steps.Count && IsRunning; i++)
        {
            Step step = steps[i];
            if (step.IsDone || time < step.Start)
                continue;

            steps[i] = step with { IsDone = time - step.Start >= step.Tween.TotalDuration };
            step.Tween.Seek(time - step.Start);
        }
    }

    /// <summary>A tween on the time line; a value, so that laying a sequence out again makes nothing.</summary>
    private readonly record struct Step(Tween Tween, float Start, bool IsDone);
}
