namespace Velmora;

/// <summary>What the rows of the trade panel are sorted by.</summary>
public enum TradeSortState
{
    CostChange,
    Cost,
    Storage,
    Resource,
    LoadQuantity,
    TotalMoney,
}

/// <summary>Which way the sorted column runs.</summary>
public enum TradeSortOrder
{
    Ascending,
    Descending,
}
