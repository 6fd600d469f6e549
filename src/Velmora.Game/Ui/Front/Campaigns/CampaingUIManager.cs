using static Velmora.Constants.LocalKeys.Campaign;

namespace Velmora;

/// <summary>The campaign screen: one tier of missions to a page, opened by the stars that the player has collected.</summary>
public sealed partial class CampaingUIManager : Window
{
    // Each carries a mission's id.
    public static readonly Signal<int> CampaignSelect = new();
    public static readonly Signal<int> StartClick = new();
    public static readonly Signal<int> ContinueClick = new();

    /// <summary>A filter toggle was switched on; carries its id.</summary>
    public static readonly Signal<int> SortValueChange = new();

    /// <summary>Page number, from 1, to the key of its tier in the tier table: the tiers that the filters leave.</summary>
    public readonly Dictionary<int, int> availableCampaignTierIndexes = [];

    /// <summary>The filters as last read; <c>None</c> filters nothing.</summary>
    public CampaignTier selectedTier { get; private set; } = CampaignTier.None;
    public CampaignState selectedState { get; private set; } = CampaignState.None;

    /// <summary>The mission last chosen or started; an id of -1 stands for it.</summary>
    public CampaignData? selectedCampaign { get; private set; }

    /// <summary>Counted from 1.</summary>
    public int currentCampaignPage { get; private set; }

    private static GameController Game => GameController._inst;
    private static CampaignTierDictionary Tiers => Game.allCampaignData.campaignTierDictionary;

    public int MaxCampaignPageCount => availableCampaignTierIndexes.Count;

    public void OnPreviousClick()
    {
        if (previousButton.Interactable)
            SetCampaignPageData(currentCampaignPage - 1);
    }

    public void OnNextClick()
    {
        if (nextButton.Interactable)
            SetCampaignPageData(currentCampaignPage + 1);
    }

    /// <summary>A page that the filters do not leave is ignored.</summary>
    public void SetCampaignPageData(int page)
    {
        Log.Info($"PAGE : {page}");
        if (!availableCampaignTierIndexes.TryGetValue(page, out int key) || !Tiers.TryGetValue(key, out var tier))
            return;

        campaignNavigation.UnSelectSelected();

        // The filters number the tiers they leave from 1.
        ShowPage(page, Loc.Menu(CAMPAING_TIER_TITLE, page, tier.campaignTierTitle), Offered(tier));
        ShowLock(tier.starsRequiredToUnlock);
        if (!campaignLockedObject.Visible)
            campaignNavigation.SelectNextButton(allCampaingTabs[0].Entity.Get<UINavigationSelectable>());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(CampaignSelect, OnCampaignSelect);
        Listen(StartClick, OnStartClick);
        Listen(ContinueClick, OnContinueClick);
        Listen(SortValueChange, sortUI.OnToggleValueChange);
        if (GameController._inst is null)
            return;

        // Stars that were won without the results screen, as in a tutorial, open their tiers here.
        Game.GetUnlockedCampaigns(null, setAsUnlocked: true);
        starsCollectedText.Text = $"{Game.GetTotalStarCollected()}";
        OnSortSelectClick();
    }

    /// <summary>The newest save of the mission last asked about, if it has one.</summary>
    public GameSaveData? currentGameSaveData { get; private set; }

    /// <summary>Whether the mission has a save; the newest is kept as <see cref="currentGameSaveData"/>.</summary>
    private bool CampaingStarted(int id)
    {
        currentGameSaveData = Game.GetGameData()
            .LastOrDefault(save => save.IsCampaign && save.campaignSaveInfo.campaignID == id);
        return currentGameSaveData is not null;
    }

    private int Resolve(int id) => id == -1 ? selectedCampaign?.campaignID ?? -1 : id;

    private void OnStartClick(int id)
    {
        id = Resolve(id);
        if (UpdateCurrentSelected(id))
            Game.StartCampaign();
    }

    private void OnContinueClick(int id)
    {
        id = Resolve(id);
        if (UpdateCurrentSelected(id) && currentGameSaveData is not null)
            LoadGameUIController.OnLoadCampaignUIClick.Raise(id);
    }

    /// <summary>Makes a mission the game's choice; false when no mission has the id.</summary>
    public bool UpdateCurrentSelected(int id)
    {
        if (Game.CampaignDataByID(id) is not { } campaign)
            return false;

        CampaingStarted(id);
        Game.UpdateSelectedCampaign(campaign.campaignInfo.campaignTier, campaign, id);
        selectedCampaign = campaign;
        return true;
    }

    private List<CampaignData> Offered(CampaignTierData tier) =>
        tier.CampaignList(selectedTier, selectedState, Game.GetTotalStarCollected());

    /// <summary>Numbers the tiers that the filters leave as pages and shows the first that has a mission to play.</summary>
    public void OnSortSelectClick()
    {
        selectedTier = sortUI.SelectedDifficulty();
        selectedState = sortUI.SelectedStatus();
        availableCampaignTierIndexes.Clear();
        campaignTierTitleText.Bind(Loc.Menu(MAIN_MENU_CAMPAIGNS));
        int stars = Game.GetTotalStarCollected();
        foreach (var (key, tier) in Tiers)
            if (tier.CamaignCount(selectedTier, selectedState, stars) > 0)
                availableCampaignTierIndexes[availableCampaignTierIndexes.Count + 1] = key;

        SetDotCount(MaxCampaignPageCount, reset: true);
        noCampaignFoundObject.Visible = MaxCampaignPageCount == 0;
        if (MaxCampaignPageCount > 0)
        {
            int first = availableCampaignTierIndexes.FirstOrDefault(page => Tiers[page.Value].ShowThisTab()).Key;
            SetCampaignPageData(first > 0 ? first : 1);
            return;
        }

        ShowPage(1, Loc.Menu(MAIN_MENU_CAMPAIGNS), []);
        ShowLock(starsRequired: 0);
    }

    /// <summary>One dot for each page; a reset lights the first and goes back to page 1.</summary>
    public void SetDotCount(int count, bool reset)
    {
        allDots.Resize(count);
        if (!reset)
            return;

        SetDotOn(1);
        currentCampaignPage = 1;
    }

    /// <summary>Lights the dot of a page, counted from 1, and dims the others.</summary>
    public void SetDotOn(int page)
    {
        foreach (var (index, dot) in allDots.Shown.Index())
            dot.Color = index + 1 == page ? Theme.Accent : Theme.Track;
    }

    /// <summary>Shows the card at a place on the page and gives it back.</summary>
    public CampaingTab NextTab(int i)
    {
        var tab = allCampaingTabs[i];
        tab.Visible = true;
        return tab;
    }

    private void ShowPage(int page, LocalizedString title, List<CampaignData> missions)
    {
        campaignTierTitleText.Bind(title);
        foreach (var tab in allCampaingTabs)
            tab.Visible = false;
        for (int i = 0; i < allCampaingTabs.Length && i < missions.Count; i++)
        {
            var mission = missions[i];
            var tab = NextTab(i);
            tab.AddData(
                mission,
                CampaingStarted(mission.campaignID),
                Game.GetCampaignStars(mission.campaignID),
                Game.GetTotalStarCollected()
            );
            var tier = mission.campaignInfo.campaignTier;
            tab.SetDifficultyData(TierChip.NameOf(tier), Game.CampaignTierSprite(tier));
        }

        currentCampaignPage = page;
        previousButton.Interactable = page > 1;
        nextButton.Interactable = page < MaxCampaignPageCount;
        SetDotOn(page);
    }

    private void ShowLock(int starsRequired)
    {
        int missing = starsRequired - Game.GetTotalStarCollected();
        campaignLockedObject.Visible = missing > 0;
        cards.Interactable = missing <= 0;
        starsRequiredText.Text = $"{starsRequired}";
        starsRemainingText.Bind(Loc.Menu("collect_stars_to_unlock", $"<color=#00FFFF>{missing}</color>"));
    }

    /// <summary>The pad's first action: starts the mission of the card in focus.</summary>
    public void UI1Action() => FocusedTab()?.Startclick();

    /// <summary>The pad's second action: continues the mission of the card in focus.</summary>
    public void UI2Action() => FocusedTab()?.ContinueClick();

    /// <summary>None on a locked tier, nor when the focus is on no shown card or on a card with its own lock.</summary>
    private CampaingTab? FocusedTab()
    {
        if (campaignLockedObject.Visible || campaignNavigation.currentSelected is not { IsActiveAndEnabled: true } stop)
            return null;
        return stop.Entity.Get<CampaingTab>() is { isLocked: false } tab ? tab : null;
    }

    /// <summary>A mission on a tier that is still locked is not chosen.</summary>
    private void OnCampaignSelect(int id)
    {
        if (
            campaignLockedObject.Visible
            || campaignNavigation.currentSelected is { IsActiveAndEnabled: false }
            || Game.CampaignDataByID(id) is not { } campaign
        )
            return;

        CampaignDetail.OnSetValue(campaign);
        var tier = campaign.campaignInfo.campaignTier;
        CampaignDetail.SetDifficultyData(TierChip.NameOf(tier), Game.CampaignTierSprite(tier));
        CampaignDetail.SetStartAndContinue(campaign.currentCampaignState != CampaignState.Locked, CampaingStarted(id));
        selectedCampaign = campaign;
    }
}
