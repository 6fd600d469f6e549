/*
 * Raises the events that come from the build menu, from placement and from finished buildings, and
 * checks what the lessons make of them. A test names the lessons left open with Only, brings one
 * to the task it needs or leaves none running, and then raises the event or plays the step that
 * causes it. The outcome is read as the running lesson and its task, as a reported condition, or
 * as a task remembered as done without its lesson. Set-up comes first, so that hint counters and
 * checks see the step under test.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the build menu and finished buildings tell the lessons.</summary>
public sealed class BuildingLessonTests : LessonTest
{
    [Fact]
    public void PointingAtAnyBuildingOfTheMenuHidesTheHintOfTheWaterStorageTask()
    {
        Only(PLACE_WATER_EXTRACTOR);
        Start(PLACE_WATER_EXTRACTOR);
        // Skips ahead to the wanted task. A lesson that runs out of tasks makes CurrentTask null,
        // which ends the loop too, so a missing task fails the assertion below instead of looping
        // forever.
        while (CurrentTask is { } task && task != TASK1_HIGHLIGHT_WATER_STORAGE)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        // Counting starts here because the tasks skipped above may hide hints of their own.
        var hidden = 0;
        TutorialManager.HideHintEvent.Subscribe(() => hidden++);

        // The iron mine is not what the water storage task asks for, so a hint hidden here shows
        // that pointing at some other building is enough, while the task stays current.
        GameManager.onUnitSelect.Raise(UnitType.IronMine, new(PointerState.Enter, default));

        Assert.Equal((TASK1_HIGHLIGHT_WATER_STORAGE, 1), (CurrentTask, hidden));
    }

    // The last level asks for its lesson whether the rocket stands on its pad or is out in space; no other level does.
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(5, true, true)]
    [InlineData(4, true, false)]
    public void TheLastSpaceportLevelAsksForItsLessonWhereverTheRocketIs(int level, bool inSpace, bool asks)
    {
        Only(SPACE_PORT_UPGRADED_TO_LAST_LEVEL);
        var spaceport = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        if (inSpace)
            spaceport.ShowRover(SpacePortUnit.SpaceportRocketState.InSpace);
        // The level is written directly and the update event raised by hand, so the lesson check
        // meets exactly this level without an upgrade being played. The row with level 4 has its
        // rocket in space and still asks for nothing: the level decides, not the rocket.
        spaceport.m_Level = level;

        UnitManager.OnUnitUpdateValues.Raise(spaceport);

        Assert.Equal(asks, TutorialManager.CheckTutorialCondition(TutorialCondition.Spaceport_Upgraded_To_Last_Level));
    }

    /// <summary>A new task takes the build menu off the panel stack: its open tray closes, or else the gamepad leaves the bar.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewTaskClosesTheOpenTrayOrTakesTheGamepadOffTheBar(bool withTray)
    {
        Only(PLACE_WATER_EXTRACTOR);
        Start(PLACE_WATER_EXTRACTOR);
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        if (withTray)
            Game.Click("Group Power");
        else
            Game.Press(Game.Pad.Down);
        Game.Seconds(0.3f);
        // Guards the end of the test: the menu must be on the stack in both cases, with an open
        // group in the tray case alone. Without this, the last two assertions would also hold for
        // a menu that had never been entered.
        Assert.True(IsOnStack(menu) && (menu.OpenGroup is not null) == withTray);

        var task = CurrentTask;
        TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        Game.Seconds(0.3f);

        // The menu has to leave because a new task took over, so the change of task is checked
        // before its effect.
        Assert.NotEqual(task, CurrentTask);
        Assert.Null(menu.OpenGroup);
        Assert.False(IsOnStack(menu));
    }

    /// <summary>
    /// Looks at the top panel alone, so a menu covered by another panel counts as off the stack,
    /// and so does an empty stack, where the null-conditional access gives null.
    /// </summary>
    private static bool IsOnStack(BuildMenu menu) => ViewPanelController.TopPanel?.Entity == menu.Entity;

    /// <summary>
    /// Once the tower's lesson is done, picking the rock store asks for the lesson on the guide and ends the rock
    /// lesson's last task; before that it does nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PickingTheRockStoreLeadsToTheGuideOnlyOnceTheTowersLessonIsDone(bool isTowerLessonDone)
    {
        // Lessons not named to Only count as done. Leaving CONSTRUCT_COMM_TOWER out is therefore
        // what makes the tower's lesson done in the first case.
        if (isTowerLessonDone)
            Only(TASK_ROCK_STORAGE, PLACE_MAINTENANCE_BUILDING);
        else
            Only(TASK_ROCK_STORAGE, PLACE_MAINTENANCE_BUILDING, CONSTRUCT_COMM_TOWER);
        Start(TASK_ROCK_STORAGE);
        while (CurrentTask is { } task && task != TASK1_HIGHLIGHT_ROCK_STORAGE)
        {
            // Each completed task gets 0.2 seconds of play before the loop looks at the current
            // one again, unlike the plain skipping loops of the water lesson.
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
            Game.Seconds(0.2f);
        }

        GameManager.onUnitSelect.Raise(UnitType.RockStorage, new(PointerState.Click, default));
        Game.Seconds(0.5f);

        // With the tower's lesson done, the click ends the last rock task, so the rock lesson is
        // over and the next one runs. Otherwise the rock lesson is still running, held at the same
        // task.
        Assert.Equal(isTowerLessonDone ? PLACE_MAINTENANCE_BUILDING : TASK_ROCK_STORAGE, Running);
        Assert.Equal(
            isTowerLessonDone,
            TutorialManager.CheckTutorialCondition(TutorialCondition.Place_Maintenance_Building)
        );
    }

    // Placing the building that a task asks for ends nothing of the placement: the player keeps the building in hand.
    [Fact]
    public void PlacingTheBuildingATaskAsksForLeavesThePlacementGoing()
    {
        Only(PLACE_WATER_EXTRACTOR);
        Game.Stock();
        // No Start is needed: with the stores filled, the lesson is already running at its second
        // task, the one that the water tower answers.
        Assert.Equal(TASK2_HIGHLIGHT_WATER_EXTRACTOR, CurrentTask);

        GameManager.onUnitSelect.Raise(UnitType.WaterTower, new(PointerState.Click, default));
        Game.PointGhostAtValidSpot(UnitType.WaterTower);
        Assert.Equal(GameState.UnitPlacing, Game.Main.m_GameManager.m_currentGameState);
        // The placement itself must succeed; a refused one would also leave the game in
        // UnitPlacing and let the last assertion pass for nothing.
        Assert.NotNull(Game.Units.PlaceUnit());
        Game.Step(3);

        Assert.Equal(GameState.UnitPlacing, Game.Main.m_GameManager.m_currentGameState);
    }

    // A tower ordered before any iron store asked for its lesson brings that lesson at once, at its last task, and the
    // tower's completion ends it. Asked for only later, by a store that fills again, the lesson would come once the
    // tower stands, and its last task could never end.
    [Fact]
    public void ATowerOrderedUnaskedBringsItsLessonWhichEndsAsTheTowerStands()
    {
        Only(CONSTRUCT_COMM_TOWER);
        // Stocking with 0 leaves the lesson unasked for, which the next assertion confirms before
        // the order is given.
        Game.Stock(0);
        Assert.Null(Running);

        var tower = Game.Place(UnitType.CommunicationTower);
        Game.Seconds(0.5f);
        // The order alone has started the lesson and put it at its success task, so completing the
        // tower is all that is left to end it.
        Assert.Equal((CONSTRUCT_COMM_TOWER, TASK_COMM_TOWER_SUCCESS), (Running, CurrentTask));

        Game.PlayUntil(() => tower.IsBuilt);
        Game.Seconds(0.5f);
        Assert.True(TutorialManager.IsTutorialCompleted(CONSTRUCT_COMM_TOWER));
    }

    /// <summary>
    /// The tower's lesson is open but not running, and the finished tower leaves no trace for
    /// later. Buildings whose UnitAdded event matches a placing task are remembered instead, as
    /// ABuildingAddedBeforeItsLessonIsRememberedForIt shows.
    /// </summary>
    [Fact]
    public void AFinishedTowerIsNewsOnlyToTheLessonAboutIt()
    {
        Only(CONSTRUCT_COMM_TOWER);
        Assert.Null(Running);

        Game.Raise<BaseUnit>(UnitType.CommunicationTower);

        Assert.False(TutorialManager.WasDoneIndependently(TASK_COMM_TOWER_SUCCESS));
    }

    /// <summary>Other introductions are reported whether or not their lesson was given, and the start refuses it.</summary>
    [Theory]
    [InlineData(UnitType.TradeCenter, TutorialCondition.Trade_Center_Success, TRADE_CENTER_SUCCESS, true)]
    [InlineData(UnitType.TradeCenter, TutorialCondition.Trade_Center_Success, CONSTRUCT_COMM_TOWER, false)]
    [InlineData(UnitType.Theater, TutorialCondition.Recreation_Available, TRADE_CENTER_SUCCESS, true)]
    public void AFinishedTradeCentreAsksForItsLessonOnlyUntilItIsGiven(
        UnitType kind,
        TutorialCondition condition,
        TutorialID open,
        bool isReported
    )
    {
        // In the second row the tower's lesson is the open one, so the trade centre's counts as
        // given and nothing is reported. The third row opens a lesson other than the theater's,
        // and the report still comes.
        Only(open);

        Game.Raise<BaseUnit>(kind);

        Assert.Equal(isReported, TutorialManager.CheckTutorialCondition(condition));
    }

    /// <summary>
    /// Pairs both tasks with the building they ask for and with an iron mine. Pointing at a
    /// building in the menu hides the hint for an iron mine too; adding one does not.
    /// </summary>
    [Theory]
    [InlineData(TASK1_HIGHLIGHT_WATER_STORAGE, UnitType.WaterStorage, 1)]
    [InlineData(TASK1_HIGHLIGHT_WATER_STORAGE, UnitType.IronMine, 0)]
    [InlineData(TASK2_HIGHLIGHT_WATER_EXTRACTOR, UnitType.WaterTower, 1)]
    [InlineData(TASK2_HIGHLIGHT_WATER_EXTRACTOR, UnitType.IronMine, 0)]
    public void AddingTheAskedForBuildingHidesTheHintAndKeepsTheTask(TutorialTaskID task, UnitType kind, int hides)
    {
        Only(PLACE_WATER_EXTRACTOR);
        Start(PLACE_WATER_EXTRACTOR);
        while (CurrentTask is { } current && current != task)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        // Ordered before the counter is attached, so that hints hidden by the order itself are not
        // counted with the event raised below.
        var building = Game.Order(kind);
        var hidden = 0;
        TutorialManager.HideHintEvent.Subscribe(() => hidden++);

        MissionController.UnitAdded.Raise(building);

        Assert.Equal((task, hides), (CurrentTask, hidden));
    }

    /// <summary>
    /// No lesson runs here, so a match shows up as a remembered task. The third row has the right
    /// building but lessons switched off, and the fourth has lessons on but a water tower for an
    /// iron mine task; neither is remembered.
    /// </summary>
    [Theory]
    [InlineData(UnitType.IronMine, TASK3_PLACE_MORE_IRON_MINE, true, true)]
    [InlineData(UnitType.AirPurifier, TASK3_PLACE_AIR_PURIFIER, true, true)]
    [InlineData(UnitType.IronMine, TASK3_PLACE_MORE_IRON_MINE, false, false)]
    [InlineData(UnitType.WaterTower, TASK3_PLACE_MORE_IRON_MINE, true, false)]
    public void ABuildingAddedBeforeItsLessonIsRememberedForIt(
        UnitType kind,
        TutorialTaskID task,
        bool areLessonsShown,
        bool isRemembered
    )
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
        Assert.Null(Running);
        var building = Game.Raise<BaseUnit>(kind);
        // Switched after the building is raised, so the setting is in force for the event that
        // follows.
        TutorialManager.ToggleTutorial.Raise(areLessonsShown);

        MissionController.UnitAdded.Raise(building);

        Assert.Equal(isRemembered, TutorialManager.WasDoneIndependently(task));
    }

    /// <summary>
    /// One press of the construct button marks both iron tasks, the one for placing more mines and
    /// the one for waiting. With lessons switched off it marks neither, hence the same flag twice
    /// in the expected pair.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OrderingTheTowerFromItsPlotEndsTheTasksAboutItsIron(bool areLessonsShown)
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
        Assert.Null(Running);
        TutorialManager.ToggleTutorial.Raise(areLessonsShown);

        Game.Main.m_UnitInfoManager.onCommTowerConstructButtonClicked.Raise();

        Assert.Equal(
            (areLessonsShown, areLessonsShown),
            (
                TutorialManager.WasDoneIndependently(TASK3_PLACE_MORE_IRON_MINE),
                TutorialManager.WasDoneIndependently(TASK4_WAIT_FOR_ENOUGH_IRON)
            )
        );
    }

    /// <summary>
    /// The finished station has one of two effects. With nothing running, the lesson on the missing
    /// station is completed and its task is not remembered; while the school lesson runs, that
    /// lesson stays open and its task is remembered for later.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void AFinishedFireStationEndsTheLessonOnItsAbsenceOnlyWhenNoLessonRuns(
        bool isALessonRunning,
        bool isLessonDone,
        bool isTaskRemembered
    )
    {
        Only(FIRE_STATION_NOT_PLACED, FIRST_FIRE_STATION, FIRST_SCHOOL);
        if (isALessonRunning)
            Start(FIRST_SCHOOL);

        Game.Raise<BaseUnit>(UnitType.FireStation);
        Game.Seconds(0.5f);

        Assert.Equal(isLessonDone, TutorialManager.IsTutorialCompleted(FIRE_STATION_NOT_PLACED));
        Assert.Equal(isTaskRemembered, TutorialManager.WasDoneIndependently(TASK1_FIRE_STATION_NOT_PLACED));
    }

    [Theory]
    [InlineData(AlertType.Maintenance, TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE)]
    [InlineData(AlertType.Robbery, TASK2_TAKE_CARE_OF_THIEVES)]
    [InlineData(AlertType.DeadBody, TASK2_TAKE_CARE_OF_DEAD_PEOPLE)]
    [InlineData(AlertType.Pest, TASK1_USE_PESTICIDE)]
    [InlineData(AlertType.FrostBite, TASK_FREEZE_HINT)]
    public void AnAnsweredAlertIsRememberedForTheLessonOnAnsweringIt(AlertType alert, TutorialTaskID task)
    {
        Only(FIRST_SCHOOL);
        Assert.Null(Running);
        var building = Game.Raise<BaseUnit>(UnitType.Apartments);

        // No alert is put on the apartments first: the removal event and its alert type are enough
        // to mark the matching task, even with the school lesson as the one left open.
        UnitManager.OnUnitActionRemoved.Raise(building, alert);

        Assert.True(TutorialManager.WasDoneIndependently(task));
    }
}
