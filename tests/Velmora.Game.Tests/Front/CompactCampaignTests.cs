/*
 * Drives the compact campaign chooser from the title screen by simulated clicks and pad presses,
 * against a small campaign table built for these tests. The constructor swaps that table into the
 * game's controller before a test clicks anything, so the chooser builds its lists from known
 * missions. The tests then read the names of the buttons on show, and the controller's campaign id
 * or loaded save, to see what a choice led to. Button names carry the mission id, so Choice7
 * stands for mission 7.
 */
namespace Velmora.Tests;

/// <summary>The compact campaign chooser, with the tiers of the campaign screen's tests.</summary>
public sealed class CompactCampaignTests : FrontTest
{
    /// <summary>
    /// The base class has already built the game by the time this body runs, so the controller
    /// exists and its table can be replaced while the title is showing.
    /// </summary>
    public CompactCampaignTests()
    {
        var tiers = Game.Controller.allCampaignData.campaignTierDictionary;
        tiers.Clear();
        tiers[-1] = new() { campaigns = [Mission(49, CampaignTier.None), Mission(50, CampaignTier.None)] };
        // Index counts from 0, which gives keys 0, 10 and 20 that need 0, 3 and 6 stars. The tiers
        // hold missions 1, 2, 7, then 3, 4, 8, then 5, 6, 9. The third mission of each is Easy
        // whatever its tier, so that a mission's own difficulty and the lock of its tier can be
        // told apart.
        foreach (
            var (index, tier) in ((CampaignTier[])[CampaignTier.Easy, CampaignTier.Medium, CampaignTier.Hard]).Index()
        )
        {
            tiers[10 * index] = new()
            {
                starsRequiredToUnlock = 3 * index,
                campaigns =
                [
                    Mission(2 * index + 1, tier),
                    Mission(2 * index + 2, tier),
                    Mission(7 + index, CampaignTier.Easy),
                ],
            };
        }
    }

    private IEnumerable<string> TabNames =>
        Game.Find("CompactCampaigns").Entity.FindAll<Tab>().Select(tab => tab.Entity.Name);

    private static IEnumerable<string> Choices =>
        Shown<CampaignSelectionButtonUI>().Select(choice => choice.Entity.Name);

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void EverySizeOpensTheCampaignScreenWhichOffersTheChooser(int width, int height)
    {
        Screen.Size = new(width, height);
        Click("Campaign");
        Assert.Equal(
            (false, true),
            (Game.TryFind("CompactCampaigns") is not null, Game.TryFind("Campaigns") is not null)
        );

        Click("QuickList");
        Assert.NotNull(Game.TryFind("CompactCampaigns"));
        Click("CompactCampaigns/Back");
        Assert.Equal(
            (false, true),
            (Game.TryFind("CompactCampaigns") is not null, Game.TryFind("Campaigns") is not null)
        );
    }

    [Fact]
    public void ItOpensOnTheEasyMissionsOfOpenTiersAndPlaysTheChosenOne()
    {
        Click("Campaign", "QuickList");
        // Missions 8 and 9 are Easy too, but they sit in the tiers that need 3 and 6 stars, so
        // they stay out of the list. Mission 7 shows because its tier needs none.
        Assert.Equal(["Choice1", "Choice2", "Choice7"], Choices);
        Assert.Equal(1, Game.Controller.campaignID);

        Click("DifficultyMedium");
        // Missions 3 and 4 are Medium, yet their tier is still locked, so the tab is empty and
        // says so.
        Assert.Empty(Choices);
        Assert.True(Game.Sees("No mission matches"));

        Click("DifficultyEasy", "Choice2", "CompactCampaigns/Play");
        Assert.Equal((true, 2), (IsLoading, Game.Controller.campaignID));
    }

    [Fact]
    public void TheTrainingTabListsTheTrainingMissions()
    {
        Click("Campaign", "QuickList");
        Assert.Equal(["DifficultyNone", "DifficultyEasy", "DifficultyMedium", "DifficultyHard"], TabNames);
        Assert.True(Game.Sees("Training"));

        Click("DifficultyNone");
        Assert.Equal(["Choice49", "Choice50"], Choices);
        Click("Choice50", "CompactCampaigns/Play");
        Assert.Equal((true, 50), (IsLoading, Game.Controller.campaignID));
    }

    // The pad's menu button opens the chooser from the campaign screen, and the walk reaches its button as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePadReachesTheChooser(bool walk)
    {
        Click("Campaign");
        if (walk)
        {
            Press(Game.Pad.Up, Game.Pad.Up, Game.Pad.Up);
            // Checked before the South press, so a changed menu layout fails here and not as a
            // chooser that did not open.
            Assert.Equal(
                "QuickList",
                Game.Find("Campaigns").Entity.Get<UINavigationController>()!.currentSelected?.Entity.Name
            );
            Press(Game.Pad.South);
        }
        else
        {
            Press(Game.Pad.Select);
        }

        Assert.NotNull(Game.TryFind("CompactCampaigns"));
    }

    [Fact]
    public void AShorterListHidesTheSpareButtonsAndReusesTheRest()
    {
        Click("Campaign", "QuickList");
        var chooser = Game.Find<CampaignUIController>("CompactCampaigns");
        var first = Shown<CampaignSelectionButtonUI>()[0];

        // The list shrinks from three missions to one. The button left on show must be the one
        // that stood first before.
        chooser.UpdateCampaignList([Mission(1, CampaignTier.Easy)]);

        Assert.Equal([first], Shown<CampaignSelectionButtonUI>());
    }

    [Fact]
    public void ContinueLoadsTheOldestSaveOfTheMissionAndOnlyWhenThereIsOne()
    {
        // ListSave appends and sets no date, so the age of these two saves is their order in the
        // index.
        var older = ListSave("Older", GameMode.Campaign, mission: 2);
        ListSave("Newer", GameMode.Campaign, mission: 2);
        Click("Campaign", "QuickList");
        // The chooser opens on mission 1, which has no save. The click that follows must do
        // nothing even so.
        Assert.False(CanClick("CompactCampaigns/Continue"));
        Click("CompactCampaigns/Continue");
        Assert.False(IsLoading);

        Click("Choice2");
        Assert.True(CanClick("CompactCampaigns/Continue"));
        Click("CompactCampaigns/Continue");
        Assert.Same(older, Game.Controller.loadedGame);
    }

    /// <summary>
    /// The inner braces set a member of the campaignInfo that CampaignData makes for itself; they
    /// don't create one.
    /// </summary>
    private static CampaignData Mission(int id, CampaignTier tier) =>
        new() { campaignID = id, campaignInfo = { campaignTier = tier } };
}
