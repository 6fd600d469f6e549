/*
 * Tests the campaign chooser on its own canvas, over a campaign table that the constructor
 * replaces with six known missions. OnShowUI fills the list and chooses the first mission, clicks
 * go through the helpers inherited from FrontTest, and results are read from the game's
 * controller: campaignID for the choice, loadedGame for a continued save. The table has to be
 * replaced before the chooser is shown.
 */
namespace Velmora.Tests;

public sealed class CampaignChooserTests : FrontTest
{
    private readonly CampaignUIController chooser;

    /// <summary>Five easy missions in an open tier and one medium mission in a locked one.</summary>
    public CampaignChooserTests()
    {
        var tiers = Game.Controller.allCampaignData.campaignTierDictionary;
        tiers.Clear();
        tiers[0] = new() { campaigns = [.. Enumerable.Range(1, 5).Select(id => Mission(id, CampaignTier.Easy))] };
        tiers[1] = new()
        {
            starsRequiredToUnlock = 99,
            campaigns = [Mission(6, CampaignTier.Medium, CampaignState.Locked)],
        };
        chooser = new CampaignUIController().In(new Canvas(sortingOrder: UiLayer.Windows));
    }

    private IEnumerable<string> Buttons => Shown<CampaignSelectionButtonUI>().Select(button => button.Entity.Name);

    [Fact]
    public void ShowingItListsTheOpenEasyMissionsAndChoosesTheFirst()
    {
        chooser.OnShowUI();
        Game.Seconds(0.25f);

        Assert.Equal(["Mission1", "Mission2", "Mission3", "Mission4", "Mission5"], Buttons);
        Assert.Equal(1, Game.Controller.campaignID);
        Click("Mission3");
        Assert.Equal(3, Game.Controller.campaignID);
        Click("Play");
        Assert.True(IsLoading);
    }

    [Fact]
    public void AShorterListReusesTheFirstButtonsAndHidesTheRest()
    {
        chooser.OnShowUI();
        // Keeps the button objects themselves, so the check below can tell reuse from new buttons
        // with the same names.
        var made = Shown<CampaignSelectionButtonUI>();
        var three = Game.Controller.allCampaignData.campaignTierDictionary[0].campaigns.Take(3).ToList();

        chooser.UpdateCampaignList(three);

        Assert.Equal(made.Take(3), Shown<CampaignSelectionButtonUI>());
        Assert.All(made.Skip(3), button => Assert.False(button.Visible));
    }

    [Fact]
    public void ContinueLoadsTheNewestSaveOfTheChosenMission()
    {
        ListSave("Older", GameMode.Campaign, mission: 2);
        // Saves are listed oldest first, so this one must win over Older; Other belongs to mission
        // 1 and must not be picked.
        var newer = ListSave("Newer", GameMode.Campaign, mission: 2);
        ListSave("Other", GameMode.Campaign, mission: 1);
        chooser.OnShowUI();
        Game.Seconds(0.25f);

        Click("Mission2", "CampaignChooser/Continue");

        Assert.Same(newer, chooser.currentGameSaveData);
        Assert.Same(newer, Game.Controller.loadedGame);
    }

    [Fact]
    public void AMissionWithoutASaveCannotBeContinued()
    {
        // The only save is for mission 4 while mission 1 is chosen, so a save of another mission
        // must not enable Continue.
        ListSave("Elsewhere", GameMode.Campaign, mission: 4);
        chooser.OnShowUI();
        Game.Seconds(0.25f);

        Assert.False(CanClick("CampaignChooser/Continue"));
        // Calls the handler directly, past the disabled button, to show that it refuses by itself.
        chooser.OnClickContinue();
        Assert.Null(Game.Controller.loadedGame);
        Assert.False(IsLoading);
    }

    [Fact]
    public void ALockedTierOffersNothingToPlay()
    {
        chooser.OnShowUI();
        Click("TierMedium");

        Assert.Empty(Buttons);
        Assert.False(CanClick("CampaignChooser/Play"));
    }

    private static CampaignData Mission(int id, CampaignTier tier, CampaignState state = CampaignState.Available) =>
        new()
        {
            campaignID = id,
            currentCampaignState = state,
            campaignInfo = { campaignTier = tier },
        };
}
