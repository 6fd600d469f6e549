namespace Velmora;

/// <summary>How likely weather and disasters are on a map.</summary>
public sealed class MapEventsProbabilityData
{
    private static readonly ClimateEventType[] RegionalEvents =
    [
        ClimateEventType.Blizzard,
        ClimateEventType.Earthquake,
        ClimateEventType.Flood,
        ClimateEventType.Heatwave,
        ClimateEventType.HeavyRain,
        ClimateEventType.Rain,
        ClimateEventType.Sandstorm,
        ClimateEventType.Tornado,
    ];

    public OrderedDictionary<Season, SeasonEventData> eventsDictionary = [];

    /// <summary>By principal rover level; levels above the highest key use that key.</summary>
    public OrderedDictionary<int, LevelNaturalEventsData> levelEventsDictionary = [];

    /// <summary>The chance in percent, by region id, that a disaster chosen for a region strikes it.</summary>
    public OrderedDictionary<ClimateEventType, OrderedDictionary<int, int>> regionWiseNaturalEventProbability = new(
        RegionalEvents.Select(type => KeyValuePair.Create(type, MapData.ForEveryRegion(100)))
    );
}

/// <summary>The daily chances of one season, in percent, and the weights from which the kind of event is drawn.</summary>
public sealed class SeasonEventData
{
    public int eventOccurenceProbability = 50;
    public int disasterOccurenceProbability = 50;
    public OrderedDictionary<ClimateEventType, int> weightsDictionary = [];
}

/// <summary>The season chances of one principal rover level.</summary>
public sealed class LevelNaturalEventsData
{
    public OrderedDictionary<Season, SeasonEventData> seasonEventsDictionary = [];
}
