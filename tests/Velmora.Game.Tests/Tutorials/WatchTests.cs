/*
 * Checks the watches of TutorialWatches, which look again and again at the colony and set a
 * tutorial condition, end a lesson or reopen a panel once their moment has come. Most tests narrow
 * the lessons with Only, set stock and rover level, start a watch by calling its method, then let
 * game time pass for its repeated checks. The outcome is read from TutorialManager's conditions,
 * from the running lesson or from the building panel. Stock and level are set before or after the
 * watch starts depending on whether it should report at once or wait.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>The lessons that wait until the colony can act on them.</summary>
public sealed class WatchTests : LessonTest
{
    /// <summary>
    /// SHOW_BUILDING_INFO is kept running so that the report queues up instead of starting its
    /// lesson. The first call reports at once, the second takes back both the condition and the
    /// queued lesson, and a later check reports again, so the lesson starts when the running one
    /// finishes.
    /// </summary>
    [Fact]
    public void ANewAirPurifierWatchDropsAQueuedReportAndMakesItAgainAtItsNextCheck()
    {
        Only(AIR_PURIFIER_AVAILABLE, SHOW_BUILDING_INFO);
        // The level is held in two places, on the rover and in a static field, and both are set
        // together.
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 3;
        Game.Stock();
        Start(SHOW_BUILDING_INFO);
        var watches = Lessons.Entity.Get<TutorialWatches>()!;
        Assert.True(watches.CanAfford(UnitType.AirPurifier));
        Assert.True(Game.Units.IsUnitAvailable(UnitType.AirPurifier));

        watches.CheckResourcesForAirPurifier();
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));
        watches.CheckResourcesForAirPurifier();
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));
        Assert.DoesNotContain(
            TutorialCondition.Air_Purifier_Available,
            Lessons.GetSaveableData().waitingTutorials.Keys
        );

        Game.Seconds(2.5f);
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));
        Finish();
        Assert.Equal(AIR_PURIFIER_AVAILABLE, Running);
    }

    // Whether the pesticide research has begun is for the watch's callers to ask; the watch itself waits for a slot.
    [Fact]
    public void TheResearchSlotWatchReportsTheFarmOnceASlotIsFreeWhateverTheResearchsState()
    {
        Only(PESTICIDE_RESEARCH, SHOW_BUILDING_INFO);
        Start(SHOW_BUILDING_INFO);
        var research = Game.Main.m_ResearchController;
        // Puts one research of the group into the working state, to show that the watch reports
        // regardless of it.
        research.allResearchesDictionary[ResearchGroup.FoodStorageVeg].Values.First().researchState =
            ResearchState.Working;
        // The free slot is what the watch waits for, so the test means nothing without it.
        Assert.True(research.CurrentQueue() < research.MaxQueue());

        Lessons.Entity.Get<TutorialWatches>()!.StartPesticideResearchTutorialWhenAvailable();
        Game.Step(2);

        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Farm_Is_Ready));
        Finish();
        Assert.Equal(PESTICIDE_RESEARCH, Running);
    }

    /// <summary>
    /// No other lesson is in the way, so the report sets the condition and starts its lesson in the
    /// same call, with no game time passing.
    /// </summary>
    [Fact]
    public void TheObjectivesOfTheCampaignAreReportedWithTheirLesson()
    {
        Only(CAMPAIGN_OBJECTIVES_AVAILABLE);

        TutorialManager.StartCampaignObjectiveTut();

        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Campaign_Objectives_Available));
        Assert.Equal(CAMPAIGN_OBJECTIVES_AVAILABLE, Running);
    }

    // Affording a building that the colony's level does not yet allow is not enough: the lesson would ask for what the
    // player cannot place.
    [Fact]
    public void AResourceWatchWaitsForItsBuildingToBeAllowedAtTheColonysLevel()
    {
        Only(AIR_PURIFIER_AVAILABLE, SHOW_BUILDING_INFO);
        Game.Stock();
        var watches = Lessons.Entity.Get<TutorialWatches>()!;
        // Read from the building's own data, so the test holds if the required level is changed.
        int needed = Game.Units.FetchUnitData(UnitType.AirPurifier).baseSettings.minimumPrincipleRoverNeededToPlace;
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = needed - 1;
        // The price is met and only the level is missing, so the level alone can be what holds the
        // report back.
        Assert.True(watches.CanAfford(UnitType.AirPurifier));
        Assert.False(Game.Units.IsUnitAvailable(UnitType.AirPurifier));

        watches.CheckResourcesForAirPurifier();
        // Longer than the 2.5 seconds that suffice below once the level is reached, so the missing
        // report is not just a check that has yet to come.
        Game.Seconds(4.5f);
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));

        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = needed;
        Game.Seconds(2.5f);
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));
    }

    /// <summary>
    /// The iron lesson ends only in the first case. In the second the tower cannot be paid for; in
    /// the third another lesson runs, and the iron lesson is not marked as completed in its
    /// absence.
    /// </summary>
    [Theory]
    [InlineData(NOT_ENOUGH_IRON_FOR_COMM_TOWER, true, true)]
    [InlineData(NOT_ENOUGH_IRON_FOR_COMM_TOWER, false, false)]
    [InlineData(FIRST_SCHOOL, true, false)]
    public void TheTowerWatchEndsOnlyARunningIronLessonOnceTheTowerIsAffordable(
        TutorialID running,
        bool isAffordable,
        bool isEnded
    )
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER, CONSTRUCT_COMM_TOWER, FIRST_SCHOOL);
        Start(running);
        if (isAffordable)
            Game.Stock();
        var watches = Lessons.Entity.Get<TutorialWatches>()!;
        Assert.Equal(isAffordable, watches.CanAfford(UnitType.CommunicationTower));

        watches.CheckForCommTowerResources();
        Game.Seconds(0.5f);

        Assert.Equal(isEnded, TutorialManager.IsTutorialCompleted(NOT_ENOUGH_IRON_FOR_COMM_TOWER));
        // The lesson started above stays the running one in exactly the cases where nothing was
        // ended.
        Assert.Equal(!isEnded, Running == running);
    }

    // Whenever the building panel is closed or shows something else, the plot is shown again within a tenth of a second.
    [Fact]
    public void DuringTheTowerLessonsThePlotsPanelComesBackWhateverThePlayerSelects()
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER, CONSTRUCT_COMM_TOWER);
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Start(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
        var info = Game.Main.m_UnitInfoManager;
        // The tower plot of the first region in the search sequence is the one whose panel the
        // watch shows.
        var plot = Game.Main
            .m_regionController
            .allRegions[Game.Main.m_SectorFlowController.regionSearchSequence[0]]
            .commTowerPlots;
        Lessons.Entity.Get<TutorialWatches>()!.ShowCommTowerInfoOnRepeat();
        Game.Seconds(0.3f);
        Assert.True(plot.sizeAlocator.Entity.IsActive);

        // The first way to lose the plot's panel: the mine is selected and takes its place. The
        // check after a single step comes before the watch has brought the plot back.
        Game.Main.m_GameManager.TakeCameraToUnit(mine.Entity);
        Game.Step();
        Assert.Same(mine, info.SelectedUnit);
        Assert.False(plot.sizeAlocator.Entity.IsActive);
        // Just over the tenth of a second within which the watch acts.
        Game.Seconds(0.15f);
        Assert.True(plot.sizeAlocator.Entity.IsActive);

        // The second way: the panel is closed with nothing shown in its place.
        info.Hide();
        Game.Step();
        Assert.False(plot.sizeAlocator.Entity.IsActive);
        Game.Seconds(0.15f);
        Assert.True(plot.sizeAlocator.Entity.IsActive);
    }

    // The plot is chosen again when the building panel is hidden: the principal rover's own panel leaves it hidden, a
    // panel still fading out is not hidden yet, and a panel closed while the plot stays chosen comes back all the same.
    [Fact]
    public void ThePlotComesBackWhenTheBuildingPanelIsHiddenWhateverIsSelected()
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER, CONSTRUCT_COMM_TOWER);
        Game.Raise<BaseUnit>(UnitType.IronMine);
        Start(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
        var info = Game.Main.m_UnitInfoManager;
        Lessons.Entity.Get<TutorialWatches>()!.ShowCommTowerInfoOnRepeat();
        Game.Seconds(0.3f);
        Assert.True(info.unitInfoUIView.IsShown);

        // The rover's panel leaves the building panel fully hidden after one step, which is the
        // state the watch reacts to.
        info.ShowPrincipleRover();
        Game.Step();
        Assert.Equal(ViewState.Hidden, info.unitInfoUIView.State);
        Game.Seconds(0.15f);
        Assert.True(info.unitInfoUIView.IsShown);

        // Hides the view itself and not the selection, so a unit is still selected while the panel
        // fades. The longer wait that follows leaves time for the fade to end and for the watch to
        // act after it.
        info.unitInfoUIView.Hide();
        Game.Step();
        Assert.Equal(ViewState.Hiding, info.unitInfoUIView.State);
        Assert.True(info.IsUnitSelected());
        Game.Seconds(0.4f);
        Assert.True(info.unitInfoUIView.IsShown);
    }

    /// <summary>
    /// After loading, a unit is selected again without any call from the test, so the plot's watch
    /// has resumed. The tower is then made affordable; had the price watch resumed as well, it
    /// would have ended the iron lesson.
    /// </summary>
    [Fact]
    public void ARestoredColonyWithAMineAndNoTowerWatchesOnlyThePlotAndNotTheTowersPrice()
    {
        Only(NOT_ENOUGH_IRON_FOR_COMM_TOWER, CONSTRUCT_COMM_TOWER);
        Game.Raise<BaseUnit>(UnitType.IronMine);
        Start(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
        // Moves the lesson on to its speed task before saving, so that the restored game has a
        // known task to compare with at the end.
        TutorialManager.TryCompleteTutorialTask(EnumData.TutorialTaskID.TASK3_PLACE_MORE_IRON_MINE);
        Game.Step();
        Assert.Equal(EnumData.TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS, CurrentTask);

        Game.SaveAndLoad();
        Game.Seconds(0.5f);
        Assert.True(Game.Main.m_UnitInfoManager.IsUnitSelected());
        Game.Stock();
        Assert.True(Lessons.Entity.Get<TutorialWatches>()!.CanAfford(UnitType.CommunicationTower));
        Game.Seconds(2.5f);

        // The price is watched again once a building is added, and the iron store tells when the iron has come in.
        Assert.Equal(NOT_ENOUGH_IRON_FOR_COMM_TOWER, Running);
        Assert.Equal(EnumData.TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS, CurrentTask);
    }

    // Switching lessons off stops the watches; otherwise the cemetery watch reports once the colony can pay, and only
    // while its lesson is not done, waiting on without a word once it is.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheCemeteryWatchReportsOnceAffordableUnlessStoppedOrItsLessonIsDone(
        bool switchedOff,
        bool lessonDone,
        bool reported
    )
    {
        Only(CEMETERY_NOT_PLACED, SHOW_BUILDING_INFO);
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 5;
        // Nothing in stock, so the watch cannot report when it is started and has to wait.
        Game.Stock(0);
        var watches = Lessons.Entity.Get<TutorialWatches>()!;
        Assert.False(watches.CanAfford(UnitType.Cemetary));
        watches.CheckForCemeteryResources();

        // Both changes come while the watch is waiting and before the colony can pay, so the
        // report that follows or fails to follow shows their effect.
        if (switchedOff)
            TutorialManager.ToggleTutorial.Raise(false);
        if (lessonDone)
            TutorialManager.CompleteTutorial.Raise(CEMETERY_NOT_PLACED);
        Game.Stock();
        Game.Seconds(2.5f);

        Assert.Equal(reported, TutorialManager.CheckTutorialCondition(TutorialCondition.Cemetery_Not_Placed));
    }

    /// <summary>
    /// The lesson is completed while the watch waits. Unlike the cemetery watch, this one still
    /// sets its condition once the colony can pay, but the completed lesson does not start again.
    /// </summary>
    [Fact]
    public void TheAirPurifierWatchLooksOnlyAtItsFlagNotAtItsLesson()
    {
        Only(AIR_PURIFIER_AVAILABLE, SHOW_BUILDING_INFO);
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 3;
        Game.Stock(0);
        var watches = Lessons.Entity.Get<TutorialWatches>()!;
        watches.CheckResourcesForAirPurifier();
        TutorialManager.CompleteTutorial.Raise(AIR_PURIFIER_AVAILABLE);
        Game.Stock();
        Game.Seconds(2.5f);

        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Air_Purifier_Available));
        Assert.NotEqual(AIR_PURIFIER_AVAILABLE, Running);
    }
}
