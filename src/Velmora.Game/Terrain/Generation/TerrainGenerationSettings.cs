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

    public static TerrainGenerationSettings Load() => Content.Load<TerrainGenerationSettings>("terrain/generation");
}
