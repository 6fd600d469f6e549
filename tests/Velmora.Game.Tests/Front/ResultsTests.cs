/*
 * Checks the screen that ends a mission, for wins, losses, stars and objective rows. The
 * constructor starts mission 1 and plays its introduction, so each test begins in a running
 * colony. A win starts a save of its own and the buttons stay locked until that save is answered,
 * so a win test has to finish the pending save before it can click on. A loss goes through Lose
 * and saves nothing.
 */
namespace Velmora.Tests;

public sealed class ResultsTests : FrontTest
{
    public ResultsTests()
    {
        Game.StartColony(new() { Mission = 1 });
        Game.PlayIntroduction();
    }

    [Fact]
    public void AWinIsRecordedAndSavedBeforeThePlayerMayGoOn()
    {
        Game.Main.m_GameMenu.SuccesfullCampaign();
        // One button that can be clicked is enough to fail here, so all three have to be locked
        // while the save is pending.
        Assert.False(CanClick("Results/Next") || CanClick("Results/Continue") || CanClick("Results/Exit"));

        Game.Controller.saveLoadManager.FinishPendingSave();
        Game.Settle();
        Assert.True(Game.Controller.IsCampaignCompleted(1));
        Assert.Equal(Game.Controller.GetCampaignStars(1), Game.Find<StarRow>("Results/Stars").Lit);
        // The first win opens no tier, and the area says so by standing empty.
        Assert.True(Game.Sees("New missions unlocked"));
        Assert.EndsWith("_Finish", Assert.Single(SaveNames));
        Assert.Empty(Game.Audit());

        Click("Results/Next");
        // Next moves on to mission 2, whereas a retry after a loss keeps the number at 1.
        Assert.Equal((true, 2), (IsLoading, Game.Controller.campaignID));
    }

    // The screen's own save waits for one still being written, and that one's answer frees nothing.
    [Fact]
    public void AWinDuringAnotherSaveKeepsTheButtonsLockedUntilItsOwnSaveIsAnswered()
    {
        // SaveData leaves this save unanswered, so the win below finds the writer still busy.
        Game.Manager.SaveData("Earlier");
        Assert.True(Game.Manager.IsSaveUnanswered);
        Game.Main.m_GameMenu.SuccesfullCampaign();

        Game.Controller.saveLoadManager.FinishPendingSave();
        // The earlier save is answered in these frames, and the mission's own is handed over at once.
        Game.Seconds(0.5f);
        Assert.True(Game.Manager.IsSaveUnanswered);
        Assert.False(CanClick("Results/Continue") || CanClick("Results/Exit"));

        // The second finish is for the mission's own save, and only its answer may unlock the
        // buttons.
        Game.Controller.saveLoadManager.FinishPendingSave();
        Game.AwaitSaveAnswer();
        Game.Settle();
        Assert.True(CanClick("Results/Continue") && CanClick("Results/Exit"));
        Assert.Contains(SaveNames, name => name.EndsWith("_Finish", StringComparison.Ordinal));
    }

    [Fact]
    public void AWinThatCannotBeSavedSaysSoAndFreesTheButtons()
    {
        // The subscriber below throws on purpose, so the runtime must report the error and not let
        // it end the test.
        Runtime.ThrowsOnError = false;
        GameManager.OnSavedStarted.Subscribe(() => throw new IOException("The colony cannot be gathered."));
        Game.Main.m_GameMenu.SuccesfullCampaign();
        Game.Settle();

        // The save fails while the colony is being gathered, so there is no pending write to
        // finish first.
        Assert.True(Game.Sees("could not be saved"));
        Assert.True(CanClick("Results/Continue"));
    }

    private ObjectiveController Objectives => Game.Main.m_objectiveController;

    /// <summary>The mission fails as its objective controller ends it: the state first, then the news.</summary>
    private void Lose()
    {
        Objectives.objectiveState = ObjectiveState.Failed;
        Game.Main.m_GameMenu.UnSuccesfullCampaign();
    }

    private Color TimeLeftColour => Game.Find<StatRow>("Results/TimeLeft").Value.Color;

    [Theory]
    [InlineData(400, 500, 4)]
    [InlineData(350, 500, 4)]
    [InlineData(250, 500, 2)]
    [InlineData(300, 300, 5)]
    [InlineData(0, 500, 0)]
    public void StarsAreTheScoreOutOfFiveRoundedHalfToEven(int score, int maximum, int stars) =>
        Assert.Equal(stars, CampaignFinishedUIManager.StarsOf(score, maximum));

    [Theory]
    [InlineData(ObjectiveState.Initialized, false, false, 1, 1, 1)]
    [InlineData(ObjectiveState.Failed, true, false, 1, 0, 0)]
    [InlineData(ObjectiveState.Finished, false, true, 0, 1, 0)]
    public void AnObjectiveRowShowsItsCrossTickAndColourByItsState(
        ObjectiveState state,
        bool failed,
        bool finished,
        float r,
        float g,
        float b
    )
    {
        // The three numbers of each case are the red, green and blue of the text: white while
        // open, red when failed, green when met.
        var row = new CampiagnUIObjective();
        // From a met objective, so that each state must clear what it does not show.
        row.SetState(ObjectiveState.Finished);
        row.SetState(state);
        Assert.Equal((failed, finished), (row.failedImage.Visible, row.finishedToggle.IsOn));
        Assert.Equal(new Color(r, g, b, 1), row.TextColor);
    }

    [Fact]
    public void MoreThanFiveStarsLightFive()
    {
        Game.Main.m_GameMenu.campaignFinishUI.Show();
        // 700 out of 500 comes to seven stars before any cap, and the row must still light five.
        Game.Main.m_GameMenu.campaignUI.ShowStars(CampaignFinishedUIManager.StarsOf(700, 500));
        Assert.Equal(5, Game.Find<StarRow>("Results/Stars").Lit);
    }

    [Fact]
    public void AMissionPastItsDayLimitShowsNoTimeLeftInRed()
    {
        Assert.True(Objectives.HasTimeLimit());
        // Adding the time that remains plus 10 puts the clock 10 past the limit, where a time
        // without a floor at zero would be negative.
        GameManager.gameTotalTime += Objectives.TimeRemaining() + 10;
        Lose();
        Game.Settle();

        Assert.Equal(("00:00", Color.Red), (Game.Find<StatRow>("Results/TimeLeft").Value.Text, TimeLeftColour));
    }

    [Fact]
    public void AMissionWithinItsDayLimitShowsTheTimeLeftInWhite()
    {
        Lose();
        Game.Settle();

        Assert.Equal(Objectives.TimeRemaining().ToStringTime(), Game.Find<StatRow>("Results/TimeLeft").Value.Text);
        Assert.Equal(Color.White, TimeLeftColour);
    }

    [Fact]
    public void ALossScoresNothingAndOffersOnlyARetryOrTheTitle()
    {
        Lose();
        Game.Settle();
        // East must not close the screen: the lines below still read it, and South must still
        // reach the retry.
        Press(Game.Pad.East);

        Assert.True(Game.Sees("--/500"));
        Assert.False(Game.Sees("New missions unlocked"));
        Assert.Equal((0, false), (Game.Find<StarRow>("Results/Stars").Lit, CanClick("Results/Continue")));
        Assert.Empty(SaveNames);

        Press(Game.Pad.South);
        Assert.Equal((true, 1), (IsLoading, Game.Controller.campaignID));
    }
}
