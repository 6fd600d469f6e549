namespace Velmora;

/// <summary>
/// The rows of the building facts box: made once, on first use, from the template row, and never more than the pool
/// holds. A list longer than the pool shows its first rows only; no list at all leaves the rows as they were.
/// </summary>
public sealed class UnitHoverInfoFiller : Column
{
    public const int DefaultMaxCount = 6;

    private readonly List<InfoRow> rows = [];

    /// <param name="maxCount">How many rows the pool holds.</param>
    public UnitHoverInfoFiller(int maxCount = DefaultMaxCount)
    {
        this.maxCount = maxCount;
        menuParent = this;
    }

    public int maxCount { get; }

    /// <summary>Where the rows are made.</summary>
    public Element menuParent { get; }

    public bool isInitialized { get; private set; }

    /// <summary>How many rows the last filling shows.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The template row becomes the first row, and copies of it the rest, all hidden.</summary>
    public void Init()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        for (int i = 0; i < maxCount; i++)
            rows.Add(new InfoRow().In(menuParent).Hidden());
    }

    /// <summary>Rows of plain title and value texts.</summary>
    public void SetInfo(IReadOnlyList<TitleValueCollection>? infos) => Fill(infos, static (row, info) =>
        {
            row.SetTitle(info.title);
            row.Show(info.value);
        });

    /// <summary>Rows of a localised title and value; a name alone leaves its value empty.</summary>
    public void SetInfoLocalized(IReadOnlyList<(LocalizedString Title, LocalizedString? Value)>? infos) =>
        Fill(infos, static (row, info) =>
        {
            row.SetTitle(info.Title);
            row.Show(info.Value is { } value ? value : "");
        });

    /// <summary>Rows whose titles are keys of a table and whose values are plain text.</summary>
    public void SetInfoLocalized(string table, IReadOnlyList<TitleValueInfo>? infos) => Fill(infos, (row, info) =>
        {
            row.SetTitle(table, info.titleText);
            row.Show(info.valueText);
        });

    private void Fill<T>(IReadOnlyList<T>? infos, Action<InfoRow, T> show)
    {
        if (infos is null)
            return;

        Init();
        ShownCount = Math.Min(infos.Count, maxCount);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Visible = i < ShownCount;
            if (i < ShownCount)
                show(rows[i], infos[i]);
        }
    }
}
