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
            .Row(
                unitNameText.Grow(),
                // The sector's number behind the map's picture, as the sector buttons give their buildings' count.
                Kit.Row(Kit.Icon("icon:Map", Theme.IconSmall).Tint(Theme.Muted), sectorText).Gap(Theme.GapTiny),
                effectText
            )
            .Gap(Theme.Gap)
            .Padding(Theme.Gap, 0)
            .Height(Theme.CompactHeight)
            .OnClick(OnClick);

    public void OnClick() => TemperatureUIController.EffectedUnitClick.Raise(myUnit);

    /// <param name="isFrozen">Whether the building suffers from cold rather than from heat.</param>
    public void SetData(BaseUnit unit, bool isFrozen)
    {
        myUnit = unit;
        unitNameText.Bind(Localization.GetUnitName(unit.m_MyUnitType));
        sectorText.Text = $"{unit.mySector.SectorID}";
        effectText.Bind(Loc.Ui(isFrozen ? "actions_center_frostbite" : "actions_center_overheat"));
        effectText.Color = isFrozen ? Theme.Cold : Theme.Hot;
    }
}
