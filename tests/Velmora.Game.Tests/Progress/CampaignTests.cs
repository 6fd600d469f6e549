namespace Velmora.Tests;

public sealed class CampaignTests
{
    public static TheoryData<int> Missions =>
        [.. Content.KeysIn(CampaignFile.Folder).Select(key => int.Parse(Path.GetFileName(key), null))];

    [Theory]
    [MemberData(nameof(Missions))]
    public void AMissionStartsAsDescribedAndIsStillOpenAfterTwoMinutes(int id)
    {
        using var game = GameHarness.NewColony(new() { Mission = id });
        var info = game.Controller.CampaignDataByID(id)!.campaignInfo;
        var mission = game.Main.m_objectiveController;
        Assert.Equal((info.startingMoney, info.startingLevel), (mission.startMoney, mission.startLevel));

        game.PlayFrameTime = 0.25f;
        game.Play(120);

        Assert.True(GameManager.principleRoverLanded);
        Assert.Equal(ObjectiveState.Initialized, mission.GetObjectiveState());
    }

    [Fact]
    public void NoMissionLeadsIntoALockedTier()
    {
        using var game = new GameHarness();
        var tiers = game.Controller.allCampaignData.campaignTierDictionary;

        Assert.Equal([50, 51, 1], tiers[0].campaigns.Select(campaign => campaign.nextCampaignID));
        Assert.All(tiers.Values.Skip(1), tier => Assert.Equal(-1, tier.campaigns[^1].nextCampaignID));
    }
}
