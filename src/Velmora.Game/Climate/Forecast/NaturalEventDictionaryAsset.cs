namespace Velmora;

/// <summary>The settings of the forecast, and the way to each kind's own asset.</summary>
public sealed class NaturalEventDictionaryAsset
{
    private static readonly Dictionary<ClimateEventType, Kind> Kinds = new()
    {
        [ClimateEventType.Rain] = Kind.Of<NERain>("rain"),
        [ClimateEventType.HeavyRain] = Kind.Of<NEHeavyRain>("heavy-rain"),
        [ClimateEventType.Blizzard] = Kind.Of<NDBlizzard>("blizzard"),
        [ClimateEventType.Heatwave] = Kind.Of<NEHeatwave>("heatwave"),
        [ClimateEventType.Sandstorm] = Kind.Of<NDSandstorm>("sandstorm"),
        [ClimateEventType.Tornado] = Kind.Of<NDTornado>("tornado"),
        [ClimateEventType.Earthquake] = Kind.Of<NDEarthquake>("earthquake"),
        [ClimateEventType.Snow] = Kind.Of<NESnow>("snow"),
    };

    public int startingDaysWithoutAnyEventOrDisaster = 5;

    /// <summary>Seconds from the beginning of its day before a disaster or a weather event can start.</summary>
    public float disasterWarningDelay = 30,
        eventWarningDelay;

    /// <summary>The range of further seconds that are drawn for each start.</summary>
    public Vector2 disasterStartDelayRange = new(5, 50),
        eventStartDelayRange = new(5, 50);

    /// <summary>The range of quiet days after a disaster anywhere, and after weather in the same region.</summary>
    public Vector2Int cycleDelayBetweenDisasters = new(1, 5),
        cycleDelayBetweenEvents = new(1, 3);

    /// <summary>How far inside its region's outer corner an epicentre lies, along each axis.</summary>
    public Vector2Int earthquakeOffsets = new(600, 2000);
    public float volumeSizeOffset = 200;
    public float volumeHeight = 1500;

    /// <summary>Nothing is forecast for a region with fewer people.</summary>
    public int minRegionPeopleThreshold = 50;

    /// <summary>One weight for each earthquake tier, by principal rover level.</summary>
    public Dictionary<int, int[]> earthquakeTierWeightsDictionary = [];

    /// <summary>The gamepad's high and low motor strengths, and the real seconds for which they run.</summary>
    public Dictionary<ClimateEventType, Vector3> disasterVibrationValues = [];

    /// <summary>The grid cell of every sector, by region id and the sector's index in its region.</summary>
    public Dictionary<int, Vector2Int[]> regionSectorsCoordinateDictionary = [];

    /// <summary>The grid cells along the border of two regions, by the smaller and then the larger region id.</summary>
    public Dictionary<int, Dictionary<int, Vector2Int[]>> regionPairBordersDictionary = [];

    public static IReadOnlyCollection<ClimateEventType> EventTypes => Kinds.Keys;

    public static NaturalEventDictionaryAsset Load() =>
        Content.Load<NaturalEventDictionaryAsset>("climate/natural-events");

    /// <summary>The shared asset of a kind, which never runs itself.</summary>
    public static BaseNaturalEvent? AssetOf(ClimateEventType type) => Kinds.GetValueOrDefault(type)?.Load();

    /// <summary>A copy of a kind's asset, for one occurrence.</summary>
    public static BaseNaturalEvent? CopyOf(ClimateEventType type) => Kinds.GetValueOrDefault(type)?.LoadCopy();

    private sealed record Kind(Func<BaseNaturalEvent> Load, Func<BaseNaturalEvent> LoadCopy)
    {
        public static Kind Of<T>(string name)
            where T : BaseNaturalEvent
        {
            var key = $"climate/events/{name}";
            return new(() => Content.Load<T>(key), () => Content.LoadCopy<T>(key));
        }
    }
}
