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
        Assert.False(CanClick("Results/Next") || CanClick("Results/Continue") || CanClick("Results/Exit"));

        Game.Controller.saveLoadManager.FinishPendingSave();
        Game.Settle();
        Assert.True(Game.Controller.IsCampaignCompleted(1));
        Assert.Equal(Game.Controller.GetCampaignStars(1), Game.Find<StarRow>("Results/Stars").Lit);
        Assert.EndsWith("_Finish", Assert.Single(SaveNames));
        Assert.Empty(Game.Audit());

        Click("Results/Next");
        Assert.Equal((true, 2), (IsLoading, Game.Controller.campaignID));
    }

    [Fact]
    public void AWinThatCannotBeSavedSaysSoAndFreesTheButtons()
    {
        Runtime.ThrowsOnError = false;
        GameManager.OnSavedStarted.Subscribe(() => throw new IOException("The colony cannot be gathered."));
        Game.Main.m_GameMenu.SuccesfullCampaign();
        Game.Settle();

        Assert.True(Game.Sees("could not be saved"));
        Assert.True(CanClick("Results/Continue"));
    }

    [Fact]
    public void ALossScoresNothingAndOffersOnlyARetryOrTheTitle()
    {
        Game.Main.m_GameMenu.UnSuccesfullCampaign();
        Game.Settle();
        Press(Game.Pad.East);

        Assert.True(Game.Sees("--/500"));
        Assert.Equal((0, false), (Game.Find<StarRow>("Results/Stars").Lit, CanClick("Results/Continue")));
        Assert.Empty(SaveNames);

        Press(Game.Pad.South);
        Assert.Equal((true, 1), (IsLoading, Game.Controller.campaignID));
    }
}
