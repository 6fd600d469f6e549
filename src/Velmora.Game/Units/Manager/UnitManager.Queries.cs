namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>Minutes after a launch from which the towers of new regions take in the homeless.</summary>
    private const float NewRegionGraceMinutes = 18;

    /// <summary>Whether the first colonists have left the principal rover.</summary>
    private bool hasTransferred;

    /// <summary>The first colonists have moved out of the principal rover, which then takes no more lodgers.</summary>
    public void OnPrincipleRoverTransferPeople() => hasTransferred = true;

    public BaseUnit? BaseUnitByID(int id) =>
        UnitsOf((UnitType)(id % BaseUnitCollection.IdStep)).FirstOrDefault(unit => unit.m_unitID == id);

    public bool AreAllUnitsOnLevel(UnitType kind, int level) =>
        m_Units.TryGetValue(kind, out var units) && units.TrueForAll(unit => unit.m_Level >= level);

    /// <summary>The picture and kind of every building that a colony level unlocks.</summary>
    public List<(string Sprite, UnitType Kind)> UnitsByLevelUnlock(int level) =>
        [
            .. allUnitData
                .Values.Select(entry => entry.baseSettings)
                .Where(definition => definition.minimumPrincipleRoverNeededToPlace == level)
                .Select(definition => (definition.unitSprite, definition.unitType)),
        ];

    public bool IsUnitAvailable(UnitType kind) =>
        principleRoverLevel >= FetchUnitData(kind).baseSettings.minimumPrincipleRoverNeededToPlace
        || DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.UnitsLevelRistriction);

    /// <summary>The highest level of debris that the player may have destroyed.</summary>
    public int ManualDestructionLevelUnlocked() =>
        principleRover is null
            ? GameManager.principleRoverLevel
            : ResearchController.GetResearchGroupClass<ShieldResearchData>(ResearchGroup.Shield).shieldResearches[
                ShieldResearchTypes.ManualDebrisDestruction
            ];

    /// <summary>A home for one person: the emptiest apartment, or at the very start the principal rover.</summary>
    public BaseUnit? FindHousing()
    {
        FetchOccupancyByType(UnitType.Apartments, out var apartment);
        return RoverTakesLodgers ? principleRover : apartment;
    }

    private bool RoverTakesLodgers =>
        !hasTransferred
        && !HasUnitOfType(UnitType.Apartments)
        && principleRover is { m_Level: <= 1 }
        && principleRover.GetAvailableOccupancy() > 0;

    /// <summary>
    /// The places a homeless colonist would be given now: room in the homes that take people in, and in the principal
    /// rover only while it still takes lodgers, though its places count in the housing capacity until it rises.
    /// </summary>
    public int FreeHomes()
    {
        int free = RoverTakesLodgers ? principleRover!.GetAvailableOccupancy() : 0;
        foreach (var unit in UnitsOf(UnitType.Apartments))
        {
            if (!unit.IsLockedDown && unit.m_MyState != UnitState.none && !unit.IsBuildingDestroyed)
                free += Math.Max(0, unit.GetAvailableOccupancy());
        }

        return free;
    }

    /// <summary>Finds the least occupied building of a kind that still has room.</summary>
    /// <returns>Its filled share, or 1 when there is none.</returns>
    public float FetchOccupancyByType(UnitType kind, out BaseUnit? building)
    {
        building = null;
        float lowest = 1;
        foreach (var unit in UnitsOf(kind))
        {
            if (unit.IsLockedDown || unit.m_MyState == UnitState.none || unit.IsBuildingDestroyed)
                continue;

            float filled = unit.occupantPercentage();
            if (filled < lowest)
                (building, lowest) = (unit, filled);
            if (lowest <= 0)
                break;
        }
        return lowest;
    }

    public int AvailableHousing() => UnitsOf(UnitType.Apartments).Sum(unit => unit.GetAvailableOccupancy());

    public int GetTotalHousing(bool includePRover)
    {
        if (principleRover is null)
            return 0;

        bool roverIsAHome =
            includePRover && principleRover.m_Level <= 1 && principleRover.m_MyState != UnitState.Upgrading;
        return (roverIsAHome ? principleRover.GetMaxPeopleCount() : 0)
            + UnitsOf(UnitType.Apartments)
                .Where(unit => unit.IsActive && unit.m_MyState != UnitState.none)
                .Sum(unit => unit.GetMaxPeopleCount());
    }

    public int GetFreeSchoolSpace(UnitType kind) =>
        principleRover is null ? 0 : UnitsOf(kind).Sum(unit => unit.GetAvailableOccupancy());

    /// <summary>The emptiest tower that takes in the homeless.</summary>
    public BaseUnit? FetchCommTower() =>
        UnitsOf(UnitType.CommunicationTower).Where(TakesInHomeless).MinBy(tower => tower.GetCurrentPeopleCount());

    private bool TakesInHomeless(BaseUnit tower)
    {
        int regionIndex = Main.m_naturalEventsController.GetIndexOfRegion(tower.Region.regionID);
        return regionIndex == 1
            || regionIndex < principleRoverLevel
            || GameManager.TimeSincePrincipleRoverLaunchMin() > NewRegionGraceMinutes;
    }

    private void OnFetchRandomUnit(UnitType kind, Action<BaseUnit?> afterFetch) =>
        afterFetch(HasUnitOfType(kind) ? Rng.Pick(m_Units[kind]) : null);
}
