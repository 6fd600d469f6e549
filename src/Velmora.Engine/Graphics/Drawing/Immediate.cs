namespace Velmora.Engine.Graphics;

/// <summary>Draws things in the current frame only, without an entity.</summary>
public static class Immediate
{
    private static readonly List<(
        Mesh Mesh,
        Material Material,
        Instance Instance,
        bool CastsShadows,
        Camera? For
    )> Draws = [];
    private static int frame;

    static Immediate() => Statics.OnReset(Draws.Clear);

    public static void DrawMesh(
        Mesh mesh,
        in Matrix4x4 world,
        Material material,
        Color? tint = null,
        bool castsShadows = false
    ) => Add(mesh, material, new Instance(world, LinearColor.Of(tint ?? Color.White)), castsShadows, null);

    /// <summary>
    /// Draws for one camera only, in the picture that it is about to make: meant for handlers of
    /// <see cref="Camera.BeforeCull"/>.
    /// </summary>
    public static void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material, Color tint, Camera camera) =>
        Add(mesh, material, new Instance(world, LinearColor.Of(tint)), castsShadows: false, camera);

    /// <summary>A width of 0 gives a hairline.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color, float width = 0) =>
        Add(Mesh.Quad, LineRenderer.Solid, Instance.Segment(from, width, to, width, color), castsShadows: false, null);

    internal static void Submit(DrawList list)
    {
        DropStale();
        foreach ((Mesh mesh, Material material, Instance instance, bool castsShadows, Camera? camera) in Draws)
        {
            if (camera is not null && camera != list.View.Camera)
                continue;
            if (list.View.Kind == PassKind.Color || (castsShadows && list.View.Kind == PassKind.Shadow))
                list.Add(mesh, material, null, instance);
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

    private static void Add(Mesh mesh, Material material, in Instance instance, bool castsShadows, Camera? camera)
    {
        DropStale();
        Draws.Add((mesh, material, instance, castsShadows, camera));
    }

    private static void DropStale()
    {
        if (frame != Time.Frame)
            Draws.Clear();
        frame = Time.Frame;
    }
}
