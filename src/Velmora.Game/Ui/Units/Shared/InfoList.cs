namespace Velmora;

/// <summary>A list of titled figures that a building supplies. It hides while there are none.</summary>
public sealed class InfoList : Column
{
    private readonly RowPool<InfoRow> rows;

    public InfoList() => rows = new(this, () => new InfoRow());

    public void SetInfo(IReadOnlyList<TitleValueInfo> infos)
    {
        Visible = infos.Count > 0;
        rows.Show(infos, static (row, info) => row.Show(info));
    }
}
