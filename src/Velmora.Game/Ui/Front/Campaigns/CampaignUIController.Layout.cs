namespace Velmora;

public sealed partial class CampaignUIController
{
    private const float WindowWidth = 1280;
    private const float ListWidth = 420;
    private const float PictureWidth = 512;

    private readonly OrderedDictionary<CampaignTier, CampaignTierUI> campaignTierUIDictionary = [];
    private readonly RowPool<CampaignSelectionButtonUI> campaignSelectionList;
    private readonly ToggleGroup campaignGroup = new();
    private readonly CampaignInfoUI campaignInfoUI;
    private readonly Button playButton;

    public CampaignUIController()
        : base(Loc.Menu("main_menu_campaign"), "icon:FlagVariant", WindowWidth)
    {
        var tabs = new TabBar().OnChange(OnSelectDifficulty);
        foreach (var tier in TabTiers)
        {
            var tab = new Tab(TierChip.NameOf(tier)).Named($"Tier{tier}");
            tabs.AddTab(tab);
            campaignTierUIDictionary[tier] = new(tab, tab.Label);
        }

        var campaignTierHolder = Kit.List().Width(ListWidth);
        campaignSelectionList = new(campaignTierHolder, () => new CampaignSelectionButtonUI(campaignGroup));
        campaignInfoUI = new(
            Kit.Picture(null, PictureWidth, PictureWidth / 2),
            Kit.Button(Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE), OnClickContinue, "icon:Play")
                .Named("Continue"),
            Kit.Heading(),
            Kit.Paragraph()
        );
        playButton = Kit.Primary(Loc.Menu("campaign_start_mission"), OnClickPlay, "icon:RocketLaunch").Named("Play");

        Holding(
                tabs,
                Kit.Split(
                        campaignTierHolder,
                        Kit.Column(
                            campaignInfoUI.campaignImage,
                            campaignInfoUI.campaignTitleText,
                            campaignInfoUI.campaignDescriptionText
                        )
                    )
                    .Gap(Theme.GapLarge)
            )
            .WithFooter(campaignInfoUI.continueButton, playButton)
            .Modal()
            .Named("CampaignChooser");
    }

    /// <summary>The tab of one tier.</summary>
    private sealed record CampaignTierUI(Toggle categoryToggle, Label categoryToggleText);

    /// <summary>The chosen mission's picture, story and continue button.</summary>
    private sealed record CampaignInfoUI(
        Image campaignImage,
        Button continueButton,
        Label campaignTitleText,
        Label campaignDescriptionText
    );
}

/// <summary>One mission in the compact chooser's list, lit while it is the chosen one.</summary>
public sealed class CampaignSelectionButtonUI : Toggle
{
    private readonly Label campaignTitleText = Kit.Value();

    public CampaignSelectionButtonUI(ToggleGroup group)
    {
        OnStyle = Theme.Controls.Chosen;
        Group = group;
        this.AsTile().Row(campaignTitleText.Grow()).OnChosen(OnToggleOn);
    }

    public Action? OnToggleClick { get; set; }
    public Toggle toggle => this;

    public void Show(CampaignData campaign)
    {
        Entity.Name = $"Mission{campaign.campaignID}";
        campaignTitleText.Bind(campaign.campaignInfo.campaignNameLocalized);
    }

    private void OnToggleOn() => OnToggleClick?.Invoke();
}
