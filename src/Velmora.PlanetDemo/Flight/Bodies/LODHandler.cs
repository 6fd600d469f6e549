namespace Velmora.PlanetDemo;

/// <summary>Chooses each body's terrain mesh by how much of the view it would fill.</summary>
public sealed class LODHandler : Component
{
    public float lod1Threshold = 0.5f;
    public float lod2Threshold = 0.2f;

    /// <summary>With <see cref="debug"/> set, this body's level is logged in every frame.</summary>
    public bool debug;
    public CelestialBody? debugBody;

    private (CelestialBody Body, CelestialBodyGenerator? Generator)[] bodies = [];

    public static float ScreenHeightOf(Vector3 centre, float radius, Camera camera) =>
        radius / (Vector3.Distance(centre, camera.Entity.Position) * camera.HalfHeightAtUnitDepth);

    public int CalculateLODIndex(float screenHeight) =>
        screenHeight > lod1Threshold ? 0
        : screenHeight > lod2Threshold ? 1
        : 2;

    protected override void OnStart() =>
        bodies = [
            .. Scenes.FindAll<CelestialBody>().Select(body => (body, body.Entity.Find<CelestialBodyGenerator>())),
        ];

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
            return;

        DebugLODInfo(camera);
        foreach ((CelestialBody body, CelestialBodyGenerator? generator) in bodies)
        {
            if (generator is null)
                continue;

            float height = ScreenHeightOf(body.Entity.Position, body.radius, camera);
            generator.SetLOD(CalculateLODIndex(height));
            if (Controls.Pressed(Key.Q))
                Log.Info($"{height}");
        }
    }

    /// <summary>Any body may be watched, also one that came after the handler started or that has no terrain.</summary>
    private void DebugLODInfo(Camera camera)
    {
        if (!debug || debugBody is not { IsAlive: true } body)
            return;

        float height = ScreenHeightOf(body.Entity.Position, body.radius, camera);
        Log.Info($"Screen height of {body.Entity.Name}: {height} (lod = {CalculateLODIndex(height)})");
    }
}
