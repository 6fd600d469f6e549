namespace Velmora;

public sealed partial class TradeUI
{
    /// <summary>What each column of the market sorts by, from left to right.</summary>
    private static readonly TradeSortState[] ColumnSorts =
    [
        TradeSortState.Resource,
        TradeSortState.CostChange,
        TradeSortState.Cost,
        TradeSortState.Storage,
        TradeSortState.LoadQuantity,
        TradeSortState.TotalMoney,
    ];

    /// <summary>Real seconds the rows keep still after the pointer has left the list, on its way to a row.</summary>
    private const float HoldAfterPointerLeaves = 1;

    private readonly List<TradeUIElelment> sortedRows = [];

    public TradeSortState currentSortState => ColumnSorts[market.SortColumn];

    public TradeSortOrder currentSortOrder =>
        market.IsDescending ? TradeSortOrder.Descending : TradeSortOrder.Ascending;

    /// <summary>The sorted column again flips the order; another column is sorted from high to low.</summary>
    public void SetSortType(TradeSortState state)
    {
        int column = Array.IndexOf(ColumnSorts, state);
        market.ShowSort(column, column != market.SortColumn || !market.IsDescending);
        SetSorting();
    }

    /// <param name="state">The column by its <see cref="TradeSortState"/> number.</param>
    public void SetSortType(int state) => SetSortType((TradeSortState)state);

    private (int Column, bool Descending) sortedBy = (-1, false);
    private float pointerLastOnList = float.NegativeInfinity;

    /// <summary>
    /// An insertion sort: it runs every frame, and rows with equal keys must keep the order of the goods. Rows hold still
    /// while a number is typed into one, while the pointer is over the list and for a moment after it leaves, so that a
    /// new price never moves a row between a look and a click; a heading that is clicked sorts at once.
    /// </summary>
    private void SetSorting()
    {
        var asked = (market.SortColumn, market.IsDescending);
        bool isListInHand = IsListInHand();
        if (sortedRows.Count == allUIElements.Count && asked == sortedBy && isListInHand)
            return;

        sortedBy = asked;

        sortedRows.Clear();
        foreach (var (_, row) in allUIElements)
        {
            int place = sortedRows.Count;
            while (place > 0 && Rank(sortedRows[place - 1]) > Rank(row))
                place--;
            sortedRows.Insert(place, row);
        }

        for (int i = 0; i < sortedRows.Count; i++)
        {
            if (sortedRows[i].Entity.SiblingIndex != i)
                sortedRows[i].Entity.SiblingIndex = i;
        }

        sortTitleHolder.SetSelected(currentSortState, currentSortOrder);
        if (sortedRows is [var first, ..])
            navigation.SetList(first.Stop, reset: false);
    }

    private bool IsListInHand()
    {
        if (UiSystem.Hovered?.IsWithin(market) == true)
            pointerLastOnList = Time.RealNow;
        if (Time.RealNow - pointerLastOnList < HoldAfterPointerLeaves)
            return true;

        foreach (var row in sortedRows)
        {
            if (row.Amount.IsEditing)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Every column ranks from high to low when descending and low to high when ascending, save the goods' own column: from
    /// high to low it lists the goods by their price trend from very high to very low, and from low to high by their number,
    /// the last good first.
    /// </summary>
    private float Rank(TradeUIElelment row)
    {
        if (ColumnSorts[market.SortColumn] == TradeSortState.Resource)
        {
            int id = row.myTradeElement.elementID;
            return market.IsDescending ? (int)tradeController.ElementValueChangeStatus(id) : -id;
        }
        return market.IsDescending ? -SortKey(row) : SortKey(row);
    }

    private float SortKey(TradeUIElelment row)
    {
        var good = row.myTradeElement;
        return ColumnSorts[market.SortColumn] switch
        {
            TradeSortState.CostChange => (int)row.elementStatus,
            TradeSortState.Cost => good.setElementCost,
            TradeSortState.Storage => good.storedAmount,
            TradeSortState.LoadQuantity => IsRoverOut
                ? tradeController.AddedItemAmount(good.elementID)
                : good.addedAmount,
            TradeSortState.TotalMoney => IsRoverOut
                ? tradeController.AddedItemMoney(good.elementID)
                : good.TradeMoney(),
            _ => 0,
        };
    }
}
