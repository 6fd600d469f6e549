/// <summary>Plateaus split by two webs of crooked canyons.</summary>
public sealed class ShatteredShape() : CrateredShape(Shards)
{
    /// <summary>
    /// Upper limit of the ground before continents are added; at the default of 0 the tops lie near
    /// zero and the canyons cut below.
    /// </summary>
    public float plateauHeight;
    public float plateauSmoothing;
    public SimpleNoiseSettings continentNoise = new();
    public SimpleNoiseSettings warpNoise = new();
    public RidgeNoiseSettings ridgeNoise = new();
    public RidgeNoiseSettings ridgeNoise2 = new();

    public override void SetShapeData()
    {
        ComputeProgram cs = heightMapCompute;
        var prng = new PRNG(seed);
        // The four layers share one generator, four draws each, so their order decides which
        // offset each gets. The craters take the seed instead.
        continentNoise.SetComputeValues(cs, prng, "_continents");
        ridgeNoise.SetComputeValues(cs, prng, "_mountains");
        ridgeNoise2.SetComputeValues(cs, prng, "_mountains2");
        warpNoise.SetComputeValues(cs, prng, "_warp");
        craterSettings.SetComputeValues(cs, seed);
        cs.Set("plateauHeight", plateauHeight);
        cs.Set("plateauSmoothing", plateauSmoothing);
        cs.Set("params", testParams);
    }

    private static Func<Vector3, float> Shards(ComputeProgram cs)
    {
        NoiseLayer continents = new(cs, "_continents"),
            canyons = new(cs, "_mountains"),
            cracks = new(cs, "_mountains2"),
            warp = new(cs, "_warp");
        var craters = new CraterField(cs);
        float plateau = cs.Get<float>("plateauHeight");
        float smoothing = cs.Get<float>("plateauSmoothing");
        return point =>
        {
            // Both canyon webs are read at the bent point, which makes their lines crooked; the
            // continents below use the straight one.
            Vector3 bent = point + warp.WarpAt(point) * Percent;
            // Negating the ridges turns crests into canyons: crests of 0.8 and 0.3 give -1.1.
            // Where the negated sum would rise above the plateau height, the smooth minimum cuts
            // it flat.
            float ground = CraterField.SmoothMin(-canyons.At(bent) - cracks.At(bent), plateau, smoothing);
            return 1 + Percent * (ground + continents.At(point)) + craters.At(point);
        };
    }
}
