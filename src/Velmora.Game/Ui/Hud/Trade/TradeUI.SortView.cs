/*
 * Offers the market's sort keys as buttons in a modal window of its own. A click goes through
 * SetSortType to the market table, which holds the only sort setting, and SetSorting then moves
 * the arrow. The constructor calls CreateSortView once to fill sortTitleHolder, whose list is
 * afterwards indexed by enum number.
 */
namespace Velmora;

// The sort view: a choice of column that sorts the market at once, and closes by either of its buttons.
public sealed partial class TradeUI
{
    /// <summary>The texts of the choices, in the order of <see cref="TradeSortState"/>.</summary>
    private static readonly string[] SortTitles =
    [
        "trade_panel_trend",
        "trade_panel_price",
        "trade_panel_stock",
        "trade_panel_goods",
        "trade_panel_load",
        "trade_panel_value",
    ];

    public readonly SortTitleHolder sortTitleHolder = new();
    private readonly UINavigationController sortNavigation = new();

    public Window sortView { get; private set; } = null!;

    public void OnSortClick()
    {
        sortView.Show();
        // Navigation starts on the key in use: sorted by stock, Storage is 2, so the third choice
        // is selected.
        var stop = sortTitleHolder.allTitleTabs[(int)currentSortState].sortButton.Stop;
        sortNavigation.selected = stop;
        sortNavigation.SelectNextButton(stop);
    }

    public void OnSortCancelClick() => sortView.Hide();

    /// <summary>
    /// Only hides the window, as the click on a choice has already sorted the rows.
    /// </summary>
    public void OnSortApplyClick() => sortView.Hide();

    private Window CreateSortView(Canvas canvas)
    {
        var choices = Kit.Lines();
        // GetValues runs in ascending number, which keeps each list index equal to its enum
        // number. A new TradeSortState needs an entry in both SortTitles and ColumnSorts.
        foreach (var state in Enum.GetValues<TradeSortState>())
        {
            var arrow = Kit.Icon("icon:ArrowUp", Theme.IconSmall).Tint(Theme.Accent);
            var button = Kit.Tile(Kit.Text(Loc.Ui(SortTitles[(int)state])).Grow(), arrow)
                .OnClick(() => SetSortType(state))
                .Named($"Sort{state}");
            sortTitleHolder.allTitleTabs.Add(new SortTitleTab(button, arrow));
            choices.Add(button);
        }

        return new Window(Loc.Ui("trade_panel_sort_title"), "icon:Sort", Theme.NarrowWindow)
            .Holding(choices)
            .WithFooter(
                Kit.Primary(Loc.Ui("trade_panel_sort_apply"), OnSortApplyClick).Named("Apply"),
                Kit.Button(Loc.Misc("button_cancel"), OnSortCancelClick).Named("Cancel")
            )
            .Modal()
            .Named("TradeSort")
            .AsPanel(new() { uiPriority = UiLayer.Windows }, sortNavigation)
            .In(canvas);
    }
}
