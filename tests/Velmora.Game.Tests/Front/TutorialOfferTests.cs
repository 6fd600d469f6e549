namespace Velmora.Tests;

/// <summary>The title's offer of the tutorials, answered at the window sizes that players use.</summary>
public sealed class TutorialOfferTests : FrontTest
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 1200)]
    [InlineData(900, 1400)]
    public void ShowMeLandsOnTheTrainingTierWithTouchdownAtEverySize(int width, int height)
    {
        Screen.Size = new(width, height);
        // The title shows the welcome once it has looked at the save index, a moment after it opens.
        Game.Seconds(0.25f);
        Click("Welcome/Yes");

        Assert.Equal(1, Game.Find<CampaingUIManager>("Campaigns").currentCampaignPage);
        Assert.True(Game.Sees("Tier 1: Training"));
        Assert.Contains("Touchdown", Game.Texts());
        Click("Mission49/Start");
        Assert.True(IsLoading);
        Assert.Equal(49, Game.Controller.campaignID);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheFiltersNarrowTheTrainingTierAlikeAtEverySize(int width, int height)
    {
        Screen.Size = new(width, height);
        Game.Seconds(0.25f);
        Click("Welcome/Yes", "TierEasy");
        Assert.DoesNotContain("Touchdown", Game.Texts());

        Click("TierNone");
        Assert.Contains("Touchdown", Game.Texts());
        Click("StateCompleted");
        Assert.True(Game.Sees("No mission matches"));
    }
}
