namespace Velmora;

/// <summary>The sort view's choices, one per <see cref="TradeSortState"/> in its order, with an arrow at the sorted one.</summary>
public sealed class SortTitleHolder
{
    public readonly List<SortTitleTab> allTitleTabs = [];

    /// <summary>The look of every choice; the sorted one is told by its arrow alone.</summary>
    public Sprite? unSelectedSprite;

    /// <summary>Hides every arrow, then shows the column's, pointing down for descending and up for ascending.</summary>
    public void SetSelected(TradeSortState column, TradeSortOrder order)
    {
        foreach (var tab in allTitleTabs)
        {
            tab.sortButton.Sprite = unSelectedSprite;
            tab.arrowObject.Visible = false;
        }

        var arrow = allTitleTabs[(int)column].arrowObject;
        arrow.Visible = true;
        arrow.Rotation = order == TradeSortOrder.Descending ? 180 : 0;
    }
}

/// <summary>One choice of the trade panel's sort view.</summary>
public sealed class SortTitleTab(Button sortButton, Image arrowObject)
{
    public readonly Button sortButton = sortButton;
    public readonly Image arrowObject = arrowObject;
}
