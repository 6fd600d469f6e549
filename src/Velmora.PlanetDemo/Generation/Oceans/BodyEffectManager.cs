/// <summary>Supplies the ocean passes of all bodies, farthest first. K switches them off and on.</summary>
public sealed class BodyEffectManager : Component
{
    public string oceanShader = "demo/ocean";

    /// <summary>The program of an atmosphere pass; no pass of the chain reads it yet.</summary>
    public string? atmosphereShader;
    public bool displayOceans = true;

    private readonly List<Material> postProcessingMaterials = [];

    /// <summary>One slot for each body, serving whichever body sorts to its place in the frame.</summary>
    private OceanEffect?[] oceanEffects = [];
    private List<CelestialBodyGenerator> generators = [];

    /// <summary>The distances from the camera to the bodies' surfaces at the last sort, in the order of the bodies.</summary>
    private readonly List<float> sortDistances = [];
    private bool active = true;

    /// <summary>The same list every frame; null while the effects are off.</summary>
    public List<Material>? GetMaterials(Camera camera)
    {
        if (!active)
            return null;
        // With the developers' aids the bodies are looked up in every frame, so that new ones join at once.
        if (
            generators.Count == 0
            || DebugHelper.InEditor
            || !generators.TrueForAll(static generator => generator.IsAlive)
        )
            generators = Scenes.FindAll<CelestialBodyGenerator>();

        if (displayOceans && oceanEffects.Length != generators.Count)
            oceanEffects = new OceanEffect?[generators.Count];

        SortFarthestFirst(camera.Entity.Position);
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

    /// <summary>Each body moves towards the front past every nearer one; bodies at equal distances keep their order.</summary>
    private void SortFarthestFirst(Vector3 eye)
    {
        sortDistances.Clear();
        foreach (CelestialBodyGenerator generator in generators)
            sortDistances.Add(MathF.Max(0, Vector3.Distance(generator.Entity.Position, eye) - generator.BodyScale));

        for (int i = 0; i < generators.Count - 1; i++)
        {
            for (int j = i; j >= 0; j--)
            {
                if (sortDistances[j] < sortDistances[j + 1])
                {
                    (sortDistances[j], sortDistances[j + 1]) = (sortDistances[j + 1], sortDistances[j]);
                    (generators[j], generators[j + 1]) = (generators[j + 1], generators[j]);
                }
            }
        }
    }
}
