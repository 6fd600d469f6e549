/*
 * Feeds the lessons the events and handler calls that stand for a player's clicks, panel presses
 * and pointing, and checks which of them move a task on. Most tests narrow the game to one lesson
 * with Only, bring it to the task in question, raise one event and compare CurrentTask before and
 * after. The others look at what is remembered while no lesson runs, and at the events that switch
 * highlights on and off.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the player's clicks and pointing tell the lessons.</summary>
public sealed class SelectionLessonTests : LessonTest
{
    [Fact]
    public void AWellClickedBeforeItsLessonIsRememberedAndALessonThenStartsPastIt()
    {
        Only(SHOW_BUILDING_INFO);
        // Cancelling leaves no lesson running, so the click below has no task to complete and can
        // only be remembered.
        TutorialManager.CancelTutorial.Raise(SHOW_BUILDING_INFO);
        Assert.Null(Running);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);

        GameManager.OnPlacedUnitClicked.Raise(well);

        Assert.True(TutorialManager.WasDoneIndependently(TASK1_INFORMATION_HINT1));
        Start(SHOW_BUILDING_INFO);
        Assert.Equal(SHOW_BUILDING_INFO, Running);
        // The remembered click counts for the first task, so the restarted lesson opens on a later
        // one.
        Assert.NotEqual(TASK1_INFORMATION_HINT1, CurrentTask);
    }

    [Fact]
    public void AWellClickedWhileTheLessonsAreHiddenIsNotRemembered()
    {
        Only(SHOW_BUILDING_INFO);
        // The lessons are hidden before the click, which is the one thing that keeps it from being
        // remembered here.
        TutorialManager.ToggleTutorial.Raise(false);

        GameManager.OnPlacedUnitClicked.Raise(Game.Raise<BaseUnit>(UnitType.WaterTower));

        Assert.False(TutorialManager.WasDoneIndependently(TASK1_INFORMATION_HINT1));
    }

    /// <summary>Each panel press ends its own task while that task runs, and only that one.</summary>
    /// <remarks>The shelter presses call their handlers: the shelter panel's own listeners need a real shelter.</remarks>
    [Theory]
    [InlineData(CAN_CHANGE_EMPLOYEES, TASK4_EMPLOYEES_HINT_04, "auto-employ")]
    [InlineData(REPAIR_SHELTER, TASK2_REPAIR_SHELTER_HINT02, "repair")]
    [InlineData(OPEN_SHELTERS_FOR_DISASTER, TASK2_OPEN_SHELTER_HINT_02, "open")]
    [InlineData(DESTROY_ROCKS, TASK1_REMOVE_ROCKS_HINT_01, "rocks-open")]
    [InlineData(DESTROY_ROCKS, TASK2_REMOVE_ROCKS_HINT_02, "rocks-closed")]
    [InlineData(REPAIR_SHELTER, TASK2_REPAIR_SHELTER_HINT02, "open", false)]
    public void APanelPressEndsItsOwnRunningTask(TutorialID lesson, TutorialTaskID task, string press, bool ends = true)
    {
        Only(lesson);
        Start(lesson);
        // Completes tasks one by one until the wanted one is current. The loop also stops when the
        // lesson runs out of tasks or after 20 steps, and the assertion after it then reports the
        // failure.
        for (var step = 0; CurrentTask is { } current && current != task && step < 20; step++)
        {
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
            Game.Seconds(0.5f);
        }
        Assert.Equal(task, CurrentTask);

        // The last arm takes any other text, which here is "rocks-closed"; a new press needs an
        // arm of its own above it.
        Action raise = press switch
        {
            "auto-employ" => () => EmploymentUIManager.UnitAutoEmployeChanged.Raise(UnitType.WaterTower, true),
            "repair" => () => SelectionReactions.OnClickRepairShelterButton(null!),
            "open" => () => SelectionReactions.OnOpenShelterButton(0),
            "rocks-open" => () => ManualDestructionController.OnToggleManualDestructionPanel.Raise(true),
            _ => () => ManualDestructionController.OnToggleManualDestructionPanel.Raise(false),
        };
        raise();
        Game.Seconds(0.5f);

        // In the last row the shelter is opened while the repair task runs, so the task must still
        // be current.
        Assert.Equal(ends, CurrentTask != task);
    }

    /// <summary>
    /// While the lesson waits for the player to switch a kind's hiring, the panel's own setting of its switches (a
    /// kind's row made for a new kind of building, shown as the kind is kept) leaves the lesson waiting.
    /// </summary>
    [Fact]
    public void ThePanelSettingItsSwitchesLeavesTheEmploymentLessonWaitingForThePlayer()
    {
        Only(CAN_CHANGE_EMPLOYEES);
        Start(CAN_CHANGE_EMPLOYEES);
        for (var step = 0; CurrentTask is { } current && current != TASK4_EMPLOYEES_HINT_04 && step < 20; step++)
        {
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
            Game.Seconds(0.5f);
        }
        Assert.Equal(TASK4_EMPLOYEES_HINT_04, CurrentTask);
        List<(UnitType, bool)> told = [];
        // Listening starts only once the task is reached, so the list holds just what is raised
        // while the new building's row is made and shown.
        using var listening = EmploymentUIManager.UnitAutoEmployeChanged.Subscribe((kind, on) => told.Add((kind, on)));

        // The mine is a kind the panel has no row for yet, which makes the panel build one and set
        // its switch.
        Game.Raise<BaseUnit>(UnitType.IronMine);
        Game.Seconds(0.5f);
        Game.Seconds(1.5f);

        Assert.Equal(TASK4_EMPLOYEES_HINT_04, CurrentTask);
        Assert.Empty(told);
        // The switch does stand on automatic, so the empty list above means that it was set
        // without raising the event, not that it was left unset.
        Assert.True(Game.Find<EmploymentUIType>("IronMineKind").IsSwitchedToAutomatic);
    }

    /// <summary>
    /// Both the resource and the row must match: power's producing row and water's stored row leave
    /// the task running.
    /// </summary>
    [Theory]
    [InlineData(Resources.Power, ResourceDataType.Stored, true)]
    [InlineData(Resources.Power, ResourceDataType.Producing, false)]
    [InlineData(Resources.Water, ResourceDataType.Stored, false)]
    public void LeavingTheStoredPowerEndsTheLastPowerTask(Resources resource, ResourceDataType row, bool ends)
    {
        Only(PLACE_WIND_POWER_PLANT);
        Start(PLACE_WIND_POWER_PLANT);
        // No time passes between these completions; the wait after the loop lets the last task
        // settle before it is checked.
        while (CurrentTask is { } task && task != TASK7_SUCCESSFUL_POWER_SETUP)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        Game.Seconds(0.5f);
        Assert.Equal(TASK7_SUCCESSFUL_POWER_SETUP, CurrentTask);

        // One whole visit of the pointer, in and out again over the same row.
        TutorialManager.OnResourceIconPointerEvent(resource, row, new(PointerState.Enter, default));
        TutorialManager.OnResourceIconPointerEvent(resource, row, new(PointerState.Exit, default));
        Game.Seconds(0.5f);

        Assert.Equal(ends, CurrentTask != TASK7_SUCCESSFUL_POWER_SETUP);
    }

    /// <summary>
    /// The building to repair is one whose health lies below its threshold's share of its full health, unrounded: the
    /// panel's whole percent reads 30 at 29.6 of 100.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0f, false)]
    [InlineData(20f, false)]
    public void ClickingTheBuildingToRepairSwitchesTheHighlightsOnAndAnotherOff(float aboveThreshold, bool switchedOn)
    {
        Only(MAINTAIN_REQUIRED_BUILDING);
        Start(MAINTAIN_REQUIRED_BUILDING);
        Assert.Equal(TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE, CurrentTask);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        // Both terms are percentages of full health, so aboveThreshold counts in percentage
        // points: at a full health of 200, -0.4 puts the well 0.8 below the threshold. A value of
        // 0 lies exactly on it and does not count as needing repair.
        well.currentHealth = well.maintanenceCutOff / 100 * well.m_MaxHealth + aboveThreshold * well.m_MaxHealth / 100;
        List<bool> switches = [];
        TutorialManager.EnableHighlightsEvent.Subscribe(() => switches.Add(true));
        TutorialManager.DisableHighlightsEvent.Subscribe(() => switches.Add(false));

        GameManager.OnPlacedUnitClicked.Raise(well);

        // Both events write to one list, so a single entry shows that one was raised once and the
        // other not at all.
        Assert.Equal([switchedOn], switches);
    }

    /// <summary>Asking the selected building for its service ends the task of the four lessons about answering alerts.</summary>
    [Theory]
    [InlineData(MAINTAIN_REQUIRED_BUILDING, UnitServices.Maintenance, true)]
    [InlineData(BUILDING_ON_FIRE, UnitServices.Fire, true)]
    [InlineData(FIRST_ROBBERY, UnitServices.Security, true)]
    [InlineData(FIRST_DEAD_PEOPLE, UnitServices.Cemetery, true)]
    [InlineData(FIRST_FIRE_STATION, UnitServices.Fire, false)]
    public void AskingForAServiceEndsTheTaskOfTheLessonAboutIt(TutorialID lesson, UnitServices service, bool ends)
    {
        Only(lesson);
        Start(lesson);
        var task = CurrentTask;
        // Without a running task the row that expects no change would pass for nothing.
        Assert.NotNull(task);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        // The service is asked for on behalf of the building shown in the panel, so the well must
        // be shown first.
        Game.Main.m_UnitInfoManager.ShowUnitData(well);

        Game.Main.m_UnitInfoManager.OnServiceRequested(service);
        Game.Seconds(0.5f);

        // The fire service ends the task of the lesson about a burning building, but not that of
        // the fire station lesson.
        Assert.Equal(ends, CurrentTask != task);
    }
}
