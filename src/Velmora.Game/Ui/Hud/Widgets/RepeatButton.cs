namespace Velmora;

/// <summary>A button that steps when pressed, and then faster and faster, in game time, for as long as it is held.</summary>
public sealed class RepeatButton : IconButton
{
    /// <summary>Game seconds from the press to the second step.</summary>
    public const float FirstDelay = 1.5f;

    private readonly Action step;
    private readonly float shortestDelay;
    private (Action Started, Action Ended)? holder;
    private Routine? repeat;
    private bool isHeld;

    public RepeatButton(Sprite icon, Action step, float shortestDelay)
        : base(Theme.Controls.Secondary, icon, Theme.CompactHeight)
    {
        (this.step, this.shortestDelay) = (step, shortestDelay);
        this.OnHold(Begin, End);
    }

    /// <summary>
    /// The steps of a held button: none for <paramref name="firstDelay"/> game seconds, then one after each delay, which
    /// halves down to <paramref name="shortestDelay"/>; <paramref name="delayTaken"/> hears each new delay.
    /// </summary>
    public static IEnumerator<Wait> Steps(
        Action step,
        float firstDelay,
        float shortestDelay,
        Action<float>? delayTaken = null
    )
    {
        float delay = firstDelay;
        yield return Wait.Seconds(delay);
        while (true)
        {
            step();
            delay = MathF.Max(delay / 2, shortestDelay);
            delayTaken?.Invoke(delay);
            yield return Wait.Seconds(delay);
        }
    }

    /// <summary>Hands the press and its end to an owner that keeps the repeat itself; the button then only reports them.</summary>
    public RepeatButton HeldBy(Action started, Action ended)
    {
        holder = (started, ended);
        return this;
    }

    /// <summary>Makes one step, if the button takes input.</summary>
    public void Step()
    {
        if (IsUsable)
            step();
    }

    /// <summary>A button that stops taking input lets go, as if released.</summary>
    protected override void OnUpdate()
    {
        if (isHeld && !IsUsable)
            End();
    }

    protected override void OnDisable() => End();

    private void Begin()
    {
        isHeld = true;
        if (holder is { } owner)
        {
            owner.Started();
            return;
        }

        Step();
        Restart(ref repeat, Steps(step, FirstDelay, shortestDelay));
    }

    private void End()
    {
        if (!isHeld)
            return;

        isHeld = false;
        if (holder is { } owner)
            owner.Ended();
        StopRoutine(repeat);
        repeat = null;
    }
}
