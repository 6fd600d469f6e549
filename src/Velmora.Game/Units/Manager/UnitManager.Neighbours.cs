/*
 * Finds what a ghost touches, both for snapping and for judging a move. The public methods append
 * to a list owned by the caller and never empty it, while the private yes-or-no tests fill the
 * shared obstacles list. Capitals are compared by their cluster areas, members by the buildings
 * inside one cluster, and the isCluster argument selects which. Both ways meet in
 * CollectOverlapping, which leaves out the building being moved. HatchOverlappedAreas keeps the
 * drawn areas in step with the latest overlap test.
 */
namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>
    /// Scratch list, cleared at the start of each test that uses it, so its content holds only
    /// until the next one.
    /// </summary>
    private readonly List<BasePlacable> obstacles = [];
    /// <summary>
    /// The buildings whose areas are drawn hatched now; kept between calls so that only changes are
    /// redrawn.
    /// </summary>
    private readonly List<BaseUnit> hatchedAreas = [];

    /// <summary>Adds what a capital's ghost overlaps and can snap beside.</summary>
    public void OverlappingClusterUnits(GhostUnit ghost, List<BasePlacable> found)
    {
        if (principleRover is null)
            return;

        CollectOverlappingClusters(ghost, found);
        // Plots and decorations are looked up by sector, so over ground without one only the
        // overlapping clusters are added.
        if (Main.m_GameManager.FetchSectorWithPosition(ghost.Entity.Position.XZ, false) is not { } sector)
            return;

        // The tower's plot is no obstacle to a communication tower, which PlaceCommunicationTower
        // sets on that very plot.
        if (
            sector.canPlaceAutoHanger
            && ghost.m_Type != UnitType.CommunicationTower
            && OverlapsTowerPlot(ghost, sector)
        )
            found.Add(sector.myRegion.commTowerPlots);
        CollectSolidDecorations(ghost, sector, found);
    }

    /// <summary>Adds what a member's ghost overlaps inside the cluster it stands in.</summary>
    public void OverlappingInterClusterUnits(GhostUnit ghost, List<BasePlacable> found)
    {
        if (CapitalAround(ghost) is not { } capital)
            return;

        CollectOverlapsInCluster(ghost, capital, found);
        CollectSolidDecorations(ghost, capital.mySector, found);
    }

    /// <summary>The nearest capital whose area a member's ghost touches.</summary>
    public BaseUnit? GetOverlappingClusterUnits(GhostUnit ghost)
    {
        BaseUnit? nearest = null;
        foreach (var capital in UnitsOf(ghost.capitalBuilding))
        {
            // Touching the area is enough here, whereas CapitalAround wants the whole footprint
            // inside. With touched capitals at distances 40 and 25 the second wins; at equal
            // distances the first found stays.
            if (
                ghost.IsBuildingIntersecting(capital)
                && (nearest is null || ghost.DistanceTo(capital) < ghost.DistanceTo(nearest))
            )
                nearest = capital;
        }
        return nearest;
    }

    /// <summary>The first capital whose area holds the whole footprint of a member's ghost.</summary>
    private BaseUnit? CapitalAround(GhostUnit ghost)
    {
        foreach (var capital in UnitsOf(ghost.capitalBuilding))
        {
            if (ghost.isBuildingInside(capital))
                return capital;
        }
        return null;
    }

    private bool IsOnFirmGround(GhostUnit ghost) =>
        ghost.IsOnEvenTerrain(settings.offsetCheck)
        && !Main.m_shopItemManager.IsOverLake(ghost.Entity.Position, ghost.unitSize);

    private static bool OverlapsTowerPlot(GhostUnit ghost, SectorController sector) =>
        sector.myRegion.commTowerPlots.isBuildingOverLapping(ghost, isCluster: true);

    private bool OverlapsAnotherCluster(GhostUnit ghost)
    {
        obstacles.Clear();
        CollectOverlappingClusters(ghost, obstacles);
        // Called even when nothing was found, so that areas hatched for the previous position go
        // back to plain.
        HatchOverlappedAreas(obstacles);
        return obstacles.Count > 0;
    }

    /// <summary>
    /// The areas that a capital's ghost overlaps are drawn hatched, so that the refusal shows where; the others go back to
    /// their plain outline.
    /// </summary>
    private void HatchOverlappedAreas(List<BasePlacable> overlapped)
    {
        // Compares the old set with the new one: with A and B hatched and B and C overlapped, A
        // turns plain, B is left as it is and C is hatched. The list is trimmed after this loop,
        // since removing entries while enumerating it would throw.
        foreach (var unit in hatchedAreas)
        {
            if (!overlapped.Contains(unit))
                unit.ShowAreaOverlapped(false);
        }

        hatchedAreas.RemoveAll(unit => !overlapped.Contains(unit));
        foreach (var unit in overlapped.OfType<BaseUnit>())
        {
            if (hatchedAreas.Contains(unit))
                continue;

            unit.ShowAreaOverlapped(true);
            hatchedAreas.Add(unit);
        }
    }

    private bool OverlapsInCluster(GhostUnit ghost, BaseUnit capital)
    {
        obstacles.Clear();
        CollectOverlapsInCluster(ghost, capital, obstacles);
        return obstacles.Count > 0;
    }

    private bool OverlapsDecoration(GhostUnit ghost)
    {
        // Every category counts here, grass included, and the first hit ends the search.
        foreach (var category in Main.m_shopItemManager.GetShopItems())
        {
            foreach (var item in category)
            {
                if (ghost.IsItemOverLapping(item))
                    return true;
            }
        }
        return false;
    }

    private void CollectOverlappingClusters(GhostUnit ghost, List<BasePlacable> found)
    {
        // The rover needs no comparison with unitToMove, because MoveRefusal never lets it be
        // moved.
        if (principleRover is not null && principleRover.isOverLapping(ghost))
            found.Add(principleRover);

        foreach (var kind in settings.clusterCapitalTypes)
        {
            // The rover's ground is its landing pad, tested above.
            if (kind != UnitType.PrincipleRover)
                CollectOverlapping(ghost, UnitsOf(kind), isCluster: true, found);
        }
    }

    private void CollectOverlapsInCluster(GhostUnit ghost, BaseUnit capital, List<BasePlacable> found)
    {
        // A member's ghost belongs inside its capital's area, so the capital is tested as a
        // building; its area would be in the way everywhere.
        if (ghost.isBuildingOverLapping(capital, isCluster: false))
            found.Add(capital);
        foreach (var (_, members) in capital.allClusterUnits)
            CollectOverlapping(ghost, new ListView<BaseUnit>(members), isCluster: false, found);
    }

    /// <summary>A building that is being moved is never in its own way.</summary>
    private void CollectOverlapping(GhostUnit ghost, ListView<BaseUnit> units, bool isCluster, List<BasePlacable> found)
    {
        foreach (var unit in units)
        {
            if (unit != unitToMove && ghost.isBuildingOverLapping(unit, isCluster))
                found.Add(unit);
        }
    }

    private void CollectSolidDecorations(GhostUnit ghost, SectorController sector, List<BasePlacable> found)
    {
        // Null means that there is nothing to test in this sector.
        if (Main.m_shopItemManager.GetShopItemsInSector(sector.SectorID) is not { } items)
            return;

        foreach (var item in items)
        {
            // Grass is passed over, so a ghost does not snap beside it.
            if (item.shopItemData.shopCategory != ShopCategory.Grass && ghost.IsItemOverLapping(item))
                found.Add(item);
        }
    }
}
