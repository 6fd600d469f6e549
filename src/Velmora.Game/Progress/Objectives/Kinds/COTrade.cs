/*
 * Adds up completed trades from the moment the objective starts listening, and keeps the sums in
 * the saved record. Each load goes through OnTradeCompleted, which either adds its money to one
 * total on row 0 or passes each good to Count, which finds the row for its food or resource. The
 * sums live in Data and the targets in this class, so progress is worked out again from both after
 * each sale.
 */
namespace Velmora.Objectives;

/// <summary>Earn a sum by trade, or sell given goods. A load counts when its rover is back.</summary>
public sealed class COTrade : RecordingObjective<COTradeSaveData>
{
    public OrderedDictionary<FoodType, int> foodWeights = [];
    public OrderedDictionary<Resources, float> resourceStorageDict = [];
    public TradeObjectiveType tradeObjectiveType;

    /// <summary>Above 0, only the money from all goods together counts.</summary>
    public int totalTradeValue;

    protected override IEnumerable<LocalizedString> RowNames =>
        totalTradeValue > 0 ? [] : foodWeights.Select(RowName.Of).Concat(resourceStorageDict.Select(RowName.Of));

    protected override void OnStart() => Listen(TradeController.OnTradeCompleted, OnTradeCompleted);

    private void OnTradeCompleted(TradeElementAddedDictionary load)
    {
        if (IsFinished)
            return;

        foreach (var sold in load.Values)
        {
            // The total needs only the money, so the good itself is looked up just for separate
            // targets; one no longer listed under its id is skipped.
            if (totalTradeValue > 0)
                UpdateDataList(0, Fraction(Data.totalTrade += sold.TradeMoney(), totalTradeValue));
            else if (Main.m_tradeController.currentTradeElements.TryGetValue(sold.elementID, out var good))
                Count(good, sold);
        }
    }

    private void Count(TradeElement good, TradeAddedElement sold)
    {
        int amount = tradeObjectiveType == TradeObjectiveType.Money ? sold.TradeMoney() : sold.AddedAmount;
        // A food is matched by its food type alone: one without a target is not tried as a
        // resource, because that branch requires FoodType.None.
        if (foodWeights.TryGetValue(good.foodType, out int portions, out int row))
        {
            Log.Info($"element {sold.elementID} {sold.AddedAmount} {sold.TradeMoney()}");
            Data.foodWeights.TryIncrease(good.foodType, amount);
            UpdateDataList(row, Fraction(Data.foodWeights[good.foodType], portions));
        }
        else if (
            good.foodType == FoodType.None
            && resourceStorageDict.TryGetValue(good.resourceType, out float target, out row)
        )
        {
            Data.resourceStorageDict.TryIncrease(good.resourceType, (float)amount);
            // Resource rows follow the food rows, as in RowNames: with 2 foods, the first resource
            // has index 0 and lands on row 2.
            UpdateDataList(foodWeights.Count + row, Fraction(Data.resourceStorageDict[good.resourceType], target));
        }
    }
}

/// <summary>What has been sold so far.</summary>
public sealed class COTradeSaveData : ObjectiveSaveData
{
    public OrderedDictionary<FoodType, int> foodWeights = [];
    public OrderedDictionary<Resources, float> resourceStorageDict = [];
    public int totalTrade;
}

/// <summary>Whether the targets of a trade objective are amounts or money.</summary>
public enum TradeObjectiveType
{
    Quantity,
    Money,
}
