/// <summary>Paints some objects with one seed's random colours, each through a flat material of its own.</summary>
public sealed class ColourTest(MeshRenderer[] renderers) : Component
{
    public MeshRenderer[] renderers = renderers;
    public Vector2 saturationMinMax;
    public Vector2 valueMinMax;
    public int seed;
    public Material?[] materials = [];

    public void Random()
    {
        seed = Rng.Range(-1000, 1000);
        Process();
    }

    /// <summary>Gives every object its colour from the seed, in order.</summary>
    public void Process()
    {
        if (materials.Length != renderers.Length)
            materials = new Material?[renderers.Length];

        var prng = new PRNG(seed);
        for (int i = 0; i < renderers.Length; i++)
        {
            Material material = materials[i] ??= Material.Unlit(Color.White);
            material.Set(
                "_Color",
                ColourHelper.Random(prng, saturationMinMax.X, saturationMinMax.Y, valueMinMax.X, valueMinMax.Y)
            );
            renderers[i].Material = material;
        }
    }

    protected override void OnUpdate() => Process();
}
