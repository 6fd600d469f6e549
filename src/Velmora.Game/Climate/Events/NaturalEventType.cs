namespace Velmora;

/// <summary>Whether a natural event is weather or a disaster.</summary>
public enum NaturalEventType
{
    Event,
    Disaster,
}

/// <summary>Whether each cycle of an event deals its total effects, or only its share of them.</summary>
public enum NaturalEventEffectTime
{
    Once,
    SpreadThroughoutDuration,
}
