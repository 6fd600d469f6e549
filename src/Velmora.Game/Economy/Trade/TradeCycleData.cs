namespace Velmora;

/// <summary>The trade rover: its load and the timer of its trip.</summary>
public sealed class TradeCycleData : CycleData
{
    public TradeState currentTradeState;

    /// <summary>The load, by element id.</summary>
    public TradeElementAddedDictionary tradeElmentAdded = [];
    public int roverCapacity;

    /// <summary>Trips completed.</summary>
    public int tradeCount;

    /// <summary>The trade centre level whose timing is in use.</summary>
    public int currentDataLevel;

    public int AddedItemsCount() => tradeElmentAdded.Values.Sum(entry => entry.AddedAmount);

    public int AddedItemsMoney() => tradeElmentAdded.Values.Sum(entry => entry.TradeMoney());

    public int ElementAddedAmount(int id) => tradeElmentAdded.GetValueOrDefault(id)?.AddedAmount ?? 0;

    public int ElementAddedMoney(int id) => tradeElmentAdded.GetValueOrDefault(id)?.TradeMoney() ?? 0;

    /// <summary>Loads a good's pending amount.</summary>
    public void AddTradeElement(SentTradeElement element) => AddTradeElement(element, element.addedAmount);

    /// <summary>Loads or unloads an amount. A good keeps the price of its first loading for the whole trip.</summary>
    public void AddTradeElement(TradeElement element, int amount)
    {
        tradeElmentAdded.TryAdd(
            element.elementID,
            new() { elementID = element.elementID, AddedOnCost = Maths.RoundToInt(element.setElementCost) }
        );
        tradeElmentAdded[element.elementID].AddedAmount += amount;
    }
}
