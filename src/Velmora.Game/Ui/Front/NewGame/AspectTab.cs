namespace Velmora;

/// <summary>The row of a numeric aspect, whose bar turns from green to red as it gets harder.</summary>
public sealed class AspectTab : DifficultyTab
{
    private const float BarWidth = 160;

    private readonly Bar bar = new Bar().Width(BarWidth);
    private readonly Stepper stepper;

    public AspectTab(DifficultyUIAsspect aspect)
        : base(aspect)
    {
        this.Add(bar);
        stepper = AddStepper();
    }

    public override void SetSelectedValue(string value) => stepper.Label.Text = value;

    public override void SetButtonInteractable(bool interactable) => stepper.Interactable = interactable;

    /// <summary>Green, then gold at the middle, then red as the value makes the colony's life harder.</summary>
    public override void SetFillAmount(float amount)
    {
        bar.Value = amount;
        float hardship = Aspect.isPositive ? 1 - bar.Value : bar.Value;
        bar.Fill.Color =
            hardship < 0.5f
                ? Color.Lerp(Theme.Good, Theme.Gold, 2 * hardship)
                : Color.Lerp(Theme.Gold, Theme.Danger, 2 * hardship - 1);
    }
}
