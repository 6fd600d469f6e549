namespace Velmora;

/// <summary>One good on the rover, or its line in the history of all trade.</summary>
public sealed class TradeAddedElement : ISavedRecord
{
    /// <summary>Far above any trade a colony makes, and low enough that the sums of the rover and history stay whole.</summary>
    internal const int MaxTotal = 100_000_000;

    public int elementID;
    public int AddedAmount;

    /// <summary>On the rover, the unit price when first loaded; in the history, all the money earned.</summary>
    public int AddedOnCost;

    public int TradeMoney() => AddedAmount * AddedOnCost;

    /// <summary>
    /// A line cannot tell which of the two it is, so it holds both to the total; the rover's load holds its unit prices
    /// to what keeps each good's money whole (<see cref="HoldPriceToTotal"/>).
    /// </summary>
    public void Check(LoadCheck check)
    {
        AddedAmount = check.Range(AddedAmount, 0, MaxTotal, nameof(AddedAmount));
        AddedOnCost = check.Range(AddedOnCost, 0, MaxTotal, nameof(AddedOnCost));
    }

    /// <summary>On the rover: the unit price no higher than keeps the amount times it within the total.</summary>
    public void HoldPriceToTotal(LoadCheck check, string field) =>
        AddedOnCost = check.Range(AddedOnCost, 0, MaxTotal / Math.Max(1, AddedAmount), field);

    /// <summary>Adds a sold load to this history line.</summary>
    public void AddAmount(TradeAddedElement sold)
    {
        if (sold.elementID != elementID)
            return;

        AddedAmount += sold.AddedAmount;
        AddedOnCost += sold.TradeMoney();
    }
}
