/*
 * Ends a campaign mission by calling the game menu or raising the finish action, then checks the
 * achievements and the entry in the local analytics log. Every test creates its own harness and
 * starts mission 1, playing the introduction before the mission is ended. Tests that read the log
 * switch data collection on first, because nothing is recorded without consent.
 */
using System.Text.Json.Nodes;

namespace Velmora.Tests;

public sealed class CampaignAchievementTests
{
    [Fact]
    public void AWonMissionIsRecordedAndEarnsTheFirstCampaignAchievement()
    {
        using var game = new GameHarness();
        SettingsController.Instance.GetGameplay(GameplaySettingsType.DataCollection)!.defaultValBool = true;
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();

        game.Main.m_GameMenu.SuccesfullCampaign();
        // Completes the save that ending the mission may have left pending, before the results are
        // read.
        game.Controller.saveLoadManager.FinishPendingSave();

        var bridge = AchievementController.Instance!;
        Assert.True(bridge.ProgressOf(AchievementType.TotalCompletedCampaigns).Completed);
        // One finished campaign is a fifth of what this achievement asks for.
        Assert.Equal(20f, bridge.ProgressOf(AchievementType.CompleteCampaigns1).Percent);

        // The log holds one JSON object per line, and the last entry of that name is the newest.
        var finished = File.ReadAllLines(UserFiles.PathOf(LocalAnalyticsSink.FileName))
            .Select(line => JsonNode.Parse(line)!)
            .Last(entry => (string?)entry["event"] == "Campaign_Finished")["parameters"]!;
        // The score in the log must agree with the one stored for mission 1.
        Assert.Equal(game.Controller.GetSavedCampaignScore(1), (int?)finished["Campaign_Score"]);
        Assert.Equal("Completed", (string?)finished["Campaign_State"]);
        Assert.Equal(1, (int?)finished["Campaign_ID"]);
    }

    // The tutorial's own list of campaigns decides: with none in it, the first finished campaign completes them all.
    [Fact]
    public void WithNoTutorialCampaignsTheFirstFinishedCampaignCompletesThemAll()
    {
        using var game = new GameHarness();
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();
        var catalogue = game.Main.m_tutorialManager.catalogue;
        // The catalogue's own list is put back in the finally block, so the empty one is seen only
        // while the finish is handled.
        var shipped = catalogue.campaigns;
        try
        {
            catalogue.campaigns = [];
            // Raised directly, since the mission need not be won for the handler to compare it
            // with the list.
            GameController.campaignFinish.Raise(1);
        }
        finally
        {
            catalogue.campaigns = shipped;
        }

        Assert.True(AchievementController.Instance!.ProgressOf(AchievementType.AllTutorialCampaigns).Completed);
    }

    [Fact]
    public void AFailedMissionIsRecordedWithTheObjectivesLeftUndone()
    {
        using var game = new GameHarness();
        SettingsController.Instance.GetGameplay(GameplaySettingsType.DataCollection)!.defaultValBool = true;
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();

        game.Main.m_GameMenu.UnSuccesfullCampaign();
        game.Controller.saveLoadManager.FinishPendingSave();

        // Taken as an object, so that the test can ask whether a key is there at all.
        var failed = File.ReadAllLines(UserFiles.PathOf(LocalAnalyticsSink.FileName))
            .Select(line => JsonNode.Parse(line)!)
            .Last(entry => (string?)entry["event"] == "Campaign_Failed")["parameters"]!.AsObject();
        // Neither of the mission's two objectives was met, and it has no conditions that end the game.
        Assert.Equal("0, 1", (string?)failed["Failed_Campaign_Objectives"]);
        // With nothing to list, the key is left out altogether, not written with an empty value.
        Assert.False(failed.ContainsKey("Failed_Campaign_Game_Over_Objectives"));
        Assert.Equal(1, (int?)failed["Campaign_ID"]);
    }
}
