namespace Velmora;

/// <summary>One region of a map asset.</summary>
public sealed class MapRegion
{
    public int id;
    public SectorData[] sectors = [];
    public CommPlotOverrideData commPlotData = new();

    /// <summary>The order in which the search rover visits the sectors, as indices into <see cref="sectors"/>.</summary>
    public int[] searchRoverSequence = [];

    /// <summary>A copy that one game may change, with its sectors numbered across the map.</summary>
    public MapRegion CopyForGame()
    {
        var firstId = sectors.Length * Math.Max(id - 1, 0);
        return new MapRegion
        {
            id = id,
            sectors = [.. sectors.Select((sector, index) => new SectorData(sector) { sectorID = firstId + index })],
            commPlotData = commPlotData.Copy(),
            searchRoverSequence =
                searchRoverSequence.Length > 0 ? searchRoverSequence : [.. Enumerable.Range(0, sectors.Length)],
        };
    }
}
