namespace Velmora.Engine.Graphics;

/// <summary>Looks along its entity's forward axis. Screen points are in pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Active = [];

    /// <summary>
    /// Raised for each camera as it is about to cull the scene and draw, the window's and off-screen captures alike:
    /// what a handler draws for that camera through <see cref="Immediate"/> is in its picture and in no other.
    /// </summary>
    public static readonly Signal<Camera> BeforeCull = new();

    /// <summary>The camera that the window shows: of those enabled, the last with the highest priority.</summary>
    public static Camera? Main => Active.Count > 0 ? Active[^1] : null;

    public int Priority { get; init; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 50;

    public float Near { get; set; } = 3;

    public float Far { get; set; } = 40000;

    public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>Shown where there is no sky.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Full-screen passes run in order on the lit picture, before bloom and grading. Their shaders include
    /// "include/effect.glsl".
    /// </summary>
    public List<Material> Effects { get; } = [];

    /// <summary>This camera's own edge smoothing; null follows <see cref="Quality.Current"/>.</summary>
    public AntiAliasing? AntiAliasing { get; set; }

    /// <summary>This camera's own ambient occlusion, bloom and grading; null follows <see cref="Quality.Current"/>.</summary>
    public bool? PostProcessing { get; set; }

    /// <summary>False draws this camera's picture without the sun's shadows, whatever the quality allows.</summary>
    public bool DrawsShadows { get; set; } = true;

    public AntiAliasing SmoothsEdgesBy => AntiAliasing ?? Quality.Current.AntiAliasing;

    public bool IsPostProcessed => PostProcessing ?? Quality.Current.PostProcessing;

    /// <summary>In texels; 0 when this camera draws no shadows.</summary>
    public int ShadowMapSize => DrawsShadows && Quality.Current.MainLightShadows ? Quality.Current.ShadowMapSize : 0;

    public float Aspect => Screen.Aspect;

    public float HalfHeightAtUnitDepth => MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Entity.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Entity.Rotation));

    public Frustum Frustum => new(ViewMatrix * Projection(Aspect));

    /// <summary>From view space to a clip space whose depth runs from -1 to 1.</summary>
    public Matrix4x4 Projection(float aspect) =>
        new()
        {
            M11 = 1 / (HalfHeightAtUnitDepth * aspect),
            M22 = 1 / HalfHeightAtUnitDepth,
            M33 = (Far + Near) / (Far - Near),
            M34 = 1,
            M43 = -2 * Far * Near / (Far - Near),
        };

    public bool Sees(Bounds bounds) => Frustum.Intersects(bounds);

    /// <summary>x and y run from 0 to 1 across the picture; z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 local = Vector3.Transform(point - Entity.Position, Quaternion.Conjugate(Entity.Rotation));
        float height = 2 * HalfHeightAtUnitDepth * (local.Z == 0 ? 1 : local.Z);
        return new Vector3(local.X / (height * Aspect) + 0.5f, local.Y / height + 0.5f, local.Z);
    }

    /// <summary>z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Screen.Width, Screen.Height, 1);

    /// <summary>The world point at a screen point (x, y) and a depth (z).</summary>
    public Vector3 ScreenToWorld(Vector3 point) => Entity.Position + Through(ToViewport(point.AsVector2())) * point.Z;

    public Ray ViewportPointToRay(Vector2 point) => new(Entity.Position, Vector3.Normalize(Through(point)));

    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ToViewport(point));

    /// <summary>Draws this camera's view off screen, even while it is disabled; null without a window.</summary>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="transparent">Leaves out the sky, so that whatever is not covered stays clear.</param>
    public Texture? Capture(int width, int height, bool transparent = false) =>
        Screen.Device.Capture(this, width, height, transparent);

    /// <summary>Called by the renderer before it culls the scene for this camera.</summary>
    public void PrepareToCull()
    {
        Immediate.ForgetDrawsFor(this);
        BeforeCull.Raise(this);
    }

    protected override void OnEnable() =>
        Active.Insert(Active.FindLastIndex(other => other.Priority <= Priority) + 1, this);

    protected override void OnDisable() => Active.Remove(this);

    private static Vector2 ToViewport(Vector2 screenPoint) => screenPoint / new Vector2(Screen.Width, Screen.Height);

    private Vector3 Through(Vector2 viewportPoint)
    {
        Vector2 offset = (viewportPoint * 2 - Vector2.One) * new Vector2(Aspect, 1) * HalfHeightAtUnitDepth;
        return Vector3.Transform(new Vector3(offset, 1), Entity.Rotation);
    }
}
