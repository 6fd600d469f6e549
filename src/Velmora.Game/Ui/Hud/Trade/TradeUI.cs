namespace Velmora;

/// <summary>The trade panel: the market, the rover's load and the history. The trade manager pushes every value in.</summary>
public sealed partial class TradeUI : Component
{
    /// <summary>The rows, made once with the panel, one for every good the trade settings know.</summary>
    public readonly TradeUIElelment[] allTradeUIElement;

    /// <summary>The history rows, made with the panel as the rows are.</summary>
    public readonly HistoryUIElement[] allUIElementsHistory;

    public readonly OrderedDictionary<int, TradeUIElelment> allUIElements = [];

    public readonly Dictionary<int, HistoryUIElement> allUIHistoryElements = [];

    /// <summary>The picture of each price trend on the rows.</summary>
    public readonly TradeElementStatusDic tradeStatusSprites = TradePresentation.StatusSprites();
    private readonly TradeController tradeController;

    private TradeCycleData Trip => tradeController.currentRoverData;
    private bool IsRoverOut => Trip.currentTradeState == TradeState.RoverSent;

    /// <summary>The panel button's countdown while no rover is out.</summary>
    private const string NoTimer = "--:--";

    /// <summary>Binds the goods of the game to the rows in their order, once a game; rows beyond them are left as made, hidden.</summary>
    public void AddElements(TradeElementDictionary elements)
    {
        allUIElements.Clear();
        allUIHistoryElements.Clear();
        int index = 0;
        foreach (var (id, element) in elements)
        {
            var row = allTradeUIElement[index];
            row.AddData(element);
            row.Visible = true;
            allUIElements[id] = row;
            // A history row names its good and needs none of its prices, so it holds a copy of its own.
            var line = allUIElementsHistory[index];
            line.SetSprite(new SentTradeElement(element));
            line.Visible = true;
            allUIHistoryElements[id] = line;
            index++;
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
}
