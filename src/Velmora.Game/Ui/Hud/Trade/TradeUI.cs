namespace Velmora;

/// <summary>The trade panel: the market, the rover's load and the history. The trade manager pushes every value in.</summary>
public sealed partial class TradeUI : Component
{
    public readonly OrderedDictionary<int, TradeUIElelment> allUIElements = [];

    public readonly Dictionary<int, HistoryUIElement> allUIHistoryElements = [];

    /// <summary>The picture of each price trend on the rows.</summary>
    public readonly TradeElementStatusDic tradeStatusSprites = TradePresentation.StatusSprites();
    private readonly TradeController tradeController;

    private TradeCycleData Trip => tradeController.currentRoverData;
    private bool IsRoverOut => Trip.currentTradeState == TradeState.RoverSent;

    /// <summary>Real seconds for which the panel says why a typed amount was cut.</summary>
    private const float ShortfallSeconds = 5;

    /// <summary>The panel button's countdown while no rover is out.</summary>
    private const string NoTimer = "--:--";

    private Shown shortfall;
    private float shortfallShownAt = float.NegativeInfinity;

    public void AddElements(TradeElementDictionary elements)
    {
        market.Body.Clear();
        history.Body.Clear();
        allUIElements.Clear();
        foreach (var (id, element) in elements)
        {
            var row = new TradeUIElelment(element, market, tradeController.tradeData).In(market.Body);
            row.CutShort.Subscribe(typed => ShowShortfall(row, typed));
            row.Amount.Tabbed.Subscribe(backwards => EditNextRow(row, backwards));
            allUIElements[id] = row;
            // A history row names its good and needs none of its prices, so it holds a copy of its own.
            allUIHistoryElements[id] = new HistoryUIElement(new SentTradeElement(element), history).In(history.Body);
        }
    }

    public void UpdateElement(int id) => allUIElements[id].UpdateValues();

    /// <summary>The trend of the element given, on the row of its id; an element without a row changes nothing.</summary>
    public void SetTradeStatus(SentTradeElement element)
    {
        if (!allUIElements.TryGetValue(element.elementID, out var row))
            return;

        var trend = element.ElementTradeState();
        row.SetStatusImage(tradeStatusSprites.GetValueOrDefault(trend), trend);
    }

    public void UpdateHistoryElement(TradeAddedElement line) =>
        allUIHistoryElements.GetValueOrDefault(line.elementID)?.SetValue(line);

    public void SetHistoryValue(int trips, int moneyEarned) =>
        (launchedRoverCount.Value, totalMoneyEarned.Value) = (trips, moneyEarned);

    public void SetTotalMoney(int money) => totalMoneyText.Value = money;

    /// <summary>Opens the panel for a fresh load once the rover is home.</summary>
    public void ResetUI()
    {
        applyButton.Interactable = true;
        foreach (var row in allUIElements.Values)
            row.ToggleValueButtons(true);
        SetTotalMoney(0);
    }

    public void SetButtonState(TradeState state)
    {
        applyButton.Interactable = revertButton.Interactable = state == TradeState.NotStarted;
        SetLaunchState(state == TradeState.AddedToRover && !tradeController.IsTradeRegionLockDown());
        foreach (var row in allUIElements.Values)
            row.ToggleValueButtons(state != TradeState.RoverSent);
    }

    public bool IsLaunchEnabled => launchButton.Interactable;

    public void SetLaunchState(bool on)
    {
        launchButton.Interactable = on;
        launchButton.Tooltip(tradeController.IsTradeRegionLockDown() ? Loc.Tip("tooltip_region_lockdown") : "");
    }

    /// <summary>Closes the sort view, and turns back from the history to the market.</summary>
    public void OnTradeUIClose()
    {
        sortView.Hide();
        pages.Selected = 0;
    }

    public void OnApplyClick() => tradeController.ApplyClick();

    public void OnRevertClick() => tradeController.CancelClick();

    public void OnLaunchClick() => tradeController.LaunchClick();

    public void OnHistoryClick() => pages.Selected = 1;

    public void OnHistoryCloseClick() => pages.Selected = 0;

    public void UpdateUI()
    {
        tradeTimeText.Value = (int)tradeController.TimeToNextTradeChange();
        advice.Value = NextStep();
        SetSorting();
        SetStorageTimerValue();
    }

    public void UpdateBottumTimer()
    {
        buttonTimerObject.Visible = IsRoverOut;
        if (!IsRoverOut)
        {
            buttonTimerObject.Label.Text = NoTimer;
            return;
        }
        if (timeToReturn.Value == (int)Trip.TimeToEnd())
            return;

        timeToReturn.Value = (int)Trip.TimeToEnd();
        buttonTimerObject.Label.Text = timeToReturn.Text;
    }

    private void SetStorageTimerValue()
    {
        int filled = tradeController.TotalFilledAmount();
        capacityTitleText.Value = IsRoverOut;
        capacityTitleValue.Value = (filled, Trip.roverCapacity);
        capacityTitleValue.Visible = !IsRoverOut;
        timeToReturn.Visible = IsRoverOut;
        capacityFillMeter.Value = IsRoverOut
            ? 1 - Trip.MaxToTimeRatio()
            : Maths.InverseLerp(0, Trip.roverCapacity, filled);
    }

    /// <summary>Says why a typed amount was cut, for a few seconds, in place of the advice.</summary>
    private void ShowShortfall(TradeUIElelment row, int typed)
    {
        var good = row.myTradeElement;
        bool byStock = typed > good.storedAmount + tradeController.AddedItemAmount(good.elementID);
        (shortfall, shortfallShownAt) = (
            new Shown(byStock ? Advice.ShortOfStock : Advice.ShortOfRoom, typed, row.AmountShown),
            Time.RealNow
        );
    }

    /// <summary>Tab goes on to the amount of the next row as the list stands, Shift+Tab back to the one before.</summary>
    private void EditNextRow(TradeUIElelment row, bool backwards)
    {
        int next = sortedRows.IndexOf(row) + (backwards ? -1 : 1);
        if (next >= 0 && next < sortedRows.Count)
            sortedRows[next].Amount.BeginEdit();
    }

    private Shown NextStep() =>
        Time.RealNow - shortfallShownAt < ShortfallSeconds
            ? shortfall
            : new(
                Trip.currentTradeState switch
                {
                    TradeState.NotStarted => Advice.Choose,
                    _ when tradeController.IsTradeRegionLockDown() => Advice.Lockdown,
                    TradeState.AddedToRover => tradeController.tradeUnit?.CanStartTrade() == true
                        ? Advice.Launch
                        : Advice.Busy,
                    _ => Advice.Away,
                }
            );

    private static Caption TextOf(Shown shown) =>
        Loc.Ui(
            shown.Advice switch
            {
                Advice.ShortOfStock => "trade_panel_advice_short_of_stock",
                Advice.ShortOfRoom => "trade_panel_advice_short_of_room",
                Advice.Choose => "trade_panel_advice_choose",
                Advice.Launch => "trade_panel_advice_launch",
                Advice.Busy => "trade_panel_advice_busy",
                Advice.Lockdown => "trade_panel_advice_lockdown",
                _ => "trade_panel_advice_away",
            },
            shown.Loaded,
            shown.Typed
        );

    private readonly record struct Shown(Advice Advice, int Typed = 0, int Loaded = 0);

    private enum Advice
    {
        Choose,
        Launch,
        Busy,
        Lockdown,
        Away,
        ShortOfStock,
        ShortOfRoom,
    }
}
