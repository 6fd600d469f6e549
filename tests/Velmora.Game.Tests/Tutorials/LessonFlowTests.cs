/*
 * Plays lessons in a running colony and checks how they start, queue, advance, end and survive a
 * save, and how they and the guide's missions hold back the launch, the tour and parts of the HUD.
 * Most tests first call Only with the lessons left open to run, then start one or report a
 * condition, let the game advance, and read Running, CurrentTask or the static state of
 * TutorialManager. A reported condition starts its lesson when none runs and otherwise queues it
 * until the running one finishes. The scenario panel tests build a colony of their own with the
 * debug panel switched on. Time has to pass between many actions and checks, because their effects
 * show only in later frames.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>How lessons start, wait for one another and move from task to task.</summary>
public sealed class LessonFlowTests : LessonTest
{
    [Fact]
    public void OnlyACancelForAKnownLessonWithdrawsTheRunningOneAndItDoesNotCountAsDone()
    {
        Only(SHOW_BUILDING_INFO);
        Start(SHOW_BUILDING_INFO);

        // TEST_TUTORIAL_ID names no lesson in the catalogue, so this cancel must leave the running
        // lesson alone; the second cancel, with the lesson's own id, withdraws it.
        TutorialManager.CancelTutorial.Raise(TEST_TUTORIAL_ID);
        Game.Seconds(0.5f);
        Assert.Equal(SHOW_BUILDING_INFO, Running);

        TutorialManager.CancelTutorial.Raise(SHOW_BUILDING_INFO);
        Game.Seconds(0.5f);
        Assert.Null(Running);
        Assert.False(TutorialManager.IsTutorialCompleted(SHOW_BUILDING_INFO));
    }

    [Fact]
    public void AStartThatMakesALessonAnnouncesItOnceAndARefusedOneNot()
    {
        // Each entry pairs the announced id with whether that lesson was already the current one,
        // so the test also pins that the manager sets currentActiveTutorial before it announces
        // the start.
        List<(TutorialID, bool)> started = [];
        TutorialManager.OnTutorialStart.Subscribe(lesson =>
            started.Add((lesson.id, lesson == TutorialManager.currentActiveTutorial))
        );
        Only(SHOW_BUILDING_INFO);

        Start(SHOW_BUILDING_INFO);
        // Refused because the lesson is already running; the start after Finish is refused because
        // it is done. Three starts therefore leave a single entry.
        Start(SHOW_BUILDING_INFO);
        Finish();
        Start(SHOW_BUILDING_INFO);

        Assert.Equal([(SHOW_BUILDING_INFO, true)], started.FindAll(entry => entry.Item1 == SHOW_BUILDING_INFO));
        Assert.All(started, entry => Assert.True(entry.Item2));
    }

    [Fact]
    public void TheCurrentTaskCompletedAsTheLastOneCompletesTheLessonAndSaysSo()
    {
        Only(SHOW_BUILDING_INFO);
        Start(SHOW_BUILDING_INFO);
        // Held in a local because the manager's current lesson changes once this one completes.
        var lesson = TutorialManager.currentActiveTutorial!;
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;

        // Stops on the last task without completing it, so the absence of the log line shows that
        // reaching the last task is not yet completion. The one further call then finishes the
        // lesson.
        while (!lesson.IsOnLastTask)
            lesson.CompleteCurrentTask();
        Assert.DoesNotContain(logged, line => line.Contains("complete tutorial:"));
        lesson.CompleteCurrentTask();
        // Log.Written is static, so the handler would otherwise go on collecting lines after this
        // test.
        Log.Written -= Note;
        Game.Seconds(0.5f);

        Assert.Contains("complete tutorial: SHOW_BUILDING_INFO", logged);
        Assert.True(TutorialManager.IsTutorialCompleted(SHOW_BUILDING_INFO));
    }

    /// <summary>The manager forgets its game as its scene ends: lessons done, conditions, waiting and early tasks.</summary>
    [Fact]
    public void WhatTheLessonsKnewOfAGameIsGoneWhenTheirSceneEnds()
    {
        Only(SPACE_PORT, FIRST_SCHOOL);
        // With nothing running, the first report starts its lesson and the second has to wait,
        // which gives the save both a current lesson and a queue. The task completed next belongs
        // to neither step and is kept as done early.
        TutorialManager.Report(TutorialCondition.SpacePort_Is_Ready, SPACE_PORT);
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);
        TutorialManager.TryCompleteTutorialTask(TASK1_INFORMATION_HINT1);
        var before = Lessons.GetSaveableData();
        Assert.NotEmpty(before.tutorialsDone);
        Assert.NotEmpty(before.waitingTutorials);

        // The reference is kept so that the manager's data can still be read after its entity is
        // destroyed.
        var lessons = Lessons;
        // Switching the component off and on must not clear anything; only the end of the entity
        // does.
        lessons.Enabled = false;
        lessons.Enabled = true;
        Assert.Equal(before.tutorialsDone, lessons.GetSaveableData().tutorialsDone);
        lessons.Entity.Destroy();
        Game.Step();

        var after = lessons.GetSaveableData();
        Assert.Empty(after.tutorialsDone);
        Assert.Empty(after.conditionsDone);
        Assert.Empty(after.waitingTutorials);
        Assert.Empty(after.independentTasksDone);
        // In the saved data TEST_TUTORIAL_ID stands for no running lesson.
        Assert.Equal(TEST_TUTORIAL_ID, after.currentTutorialId);
        Assert.False(TutorialManager.isHighlightActive);
    }

    [Fact]
    public void TheScenarioPanelMovesTheRunningLessonPastItsTask()
    {
        using var game = GameHarness.NewColony(
            new() { Mission = FirstCampaign, Tutorials = true },
            new() { SkipIntro = true, DebugPanel = true }
        );
        game.PlayUntil(() => TutorialManager.CurrentTask is not null);
        var lesson = TutorialManager.currentActiveTutorial!;
        // Index and last-task flag are read before the click because the click changes both. From
        // task 2 of a longer lesson the index must become 3; on the last task the lesson ends and
        // its currentData becomes null instead.
        int task = lesson.GetCurrentTaskIndex();
        bool isLast = lesson.IsOnLastTask;

        game.Press(Key.F12);
        game.Click("Complete Test Task");

        Assert.True(isLast ? lesson.currentData is null : lesson.GetCurrentTaskIndex() == task + 1);
    }

    [Fact]
    public void TheScenarioPanelStartsTheLessonPickedForTestingOnlyWhenNoneRuns()
    {
        using var game = GameHarness.NewColony(
            new() { Mission = FirstCampaign, Tutorials = true },
            new() { SkipIntro = true, DebugPanel = true }
        );
        game.PlayUntil(() => TutorialManager.currentActiveTutorial is not null);
        var running = TutorialManager.currentActiveTutorial!.id;
        // Chooses what the panel's start button would launch. The first click must change nothing,
        // as the colony's own lesson still runs.
        game.Main.m_tutorialManager.testId = SHOW_BUILDING_INFO;
        game.Press(Key.F12);

        game.Click("Start Test Tutorial");
        Assert.Equal(running, TutorialManager.currentActiveTutorial?.id);

        // The running lesson has to be withdrawn, and a frame passed, before the second click can
        // start the picked one.
        TutorialManager.CancelTutorial.Raise(running);
        game.Step();
        game.Click("Start Test Tutorial");
        Assert.Equal(SHOW_BUILDING_INFO, TutorialManager.currentActiveTutorial?.id);
    }

    [Fact]
    public void TheScenarioPanelsWayOutStopsTheTweensAndSoundsAndLeavesForTheTitle()
    {
        using var game = GameHarness.NewColony(
            new() { Mission = FirstCampaign, Tutorials = true },
            new() { SkipIntro = true, DebugPanel = true }
        );
        game.Step();
        // Ten seconds is far longer than the few frames played here, so the tween can only have
        // stopped because leaving stopped it.
        var tween = Tween.Value(null, 0, 1, 10, _ => { });
        bool cleared = false;
        using var clearing = GameSoundController.ClearAudio.Subscribe(() => cleared = true);
        game.Press(Key.F12);

        game.Click("Exit To Tile");
        game.Step(3);

        Assert.False(tween.IsRunning);
        Assert.True(cleared);
        Assert.True(SceneController.IsLoaded(Scene.Title));
    }

    [Fact]
    public void LessonsHiddenDuringAGameStayHiddenWhenTheManagerIsSwitchedOffAndOnAgain()
    {
        Assert.True(TutorialManager.CanShowTutorials);
        // Hiding is a choice made during the game; enabling the manager again must not bring the
        // lessons back as a fresh start would.
        TutorialManager.ToggleTutorial.Raise(false);
        Game.Step();

        Lessons.Enabled = false;
        Lessons.Enabled = true;
        Game.Step();

        Assert.False(TutorialManager.CanShowTutorials);
    }

    [Fact]
    public void ACompletionForAnIdThatNamesNoLessonCountsNothingAsDone()
    {
        Only(SHOW_BUILDING_INFO);
        Start(SHOW_BUILDING_INFO);

        // Completing an unknown id must neither enter the done list, which would also reach the
        // save, nor end the lesson that happens to be running.
        TutorialManager.CompleteTutorial.Raise(TEST_TUTORIAL_ID);
        Game.Seconds(0.5f);

        Assert.False(TutorialManager.IsTutorialCompleted(TEST_TUTORIAL_ID));
        Assert.Equal(SHOW_BUILDING_INFO, Running);
        Assert.DoesNotContain(TEST_TUTORIAL_ID, Lessons.GetSaveableData().tutorialsDone);
    }

    [Fact]
    public void ALessonWhoseLastTaskWasDoneBeforeItRanCompletesAtOnceAndSaysSo()
    {
        Only(SHOW_BUILDING_INFO);
        TutorialManager.CancelTutorial.Raise(SHOW_BUILDING_INFO);
        // The last task is read from the catalogue, so the test still holds if tasks are added to
        // the lesson. It is completed while the lesson is not running and is therefore remembered
        // as done early.
        var last = Lessons.catalogue.Lessons[SHOW_BUILDING_INFO][^1].data.id;
        TutorialManager.TryCompleteTutorialTask(last);
        List<string> logged = [];
        int announced = 0;
        void Note(LogLevel level, string line) => logged.Add(line);
        // Counts task announcements: a lesson that finds its last task done must complete without
        // ever presenting a task, so the count stays 0.
        Tutorial.OnTaskChange.Subscribe((_, _) => announced++);
        Log.Written += Note;

        Start(SHOW_BUILDING_INFO);
        Log.Written -= Note;

        Assert.Null(Running);
        Assert.True(TutorialManager.IsTutorialCompleted(SHOW_BUILDING_INFO));
        Assert.Equal(0, announced);
        Assert.Contains(logged, line =>
            line.Contains($"completing tutorial SHOW_BUILDING_INFO, as last task {last} has already been done.")
        );
    }

    [Fact]
    public void ConditionsWaitInOrderEvenThroughASaveAndRunOnce()
    {
        Only(SPACE_PORT, FIRST_SCHOOL, FIRST_CEMETERY, FIRST_HEALTH_CLINIC);
        // SPACE_PORT starts at once and the later reports line up behind it. RECREATION_AVAILABLE
        // is not among the lessons left open, so it never shows, and the cemetery leaves the queue
        // when its condition is set back to false. School and clinic remain, in report order.
        TutorialManager.Report(TutorialCondition.SpacePort_Is_Ready, SPACE_PORT);
        TutorialManager.Report(TutorialCondition.Recreation_Available, RECREATION_AVAILABLE);
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);
        TutorialManager.Report(TutorialCondition.Cemetery_Available, FIRST_CEMETERY);
        TutorialManager.Report(TutorialCondition.First_Health_Clinic, FIRST_HEALTH_CLINIC);
        TutorialManager.SetTutorialCondition(TutorialCondition.Cemetery_Available, false, null);
        // The queue has to come back from the save with its order intact, not only its members.
        Game.SaveAndLoad();

        List<TutorialID> shown = [];
        // Finishing one lesson lets the next waiting one start, so the loop runs until the queue
        // is used up.
        for (; Running is { } lesson; Finish())
            shown.Add(lesson);
        // First_School was already processed, so reporting it again starts nothing, even though
        // FIRST_CEMETERY is open and has not been shown.
        TutorialManager.Report(TutorialCondition.First_School, FIRST_CEMETERY);

        Assert.Equal([SPACE_PORT, FIRST_SCHOOL, FIRST_HEALTH_CLINIC], shown);
        Assert.Null(Running);
    }

    [Fact]
    public void AConditionKeepsItsLastReportedStateAndAProcessedOneLeavesTheQueue()
    {
        Only(SPACE_PORT, FIRST_SCHOOL);
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialCondition.First_School));

        TutorialManager.Report(TutorialCondition.SpacePort_Is_Ready, SPACE_PORT);
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.First_School));
        Assert.Contains(TutorialCondition.First_School, Lessons.GetSaveableData().waitingTutorials.Keys);

        // Setting a condition to false does two things: it clears the flag and takes the waiting
        // lesson out of the queue, so a lesson never starts for a state that no longer holds.
        TutorialManager.SetTutorialCondition(TutorialCondition.First_School, false, null);
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialCondition.First_School));
        Assert.Empty(Lessons.GetSaveableData().waitingTutorials);
    }

    [Fact]
    public void TheManagerHoldsEveryFlagTheProcessedListAndTheQueueInReportOrder()
    {
        Only(SPACE_PORT, FIRST_SCHOOL, FIRST_HEALTH_CLINIC);
        // Each condition must have an entry from the start, so looking one up cannot miss. Order
        // sorts the keys by enum value to match GetValues.
        Assert.Equal(Enum.GetValues<TutorialCondition>(), TutorialManager.tutorialConditionsDictionary!.Keys.Order());
        // Fixes the number of conditions, so adding or removing an enum member means changing this
        // figure too.
        Assert.Equal(69, TutorialManager.tutorialConditionsDictionary!.Count);
        Assert.DoesNotContain(true, TutorialManager.tutorialConditionsDictionary!.Values);

        TutorialManager.Report(TutorialCondition.SpacePort_Is_Ready, SPACE_PORT);
        TutorialManager.Report(TutorialCondition.First_Health_Clinic, FIRST_HEALTH_CLINIC);
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);

        // A condition counts as processed once its lesson starts, not when it is reported. The
        // clinic precedes the school because it was reported first, and the second school report
        // adds no second entry.
        Assert.Equal([TutorialCondition.SpacePort_Is_Ready], TutorialManager.conditionsProcessed!);
        Assert.Equal(
            [TutorialCondition.First_Health_Clinic, TutorialCondition.First_School],
            TutorialManager.conditionBasedTutorialsDictionary!.Keys
        );
        // The flag is already true while the lesson still waits: flag, queue and processed list
        // are separate records.
        Assert.True(TutorialManager.tutorialConditionsDictionary![TutorialCondition.First_School]);

        // Ends SPACE_PORT, which moves the clinic from the queue to the processed list and leaves
        // the school waiting.
        Finish();

        Assert.Equal(FIRST_HEALTH_CLINIC, Running);
        Assert.Equal([TutorialCondition.First_School], TutorialManager.conditionBasedTutorialsDictionary!.Keys);
        Assert.Equal(
            [TutorialCondition.SpacePort_Is_Ready, TutorialCondition.First_Health_Clinic],
            TutorialManager.conditionsProcessed!
        );
    }

    [Fact]
    public void ALessonStartsAfterWhatThePlayerHasAlreadyDone()
    {
        Only(TASK_ROCK_STORAGE);
        // Both views are opened before the lesson exists, so what the player did must be
        // remembered by the manager and not by a lesson.
        Game.Click("WorldView");
        Game.Click("NormalView");

        Start(TASK_ROCK_STORAGE);

        // The lesson skips what was already done and stands at the world view task, with the
        // camera in the view that task is played in although the last click asked for the normal
        // one.
        Assert.Equal(TASK2_WORLD_VIEW, CurrentTask);
        Assert.Equal(CameraState.World, Game.Main.m_CameraController.cameraState);
    }

    /// <summary>
    /// With TASK1_RESOURCES_IN_OTHER_SECTORS done, the lesson may start no earlier than
    /// TASK2_WORLD_VIEW. A saved sector highlight lies further on and wins; the other saved task
    /// does not, so the done task decides.
    /// </summary>
    [Theory]
    [InlineData(TASK_HIGHLIGHT_SECTOR_WITH_ROCK, TASK_HIGHLIGHT_SECTOR_WITH_ROCK)]
    [InlineData(TASK_CEMETERY_HINT, TASK2_WORLD_VIEW)]
    public void ARestoredLessonStartsAtTheLaterOfItsSavedAndItsDoneTasks(TutorialTaskID saved, TutorialTaskID expected)
    {
        Only(TASK_ROCK_STORAGE);
        TutorialManager.TryCompleteTutorialTask(TASK1_RESOURCES_IN_OTHER_SECTORS);

        TutorialManager.StartTutorial.Raise(TASK_ROCK_STORAGE);
        // Called before the first step, so the lesson knows its saved task before it plays a
        // frame.
        TutorialManager.currentActiveTutorial!.LoadSavedData(saved);
        Game.Step(2);

        Assert.Equal(expected, CurrentTask);
    }

    /// <summary>A task's timer runs on when the task ends early, and completes whatever task is current when it fires.</summary>
    [Fact]
    public void TheTimerOfATaskThatEndedEarlyEndsTheTaskCurrentWhenItFires()
    {
        Only();
        TutorialTaskData Timed(TutorialTaskID id) =>
            new()
            {
                id = id,
                completionCriteria = TutorialCompleteType.Duration,
                completionTime = 2,
            };
        // Built by hand to have one timed task followed by untimed ones, so any advance the test
        // does not make itself must come from that first timer.
        var lesson = new Entity().Add(
            new Tutorial
            {
                tasks =
                [
                    new() { data = Timed(TASK1_ZOOM_CONTROLS) },
                    new() { data = new() { id = TASK2_MOVE_LEFT_RIGHT_CONTROLS } },
                    new() { data = new() { id = TASK4_ROTATE_CONTROLS } },
                    new() { data = new() { id = TASK3_ALTERNATIVE_MOVE_CONTROLS } },
                ],
            }
        );
        Game.Step(2);

        // The 2 s timer starts with task 0. At 1 s the task is completed by hand and the index
        // becomes 1. At 1.8 s nothing has changed, and at about 2.2 s the timer has fired and
        // completed task 1, giving index 2.
        Game.Seconds(1);
        lesson.CompleteCurrentTask();
        Assert.Equal(1, lesson.currentTaskIndex);
        Game.Seconds(0.8f);
        Assert.Equal(1, lesson.currentTaskIndex);

        Game.Seconds(0.4f);
        Assert.Equal(2, lesson.currentTaskIndex);
        // The timer fires once and the untimed tasks start none, so three more seconds change
        // nothing.
        Game.Seconds(3);
        Assert.Equal(2, lesson.currentTaskIndex);
    }

    [Fact]
    public void PushingTheCursorAgainstTheEdgeEndsTheMoveTaskOnItsOwnTimeNotAddedToHolds()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Hold(Key.PageUp);
        Game.Seconds(2);
        Game.Release(Key.PageUp);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        // A hold of 0.4 s followed by an edge push of 0.4 s must not finish the task, while a
        // second push, 0.8 s at the edge in all, must. If the two were summed, the first push
        // would already reach 0.8 s and end it.
        Game.Hold(Key.W);
        Game.Seconds(0.4f);
        Game.Release(Key.W);

        PushAgainstTheEdge(0.4);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        PushAgainstTheEdge(0.4);
        Assert.NotEqual(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
    }

    /// <summary>
    /// Raises the edge event every frame, as a cursor resting at the edge would, and measures real
    /// time rather than game time. The step inside the loop is what moves the clock on; without it
    /// the loop would not end.
    /// </summary>
    private void PushAgainstTheEdge(double seconds)
    {
        double start = Time.RealNow;
        while (Time.RealNow - start < seconds)
        {
            CameraController.OnMoveCameraFromBoundary.Raise();
            Game.Step();
        }
    }

    [Fact]
    public void PracticeOfOneControlDoesNotCountForTheNext()
    {
        Only(NAVIGATION_CONTROLS);
        Game.Hold(Key.PageUp);
        Game.Seconds(2);
        Game.Release(Key.PageUp);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);

        // Short holds add up, also while the game is paused.
        Game.Press(Key.Space);
        // One pan is too short to finish the move task and three are enough. The time spent on
        // PageUp belongs to the task before and gives the first pan no head start.
        var hands = new MouseHands(Game);
        hands.Pan();
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
        hands.Pan();
        hands.Pan();
        Assert.Equal(TASK4_ROTATE_CONTROLS, CurrentTask);
    }

    /// <summary>With every mission of the guide's level done the launch that brings the next ones stays open.</summary>
    [Fact]
    public void TheLaunchIsOpenOnceTheGuideHasNoMissionLeft()
    {
        Only();
        var guide = Game.Main.m_missionController;
        // Finishing a mission takes it off the list, so index 0 is the next one each time and the
        // loop ends when the list is empty.
        while (guide.allCurrentMissions.Count > 0)
            guide.FinishMissionByIndex(0);
        Game.Seconds(1);

        Assert.Empty(guide.allCurrentMissions);
        Assert.True(TutorialManager.CanLaunchPR);
    }

    /// <summary>
    /// The launch button, with the fuel in, refers to the guide alone while its missions are left, and says nothing once
    /// only the launch is left.
    /// </summary>
    [Fact]
    public void AHeldLaunchButtonRefersToTheGuideAlone()
    {
        Only();
        var guide = Game.Main.m_missionController;
        var rover = Game.PrincipalRover;
        // Fuel is filled and production marked finished, so that missing fuel cannot be the reason
        // for the tooltip and only the guide's missions remain.
        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        Game.Manager.TakeCameraToUnit(rover.Entity);
        // Puts the camera at its goal at once, so the launch button is looked up with the rover
        // already in view.
        Game.Main.m_CameraController.CityRig.Snap();
        Game.Step(2);
        Game.Settle();

        Assert.Equal(PanelText.Of("complete_game_guide_popup").Text, LaunchTooltip());

        // Stops at one mission. That one is the launch itself, and a hint to finish the guide
        // first would send the player in a circle, so the tooltip must be empty.
        while (guide.allCurrentMissions.Count > 1)
            guide.FinishMissionByIndex(0);
        Game.Seconds(1);
        Assert.Equal("", LaunchTooltip());

        // Looks the button up afresh on each call, so the text is the one shown at that moment.
        string LaunchTooltip() => Game.Find("Launch").Entity.FindInParents<BaseTooltipComponent>()!.Text.Text;
    }

    /// <summary>
    /// On the first level of a guided campaign the tour waits until one current mission is left, and a call the
    /// colony's state put on the guide counts as one of them.
    /// </summary>
    [Fact]
    public void TheTourWaitsForTheLastCurrentMissionAndACallCountsAmongThem()
    {
        Only();
        var guide = Game.Main.m_missionController;
        Game.Build(UnitType.CommunicationTower);
        while (guide.allCurrentMissions.Count > 1)
            guide.FinishMissionByIndex(0);
        var home = Game.Raise<BaseUnit>(UnitType.Apartments);
        // A burning building with a fire request is a state the guide turns into a call; HearCalls
        // puts it on the list straight away.
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        home.AddServiceRequest(AlertType.Fire);
        guide.HearCalls(level: 1);
        // The call raises the current missions to 2 but not LevelMissionsLeft, which stays at 1.
        // The tour has to go by the first figure, as going by the second would open it here.
        Assert.Equal((2, 1), (guide.allCurrentMissions.Count, guide.LevelMissionsLeft));
        Assert.Equal(1, GameManager.principleRoverLevel);

        Game.Seconds(1);
        Assert.False(Game.Find("Tour").IsInteractable);

        // Either of the two may be finished: the tour depends on how many are left, not on which.
        guide.FinishMissionByIndex(0);
        Game.Seconds(1);
        Assert.Single(guide.allCurrentMissions);
        Assert.True(Game.Find("Tour").IsInteractable);
    }

    /// <summary>Two current missions hold the launch, a call of the colony's state among them; one leaves it open.</summary>
    [Fact]
    public void ACallOfTheColonysStateHoldsTheLaunchLikeAnyCurrentMission()
    {
        Only();
        var guide = Game.Main.m_missionController;
        Game.Build(UnitType.CommunicationTower);
        while (guide.allCurrentMissions.Count > 1)
            guide.FinishMissionByIndex(0);
        // Checked before the fire as well, so the later false can only come from the added call.
        Assert.True(TutorialManager.CanLaunchPR);

        var home = Game.Raise<BaseUnit>(UnitType.Apartments);
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        home.AddServiceRequest(AlertType.Fire);
        guide.HearCalls(level: 1);
        Assert.Equal(2, guide.allCurrentMissions.Count);
        // Read directly after HearCalls with no frame between, so CanLaunchPR has to follow the
        // mission list at once.
        Assert.False(TutorialManager.CanLaunchPR);

        guide.FinishMissionByIndex(0);
        Assert.True(TutorialManager.CanLaunchPR);
    }

    [Fact]
    public void TheThreeLessonsOfTheLastMissionAreAllShown()
    {
        Only(CAN_CHANGE_EMPLOYEES, SHOP_ITEMS, COLONY_EVALUATION);
        var guide = Game.Main.m_missionController;
        Assert.False(TutorialManager.CanLaunchPR);

        // Reaching one current mission is what sets off the three lessons. They come one after
        // another in a fixed order, each starting when the one before is finished.
        while (guide.allCurrentMissions.Count > 1)
            guide.FinishMissionByIndex(0);
        Game.Seconds(1);

        List<TutorialID> shown = [];
        for (; Running is { } lesson; Finish())
            shown.Add(lesson);
        Assert.Equal([CAN_CHANGE_EMPLOYEES, SHOP_ITEMS, COLONY_EVALUATION], shown);
        Assert.True(TutorialManager.CanLaunchPR);
    }

    /// <summary>A call of the colony's state counts among the current missions: the last mission's lessons wait for it.</summary>
    [Fact]
    public void TheLastMissionsLessonsWaitWhileACallIsCurrentToo()
    {
        Only(CAN_CHANGE_EMPLOYEES, SHOP_ITEMS, COLONY_EVALUATION);
        var guide = Game.Main.m_missionController;
        // Stops at two level missions, so that with the call there are three. Finishing one level
        // mission then leaves one of them plus the call, which is still one too many for the
        // lessons.
        while (guide.allCurrentMissions.Count > 2)
            guide.FinishMissionByIndex(0);
        var home = Game.Raise<BaseUnit>(UnitType.Apartments);
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        home.AddServiceRequest(AlertType.Fire);
        guide.HearCalls(level: 1);
        var call = Assert.Single(guide.allCurrentMissions, guide.IsCall);

        // Picks the level mission by asking IsCall, since the position of the call in the list is
        // not something to rely on.
        guide.FinishMissionByIndex(guide.allCurrentMissions.FindIndex(mission => !guide.IsCall(mission)));
        Game.Seconds(1);
        Assert.Equal(2, guide.allCurrentMissions.Count);
        Assert.Null(Running);

        // The index is looked up again because the previous removal may have shifted it. With the
        // call gone one mission is left and the first lesson starts.
        guide.FinishMissionByIndex(guide.allCurrentMissions.IndexOf(call));
        Game.Seconds(1);
        Assert.Equal(CAN_CHANGE_EMPLOYEES, Running);
    }

    /// <summary>A teaching campaign is known by the game's campaign, not by the mode it is played in.</summary>
    [Fact]
    public void ATeachingCampaignIsOneByItsCampaignWhateverTheMode()
    {
        // The mode is changed while the campaign stays the same, so a check that went by the mode
        // would fail on the lines below.
        GameController._inst.SetGameMode(GameMode.Survival);

        Assert.True(Lessons.IsTutorialCampaign);
        Assert.True(Lessons.CurrentTutCampaignUsesGameGuide);
        Assert.Same(Lessons.catalogue.campaigns[0], Lessons.Campaign);
    }

    [Fact]
    public void ATeachingCampaignWithTheGuideOpensNoResultScreenOnAWinOrALoss()
    {
        // States the precondition: a teaching campaign with the guide. Win and loss are both sent
        // before the check, so either one opening the screen would fail it.
        Assert.True(Lessons.CurrentTutCampaignUsesGameGuide);
        Game.Main.m_GameMenu.SuccesfullCampaign();
        Game.Main.m_GameMenu.UnSuccesfullCampaign();
        Game.Settle();

        Assert.False(Game.Main.m_GameMenu.IsCampaignResultOpen);
    }

    [Fact]
    public void TheSelectionIsHeldThroughThePanelTourAndNoLonger()
    {
        Only(SHOW_BUILDING_INFO);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        GameManager.OnPlacedUnitClicked.Raise(well);
        Game.Click("ItemDescription/Ok");

        // This cancel would otherwise drop the selection, which the lesson still needs while it
        // explains the building's panel.
        GridManager.OnCancleComand.Raise();
        Assert.Same(well, Game.Main.m_UnitInfoManager.SelectedUnit);

        Finish();
        // The test raises no second cancel, so the hold must end with the lesson and leave nothing
        // selected.
        Assert.Null(Game.Main.m_UnitInfoManager.SelectedUnit);
    }

    [Fact]
    public void TheFocusCameraLooksAtTheWellFromASideWhereTheRoverIsNotInTheWay()
    {
        // Right behind the rover as the task's own camera offset would see it.
        var well = Game.Raise<BaseUnit>(
            UnitType.WaterTower,
            place: Game.PrincipalRover.UnitCenterPoint() + new Vector3(20, 0, 69)
        );
        Only(SHOW_BUILDING_INFO);
        Assert.Equal(TASK1_INFORMATION_HINT1, CurrentTask);
        // Gives the focus camera time to arrive; the screen point computed next is valid only for
        // a camera that has come to rest.
        Game.Seconds(2);

        var onScreen = Camera.Main!.WorldToScreen(well.ModelBounds.Center).XY;
        Game.MoveMouse(onScreen);
        Game.Step(2);
        // A real click at the well's projected centre reaches whatever stands in front. That the
        // well itself gets selected shows that the rover does not cover it.
        Game.ClickAt(onScreen);
        Game.Seconds(0.5f);

        Assert.Same(well, Game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.NotEqual(TASK1_INFORMATION_HINT1, CurrentTask);
    }

    /// <summary>
    /// The rock lesson leaves the player in the region view; the placement that the pick begins brings the colony view
    /// back by itself, and the menu's own switch to it would end that placement.
    /// </summary>
    [Fact]
    public void PickingTheRockStorageStartsItsLessonInTheColonyViewAndKeepsThePlacement()
    {
        Only(PLACE_MAINTENANCE_BUILDING);
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        Game.Main.m_CameraController.SetCameraToRegion(Game.Main.m_regionController.FirstSector.myRegion);
        Game.Seconds(0.5f);
        // Makes sure the test starts from the region view, or the return to the normal view below
        // would prove nothing.
        Assert.Equal(CameraState.Region, Game.Main.m_CameraController.cameraState);

        Game.Click("Group Storages");
        Game.Click("Build RockStorage");
        Game.Seconds(1);

        Assert.Equal(PLACE_MAINTENANCE_BUILDING, Running);
        // Both checks are needed. The normal view alone could come from the menu's switch, which
        // ends the placement; the UnitPlacing state shows that the placement survived.
        Assert.Equal(CameraState.Normal, Game.Main.m_CameraController.cameraState);
        Assert.Equal(GameState.UnitPlacing, Game.Manager.m_currentGameState);
    }

    /// <summary>While the lesson on placing the rock storage runs, the news button sends only its cancel: the window stays shut.</summary>
    [Fact]
    public void WhileALessonForbidsTheNewsItsButtonOnlyCancels()
    {
        Only(PLACE_MAINTENANCE_BUILDING);
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        Game.Click("Group Storages");
        Game.Click("Build RockStorage");
        Game.Seconds(1);
        Assert.Equal(PLACE_MAINTENANCE_BUILDING, Running);
        int cancels = 0;
        // Subscribed only after the building was picked, so cancels sent by those clicks are not
        // counted.
        using var heard = GridManager.OnCancleComand.Subscribe(() => cancels++);

        Game.Main.m_notificationController.ShowNotificationWindow();
        Game.Settle();

        Assert.Equal(1, cancels);
        Assert.Null(Game.TryFind("NewsWindow"));
    }

    /// <summary>
    /// Both choices leave the finished campaign's dialog, but only the one that leads away from
    /// FirstCampaign goes on with lessons; playing on in the same campaign hides them.
    /// </summary>
    [Theory]
    [InlineData("Next tutorial", 50)]
    [InlineData("Continue", 49)]
    public void TheSecondLevelEndsTheCampaignWithAChoice(string choice, int campaign)
    {
        Only();
        // Stands for the rover landing at level 2, which pauses the game, marks the campaign
        // completed and writes a finishing save.
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Game.Seconds(1);
        // Completes the save that is still under way; without this the list read below might not
        // hold it yet.
        Game.Controller.saveLoadManager.FinishPendingSave();
        Assert.True(Game.Manager.IsGamePaused());
        Assert.True(Game.Controller.IsCampaignCompleted(FirstCampaign));
        Assert.Contains(Game.Controller.GetGameData(), save => save.colonyName == "Touchdown_Finish");
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Comm_Tower_2_Available));

        Game.Click(choice);
        Game.Step(2);
        // The choice goes through the loading scene, and the campaign's state is read only once
        // that is gone.
        Game.PlayUntil(() => !SceneController.IsLoaded(Scene.Loading));

        Assert.Equal(campaign, Game.Controller.campaignID);
        Assert.Equal(campaign != FirstCampaign, TutorialManager.CanShowTutorials);
        Assert.False(Game.Manager.IsTutorialCampaignOver);
    }

    // The mark spans 2.85 times the sector's projected extents, its outline drawn around the sector itself, under
    // the HUD and letting the pointer through; it goes once the sector is opened.
    [Fact]
    public void TheRockSectorIsMarkedUnderTheHudUntilItIsOpened()
    {
        Only(TASK_ROCK_STORAGE);
        TutorialManager.StartTutorial.Raise(TASK_ROCK_STORAGE);
        // Jumps straight to the highlight task, so the tasks before it need not be played.
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK_HIGHLIGHT_SECTOR_WITH_ROCK);
        Game.Seconds(2);
        Assert.Equal(TASK_HIGHLIGHT_SECTOR_WITH_ROCK, CurrentTask);

        var mark = Lessons.sectorButton!;
        var sector = mark.Sector!;
        Assert.Contains(Resources.Rock, sector.availableResources);
        Assert.Equal(1, sector.myRegion.regionID);
        // The mark has to follow the sector on screen, so its place and size are compared with a
        // fresh projection through the same camera, allowing half a pixel for the centre and one
        // for the size.
        var seen = Camera.Main!.WorldToScreen(sector.Entity.Position);
        var size = RockSectorFrame.SizeOver(sector, Camera.Main!);
        var box = Game.Find("RockSector").ScreenRect;
        Assert.InRange(Vector2.Distance(new Vector2(seen.X, seen.Y), box.Center), 0, 0.5f);
        Assert.Equal(size.X, box.Width, 1f);
        Assert.Equal(size.Y, box.Height, 1f);
        // The sector's length is a half extent: the outline, around the whole sector, is 2 / 2.85 of the frame.
        Assert.Equal(size.X * 2 / 2.85f, mark.Line.ScreenRect.Width, 1f);
        Assert.InRange(Vector2.Distance(box.Center, mark.Line.ScreenRect.Center), 0, 0.5f);
        // The mark lies over the sector the player has to click, so neither its box nor its line
        // may take the pointer, and it must sort below the HUD to leave the buttons visible.
        Assert.True(mark.SortingOrder < UiLayer.Hud && mark.Box.IgnoresPointer && mark.Line.IgnoresPointer);

        // Raises the sector's click event directly, which ends the task; the mark must go with it.
        SectorBoardClick.Clicked.Raise(sector);
        Game.Seconds(2);
        Assert.NotEqual(TASK_HIGHLIGHT_SECTOR_WITH_ROCK, CurrentTask);
        Assert.Null(Game.TryFind("RockSector"));
    }
}
