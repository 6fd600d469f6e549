namespace Velmora;

/// <summary>The kinds of weather and disaster.</summary>
public enum ClimateEventType
{
    None,
    Rain,
    HeavyRain,
    Blizzard,
    Heatwave,
    Sandstorm,
    Tornado,
    Earthquake,
    Flood,
    Snow,
}
