namespace Velmora;

/// <summary>The rows of a list: made on demand, hidden when not needed and used again.</summary>
public sealed class RowPool<TRow>(Element container, Func<TRow> create)
    where TRow : Element
{
    private readonly List<TRow> rows = [];

    /// <summary>How many rows are shown.</summary>
    public int Count { get; private set; }
    public IEnumerable<TRow> Shown => rows.Take(Count);

    /// <summary>How many rows have been made, shown or not.</summary>
    public int Made => rows.Count;

    public TRow this[int index] => rows[index];

    public void Resize(int count)
    {
        while (rows.Count < count)
            rows.Add(create().In(container));
        for (int i = 0; i < rows.Count; i++)
            rows[i].Visible = i < count;
        Count = count;
    }

    /// <summary>Shows one row for each item, in order.</summary>
    public void Show<TItem>(IReadOnlyList<TItem> items, Action<TRow, TItem> fill)
    {
        Resize(items.Count);
        for (int i = 0; i < items.Count; i++)
            fill(rows[i], items[i]);
    }

    /// <summary>Shows one more row.</summary>
    public TRow Next()
    {
        Resize(Count + 1);
        return rows[Count - 1];
    }

    public void Clear() => Resize(0);
}
