namespace Velmora;

/// <summary>The saved temperatures of all regions.</summary>
public sealed class TemperatureControllerData
{
    public TemperatureType currentMapTemperatureType;

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, GameRegionTemperatureData> regionTemperatures = [];

    /// <summary>The map's temperature tier of each principal rover level.</summary>
    public OrderedDictionary<int, int> selectedTemperatureTierIndexDictionary = [];
}
