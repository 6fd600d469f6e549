namespace Velmora.PlanetDemo;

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

    protected override void SetShapeData(ComputeProgram cs, PRNG prng)
    {
        base.SetShapeData(cs, prng);
        warpNoise.SetComputeValues(cs, prng, "_warp");
        craterSettings.SetComputeValues(cs, seed);
    }

    private static Func<Vector3, float> Swirls(ComputeProgram cs)
    {
        Func<Vector3, float> continents = Continents(cs);
        var warp = new NoiseLayer(cs, "_warp");
        var craters = new CraterField(cs);
        return point => continents(point + warp.WarpAt(point) * Percent) + craters.At(point);
    }
}
