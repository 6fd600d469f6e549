/// <summary>Flat-topped islands, each inside a moat and an outer wall.</summary>
public sealed class MoatShape() : CrateredShape(Moats)
{
    public float shoreSteepness = 4;
    public float continentLevel = -0.05f;
    public float continentFlatness = 0.27f;
    public float mountainSmoothing = 1;
    public float mountainBlend = 1;
    public Vector2 maskMinMax = new(0.35f, 0.5f);
    public SimpleNoiseSettings continentNoise = new();

    /// <summary>
    /// The names set here must match those the kernel reads. Only the continent noise draws from
    /// the generator; the craters get the seed itself, so neither shifts the other's random values.
    /// </summary>
    public override void SetShapeData()
    {
        ComputeProgram cs = heightMapCompute;
        var prng = new PRNG(seed);
        continentNoise.SetComputeValues(cs, prng, "_continents");
        craterSettings.SetComputeValues(cs, seed);
        cs.Set("shoreSteepness", shoreSteepness);
        cs.Set("continentFlatness", continentFlatness);
        cs.Set("continentLevel", continentLevel);
        cs.Set("mountainSmoothing", mountainSmoothing);
        cs.Set("mountainBlend", mountainBlend);
        // Packed into a Vector4 because the kernel reads it as one and uses just X and Y.
        cs.Set("maskMinMax", new Vector4(maskMinMax, 0, 0));
        cs.Set("params", testParams);
    }

    private static Func<Vector3, float> Moats(ComputeProgram cs)
    {
        const float relief = 12 * Percent;
        var continents = new NoiseLayer(cs, "_continents");
        var craters = new CraterField(cs);
        float steepness = cs.Get<float>("shoreSteepness");
        float flatness = cs.Get<float>("continentFlatness");
        float level = cs.Get<float>("continentLevel");
        // Scaled by the flatness, so the rounding of the plateau rim keeps its proportion when the
        // plateau height changes.
        float rounding = cs.Get<float>("mountainSmoothing") * flatness;
        float peaks = cs.Get<float>("mountainBlend");
        Vector4 mask = cs.Get<Vector4>("maskMinMax");
        return point =>
        {
            float noise = continents.At(point);
            // Lowest where the noise equals the level and rising on both sides, which cuts a
            // trench along that contour. With the defaults it is -0.48 at a noise of -0.05 and
            // crosses zero at -0.17 and 0.07.
            float shore = (MathF.Abs(noise - level) - 0.12f) * steepness;
            // Mountains start at a noise of 0.35 and reach full strength at 0.5, where the height
            // is 0.5 * peaks.
            float mountain = peaks * Maths.SmoothStep(mask.X, mask.Y, noise) * noise;
            return 1 + relief * (CraterField.SmoothMin(shore, flatness, rounding) + mountain) + craters.At(point);
        };
    }
}
