using System.Text.Json.Serialization;

namespace Velmora.PlanetDemo;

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

    private readonly ComputeProgram? shadingDataCompute = dataKernel is null
        ? null
        : ComputeHelper.OverGlobe("shadingData", dataKernel);
    private ComputeBuffer<Vector4>? shadingBuffer;

    protected Vector4[]? CachedShadingData { get; private set; }

    public virtual void Initialize(CelestialBodyShape shape) { }

    public virtual void SetTerrainProperties(Material material, Vector2 heightMinMax, float bodyScale)
    {
        material.Set("heightMinMax", heightMinMax);
        material.Set("bodyScale", bodyScale);
    }

    public void SetOceanProperties(Material oceanMaterial) =>
        oceanSettings?.SetProperties(oceanMaterial, seed, randomize);

    public Vector4[] GenerateShadingData(ComputeBuffer<Vector3> vertexBuffer)
    {
        if (shadingDataCompute is null)
            return CachedShadingData = new Vector4[vertexBuffer.Count];

        SetShadingDataComputeProperties(shadingDataCompute);
        return CachedShadingData = ComputeHelper.RunPerVertex(
            shadingDataCompute,
            vertexBuffer,
            "shadingData",
            ref shadingBuffer
        );
    }

    public virtual void ReleaseBuffers() => shadingBuffer?.Release();

    protected virtual void SetShadingDataComputeProperties(ComputeProgram cs) { }
}
