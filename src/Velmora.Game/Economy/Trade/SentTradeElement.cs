namespace Velmora;

/// <summary>A good as the trade panel offers it: with the colony's stock and the amount being chosen.</summary>
public sealed class SentTradeElement : TradeElement
{
    public int storedAmount;

    /// <summary>Chosen but not yet loaded; negative to take goods off the rover.</summary>
    public int addedAmount;

    public SentTradeElement() { }

    public SentTradeElement(BaseTradeElementScriptable asset)
    {
        elementID = asset.tradeID;
        foodType = asset.foodType;
        resourceType = asset.resource;
        TakeTerms(asset, 1);
        setElementCost = elementAnchorCost;
    }

    /// <summary>A good on offer at another good's terms and price; its price history starts afresh.</summary>
    public SentTradeElement(TradeElement element)
    {
        (foodType, resourceType, elementID, perUnitValue) = (
            element.foodType,
            element.resourceType,
            element.elementID,
            element.perUnitValue
        );
        (elementCostMax, elementCostMin, setElementCost, elementAnchorCost, valueChange) = (
            element.elementCostMax,
            element.elementCostMin,
            element.setElementCost,
            element.elementAnchorCost,
            element.valueChange
        );
        elementSprite = element.elementSprite;
    }

    public int TradeMoney() => Maths.RoundToInt(setElementCost * addedAmount);

    /// <summary>Cuts a pending amount that the stock cannot cover to the whole steps that it can.</summary>
    public void LimitToStock()
    {
        if (addedAmount > storedAmount)
            addedAmount = storedAmount / perUnitValue * perUnitValue;
    }
}
