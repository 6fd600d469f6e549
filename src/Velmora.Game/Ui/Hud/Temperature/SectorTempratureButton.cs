namespace Velmora;

/// <summary>One sector of the selected region, with its temperature and its number of buildings.</summary>
public sealed class SectorTempratureButton : Button
{
    private readonly Label sectorNameText = Kit.Note().Centered();
    private readonly Label tempratureText = Kit.Heading().Centered();
    private readonly Label numberOfUnitsText = Kit.Note();
    private SectorController mySector = null!;

    public SectorTempratureButton() =>
        this.Styled(Theme.Controls.Tile)
            .Padding(Theme.GapSmall)
            .Column(
                sectorNameText,
                tempratureText,
                Kit.Row(Kit.Icon("icon:Domain", Theme.IconSmall).Tint(Theme.Muted), numberOfUnitsText)
                    .Gap(Theme.GapTiny)
                    .Justify(Align.Center)
            )
            .OnClick(OnButtonClick);

    public void OnButtonClick() => TemperatureUIController.SectorSelected.Raise(mySector.SectorID);

    public void SetData(SectorController sector, bool isSelected)
    {
        mySector = sector;
        sectorNameText.Bind(Loc.Ui("heater_coolers_panel_sector_button", sector.SectorID));
        tempratureText.ShowDegrees(sector.isAvailable ? sector.currentTemperature : sector.myRegion.CurrentTemperature);
        numberOfUnitsText.Text = $"{sector.AllSectorUnits().Count}";
        Interactable = sector.isAvailable;
        Style = isSelected ? Theme.Controls.Chosen : Theme.Controls.Tile;
    }
}
