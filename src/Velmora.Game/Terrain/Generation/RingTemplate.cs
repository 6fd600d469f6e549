namespace Velmora.Generation;

/// <summary>One kind of ring of rocks or trees.</summary>
public sealed class RingTemplate
{
    /// <summary>The free space that a ring needs around its centre.</summary>
    public float radius = 150;
    public TerrainSplineObjectsData settings = new();

    /// <summary>The settings on terrain types that have their own.</summary>
    public TerrainSplineObjectsMappingData mappingData = new();

    public static RingTemplate Load(string name) => Content.Load<RingTemplate>($"terrain/rings/{name}");

    public TerrainSplineObjectsData SettingsFor(TerrainType terrain) =>
        mappingData.dictionary.GetValueOrDefault(terrain, settings);
}
