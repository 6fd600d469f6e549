namespace Velmora;

/// <summary>The base temperature of each season, in whole degrees.</summary>
public sealed class RegionTemperatureData
{
    public OrderedDictionary<Season, int> temperatures = [];
}
