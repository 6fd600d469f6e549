using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the lessons let the rest of the game do while they lead the player.</summary>
public sealed class GateTests : LessonTest
{
    [Fact]
    public void TheResearchCentreIsSelectedAtOnceAndHeldUntilTheLessonsAreHidden()
    {
        Only(UPGRADE_RESEARCH_CENTER);
        var centre = Game.Raise<BaseUnit>(UnitType.ResearchCenter);
        TutorialManager.StartTutorial.Raise(UPGRADE_RESEARCH_CENTER);
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK2_UPGRADE_RESEARCH_CENTER_1);
        Game.Step(1);

        Assert.Equal(TASK2_UPGRADE_RESEARCH_CENTER_1, CurrentTask);
        Assert.Same(centre, Game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.False(TutorialManager.CanCancelSelection());
        Assert.True(Lessons.CanSwitchToWorldView());

        TutorialManager.ToggleTutorial.Raise(false);
        Assert.True(TutorialManager.CanCancelSelection());
    }

    /// <summary>
    /// Where a lesson holds the camera on what it shows, the temperature button in the colony view leaves the view
    /// where it is and still turns every sector's board to its temperature.
    /// </summary>
    [Fact]
    public void TheTemperatureButtonTurnsTheBoardsToTemperaturesWhileALessonHoldsTheView()
    {
        Game.PlayUntil(() => TutorialManager.CurrentTask is { requiresFocusCamera: true });
        var menu = Game.Main.m_GameMenu;
        Assert.Equal(GameState.Playing, Game.Main.m_GameManager.m_currentGameState);
        Assert.False(menu.isTemperatureActive);

        menu.WeaterUIClick();
        Game.Step();

        Assert.Equal(CameraState.Normal, Game.Main.m_CameraController.cameraState);
        Assert.Equal(GameState.Playing, Game.Main.m_GameManager.m_currentGameState);
        Assert.True(menu.isTemperatureActive);
    }

    /// <summary>
    /// The class-wide gates answer through the functions the enabled manager sets: while it is disabled they are unset
    /// and the gates stand open (no lessons shown, selection and launch free); enabled again, they answer for it.
    /// </summary>
    [Fact]
    public void TheClassWideGatesAnswerThroughTheFunctionsOfTheEnabledManagerOnly()
    {
        Only(UPGRADE_RESEARCH_CENTER);
        Game.Raise<BaseUnit>(UnitType.ResearchCenter);
        TutorialManager.StartTutorial.Raise(UPGRADE_RESEARCH_CENTER);
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK2_UPGRADE_RESEARCH_CENTER_1);
        Game.Step(1);
        Assert.NotNull(TutorialManager.IsShowTutorials);
        Assert.NotNull(TutorialManager.IsPRLaunchAvailable);
        Assert.NotNull(TutorialManager.CanCancelFunc);
        Assert.Equal((true, false), (TutorialManager.CanShowTutorials, TutorialManager.CanCancelSelection()));

        Lessons.Enabled = false;
        Assert.Null(TutorialManager.IsShowTutorials);
        Assert.Null(TutorialManager.IsPRLaunchAvailable);
        Assert.Null(TutorialManager.CanCancelFunc);
        Assert.Equal(
            (false, true, true),
            (TutorialManager.CanShowTutorials, TutorialManager.CanCancelSelection(), TutorialManager.CanLaunchPR)
        );

        Lessons.Enabled = true;
        Assert.Equal((true, false), (TutorialManager.CanShowTutorials, TutorialManager.CanCancelSelection()));
    }

    /// <summary>
    /// Whether a tutorial popup is open, and its order, are the panels' answers given through the enabled manager:
    /// with the manager disabled the panel controller hears of no popup even while the hint is up.
    /// </summary>
    [Fact]
    public void ThePopupGatesAreSetByTheEnabledManagerAndAnswerWithTheHint()
    {
        Only(NAVIGATION_CONTROLS);
        var lesson = TutorialManager.currentActiveTutorial!;
        lesson.tasks[lesson.GetTaskIndex(TASK2_MOVE_LEFT_RIGHT_CONTROLS)].data.closingHintCompletesTutorialTask = true;
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Game.Seconds(0.5f);
        Assert.True(Lessons.tutorialUi.IsHintUIOpen());
        Assert.True(TutorialManager.IsATutorialPopupActive!());
        Assert.Equal(Lessons.tutorialUi.GetTutorialPopupOrder(), TutorialManager.TutorialPopupOrder!());

        Lessons.Enabled = false;
        Assert.True(Lessons.tutorialUi.IsHintUIOpen());
        Assert.Null(TutorialManager.IsATutorialPopupActive);
        Assert.Null(TutorialManager.TutorialPopupOrder);

        Lessons.Enabled = true;
        TutorialManager.HideHint();
        Game.Seconds(0.5f);
        Assert.False(TutorialManager.IsATutorialPopupActive!());
    }
}
