using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Sets the scene for a task: aims the camera, selects the building and opens the panel that it talks about.</summary>
public sealed class TaskStaging(ReferenceClass main, EmploymentUIManager employment) : TutorialReactions(main)
{
    private const float CountUpSeconds = 3;

    /// <summary>Distances from the point looked at: a lesson brings a camera that stands farther back to the nearer.</summary>
    private const float RedirectDistance = 690;
    private const float FarthestRedirectedDistance = 740;

    /// <summary>Real seconds in which the task's start has closed whatever was open.</summary>
    private const float SelectionDelay = 0.2f;

    /// <summary>The kinds whose first building is brought into view.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> FocusedKinds = new()
    {
        [TASK1_INFORMATION_HINT1] = UnitType.WaterTower,
        [TASK1_UPGRADE_PRINCIPLE_ROVER] = UnitType.PrincipleRover,
        [TASK1_UPGRADE_TUTORIAL_HINT_1] = UnitType.PrincipleRover,
        [TASK1_RESEARCH_CENTER_HINT] = UnitType.ResearchCenter,
        [TASK2_HIGHLIGHT_TRADE_CENTER_PANEL_BUTTON_UI] = UnitType.TradeCenter,
        [TASK1_WEATHER_FORECAST_UNIT_HINT] = UnitType.WeatherForcastUnit,
        [TASK2_HIGHLIGHT_BUILDING_INFECTION_SECTION] = UnitType.VegetableFarm,
        [TASK1_FOCUS_ON_SPACE_PORT] = UnitType.SpacePort,
        [TASK1_FIRST_APARTMENT] = UnitType.Apartments,
        [TASK1_FIRST_SEWAGE_PROCESSOR] = UnitType.SewerProcessor,
        [TASK1_GENERATE_PESTICIDE] = UnitType.FoodStorage,
        [TASK1_HEALTH_CLINIC_HINT] = UnitType.HealthClinic,
        [TASK1_GARBAGE_DISPOSAL_HINT] = UnitType.GarbageDisposal,
        [TASK1_SCHOOL_HINT] = UnitType.Preschool,
        [TASK1_FIRE_STATION_HINT] = UnitType.FireStation,
        [TASK_MAINTENANCE_BUILDING_INTRO] = UnitType.MaintenanceDepartment,
        [TASK1_FOCUS_ON_VEGETABLE_FARM] = UnitType.VegetableFarm,
        [TASK1_HIGHLIGHT_PEOPLE_RECREATION] = UnitType.Theater,
        [TASK_HIGHLIGHT_SECURITY_STATION] = UnitType.SecurityStation,
        [TASK_WATER_PARK_HINT] = UnitType.WaterPark,
        [TASK1_SHELTER_HINT_01] = UnitType.Shelter,
        [TASK_CEMETERY_HINT] = UnitType.Cemetary,
    };

    /// <summary>The kinds whose first building is selected.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> SelectedKinds = new()
    {
        [TASK1_HIGHLIGHT_POLLUTION_FROM_MINES] = UnitType.IronMine,
        [TASK2_HIGHLIGHT_MEAT_PRODUCTION] = UnitType.MeatFarm,
        [TASK2_UPGRADE_RESEARCH_CENTER_1] = UnitType.ResearchCenter,
        [TASK3_UPGRADE_RESEARCH_CENTER_2] = UnitType.ResearchCenter,
        [TASK1_WATER_STORAGE_CLUSTER_HEAD_HINT_1] = UnitType.WaterStorage,
        [TASK2_WATER_STORAGE_CLUSTER_HEAD_HINT_2] = UnitType.WaterStorage,
        [TASK_PR_HINT_AFTER_APARTMENTS] = UnitType.PrincipleRover,
        [TASK_PR_HINT_FUEL_RESEARCH_COMPLETE] = UnitType.PrincipleRover,
    };

    /// <summary>The alerts whose building is brought into view for the player to select.</summary>
    private static readonly Dictionary<TutorialTaskID, AlertType> FocusedAlerts = new()
    {
        [TASK1_GOTO_BUILDING_REQUIRING_FIRE_DRONE] = AlertType.Fire,
        [TASK1_GOTO_BUILDING_WITH_CRIMINALS] = AlertType.Robbery,
        [TASK1_GOTO_BUILDING_WITH_DEAD_PEOPLE] = AlertType.DeadBody,
        [TASK_GOTO_ATTACKED_FARM] = AlertType.Pest,
    };

    /// <summary>The alerts whose building is selected.</summary>
    private static readonly Dictionary<TutorialTaskID, AlertType> SelectedAlerts = new()
    {
        [TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE] = AlertType.Maintenance,
        [TASK1_USE_PESTICIDE] = AlertType.Pest,
        [TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING] = AlertType.Fire,
        [TASK2_TAKE_CARE_OF_THIEVES] = AlertType.Robbery,
        [TASK2_TAKE_CARE_OF_DEAD_PEOPLE] = AlertType.DeadBody,
        [TASK_FREEZE_HINT] = AlertType.FrostBite,
    };

    private Routine? pendingSelection;

    private CameraController Camera => Main.m_CameraController;

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskChange(task));
        Listen(HideHintEvent, () => pendingSelection?.Stop());
    }

    private void OnTutorialTaskChange(TutorialTaskData task)
    {
        pendingSelection?.Stop();
        if (FocusedKinds.TryGetValue(task.id, out var focused))
            Aim(task, FirstOf(focused));
        else if (SelectedKinds.TryGetValue(task.id, out var selected))
            Select(task, FirstOf(selected));
        else if (FocusedAlerts.TryGetValue(task.id, out var alert))
            Aim(task, BuildingWith(alert));
        else if (SelectedAlerts.TryGetValue(task.id, out alert))
            Select(task, BuildingWith(alert));
        else
            Stage(task);

        if (task.redirectToSectorId is { } id)
            RedirectCameraToSector(Main.m_SectorFlowController.FindSector(id));
    }

    private void Stage(TutorialTaskData task)
    {
        var regions = Main.m_regionController;
        switch (task.id)
        {
            case TASK_POPULATION_ARRIVES:
                Main.m_GameMenu.leftTopUIContainer.GraduallyIncreasePopulationText(
                    Main.m_PopulationManager.GetTotalCount(),
                    CountUpSeconds
                );
                break;
            case TASK_SEARCH_ROVER_INTRO or TASK_GOTO_LOW_BATTERY_SEARCH_ROVER:
                Aim(task, Units.principleRover?.allSearchRovers.FirstOrDefault());
                break;
            case TASK2_CONSTRUCTION_ROVER_INTRO_2 or TASK1_PLACE_POWER_UNIT_1:
                Aim(task, Units.principleRover);
                break;
            case TASK2_FOCUS_COMM_TOWER_PLOT or TASK5_CONSTRUCT_COMM_TOWER:
                Aim(task, regions.allRegions[FirstRegion].commTowerPlots);
                break;
            case TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2:
                SelectPlot(
                    task,
                    regions.allRegions[Main.m_SectorFlowController.regionSearchSequence[1]].commTowerPlots
                );
                break;
            case TASK1_REMOVE_ROCKS_HINT_01:
                Aim(task, WorldLabels.RocksNearLanding(Main).FirstOrDefault());
                break;
            case TASK1_RESOURCES_IN_OTHER_SECTORS:
                GridManager.OnCancleComand.Raise();
                break;
            case TASK2_WORLD_VIEW:
                Main.m_GameManager.selectedSector = WorldLabels.RockSector(regions);
                break;
            case TASK3_REGION_VIEW:
                Main.m_GameMenu.OnRegionViewClick(FirstRegion);
                break;
            case TASK_HIGHLIGHT_SECTOR_WITH_ROCK:
                WorldLabels.RockSector(regions).SetSelectSector(true);
                break;
            case TASK2_HIGHLIGHT_AQI_PANEL:
                RedirectCameraToSector(regions.GetAllSectors().Find(IsSmoggy));
                break;
            case TASK2_EMPLOYEES_HINT_02 or TASK3_EMPLOYEES_HINT_03 or TASK4_EMPLOYEES_HINT_04:
                employment.OnClickEmploymentButton();
                break;
            case TASK_CAMPAIGN_TIME_HINT:
                Main.m_objectiveController.objectiveUI.infoPanelUI.HideInfoPanel();
                break;
            case TASK1_SPACEPORT_LEVEL5_HINT_1:
                Main.m_spaceportController.OnSpacePortUIOpen();
                break;
        }
    }

    /// <summary>The building that raised the alert may have been helped while the lesson waited.</summary>
    private BaseUnit? BuildingWith(AlertType alert) =>
        Situation[alert]
        ?? Units.m_Units.AllUnits.FirstOrDefault(unit =>
            alert == AlertType.Pest ? SelectionReactions.IsInfested(unit) : unit.RequiresService(alert)
        );

    private bool IsSmoggy(SectorController sector) =>
        Main.m_PollutionController.GetSectorPollutionZone(sector) == AirPollutionZone.Yellow;

    /// <summary>A task that leaves the camera to the player still starts with its subject in view.</summary>
    private void Aim(TutorialTaskData task, Component? subject)
    {
        if (subject is null)
            return;

        UpdateTutorialCameraTargets.Raise(subject.Entity, subject.Entity);
        if (!task.requiresFocusCamera)
            Camera.SetCameraToUnit(subject.Entity.Position);
    }

    private void Select(TutorialTaskData task, BaseUnit? unit)
    {
        if (unit is null)
            return;

        Aim(task, unit);
        HoldSelection(task, () =>
        {
            if (unit.IsAlive && Main.m_UnitInfoManager.SelectedUnit != unit)
            {
                GridManager.OnCancleComand.Raise();
                GameManager.OnPlacedUnitClicked.Raise(unit);
            }
        });
    }

    private void SelectPlot(TutorialTaskData task, CommunicationTowerPlot plot)
    {
        if (!plot.IsAlive)
            return;

        GridManager.OnCancleComand.Raise();
        Aim(task, plot);
        HoldSelection(task, () => Units.OnCommucicationTowerPlotClicked(plot));
    }

    private void HoldSelection(TutorialTaskData task, Action select) =>
        pendingSelection = After(Wait.RealSeconds(SelectionDelay), () =>
        {
            if (CurrentTask != task)
                return;

            select();
            Lessons.hasSelectedRequiredUnit = true;
        });

    private void RedirectCameraToSector(SectorController? sector)
    {
        if (sector is null)
            return;

        if (sector != Main.m_GameManager.selectedSector || Camera.cameraState != CameraState.Normal)
            Main.m_GameManager.OnSelectSector(sector.Entity.Position);
        if (Camera.GetCameraZoom() > Camera.ZoomFractionAt(FarthestRedirectedDistance))
            return;

        Camera.SetDefaultRotation();
        Camera.SetCameraZoom(Camera.ZoomFractionAt(RedirectDistance));
    }
}
