namespace Velmora;

/// <summary>One game's changes to the sectors, regions and weather of its map.</summary>
public sealed class OverrideSectorsData
{
    public int[]? regionOrderList;

    /// <summary>By sector id.</summary>
    public OrderedDictionary<int, SectorResources> sectors = [];

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, DictionaryIntArray> searchSequence = [];

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, CommPlotOverrideData> regionCommPlotOverrideDictionary = [];
    public OrderedDictionary<int, RegionTemperatureData> regionTemperatures = [];
    public MapEventsProbabilityData? eventsAndDisasters;
}

/// <summary>The deposits, power and start status that replace those of one sector.</summary>
public sealed class SectorResources
{
    public List<Resources> resources = [];
    public float windPower;
    public float solarPower;
    public float nuclearPower;
    public int debrisDestructionPercentage;
    public float nonGenerationAreaRadius;
    public SectorStatus status;
}

/// <summary>A region's search order, as indices into its sectors.</summary>
public sealed class DictionaryIntArray
{
    public int[] data = [];
}
