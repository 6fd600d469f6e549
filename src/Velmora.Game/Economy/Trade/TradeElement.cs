namespace Velmora;

/// <summary>A tradeable good and its price, which walks at random about an anchor.</summary>
public class TradeElement
{
    /// <summary>How strongly a price that has strayed is drawn back.</summary>
    private const float AnchorWeight = 7;

    /// <summary>The largest step away from the anchor, as a share of it.</summary>
    private const float RandomWeight = 0.1f;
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

    /// <summary>Takes one step of the walk. The range of the draw widens only on the anchor's side.</summary>
    public void StepPrice()
    {
        var pull = AnchorWeight * (elementAnchorCost - setElementCost) / elementAnchorCost;
        var step = pull >= 0 ? Rng.Range(-1f, 1 + pull) : Rng.Range(pull - 1, 1f);
        SetNewPrice(
            MathF.Round(
                Maths.Clamp(setElementCost + elementAnchorCost * step * RandomWeight, elementCostMin, elementCostMax)
            )
        );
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
