/*
 * Plays campaign 50 from its start to the end of its guided part by raising the rover's landing
 * event with a level number. Level 3 brings up a popup and a finishing save, and the popup's
 * Continue button then turns the lessons off and ends a running one. The last test leaves for the
 * title scene instead.
 */
namespace Velmora.Tests.Tutorials;

/// <summary>How a teaching campaign with the game guide hands over when the principal rover climbs.</summary>
public sealed class HandOverTests() : LessonTest(SecondCampaign)
{
    private const int SecondCampaign = 50;

    [Fact]
    public void ANewGameOfATeachingCampaignStartsTheLessonsWithTheCampaignsDisabledOnesDone()
    {
        var campaign = Array.Find(Lessons.catalogue.campaigns, entry => entry.campaignID == SecondCampaign)!;

        Assert.True(Lessons.IsTutorialInitialized);
        Assert.False(Lessons.isLoadingInProgress);
        Assert.NotEmpty(campaign.disabledTutorials);
        // The lesson's ID is the failure message, so a failing run names the lesson that was not
        // completed.
        Assert.All(campaign.disabledTutorials, id => Assert.True(TutorialManager.IsTutorialCompleted(id), $"{id}"));
    }

    [Fact]
    public void OutsideTheFirstCampaignOnlyTheThirdLevelEndsTheGuidedPartAndLessonsGoOnUntilThePlayerContinues()
    {
        Only();
        int popups = 0;
        // Counts each popup raised: none after level 2, one after level 3 and still one after
        // level 4.
        using var shown = DynamicPopupController.ShowDynamicPopup.Subscribe(_ => popups++);

        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Game.Step();
        Assert.Equal(0, popups);
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.Comm_Tower_2_Available));

        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(3);
        Game.Step(2);
        // The save is finished here so that the list of saves read below can contain it.
        Game.Controller.saveLoadManager.FinishPendingSave();
        Assert.Equal(1, popups);
        Assert.True(Lessons.IsTutorialCampaignOver);
        // The campaign being over does not hide the lessons; they stay available until Continue is
        // clicked.
        Assert.True(TutorialManager.CanShowTutorials);
        string finish = $"{Game.Controller.GetCampaignName()}_Finish";
        Assert.Contains(Game.Controller.GetGameData(), save => save.colonyName == finish);

        Game.Click("Continue");
        Game.Step(2);
        Assert.False(TutorialManager.CanShowTutorials);
        Assert.False(Lessons.IsTutorialCampaignOverPopupActive);
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(4);
        Game.Step();
        Assert.Equal(1, popups);
    }

    // Only hiding the lessons would leave the running one on screen, with its highlights, in a game without lessons.
    [Fact]
    public void PlayingOnEndsTheLessonThatIsRunning()
    {
        Only(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2);
        // Level 2 sets this lesson running, which gives the level 3 hand-over something to end.
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Game.Step();
        Assert.Equal(EnumData.TutorialID.CONSTRUCT_COMM_TOWER_2, Running);

        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(3);
        Game.Step(2);
        Game.Click("Continue");
        Game.Step(2);

        Assert.Null(Running);
        Assert.Null(TutorialManager.currentActiveTutorial);
    }

    [Fact]
    public void TheWayOutKillsTheTweensAndEndsAtTheTitle()
    {
        Only();
        bool completed = false;
        // The delay is 5 s and the test runs 6 s beyond the title's loading, so a tween that
        // survived the exit would have set the flag.
        Tween.Delay(null, 5, () => completed = true);

        TutorialManager.ExitToTile();
        Game.PlayUntil(() => SceneController.IsLoaded(Scene.Title));
        Game.Seconds(6);

        Assert.False(completed);
        Assert.False(SceneController.IsLoaded(Scene.Game));
    }
}
