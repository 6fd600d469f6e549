namespace Velmora;

/// <summary>The show colony at sunset behind the main menu, seen from a slowly drifting camera.</summary>
public sealed class TitleBackdrop : Component
{
    private const float FadeSeconds = 1;
    private const float DriftSeconds = 110;
    private const float DriftDegrees = 13;
    private const float Yaw = 24;
    private const float Pitch = 7.5f;
    private const float Distance = 820;

    /// <summary>In the camera's axes: puts the colony to the right of the menu and below the horizon.</summary>
    private static readonly Vector3 Framing = new(-160, 88, -Distance);

    private Camera menuCam = null!;

    /// <summary>Null until the backdrop is created.</summary>
    public Camera? MenuCam => menuCam;
    private Image curtain = null!;
    private Entity? colony;
    private double elapsed;

    /// <summary>Low, warm light, dark enough for the windows to glow.</summary>
    public static void LightEvening()
    {
        Lighting.Reset();
        Lighting.SunRotation = Quaternion.Euler(15, 98, 0);
        Lighting.SunColor = new(1, 0.72f, 0.46f);
        Lighting.SunIntensity = 1.35f;
        Lighting.Ambient = new(0.39f, 0.42f, 0.6f);
        Lighting.FogColor = new(0.98f, 0.62f, 0.42f);
        Lighting.FogDensity = 0.00014f;
        Lighting.ShadowDistance = 2200;
        Lighting.NightLights = 1;
    }

    protected override void OnCreate()
    {
        menuCam = Entity.AddChild("Camera").Add(new Camera { FieldOfView = 38 });
        curtain = new Image(Theme.Dark).Cover().PassThrough().In(new Canvas(Entity, UiLayer.Hud - 1));
    }

    protected override void OnStart() => Run(Reveal());

    protected override void OnUpdate()
    {
        if (colony is null)
            return;

        elapsed += Time.RealDelta;
        float drift = (float)(elapsed % DriftSeconds / DriftSeconds);
        var view = Quaternion.Euler(Pitch, Yaw + DriftDegrees * MathF.Sin(MathF.Tau * drift), 0);
        menuCam.Entity.SetPose(colony.Position + view * Framing, view);
        curtain.Alpha = 1 - Maths.SmoothStep(0, FadeSeconds, (float)Math.Min(elapsed, FadeSeconds));
        curtain.Visible = elapsed < FadeSeconds;
    }

    protected override void OnDestroy() => Lighting.Reset();

    /// <summary>Shaping the land takes a moment, so the intro ends and the menu is drawn first.</summary>
    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.While(() => SceneController.IsLoaded(Scene.Splash));
        yield return Wait.Frame;

        LightEvening();
        Entity.Add(
            new GradingVolume
            {
                Profile = new()
                {
                    Contrast = 1.06f,
                    Saturation = 1.08f,
                    Bloom = 1.3f,
                    Vignette = 0.3f,
                },
            }
        );
        try
        {
            colony = Diorama.Build(MapAsset.Load(MapId.DefaultMap).mapData, Entity);
        }
        catch (ContentException fault)
        {
            // The menu stands without its backdrop, and the player is told which file keeps it away.
            DamagedContent.Report(fault);
        }
    }
}
