namespace Velmora;

/// <summary>The definition of a map: its land, regions, sectors, climate and deposits.</summary>
public sealed class MapData
{
    public const int RegionCount = 4;
    public const int SectorsPerRegion = 6;

    public MapId mapId;
    public string name = "NewMap";
    public LocalizedString localizedMapName = null!;
    public LocalizedString localizedMapInfo = null!;
    public TerrainType terrainType;
    public string terrainTemplate = "";

    /// <summary>The key of the picture in the map selection.</summary>
    public string thumbnail = "";
    public float worldCamHeight = 5387;
    public Vector2 regionCamOffset = new(-100, -100);
    public Vector3 boundsMin = new(-5705, 0, -3305);
    public Vector3 boundsMax = new(2540, 0, 2191);
    public float cameraClampOffset;

    /// <summary>How far above the ground the sector boards of each region float.</summary>
    public OrderedDictionary<int, int> sectorDataDisplayHeights = ForEveryRegion(30);
    public int[] regionOrderList = [1, 2, 3, 4];
    public MapRegion[] sectorsSetup = [];
    public OrderedDictionary<int, RegionTemperatureData> regionTemperatures = [];
    public ResourceGenerationSettings generationSettings = new();
    public MapEventsProbabilityData eventsAndDisasters = new();
    public Vector3 optimalTemperaturePosition;

    /// <summary>A table that gives every region id the same value.</summary>
    public static OrderedDictionary<int, int> ForEveryRegion(int value) =>
        new(Enumerable.Range(1, RegionCount).Select(id => KeyValuePair.Create(id, value)));
}
