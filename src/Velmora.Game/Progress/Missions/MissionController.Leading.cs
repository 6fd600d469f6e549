namespace Velmora;

/// <summary>A click on a mission leads to where it is done.</summary>
public sealed partial class MissionController
{
    private void OnTaskClicked(int index)
    {
        switch (AimedAt(index))
        {
            case UnitPlaceMission { unitType: UnitType.CommunicationTower }:
                Main.m_GameMenu.GoToFreeTowerPlot();
                break;
            // A store or a mine whose deposits all lie in regions still without their tower waits for a tower first.
            case UnitPlaceMission place
                when !Main.m_UnitManager.settings.principleRoverCunstructableUnits.Contains(place.unitType)
                    && ResourceOf(place.unitType) is { } resource
                    && Main.m_regionController.TowerPlotBeforeDeposit(resource) is { } plot:
                Main.m_CameraController.SetCameraToUnit(plot.Entity.Position);
                Main.m_UnitManager.OnCommucicationTowerPlotClicked(plot);
                break;
            case UnitPlaceMission place:
                BuildMenu.ShowBuilding.Raise(place.unitType);
                break;
            case UnitLevelMission level when FirstBelow(level) is { } unit:
                Main.m_GameManager.TakeCameraToUnit(unit.Entity);
                break;
            case UnitLevelMission level:
                BuildMenu.ShowBuilding.Raise(level.unitType);
                break;
            case ResearchMission research when Main.m_ResearchController is { CentreLevel: > 0 } researches:
                GridManager.OnCancleComand.Raise();
                researches.OnOpenResearchUI(researches.researchHolder.CategoryOf(research.researchGroup));
                break;
            case ResearchMission:
                BuildMenu.ShowBuilding.Raise(UnitType.ResearchCenter);
                break;
            case DeployRoverMission
            or { missionType: MissionType.TransferPeopleToApartment }
                when Main.m_UnitManager.principleRover is { IsAlive: true } rover:
                Main.m_GameManager.TakeCameraToUnit(rover.Entity);
                break;
        }
    }

    /// <summary>The mission of a tab, unless the tab only shows one just done.</summary>
    private MissionSingleton? CurrentOnTab(int index) => Open(shownMissions.ElementAtOrDefault(index));

    /// <summary>
    /// The mission that a click on a tab was meant for: the one the tab showed before the tabs moved a moment ago, while
    /// that one is still to do; otherwise the one it shows now. A mission that has just been done leads nowhere, so a
    /// click on the tab that took its place goes to what the tab says.
    /// </summary>
    private MissionSingleton? AimedAt(int index) =>
        (Time.RealNow - movedAt < AimSeconds ? Open(shownBeforeMove.ElementAtOrDefault(index)) : null)
        ?? CurrentOnTab(index);

    private MissionSingleton? Open(MissionSingleton? mission) =>
        mission is not null && !leavingMissions.Contains(mission) && !finishedMissions.Contains(mission.missionID)
            ? mission
            : null;

    /// <summary>The first building that an upgrade mission still waits for, if one stands.</summary>
    private BaseUnit? FirstBelow(UnitLevelMission mission) =>
        Main
            .m_UnitManager.UnitsOf(mission.unitType)
            .FirstOrDefault(unit => unit.m_Level < mission.unitLevel && unit.m_MyState != UnitState.UnitBurntOut);
}
