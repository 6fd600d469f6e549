/*
 * Builds the trade panel's controls once, in the constructor, and leaves nearly all their values
 * to the methods that refresh the panel. Field initialisers make the tables, labels and cards
 * first, so the constructor body can place them in two pages, a window and its header. The goods
 * rows are made up front and stay hidden until AddElements binds them. After that UpdateUI drives
 * the market's order and the capacity card, while the footer buttons hand their clicks to the
 * trade controller.
 */
namespace Velmora;

public sealed partial class TradeUI
{
    private const float WindowWidth = 1900;
    private const float WindowHeight = 1000;
    private const float SideWidth = 420;
    private const float TabsWidth = 560;

    /// <summary>
    /// The headings must stand in the order of ColumnSorts, because market.SortColumn is used as an
    /// index into that array. The trend heading, for example, is column 1, and ColumnSorts[1] is
    /// CostChange; moving a heading alone would sort by the wrong key.
    /// </summary>
    private readonly Table market = new(
        new(Loc.Ui("trade_panel_goods"), 1.2f, IsSortable: true),
        new(Loc.Ui("trade_panel_trend"), 1.1f, IsSortable: true),
        new(Loc.Ui("trade_panel_price"), 0.6f, Align.End, IsSortable: true),
        new(Loc.Ui("trade_panel_stock"), 0.8f, Align.End, IsSortable: true),
        new(Loc.Ui("trade_panel_load"), 1.6f, Align.Center, IsSortable: true),
        new(Loc.Ui("trade_panel_value"), 0.7f, Align.End, IsSortable: true)
    );
    private readonly Table history = new(
        new(Loc.Ui("trade_panel_goods")),
        new(Loc.Ui("trade_panel_sold"), Align: Align.End),
        new(Loc.Ui("trade_panel_earned"), Align: Align.End)
    );

    /// <summary>
    /// Its value is whether the rover is out, so one label serves both headings of the capacity
    /// card.
    /// </summary>
    private readonly ValueLabel<bool> capacityTitleText = new(isOut =>
        Loc.Ui(isOut ? "trade_panel_time_to_return" : "trade_panel_capacity")
    );
    private readonly ValueLabel<(int Filled, int Capacity)> capacityTitleValue = new(load =>
        $"{load.Filled:N0}/{load.Capacity}"
    );
    private readonly Bar capacityFillMeter = new();
    /// <summary>
    /// Also remembers the last whole second shown: UpdateBottumTimer returns early while the value
    /// is unchanged, and otherwise copies this label's text to buttonTimerObject. Writing it
    /// elsewhere could leave that countdown behind.
    /// </summary>
    private readonly NumberLabel timeToReturn = NumberLabel.ForSeconds();
    private readonly NumberLabel tradeTimeText = NumberLabel.ForSeconds();
    private readonly NumberLabel totalMoneyText = NumberLabel.ForMoney();
    private readonly NumberLabel totalMoneyEarned = NumberLabel.ForMoney();
    private readonly NumberLabel launchedRoverCount = new();
    private readonly UINavigationController navigation = new();
    private readonly TabBar pages = new();
    private readonly TextButton revertButton;
    private readonly TextButton applyButton;
    private readonly TextButton launchButton;
    /// <summary>
    /// Stands among the timers rather than in the window, and is visible only while the rover is
    /// out.
    /// </summary>
    public readonly TimerChip buttonTimerObject = new("icon:SwapHorizontalBold#7FE0A0", Loc.Tip("tooltip_timer_trade"));

    /// <param name="tradeController">The manager whose face this is.</param>
    /// <param name="canvas">Where the window stands.</param>
    /// <param name="timers">Where the rover's countdown stands.</param>
    public TradeUI(TradeController tradeController, Canvas canvas, Element timers)
    {
        this.tradeController = tradeController;
        timers.Add(buttonTimerObject);
        // CostChange is at index 1 of ColumnSorts, so the market starts on its trend column,
        // highest first. This only sets the table's sort state; the rows are put in order when
        // SetSorting first runs.
        market.ShowSort(Array.IndexOf(ColumnSorts, TradeSortState.CostChange), descending: true);
        int goods = tradeController.tradeData.allTradeElemnts.Count();
        // One row for each good in the trade settings, built at once. AddElements takes rows by
        // index without a bounds check, so it must not be given more goods than were counted here.
        allTradeUIElement = [.. Enumerable.Range(0, goods).Select(_ => CreateRow())];
        allUIElementsHistory = [.. Enumerable.Range(0, goods).Select(_ => CreateHistoryRow())];

        // Each button's input name has to agree with its slot in the UIViewPanelTrigger below:
        // MenuAction1 with menuActionButton, UIEvent1 with firstActionButton and UIEvent2 with
        // secondActionButton.
        revertButton = Kit.Button(Loc.Ui("trade_panel_revert"), OnRevertClick, "icon:Undo")
            .Add(new TabChangeUIHolder(InputNames.MenuAction1))
            .Named("Revert");
        applyButton = Kit.Primary(Loc.Ui("trade_panel_apply"), OnApplyClick, "icon:PackageVariantClosed")
            .Add(new TabChangeUIHolder(InputNames.UIEvent1))
            .Named("Apply");
        launchButton = Kit.Primary(Loc.Ui("trade_panel_launch"), OnLaunchClick, "icon:RocketLaunch")
            .Add(new TabChangeUIHolder(InputNames.UIEvent2))
            .Named("Launch");

        var marketPage = Kit.Split(market, CreateRoverColumn()).Gap(Theme.GapLarge).Grow();
        var historyPage = Kit.Split(history, CreateTotalsColumn()).Gap(Theme.GapLarge).Grow();
        // The order of the tabs is fixed by the code that selects them by number: 0 is the market,
        // to which closing the panel returns, and 1 is the history.
        pages.AddTab(new Tab(Loc.Ui("trade_panel_market"), "icon:ChartLine").Named("MarketTab"), marketPage);
        pages.AddTab(new Tab(Loc.Ui("trade_panel_history"), "icon:History").Named("HistoryTab"), historyPage);

        Window = new Window(Loc.Ui("trade_panel_title"), "icon:SwapHorizontalBold", WindowWidth, WindowHeight)
            .Holding(marketPage, historyPage)
            .WithFooter(Kit.Row().Grow(), revertButton, applyButton, launchButton)
            .OnClose(tradeController.CloseTrade)
            .Modal()
            .Named("TradePanel")
            .AsPanel(
                new UIViewPanelTrigger
                {
                    firstActionButton = applyButton,
                    secondActionButton = launchButton,
                    menuActionButton = revertButton,
                    uiPriority = UiLayer.Windows,
                },
                navigation
            )
            .In(canvas);
        // The sort button stands last in the header, where a step up from the headings lands.
        Window.Tools.Add(
            pages.Width(TabsWidth),
            Kit.Button(Loc.Ui("trade_panel_sort"), OnSortClick, "icon:Sort").Compact().Named("Sort")
        );
        // Must come before SetSelected, which indexes the choices that CreateSortView adds; with
        // the list still empty it would throw.
        sortView = CreateSortView(canvas);
        sortTitleHolder.SetSelected(currentSortState, currentSortOrder);
    }

    public Window Window { get; }

    /// <summary>The length of a trip, which the trade manager shows while the rover is home and hides while it is out.</summary>
    public readonly Figure roverTotalTimeObject = new Figure(
        Loc.Ui("trade_panel_trip_time"),
        "icon:MapMarkerDistance#8FD0FF"
    ).Named("TripTime");

    /// <summary>The trip's length, written by the trade manager.</summary>
    public Label roverTotalTimeText => roverTotalTimeObject.Value;

    /// <summary>The dock's trade button, which opens this panel; the trade manager unlocks it once a trade centre stands.</summary>
    public Button colonyTradeButton = null!;

    private TradeUIElelment CreateRow()
    {
        var row = new TradeUIElelment(market, tradeController.tradeData).In(market.Body);
        row.Visible = false;
        return row;
    }

    private HistoryUIElement CreateHistoryRow()
    {
        var line = new HistoryUIElement(history).In(history.Body);
        line.Visible = false;
        return line;
    }

    /// <summary>
    /// The load figure and the time to return share one card, and SetStorageTimerValue shows one or
    /// the other. The meter serves both: the filled share of the capacity at home, one minus the
    /// trip's time ratio when out.
    /// </summary>
    private Column CreateRoverColumn() =>
        Kit.Column(
                Kit.Card(
                        capacityTitleText.AsNote(),
                        capacityTitleValue.Font(Theme.TitleFont),
                        timeToReturn.Font(Theme.TitleFont),
                        capacityFillMeter
                    )
                    .Named("Capacity"),
                Readout.Card(Loc.Ui("trade_panel_total"), Icons.Money, totalMoneyText.Named("LoadMoney")),
                roverTotalTimeObject,
                Readout.Card(Loc.Ui("trade_panel_next_prices"), "icon:ClockOutline#FFC46B", tradeTimeText)
            )
            .Width(SideWidth);

    /// <summary>
    /// SetHistoryValue writes both figures together.
    /// </summary>
    private Column CreateTotalsColumn() =>
        Kit.Column(
                Readout.Card(Loc.Ui("trade_panel_trips"), "icon:RocketLaunch#8FD0FF", launchedRoverCount),
                Readout.Card(Loc.Ui("trade_panel_total_earned"), Icons.Money, totalMoneyEarned)
            )
            .Width(SideWidth);
}
