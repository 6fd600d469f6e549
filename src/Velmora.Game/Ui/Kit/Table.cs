namespace Velmora;

/// <summary>A column of a table. Its weight is its share of the table's width.</summary>
public readonly record struct TableColumn(
    Caption Title,
    float Weight = 1,
    Align Align = Align.Start,
    bool IsSortable = false
);

/// <summary>A header above a scrolling list of rows whose cells line up with it. The owner does the sorting.</summary>
public sealed class Table : Column
{
    private readonly TableColumn[] columns;
    private readonly List<Image> arrows = [];
    private readonly List<Button> headings = [];
    private readonly Row header = new();

    public Table(params TableColumn[] columns)
    {
        this.columns = columns;
        Fill(header, [.. columns.Select(CreateHeading)]);
        this.Add(header, Kit.Divider(), Body.Gap(Theme.GapTiny)).Gap(Theme.GapTiny).Grow();
    }

    /// <summary>The player clicked a heading: the column, and whether the order is now descending.</summary>
    public Signal<int, bool> SortChanged { get; } = new();
    public ScrollView Body { get; } = Kit.List();
    public IReadOnlyList<Button> Headings => headings;

    /// <summary>-1 until a column has been chosen.</summary>
    public int SortColumn { get; private set; } = -1;
    public bool IsDescending { get; private set; }

    /// <summary>A plain row of these cells, to be added to <see cref="Body"/>.</summary>
    public Image NewRow(params ReadOnlySpan<Element> cells) => Fill(new Image(Theme.Raised).Round(Theme.Radius), cells);

    /// <summary>Lays cells out under the columns in any element, such as a tile or a panel's own row class.</summary>
    public T Fill<T>(T row, params ReadOnlySpan<Element> cells)
        where T : Element
    {
        row.Row().Gap(Theme.Gap).Padding(Theme.Gap, Theme.GapTiny).MinHeight(Theme.CompactHeight + Theme.GapSmall);
        for (int i = 0; i < cells.Length; i++)
            row.Add(new Row(cells[i]).Justify(columns[i].Align).Grow(columns[i].Weight));
        return row;
    }

    /// <summary>Moves the arrow without raising <see cref="SortChanged"/>.</summary>
    public void ShowSort(int column, bool descending)
    {
        (SortColumn, IsDescending) = (column, descending);
        for (int i = 0; i < arrows.Count; i++)
        {
            arrows[i].Sprite =
                i != column ? "icon:UnfoldMoreHorizontal"
                : descending ? "icon:ArrowDown"
                : "icon:ArrowUp";
            arrows[i].Color = i == column ? Theme.Accent : Theme.Faint;
        }
    }

    protected override void OnEnable() => ShowSort(SortColumn, IsDescending);

    protected override void OnUpdate() => header.Inset = header.Inset with { Right = Theme.Gap + Body.BarRoom };

    private Element CreateHeading(TableColumn column, int index)
    {
        var arrow = Kit.Icon(size: Theme.IconSmall);
        var heading = new Button { Interactable = column.IsSortable }
            .Styled(Theme.Controls.Bare)
            .Height(Theme.CompactHeight);
        arrow.Visible = column.IsSortable;
        arrows.Add(arrow);
        headings.Add(heading);
        return heading.Row(Kit.Overline(column.Title), arrow).Gap(Theme.GapTiny).OnClick(() => SortBy(index));
    }

    private void SortBy(int column)
    {
        ShowSort(column, column != SortColumn || !IsDescending);
        SortChanged.Raise(column, IsDescending);
    }
}
