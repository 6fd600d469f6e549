/*
 * Shows one mission's briefing in a modal window and passes on the wish to start or continue it.
 * CampaingUIManager.OnCampaignSelect drives it: OnSetValue fills the texts and shows the window,
 * then SetDifficultyData dresses the difficulty chip and SetStartAndContinue sets the two buttons.
 * The window keeps no reference to the mission. Its buttons raise signals that CampaingUIManager
 * answers from its own selectedCampaign.
 */
namespace Velmora;

/// <summary>The briefing of the chosen mission: its story, its start and its objectives.</summary>
public sealed class CampaignUIDetail : Window
{
    private const float WindowWidth = 1560;
    private const float PictureWidth = 680;

    private readonly Image campaignImage = Kit.Picture(null, PictureWidth, PictureWidth / 2);
    private readonly TierChip difficulty = new();
    /// <summary>
    /// This image and campaignDifficultyText are the icon and label of the difficulty chip itself,
    /// taken over in the constructor, so changing them changes the chip in the title bar's tools.
    /// </summary>
    private readonly Image difficultyImage;
    private readonly Label campaignDifficultyText;
    private readonly Label campaignNameText;
    private readonly StatRow campaignMapText = new(Loc.Menu("campaign_map"), "icon:Map");
    private readonly StatRow campaignLevelText = new(Loc.Menu("campaign_level"), "icon:RocketLaunch");
    private readonly StatRow campaignMoneyText = new(Loc.Menu("campaign_money"), Icons.Money);
    private readonly StatRow campaignTimeText = new(Loc.Menu("campaign_time"), Icons.Time);

    /// <summary>The first carries the mission's start notes.</summary>
    private readonly Label[] gameNotesTexts = [Kit.Paragraph()];
    /// <summary>
    /// Makes its labels in the objectives column and reuses them, so missions with different
    /// numbers of objectives can follow one another.
    /// </summary>
    private readonly RowPool<Label> gameObjectivesTexts;
    private readonly Button startButton;
    private readonly Button continueButton;

    public CampaignUIDetail()
        : base(default, "icon:FlagVariant", WindowWidth)
    {
        // The base gets no title text because the window's title is the mission's name, which
        // OnSetValue binds here.
        campaignNameText = Title;
        difficultyImage = difficulty.Icon;
        campaignDifficultyText = difficulty.Label;
        var navigation = new UINavigationController();
        var objectives = new Column().Gap(Theme.GapSmall);
        gameObjectivesTexts = new(objectives, () => Kit.Paragraph().FollowingLocale());
        // Both buttons send -1 rather than a mission's id. CampaingUIManager.Resolve turns it into
        // the id of selectedCampaign, which OnCampaignSelect sets after filling this window.
        startButton = Kit.Primary(
                Loc.Menu("campaign_start_mission"),
                () => CampaingUIManager.StartClick.Raise(-1),
                "icon:RocketLaunch"
            )
            .Named("Start")
            .FirstIn(navigation);
        continueButton = Kit.Button(
                Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE),
                () => CampaingUIManager.ContinueClick.Raise(-1),
                "icon:Play"
            )
            .Named("Continue");

        Tools.Add(difficulty);
        Holding(
                Kit.Split(
                        Kit.Column(
                                campaignImage,
                                Kit.Card(campaignMapText, campaignLevelText, campaignMoneyText, campaignTimeText)
                            )
                            .Width(PictureWidth),
                        Kit.List(
                                Kit.Section(Loc.Menu("campaign_briefing"), gameNotesTexts[0]),
                                Kit.Section(Loc.Menu("campaign_objectives"), objectives)
                            )
                            .Gap(Theme.GapLarge)
                    )
                    .Gap(Theme.GapLarge)
            )
            .WithFooter(Kit.Button(Loc.Menu("menu_back"), Hide).Named("Back"), continueButton, startButton)
            .Modal()
            .Named("Briefing")
            .AsPanel(
                new()
                {
                    firstActionButton = startButton,
                    secondActionButton = continueButton,
                    uiPriority = UiLayer.Windows,
                },
                navigation
            );
    }

    /// <summary>The briefing is a window of its own, shown over the campaign screen.</summary>
    public View detailUIView => this;

    /// <summary>
    /// Needs a live GameController and a mission whose mapId has an entry in availableMaps, as the
    /// lookup has no fallback. The start and continue buttons are left as they were, so the caller
    /// must follow up with SetStartAndContinue.
    /// </summary>
    public void OnSetValue(CampaignData campaign)
    {
        var info = campaign.campaignInfo;
        campaignNameText.Bind(info.campaignNameLocalized);
        campaignImage.Sprite = info.GetSprite();
        difficulty.ToneOf(info.campaignTier);
        gameNotesTexts[0].Bind(info.campaignStartingLocalized);
        campaignMapText.Show(
            GameController._inst.availableMaps.mapsDictionary[campaign.mapId].mapData.localizedMapName
        );
        campaignLevelText.Show($"{info.startingLevel}");
        campaignMoneyText.Show($"{info.startingMoney:N0}");
        // A limit below one day counts as no time limit and shows dashes: maxDays 0 gives "--:--",
        // while 1 or more shows the mission's CampaignTime.
        campaignTimeText.Show(campaign.objectiveData.maxDays < 1 ? "--:--" : campaign.CampaignTime().ToStringTime());

        gameObjectivesTexts.Clear();
        // The doubled braces leave a placeholder in the finished string, so the first objective
        // gets the format "1) {0}" and its localized title goes in place of {0}.
        foreach (var (index, objective) in campaign.objectiveData.objectivesToComplete.Index())
            gameObjectivesTexts.Next().LocalizeText($"{index + 1}) {{0}}", objective.objectiveTitleLocalized);

        detailUIView.Show();
    }

    public void SetDifficultyData(LocalizedString label, string sprite)
    {
        difficultyImage.Sprite = sprite;
        campaignDifficultyText.Bind(label);
    }

    /// <summary>
    /// Takes the words from TierChip.WordsOf and sets them as plain text, where the other overload
    /// binds a localized string.
    /// </summary>
    public void SetDifficultyData(CampaignTier tier, string sprite)
    {
        difficultyImage.Sprite = sprite;
        campaignDifficultyText.Text = TierChip.WordsOf(tier);
    }

    /// <summary>
    /// A start that is not allowed stays in view but cannot be pressed, whereas a continue without
    /// a save disappears. The caller passes false for start when the mission is locked.
    /// </summary>
    public void SetStartAndContinue(bool start, bool @continue)
    {
        startButton.Interactable = start;
        continueButton.Visible = @continue;
    }
}
