namespace Velmora;

/// <summary>The colours of one terrain type's ground, rocks and plants.</summary>
public sealed class GroundLook
{
    public Color soil;
    public Color soilLight;
    public Color soilDark;

    /// <summary>A second cover, such as gravel, moss or bare ice, and the share of the land that it takes.</summary>
    public Color patch;
    public float patchShare;

    /// <summary>The two strata of cliffs and rocks.</summary>
    public Color cliff;
    public Color cliffBand;

    /// <summary>What lies on the tops of rocks, and on the land above a height.</summary>
    public Color peak;
    public float peakHeight = 1000;
    public Color shallows;
    public Color depths;
    public bool isFrozen;

    /// <summary>How strongly wind ripples and dried cracks show, from 0 to 1.</summary>
    public float ripples;
    public float cracks;
    public bool hasCraters;
    public Color foliage;
    public Color foliageTip;

    public static GroundLook For(TerrainType terrain) =>
        Content.Load<GroundLook>(
            $"maps/looks/{TemperatureDataSO.Load().terrainTemperatureDictionary[terrain].themeData.terrainMaterial}"
        );

    public Material CreateMaterial() =>
        new Material("terrain/ground")
            .With("_Noise", GroundNoise.Colours)
            .With("_Relief", hasCraters ? GroundNoise.CrateredRelief : GroundNoise.Relief)
            .With("_Soil", soil)
            .With("_SoilLight", soilLight)
            .With("_SoilDark", soilDark)
            .With("_Patch", patch)
            .With("_PatchShare", patchShare)
            .With("_Cliff", cliff)
            .With("_CliffBand", cliffBand)
            .With("_Peak", peak)
            .With("_PeakHeight", peakHeight)
            .With("_Shallows", shallows)
            .With("_Depths", depths)
            .With("_Frozen", isFrozen ? 1 : 0)
            .With("_Ripples", ripples)
            .With("_Cracks", cracks);
}
