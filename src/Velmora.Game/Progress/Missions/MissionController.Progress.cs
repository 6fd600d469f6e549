namespace Velmora;

// The game events that move the current missions on. Only the first current mission of the event's kind moves.
public sealed partial class MissionController
{
    private void OnUnitAdded(BaseUnit unit)
    {
        if (
            FirstOf(MissionType.UnitPlacing, mission =>
                mission is not UnitPlaceMission place || place.unitType == unit.m_MyUnitType
            )
            is not UnitPlaceMission mission
        )
            return;

        mission.PlacedCount++;
        CompleteOrRefresh(mission, mission.PlacedCount >= mission.PlaceCount);
    }

    private void OnUnitUpgraded(BaseUnit unit)
    {
        if (
            FirstOf(MissionType.UnitLevel, mission =>
                mission is not UnitLevelMission level || level.unitType == unit.m_MyUnitType
            )
            is not UnitLevelMission mission
        )
            return;

        if (unit.m_Level < mission.unitLevel || !IsMet(mission, Main.m_UnitManager))
            return;

        MissionDone(mission);
        // A call stood above a level's mission for the same upgrade, which this upgrade has met as well.
        if (IsCall(mission))
            FinishMetLevelMissions();
    }

    /// <summary>
    /// An upgrade mission that the colony meets without an upgrade, because its buildings were upgraded before it came
    /// or the last one below its level has gone, is done all the same.
    /// </summary>
    private void FinishMetLevelMissions()
    {
        var units = Main.m_UnitManager;
        foreach (var mission in allCurrentMissions.ToList())
        {
            if (mission is UnitLevelMission { missionType: MissionType.UnitLevel } level && IsMet(level, units))
                MissionDone(mission);
        }
    }

    /// <summary>A burnt-out ruin works no more, so it holds no mission back.</summary>
    private static bool IsMet(UnitLevelMission mission, UnitManager units)
    {
        int standing = 0,
            reached = 0;
        foreach (var unit in units.UnitsOf(mission.unitType))
        {
            if (unit.m_MyState == UnitState.UnitBurntOut)
                continue;
            standing++;
            reached += unit.m_Level >= mission.unitLevel ? 1 : 0;
        }
        return mission.oneOrAll ? standing > 0 && reached == standing : reached > 0;
    }

    private void OnResearchAction(ColonyResearch research)
    {
        if (
            FirstOf(MissionType.Research, mission => mission is ResearchMission wanted && wanted.Accepts(research))
                is not ResearchMission mission
            || !mission.IsMetBy(research)
        )
            return;

        MissionDone(mission);
        if (!IsCall(mission))
            return;

        // A call stood above a level's mission for the same research, which would otherwise still ask for it later.
        while (
            FirstOf(MissionType.Research, other => other is ResearchMission wanted && wanted.Accepts(research))
                is ResearchMission met
            && met.IsMetBy(research)
        )
            MissionDone(met);
    }

    private void OnDeployRover(RoverType rover)
    {
        if (
            FirstOf(MissionType.DeployRover, mission =>
                mission is not DeployRoverMission deploy || deploy.rover == rover
            )
            is not DeployRoverMission mission
        )
            return;

        mission.isSuccess = true;
        MissionDone(mission);
    }

    private void OnShopItemPlaced(ShopItem item) => AddStylePoints(item.Asset.stylePoints);

    private void OnShopItemRemoved(ShopItem item) => AddStylePoints(-item.Asset.stylePoints);

    private void AddStylePoints(int points)
    {
        if (FirstOf(MissionType.DecorationStylePoints) is not DecorationMission mission)
            return;

        mission.ScoreGained += points;
        CompleteOrRefresh(mission, mission.IsReached);
    }

    private void OnPrincipleRoverEmptied()
    {
        if (FirstOf(MissionType.TransferPeopleToApartment) is { } mission)
            MissionDone(mission);
    }

    private void OnTourData(bool ended)
    {
        if (FirstOf(MissionType.ColonyTour) is not TourMissions mission || !mission.Counts(ended))
            return;

        mission.ToursDone++;
        CompleteOrRefresh(mission, mission.IsReached);
    }

    private void CompleteOrRefresh(MissionSingleton mission, bool isDone)
    {
        if (isDone)
            MissionDone(mission);
        else
            ResetUI();
    }

    /// <summary>The first current mission of a kind that also passes the test, if any.</summary>
    private MissionSingleton? FirstOf(MissionType type, Predicate<MissionSingleton>? matches = null) =>
        allCurrentMissions.Find(mission => mission.missionType == type && (matches is null || matches(mission)));
}
