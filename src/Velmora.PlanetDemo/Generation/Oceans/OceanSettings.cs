/// <summary>The look of an ocean.</summary>
public sealed class OceanSettings
{
    public float depthMultiplier = 10;
    public float alphaMultiplier = 70;
    /// <summary>
    /// colA is the shallow colour and colB the deep one; both are read only when the colours are
    /// not randomized.
    /// </summary>
    public Color colA;
    public Color colB;
    public Color specularCol = Color.White;

    /// <summary>Names of texture generators, whose pictures are read as heights.</summary>
    public string waveNormalA = "swell";
    public string waveNormalB = "ripples";
    public float waveStrength = 0.15f;
    public float waveScale = 15;
    public float waveSpeed = 0.5f;
    public float smoothness = 0.92f;

    /// <summary>Handed to the ocean's program as "params", for trying things out while tuning it.</summary>
    public Vector4 testParams;

    /// <summary>
    /// The seed matters only with randomize on. A new generator is made from it on each call, so
    /// repeated calls give the same colours.
    /// </summary>
    public void SetProperties(Material material, int seed, bool randomize)
    {
        material.Set("depthMultiplier", depthMultiplier);
        material.Set("alphaMultiplier", alphaMultiplier);
        material.Set("waveNormalA", NormalMaps.Get(waveNormalA));
        material.Set("waveNormalB", NormalMaps.Get(waveNormalB));
        material.Set("waveStrength", waveStrength);
        // The program knows waveScale under a different name from the field's.
        material.Set("waveNormalScale", waveScale);
        material.Set("waveSpeed", waveSpeed);
        material.Set("smoothness", smoothness);
        material.Set("params", testParams);

        (Color shallow, Color deep) = randomize ? RandomColours(new PRNG(seed)) : (colA, colB);
        material.Set("colA", shallow);
        material.Set("colB", deep);
        material.Set("specularCol", randomize ? Color.White : specularCol);
    }

    private static (Color Shallow, Color Deep) RandomColours(PRNG prng)
    {
        Color shallow = prng.ColorHSV(0.6f, 0.8f, 0.65f, 1);
        // Hue and saturation move by up to 0.2 either way, but value drops by 0.4 to 0.5, so the
        // deep colour is darker: 0.9 becomes 0.4 to 0.5. The draws run in argument order.
        return (
            shallow,
            ColourHelper.TweakHSV(
                shallow,
                0.2f * prng.SignedValue(),
                0.2f * prng.SignedValue(),
                prng.Range(-0.5f, -0.4f)
            )
        );
    }
}
