namespace Velmora.Generation;

/// <summary>One kind of rock cluster.</summary>
public sealed class ClusterTemplate
{
    /// <summary>The full width in world units.</summary>
    public float extent = 200;

    /// <summary>The bands, innermost first.</summary>
    public AreaElementData[] elements = [];

    /// <summary>The bands on terrain types that have their own.</summary>
    public ElementGroupMappingData mappingData = new();

    public static ClusterTemplate Load(string name) => Content.Load<ClusterTemplate>($"terrain/clusters/{name}");

    public AreaElementData[] BandsFor(TerrainType terrain) =>
        mappingData.dictionary.GetValueOrDefault(terrain)?.elements ?? elements;
}

/// <summary>One band of a cluster: rocks stand where a noise field passes a threshold.</summary>
public sealed class AreaElementData
{
    /// <summary>In cells of the noise field. The band starts where the one before ends.</summary>
    public int radius;
    public float noiseScale = 8;
    public float minSpawnNoiseThreshold;
    public TerrainObjectIdentifier[] templates = [];

    /// <summary>What a rock of the band must keep clear of where it is placed.</summary>
    public LayerMask objectsLayer = LayerMask.Of(Layers.TerrainDebris, Layers.VerySmallDebris, Layers.Lakes);
    public float minScale = 1;
    public float maxScale = 1;
    public int maxParticles;

    /// <summary>The rocks the band has taken in the filling under way, counted from 0 as each filling starts.</summary>
    public int objectsSpawnedCount;
}
