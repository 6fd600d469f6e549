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

    protected override void OnUpdate()
    {
        if (numBuckets <= 0 || numSamples <= 0)
            return;

        int[] counts = new int[numBuckets];
        var prng = new PRNG(seed);
        for (int i = 0; i < numSamples; i++)
            counts[Maths.Clamp((int)(Draw(prng) * numBuckets), 0, numBuckets - 1)]++;

        float barWidth = width / numBuckets;
        int most = counts.Max();
        foreach ((int bucket, int count) in counts.Index())
        {
            float height = heightScale * count / most / (flatBottom ? 2 : 1);
            Vector3 centre = Entity.TransformPoint(
                new Vector3(barWidth * (bucket - (numBuckets - 1) / 2f), flatBottom ? height / 2 : 0, 0)
            );
            Immediate.DrawMesh(
                Mesh.Quad,
                Matrix4x4.CreateScale(barWidth, height, 1) * Matrix4x4.CreateTranslation(centre),
                Bars
            );
        }
    }

    private float Draw(PRNG prng) =>
        !useEquationFuncs
            ? prng.WeightedValue(weight, weightStrength)
            : weight switch
            {
                PRNG.Weight.Lower => prng.ValueBiasLower(biasStrength),
                PRNG.Weight.Upper => prng.ValueBiasUpper(biasStrength),
                PRNG.Weight.Centre => prng.ValueBiasCentre(biasStrength),
                PRNG.Weight.Ends => prng.ValueBiasExtremes(biasStrength),
                _ => 0,
            };
}
