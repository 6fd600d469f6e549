namespace Velmora;

public sealed partial class MissionController
{
    /// <summary>
    /// A communication tower stands only on its region's plot, which may lie far off at the edge of the sector, so its
    /// mission takes the camera there and opens the plot, which says what the tower still needs.
    /// </summary>
    private void OnTaskClicked(int index)
    {
        if (CurrentOnTab(index) is not UnitPlaceMission { unitType: UnitType.CommunicationTower })
            return;
        if (FreeTowerPlot() is not { } plot)
            return;

        Main.m_CameraController.SetCameraToUnit(plot.Entity.Position);
        Main.m_UnitManager.OnCommucicationTowerPlotClicked(plot);
    }

    /// <summary>The mission of a tab, unless the tab only shows one just done.</summary>
    private MissionSingleton? CurrentOnTab(int index) =>
        shownMissions.ElementAtOrDefault(index) is { } mission && !leavingMissions.Contains(mission) ? mission : null;

    /// <summary>The plot of the first region, in the order they open, that has no tower yet.</summary>
    private CommunicationTowerPlot? FreeTowerPlot()
    {
        var regions = Main.m_regionController;
        foreach (int id in Main.m_SectorFlowController.regionSearchSequence.Take(regions.UnlockedRegionsCount))
        {
            if (regions.allRegions.GetValueOrDefault(id) is { regionCommunicationUnit: null } region)
                return region.commTowerPlots;
        }
        return null;
    }
}
