namespace Velmora;

/// <summary>
/// Missions that the colony's own state calls for: homes for the homeless, a cemetery for the dead, a second sewage
/// processor when the first is outgrown. A call comes to the top of the guide, among the other calls in the order of
/// their urgency, while its need stands, and leaves it unrecorded once the need has gone for a while.
/// </summary>
public sealed partial class MissionController
{
    /// <summary>Game seconds between looks at the colony's needs.</summary>
    private const float CallCheckSeconds = 10;

    /// <summary>Looks in a row at which a call's need has gone before its mission leaves the guide.</summary>
    private const int ChecksBeforeWithdrawal = 3;

    /// <summary>Game seconds after a call was answered before the same need may call again.</summary>
    private const double CallAgainSeconds = 600;

    /// <summary>The level from which every region with buildings is asked for a fire station before its first fire.</summary>
    private const int StationInEveryRegionLevel = 2;

    private readonly Dictionary<MissionCall, int> unmetChecks = [];
    private readonly Dictionary<MissionCall, double> answeredAt = [];

    /// <summary>Regions where a building caught fire while no fire station of the region stood.</summary>
    private readonly HashSet<int> regionsBurntWithoutStation = [];

    /// <summary>The missions of the levels' lists still to do, without those that the colony's state called for.</summary>
    public int LevelMissionsLeft
    {
        get
        {
            int left = 0;
            foreach (var mission in allCurrentMissions)
                left += IsCall(mission) ? 0 : 1;
            return left;
        }
    }

    public bool IsCall(MissionSingleton mission) => CallOf(mission) is not null;

    private MissionCall? CallOf(MissionSingleton mission)
    {
        foreach (var call in missionData.calls)
        {
            if (call.mission == mission)
                return call;
        }
        return null;
    }

    private IEnumerator<Wait> HearCalls()
    {
        while (true)
        {
            yield return Wait.Seconds(CallCheckSeconds);
            if (IsInitialized() && Main.m_UnitManager.principleRover is { IsAlive: true })
                HearCalls(GameManager.principleRoverLevel);
        }
    }

    /// <summary>Brings to the top each call whose need stands, and withdraws those whose need has gone.</summary>
    public void HearCalls(int level)
    {
        bool changed = false;
        foreach (var call in missionData.calls)
        {
            bool isCurrent = allCurrentMissions.Contains(call.mission);
            bool isNeeded = level >= call.fromLevel && IsNeeded(call, level);
            if (isCurrent)
                changed |= KeepOrWithdraw(call, isNeeded);
            else if (isNeeded && MayCallAgain(call) && !IsAskedAlready(Aimed(call)))
            {
                call.mission.ResetData();
                call.mission.savedLocalizedString = null;
                allCurrentMissions.Insert(PlaceOfCall(call), call.mission);
                unmetChecks[call] = 0;
                changed = true;
            }
        }

        if (changed)
            ResetUI();
    }

    /// <summary>
    /// Calls stand above the levels' lists in the order of their urgency, as the calls are listed: one that comes in goes
    /// below the more urgent calls that stand already and above the others, so that a level that brings several calls
    /// at once pushes no older, more urgent need off the tabs.
    /// </summary>
    private int PlaceOfCall(MissionCall call)
    {
        int rank = missionData.calls.IndexOf(call);
        int place = 0;
        while (
            place < allCurrentMissions.Count
            && CallOf(allCurrentMissions[place]) is { } standing
            && missionData.calls.IndexOf(standing) < rank
        )
            place++;
        return place;
    }

    /// <summary>The call's mission with its target set for now, where the target follows the colony.</summary>
    private MissionSingleton Aimed(MissionCall call)
    {
        if (call.when == ColonyNeed.FuelResearchCentreLow && call.mission is UnitLevelMission upgrade)
            upgrade.unitLevel = FuelResearchCentreLevel();
        return call.mission;
    }

    private bool KeepOrWithdraw(MissionCall call, bool isNeeded)
    {
        int unmet = isNeeded ? 0 : unmetChecks.GetValueOrDefault(call) + 1;
        unmetChecks[call] = unmet;
        if (unmet < ChecksBeforeWithdrawal)
            return false;

        allCurrentMissions.Remove(call.mission);
        return true;
    }

    private bool MayCallAgain(MissionCall call) =>
        !answeredAt.TryGetValue(call, out var at) || GameManager.gameTotalTime - at >= CallAgainSeconds;

    private void NoteAnswered(MissionSingleton mission)
    {
        if (CallOf(mission) is { } call)
            answeredAt[call] = GameManager.gameTotalTime;
    }

    /// <summary>
    /// A mission of a level's list that already asks for the same is enough, but only on a tab: one waiting below the
    /// tabs, behind the missions of earlier levels, tells the player nothing.
    /// </summary>
    private bool IsAskedAlready(MissionSingleton called) =>
        allCurrentMissions.Exists(mission => mission != called && AsksTheSame(mission, called) && IsOnATab(mission));

    private static bool AsksTheSame(MissionSingleton mission, MissionSingleton called) =>
        (mission, called) switch
        {
            (UnitPlaceMission one, UnitPlaceMission other) => one.unitType == other.unitType,
            (ResearchMission one, ResearchMission other) => one.researchGroup == other.researchGroup
                && one.researchSubID == other.researchSubID,
            (UnitLevelMission one, UnitLevelMission other) => one.unitType == other.unitType
                && one.unitLevel >= other.unitLevel,
            _ => false,
        };

    private bool IsNeeded(MissionCall call, int level)
    {
        var units = Main.m_UnitManager;
        var sanitation = Main.m_SanitationController;
        return call.when switch
        {
            ColonyNeed.Homeless => Main.m_PopulationManager.GetHomelessCount() > 0
                && Standing(UnitType.Apartments) > 0
                && FirstOf(MissionType.TransferPeopleToApartment) is null,
            ColonyNeed.UncollectedBodies => units.maintenanceUI.HasEntry(AlertType.DeadBody)
                && Standing(UnitType.Cemetary) == 0,
            // The switch that stops robberies leaves a security station nothing to do.
            ColonyNeed.Robberies => !DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.colonyRobbery)
                && HasRegionWithout(UnitType.SecurityStation),
            ColonyNeed.FireWithoutStation => HasBurntWithoutStation()
                || level >= StationInEveryRegionLevel && HasRegionWithout(UnitType.FireStation),
            // A processor goes into a recycle zone's area, so the first one is called for once the zone stands.
            ColonyNeed.SewageOverflow => !IsWasteOff
                && Standing(UnitType.RecycleZone) > 0
                && sanitation.IsSewageProcessingLow(),
            ColonyNeed.GarbageOverflow => !IsWasteOff
                && Standing(UnitType.RecycleZone) > 0
                && sanitation.IsGarbageProcessingLow(),
            ColonyNeed.WasteWithoutRecycling => !IsWasteOff
                && Standing(UnitType.RecycleZone) == 0
                && (sanitation.IsSewageProcessingLow() || sanitation.IsGarbageProcessingLow()),
            ColonyNeed.FuelWantsResource => call.mission is UnitPlaceMission place
                && Standing(place.unitType) == 0
                && IsFuelShortOf(place.unitType),
            ColonyNeed.FarmWithoutPesticide => !DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoFarmPest)
                && Standing(UnitType.VegetableFarm) > 0
                && Main.m_ResearchController.CentreLevel > 0
                && !IsResearchUnderWay(call.mission),
            ColonyNeed.NoneStanding => call.mission is UnitPlaceMission place && Standing(place.unitType) == 0,
            ColonyNeed.FuelResearchDue => FuelResearchObstacle() is { } reasons
                && (reasons & ~(ResearchReason.Available | ResearchReason.Funds)) == 0,
            ColonyNeed.FuelResearchCentreLow => FuelResearchObstacle() is { } reasons
                && reasons.HasFlag(ResearchReason.LowLevel),
            _ => false,
        };
    }

    /// <summary>
    /// What stands in the way of the fuel research that the principal rover waits for; nothing while it waits for none,
    /// while no research centre stands, or while a fuel research is already under way.
    /// </summary>
    private ResearchReason? FuelResearchObstacle()
    {
        var research = Main.m_ResearchController;
        if (
            Main.m_UnitManager.principleRover is not { IsAlive: true, AwaitsFuelResearch: true }
            || research.CentreLevel == 0
            || research.AllResearches.Any(IsFuelUnderWay)
            || PrincipleRoverUnit.NextFuelResearch(research.AllResearches) is not { } next
        )
            return null;

        return research.CanDoResearch(next);
    }

    private static bool IsFuelUnderWay(ColonyResearch research) =>
        research.researchGroup == ResearchGroup.Fuel
        && research.researchState is ResearchState.Working or ResearchState.Suspended or ResearchState.Queue;

    /// <summary>The research centre's level at which the waiting fuel research can start.</summary>
    private int FuelResearchCentreLevel() =>
        PrincipleRoverUnit.NextFuelResearch(Main.m_ResearchController.AllResearches) is { } next
            ? next.lvl + 1
            : Main.m_ResearchController.CentreLevel + 1;

    /// <summary>Whether the principal rover's fuel is held up for want of what a store or a mine of this kind holds.</summary>
    private bool IsFuelShortOf(UnitType kind)
    {
        if (
            ResourceOf(kind) is not { } resource
            || Main.m_UnitManager.principleRover is not { IsAlive: true, IsSideProductionStopped: true } rover
        )
            return false;

        foreach (var lacking in rover.roverFuelData.insufficientResources)
        {
            if (lacking.ResourceType == resource)
                return true;
        }
        return false;
    }

    /// <summary>The resource that a store or a mine of this kind holds; none for other kinds.</summary>
    private Resources? ResourceOf(UnitType kind) =>
        Main.m_UnitManager.FetchUnitData(kind).baseSettings switch
        {
            ExtractorScriptable extractor => extractor.resourceType,
            StorageScriptable store => store.resourceType,
            _ => null,
        };

    private static bool IsWasteOff => DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoWaste);

    /// <summary>Buildings of a kind that stand or are going up; a ruin does not count.</summary>
    private int Standing(UnitType type) =>
        Main.m_UnitManager.UnitsOf(type).Count(unit => unit.m_MyState != UnitState.UnitBurntOut);

    private bool IsResearchUnderWay(MissionSingleton mission) =>
        mission is ResearchMission wanted
        && Main.m_ResearchController.AllResearches.Any(research =>
            wanted.Accepts(research) && research.researchState is not ResearchState.NotStarted
        );

    private void OnFireCalled(BaseUnit unit, AlertType alert)
    {
        if (alert == AlertType.Fire && !HasFireStationIn(unit.Region.regionID))
            regionsBurntWithoutStation.Add(unit.Region.regionID);
    }

    private bool HasBurntWithoutStation()
    {
        regionsBurntWithoutStation.RemoveWhere(HasFireStationIn);
        return regionsBurntWithoutStation.Count > 0;
    }

    private bool HasFireStationIn(int regionID) => HasStationIn(UnitType.FireStation, regionID);

    private bool HasStationIn(UnitType station, int regionID) =>
        Main
            .m_UnitManager.UnitsOf(station)
            .Any(unit => unit.m_MyState != UnitState.UnitBurntOut && unit.Region.regionID == regionID);

    /// <summary>
    /// Whether a region holds buildings of the colony but no standing station of the kind: a station serves only its own
    /// region, so one elsewhere is no help there.
    /// </summary>
    private bool HasRegionWithout(UnitType station)
    {
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            if (
                unit.m_MyState != UnitState.UnitBurntOut
                && unit.Region is { } region
                && !HasStationIn(station, region.regionID)
            )
                return true;
        }
        return false;
    }
}
