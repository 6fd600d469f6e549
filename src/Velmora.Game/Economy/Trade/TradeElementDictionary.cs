namespace Velmora;

/// <summary>The goods on offer by their trade id, in the order the trade settings list them.</summary>
public sealed class TradeElementDictionary : OrderedDictionary<int, SentTradeElement>;
