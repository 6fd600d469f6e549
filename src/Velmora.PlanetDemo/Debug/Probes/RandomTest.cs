/// <summary>Shows a histogram of one of the generator's distributions.</summary>
public sealed class RandomTest : Component
{
    public int numSamples = 10;
    public int numBuckets = 10;
    public int weightStrength = 1;
    public PRNG.Weight weight;
    public int seed;
    public float width = 0.1f;
    public float heightScale = 1;
    public bool flatBottom;
    public bool useEquationFuncs;
    public float biasStrength;

    private static readonly Material Bars = Material.Unlit(Color.White);

    /// <summary>How many of the draws fall in each bucket; the same draws every time, from the seed.</summary>
    public int[] Counts()
    {
        int[] counts = new int[Math.Max(numBuckets, 0)];
        if (numBuckets <= 0)
            return counts;

        var prng = new PRNG(seed);
        for (int i = 0; i < numSamples; i++)
            counts[Maths.Clamp((int)(Draw(prng) * numBuckets), 0, numBuckets - 1)]++;
        return counts;
    }

    /// <summary>
    /// Where a bucket's bar stands and how tall it is: side by side about the probe, standing on it with a flat bottom,
    /// else centred on it. The probe scene lays several histograms out side by side, so the bars stand about their own
    /// probe rather than about the world's origin, where they would all fall on one another.
    /// </summary>
    public Matrix4x4 BarTransform(int bucket, int count, int most)
    {
        float barWidth = width / numBuckets;
        float full = heightScale * count / most;
        float height = flatBottom ? full / 2 : full;
        Vector3 centre = Entity.TransformPoint(
            new Vector3(barWidth * (bucket - (numBuckets - 1) / 2f), flatBottom ? height / 2 : 0, 0)
        );
        return Matrix4x4.CreateScale(barWidth, height, 1) * Matrix4x4.CreateTranslation(centre);
    }

    protected override void OnUpdate()
    {
        if (numBuckets <= 0 || numSamples <= 0)
            return;

        int[] counts = Counts();
        int most = counts.Max();
        for (int bucket = 0; bucket < counts.Length; bucket++)
            Immediate.DrawMesh(Mesh.Quad, BarTransform(bucket, counts[bucket], most), Bars);
    }

    private float Draw(PRNG prng) =>
        !useEquationFuncs
            ? prng.WeightedValue(weight, weightStrength)
            : weight switch
            {
                PRNG.Weight.Lower => prng.ValueBiasLower(biasStrength),
                PRNG.Weight.Upper => 1 - prng.ValueBiasLower(biasStrength),
                PRNG.Weight.Centre => prng.ValueBiasCentre(biasStrength),
                PRNG.Weight.Ends => prng.ValueBiasExtremes(biasStrength),
                _ => 0,
            };
}
