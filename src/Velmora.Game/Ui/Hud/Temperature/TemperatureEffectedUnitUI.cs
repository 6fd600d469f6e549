namespace Velmora;

/// <summary>A frozen or overheated building. A click leads to it.</summary>
public sealed class TemperatureEffectedUnitUI : Button
{
    private readonly Label unitNameText = Kit.Text();
    private readonly Label sectorText = Kit.Note();
    private readonly Label effectText = Kit.Value().Font(Theme.SmallFont);
    private BaseUnit myUnit = null!;

    public TemperatureEffectedUnitUI() =>
        this.Styled(Theme.Controls.Tile)
            .Row(unitNameText.Grow(), sectorText, effectText)
            .Gap(Theme.Gap)
            .Padding(Theme.Gap, 0)
            .Height(Theme.CompactHeight)
            .OnClick(OnClick);

    public void OnClick() => TemperatureUIController.EffectedUnitClick.Raise(myUnit);

    public void SetData(BaseUnit unit)
    {
        myUnit = unit;
        var isFrozen = !unit.IsOverHeated();
        unitNameText.Bind(Localization.GetUnitName(unit.m_MyUnitType));
        sectorText.Bind(Loc.Ui("heater_coolers_panel_sector_button", unit.mySector.SectorID));
        effectText.Bind(Loc.Ui(isFrozen ? "actions_center_frostbite" : "actions_center_overheat"));
        effectText.Color = isFrozen ? Theme.Cold : Theme.Hot;
    }
}
