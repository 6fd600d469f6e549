namespace Velmora.Generation;

/// <summary>What the terrain generator places, and how densely.</summary>
public sealed class TerrainGenerationSettings
{
    public int gridColumnCount = 7;
    public int gridRowCount = 7;

    /// <summary>Clusters of a sector that holds just one kind of deposit.</summary>
    public int maxElementsPerResource = 2;

    /// <summary>The range of extra clusters per sector; the upper bound is excluded.</summary>
    public int minSectorSpawnCountOffset;
    public int maxSectorSpawnCountOffset = 5;
    public float minDistanceBetweenResources = 300;
    public float elementGroupCollisionCheckRadius = 60;
    public float minFlatThreshold = 5;
    public Resources[] noObjectResources = [];

    /// <summary>Names of the files under terrain/clusters that show no deposit.</summary>
    public string[] groupTemplates = [];
    public Dictionary<Resources, string> resourceTemplateDictionary = [];

    /// <summary>For each place in the opening order of regions, names of files under terrain/rings.</summary>
    public string[][] sizeBasedRocks = [];

    /// <summary>Takes the seed from the text below, so that every new map of a kind is the same; else from the game's own seed.</summary>
    public bool useTerrainSeed;
    public string terrainGenerationSeedString = "SomeString";

    /// <summary>The seed of a new map: the text's hash when it is asked for, else a draw from the game's random source.</summary>
    public int ChooseSeed() => useTerrainSeed ? terrainGenerationSeedString.StableHash() : Rng.Range(0, int.MaxValue);

    public static TerrainGenerationSettings Load() => Content.Load<TerrainGenerationSettings>("terrain/generation");
}
