namespace Velmora;

/// <summary>The briefing of the chosen mission: its story, its start and its objectives.</summary>
public sealed class CampaignUIDetail : Window
{
    private const float WindowWidth = 1560;
    private const float PictureWidth = 680;

    private readonly Image campaignImage = Kit.Picture(null, PictureWidth, PictureWidth / 2);
    private readonly TierChip difficulty = new();
    private readonly StatRow map = new(Loc.Menu("campaign_map"), "icon:Map");
    private readonly StatRow level = new(Loc.Menu("campaign_level"), "icon:RocketLaunch");
    private readonly StatRow money = new(Loc.Menu("campaign_money"), Icons.Money);
    private readonly StatRow time = new(Loc.Menu("campaign_time"), Icons.Time);
    private readonly Label notes = Kit.Paragraph();
    private readonly RowPool<Label> gameObjectivesTexts;
    private readonly Button startButton;
    private readonly Button continueButton;

    public CampaignUIDetail()
        : base(default, "icon:FlagVariant", WindowWidth)
    {
        var navigation = new UINavigationController();
        var objectives = new Column().Gap(Theme.GapSmall);
        gameObjectivesTexts = new(objectives, () => Kit.Paragraph().FollowingLocale());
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
                        Kit.Column(campaignImage, Kit.Card(map, level, money, time)).Width(PictureWidth),
                        Kit.List(
                                Kit.Section(Loc.Menu("campaign_briefing"), notes),
                                Kit.Section(Loc.Menu("campaign_objectives"), objectives)
                            )
                            .Gap(Theme.GapLarge)
                    )
                    .Gap(Theme.GapLarge)
            )
            .WithFooter(Kit.Button(Loc.Menu("menu_back"), Hide).Named("Back"), continueButton, startButton)
            .Modal()
            .Named("Briefing")
            .AsPanel(new() { firstActionButton = startButton, secondActionButton = continueButton }, navigation);
    }

    public void OnSetValue(CampaignData campaign)
    {
        var info = campaign.campaignInfo;
        Title.Bind(info.campaignNameLocalized);
        campaignImage.Sprite = info.GetSprite();
        difficulty.ToneOf(info.campaignTier);
        notes.Bind(info.campaignStartingLocalized);
        map.Show(GameController._inst.availableMaps.mapsDictionary[campaign.mapId].mapData.localizedMapName);
        level.Show($"{info.startingLevel}");
        money.Show($"{info.startingMoney:N0}");
        time.Show(campaign.objectiveData.maxDays < 1 ? "--:--" : campaign.CampaignTime().ToStringTime());

        gameObjectivesTexts.Clear();
        foreach (var (index, objective) in campaign.objectiveData.objectivesToComplete.Index())
            gameObjectivesTexts.Next().LocalizeText($"{index + 1}) {{0}}", objective.objectiveTitleLocalized);

        Show();
    }

    public void SetDifficultyData(LocalizedString label, string sprite) => difficulty.Show(label, sprite);

    public void SetDifficultyData(CampaignTier tier, string sprite) => difficulty.Show(TierChip.WordsOf(tier), sprite);

    public void SetStartAndContinue(bool start, bool @continue)
    {
        startButton.Interactable = start;
        continueButton.Visible = @continue;
    }
}
