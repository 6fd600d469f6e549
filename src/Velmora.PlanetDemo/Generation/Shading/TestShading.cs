/// <summary>Two colours blended by height, to judge a shape by.</summary>
public sealed class TestShading() : CelestialBodyShading("demo/heights", null)
{
    public Color colorA = Color.Black;
    public Color colorB = Color.White;
    public Vector2 remapMinMax = new(0, 1);

    /// <summary>
    /// With no kernel the shading data is all zeros, so the material gets only the height range,
    /// the remap range and the two colours; bodyScale is not passed on.
    /// </summary>
    public override void SetTerrainProperties(Material material, Vector2 heightMinMax, float bodyScale)
    {
        material.Set("_ColorA", colorA);
        material.Set("_ColorB", colorB);
        material.Set("heightMinMax", heightMinMax);
        material.Set("remapMinMax", remapMinMax);
    }
}
