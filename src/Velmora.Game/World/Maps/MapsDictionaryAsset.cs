namespace Velmora;

/// <summary>Every playable map by its id.</summary>
public sealed class MapsDictionaryAsset
{
    public OrderedDictionary<MapId, MapAsset> mapsDictionary = [];

    public static MapsDictionaryAsset Load() =>
        new()
        {
            mapsDictionary = new(Enum.GetValues<MapId>().Select(id => KeyValuePair.Create(id, MapAsset.Load(id)))),
        };
}

/// <summary>The data file of one map.</summary>
public sealed class MapAsset
{
    public MapData mapData = new();

    public static MapAsset Load(MapId id) => Content.Load<MapAsset>($"maps/{id}");
}
