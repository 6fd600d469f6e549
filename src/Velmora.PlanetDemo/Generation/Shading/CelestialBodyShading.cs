using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

/// <summary>Colours a terrain: four numbers for each vertex, and the values of its material.</summary>
[JsonDerivedType(typeof(EarthShading), nameof(EarthShading))]
[JsonDerivedType(typeof(AlienShading), nameof(AlienShading))]
[JsonDerivedType(typeof(MoonShading), nameof(MoonShading))]
[JsonDerivedType(typeof(TestShading), nameof(TestShading))]
public abstract class CelestialBodyShading(string shader, Func<ComputeProgram, Func<Vector3, Vector4>>? dataKernel)
{
    [JsonIgnore]
    public readonly Signal OnSettingChanged = new();

    [JsonIgnore]
    public readonly Material terrainMaterial = new(shader);

    public bool randomize;
    public int seed;
    public bool hasOcean;

    /// <summary>From 0 at the lowest ground to 1 at the nominal surface.</summary>
    public float oceanLevel;
    public OceanSettings? oceanSettings;

    protected readonly ComputeProgram? shadingDataCompute = dataKernel is null
        ? null
        : ComputeHelper.OverGlobe("shadingData", dataKernel);
    private ComputeBuffer<Vector4>? shadingBuffer;

    /// <summary>What the last shading-data pass gave.</summary>
    [JsonIgnore]
    public Vector4[]? cachedShadingData;

    public virtual void Initialize(CelestialBodyShape shape) { }

    /// <summary>Sets the material's values; the lowest and highest ground reach it as (lowest, highest, 0, 0).</summary>
    public virtual void SetTerrainProperties(Material material, Vector2 heightMinMax, float bodyScale) { }

    public virtual void SetOceanProperties(Material oceanMaterial) =>
        oceanSettings?.SetProperties(oceanMaterial, seed, randomize);

    public Vector4[] GenerateShadingData(ComputeBuffer<Vector3> vertexBuffer)
    {
        if (shadingDataCompute is null)
            return cachedShadingData = new Vector4[vertexBuffer.Count];

        SetShadingDataComputeProperties();
        return cachedShadingData = ComputeHelper.RunPerVertex(
            shadingDataCompute,
            vertexBuffer,
            "shadingData",
            ref shadingBuffer
        );
    }

    public virtual void ReleaseBuffers() => shadingBuffer?.Release();

    /// <summary>
    /// Draws a gradient into a texture one pixel high, from its first pixel at 0 to its last at 1; a texture of another
    /// width is made anew, and no gradient is plain black. The width is at least 2.
    /// </summary>
    public static void TextureFromGradient(
        [NotNull] ref Texture? texture,
        int width,
        ColourGradient? gradient,
        TextureFilter filterMode = TextureFilter.Linear
    )
    {
        if (texture is null || texture.Width != width || texture.Height != 1)
            texture = new Texture(width, 1);
        gradient ??= new ColourGradient
        {
            colourKeys = [(Color.Black, 0), (Color.Black, 1)],
            alphaKeys = [(1, 0), (1, 1)],
        };

        texture.Repeats = false;
        texture.Filter = filterMode;
        var pixels = new Color[width];
        for (int i = 0; i < width; i++)
            pixels[i] = gradient.Evaluate(i / (width - 1f));
        texture.SetPixels(pixels);
    }

    /// <summary>Sets the kind's values on <see cref="shadingDataCompute"/>.</summary>
    public virtual void SetShadingDataComputeProperties() { }

    /// <summary>Tells whoever listens that the settings were edited.</summary>
    public virtual void OnValidate()
    {
        if (OnSettingChanged.HasSubscribers)
            OnSettingChanged.Raise();
    }
}
