namespace Velmora;

/// <summary>The row of one good in the trade panel.</summary>
public sealed partial class TradeUIElelment : Component
{
    // PENDING(hud): behaviour
    public void UpdateUIValues(SentTradeElement element) { }

    public void UpdateUIValues(SentTradeElement element, TradeAddedElement loaded) { }

    public void AddExcessAmount() { }
}
