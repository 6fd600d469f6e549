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

    /// <summary>Sets the parameter "noiseParams" + <paramref name="varSuffix"/>; takes four draws.</summary>
    public void SetComputeValues(ComputeProgram cs, PRNG prng, string varSuffix) =>
        Set(cs, prng, varSuffix, persistence, scale, elevation, OwnValues(power: null));

    /// <summary>Adds every field to a hash, so that a change to any of them can be noticed.</summary>
    public virtual void AddTo(ref HashCode hash)
    {
        hash.Add(numLayers);
        hash.Add(lacunarity);
        hash.Add(persistence);
        hash.Add(scale);
        hash.Add(elevation);
        hash.Add(verticalShift);
        hash.Add(offset);
    }

    /// <summary>The values after the elevation; a ridged layer's power may be given in place of its own.</summary>
    protected abstract float[] OwnValues(float? power);

    protected void Set(
        ComputeProgram cs,
        PRNG prng,
        string varSuffix,
        float persistence,
        float scale,
        float elevation,
        float[] ownValues
    )
    {
        Vector3 seeded = new Vector3(prng.Value(), prng.Value(), prng.Value()) * prng.Value() * OffsetRange + offset;
        cs.Set<float[]>(
            "noiseParams" + varSuffix,
            [seeded.X, seeded.Y, seeded.Z, numLayers, persistence, lacunarity, scale, elevation, .. ownValues]
        );
    }
}

/// <summary>Rolling noise.</summary>
public sealed class SimpleNoiseSettings : NoiseSettings
{
    public SimpleNoiseSettings() => numLayers = 4;

    /// <summary>As the short form, with the scale and elevation given, and the persistence when it is.</summary>
    public void SetComputeValues(
        ComputeProgram cs,
        PRNG prng,
        string varSuffix,
        float scale,
        float elevation,
        float? persistence = null
    ) => Set(cs, prng, varSuffix, persistence ?? this.persistence, scale, elevation, OwnValues(power: null));

    protected override float[] OwnValues(float? power) => [verticalShift];
}

/// <summary>Noise with sharp crests.</summary>
public sealed class RidgeNoiseSettings : NoiseSettings
{
    public float power = 2;
    public float gain = 1;
    public float peakSmoothing;

    public RidgeNoiseSettings() => numLayers = 5;

    /// <summary>As the short form, with the scale, elevation and power given.</summary>
    public void SetComputeValues(
        ComputeProgram cs,
        PRNG prng,
        string varSuffix,
        float scale,
        float elevation,
        float power
    ) => Set(cs, prng, varSuffix, persistence, scale, elevation, OwnValues(power));

    public override void AddTo(ref HashCode hash)
    {
        base.AddTo(ref hash);
        hash.Add(power);
        hash.Add(gain);
        hash.Add(peakSmoothing);
    }

    protected override float[] OwnValues(float? power) => [power ?? this.power, gain, verticalShift, peakSmoothing];
}
