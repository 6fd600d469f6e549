namespace Velmora;

/// <summary>A five-step trend, of a price or of production against demand.</summary>
public enum TradeElemntStatus
{
    VeryHigh,
    High,
    Normal,
    Low,
    VeryLow,
}
