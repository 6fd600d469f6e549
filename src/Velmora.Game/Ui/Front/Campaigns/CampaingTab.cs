namespace Velmora;

/// <summary>The card of one mission on the campaign screen.</summary>
public sealed class CampaingTab : Button
{
    private readonly Image missionImage = new Image { Fit = SpriteFit.Cover }.Round(Theme.GapSmall);
    private readonly Label titleText = Kit.Heading();
    private readonly TierChip difficulty = new();
    private readonly StarRow stars = new(Theme.IconSize);
    private readonly Badge completedObject = new(Loc.Menu("campaign_completed"), Theme.Good);
    private readonly Chip starsRequiredText = new Chip(Icons.Star).Toned(Theme.Gold);
    private readonly Label starsRemainingText = Kit.Note();
    private readonly Button continueButton;
    private int campaignID;

    public CampaingTab()
    {
        var startButton = Kit.Primary(Loc.Menu("campaign_start"), () => CampaingUIManager.StartClick.Raise(campaignID))
            .Compact()
            .Named("Start");
        continueButton = Kit.Button(Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE), () =>
                CampaingUIManager.ContinueClick.Raise(campaignID)
            )
            .Compact()
            .Named("Continue");

        var stop = new SettingsNavigationSelectable { blockLeftRight = false };
        stop.OnInvokeEvent.Subscribe(Submit);
        stop.OnUIAction1Event.Subscribe(startButton.Submit);
        stop.OnUIAction2Event.Subscribe(continueButton.Submit);
        stop.OnSelectEvent.Subscribe(() => Log.Info("Campaign Select called"));
        stop.OnUnSelectEvent.Subscribe(() => Log.Info("Campaign De Select called"));

        missionImage.Add(completedObject.Anchor(Anchors.TopRight, -Theme.GapSmall, -Theme.GapSmall));
        this.AsTile()
            .Column(
                missionImage.Grow(),
                Kit.Row(titleText.Grow(), stars, starsRequiredText),
                starsRemainingText,
                new Row(difficulty, new Spacer(), continueButton, startButton).Gap(Theme.GapSmall)
            )
            .Padding(Theme.Gap)
            .Gap(Theme.GapSmall)
            .OnClick(() => CampaingUIManager.CampaignSelect.Raise(campaignID))
            .With(stop);
    }

    /// <param name="starsCollected">The player's stars, all missions together.</param>
    public void AddData(CampaignData campaign, bool hasContinue, int starCount, int starsCollected)
    {
        campaignID = campaign.campaignID;
        Entity.Name = $"Mission{campaignID}";
        missionImage.Sprite = campaign.campaignInfo.GetSprite();
        titleText.Bind(campaign.campaignInfo.campaignNameLocalized);
        difficulty.Show(campaign.campaignInfo.campaignTier);
        continueButton.Visible = hasContinue;
        completedObject.Visible = campaign.currentCampaignState == CampaignState.Completed;
        stars.Lit = starCount;
        bool isLocked = campaign.currentCampaignState == CampaignState.Locked;
        stars.Visible = starCount > 0 && !isLocked;

        starsRequiredText.Label.Text = $"{campaign.starsNeeded}";
        starsRequiredText.Visible = starsRemainingText.Visible = isLocked;
        if (isLocked)
            starsRemainingText.Bind(
                Loc.Menu(
                    "campaign_collect_more_stars",
                    $"<color=#00FFFF>{campaign.starsNeeded - starsCollected}</color>"
                )
            );
    }
}
