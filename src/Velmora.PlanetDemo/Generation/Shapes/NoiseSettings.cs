/// <summary>How a layer of noise hands itself to a kernel: one array, led by a seeded offset.</summary>
internal static class NoiseParams
{
    private const float OffsetRange = 10000;

    /// <summary>Sets the parameter "noiseParams" + <paramref name="varSuffix"/>; takes four draws.</summary>
    public static void Set(ComputeProgram cs, PRNG prng, string varSuffix, Vector3 offset, ReadOnlySpan<float> values)
    {
        Vector3 seeded = new Vector3(prng.Value(), prng.Value(), prng.Value()) * prng.Value() * OffsetRange + offset;
        cs.Set<float[]>("noiseParams" + varSuffix, [seeded.X, seeded.Y, seeded.Z, .. values]);
    }
}

/// <summary>Rolling noise.</summary>
public sealed class SimpleNoiseSettings
{
    public int numLayers = 4;
    public float lacunarity = 2;
    public float persistence = 0.5f;
    public float scale = 1;
    public float elevation = 1;
    public float verticalShift;
    public Vector3 offset;

    public void SetComputeValues(ComputeProgram cs, PRNG prng, string varSuffix) =>
        SetComputeValues(cs, prng, varSuffix, scale, elevation, persistence);

    public void SetComputeValues(ComputeProgram cs, PRNG prng, string varSuffix, float scale, float elevation) =>
        SetComputeValues(cs, prng, varSuffix, scale, elevation, persistence);

    /// <summary>Nine values: the seeded offset, then the layers, persistence, lacunarity, scale, elevation and shift.</summary>
    public void SetComputeValues(
        ComputeProgram cs,
        PRNG prng,
        string varSuffix,
        float scale,
        float elevation,
        float persistence
    ) =>
        NoiseParams.Set(
            cs,
            prng,
            varSuffix,
            offset,
            [numLayers, persistence, lacunarity, scale, elevation, verticalShift]
        );

    /// <summary>Adds every field to a hash, so that a change to any of them can be noticed.</summary>
    public void AddTo(ref HashCode hash)
    {
        hash.Add(numLayers);
        hash.Add(lacunarity);
        hash.Add(persistence);
        hash.Add(scale);
        hash.Add(elevation);
        hash.Add(verticalShift);
        hash.Add(offset);
    }
}

/// <summary>Noise with sharp crests.</summary>
public sealed class RidgeNoiseSettings
{
    public int numLayers = 5;
    public float lacunarity = 2;
    public float persistence = 0.5f;
    public float scale = 1;
    public float power = 2;
    public float elevation = 1;
    public float gain = 1;
    public float verticalShift;
    public float peakSmoothing;
    public Vector3 offset;

    public void SetComputeValues(ComputeProgram cs, PRNG prng, string varSuffix) =>
        SetComputeValues(cs, prng, varSuffix, scale, elevation, power);

    /// <summary>
    /// Twelve values: the seeded offset, the layers, persistence, lacunarity, scale, elevation, power, gain, shift and
    /// peak smoothing.
    /// </summary>
    public void SetComputeValues(
        ComputeProgram cs,
        PRNG prng,
        string varSuffix,
        float scale,
        float elevation,
        float power
    ) =>
        NoiseParams.Set(
            cs,
            prng,
            varSuffix,
            offset,
            [numLayers, persistence, lacunarity, scale, elevation, power, gain, verticalShift, peakSmoothing]
        );

    public void AddTo(ref HashCode hash)
    {
        hash.Add(numLayers);
        hash.Add(lacunarity);
        hash.Add(persistence);
        hash.Add(scale);
        hash.Add(power);
        hash.Add(elevation);
        hash.Add(gain);
        hash.Add(verticalShift);
        hash.Add(peakSmoothing);
        hash.Add(offset);
    }
}
