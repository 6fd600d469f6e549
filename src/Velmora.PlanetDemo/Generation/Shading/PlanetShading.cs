/// <summary>What the Earth and alien shadings share: large, detailed and small noise, and a shore at the ocean's level.</summary>
public abstract class PlanetShading(string shader, Func<ComputeProgram, Func<Vector3, Vector4>> dataKernel)
    : CelestialBodyShading(shader, dataKernel)
{
    public SimpleNoiseSettings detailWarpNoise = new();
    public SimpleNoiseSettings detailNoise = new();
    public SimpleNoiseSettings largeNoise = new();
    public SimpleNoiseSettings smallNoise = new();

    public override void SetTerrainProperties(Material material, Vector2 heightMinMax, float bodyScale)
    {
        material.Set("heightMinMax", heightMinMax);
        material.Set("oceanLevel", oceanLevel);
        material.Set("bodyScale", bodyScale);
        ApplyColours(material);
    }

    protected static Func<Vector3, Vector4> Patches(ComputeProgram cs)
    {
        // These prefixes must match the ones SetNoise writes, or a layer would look for settings
        // under a name that was not set.
        NoiseLayer detail = new(cs, "_detail"),
            warp = new(cs, "_detailWarp"),
            large = new(cs, "_large"),
            small = new(cs, "_small");
        // Large, detail and small noise go to x, y and z. The warp is a single number added to all
        // three axes, so it slides the detail sample along one diagonal: a warp of 2 moves it by
        // 0.2 on each axis.
        return point => new Vector4(
            large.At(point),
            detail.At(point + new Vector3(warp.At(point) * 0.1f)),
            small.At(point),
            0
        );
    }

    protected abstract void ApplyColours(Material material);

    /// <summary>
    /// Sealed, so a kind adds its noise through SetNoise. The program exists because this class
    /// requires a kernel, which is what makes the base create one.
    /// </summary>
    public sealed override void SetShadingDataComputeProperties() => SetNoise(shadingDataCompute!, new PRNG(seed));

    /// <summary>
    /// The layers share one generator, so their order fixes the offsets for a seed. An override
    /// that draws before calling this shifts all four.
    /// </summary>
    protected virtual void SetNoise(ComputeProgram cs, PRNG prng)
    {
        detailNoise.SetComputeValues(cs, prng, "_detail");
        detailWarpNoise.SetComputeValues(cs, prng, "_detailWarp");
        largeNoise.SetComputeValues(cs, prng, "_large");
        smallNoise.SetComputeValues(cs, prng, "_small");
    }
}
