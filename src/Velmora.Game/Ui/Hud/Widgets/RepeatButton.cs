namespace Velmora;

/// <summary>A button that steps when pressed, and then faster and faster, in game time, for as long as it is held.</summary>
public sealed class RepeatButton : IconButton
{
    private const float FirstDelay = 1.5f;

    private readonly Action step;
    private readonly float shortestDelay;
    private float delay;
    private float? untilNextStep;

    public RepeatButton(Sprite icon, Action step, float shortestDelay)
        : base(Theme.Controls.Secondary, icon, Theme.CompactHeight)
    {
        (this.step, this.shortestDelay) = (step, shortestDelay);
        this.OnHold(Begin, End);
    }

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
            delay = MathF.Max(delay / 2, shortestDelay);
            untilNextStep += delay;
            step();
        }
    }

    protected override void OnDisable() => End();

    private void Begin()
    {
        untilNextStep = delay = FirstDelay;
        Step();
    }

    private void End() => untilNextStep = null;
}
