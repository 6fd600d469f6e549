/*
 * Drives the campaign screen by clicks, pad presses and its static events, over a table of three
 * tiers that the constructor puts in place before the screen is opened. A page shows one tier: the
 * filters decide which tiers are left, and availableCampaignTierIndexes maps page numbers from 1
 * to the table's keys. Choosing a card sets selectedCampaign, and a start sets the controller's
 * campaignID and begins loading. Locks are tested at two levels, a whole tier and a single mission
 * on an open tier.
 */
namespace Velmora.Tests;

public sealed class CampaignScreenTests : FrontTest
{
    /// <summary>Three tiers of two missions: an easy one, then two that each need three more stars.</summary>
    public CampaignScreenTests()
    {
        var tiers = Game.Controller.allCampaignData.campaignTierDictionary;
        tiers.Clear();
        foreach (
            var (index, tier) in ((CampaignTier[])[CampaignTier.Easy, CampaignTier.Medium, CampaignTier.Hard]).Index()
        )
        {
            var state = index == 0 ? CampaignState.Available : CampaignState.Locked;
            // The keys 0, 10 and 20 differ from the page numbers 1 to 3, so code that confuses the
            // two fails here. Mission ids run on across the tiers: 1 and 2, 3 and 4, 5 and 6.
            tiers[10 * index] = new()
            {
                starsRequiredToUnlock = 3 * index,
                campaigns =
                [
                    Mission(2 * index + 1, tier, state, stars: 3 * index),
                    Mission(2 * index + 2, tier, state, stars: 3 * index),
                ],
            };
        }
    }

    /// <summary>
    /// Names of the cards on the page now shown, in display order.
    /// </summary>
    private static IEnumerable<string> Cards => Shown<CampaingTab>().Select(card => card.Entity.Name);

    [Fact]
    public void ALockedTierSaysWhatItNeedsAndCannotBeStarted()
    {
        Click("Campaign");
        Assert.Equal((false, true), (CanClick("Previous"), CanClick("Next")));

        var pad = Game.Pad;
        Press(pad.RightShoulder, pad.West);
        Assert.True(Game.Sees("Collect 3 more"));
        Assert.True(Game.Sees("Collect 3 more stars to unlock"));
        Assert.False(CanClick("Mission3/Start"));
        Assert.False(IsLoading);
    }

    [Fact]
    public void AMissionOfALockedTierIsNotChosenAndTheBriefingActsOnTheMissionLastChosen()
    {
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        Click("Mission2");
        Assert.Equal(2, screen.selectedCampaign?.campaignID);

        Click("Briefing/Back", "Next");
        // Raised directly, since mission 3 is on the locked second tier; the choice must stay at 2
        // and no briefing may open.
        CampaingUIManager.CampaignSelect.Raise(3);
        Assert.Empty(Shown<CampaignUIDetail>());
        Assert.Equal(2, screen.selectedCampaign?.campaignID);

        // The id -1 asks for the mission last chosen, here 2, although the page shown is the
        // locked tier.
        CampaingUIManager.StartClick.Raise(-1);
        Game.Seconds(1);
        Assert.Equal((true, 2), (IsLoading, Game.Controller.campaignID));
    }

    [Fact]
    public void AMissionStillLockedOnAnOpenTierShowsItsLockAndNeitherStartsNorIsChosen()
    {
        // Only the mission is locked: its tier needs no stars and stays open, so the card's own
        // state has to stop the start.
        var locked = Game.Controller.CampaignDataByID(2)!;
        locked.currentCampaignState = CampaignState.Locked;
        locked.starsNeeded = 4;
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        var card = Game.Find<CampaingTab>("Mission2");
        Assert.NotNull(Game.TryFind("Mission2/MissionLock"));
        Assert.Null(Game.TryFind("Mission1/MissionLock"));

        // The start plays its click by hand, only when it goes.
        List<UISFXType> played = [];
        using var listening = GameSoundController.PlayUI.Subscribe(played.Add);
        // Choosing the card and pressing its start are separate ways in, and both must be refused.
        card.OnCampaignSelect();
        Click("Mission2/Start");
        Game.Seconds(1);
        Assert.Null(screen.selectedCampaign);
        Assert.False(IsLoading);
        Assert.DoesNotContain(UISFXType.Button, played);

        Click("Mission1/Start");
        Game.Seconds(1);
        Assert.Equal((true, 1), (IsLoading, Game.Controller.campaignID));
        Assert.Single(played, UISFXType.Button);
    }

    [Fact]
    public void ThePageDotsFollowThePagesTheFiltersLeaveAndTheCardsAreShownInPlaceOrder()
    {
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        Assert.Equal(3, DotsShown());

        // Without a reset the page stays where it is; with one, as below, it goes from 2 back to
        // 1.
        screen.SetDotCount(5, reset: false);
        Assert.Equal((5, 1), (DotsShown(), screen.currentCampaignPage));
        screen.SetCampaignPageData(2);
        screen.SetDotCount(2, reset: true);
        Assert.Equal((2, 1), (DotsShown(), screen.currentCampaignPage));

        Assert.Same(screen.NextTab(4), Shown<CampaingTab>().Last());
        Click("TierHard");
        Assert.Equal(1, DotsShown());

        // Counts active dots only, because dots beyond the count may remain as inactive children.
        int DotsShown() => Game.Find("Campaigns/Pages").Entity.Children.Count(dot => dot.IsActive);
    }

    [Fact]
    public void TheShouldersTurnPagesOnlyWhereThereIsAPageToTurnTo()
    {
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        var pad = Game.Pad;
        Press(pad.LeftShoulder);
        Assert.Equal((1, 3), (screen.currentCampaignPage, screen.MaxCampaignPageCount));

        // Three presses from page 1 reach page 3 with the second; the third has nowhere to go and
        // must not wrap round.
        Press(pad.RightShoulder, pad.RightShoulder, pad.RightShoulder);
        Assert.Equal(3, screen.currentCampaignPage);
        Press(pad.LeftShoulder);
        Assert.Equal(2, screen.currentCampaignPage);
    }

    [Fact]
    public void EveryPageShownIsLogged()
    {
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        // Attached before the screen opens, as opening it already logs page 1.
        Log.Written += Note;
        Click("Campaign");
        Click("Next");
        Log.Written -= Note;

        Assert.Equal(
            ["PAGE : 1", "PAGE : 2"],
            logged.Where(line => line.StartsWith("PAGE : ", StringComparison.Ordinal))
        );
    }

    /// <summary>Choosing a mission card with the pad, and leaving it, is logged.</summary>
    [Fact]
    public void ChoosingACardIsLogged()
    {
        Click("Campaign");
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        // Moves the focus from Mission1 to Mission2, which logs one card being left and the other
        // being chosen.
        Press(Game.Pad.Right);
        Log.Written -= Note;

        Assert.Contains("Campaign De Select called", logged);
        Assert.Contains("Campaign Select called", logged);
        // The hints sit one level below the card's root, hence the parent's parent; only the card
        // in focus may show them.
        Assert.Equal(
            ["Mission2/PadHints"],
            Shown<Element>()
                .Where(element => element.Entity.Name == "PadHints")
                .Select(element => $"{element.Entity.Parent!.Parent!.Name}/PadHints")
        );
    }

    [Fact]
    public void StarsOpenATierAndTheFirstUnfinishedOneIsShown()
    {
        // Finishing both easy missions earns five stars each. Those 10 cover the 3 that tier two
        // asks for and the 6 of tier three, yet the screen must open on tier two, the first with a
        // mission unfinished.
        foreach (int id in (int[])[1, 2])
            Game.Controller.TutorialCampaignFinished(Game.Controller.CampaignDataByID(id)!);

        Click("Campaign");
        Assert.Equal(["Mission3", "Mission4"], Cards);
        Assert.False(Game.Sees("more stars to unlock"));
        Click("Previous");
        Assert.Equal([5, 5], Shown<StarRow>().Select(stars => stars.Lit));

        Click("Next", "Mission4", "Briefing/Start");
        Assert.Equal((true, 4), (IsLoading, Game.Controller.campaignID));
    }

    // All five stars go off, then as many as the mission earned come on, five at most; a mission with none shows no row.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, true)]
    [InlineData(5, 5, true)]
    [InlineData(7, 5, true)]
    public void ATabLightsTheFirstOfItsFiveStars(int earned, int lit, bool isShown)
    {
        Click("Campaign");
        var card = Game.Find<CampaingTab>("Mission1");
        var mission = Game.Controller.CampaignDataByID(1)!;
        // Lights three stars first, so that the second call has some to put out: with 2 earned,
        // the third star must go dark again.
        card.AddData(mission, hasContinue: false, starCount: 3, starsCollected: 0);
        card.AddData(mission, hasContinue: false, starCount: earned, starsCollected: 0);

        Assert.Equal(5, card.allStars.Count);
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i < lit)], card.allStars.Select(StarRow.IsOn));
        Assert.Equal(isShown, Shown<StarRow>().Any(stars => stars.Entity.IsUnder(card.Entity)));
    }

    [Fact]
    public void FiltersNumberThePagesTheyLeaveAndKeepThePageThatIsShown()
    {
        Click("Campaign");
        Assert.True(Game.Sees("Tier 1"));
        Click("TierHard");
        // The hard tier is third in the table but is the only page left, so it is numbered 1.
        Assert.True(Game.Sees("Tier 1"));
        Assert.False(Game.Sees("Tier 3"));

        TitleScreenUIController._Inst!.ShowForcedCampaigns();
        Assert.Equal(["Mission5", "Mission6"], Cards);

        // The tier filter is still on Hard, and no hard mission is completed, so the two filters
        // together leave no page.
        Click("StateCompleted");
        Assert.Empty(Cards);
        Assert.True(Game.Sees("No mission matches"));
        Assert.False(CanClick("Next") || Game.Sees("to unlock"));
    }

    [Fact]
    public void ContinueIsOfferedOnlyForAMissionWithSavesAndListsThem()
    {
        ListSave("Halfway", GameMode.Campaign, mission: 2);
        Click("Campaign");
        Assert.Null(Game.TryFind("Mission1/Continue"));

        var pad = Game.Pad;
        // Right moves the focus to Mission2, the one with a save, and North opens its list of
        // saves.
        Press(pad.Right, pad.North);
        Assert.NotNull(Game.TryFind("LoadList/Halfway"));
    }

    [Fact]
    public void ContinueListsOnlyThatMissionsSavesAndTheNewestFirst()
    {
        ListSave("Older", GameMode.Campaign, mission: 2);
        ListSave("Other", GameMode.Campaign, mission: 1);
        ListSave("Newer", GameMode.Campaign, mission: 2);
        Click("Campaign", "Mission2/Continue");

        // The rows reverse the order in which the saves were listed, and mission 1's save is left
        // out.
        Assert.Equal(["Newer", "Older"], Shown<LoadGameElement>().Select(row => row.Entity.Name));
        Assert.Equal("Newer", Game.Find<CampaingUIManager>("Campaigns").currentGameSaveData?.colonyName);
    }

    /// <summary>A toggle's id is its tier, or its state plus 5; the one on is the one of its group that cannot be pressed.</summary>
    [Theory]
    [InlineData("TierEasy", 0, CampaignTier.Easy, CampaignState.None)]
    [InlineData("TierHard", 2, CampaignTier.Hard, CampaignState.None)]
    [InlineData("StateLocked", 5, CampaignTier.None, CampaignState.Locked)]
    [InlineData("StateCompleted", 8, CampaignTier.None, CampaignState.Completed)]
    public void AFilterToggleTellsItsIdAndTheScreenReadsTheFiltersFromIt(
        string toggle,
        int id,
        CampaignTier tier,
        CampaignState state
    )
    {
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        Assert.Equal((CampaignTier.None, CampaignState.None), (screen.selectedTier, screen.selectedState));
        List<int> told = [];
        using var listening = CampaingUIManager.SortValueChange.Subscribe(told.Add);

        Click(toggle);
        Assert.Equal([id], told);
        Assert.Equal((tier, state), (screen.selectedTier, screen.selectedState));
        Assert.False(CanClick(toggle));
        // Ids below 5 belong to the tier group and the rest to the states. Pressing a toggle must
        // free the None toggle of its own group, which was on until then.
        Assert.True(CanClick(id < 5 ? "TierNone" : "StateNone"));
    }

    [Fact]
    public void PagesNumberTheTableKeysOfTheTiersTheFiltersLeave()
    {
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        Assert.Equal(
            [(1, 0), (2, 10), (3, 20)],
            screen.availableCampaignTierIndexes.Select(page => (page.Key, page.Value))
        );

        // The easy missions are available, so key 0 drops out, and keys 10 and 20 move up to pages
        // 1 and 2.
        Click("StateLocked");
        Assert.Equal([(1, 10), (2, 20)], screen.availableCampaignTierIndexes.Select(page => (page.Key, page.Value)));
        Assert.True(Game.Sees("Tier 1"));
    }

    [Fact]
    public void ThePadsActionsStartAndContinueTheCardInFocusButNotOnALockedTier()
    {
        // The save belongs to mission 3 on the locked tier, so the lock alone can keep the
        // continue action from opening the list.
        ListSave("Halfway", GameMode.Campaign, mission: 3);
        Click("Campaign");
        var screen = Game.Find<CampaingUIManager>("Campaigns");
        screen.OnNextClick();
        screen.UI1Action();
        screen.UI2Action();
        Game.Seconds(1);
        Assert.Equal((false, null), (IsLoading, Game.TryFind("LoadList/Halfway")));

        // Back on the open tier, the same action starts the first card, which shows that the lock
        // stopped it before.
        screen.OnPreviousClick();
        screen.UI1Action();
        Game.Seconds(1);
        Assert.Equal((true, 1), (IsLoading, Game.Controller.campaignID));
    }

    /// <summary>With nothing chosen, or an id that names no mission, the start would run whatever mission the game last held.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AStartOfNoMissionStartsNothing(int id)
    {
        Click("Campaign");
        CampaingUIManager.StartClick.Raise(id);
        // Gives a start that comes late time to show before IsLoading is read.
        Game.Seconds(1);
        Assert.False(IsLoading);
    }

    [Fact]
    public void ALockedCardReadsTheSameWordsInEveryLanguage()
    {
        var locked = Game.Controller.CampaignDataByID(2)!;
        locked.currentCampaignState = CampaignState.Locked;
        locked.starsNeeded = 4;
        // Selected before the screen opens, so the card is filled under German and must still show
        // the English sentence.
        Locales.Select("de");
        Click("Campaign");
        Assert.True(Game.Sees("Collect 4 more stars to unlock"));
    }

    /// <summary>
    /// The stars given here are those the mission needs to unlock, not those it has earned.
    /// </summary>
    private static CampaignData Mission(int id, CampaignTier tier, CampaignState state, int stars) =>
        new()
        {
            campaignID = id,
            starsNeeded = stars,
            currentCampaignState = state,
            campaignInfo = { campaignTier = tier },
        };
}
