/*
 * Builds the compact campaign chooser: a bar of difficulty tabs, a column for mission buttons
 * beside the chosen mission's details, and a footer with back, continue and play. The constructor
 * wires these parts together but loads no missions. Changing a tab runs ShowTier, which gathers
 * the open missions of that difficulty and passes them to UpdateCampaignList, and that fills
 * campaignTierHolder. Open the window through OnShowUI, since it also picks the tab and fills the
 * list.
 */
namespace Velmora;

public sealed partial class CampaignUIController
{
    private const float WindowWidth = 1500;
    private const float ListWidth = 560;
    private const float PictureWidth = 860;

    /// <summary>The training missions are filed under no difficulty, so their tab is the one for none.</summary>
    private static readonly CampaignTier[] Difficulties =
    [
        CampaignTier.None,
        CampaignTier.Easy,
        CampaignTier.Medium,
        CampaignTier.Hard,
    ];

    /// <summary>
    /// Handed to the mission buttons that UpdateCampaignList makes. Those buttons stay in
    /// campaignTierHolder and are reused or hidden, so one group serves the lists of the different
    /// tabs.
    /// </summary>
    private readonly ToggleGroup campaignGroup = new();
    private readonly Column campaignTierHolder = Kit.Column().Gap(Theme.GapSmall);
    private readonly TabBar tierTabs = new([
        .. Difficulties.Select(tier => new Tab(TabName(tier)).Named($"Difficulty{tier}")),
    ]);
    private readonly Image campaignImage = Kit.Picture(null, PictureWidth, PictureWidth / 2);
    private readonly Label campaignTitleText = Kit.Title();
    private readonly Label campaignDescriptionText = Kit.Paragraph().Font(Theme.HeadingFont);
    /// <summary>
    /// Shares an overlay with campaignInfo; UpdateCampaignList shows this one for an empty list and
    /// the other for a filled one.
    /// </summary>
    private readonly Element noCampaignText = new EmptyNote("icon:FilterOffOutline", Loc.Menu("campaign_none_found"));
    private readonly Element campaignInfo;
    private readonly Button playButton;
    private readonly Button continueButton;

    public CampaignUIController()
        : base(Loc.Menu("main_menu_campaign"), "icon:FlagVariant", WindowWidth, Theme.TallWindow)
    {
        var navigation = new UINavigationController();
        playButton = Kit.Primary(Loc.Menu("campaign_start_mission"), OnClickPlay, "icon:RocketLaunch")
            .Named("Play")
            .FirstIn(navigation);
        continueButton = Kit.Button(
                Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE),
                OnClickContinue,
                "icon:Play"
            )
            .Named("Continue");
        // The tabs are made from Difficulties in its own order, so a tab's index leads back to its
        // tier: index 1 gives Easy. Reordering the array moves both together.
        tierTabs.OnChange(index => ShowTier(Difficulties[index]));
        campaignInfo = Kit.List(campaignImage, campaignTitleText, campaignDescriptionText).Gap(Theme.Gap).Grow();

        Holding(
                tierTabs,
                Kit.Split(
                        Kit.List(campaignTierHolder).Width(ListWidth),
                        new Overlay(campaignInfo, noCampaignText).Grow()
                    )
                    .Gap(Theme.GapLarge)
                    .Grow()
            )
            .WithFooter(Kit.Button(Loc.Menu("menu_back"), OnHideUI).Named("Back"), continueButton, playButton)
            .Modal()
            .Named("CompactCampaigns")
            .AsPanel(
                new()
                {
                    firstActionButton = playButton,
                    secondActionButton = continueButton,
                    uiPriority = UiLayer.Windows,
                },
                navigation
            );
    }

    private static LocalizedString TabName(CampaignTier tier) =>
        tier == CampaignTier.None ? new(Constants.LocalTables.TABLE_CAMPAIGNS, TrainingTabKey) : TierChip.NameOf(tier);
}
