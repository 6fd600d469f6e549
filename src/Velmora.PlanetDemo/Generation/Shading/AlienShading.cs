/// <summary>Marbled lowlands and banded cliffs.</summary>
public sealed class AlienShading() : PlanetShading("demo/alien", Marble)
{
    public AlienColours customizedCols;

    /// <summary>The colours drawn from the seed at the last setting of the material.</summary>
    public AlienColours randomizedCols;
    public SimpleNoiseSettings noise2 = new();
    public SimpleNoiseSettings warp2 = new();

    protected override void ApplyColours(Material material)
    {
        // A fresh generator from the same seed repeats the same colours. The inner assignment also
        // stores them in randomizedCols, which keeps its old values while randomize is off.
        AlienColours colours = randomize ? randomizedCols = RandomColours(new PRNG(seed)) : customizedCols;
        material.Set("_ShoreCol", colours.shoreCol);
        material.Set("_FlatColA", colours.flatColA1);
        material.Set("_FlatColA2", colours.flatColA2);
        material.Set("_FlatColB", colours.flatColB1);
        material.Set("_FlatColB2", colours.flatColB2);
        material.Set("_SteepColA", colours.steepColA);
        material.Set("_SteepColB", colours.steepColB);
    }

    protected override void SetNoise(ComputeProgram cs, PRNG prng)
    {
        // The layers share one generator, so draws taken by one shift those of the next. The
        // suffixes below must match the ones Marble reads, or the layer comes out flat.
        base.SetNoise(cs, prng);
        noise2.SetComputeValues(cs, prng, "_noise2");
        warp2.SetComputeValues(cs, prng, "_warp2");
    }

    private static Func<Vector3, Vector4> Marble(ComputeProgram cs)
    {
        Func<Vector3, Vector4> patches = Patches(cs);
        // A layer looks up its parameters when constructed, so they have to be set before this
        // runs.
        NoiseLayer veins = new(cs, "_noise2"),
            warp = new(cs, "_warp2");
        // One warp value shifts all three axes alike: 0.5 moves the vein lookup by 0.15 on each.
        // Only W is replaced; X, Y and Z stay as the patches gave them.
        return point => patches(point) with { W = veins.At(point + new Vector3(warp.At(point) * 0.3f)) };
    }

    private static AlienColours RandomColours(PRNG prng)
    {
        AlienColours colours;
        colours.shoreCol = ColourHelper.Random(prng, 0.3f, 0.7f, 0.4f, 0.8f);
        // The flat colours form a chain from the shore: A1 leads to B1 and A2, and A2 to B2.
        // Reordering these lines changes the colours a seed gives.
        colours.flatColA1 = ColourHelper.RandomSimilar(prng, colours.shoreCol);
        colours.flatColB1 = ColourHelper.RandomSimilar(prng, colours.flatColA1);
        colours.flatColA2 = ColourHelper.RandomSimilar(prng, colours.flatColA1);
        colours.flatColB2 = ColourHelper.RandomSimilar(prng, colours.flatColA2);
        colours.steepColA = ColourHelper.Random(prng, 0.3f, 0.7f, 0.2f, 0.85f);
        colours.steepColB = ColourHelper.RandomSimilar(prng, colours.steepColA);
        return colours;
    }

    public struct AlienColours
    {
        public Color shoreCol;
        public Color flatColA1;
        public Color flatColA2;
        public Color flatColB1;
        public Color flatColB2;
        public Color steepColA;
        public Color steepColB;
    }
}
