/*
 * Builds the status window once, in the constructor: filters on the left, a pager above the
 * building table on the right. The controls hold no list logic; their callbacks lead to
 * OnModeChanged, OnLevelClick and ShowPage, which share the chosen kind, level, page and mode.
 * Level tabs are made here, while kind tabs are added to byTypeTab by AddUnitTabs when the window
 * is shown.
 */
namespace Velmora;

public sealed partial class UnitStatusUIController
{
    private const float WindowWidth = 1960;
    private const float WindowHeight = 920;
    private const float FilterWidth = 480;

    /// <summary>
    /// OnEnable listens to this panel's signals to turn pages, step through kinds or levels, and
    /// press the focused row's action.
    /// </summary>
    private readonly UIViewPanelTrigger panel = new() { keepsFirstTabInputs = true, uiPriority = UiLayer.Windows };
    private readonly TabBar modes;

    /// <summary>The two ways of listing, each with a picture that fills in while it is the one chosen.</summary>
    private readonly SpriteToggle byTypeButton;
    private readonly SpriteToggle byLevelButton;
    private readonly ScrollView byTypeTab = Kit.List().Gap(Theme.GapTiny);
    private readonly ScrollView byLevelTab = Kit.List().Gap(Theme.GapTiny);
    /// <summary>
    /// Index i holds level i + 1; Refresh and ShowChosenList count on that order.
    /// </summary>
    private readonly StatusFilterTab[] allLevelButton;
    private readonly Label titleText = Kit.Heading().Grow().Named("List title");
    private readonly Label pageText = Kit.Value().Named("Page");
    private readonly IconButton previousButton;
    private readonly IconButton nextButton;
    private readonly RowPool<UnitStatusUnitTab> rows;

    public UnitStatusUIController(ReferenceClass main)
        : base(Loc.Ui("unit_status_title"), "icon:OfficeBuildingCog", WindowWidth, WindowHeight)
    {
        this.main = main;
        var byType = new Tab(Loc.Ui("unit_status_by_type"), "icon:ShapeOutline").Named("By type");
        var byLevel = new Tab(Loc.Ui("unit_status_by_level"), "icon:LayersOutline").Named("By level");
        // The order is fixed by use: IsLevelSelected takes index 1 as the level mode, and
        // OnUnitTypeClicked selects index 0 for kinds.
        modes = new TabBar(byType, byLevel);
        byTypeButton = ModeFace(byType, "icon:Shape", "icon:ShapeOutline");
        byLevelButton = ModeFace(byLevel, "icon:Layers", "icon:LayersOutline");
        (byTypeTab.Layout, byTypeTab.Columns) = (LayoutKind.Grid, TypeTabsPerLine);
        byTypeTab.Named("Kinds");
        allLevelButton = [.. Enumerable.Range(1, BaseUnitScriptable.MaxLevel).Select(CreateLevelTab)];
        // The page is worked out at the press, not here. ShowPage does no clamping itself; it
        // disables this button on page 1 and the next one from the last page on, so 23 buildings
        // allow pages 1 to 3.
        previousButton = Kit.IconButton(Icons.Previous, () => ShowPage(currentTab - 1), Theme.CompactHeight)
            .Named("Previous page");
        nextButton = Kit.IconButton(Icons.Next, () => ShowPage(currentTab + 1), Theme.CompactHeight).Named("Next page");

        var table = new Table(
            new(Loc.Ui("unit_status_column_name"), 3.2f),
            new(Loc.Ui("unit_status_column_region"), 1, Align.Center),
            new(Loc.Ui("unit_status_column_level"), 1, Align.Center),
            new(Loc.Ui("unit_build_upgrade_health"), 1.3f, Align.Center),
            new(Loc.Ui("unit_status_column_people"), 1.2f, Align.Center),
            new(Loc.Ui("unit_status_column_status"), 2.4f),
            new(default, 1.9f, Align.End)
        );
        // ShowPage hands this pool at most UnitsPerTab buildings at a time, and Refresh updates
        // just the rows in it.
        rows = new(table.Body, () => new UnitStatusUnitTab(main, table));

        var pager = Kit.Row(
            titleText,
            new TabChangeUIHolder(InputNames.TabLeft),
            previousButton,
            pageText,
            nextButton,
            new TabChangeUIHolder(InputNames.TabRight)
        );
        var filters = Kit.Column(
            modes.OnChange(_ => OnModeChanged()),
            Kit.Row(
                    new TabChangeUIHolder(InputNames.UIEvent1),
                    new Spacer(),
                    new TabChangeUIHolder(InputNames.UIEvent2)
                )
                .Named("Choice steps"),
            byTypeTab,
            byLevelTab.Add(allLevelButton.AsEnumerable<Element>())
        );
        Holding(
                Kit.Row(filters.Width(FilterWidth), Kit.VerticalDivider(), Kit.Column(pager, table).Grow())
                    .AlignItems(Align.Stretch)
                    .Grow()
            )
            .OnClose(OnCloseStatusUI)
            .Modal()
            .AsPanel(panel)
            .Named("Building status");
    }

    /// <summary>
    /// Gives a mode's tab icon its two sprites; ShowChosenList then toggles them to match the
    /// selected mode.
    /// </summary>
    private static SpriteToggle ModeFace(Tab tab, Sprite active, Sprite inactive)
    {
        var face = new SpriteToggle
        {
            allImages = [tab.Icon],
            allActiveSprite = [active],
            allInActiveSprite = [inactive],
        };
        tab.With(face);
        return face;
    }

    /// <summary>
    /// The pips are lit once, since a tab's level stays the same; only its count and chosen look
    /// change later.
    /// </summary>
    private StatusFilterTab CreateLevelTab(int level)
    {
        var pips = new LevelPips();
        pips.Show(level);
        return new StatusFilterTab(pips, Loc.Ui("unit_info_level_value", level), () => OnLevelClick(level)).Named(
            $"Level {level}"
        );
    }
}
