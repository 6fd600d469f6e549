namespace Velmora;

public sealed partial class RegionController
{
    private const float SelectedSectorAlpha = 1;
    private const float SelectedRegionAlpha = 0.75f;
    private const float OtherRegionAlpha = 0;
    private const float AllRegionsAlpha = 0.6f;

    private GameRegions? selectedRegion;
    private SectorController? selectedSector;

    public void SetAllRegionActive(bool isOn)
    {
        foreach (var region in allRegions.Values)
            region.HighlightSector(isOn ? AllRegionsAlpha : 0);
    }

    public void HighlightRegion(int regionId)
    {
        if (selectedRegion?.regionID == regionId)
            return;

        UnSelectRegion();
        selectedRegion = allRegions[regionId];
        selectedRegion.HighlightSector(SelectedRegionAlpha);
    }

    public void HighlightRegion(SectorController sector)
    {
        HighlightRegion(sector.myRegion.regionID);
        if (sector == selectedSector)
            return;

        UnSelectSector();
        selectedSector = sector;
        sector.SetSectorActive(SelectedSectorAlpha);
    }

    public void UnSelectSector() =>
        selectedSector?.SetSectorActive(
            selectedSector.myRegion == selectedRegion ? SelectedRegionAlpha : OtherRegionAlpha
        );

    public void UnSelectRegion()
    {
        selectedRegion?.HighlightSector(OtherRegionAlpha);
        selectedRegion = null;
    }

    public void SetAllRegionTemperature(bool isOn)
    {
        foreach (var sector in allSectors)
            sector.dataHolder.SetSectorTemperatureUI(isOn);
    }

    public void SetAllRegionWeatherActive(bool isOn)
    {
        foreach (var region in allRegions.Values)
            region.regionWeatherHolder.Entity.SetActive(isOn);
    }

    /// <summary>Shows or hides the footprints of the tower plots.</summary>
    public void SetCommtowerPlots(bool isOn)
    {
        foreach (var region in allRegions.Values)
            region.commTowerPlots.SetAlocator(isOn);
    }
}
