/*
 * Checks the random look of a moon by replaying its draws. Each test hands a seeded generator, or
 * settings holding a seed, to MoonShading, then makes a second generator from the same seed and
 * repeats the draws by hand. The material's values must match what the replay yields, so a draw
 * added, dropped or moved in MoonShading shifts the later ones and fails the comparison. Number,
 * kind and order of draws are therefore part of what is tested.
 */
namespace Velmora.PlanetDemo.Tests;

/// <summary>The four colour schemes of a random moon, worked out draw by draw from the same seed.</summary>
public sealed class MoonColourTests
{
    public static TheoryData<int> Schemes => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(Schemes))]
    public void EachSchemeDrawsItsColoursInItsOwnOrder(int scheme)
    {
        // Searches upward for a seed whose first draw picks the wanted scheme. A draw of 0.3 gives
        // ceil(1.2) - 1 = 1. A draw of exactly 0 would give -1, so such a seed is passed over.
        int seed = 0;
        while (
            (int)MathF.Min(3, MathF.Ceiling(new PRNG(seed).Value() * 4) - 1) != scheme || new PRNG(seed).Value() == 0
        )
            seed++;
        var material = new Material("demo/moon");

        MoonShading.SetColours(new PRNG(seed), material);

        var r = new PRNG(seed);
        // Spends the draw that chose the scheme, so that the replay stands where the colour draws
        // begin.
        r.Value();
        // Hue, saturation and value of the primary and secondary colours, turned into colours just
        // before the comparison.
        Vector3 a,
            a2,
            b,
            b2;
        switch (scheme)
        {
            case 0:
                // Declarators run from left to right, so the order of these names is the order of
                // the draws.
                float t1 = r.ValueBiasLower(0.4f),
                    t2 = r.ValueBiasCentre(0.4f),
                    t3 = r.ValueBiasLower(0.4f),
                    t4 = r.ValueBiasCentre(0.4f);
                // A low t1 keeps the first colour bright: 0.2 gives 0.55 + 0.45 x 0.8 = 0.91.
                float light = 0.55f + 0.45f * (1 - t1);
                float dark = 0.45f * t3;
                (a, a2, b, b2) = (
                    new(0, 0, light),
                    new(0, 0, light + 2 * t2 - 1),
                    new(0, 0, dark),
                    new(0, 0, dark + 2 * t4 - 1)
                );
                break;
            case 1:
                float e = r.ValueBiasExtremes(0.8f),
                    c = r.ValueBiasCentre(0.5f),
                    l = r.ValueBiasLower(0.7f),
                    h = r.Value(),
                    s = r.Range(0.2f, 0.9f);
                Vector3 j = r.JiggleVector3(0.1f, 0.2f, 0.4f);
                // The second colour's brightness runs against the first's: with l = 0.2, an e of
                // 0.9 gives 0.26 and an e of 0.1 gives 0.74.
                b = new(h, s, 0.1f + 0.8f * (e >= 0.5f ? l : 1 - l));
                (a, a2, b2) = (new(0, 0, e), new(0, 0, e + 0.3f * (2 * c - 1)), b + j);
                break;
            default:
                // Schemes 2 and 3 share one order of draws and differ in their ranges and in how
                // the second hue is treated.
                bool reds = scheme == 2;
                float h0 = reds ? r.Range(0, 1) : r.Value();
                a = new(
                    h0,
                    r.Range(reds ? 0.1f : 0.2f, reds ? 0.8f : 0.9f),
                    r.Range(reds ? 0.2f : 0.1f, reds ? 0.8f : 0.9f)
                );
                a2 = a + r.JiggleVector3(0.1f, 0.2f, 0.3f);
                float dh = reds ? r.Range(0.05f, 0.1f) : r.Range(0.2f, 0.8f);
                // Scheme 3 wraps the hue, so 0.9 + 0.3 becomes 0.2; scheme 2 passes a sum above 1
                // on as it is.
                float hueB = reds ? h0 + dh : (h0 + dh) % 1;
                b = new(
                    hueB,
                    r.Range(reds ? 0.1f : 0.2f, reds ? 0.8f : 0.9f),
                    r.Range(reds ? 0.2f : 0.1f, reds ? 0.8f : 0.9f)
                );
                b2 = b + r.JiggleVector3(0.1f, 0.2f, 0.3f);
                break;
        }

        Assert.Equal(
            [MoonShading.HSVToRGB(a), MoonShading.HSVToRGB(a2), MoonShading.HSVToRGB(b), MoonShading.HSVToRGB(b2)],
            (Color[])
                [
                    material.GetColor("_PrimaryColA"),
                    material.GetColor("_SecondaryColA"),
                    material.GetColor("_PrimaryColB"),
                    material.GetColor("_SecondaryColB"),
                ]
        );
    }

    [Fact]
    public void BiomeValuesAreFourBiasedDrawsThenTheWarpAndTheBlend()
    {
        var material = new Material("demo/moon");
        MoonShading.SetBiomeSettings(new PRNG(7), material);

        var r = new PRNG(7);
        float e1 = r.ValueBiasExtremes(0.3f),
            e2 = r.ValueBiasExtremes(0.3f),
            e3 = r.ValueBiasExtremes(0.3f),
            c = r.ValueBiasCentre(0.3f),
            c2 = r.ValueBiasCentre(0.65f),
            range = r.Range(2f, 12f);
        // A centre draw of 0.5 means no warp, and 0.75 means 15. The sign is kept here, while the
        // blend strength below grows with the warp's size alone.
        float warp = 30 * (2 * c2 - 1);

        Assert.Equal(
            new Vector4(2 * e1 - 1, 0.4f * (2 * e2 - 1), 0.3f * (2 * e3 - 1), 0.7f * (2 * c - 1)),
            material.GetVector("_RandomBiomeValues")
        );
        Assert.Equal(range + 0.5f * MathF.Abs(warp), material.GetFloat("_BiomeBlendStrength"), 5);
        Assert.Equal(warp, material.GetFloat("_BiomeWarpStrength"), 5);
    }

    // With one flat and one steep map that are the same, the steep map is drawn again twenty times and then kept.
    [Fact]
    public void ARandomLookDrawsSmoothnessMetalMapsAndBiomesInTurn()
    {
        var shading = new MoonShading
        {
            randomize = true,
            seed = 12,
            normalMapsFlat = ["pocks"],
            normalMapsSteep = ["pocks"],
            cachedShadingData = [new(0, 0, 0, 2), new(0, 0, 0, 4)],
        };
        var material = new Material("demo/moon");

        shading.SetTerrainProperties(material, new Vector2(-1, 3), 7);

        var r = new PRNG(12);
        // Takes the colours and biome values of the replay, so that r passes through the same
        // library calls as the shading's own generator.
        var scratch = new Material("demo/moon");
        MoonShading.SetColours(r, scratch);
        float smoothA = 0.6f * r.SmallestRandom01(4),
            smoothB = 0.6f * r.SmallestRandom01(4),
            metal = 0.5f * r.SmallestRandom01(3);
        // These draws must be spent before the biome values, or the replay falls out of step.
        for (int draw = 0; draw < 1 + 20; draw++)
            r.RandomElement(shading.normalMapsSteep);
        MoonShading.SetBiomeSettings(r, scratch);

        Assert.Equal(new Vector4(-1, 3, 0, 0), material.GetVector("heightMinMax"));
        Assert.Equal(7, material.GetFloat("bodyScale"));
        Assert.Equal(scratch.GetColor("_SecondaryColB"), material.GetColor("_SecondaryColB"));
        Assert.Equal(
            (smoothA, smoothB, metal),
            (material.GetFloat("_SmoothnessA"), material.GetFloat("_SmoothnessB"), material.GetFloat("_Metallic"))
        );
        Assert.Equal(NormalMaps.Get("pocks"), material.GetTexture("_NormalMapSteep"));
        Assert.Equal(scratch.GetVector("_RandomBiomeValues"), material.GetVector("_RandomBiomeValues"));
        Assert.DoesNotContain(material.All.ToArray(), value => value.Property == "_SteepCol");
        // The average of the last components of the two cached points, 2 and 4.
        Assert.Equal(3, material.GetFloat("_AvgBiomeNoiseDst"));
    }
}
