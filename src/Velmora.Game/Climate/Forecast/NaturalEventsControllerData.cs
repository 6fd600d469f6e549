namespace Velmora;

/// <summary>The saved forecast and running events.</summary>
public sealed class NaturalEventsControllerData
{
    public bool generateNaturalEvents;
    public int currentDay;

    /// <summary>One table per day, today first, keyed by a region's place in the opening order (from 1).</summary>
    public List<OrderedDictionary<int, RegionUpcomingEventsData>> upcomingEvents = [];

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, RegionEventsData> currentActiveEvents = [];
    public float disasterFrequencyDifficultyValue = 1;
    public float disasterIntensityDifficultyValue = 100;
    public bool isDisasterDamageDisabled;
}

/// <summary>The forecast of one region for one day.</summary>
public sealed class RegionUpcomingEventsData
{
    public NaturalEventOccurenceData naturalEvent = new();
    public NaturalEventOccurenceData naturalDisaster = new();

    /// <summary>Weather of this day that has neither started nor run its course.</summary>
    public bool HasNaturalEvent => naturalEvent.IsPending;

    public bool HasNaturalDisaster => naturalDisaster.IsPending;

    public ref NaturalEventOccurenceData Of(NaturalEventType kind) =>
        ref kind == NaturalEventType.Disaster ? ref naturalDisaster : ref naturalEvent;
}

/// <summary>One scheduled weather event or disaster.</summary>
public sealed class NaturalEventOccurenceData
{
    public bool isStarted;
    public SerializableVector startPosition = new();
    public ClimateEventType eventType;
    public int selectedTierIndex;
    public float startTime;
    public float duration;
    public bool affectColony;
    public float intensity;
    public int[]? linkedRegionIds;

    public bool IsNone => eventType == ClimateEventType.None;
    public float EndTime => startTime + duration;
    public bool isFinished => GameManager.gameTotalTime - startTime >= duration - 1;

    internal bool IsPending => !IsNone && !isStarted && !isFinished;

    public static NaturalEventOccurenceData GetDefaultNaturalEventOccurenceData() => new();
}

/// <summary>What is running in one region.</summary>
public sealed class RegionEventsData
{
    public ActiveNaturalEventData naturalEvent = new();
    public ActiveNaturalEventData naturalDisaster = new();

    public ref ActiveNaturalEventData Of(NaturalEventType kind) =>
        ref kind == NaturalEventType.Disaster ? ref naturalDisaster : ref naturalEvent;
}

/// <summary>One running weather event or disaster.</summary>
public sealed class ActiveNaturalEventData
{
    public ClimateEventType eventType;

    [NotSaved]
    public BaseNaturalEvent? eventInstance;

    /// <summary>The event's own state as JSON, written when the game is saved.</summary>
    public string? eventData;

    public bool IsNone => eventType == ClimateEventType.None;
}
