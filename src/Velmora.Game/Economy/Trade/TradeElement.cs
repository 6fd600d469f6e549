namespace Velmora;

/// <summary>A tradeable good and its price, which walks at random about an anchor.</summary>
public class TradeElement
{
    private const int RememberedPrices = 2;

    /// <summary><see cref="FoodType.None"/> for a resource.</summary>
    public FoodType foodType;
    public Resources resourceType;
    public int elementID;
    public int perUnitValue = 1;
    public float elementCostMax;
    public float elementCostMin;

    /// <summary>The current price.</summary>
    public float setElementCost;
    public float elementAnchorCost;
    public float valueChange;

    /// <summary>The prices before the current one, oldest first.</summary>
    public List<float> previousCosts = [];

    [NotSaved]
    public string elementSprite = "";

    public void TakeTerms(BaseTradeElementScriptable asset, int level)
    {
        elementSprite = asset.elementSprite;
        perUnitValue = asset.perUnitValue;
        elementCostMin = asset.minTradeCost.AtLevel(level);
        elementCostMax = asset.maxTradeCost.AtLevel(level);
        elementAnchorCost = asset.elementAnchorCost.AtLevel(level);
    }

    /// <summary>
    /// One step of the walk from the current price, within the bounds. The range of the draw widens only on the anchor's
    /// side, by <paramref name="anchorWeight"/> times the price's distance from the anchor as a share of it; a step
    /// away from the anchor is at most <paramref name="randomWeight"/> of the anchor.
    /// </summary>
    public static float NewPrice(
        float minPrice,
        float maxPrice,
        float anchorPrice,
        float currentPrice,
        float anchorWeight,
        float randomWeight
    )
    {
        var pull = anchorWeight * (anchorPrice - currentPrice) / anchorPrice;
        var step = currentPrice <= anchorPrice ? Rng.Range(-1f, 1 + pull) : Rng.Range(pull - 1, 1f);
        return MathF.Max(MathF.Min(currentPrice + anchorPrice * step * randomWeight, maxPrice), minPrice);
    }

    public void SetNewPrice(float price)
    {
        previousCosts.Add(setElementCost);
        while (previousCosts.Count > RememberedPrices)
            previousCosts.RemoveAt(0);

        valueChange = price - setElementCost;
        setElementCost = price;
    }

    /// <summary>High or low against the last price; very much so when against both remembered ones.</summary>
    public TradeElemntStatus ElementTradeState()
    {
        if (previousCosts is not [.., var last] || last == setElementCost)
            return TradeElemntStatus.Normal;

        var before = previousCosts is [.., var older, _] ? older : setElementCost;
        if (last > setElementCost)
            return before > setElementCost ? TradeElemntStatus.VeryLow : TradeElemntStatus.Low;
        return before < setElementCost ? TradeElemntStatus.VeryHigh : TradeElemntStatus.High;
    }
}
