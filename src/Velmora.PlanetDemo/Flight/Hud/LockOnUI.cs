/// <summary>Draws four arcs around a body, facing the camera, for one frame.</summary>
public sealed class LockOnUI
{
    private const int LeastSegments = 5;

    public int numSegments = 50;

    /// <summary>The material of the brackets; each draw gives it the bracket's colour through <see cref="materialProperties"/>.</summary>
    public Material mat = new("unlit")
    {
        Blend = BlendMode.Alpha,
        Cull = CullMode.None,
        DepthTest = false,
    };

    /// <summary>In pixels.</summary>
    public float thickness = 3;
    public float lockedRadiusMultiplier = 1.2f;
    public float lockedAngle = 60;
    public Color lockedColor = DemoUi.Highlight;
    public float aimedRadiusMutliplier = 1.3f;
    public float aimedAngle = 30;
    public Color aimedColor = DemoUi.Ink;
    public Vector2 surfaceDstFadeOutRange = new(250, 80);

    /// <summary>The camera the brackets face; the main camera unless set.</summary>
    public Camera? playerCam;

    /// <summary>The values each draw lays over <see cref="mat"/>: the bracket's colour, as "_Color".</summary>
    public ShaderValues? materialProperties { get; private set; }

    private Mesh? lockedOnMesh;
    private Mesh? aimMesh;

    internal Mesh? LockedOnMesh => lockedOnMesh;

    /// <summary>Makes the value block and the two meshes when missing, and takes the main camera when none was given.</summary>
    public void Init()
    {
        materialProperties ??= new ShaderValues();
        lockedOnMesh ??= new Mesh();
        aimMesh ??= new Mesh();
        playerCam = playerCam.IfAlive() ?? Camera.Main;
    }

    /// <summary>Brackets round the body for this frame, facing <see cref="playerCam"/>; none without a camera.</summary>
    public void DrawLockOnUI(CelestialBody body, bool lockedOn)
    {
        Init();
        if (playerCam is not null)
            DrawLockOnUI(playerCam, body, lockedOn);
    }

    public void DrawLockOnUI(Camera camera, CelestialBody body, bool lockedOn)
    {
        Init();
        Vector3 centre = body.Entity.Position;
        Vector3 toCamera = camera.Entity.Position - centre;
        // A unit up the screen at the body's depth, in pixels, keeps the brackets equally thick wherever the body is.
        float pixelsPerUnit = (camera.WorldToScreen(centre + camera.Entity.Up) - camera.WorldToScreen(centre)).Length();
        float arc = lockedOn ? lockedAngle : aimedAngle;
        float inner = body.radius * (lockedOn ? lockedRadiusMultiplier : aimedRadiusMutliplier);
        Mesh mesh = lockedOn ? lockedOnMesh! : aimMesh!;
        Visualization.MeshGeneration.RingMesh.GenerateMesh(
            mesh,
            arc,
            inner,
            inner + thickness / pixelsPerUnit,
            Math.Max(numSegments, LeastSegments)
        );

        float opacity = Maths.InverseLerp(
            surfaceDstFadeOutRange.Y,
            surfaceDstFadeOutRange.X,
            MathF.Max(0, toCamera.Length() - body.radius)
        );
        materialProperties!.Set("_Color", (lockedOn ? lockedColor : aimedColor).WithAlpha(opacity));
        Quaternion facing = Quaternion.LookRotation(toCamera, camera.Entity.Up) * Quaternion.Euler(90, 0, 0);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            Quaternion rotation = facing * Quaternion.Yaw(45 - arc / 2 + 90 * quarter);
            Immediate.DrawMesh(
                mesh,
                Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre),
                mat,
                materialProperties
            );
        }
    }
}
