using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Sets the scene for a task: aims the camera, selects the building and opens the panel that it talks about.</summary>
public sealed class TaskStaging(ReferenceClass main) : TutorialReactions(main)
{
    private const float CountUpSeconds = 3;

    /// <summary>Zoom fractions (0 nearest): a camera standing no farther than the first is brought to the second.</summary>
    private const float FarthestRedirectedZoom = 0.7f;
    private const float RedirectZoom = 0.65f;

    /// <summary>Real seconds in which the task's start has closed whatever was open.</summary>
    private const float SelectionDelay = 0.2f;

    /// <summary>The kinds whose first building the tutorial camera is aimed at.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> FocusedKinds = new()
    {
        [TASK1_INFORMATION_HINT1] = UnitType.WaterTower,
        [TASK1_UPGRADE_PRINCIPLE_ROVER] = UnitType.PrincipleRover,
        [TASK1_UPGRADE_TUTORIAL_HINT_1] = UnitType.PrincipleRover,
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

    /// <summary>The kinds whose first building the game camera is taken to at once, which selects it.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> SelectedKinds = new()
    {
        [TASK2_UPGRADE_RESEARCH_CENTER_1] = UnitType.ResearchCenter,
        [TASK3_UPGRADE_RESEARCH_CENTER_2] = UnitType.ResearchCenter,
        [TASK1_WATER_STORAGE_CLUSTER_HEAD_HINT_1] = UnitType.WaterStorage,
        [TASK2_WATER_STORAGE_CLUSTER_HEAD_HINT_2] = UnitType.WaterStorage,
    };

    /// <summary>
    /// The tasks about the building that an alert called for: whether the tutorial camera is aimed at it first, and
    /// whether the selection that the delayed camera move makes is held.
    /// </summary>
    private static readonly Dictionary<TutorialTaskID, (AlertType Alert, bool IsAimed, bool HoldsSelection)> Alerted =
        new()
        {
            [TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE] = (AlertType.Maintenance, true, true),
            [TASK2_MAINTAIN_REQUIRED_BUILDING] = (AlertType.Maintenance, false, true),
            [TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING] = (AlertType.Fire, false, true),
            [TASK2_TAKE_CARE_OF_THIEVES] = (AlertType.Robbery, true, true),
            [TASK2_TAKE_CARE_OF_DEAD_PEOPLE] = (AlertType.DeadBody, true, true),
            [TASK_FREEZE_HINT] = (AlertType.FrostBite, true, false),
        };

    private CameraController Camera => Main.m_CameraController;

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskChange(task));
        Listen(TutorialUI.redirectToSector, RedirectCameraToSector);
    }

    private void OnTutorialTaskChange(TutorialTaskData task)
    {
        FillVariables(task.id);
        // The lesson has let go of the selection before it announced the task (Tutorial.ActivateTask).
        if (task.id == TASK_POPULATION_ARRIVES)
            UpdatePeopleUI(Main.m_PopulationManager.GetTotalCount(), CountUpSeconds);
        else if (task.id is TASK1_FOCUS_PRINCIPLE_ROVER or TASK_PR_HINT_DEPLOY_SEARCH_ROVER_1)
            Aim(Units.principleRover);

        if (FocusedKinds.TryGetValue(task.id, out var focused))
            FocusTutorialCamOnUnit(focused);
        else if (SelectedKinds.TryGetValue(task.id, out var selected))
            SelectAtOnce(FirstOf(selected));
        else if (Alerted.TryGetValue(task.id, out var alerted))
            StageAlerted(task, Situation[alerted.Alert], alerted.IsAimed, alerted.HoldsSelection);
        else
            Stage(task);

        if (task.taskType == TutorialTaskType.ProcessInputs)
            foreach (var input in task.inputs)
                Lessons.InstantiateTutorialInputObject(input);
        if (task.redirectPlayerToSector)
            RedirectCameraToSector(task.redirectToSectorId);
        Lessons.tutorialUi.ShowSkipTutorialUI(Lessons.IsTutorialCampaign);
    }

    /// <summary>The figures that a task's text quotes, written as the task starts.</summary>
    private void FillVariables(TutorialTaskID task)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (task == TASK1_FIRST_APARTMENT)
        {
            int capacity = Units.FetchUnitData(UnitType.Apartments).baseSettings.numberOfEmpoyees[0];
            Lessons.apartmentCapacityStringReference.Value = capacity.ToString(culture);
        }
        else if (task == TASK_TEMPERATURE_CHANGE_HINT)
        {
            var range = TemperatureController.OptimalTemperatureRange;
            Lessons.optimalTemperatureMinStringReference.Value = range.X.ToString("0", culture);
            Lessons.optimalTemperatureMaxStringReference.Value = range.Y.ToString("0", culture);
        }
    }

    private void Stage(TutorialTaskData task)
    {
        var regions = Main.m_regionController;
        switch (task.id)
        {
            case TASK_SEARCH_ROVER_INTRO
            or TASK_GOTO_LOW_BATTERY_SEARCH_ROVER when Units.principleRover is { HasSearchRover: true } rover:
                Aim(rover.allSearchRovers[0]);
                break;
            case TASK2_FOCUS_COMM_TOWER_PLOT or TASK4_WAIT_FOR_ENOUGH_IRON or TASK5_CONSTRUCT_COMM_TOWER:
                Aim(regions.allRegions[FirstRegion].commTowerPlots);
                break;
            case TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2
                when regions.allRegions.Count > 0 && Units.principleRover is { HasSearchRover: true }:
                SelectPlot(
                    task,
                    regions.allRegions[Main.m_SectorFlowController.regionSearchSequence[1]].commTowerPlots
                );
                break;
            case TASK1_RESOURCES_IN_OTHER_SECTORS:
                GridManager.OnCancleComand.Raise();
                break;
            case TASK2_WORLD_VIEW:
                Main.m_GameManager.selectedSector = WorldLabels.RockSector(regions);
                break;
            case TASK_HIGHLIGHT_SECTOR_WITH_ROCK when WorldLabels.FirstRockSector(regions) is { } rocky:
                Lessons.sectorButton?.ShowOver(rocky);
                rocky.SetSelectSector(true);
                break;
            case TASK1_HIGHLIGHT_POLLUTION_FROM_MINES when FirstOf(UnitType.WaterTower) is { } well:
                Aim(well);
                Delayed(well, () => Main.m_UnitInfoManager.ShowUnitData(well));
                break;
            case TASK2_HIGHLIGHT_AQI_PANEL when regions.GetAllSectors().Find(IsSmoggy) is { } smoggy:
                RedirectCameraToSector(smoggy.SectorID);
                break;
            case TASK2_HIGHLIGHT_MEAT_PRODUCTION when FirstOf(UnitType.MeatFarm) is { } farm:
                Aim(farm);
                Delayed(farm, () =>
                {
                    Main.m_UnitInfoManager.ShowUnitData(farm);
                    Main.m_GameManager.TakeCameraToUnit(farm.Entity);
                });
                break;
            case TASK1_USE_PESTICIDE when (Situation[AlertType.Pest] ?? FirstInfestedFarm()) is { } infested:
                StageAlerted(task, infested, isAimed: true, holdsSelection: false);
                break;
            case TASK2_EXPLAIN_SERVICE_ICON_NUMBER:
                Aim(Situation[AlertType.Fire]);
                break;
            case TASK_PR_HINT_AFTER_APARTMENTS
            or TASK_PR_HINT_FUEL_RESEARCH_COMPLETE when Units.principleRover is { } rover:
                Main.m_UnitInfoManager.ShowUnitData(rover);
                Lessons.hasSelectedRequiredUnit = true;
                break;
            case TASK2_EMPLOYEES_HINT_02 or TASK3_EMPLOYEES_HINT_03 or TASK4_EMPLOYEES_HINT_04:
                Employment?.OnClickEmploymentButton();
                break;
            case TASK_CAMPAIGN_TIME_HINT:
                Main.m_objectiveController.objectiveUI.infoPanelUI.HideInfoPanel();
                break;
            case TASK1_SPACEPORT_LEVEL5_HINT_1:
                Main.m_spaceportController.OnSpacePortUIOpen();
                break;
            case TASK1_REMOVE_ROCKS_HINT_01:
                ShowARock();
                break;
            case TASK2_WEATHER_FORECAST_VIEW_HINT:
                LabelForecastBoards();
                break;
        }
    }

    /// <summary>The boards of the regions that a forecast building sees take the label that the task names.</summary>
    private void LabelForecastBoards()
    {
        foreach (var region in Main.m_regionController.allRegions.Values)
        {
            if (
                !region.regionServiceUnits.Exists(unit => unit.m_MyUnitType == UnitType.WeatherForcastUnit)
                || region.regionWeatherHolder is not { highlight: { } highlight }
            )
                continue;

            Lessons.highlightedRegions.Add(highlight);
            highlight.label = Lessons.regionWeatherHighlightAsset;
            // A board in view heard the task before it carried the label; a hidden one looks again as it is shown.
            if (highlight.IsActiveAndEnabled)
                highlight.HandleActiveTutorialTask();
        }
    }

    /// <summary>
    /// The tip asks for a click on one of the outlined rocks, which lie all over the first sector: when the city view
    /// shows none of them, it goes to the one nearest to where it looks.
    /// </summary>
    private void ShowARock()
    {
        var rocks = WorldLabels.RocksOfFirstSector(Main).Select(rock => rock.Entity.Position).ToList();
        if (rocks.Count == 0 || rocks.Exists(Camera.IsInCityView))
            return;

        var pivot = Camera.CityRig.Target.Pivot.XZ;
        Camera.SetCameraToUnit(rocks.MinBy(rock => Vector2.DistanceSquared(rock.XZ, pivot)));
    }

    /// <summary>Hands the first building of the kind to the tutorial camera; nothing when the colony has none.</summary>
    public void FocusTutorialCamOnUnit(UnitType type) => Aim(FirstOf(type));

    /// <summary>The top-left population counter counts up to the value over the given seconds.</summary>
    public void UpdatePeopleUI(int targetValue, float duration) =>
        Main.m_GameMenu.leftTopUIContainer.GraduallyIncreasePopulationText(targetValue, duration);

    private BaseUnit? FirstInfestedFarm() =>
        Units.UnitsOf(UnitType.VegetableFarm).FirstOrDefault(SelectionReactions.IsInfested);

    private bool IsSmoggy(SectorController sector) =>
        Main.m_PollutionController.GetSectorPollutionZone(sector) == AirPollutionZone.Yellow;

    /// <summary>Hands the subject to the tutorial camera, which follows it in the tasks that ask for its focus.</summary>
    private static void Aim(Component? subject)
    {
        if (subject is not null)
            UpdateTutorialCameraTargets.Raise(subject.Entity, subject.Entity);
    }

    private void SelectAtOnce(BaseUnit? unit)
    {
        if (unit is null)
            return;

        Main.m_GameManager.TakeCameraToUnit(unit.Entity);
        Lessons.hasSelectedRequiredUnit = true;
    }

    /// <summary>The building the alert called for; skipped when it has gone since.</summary>
    private void StageAlerted(TutorialTaskData task, BaseUnit? unit, bool isAimed, bool holdsSelection)
    {
        if (unit is null)
            return;

        if (isAimed)
            Aim(unit);
        Delayed(unit, () =>
        {
            Main.m_GameManager.TakeCameraToUnit(unit.Entity);
            if (holdsSelection)
                Lessons.hasSelectedRequiredUnit = true;
        });
    }

    /// <summary>Whatever the player was placing is cancelled first, also when the region has no plot to show.</summary>
    private void SelectPlot(TutorialTaskData task, CommunicationTowerPlot? plot)
    {
        GridManager.OnCancleComand.Raise();
        if (!plot.IsAlive)
            return;

        Aim(plot);
        Delayed(plot, () =>
        {
            Units.OnCommucicationTowerPlotClicked(plot);
            Lessons.hasSelectedRequiredUnit = true;
        });
    }

    public override void StopWatches() => StopAllRoutines();

    /// <summary>Runs the action a moment later in real time, also when the task has changed meanwhile.</summary>
    /// <remarks>What the action works on may be gone by then; it is skipped.</remarks>
    private void Delayed(Component subject, Action action) => After(Wait.RealSeconds(SelectionDelay), () =>
        {
            if (subject.IsAlive)
                action();
        });

    /// <summary>Also the answer to a hint's own button that asks for the sector.</summary>
    public void RedirectCameraToSector(int sectorId)
    {
        if (!IsTeaching)
            return;

        if (
            Main.m_SectorFlowController.FindSector(sectorId) is { } sector
            && (
                sector != Main.m_GameManager.selectedSector
                || Camera.cameraState != CameraState.Normal
                || IsCurrentTask(TASK1_PLACE_POWER_UNIT_1)
            )
        )
            Main.m_GameManager.OnSelectSector(sector.Entity.Position);
        if (Camera.GetCameraZoom() > FarthestRedirectedZoom)
            return;

        Camera.SetDefaultRotation();
        Camera.SetCameraZoom(RedirectZoom);
    }
}
