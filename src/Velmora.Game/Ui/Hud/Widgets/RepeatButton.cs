namespace Velmora;

/// <summary>A button that steps when pressed, and then faster and faster, in game time, for as long as it is held.</summary>
public sealed class RepeatButton : IconButton
{
    /// <summary>Game seconds from the press to the second step, unless a button is given another.</summary>
    public const float DefaultFirstDelay = 1.5f;

    private readonly Action step;
    private float delay;
    private float? untilNextStep;
    private bool isHeld;

    public RepeatButton(Sprite icon, Action step, float shortestDelay)
        : base(Theme.Controls.Secondary, icon, Theme.CompactHeight)
    {
        (this.step, ShortestDelay) = (step, shortestDelay);
        this.OnHold(Press, Release);
    }

    /// <summary>Game seconds from the first step to the second; each wait after is half the one before.</summary>
    public float FirstDelay { get; set; } = DefaultFirstDelay;

    /// <summary>Game seconds below which the waits between steps do not fall.</summary>
    public float ShortestDelay { get; set; }

    /// <summary>Answers the press in place of <see cref="Begin"/>, for an owner that starts the repeat itself.</summary>
    public Action? Pressed { get; set; }

    /// <summary>Answers the release in place of <see cref="End"/>.</summary>
    public Action? Released { get; set; }

    /// <summary>Whether the steps go on, as while the button is held.</summary>
    public bool IsRepeating => untilNextStep is not null;

    /// <summary>
    /// The steps of a held button, for an owner that keeps the repeat itself: none for <paramref name="firstDelay"/> game
    /// seconds, then one after each delay, which halves down to <paramref name="shortestDelay"/>;
    /// <paramref name="delayTaken"/> hears each new delay.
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
        (Pressed, Released) = (started, ended);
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
        if (!IsUsable)
        {
            Release();
            End();
        }

        untilNextStep -= Time.Delta;
        if (untilNextStep <= 0)
        {
            delay = MathF.Max(delay / 2, ShortestDelay);
            untilNextStep += delay;
            step();
        }
    }

    protected override void OnDisable()
    {
        Release();
        End();
    }

    /// <summary>One step at once, and the next after <see cref="FirstDelay"/>, until <see cref="End"/>.</summary>
    public void Begin()
    {
        untilNextStep = delay = FirstDelay;
        Step();
    }

    public void End() => untilNextStep = null;

    private void Press()
    {
        isHeld = true;
        (Pressed ?? Begin)();
    }

    private void Release()
    {
        if (!isHeld)
            return;

        isHeld = false;
        (Released ?? End)();
    }
}
