using System.Text.Json.Nodes;

namespace Velmora.Tests;

public sealed class CampaignAchievementTests
{
    [Fact]
    public void AWonMissionIsRecordedAndEarnsTheFirstCampaignAchievement()
    {
        using var game = new GameHarness();
        SettingsController.Instance.GetGameplay(GameplaySettingsType.DataCollection).defaultValBool = true;
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();

        game.Main.m_GameMenu.SuccesfullCampaign();
        game.Controller.saveLoadManager.FinishPendingSave();

        var bridge = AchievementController.Instance!;
        Assert.True(bridge.ProgressOf(AchievementType.TotalCompletedCampaigns).Completed);
        Assert.Equal(20f, bridge.ProgressOf(AchievementType.CompleteCampaigns1).Percent);

        var finished = File.ReadAllLines(UserFiles.PathOf(LocalAnalyticsSink.FileName))
            .Select(line => JsonNode.Parse(line)!)
            .Last(entry => (string?)entry["event"] == "Campaign_Finished")["parameters"]!;
        Assert.Equal(game.Controller.GetSavedCampaignScore(1), (int?)finished["Campaign_Score"]);
        Assert.Equal("Completed", (string?)finished["Campaign_State"]);
        Assert.Equal(1, (int?)finished["Campaign_ID"]);
    }
}
