namespace Velmora;

/// <summary>Every playable map by its id.</summary>
public sealed class MapsDictionaryAsset
{
    public MapDataDictionary mapsDictionary = [];

    public static MapsDictionaryAsset Load() =>
        new()
        {
            mapsDictionary = new(
                Enum.GetValues<MapId>().Select(id => KeyValuePair.Create(id, MapAsset.Load(id))).ToList()
            ),
        };
}

/// <summary>The maps by id, in the order of their ids.</summary>
public sealed class MapDataDictionary : OrderedDictionary<MapId, MapAsset>
{
    public MapDataDictionary() { }

    public MapDataDictionary(IEnumerable<KeyValuePair<MapId, MapAsset>> maps)
        : base(maps) { }
}

/// <summary>The data file of one map.</summary>
public sealed class MapAsset
{
    public MapData mapData = new();

    public static MapAsset Load(MapId id) => Content.Load<MapAsset>($"maps/{id}");
}
