namespace Velmora;

/// <summary>The board above a sector that tells its deposits, power, air and temperature.</summary>
public sealed partial class SectorDataHoldder : WorldCanvas
{
    private const string Unknown = "--";

    private readonly SectorController sector;
    private bool hasComTower;

    /// <summary>Shows the deposits and power of a sector before it has been scanned.</summary>
    public bool showLockedResources;

    public SectorDataHoldder(SectorController sector)
        : base(sector.Entity, UiLayer.WorldBoards)
    {
        this.sector = sector;
        BuildLayout();
    }

    /// <summary>Shows the sector as it is now. What it holds stays hidden until it has been scanned; its air does not.</summary>
    public void SetHolder()
    {
        var isScanned = sector.isAvailable;
        var isVisible = isScanned || showLockedResources;
        resourceTitleText.Bind(Loc.Ui(TitleKey()));
        availabiltyObject.Visible = !isScanned;
        windPowerText.Text = isVisible ? $"{sector.windPower}%" : Unknown;
        solarPowerText.Text = isVisible ? $"{sector.solarPower}%" : Unknown;
        ShowDeposits(isVisible ? sector.availableResources.FindAll(resource => resource != Resources.Power) : []);

        var zone = sector.pollutionZoneData;
        AQIAmount.Text = sector.currentPollution.ToStringAbb(10000, true, 1);
        AQIZone.Bind(string.IsNullOrEmpty(zone.name) ? null : Loc.Ui(zone.name));
        AQIZone.Color = zone.color;
    }

    /// <summary>Marks this as the board of the sector with the tower plot, and names the sectors that the tower serves.</summary>
    public void SetCommunicationTower(int firstSector, int lastSector, int regionId)
    {
        hasComTower = commTowerStatusParent.Visible = true;
        commTowerDataText.Bind(Loc.Ui("world_view_comm_tower_x_in_sector_new", firstSector, lastSector, regionId));
    }

    public void SetCommunicationTowerBuilt(bool isBuilt) => communicationTowerBuildCross.Visible = !isBuilt;

    public void SetSectorTemperature(int degrees)
    {
        var state = TemperatureController.GetTemperatureState(degrees);
        var tooltip = Localization.GetLocalizedTooltip(
            Constants.LocalKeys.EnumKeys.TemperatureStateTooltipTemperature[state]
        );
        sectorTempratureText.Text = sectorTempratureText2.Text = $"{degrees}°C";
        unOptimalTemperature.Visible = state != TemperatureState.Normal;
        foreach (var target in temperatureTooltips)
            target.localizedString = tooltip;
    }

    /// <summary>Turns the board to its temperature face, or back.</summary>
    public void SetSectorTemperatureUI(bool isOn)
    {
        normalDataHolder.Visible = temperatureReading.Visible = !isOn;
        temperatureDataHolder.Visible = isOn;
        commTowerStatusParent.Visible = !isOn && hasComTower;
    }

    private string TitleKey() =>
        sector.currentSectorStatus switch
        {
            SectorStatus.Locked => "world_view_sector_not_scanned",
            SectorStatus.Scanning => "world_view_sector_scanning",
            _ => sector.IsCleanSector() ? "world_view_clean_sector" : "world_view_available_resources",
        };
}
