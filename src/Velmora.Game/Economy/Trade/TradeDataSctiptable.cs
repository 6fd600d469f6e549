namespace Velmora;

/// <summary>The tuning of trade. Times are game seconds.</summary>
public sealed class TradeDataSctiptable
{
    // By trade centre level.
    public float[] timeForTrade = [];
    public int[] numberOfCyclesForTrade = [];
    public int[] perLevelRoverCapacity = [];

    // By colony level.
    public float[] timeForValueChange = [];
    public int[] numberOfCyclesForValueChange = [];

    public BaseTradeElementScriptable[] allTradeElemnts = [];

    /// <summary>The colours of an amount that is loaded, still pending, or could not be unloaded.</summary>
    public Color setColor;
    public Color unSetColor;
    public Color returnedColor;

    public static TradeDataSctiptable Load() => Content.Load<TradeDataSctiptable>("economy/trade");

    /// <summary>The trip time before difficulty.</summary>
    public float TotalTimePerLevel(int level) => timeForTrade.AtLevel(level) * numberOfCyclesForTrade.AtLevel(level);

    /// <summary>Gives an element the bounds and anchor of a colony level. Its price stays, and drifts from there.</summary>
    public void SetTradeValues(TradeElement element, int level)
    {
        if (Array.Find(allTradeElemnts, asset => asset.tradeID == element.elementID) is { } asset)
            element.TakeTerms(asset, level);
    }
}

/// <summary>Something the colony can sell: a kind of food, or else a resource. Prices go by colony level.</summary>
public sealed class BaseTradeElementScriptable
{
    public int tradeID;
    public bool isActive = true;
    public FoodType foodType;
    public Resources resource;
    public float[] minTradeCost = [];
    public float[] maxTradeCost = [];
    public float[] elementAnchorCost = [];

    /// <summary>The amount that one press of plus or minus loads.</summary>
    public int perUnitValue = 1;
    public string elementSprite = "";
}
