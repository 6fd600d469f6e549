using System.Text.Json.Serialization;

/// <summary>Highlands and dark seas, with bright rays around a few of a <see cref="MoonShape"/>'s largest craters.</summary>
public sealed partial class MoonShading() : CelestialBodyShading("demo/moon", RaysAndSeas), IJsonOnDeserialized
{
    private const int MostSteepMapDraws = 20;
    private const string NormalMapFlat = "_NormalMapFlat";

    public Color primaryColA = Color.White;
    public Color secondaryColA = Color.Black;
    public Color primaryColB = Color.White;
    public Color secondaryColB = Color.Black;
    public Color steepCol = Color.Black;

    /// <summary>Names of texture generators, whose pictures are read as heights.</summary>
    public string[] normalMapsFlat = [];
    public string[] normalMapsSteep = [];

    public override void SetTerrainProperties(Material material, Vector2 heightMinMax, float bodyScale)
    {
        material.Set("heightMinMax", heightMinMax);
        material.Set("bodyScale", bodyScale);
        if (randomize)
        {
            SetRandomLook(new PRNG(seed), material);
        }
        else
        {
            SetColourValues(material, primaryColA, secondaryColA, primaryColB, secondaryColB);
            material.Set("_SteepCol", steepCol);
        }

        if (cachedShadingData is null)
            Log.Error("Cached shading noise null");
        material.Set("_AvgBiomeNoiseDst", cachedShadingData?.Average(data => data.W) ?? 5);
    }

    /// <summary>Draws one of the four colour schemes and sets the two colours of each biome.</summary>
    public static void SetColours(PRNG rand, Material material)
    {
        Color[] colours = MoonColours.Draw(rand);
        SetColourValues(material, colours[0], colours[1], colours[2], colours[3]);
    }

    private static void SetColourValues(
        Material material,
        Color primaryA,
        Color secondaryA,
        Color primaryB,
        Color secondaryB
    )
    {
        material.Set("_PrimaryColA", primaryA);
        material.Set("_SecondaryColA", secondaryA);
        material.Set("_PrimaryColB", primaryB);
        material.Set("_SecondaryColB", secondaryB);
    }

    /// <summary>A colour from (hue, saturation, value), each clamped to 0..1 first.</summary>
    public static Color HSVToRGB(Vector3 col) =>
        Color.FromHsv(Maths.Clamp01(col.X), Maths.Clamp01(col.Y), Maths.Clamp01(col.Z));

    public static Color GreyscaleColor(float value) => new(value, value, value, 1);

    /// <summary>
    /// A moon read from its asset has a terrain material that holds the first normal map of each list, as the material's
    /// own: a fixed look leaves the material's maps alone, and the shader would bend every normal without one.
    /// </summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (normalMapsFlat is [var flat, ..] && normalMapsSteep is [var steep, ..])
            SetNormalMaps(terrainMaterial, flat, steep);
    }

    private static void SetNormalMaps(Material material, string flat, string steep)
    {
        material.Set(NormalMapFlat, NormalMaps.Get(flat));
        material.Set("_NormalMapSteep", NormalMaps.Get(steep));
    }

    public static void SetBiomeSettings(PRNG prng, Material material)
    {
        var values = new Vector4(
            prng.SignedValueBiasExtremes(0.3f),
            prng.SignedValueBiasExtremes(0.3f),
            prng.SignedValueBiasExtremes(0.3f),
            prng.SignedValueBiasCentre(0.3f)
        );
        float warp = 30 * prng.SignedValueBiasCentre(0.65f);
        material.Set("_RandomBiomeValues", values * new Vector4(1, 0.4f, 0.3f, 0.7f));
        material.Set("_BiomeBlendStrength", prng.Range(2f, 12f) + MathF.Abs(warp) / 2);
        material.Set("_BiomeWarpStrength", warp);
    }

    private void SetRandomLook(PRNG prng, Material material)
    {
        SetColours(prng, material);
        material.Set("_SmoothnessA", 0.6f * prng.SmallestRandom01(4));
        material.Set("_SmoothnessB", 0.6f * prng.SmallestRandom01(4));
        material.Set("_Metallic", 0.5f * prng.SmallestRandom01(3));

        string flat = prng.RandomElement(normalMapsFlat);
        string steep = flat;
        for (int draw = 0; draw < MostSteepMapDraws && steep == flat; draw++)
            steep = prng.RandomElement(normalMapsSteep);
        SetNormalMaps(material, flat, steep);
        SetBiomeSettings(prng, material);
    }
}
