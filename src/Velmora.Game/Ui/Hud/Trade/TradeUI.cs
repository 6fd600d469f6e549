namespace Velmora;

/// <summary>The trade panel.</summary>
public sealed partial class TradeUI : Component
{
    // PENDING(hud): behaviour
    public readonly Dictionary<int, TradeUIElelment> allUIElements = [];

    public void AddElements(OrderedDictionary<int, SentTradeElement> elements) { }

    public void SetButtonState(TradeState state) { }

    public void SetTradeStatus(SentTradeElement element) { }

    public void UpdateHistoryElement(TradeAddedElement line) { }

    public void UpdateElement(int id) { }

    public void UpdateUI() { }

    public void UpdateBottumTimer() { }

    public void SetTotalMoney(int money) { }

    public void ResetUI() { }

    public void SetLaunchState(bool on) { }

    public void OnTradeUIClose() { }

    public void SetHistoryValue(int trips, int totalEarned) { }
}
