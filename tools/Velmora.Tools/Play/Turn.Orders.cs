namespace Velmora.Tools;

internal sealed partial class Turn
{
    /// <summary>Gets more out of a kind: by upgrading the lowest building that can rise, or else by a new one.</summary>
    /// <param name="kind">What to have more of.</param>
    /// <param name="where">The sectors to choose from; by default all.</param>
    public void Expand(UnitType kind, Func<SectorController, bool>? where = null)
    {
        var lowest = All(kind)
            .Where(unit => (where?.Invoke(unit.mySector) ?? true) && !unit.IsUnderWork && !unit.IsLockedDown)
            .Where(unit => unit.m_Level < Level && !LacksResourcesToRise(unit))
            .Where(unit => unit.clusterCapital.m_Level > unit.m_Level || !LacksResourcesToRise(unit.clusterCapital))
            .MinBy(unit => unit.m_Level);
        if (lowest is null)
            Build(kind, where);
        else
            Upgrade(lowest);
    }

    /// <summary>Expands a kind in one sector, one step at a time, for needs that show only once the work is done.</summary>
    public void ExpandIn(SectorController sector, UnitType kind)
    {
        if (
            !All(kind)
                .Any(unit => unit.mySector == sector && (unit.IsUnderWork || unit.GetAliveTime() < SecondsPerDay / 3))
        )
            Expand(kind, other => other == sector);
    }

    /// <summary>Orders a building, or first the capital that it needs.</summary>
    /// <param name="kind">What to build.</param>
    /// <param name="where">The sectors to choose from; by default all.</param>
    public void Build(UnitType kind, Func<SectorController, bool>? where = null)
    {
        if (!MayBuild(kind))
            return;

        var definition = Definition(kind);
        var sectors = SectorsFor(definition).Where(where ?? (_ => true)).ToList();
        if (sectors.Count == 0 || !CanProvideFor(definition))
            return;

        if (definition.IsCapital)
            Place(kind, sectors.SelectMany(sector => Sites.ForCapital(definition, sector)));
        else
            BuildMember(definition, sectors);
    }

    /// <summary>Orders a building's next level, or first its capital's.</summary>
    public void Upgrade(BaseUnit unit)
    {
        if (unit.m_Level >= Level || goals.Avoided.Contains(unit.m_MyUnitType))
            return;

        switch (Units.CannotUpgradeUnitReason(unit, out _))
        {
            case CannotUpgradeReason.LevelOfClusterCapital:
                Upgrade(unit.clusterCapital);
                break;
            case CannotUpgradeReason.CanUpgrade
            or CannotUpgradeReason.InsufficientFunds
                when unit.CanUpgrade() && !LacksResourcesToRise(unit) && CanPayOrSaveUp(unit.UpgradePrice):
                unit.RequestUpgrade();
                Count(Chore.Upgrade);
                break;
        }
    }

    public void BuildTower(GameRegions region)
    {
        var tower = Definition(UnitType.CommunicationTower);
        if (!MayBuild(tower.unitType) || !region.sectorWithAutoHanger.isAvailable || !CanProvideFor(tower))
            return;

        Units.PlaceCommunicationTower(region.commTowerPlots);
        Count(Chore.Build);
    }

    private SiteFinder Sites => field ??= new(main);

    private bool LacksResourcesToRise(BaseUnit unit) =>
        unit.m_Level < Level && Units.MissingResources(unit.Definition, unit.m_Level + 1).Count > 0;

    private bool CanProvideFor(BaseUnitScriptable definition) =>
        definition.minNumberOfEmpoyees[0] <= People.GetAvailableEmployeeCount()
        && (UnitManager.ResourcesAreWaived || Units.MissingResources(definition, level: 1).Count == 0)
        && CanPayOrSaveUp(definition.m_placementCost[0]);

    /// <summary>The sectors that allow a kind and have builders to spare, the best first.</summary>
    private IEnumerable<SectorController> SectorsFor(BaseUnitScriptable definition) =>
        Regions
            .Where(region =>
                !region.IsLockedDown && BuildersOf(definition.unitType, region) is { canConstructUnit: true }
            )
            .SelectMany(region => Zoning.Rank(definition, region.allSectors.Where(sector => sector.isAvailable)));

    private ConstructionUnit? BuildersOf(UnitType kind, GameRegions region) =>
        region.regionCommunicationUnit
        ?? (ConstructionUnit?)(
            region == Rover.Region && Units.settings.principleRoverCunstructableUnits.Contains(kind) ? Rover : null
        );

    private void BuildMember(BaseUnitScriptable definition, List<SectorController> sectors)
    {
        var capitals = All(definition.clusterCapital)
            .Where(capital => capital.m_MaxClusterUnits == 0 || capital.totalClusterUnits < capital.m_MaxClusterUnits)
            .Where(capital => sectors.Contains(capital.mySector) && Sites.ForMember(definition, capital).Any())
            .ToList();
        if (capitals.Count == 0)
        {
            Build(definition.clusterCapital, sectors.Contains);
            return;
        }

        // A store keeps only its own cluster's output, so new producers go where there is most room.
        var open = capitals
            .Where(capital => capital.CanAddUnitsToCluster())
            .OrderByDescending(capital => capital is StorageUnit store ? store.CapacityRemaining : 0);
        Place(definition.unitType, open.SelectMany(capital => Sites.ForMember(definition, capital)));
    }

    /// <summary>Moves the ghost from spot to spot, and builds on the first that the game accepts.</summary>
    private void Place(UnitType kind, IEnumerable<Vector2> spots)
    {
        foreach (var spot in spots)
        {
            if (!Units.IsUnitSelected())
                Units.OnUnitSelected(kind);
            Units.SetGhostUnitPosition(spot.ToWorld());
            if (Units.PlaceUnit() is null)
                continue;

            Count(Chore.Build);
            break;
        }

        if (Units.IsUnitSelected())
            GridManager.OnCancleComand.Raise();
    }
}
