namespace Velmora.PlanetDemo;

/// <summary>Supplies the ocean passes of all bodies, farthest first. K switches them off and on.</summary>
public sealed class BodyEffectManager : Component
{
    public string oceanShader = "demo/ocean";
    public bool displayOceans = true;

    private readonly List<Material> postProcessingMaterials = [];

    /// <summary>One slot for each body, serving whichever body sorts to its place in the frame.</summary>
    private OceanEffect?[] oceanEffects = [];
    private readonly Comparison<CelestialBodyGenerator> farthestFirst;
    private List<CelestialBodyGenerator> generators = [];
    private Vector3 eye;
    private bool active = true;

    public BodyEffectManager() => farthestFirst = (a, b) => SurfaceDistance(b).CompareTo(SurfaceDistance(a));

    /// <summary>The same list every frame; null while the effects are off.</summary>
    public List<Material>? GetMaterials(Camera camera)
    {
        if (!active)
            return null;
        if (generators.Count == 0 || !generators.TrueForAll(static generator => generator.IsAlive))
            generators = Scenes.FindAll<CelestialBodyGenerator>();

        if (displayOceans && oceanEffects.Length != generators.Count)
            oceanEffects = new OceanEffect?[generators.Count];

        eye = camera.Entity.Position;
        generators.SortStable(farthestFirst);
        postProcessingMaterials.Clear();
        for (int i = 0; i < generators.Count; i++)
        {
            if (displayOceans && generators[i].body.shading.hasOcean)
                AddOcean(i);
        }

        return postProcessingMaterials;
    }

    /// <summary>The distance from the camera to a corner of its near clipping plane.</summary>
    public static float CalculateMaxClippingDst(Camera cam)
    {
        float halfHeight = cam.Near * MathF.Tan(cam.FieldOfView * 0.5f * 0.017453292f);
        float halfWidth = halfHeight * cam.Aspect;
        return MathF.Sqrt(cam.Near * cam.Near + halfHeight * halfHeight + halfWidth * halfWidth);
    }

    protected override void OnUpdate() => active ^= Controls.Pressed(Key.K);

    private void AddOcean(int slot)
    {
        OceanEffect effect = oceanEffects[slot] ??= new OceanEffect();
        effect.Update(generators[slot], oceanShader);
        postProcessingMaterials.Add(effect.GetMaterial());
    }

    private float SurfaceDistance(CelestialBodyGenerator generator) =>
        MathF.Max(0, Vector3.Distance(generator.Entity.Position, eye) - generator.BodyScale);
}
