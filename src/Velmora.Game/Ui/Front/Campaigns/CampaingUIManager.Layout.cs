/*
 * Builds the campaign screen: the two filters, a grid of reusable mission cards under a tier lock
 * and an empty note, and a footer for turning pages. The constructor creates and wires the parts
 * but shows no missions. OnEnable later subscribes to the signals and calls OnSortSelectClick,
 * which numbers the pages, and ShowPage and ShowLock then fill what was built here. The briefing
 * window is created along with the screen and opened by OnCampaignSelect.
 */
namespace Velmora;

public sealed partial class CampaingUIManager
{
    /// <summary>
    /// Three cards in two rows make six places to a page. ShowPage fills as many as the tier
    /// offers, so four missions leave two cards hidden.
    /// </summary>
    private const int CardsPerRow = 3;
    private const int CardRows = 2;
    private const float WindowWidth = 1940;
    private const float PageTitleWidth = 440;
    private const float LockSize = 120;

    private readonly UINavigationController campaignNavigation = new();
    private readonly UIViewPanelTriggerBase panel;
    private readonly CampaingTab[] allCampaingTabs =
    [
        .. Enumerable.Range(0, CardsPerRow * CardRows).Select(_ => new CampaingTab()),
    ];
    private readonly Chip starsCollected = new Chip(Icons.Star).Toned(Theme.Gold).Named("StarTotal");
    private readonly Label starsCollectedText;
    private readonly Row dotParent = new Row()
        .Gap(Theme.GapSmall)
        .Justify(Align.Center)
        .Height(Theme.BarHeight)
        .Named("Pages");
    private readonly Label campaignTierTitleText = Kit.Heading().Centered();
    private readonly Label starsRequiredText = Kit.Display().Tint(Theme.Gold);
    private readonly Label starsRemainingText = Kit.Heading();
    private readonly Element noCampaignFoundObject = new EmptyNote(
        "icon:FilterOffOutline",
        Loc.Menu("campaign_none_found")
    );
    private readonly Element campaignLockedObject;
    private readonly Element cards;
    private readonly CampaignSortUI sortUI;
    private readonly RowPool<Image> allDots;
    private readonly Button previousButton;
    private readonly Button nextButton;

    public CampaingUIManager()
        : base(Loc.Menu("main_menu_campaign"), "icon:FlagVariant", WindowWidth, Theme.TallWindow)
    {
        // The label belongs to the star chip, so the total that OnEnable writes appears inside the
        // chip.
        starsCollectedText = starsCollected.Label;
        // The pool calls dotObject when SetDotCount asks for more dots than it has.
        allDots = new(dotParent, dotObject);
        // A filter change arrives on two paths: this callback rebuilds the pages, while the
        // toggle's SortValueChange signal leads back to sortUI.OnToggleValueChange, which updates
        // which toggles can be pressed.
        sortUI = new CampaignSortUI(OnSortSelectClick);
        previousButton = Kit.IconButton(Icons.Previous, OnPreviousClick).Named("Previous");
        nextButton = Kit.IconButton(Icons.Next, OnNextClick).Named("Next");
        // Chunk keeps the array's order, so places 0 to 2 form the first row and 3 to 5 the
        // second, and NextTab's index fills the grid row by row.
        cards = Kit.Column().Add(allCampaingTabs.Chunk(CardsPerRow).Select(CardRow));
        campaignLockedObject = Lock();
        allCampaingTabs[0].FirstIn(campaignNavigation);

        panel = new UIViewPanelTriggerBase { stepsTabBars = false, uiPriority = UiLayer.Windows };
        // The panel's left and right run the same handlers as the footer's buttons. Those handlers
        // check the buttons' Interactable, which ShowPage sets, so paging stops at the first and
        // last page this way too.
        panel.LeftClick.Subscribe(OnPreviousClick);
        panel.RightClick.Subscribe(OnNextClick);

        Tools.Add(
            new ActionHint(InputNames.UIEvent1, Loc.Menu("campaign_start")),
            new ActionHint(InputNames.UIEvent2, Loc.Menu(Constants.LocalKeys.MainUI.MAIN_MENU_CONTINUE)),
            starsCollected
        );
        // Cards, lock and empty note share one area. ShowLock also makes the cards
        // non-interactable while the lock is up, so covering them is not the sole barrier.
        Holding(sortUI, new Overlay(cards, campaignLockedObject, noCampaignFoundObject).Grow())
            .WithFooter(
                new TabChangeUIHolder(InputNames.TabLeft),
                previousButton,
                Kit.Lines(campaignTierTitleText, dotParent).MinWidth(PageTitleWidth),
                nextButton,
                new TabChangeUIHolder(InputNames.TabRight)
            )
            .Modal()
            .Named("Campaigns")
            .AsPanel(panel, campaignNavigation);
        // The screen receives the pad's start and continue actions and passes them to the card in
        // focus, which FocusedTab finds.
        campaignNavigation.onUIAction1Called.Subscribe(UI1Action);
        campaignNavigation.onUIAction2Called.Subscribe(UI2Action);
        Footer.Justify(Align.Center);
    }

    /// <summary>
    /// Offers another way to choose in the title bar. The pad's menu button presses it, and the walk reaches it above
    /// the filters.
    /// </summary>
    public void AddChooser(Button chooser, Caption hint)
    {
        // Meant for a single chooser: a second call would add another button to the title bar, but
        // the panel's menu action would move to the newer one.
        Tools.Add(new ActionHint(InputNames.MenuAction1, hint), chooser);
        panel.menuActionButton = chooser;
    }

    /// <summary>A window of its own, to be placed above this one.</summary>
    public CampaignUIDetail CampaignDetail { get; } = new();

    /// <summary>Makes one page dot.</summary>
    private static Image dotObject() => new Image().Sized(Theme.BarHeight).Round();

    /// <summary>Each card has a slot that keeps its size when the card is hidden.</summary>
    private static Element CardRow(CampaingTab[] tabs) =>
        Kit.Split([.. tabs.Select(tab => new Overlay(tab.Cover()))]).Grow();

    /// <summary>
    /// ShowLock fills the two labels and shows this cover when stars are missing. A tier that needs
    /// 20 stars shows 20 here, and a player with 15 is told that 5 are missing.
    /// </summary>
    private Image Lock() =>
        new Image(Theme.Dark.WithAlpha(0.72f))
            .Round(Theme.Radius)
            .Cover()
            .Named("Lock")
            .Add(
                Kit.Panel(
                        Kit.Medallion(Icons.Lock, Theme.Muted, LockSize),
                        new Row(Kit.Icon(Icons.Star, Theme.IconLarge).Tint(Theme.Gold), starsRequiredText).Gap(
                            Theme.GapSmall
                        ),
                        starsRemainingText
                    )
                    .AlignItems(Align.Center)
                    .Padding(2 * Theme.GapLarge, Theme.GapLarge)
                    .Anchor(Anchors.Center)
            );
}
