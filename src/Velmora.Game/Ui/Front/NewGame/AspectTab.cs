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

    public override void Refresh(GameController game)
    {
        stepper.Label.Text = game.GetValue(Aspect);
        stepper.Interactable = game.selectedGameMode == GameMode.SandBox;
        bar.Value = game.GetFillAmount(Aspect);

        float hardship = Aspect.isPositive ? 1 - bar.Value : bar.Value;
        bar.Fill.Color =
            hardship < 0.5f
                ? Color.Lerp(Theme.Good, Theme.Gold, 2 * hardship)
                : Color.Lerp(Theme.Gold, Theme.Danger, 2 * hardship - 1);
    }
}
