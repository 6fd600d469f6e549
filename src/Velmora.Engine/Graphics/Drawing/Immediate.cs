namespace Velmora.Engine.Graphics;

/// <summary>Draws things in the current frame only, without an entity.</summary>
public static class Immediate
{
    private static readonly List<(
        Mesh Mesh,
        Material Material,
        ShaderValues? Values,
        Instance Instance,
        bool CastsShadows,
        Camera? For
    )> Draws = [];

    // The values of this frame's draws, as they were when each was asked for; reused from frame to frame.
    private static readonly List<ShaderValues> snapshots = [];
    private static int snapshotsUsed;
    private static int frame;

    static Immediate() =>
        Statics.OnReset(() =>
        {
            Draws.Clear();
            snapshotsUsed = 0;
        });

    public static void DrawMesh(
        Mesh mesh,
        in Matrix4x4 world,
        Material material,
        Color? tint = null,
        bool castsShadows = false
    ) => Add(mesh, material, null, new Instance(world, LinearColor.Of(tint ?? Color.White)), castsShadows, null);

    /// <summary>
    /// Draws with a block of values over the material's, as they stand now: the block may be changed for the next draw
    /// in the same frame.
    /// </summary>
    public static void DrawMesh(
        Mesh mesh,
        in Matrix4x4 world,
        Material material,
        ShaderValues properties,
        Camera? camera = null
    )
    {
        DropStale();
        if (snapshotsUsed == snapshots.Count)
            snapshots.Add(new ShaderValues());
        ShaderValues snapshot = snapshots[snapshotsUsed++];
        snapshot.Clear();
        snapshot.CopyFrom(properties);
        Add(mesh, material, snapshot, new Instance(world, LinearColor.Of(Color.White)), castsShadows: false, camera);
    }

    /// <summary>
    /// Draws for one camera only, in the picture that it is about to make: meant for handlers of
    /// <see cref="Camera.BeforeCull"/>.
    /// </summary>
    public static void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material, Color tint, Camera camera) =>
        Add(mesh, material, null, new Instance(world, LinearColor.Of(tint)), castsShadows: false, camera);

    /// <summary>A width of 0 gives a hairline.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color, float width = 0) =>
        Add(
            Mesh.Quad,
            LineRenderer.Solid,
            null,
            Instance.Segment(from, width, to, width, color),
            castsShadows: false,
            null
        );

    internal static void Submit(DrawList list)
    {
        DropStale();
        foreach (var (mesh, material, values, instance, castsShadows, camera) in Draws)
        {
            if (camera is not null && camera != list.View.Camera)
                continue;
            if (list.View.Kind == PassKind.Color || (castsShadows && list.View.Kind == PassKind.Shadow))
                list.Add(mesh, material, values, instance);
        }
    }

    /// <summary>A camera that draws twice in a frame (a capture besides the window) is handed its shapes anew each time.</summary>
    internal static void ForgetDrawsFor(Camera camera)
    {
        DropStale();
        int kept = 0;
        for (int i = 0; i < Draws.Count; i++)
        {
            if (Draws[i].For != camera)
                Draws[kept++] = Draws[i];
        }
        Draws.RemoveRange(kept, Draws.Count - kept);
    }

    private static void Add(
        Mesh mesh,
        Material material,
        ShaderValues? values,
        in Instance instance,
        bool castsShadows,
        Camera? camera
    )
    {
        DropStale();
        Draws.Add((mesh, material, values, instance, castsShadows, camera));
    }

    private static void DropStale()
    {
        if (frame != Time.Frame)
        {
            Draws.Clear();
            snapshotsUsed = 0;
        }
        frame = Time.Frame;
    }
}
