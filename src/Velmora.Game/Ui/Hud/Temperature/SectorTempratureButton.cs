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

    /// <param name="isOnHeater">The tab shown; the figures are the same on both.</param>
    public void SetData(SectorController sector, bool isOnHeater)
    {
        mySector = sector;
        sectorNameText.Bind(Loc.Ui("heater_coolers_panel_sector_button", sector.SectorID, sector.currentTemperature));
        OnUnitTypeChange(false);
    }

    /// <summary>The sector's temperature and its number of buildings, members of clusters included.</summary>
    public void OnUnitTypeChange(bool isHeaterOn)
    {
        // A sector not yet opened keeps no climate of its own, so it reads its region's.
        tempratureText.Text = ClimateLabels.Degrees(
            mySector.isAvailable ? mySector.currentTemperature : mySector.myRegion.CurrentTemperature
        );
        numberOfUnitsText.Text = $"{mySector.AllSectorUnits().Count}";
        Interactable = mySector.isAvailable;
    }

    /// <summary>The chosen sector's button is marked and not to be pressed again; the others can be.</summary>
    public void SetInteractable(bool on)
    {
        Style = on ? Theme.Controls.Tile : Theme.Controls.Chosen;
        Interactable = on && mySector is { isAvailable: true };
    }
}
