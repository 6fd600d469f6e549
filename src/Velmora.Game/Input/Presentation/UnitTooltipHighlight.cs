namespace Velmora;

/// <summary>Replays its picture's colour animation whenever a building's information is shown, to point out a tooltip.</summary>
public sealed class UnitTooltipHighlight : Component
{
    public UiImageColorAnimator? colorAnimator { get; private set; }

    public void OnShowUnitInfo(BaseUnit? unit)
    {
        if (unit is null || TutorialManager.IsATutorialActive || !GameplaySettingsType.TooltipHighlight.IsOn)
            return;

        colorAnimator ??= Entity.Get<UiImageColorAnimator>();
        colorAnimator?.RestartAnimation();
    }

    protected override void OnCreate() => colorAnimator = Entity.Get<UiImageColorAnimator>();

    protected override void OnStart()
    {
        colorAnimator ??= Entity.Get<UiImageColorAnimator>();
        if (colorAnimator?.Image is { } image)
            colorAnimator.SetInitialColor(image.Color);
    }
}
