namespace Velmora;

/// <summary>The row of a numeric aspect, whose bar turns from green to red as it gets harder.</summary>
public sealed class AspectTab : FillTab
{
    private readonly Stepper stepper;

    public AspectTab(DifficultyUIAsspect aspect)
        : base(aspect) => stepper = AddStepper();

    public override void SetSelectedValue(string value) => stepper.Label.Text = value;

    public override void SetButtonInteractable(bool interactable) => stepper.Interactable = interactable;

    public override void SetFillAmount(float amount)
    {
        fillImage.FillAmount = amount;
        fillImage.Color = FillColourAt(amount);
    }
}
