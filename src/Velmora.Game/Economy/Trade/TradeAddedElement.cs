namespace Velmora;

/// <summary>One good on the rover, or its line in the history of all trade.</summary>
public sealed class TradeAddedElement
{
    public int elementID;
    public int AddedAmount;

    /// <summary>On the rover, the unit price when first loaded; in the history, all the money earned.</summary>
    public int AddedOnCost;

    public int TradeMoney() => AddedAmount * AddedOnCost;

    /// <summary>Adds a sold load to this history line.</summary>
    public void AddAmount(TradeAddedElement sold)
    {
        if (sold.elementID != elementID)
            return;

        AddedAmount += sold.AddedAmount;
        AddedOnCost += sold.TradeMoney();
    }
}
