namespace Velmora;

public sealed partial class TradeController
{
    /// <summary>A row of the panel asks to be filled for an element id.</summary>
    public static readonly Signal<int, TradeUIElelment> SetValues = new();

    public TradeUI tradeUI = null!;

    /// <summary>The panel's window, shown and hidden as a whole.</summary>
    public View tradeView => tradeUI.Window;

    public void OpenTrade()
    {
        // Cancelled first: the building panel, hiding on the cancel, tells the tutorial that no large window is open.
        GridManager.OnCancleComand.Raise();
        tradeView.Show();
        GameManager.OnToggleImportantUI.Raise(true);
        TutorialManager.TryCompleteTutorialTask(
            TutorialTaskID.TASK2_HIGHLIGHT_TRADE_CENTER_PANEL_BUTTON_UI,
            onlyIfActive: true
        );
    }

    public void CloseTrade()
    {
        tradeView.Hide();
        tradeUI.OnTradeUIClose();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    private void UpdatePanel()
    {
        if (tradeView.IsShown)
        {
            foreach (var (id, element) in currentTradeElements)
            {
                RefreshStock(element);
                tradeUI.UpdateElement(id);
            }

            tradeUI.UpdateUI();
        }

        tradeUI.UpdateBottumTimer();
    }

    private void OnUpdateUIElement(int id, TradeUIElelment row)
    {
        var loaded = currentRoverData.tradeElmentAdded.GetValueOrDefault(id);
        if (loaded is not null && currentRoverData.currentTradeState == TradeState.RoverSent)
            row.UpdateUIValues(loaded);
        else
            row.UpdateUIValues(row.myTradeElement, loaded);
    }

    private void ShowTotalMoney() =>
        tradeUI.SetTotalMoney(
            currentRoverData.AddedItemsMoney() + currentTradeElements.Values.Sum(element => element.TradeMoney())
        );

    private void UpdateHistory()
    {
        previousTrades.ForEach(tradeUI.UpdateHistoryElement);
        tradeUI.SetHistoryValue(currentRoverData.tradeCount, previousTrades.Sum(line => line.AddedOnCost));
    }

    /// <summary>The price trend of an element, as its row's icon shows it.</summary>
    public TradeElemntStatus ElementValueChangeStatus(int id) => currentTradeElements[id].ElementTradeState();

    private void UpdateLaunchButton() =>
        tradeUI.SetLaunchState(State == TradeState.AddedToRover && !IsTradeRegionLockDown());

    private void UnlockTradeButton(bool isOpen)
    {
        tradeUI.colonyTradeButton.Interactable = isOpen;
        TooltipController.ChangeTooltipLocalizedString.Raise(tradeUI.colonyTradeButton.Entity, null);
    }
}
