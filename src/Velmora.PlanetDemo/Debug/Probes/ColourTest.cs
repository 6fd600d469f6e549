/// <summary>Paints some objects with one seed's random colours.</summary>
public sealed class ColourTest(MeshRenderer[] renderers) : Component
{
    public Vector2 saturationMinMax;
    public Vector2 valueMinMax;
    public int seed;

    public void Random()
    {
        seed = Rng.Range(-1000, 1000);
        Process();
    }

    /// <summary>Gives every object its colour from the seed, in order.</summary>
    public void Process()
    {
        var prng = new PRNG(seed);
        foreach (MeshRenderer swatch in renderers)
            swatch.Tint = ColourHelper.Random(
                prng,
                saturationMinMax.X,
                saturationMinMax.Y,
                valueMinMax.X,
                valueMinMax.Y
            );
    }

    protected override void OnUpdate() => Process();
}
