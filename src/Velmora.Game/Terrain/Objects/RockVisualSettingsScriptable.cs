namespace Velmora.Generation;

/// <summary>How rocks look while they are picked and destroyed, and which of them suit which land.</summary>
public sealed class RockVisualSettingsScriptable
{
    public Color nonDestructibleColor;
    public RockVisualSettings objectSelectedVisuals = new();
    public RockVisualSettings objectDeselectedVisuals = new();
    public RockVisualSettings addedToDestructionQueueVisuals = new();
    public RockVisualSettings duringDestructionVisuals = new();

    /// <summary>For a family of objects, the templates that stand for it on each terrain type where it does not fit.</summary>
    public TerrainObjIdAssetsDictionary mapTerrainObjectsDictionary = new();

    public static RockVisualSettingsScriptable Load() =>
        Content.Load<RockVisualSettingsScriptable>("terrain/rock-visuals");

    /// <summary>Whether a saved template, by its key, is one of those listed for its family on a terrain type.</summary>
    public bool IsValidForMap(byte[] assetId, TerrainObjectIdentifier identifier, TerrainType terrain) =>
        Suitable(identifier, terrain) is { } suitable
        && Array.Exists(suitable, listed => TerrainObjectTemplate.Of(listed).KeyBytes.AsSpan().SequenceEqual(assetId));

    /// <summary>The template itself where it suits the terrain type, else a random one that does.</summary>
    public TerrainObjectTemplate FitToMap(TerrainObjectTemplate template, TerrainType terrain) =>
        Suitable(template.identifier, terrain) is { Length: > 0 } suitable
        && !IsValidForMap(template.KeyBytes, template.identifier, terrain)
            ? TerrainObjectTemplate.Of(Rng.Pick(suitable))
            : template;

    private TerrainObjectIdentifier[]? Suitable(TerrainObjectIdentifier identifier, TerrainType terrain) =>
        mapTerrainObjectsDictionary.GetValueOrDefault(identifier)?.dictionary.GetValueOrDefault(terrain)?.templates;
}

/// <summary>One look of a rock.</summary>
public sealed class RockVisualSettings
{
    /// <summary>How strongly the two colours cover the rock's own.</summary>
    public float ghostOpacity;
    public Color glitchColor;
    public Color glitchTransparentPartColor;
    public float objectVisiblePercent = 1;
}
