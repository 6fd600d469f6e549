namespace Velmora;

/// <summary>The trade panel: the market, the rover's load and the history. The trade manager pushes every value in.</summary>
public sealed partial class TradeUI : Component
{
    public readonly OrderedDictionary<int, TradeUIElelment> allUIElements = [];

    private readonly Dictionary<int, HistoryUIElement> allUIHistoryElements = [];
    private readonly TradeController tradeController;

    private TradeCycleData Trip => tradeController.currentRoverData;
    private bool IsRoverOut => Trip.currentTradeState == TradeState.RoverSent;

    public void AddElements(OrderedDictionary<int, SentTradeElement> elements)
    {
        market.Body.Clear();
        history.Body.Clear();
        allUIElements.Clear();
        foreach (var (id, element) in elements)
        {
            allUIElements[id] = new TradeUIElelment(element, market, tradeController.tradeData).In(market.Body);
            allUIHistoryElements[id] = new HistoryUIElement(element, history).In(history.Body);
        }
    }

    public void UpdateElement(int id) => allUIElements[id].UpdateValues();

    public void SetTradeStatus(SentTradeElement element) =>
        allUIElements[element.elementID].SetStatusImage(element.ElementTradeState());

    public void UpdateHistoryElement(TradeAddedElement line) =>
        allUIHistoryElements.GetValueOrDefault(line.elementID)?.SetValue(line);

    public void SetHistoryValue(int trips, int moneyEarned) =>
        (launchedRoverCount.Value, totalMoneyEarned.Value) = (trips, moneyEarned);

    public void SetTotalMoney(int money) => totalMoneyText.Value = money;

    public void SetButtonState(TradeState state)
    {
        applyButton.Interactable = revertButton.Interactable = state == TradeState.NotStarted;
        SetLaunchState(state == TradeState.AddedToRover && !tradeController.IsTradeRegionLockDown());
        foreach (var row in allUIElements.Values)
            row.ToggleValueButtons(state != TradeState.RoverSent);
    }

    public void SetLaunchState(bool on)
    {
        launchButton.Interactable = on;
        launchButton.Tooltip(tradeController.IsTradeRegionLockDown() ? Loc.Tip("tooltip_region_lockdown") : "");
    }

    public void OnTradeUIClose() => pages.Selected = 0;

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
        if (!IsRoverOut || timeToReturn.Value == (int)Trip.TimeToEnd())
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

    private Advice NextStep() =>
        Trip.currentTradeState switch
        {
            TradeState.NotStarted => Advice.Choose,
            _ when tradeController.IsTradeRegionLockDown() => Advice.Lockdown,
            TradeState.AddedToRover => tradeController.tradeUnit?.CanStartTrade() == true ? Advice.Launch : Advice.Busy,
            _ => Advice.Away,
        };

    private static Caption TextOf(Advice advice) =>
        Loc.Ui(
            advice switch
            {
                Advice.Choose => "trade_panel_advice_choose",
                Advice.Launch => "trade_panel_advice_launch",
                Advice.Busy => "trade_panel_advice_busy",
                Advice.Lockdown => "trade_panel_advice_lockdown",
                _ => "trade_panel_advice_away",
            }
        );

    private enum Advice
    {
        Choose,
        Launch,
        Busy,
        Lockdown,
        Away,
    }
}
