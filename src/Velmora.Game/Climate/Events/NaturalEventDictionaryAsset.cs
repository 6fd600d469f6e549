namespace Velmora;

/// <summary>The settings of natural events.</summary>
public sealed class NaturalEventDictionaryAsset
{
    // PENDING(climate): the forecast settings and the event table.

    /// <summary>The grid cell of every sector, by region id and the sector's index in its region.</summary>
    public Dictionary<int, Vector2Int[]> regionSectorsCoordinateDictionary = [];

    /// <summary>The grid cells along the border of two regions, by the smaller and then the larger region id.</summary>
    public Dictionary<int, Dictionary<int, Vector2Int[]>> regionPairBordersDictionary = [];

    public static NaturalEventDictionaryAsset Load() =>
        Content.Load<NaturalEventDictionaryAsset>("climate/natural-events");
}
