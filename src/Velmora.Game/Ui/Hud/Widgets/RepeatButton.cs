namespace Velmora;

/// <summary>A button that steps when pressed, and then faster and faster, in game time, for as long as it is held.</summary>
public sealed class RepeatButton : IconButton
{
    private readonly Action step;
    private float delay;
    private float? untilNextStep;

    public RepeatButton(Sprite icon, Action step, float shortestDelay)
        : base(Theme.Controls.Secondary, icon, Theme.CompactHeight)
    {
        (this.step, ShortestDelay) = (step, shortestDelay);
        this.OnHold(() => (Pressed ?? Begin)(), () => (Released ?? End)());
    }

    /// <summary>Game seconds from the first step to the second; each wait after is half the one before.</summary>
    public float FirstDelay { get; set; } = 1.5f;

    /// <summary>Game seconds below which the waits between steps do not fall.</summary>
    public float ShortestDelay { get; set; }

    /// <summary>Answers the press in place of <see cref="Begin"/>, for an owner that starts the repeat itself.</summary>
    public Action? Pressed { get; set; }

    /// <summary>Answers the release in place of <see cref="End"/>.</summary>
    public Action? Released { get; set; }

    /// <summary>Whether the steps go on, as while the button is held.</summary>
    public bool IsRepeating => untilNextStep is not null;

    /// <summary>Makes one step, if the button takes input.</summary>
    public void Step()
    {
        if (IsUsable)
            step();
    }

    protected override void OnUpdate()
    {
        if (!IsUsable)
            End();

        untilNextStep -= Time.Delta;
        if (untilNextStep <= 0)
        {
            delay = MathF.Max(delay / 2, ShortestDelay);
            untilNextStep += delay;
            step();
        }
    }

    protected override void OnDisable() => End();

    /// <summary>One step at once, and the next after <see cref="FirstDelay"/>, until <see cref="End"/>.</summary>
    public void Begin()
    {
        untilNextStep = delay = FirstDelay;
        Step();
    }

    public void End() => untilNextStep = null;
}
