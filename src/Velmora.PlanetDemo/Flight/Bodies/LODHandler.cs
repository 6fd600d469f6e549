/// <summary>Chooses each body's terrain mesh by how much of the view it would fill.</summary>
public sealed class LODHandler : Component
{
    public float lod1Threshold = 0.5f;
    public float lod2Threshold = 0.2f;

    /// <summary>With <see cref="debug"/> set, this body's level is logged in every frame.</summary>
    public bool debug;
    public CelestialBody? debugBody;

    /// <summary>The camera that the levels are chosen for: the main one when first needed.</summary>
    public Camera? cam;

    /// <summary>The camera's own entity, taken with it.</summary>
    public Entity? camT;

    /// <summary>Every body of the scene as the handler started, and beside each the terrain among its children, if any.</summary>
    public CelestialBody[] bodies = [];
    public CelestialBodyGenerator?[] generators = [];

    /// <summary>
    /// Turns the camera to face the centre for a moment, and measures how far apart across the view's height the points
    /// a radius above and below the centre, along the turned camera's up, come out.
    /// </summary>
    public static float ScreenHeightOf(Vector3 centre, float radius, Camera camera)
    {
        Entity eye = camera.Entity;
        Quaternion rotation = eye.LocalRotation;
        eye.LookAt(centre, Vector3.Up);
        float bottom = camera.WorldToViewport(centre - eye.Up * radius).Y;
        float top = camera.WorldToViewport(centre + eye.Up * radius).Y;
        eye.LocalRotation = rotation;
        return MathF.Abs(top - bottom);
    }

    public int CalculateLODIndex(float screenHeight) =>
        screenHeight > lod1Threshold ? 0
        : screenHeight > lod2Threshold ? 1
        : 2;

    /// <summary>The fraction of the view's height the body would fill, centred in the view.</summary>
    public float CalculateScreenHeight(CelestialBody body)
    {
        TakeCamera();
        return cam is null ? 0 : ScreenHeightOf(body.Entity.Position, body.radius, cam);
    }

    /// <summary>The main camera and its entity, when no camera was given.</summary>
    private void TakeCamera()
    {
        cam ??= Camera.Main;
        camT = cam?.Entity;
    }

    /// <summary>Q logs each body's screen height, in body order.</summary>
    public void HandleLODs()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            if (generators[i] is not { } generator)
                continue;

            float height = CalculateScreenHeight(bodies[i]);
            generator.SetLOD(CalculateLODIndex(height));
            if (Controls.Pressed(Key.Q))
                Log.Info($"{height}");
        }
    }

    protected override void OnStart()
    {
        bodies = [.. Scenes.FindAll<CelestialBody>()];
        generators = Array.ConvertAll(bodies, body => body.Entity.Find<CelestialBodyGenerator>());
    }

    protected override void OnUpdate()
    {
        TakeCamera();
        if (cam is null)
            return;

        DebugLODInfo();
        HandleLODs();
    }

    /// <summary>Any body may be watched, also one that came after the handler started or that has no terrain.</summary>
    private void DebugLODInfo()
    {
        if (!debug || debugBody is not { IsAlive: true } body)
            return;

        float height = CalculateScreenHeight(body);
        Log.Info($"Screen height of {body.Entity.Name}: {height} (lod = {CalculateLODIndex(height)})");
    }
}
