namespace Velmora;

/// <summary>Flashes its picture whenever a building's information is shown, to point out that it has a tooltip.</summary>
public sealed class UnitTooltipHighlight : Component
{
    private const float FlashTime = 0.25f;
    private const int Flashes = 2;

    private Tween? flash;

    public void OnShowUnitInfo(BaseUnit? unit)
    {
        if (unit is null || TutorialManager.IsATutorialActive || !GameplaySettingsType.TooltipHighlight.IsOn)
            return;

        flash?.Complete();
        var picture = Entity.Require<Graphic>();
        flash = Tween
            .Value(picture, picture.Color, Theme.Warning, FlashTime, color => picture.Color = color)
            .Loop(2 * Flashes, LoopMode.Yoyo)
            .InRealTime();
    }
}
