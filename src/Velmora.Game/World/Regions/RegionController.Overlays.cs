/*
 * Drives what the map shows over regions and sectors: veils, boards, weather holders and tower
 * plot footprints. Selection has two levels, a region at 0.75 and a sector at 1, and
 * selectedRegion and selectedSector remember the last choice so that the next one can undo it.
 * ShowBoardsOnlyNear refines a view that is already lit, since it reads which sector renderers are
 * enabled.
 */
namespace Velmora;

public sealed partial class RegionController
{
    private const float SelectedSectorAlpha = 1;
    private const float SelectedRegionAlpha = 0.75f;
    private const float OtherRegionAlpha = 0;
    private const float AllRegionsAlpha = 0.6f;

    private GameRegions? selectedRegion;
    private SectorController? selectedSector;
    private GameRegions? boardedRegion;

    public void SetAllRegionActive(bool isOn)
    {
        // Lighting the regions sets their boards anew, so the remembered region is dropped;
        // otherwise ShowBoardsOnlyNear would return early for an unchanged nearest region and
        // leave the other boards alone.
        boardedRegion = null;
        foreach (var region in allRegions.Values)
            region.HighlightSector(isOn ? AllRegionsAlpha : 0);
    }

    public void HighlightRegion(int regionId)
    {
        // Lighting the same region again would put its selected sector back from 1 to 0.75.
        if (selectedRegion?.regionID == regionId)
            return;

        UnSelectRegion();
        selectedRegion = allRegions[regionId];
        selectedRegion.HighlightSector(SelectedRegionAlpha);
    }

    public void HighlightRegion(SectorController sector)
    {
        // The region comes first, because it sets all its sectors to 0.75 and would overwrite the
        // sector's own 1.
        HighlightRegion(sector.myRegion.regionID);
        if (sector == selectedSector)
            return;

        // selectedRegion is already the new sector's region here, so the former sector drops to
        // 0.75 if it lies in that region and to 0 if not.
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

    /// <summary>
    /// Keeps the boards of the region nearest to a ground point and hides the others, which the region view would show
    /// half off the screen and under the HUD; their veils stay. Costs nothing while the point stays in one region.
    /// </summary>
    public void ShowBoardsOnlyNear(Vector2 point)
    {
        var region = RegionNearest(point);
        if (region == boardedRegion)
            return;

        boardedRegion = region;
        foreach (var sector in allSectors)
            sector.dataHolder.Visible = sector.selectedSectorRenderer.Enabled && sector.myRegion == region;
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

    private GameRegions? RegionNearest(Vector2 point)
    {
        // Squared distances sort like true ones and save the root. The strict comparison leaves a
        // tie to the region added first; without regions the result is null.
        GameRegions? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var region in allRegions.Values)
        {
            float distance = Vector2.DistanceSquared(region.cameraPosForRegion.Position.XZ, point);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (region, distance);
        }
        return nearest;
    }
}
