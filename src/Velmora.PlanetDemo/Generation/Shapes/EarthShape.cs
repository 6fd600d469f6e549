/// <summary>Continents in deep oceans, with mountain ranges where a mask allows them.</summary>
public class EarthShape : CelestialBodyShape
{
    /// <summary>
    /// With the default of 5, ground below sea level is stretched to 1 + 5 = 6 times its depth; 0
    /// leaves it as the noise gives it.
    /// </summary>
    public float oceanDepthMultiplier = 5;
    public float oceanFloorDepth = 1.5f;
    public float oceanFloorSmoothing = 0.5f;
    public float mountainBlend = 1.2f;
    public SimpleNoiseSettings continentNoise = new();
    public SimpleNoiseSettings maskNoise = new();
    public RidgeNoiseSettings ridgeNoise = new();

    public EarthShape()
        : base(Continents) { }

    /// <summary>
    /// Lets a derived shape bring its own kernel and still fill the ocean and mountain parameters
    /// through SetNoise and SetOceanAndMountains.
    /// </summary>
    protected EarthShape(Func<ComputeProgram, Func<Vector3, float>> heightKernel)
        : base(heightKernel) { }

    protected static Func<Vector3, float> Continents(ComputeProgram cs)
    {
        NoiseLayer continents = new(cs, "_continents"),
            mountains = new(cs, "_mountains"),
            mask = new(cs, "_mask");
        float depthMultiplier = cs.Get<float>("oceanDepthMultiplier");
        float floorDepth = cs.Get<float>("oceanFloorDepth");
        float floorSmoothing = cs.Get<float>("oceanFloorSmoothing");
        // Halved because the mask fades on both sides of zero: 1.2 fades mountains in from a mask
        // of -0.6 to one of 0.6.
        float blend = cs.Get<float>("mountainBlend") / 2;
        return point =>
        {
            float land = CraterField.SmoothMax(continents.At(point), -floorDepth, floorSmoothing);
            // Runs after the floor is applied, so a floor of 1.5 ends up near 1.5 * 6 = 9 deep.
            // Both branches give 0 at sea level, so the coast has no step.
            float ground = land < 0 ? land * (1 + depthMultiplier) : land;
            return 1 + Percent * (ground + mountains.At(point) * Maths.SmoothStep(-blend, blend, mask.At(point)));
        };
    }

    public override void SetShapeData()
    {
        SetNoise(heightMapCompute, new PRNG(seed));
        SetOceanAndMountains(heightMapCompute);
        heightMapCompute.Set("params", testParams);
    }

    /// <summary>
    /// Each layer takes four draws from the one generator, so changing this order gives every seed
    /// a different planet.
    /// </summary>
    protected void SetNoise(ComputeProgram cs, PRNG prng)
    {
        continentNoise.SetComputeValues(cs, prng, "_continents");
        ridgeNoise.SetComputeValues(cs, prng, "_mountains");
        maskNoise.SetComputeValues(cs, prng, "_mask");
    }

    protected void SetOceanAndMountains(ComputeProgram cs)
    {
        cs.Set("oceanDepthMultiplier", oceanDepthMultiplier);
        cs.Set("oceanFloorDepth", oceanFloorDepth);
        cs.Set("oceanFloorSmoothing", oceanFloorSmoothing);
        cs.Set("mountainBlend", mountainBlend);
    }
}
