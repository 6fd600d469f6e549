namespace Velmora;

/// <summary>One good on the rover, or its line in the history of all trade.</summary>
public sealed class TradeAddedElement : ISavedRecord
{
    /// <summary>Far above any trade a colony makes, and low enough that the sums of the rover and history stay whole.</summary>
    private const int MaxTotal = 100_000_000;

    public int elementID;
    public int AddedAmount;

    /// <summary>On the rover, the unit price when first loaded; in the history, all the money earned.</summary>
    public int AddedOnCost;

    public int TradeMoney() => AddedAmount * AddedOnCost;

    public void Check(LoadCheck check)
    {
        AddedAmount = check.Range(AddedAmount, 0, MaxTotal, nameof(AddedAmount));
        AddedOnCost = check.Range(AddedOnCost, 0, MaxTotal / Math.Max(1, AddedAmount), nameof(AddedOnCost));
    }

    /// <summary>Adds a sold load to this history line.</summary>
    public void AddAmount(TradeAddedElement sold)
    {
        if (sold.elementID != elementID)
            return;

        AddedAmount += sold.AddedAmount;
        AddedOnCost += sold.TradeMoney();
    }
}
