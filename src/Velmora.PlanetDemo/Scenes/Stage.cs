/// <summary>What every scene of the demo stands on.</summary>
internal static class Stage
{
    /// <summary>Airless light: no sky, no haze, and hard sunshine.</summary>
    public static Canvas Open(string help)
    {
        // The lighting is static and outlives a scene, so it is reset before the demo's values are
        // set; resetting later would wipe them out.
        Lighting.Reset();
        Lighting.Sky = null;
        Lighting.FogDensity = 0;
        Lighting.HorizonDistance = 1e9f;
        Lighting.ShadowDistance = 250;
        Lighting.SunColor = new Color(1, 0.97f, 0.92f);
        Lighting.SunRotation = Quaternion.Euler(30, 40, 0);
        Lighting.Ambient = new Color(0.24f, 0.26f, 0.33f);
        Lighting.GroundColor = new Color(0.25f, 0.25f, 0.27f);

        Canvas canvas = DemoUi.NewCanvas();
        // FlightScenes.SolarSystem looks the label up by this name to change its text.
        DemoUi.Help(canvas, help).Named("Help");
        return canvas;
    }

    public static Camera AddCamera(Entity entity) =>
        entity.Add(
            new Camera
            {
                FieldOfView = 60,
                Near = 0.4f,
                Far = 60000,
                Background = Color.Hex(0x04050A),
            }
        );

    /// <summary>
    /// The camera looks at the origin, so the position must be some other point for there to be a
    /// direction to look in.
    /// </summary>
    public static Camera CameraAt(Vector3 position)
    {
        var eye = new Entity("Camera") { Position = position };
        eye.LookAt(Vector3.Zero);
        return AddCamera(eye);
    }

    /// <summary>A camera for a scene with bodies: it shows their oceans.</summary>
    public static Camera WithOceans(this Camera camera)
    {
        camera.Entity.Add(new CustomPostProcessing { effectManager = new Entity("Oceans").Add<BodyEffectManager>() });
        return camera;
    }

    public static void EachFrame(Action action) => new Entity("Script").Add(new Script(action));

    /// <summary>
    /// Adds a check of its own for each call, so several actions can share a key and one press runs
    /// them all. WorkshopScenes relies on this to change all bodies or textures at once.
    /// </summary>
    public static void OnKey(Key key, Action action) =>
        EachFrame(() =>
        {
            if (Controls.Pressed(key))
                action();
        });

    private sealed class Script(Action action) : Component
    {
        protected override void OnUpdate() => action();
    }
}
