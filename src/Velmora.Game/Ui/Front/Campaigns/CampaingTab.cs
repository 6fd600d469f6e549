/*
 * Draws one mission as a card and turns clicks and pad actions into signals that carry the
 * mission's id. CampaingUIManager reuses a fixed set of cards: ShowPage hides them, then shows the
 * ones it needs and calls AddData and SetDifficultyData on each. Startclick, ContinueClick and
 * OnCampaignSelect raise the signals, and the screen's listeners act on them. The visibility of
 * lockedObj doubles as the card's lock state, which these three methods and isLocked read.
 */
namespace Velmora;

/// <summary>The card of one mission on the campaign screen.</summary>
public sealed class CampaingTab : Button
{
    private readonly Image missionImage = new Image { Fit = SpriteFit.Cover }.Round(Theme.GapSmall);
    private readonly Label titleText = Kit.Heading();
    private readonly TierChip difficulty = new();
    private readonly Image difficultyImage;
    private readonly Label difficultyText;
    private readonly StarRow starHolderObject = new(Theme.IconSize);

    /// <summary>The tab's five stars: as many lit as the mission has earned, five at most.</summary>
    public IReadOnlyList<Image> allStars => starHolderObject.allStars;
    private readonly Badge completedObject = new(Loc.Menu("campaign_completed"), Theme.Good);
    private readonly Chip starsRequiredText = new Chip(Icons.Star).Toned(Theme.Gold);
    private readonly Label starsRemainingText = Kit.Note();
    private readonly Button startButton;
    private readonly Button continueButton;

    /// <summary>The lock on a mission that needs more stars; while it shows, the card neither starts nor is chosen.</summary>
    private readonly Image lockedObj = Kit.Medallion(Icons.Lock, Theme.Muted).Named("MissionLock");
    private readonly ButtonSoundEmitter startSound = new() { useCustomFunction = true };
    /// <summary>
    /// Copied from the mission in AddData and sent with the signals, so a click speaks for the
    /// mission the card was last given.
    /// </summary>
    private int campaignID;

    // While the pad's focus is on the card: its buttons for the briefing, the start and the continue.
    private readonly ActionHint southHintObject = new(InputNames.PerformAction, Loc.Menu("campaign_briefing"));
    private readonly ActionHint westHintObject = new(InputNames.UIEvent1, Loc.Menu("campaign_start"));
    private readonly ActionHint northHintObject = new(
        InputNames.UIEvent2,
        Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE)
    );
    private readonly Element selectedObject;

    /// <summary>
    /// Null until the first AddData. Hiding the card does not clear it, so a hidden card still
    /// holds its last mission.
    /// </summary>
    public CampaignData? myCampaing { get; private set; }

    public CampaingTab()
    {
        // These two are the chip's own parts, so SetDifficultyData restyles the chip in the card's
        // bottom row.
        difficultyImage = difficulty.Icon;
        difficultyText = difficulty.Label;

        // The start clicks only when it goes: a locked mission's start is silent.
        startButton = Kit.Primary(Loc.Menu("campaign_start"), Startclick).Compact().Named("Start").With(startSound);
        continueButton = Kit.Button(Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE), ContinueClick)
            .Compact()
            .Named("Continue");

        // The card's stop for pad navigation. Gaining and losing the focus shows and hides the
        // button hints. It must sit on the card's own entity, because CampaingUIManager fetches
        // the stop from there to select the first card and goes back from the stop to the card in
        // FocusedTab.
        var stop = new SettingsNavigationSelectable { blockLeftRight = false };
        stop.OnInvokeEvent.Subscribe(Submit);
        stop.OnSelectEvent.Subscribe(OnSelectUI);
        stop.OnUnSelectEvent.Subscribe(OnDesectUI);

        selectedObject = Kit.Glass(new Row(southHintObject, westHintObject, northHintObject).Gap(Theme.Gap))
            .Padding(Theme.GapSmall)
            .Named("PadHints")
            .Hidden();
        missionImage.Add(
            selectedObject.Anchor(Anchors.BottomLeft, Theme.GapSmall, Theme.GapSmall),
            completedObject.Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapSmall),
            lockedObj.Anchor(Anchors.Center)
        );
        this.AsTile()
            .Column(
                missionImage.Grow(),
                Kit.Row(titleText.Grow(), starHolderObject, starsRequiredText),
                starsRemainingText,
                new Row(difficulty, new Spacer(), continueButton, startButton).Gap(Theme.GapSmall)
            )
            .Padding(Theme.Gap)
            .Gap(Theme.GapSmall)
            .OnClick(OnCampaignSelect)
            .With(stop);
    }

    /// <param name="starsCollected">The player's stars, all missions together.</param>
    public void AddData(CampaignData campaign, bool hasContinue, int starCount, int starsCollected)
    {
        // The card may still show a mission of another page, so whatever depends on the mission
        // has to be set again here, including what must be hidden.
        myCampaing = campaign;
        campaignID = campaign.campaignID;
        Entity.Name = $"Mission{campaignID}";
        missionImage.Sprite = campaign.campaignInfo.GetSprite();
        titleText.Bind(campaign.campaignInfo.campaignNameLocalized);
        difficulty.ToneOf(campaign.campaignInfo.campaignTier);
        continueButton.Visible = hasContinue;
        completedObject.Visible = campaign.currentCampaignState == CampaignState.Completed;
        starHolderObject.Lit = starCount;
        bool isLocked = campaign.currentCampaignState == CampaignState.Locked;
        // An open mission without stars shows no star row at all rather than an unlit one, and a
        // locked mission shows its star requirement instead.
        starHolderObject.Visible = starCount > 0 && !isLocked;
        lockedObj.Visible = isLocked;

        starsRequiredText.Label.Text = $"{campaign.starsNeeded}";
        starsRequiredText.Visible = starsRemainingText.Visible = isLocked;
        // With 10 stars needed and 7 collected the text asks for 3 more. It is left stale on an
        // open mission, where the line above has hidden it.
        if (isLocked)
            starsRemainingText.Text =
                "Collect "
                + "<color=#00FFFF>"
                + (campaign.starsNeeded - starsCollected)
                + "</color>"
                + " more stars to unlock";
    }

    /// <summary>
    /// ShowPage calls this after AddData to give the chip the tier's localized name and the game's
    /// own sprite for it.
    /// </summary>
    public void SetDifficultyData(LocalizedString label, string sprite)
    {
        difficultyImage.Sprite = sprite;
        difficultyText.Bind(label);
    }

    public void SetDifficultyData(CampaignTier tier, string sprite)
    {
        difficultyImage.Sprite = sprite;
        difficultyText.Text = TierChip.WordsOf(tier);
    }

    /// <summary>Whether the card's own lock shows.</summary>
    public bool isLocked => lockedObj.Visible;

    /// <summary>
    /// The button calls this, but so does the pad's UI1Action without going through the button, so
    /// the lock and the button's state are checked here. The sound comes after the checks and
    /// before the signal, which keeps a refused start silent.
    /// </summary>
    public void Startclick()
    {
        if (lockedObj.Visible || !startButton.IsInteractable || !startButton.Visible)
            return;

        startSound.OnClick();
        CampaingUIManager.StartClick.Raise(campaignID);
    }

    /// <summary>
    /// AddData hides the continue button when the mission has no save, so the visibility check also
    /// stops the pad's UI2Action from continuing such a mission.
    /// </summary>
    public void ContinueClick()
    {
        if (!lockedObj.Visible && continueButton.IsInteractable && continueButton.Visible)
            CampaingUIManager.ContinueClick.Raise(campaignID);
    }

    /// <summary>
    /// Asks for the briefing. CampaingUIManager checks again on its side, because a whole tier can
    /// be locked while this card's own lock is hidden.
    /// </summary>
    public void OnCampaignSelect()
    {
        if (!lockedObj.Visible)
            CampaingUIManager.CampaignSelect.Raise(campaignID);
    }

    public void OnSelectUI()
    {
        Log.Info("Campaign Select called");
        ShowSelection(true);
    }

    public void OnDesectUI()
    {
        Log.Info("Campaign De Select called");
        ShowSelection(false);
    }

    /// <summary>
    /// The assignment runs from right to left and gives the hint bar and its three hints the same
    /// visibility.
    /// </summary>
    private void ShowSelection(bool isShown) =>
        selectedObject.Visible = northHintObject.Visible = southHintObject.Visible = westHintObject.Visible = isShown;
}
