/// <summary>An Earth-like shape twisted into swirls, and cratered.</summary>
public sealed class AlienShape() : EarthShape(Swirls)
{
    public SimpleNoiseSettings warpNoise = new();
    public CraterSettings craterSettings = new();

    public override void ReleaseBuffers()
    {
        base.ReleaseBuffers();
        craterSettings.ReleaseBuffers();
    }

    public override void SetShapeData()
    {
        // The noise and then the warp draw from this one generator, so their order matters. The
        // craters take the seed itself and do not disturb it.
        var prng = new PRNG(seed);
        SetNoise(heightMapCompute, prng);
        warpNoise.SetComputeValues(heightMapCompute, prng, "_warp");
        craterSettings.SetComputeValues(heightMapCompute, seed);
        SetOceanAndMountains(heightMapCompute);
        heightMapCompute.Set("params", testParams);
    }

    private static Func<Vector3, float> Swirls(ComputeProgram cs)
    {
        Func<Vector3, float> continents = Continents(cs);
        var warp = new NoiseLayer(cs, "_warp");
        var craters = new CraterField(cs);
        // Only the continents are sampled at the warped point; craters use the original one, so
        // the swirls do not distort them. Percent turns a warp of 50 into 0.5 radii.
        return point => continents(point + warp.WarpAt(point) * Percent) + craters.At(point);
    }
}
