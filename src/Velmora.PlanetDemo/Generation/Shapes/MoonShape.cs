/// <summary>A lumpy, ridged, cratered ball, which can draw all its settings from its seed.</summary>
public sealed class MoonShape() : CrateredShape(Lumps)
{
    /// <summary>
    /// These five settings are read only when randomize is off; the random branch builds its own
    /// noise settings instead.
    /// </summary>
    public SimpleNoiseSettings shapeNoise = new();
    public SimpleNoiseSettings shapeNoiseCliff = new();
    public RidgeNoiseSettings ridgeNoise = new();
    public RidgeNoiseSettings ridgeNoise2 = new();
    public RidgeNoiseSettings ridgeNoise3 = new();

    public override void SetShapeData()
    {
        ComputeProgram cs = heightMapCompute;
        var prng = new PRNG(seed);
        // The random branch takes its choices and its noise offsets from one generator, so the
        // order of calls is part of what a seed means: adding, removing or moving a draw changes
        // everything drawn after it.
        if (randomize)
        {
            SetRandomCraters(cs, prng);
            RandomShapeNoise(prng).SetComputeValues(cs, prng, "_shape");

            // "_shape2" and "_ridge3" keep what the program last held: flat on a fresh program.
            SetRandomRidges(cs, prng);
        }
        else
        {
            // The craters take the seed and no draws here, so the first noise offset comes from
            // the generator's first four values.
            craterSettings.SetComputeValues(cs, seed);
            shapeNoise.SetComputeValues(cs, prng, "_shape");
            shapeNoiseCliff.SetComputeValues(cs, prng, "_shape2");
            ridgeNoise.SetComputeValues(cs, prng, "_ridge");
            ridgeNoise2.SetComputeValues(cs, prng, "_ridge2");
            ridgeNoise3.SetComputeValues(cs, prng, "_ridge3");
        }

        cs.Set("testParams", testParams);
    }

    private static Func<Vector3, float> Lumps(ComputeProgram cs)
    {
        NoiseLayer shape = new(cs, "_shape"),
            cliffs = new(cs, "_shape2");
        NoiseLayer ridge = new(cs, "_ridge"),
            ridge2 = new(cs, "_ridge2"),
            ridge3 = new(cs, "_ridge3");
        var craters = new CraterField(cs);
        // Craters stand outside the Percent factor, so their depth is not scaled with the noise.
        // Tanh holds the cliff layer between -1 and 1, so strong noise flattens into two levels
        // with steep ground between them.
        return point =>
            1
            + craters.At(point)
            + Percent
                * (
                    shape.At(point)
                    + MathF.Tanh(cliffs.At(point))
                    + ridge.At(point)
                    + ridge2.At(point)
                    + ridge3.At(point)
                );
    }

    /// <summary>
    /// Pairs low relief (elevation 0.2 to 3) with finer noise, and high relief (3 to 8) with broad
    /// noise of scale 0.3 to 1. Initialisers run in written order, so elevation is drawn before
    /// scale.
    /// </summary>
    private static SimpleNoiseSettings RandomShapeNoise(PRNG prng) =>
        new Chance(prng).Percent(80)
            ? new() { elevation = Maths.Lerp(0.2f, 3, prng.ValueBiasLower(0.3f)), scale = prng.Range(1.5f, 2.5f) }
            : new() { elevation = Maths.Lerp(3, 8, prng.ValueBiasLower(0.4f)), scale = prng.Range(0.3f, 1) };

    private static void SetRandomRidges(ComputeProgram cs, PRNG prng)
    {
        // Its scale is drawn before the ridge settings, but its offset after them, when the values
        // are set below.
        var hills = new SimpleNoiseSettings { persistence = 0.6f, scale = prng.Range(0.5f, 2) };

        // This draw decides nothing, but every seed's later values depend on it.
        prng.Value();
        var ridges = new RidgeNoiseSettings
        {
            numLayers = 4,
            peakSmoothing = 2,
            persistence = 0.42f,
            elevation = Maths.Lerp(1, 7, prng.ValueBiasLower(0.3f)),
            scale = prng.Range(1f, 3f),
            lacunarity = prng.Range(1f, 5f),
            power = prng.Range(1.5f, 3.5f),
        };
        ridges.SetComputeValues(cs, prng, "_ridge");
        // Simple noise goes into a ridge slot here, so "_ridge2" holds nine values in the random
        // case and twelve otherwise. Whatever reads that slot must accept both lengths.
        hills.SetComputeValues(cs, prng, "_ridge2");
    }

    private void SetRandomCraters(ComputeProgram cs, PRNG prng)
    {
        // The cases are tried in order, the second only when the first fails: many small craters,
        // then a crowd of smaller ones, then a few large ones up to 0.2.
        var chance = new Chance(prng);
        (int fewest, int most, float largest, float distribution) =
            chance.Percent(70) ? (100, 700, 0.1f, 0.57f)
            : chance.Percent(15) ? (800, 1800, 0.08f, 0.74f)
            : (50, 150, 0.2f, 0.4f);
        // The count comes from the generator, while the seed is passed on separately for the
        // craters' own use.
        craterSettings.SetComputeValues(cs, seed, prng.Range(fewest, most), new Vector2(0.01f, largest), distribution);
    }
}
