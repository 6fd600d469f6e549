namespace Velmora;

/// <summary>The goods on offer by their trade id, in the order the trade settings list them.</summary>
public sealed class TradeElementDictionary : OrderedDictionary<int, SentTradeElement>
{
    /// <summary>Adds a good under its id; a second good with an id already offered is refused.</summary>
    public bool AddTrade(SentTradeElement element)
    {
        if (TryAdd(element.elementID, element))
            return true;

        Log.Warning("<< Trade ID Invalid ");
        return false;
    }
}

/// <summary>The goods on the trade rover by their trade id, in the order they were first loaded.</summary>
public sealed class TradeElementAddedDictionary : OrderedDictionary<int, TradeAddedElement>;
