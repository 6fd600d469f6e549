namespace Velmora;

/// <summary>The rules by which a survival game scatters deposits over a map.</summary>
public sealed class ResourceGenerationSettings
{
    public OrderedDictionary<Resources, ResourceProbability> resourcesProbabilityWeights = new()
    {
        [Resources.Water] = Core(),
        [Resources.Iron] = Core(),
        [Resources.Rock] = Core(),
        [Resources.Soil] = Core(),
        [Resources.Copper] = Rare(),
        [Resources.Gold] = Rare(),
        [Resources.Uranium] = Rare(),
    };

    /// <summary>Weights by the number of a region's sectors that get no deposit.</summary>
    public OrderedDictionary<int, int> cleanSectorsProbability = [];
    public RegionsResourcesProbabilityData allCoreResourcesRegionCountProbability = new();
    public RegionsResourcesProbabilityData regionWithCopperProbability = new();
    public RegionsResourcesProbabilityData regionWithGoldProbability = new();
    public RegionsResourcesProbabilityData regionWithUraniumProbability = new();
    public Vector2Int windPowerRange = new(0, 100);
    public Vector2Int solarPowerRange = new(0, 100);

    private static ResourceProbability Core() =>
        new() { appearingProbability = 50, maxInRegionDictionary = MapData.ForEveryRegion(2) };

    private static ResourceProbability Rare() =>
        new() { appearingProbability = 20, maxInRegionDictionary = MapData.ForEveryRegion(1) };
}

/// <summary>The weight of one kind of deposit, and how many sectors of each region may hold it.</summary>
public sealed class ResourceProbability
{
    public int appearingProbability;
    public OrderedDictionary<int, int> maxInRegionDictionary = [];
}

/// <summary>How many regions get something, and which.</summary>
public sealed class RegionsResourcesProbabilityData
{
    /// <summary>Weights by number of regions.</summary>
    public OrderedDictionary<int, int> regionsCountProbability = [];

    /// <summary>Weights by opening position, the first being 1. Exactly 100 means always.</summary>
    public OrderedDictionary<int, int> resourceInRegionProbability = [];
}
