using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Follows buildings from the build menu to their completion and upgrades.</summary>
public sealed class BuildingReactions(ReferenceClass main, TutorialWatches watches) : TutorialReactions(main)
{
    private const int LastSpaceportLevel = 5;
    private const int SecondLevel = 2;

    /// <summary>The tasks that end when a building is picked in the build menu.</summary>
    private static readonly Dictionary<UnitType, TutorialTaskID> PickTasks = new()
    {
        [UnitType.WindPowerPlant] = TASK5_HIGHLIGHT_WIND_POWER_PLANT,
        [UnitType.PowerStorage] = TASK2_HIGHLIGHT_POWER_STORAGE,
        [UnitType.Heater] = TASK_HEATER_HINT,
        [UnitType.Cooler] = TASK_COOLER_HINT,
        [UnitType.Shelter] = TASK_PLACE_SHELTER,
    };

    /// <summary>The tasks that ask for a building; a newcomer who placed one is not left holding a second.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> RequestedBuildings = new()
    {
        [TASK2_HIGHLIGHT_POWER_STORAGE] = UnitType.PowerStorage,
        [TASK5_HIGHLIGHT_WIND_POWER_PLANT] = UnitType.WindPowerPlant,
        [TASK6_BUILDING_ROTATION_HINT3D] = UnitType.WindPowerPlant,
        [TASK1_HIGHLIGHT_WATER_STORAGE] = UnitType.WaterStorage,
        [TASK2_HIGHLIGHT_WATER_EXTRACTOR] = UnitType.WaterTower,
        [TASK3_HIGHLIGHT_IRON_STORAGE] = UnitType.IronStorage,
        [TASK1_FIRE_STATION_NOT_PLACED] = UnitType.FireStation,
        [TASK1_CEMETERY_NOT_PLACED] = UnitType.Cemetary,
        [TASK1_SECURITY_BUILDING_NOT_PLACED] = UnitType.SecurityStation,
        [TASK1_MEAT_FARM_HINT] = UnitType.MeatFarm,
        [TASK_HIGHLIGHT_PEOPLE_SEWAGE] = UnitType.SewerProcessor,
    };

    /// <summary>The tasks whose hint has done its work once the building it asks for is added to the colony.</summary>
    private static readonly Dictionary<TutorialTaskID, UnitType> HintsEndedByAdding = new()
    {
        [TASK1_HIGHLIGHT_WATER_STORAGE] = UnitType.WaterStorage,
        [TASK2_HIGHLIGHT_WATER_EXTRACTOR] = UnitType.WaterTower,
        [TASK2_HIGHLIGHT_POWER_STORAGE] = UnitType.PowerStorage,
        [TASK5_HIGHLIGHT_WIND_POWER_PLANT] = UnitType.WindPowerPlant,
        [TASK6_BUILDING_ROTATION_HINT3D] = UnitType.WindPowerPlant,
        [TASK1_FIRE_STATION_NOT_PLACED] = UnitType.FireStation,
        [TASK1_CEMETERY_NOT_PLACED] = UnitType.Cemetary,
        [TASK1_SECURITY_BUILDING_NOT_PLACED] = UnitType.SecurityStation,
        [TASK3_PLACE_AIR_PURIFIER] = UnitType.AirPurifier,
        [TASK1_HIGHLIGHT_TRADE_CENTER_BUILDING_UI] = UnitType.TradeCenter,
        [TASK1_MEAT_FARM_HINT] = UnitType.MeatFarm,
        [TASK_HIGHLIGHT_PEOPLE_SEWAGE] = UnitType.SewerProcessor,
        [TASK1_RECYCLE_ZONE_NOT_PLACED] = UnitType.RecycleZone,
    };

    /// <summary>The tasks that end when a building is finished.</summary>
    private static readonly Dictionary<UnitType, TutorialTaskID> FinishTasks = new()
    {
        [UnitType.PowerStorage] = TASK3_WAIT_FOR_ROVERS_POPUP,
        [UnitType.WindPowerPlant] = TASK6_BUILDING_ROTATION_HINT3D,
        [UnitType.WaterStorage] = TASK1_HIGHLIGHT_WATER_STORAGE,
        [UnitType.WaterTower] = TASK2_HIGHLIGHT_WATER_EXTRACTOR,
        // Our lessons' own tasks: the newcomer is asked to build the iron store and the first mine, which the tower needs.
        [UnitType.IronStorage] = TASK3_HIGHLIGHT_IRON_STORAGE,
        [UnitType.ResearchCenter] = TASK1_PLACE_RESEARCH_CENTER,
        [UnitType.MeatFarm] = TASK1_MEAT_FARM_HINT,
    };

    /// <summary>The lessons that introduce a kind of building when the first one is finished.</summary>
    private static readonly Dictionary<UnitType, (TutorialCondition Condition, TutorialID Lesson)> Introductions = new()
    {
        [UnitType.IronMine] = (Place_Comm_Tower_Mission_Active, SELECT_COMM_TOWER),
        [UnitType.SpacePort] = (SpacePort_Is_Ready, SPACE_PORT),
        [UnitType.Apartments] = (First_Apartment_Built, FIRST_APARTMENT_BUILT),
        [UnitType.Preschool] = (First_School, FIRST_SCHOOL),
        [UnitType.ResearchCenter] = (Needs_Research_And_Fuel_Generation, FUEL_RESEARCH),
        [UnitType.VegetableFarm] = (First_Vegetable_Farm, FIRST_VEGETABLE_FARM),
        [UnitType.HealthClinic] = (First_Health_Clinic, FIRST_HEALTH_CLINIC),
        [UnitType.GarbageDisposal] = (First_Garbage_Disposal, FIRST_GARBAGE_DISPOSAL),
        [UnitType.Theater] = (Recreation_Available, RECREATION_AVAILABLE),
        [UnitType.TradeCenter] = (Trade_Center_Success, TRADE_CENTER_SUCCESS),
        [UnitType.WaterPark] = (Water_Park_Available, WATER_PARK_AVAILABLE),
        [UnitType.Shelter] = (Shelter_Placed, SHELTER_SUCCESS),
        [UnitType.WeatherForcastUnit] = (Weather_Forecast_Unit_Success, WEATHER_FORECAST_SUCCESS),
    };

    protected override void OnEnable()
    {
        Listen(GameManager.onUnitSelect, OnUIUnitSelected);
        Listen(MissionController.UnitAdded, OnBaseUnitAdded);
        Listen(UnitManager.OnUnitPlaced, (kind, _) => OnUnitPlaced(kind));
        Listen(UnitManager.UnitConstructionFinished, unit => OnUnitConstructionDone(unit.m_MyUnitType));
        Listen(UnitManager.OnUnitUpdateValues, OnUnitUpdateValues);
        Listen(UnitManager.UnitUpgradeRequested, OnUnitUpgradeRequest);
        Listen(UnitInfoManager.OnUpgradeIconClick, OnUpgradeIconClick);
        Listen(Main.m_UnitInfoManager.onCommTowerConstructButtonClicked, OnConstructCommTowerClicked);
    }

    /// <summary>The plot's construct button has ordered the tower: the lessons about its iron and its plot are over.</summary>
    private void OnConstructCommTowerClicked()
    {
        if (!IsTeaching)
            return;

        Done(TASK3_PLACE_MORE_IRON_MINE);
        Done(TASK4_WAIT_FOR_ENOUGH_IRON);
        if (IsATutorialActive && RunningLesson is SELECT_COMM_TOWER or CONSTRUCT_COMM_TOWER or CONSTRUCT_COMM_TOWER_2)
            HideHint();
        watches.StopCommTowerInfo();
    }

    private static bool IsRequested(UnitType kind) =>
        CurrentTask is { } task && RequestedBuildings.TryGetValue(task.id, out var requested) && requested == kind;

    private void OnUIUnitSelected(UnitType kind, PointerInfo pointer)
    {
        if (!IsTeaching)
            return;

        // The building's own information takes over from the hint.
        if (
            pointer.state == PointerState.Enter
            && CurrentTask?.id
                is TASK2_HIGHLIGHT_POWER_STORAGE
                    or TASK5_HIGHLIGHT_WIND_POWER_PLANT
                    or TASK1_HIGHLIGHT_WATER_STORAGE
                    or TASK2_HIGHLIGHT_WATER_EXTRACTOR
        )
            HideHint();
        if (pointer.state != PointerState.Click)
            return;

        // Once the tower stands, the rock store leads on to the guide's first task. It is also what the last task of the
        // lesson on rock asks for, and that task has no other end that leads on to the guide. The colony view comes back
        // with the placement that the pick begins: the menu's own switch to it would cancel that placement at once.
        if (kind == UnitType.RockStorage && IsTutorialCompleted(CONSTRUCT_COMM_TOWER))
        {
            Report(Place_Maintenance_Building, PLACE_MAINTENANCE_BUILDING);
            DoneIfRunning(TASK1_HIGHLIGHT_ROCK_STORAGE);
        }
        else if (PickTasks.TryGetValue(kind, out var task))
            DoneIfRunning(task);
    }

    private static void OnUnitUpgradeRequest(BaseUnit unit)
    {
        if (IsTeaching && IsATutorialActive && unit.m_MyUnitType == UnitType.ResearchCenter)
            Done(TASK3_UPGRADE_RESEARCH_CENTER_2);
    }

    private void OnUpgradeIconClick()
    {
        if (IsATutorialActive && Main.m_UnitInfoManager.SelectedUnit?.m_MyUnitType == UnitType.ResearchCenter)
            Done(TASK2_UPGRADE_RESEARCH_CENTER_1);
    }

    /// <summary>Heard for every building that joins the colony, also one the player did not place, but not on a restore.</summary>
    private void OnBaseUnitAdded(BaseUnit unit)
    {
        if (Lessons.isLoadingInProgress || !IsTeaching)
            return;

        var kind = unit.m_MyUnitType;
        if (CurrentTask is { } task)
        {
            if (HintsEndedByAdding.TryGetValue(task.id, out var asked) && asked == kind)
                HideHint();
            else if (task.id == TASK1_PLACE_BUILDING_TUTORIAL && kind == UnitType.PowerStorage)
                DisableHighlightsEvent.Raise();
        }

        switch (kind)
        {
            case UnitType.IronMine:
                Done(TASK3_PLACE_MORE_IRON_MINE);
                watches.CheckForCommTowerResources();
                break;
            case UnitType.AirPurifier:
                Done(TASK3_PLACE_AIR_PURIFIER);
                break;
        }
    }

    private void OnUnitPlaced(UnitType kind)
    {
        if (!IsTeaching)
            return;

        // The build button that asked for it no longer calls while the building goes up.
        if (IsRequested(kind))
            DisableHighlightsEvent.Raise();

        // The lesson on the first mine; a second one is what the lesson on the tower's iron asks for.
        if (kind == UnitType.IronMine && Units.UnitsOf(kind).Count == 1)
            Done(TASK4_HIGHLIGHT_IRON_MINE);
        else if (kind == UnitType.CommunicationTower)
            OnTowerPlaced();
    }

    private static void OnTowerPlaced()
    {
        Done(TASK_SPEED_MANAGEMENT_CONTROLS);
        Done(TASK2_FOCUS_COMM_TOWER_PLOT);
        Done(TASK5_CONSTRUCT_COMM_TOWER);
        CompleteTutorial.Raise(NOT_ENOUGH_IRON_FOR_COMM_TOWER);

        // Whoever orders the tower unasked never has its iron in store, which is what calls for this lesson. Asked for
        // by the iron store only later, it would come once the tower stands, and its last task, which the tower's
        // completion ends, could never end: every later lesson would wait behind it.
        Report(Can_Construct_Comm_Tower, CONSTRUCT_COMM_TOWER);
        if (IsCurrentTask(TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2))
            StandBy();
    }

    private void OnUnitConstructionDone(UnitType kind)
    {
        if (!IsTeaching)
            return;

        if (FinishTasks.TryGetValue(kind, out var task))
            Done(task);
        if (Introductions.TryGetValue(kind, out var introduction) && !IsIntroducedOnce(kind, introduction.Lesson))
            Report(introduction.Condition, introduction.Lesson);

        switch (kind)
        {
            case UnitType.IronMine:
                watches.ShowCommTowerInfoOnRepeat();
                break;
            case UnitType.VegetableFarm when Exists(UnitType.ResearchCenter) && !watches.IsPesticideResearchStarted:
                watches.StartPesticideResearchTutorialWhenAvailable();
                break;
            case UnitType.MeatFarm when IsTutorialCompleted(MEAT_FARM_AVAILABLE):
                Report(Meat_Farm_Success, MEAT_FARM_SUCCESS);
                break;
            case UnitType.SewerProcessor when RunningLesson == PEOPLE_SEWAGE:
                DoneIfRunning(TASK_HIGHLIGHT_PEOPLE_SEWAGE);
                break;
            case UnitType.SewerProcessor when !IsTutorialCompleted(PEOPLE_SEWAGE):
                Report(First_Sewage_Processor_Built, SEWAGE_PROCESSOR);
                break;
            case UnitType.CommunicationTower:
                OnTowerFinished();
                break;
        }
    }

    /// <summary>The trade centre's lesson is not asked for again once it has been given.</summary>
    private static bool IsIntroducedOnce(UnitType kind, TutorialID lesson) =>
        kind == UnitType.TradeCenter && IsTutorialCompleted(lesson);

    private static void OnTowerFinished()
    {
        if (GameManager.principleRoverLevel == SecondLevel)
            DoneIfRunning(TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2);
        if (IsTutorialCompleted(CONSTRUCT_COMM_TOWER_2))
            Report(Comm_Tower_2_Success, COMM_TOWER_2_SUCCESS);
        if (RunningLesson == CONSTRUCT_COMM_TOWER)
            Done(TASK_COMM_TOWER_SUCCESS);
    }

    /// <summary>With the rocket in space, the spaceport watch makes the report, at its first step.</summary>
    private void OnLastSpaceportLevel(SpacePortUnit spaceport)
    {
        if (spaceport.HasRoverLaunched())
            watches.WaitForSpacePortAutoManualTutorial(spaceport);
        else
            Report(Spaceport_Upgraded_To_Last_Level, SPACE_PORT_UPGRADED_TO_LAST_LEVEL);
    }

    private void OnUnitUpdateValues(BaseUnit unit)
    {
        if (!IsTeaching)
            return;

        if (unit is SpacePortUnit { m_Level: LastSpaceportLevel } spaceport)
            OnLastSpaceportLevel(spaceport);
        else if (unit is { m_MyUnitType: UnitType.GoldMine, m_Level: 1 })
            watches.CheckForMeatFarmResources();
    }
}
