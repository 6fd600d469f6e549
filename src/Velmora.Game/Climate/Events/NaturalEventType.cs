namespace Velmora;

/// <summary>Whether a natural event is weather or a disaster.</summary>
public enum NaturalEventType
{
    Event,
    Disaster,
}
