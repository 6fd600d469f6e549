namespace Velmora.PlanetDemo;

/// <summary>Octaves of noise, which hand themselves to a kernel as one array with a seeded offset.</summary>
public abstract class NoiseSettings
{
    private const float OffsetRange = 10000;

    public int numLayers;
    public float lacunarity = 2;
    public float persistence = 0.5f;
    public float scale = 1;
    public float elevation = 1;
    public float verticalShift;
    public Vector3 offset;

    protected abstract float[] OwnValues { get; }

    /// <summary>Sets the parameter "noiseParams" + <paramref name="varSuffix"/>; takes four draws.</summary>
    public void SetComputeValues(ComputeProgram cs, PRNG prng, string varSuffix)
    {
        Vector3 seeded = new Vector3(prng.Value(), prng.Value(), prng.Value()) * prng.Value() * OffsetRange + offset;
        cs.Set<float[]>(
            "noiseParams" + varSuffix,
            [seeded.X, seeded.Y, seeded.Z, numLayers, persistence, lacunarity, scale, elevation, .. OwnValues]
        );
    }
}

/// <summary>Rolling noise.</summary>
public sealed class SimpleNoiseSettings : NoiseSettings
{
    public SimpleNoiseSettings() => numLayers = 4;

    protected override float[] OwnValues => [verticalShift];
}

/// <summary>Noise with sharp crests.</summary>
public sealed class RidgeNoiseSettings : NoiseSettings
{
    public float power = 2;
    public float gain = 1;
    public float peakSmoothing;

    public RidgeNoiseSettings() => numLayers = 5;

    protected override float[] OwnValues => [power, gain, verticalShift, peakSmoothing];
}
