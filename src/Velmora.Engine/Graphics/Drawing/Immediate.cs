namespace Velmora.Engine.Graphics;

/// <summary>Draws things in the current frame only, without an entity.</summary>
public static class Immediate
{
    private static readonly List<(Mesh Mesh, Material Material, Instance Instance, bool CastsShadows)> Draws = [];
    private static int frame;

    static Immediate() => Statics.OnReset(Draws.Clear);

    public static void DrawMesh(
        Mesh mesh,
        in Matrix4x4 world,
        Material material,
        Color? tint = null,
        bool castsShadows = false
    ) => Add(mesh, material, new Instance(world, LinearColor.Of(tint ?? Color.White)), castsShadows);

    /// <summary>A width of 0 gives a hairline.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color, float width = 0) =>
        Add(Mesh.Quad, LineRenderer.Solid, Instance.Segment(from, width, to, width, color), castsShadows: false);

    internal static void Submit(DrawList list)
    {
        DropStale();
        foreach ((Mesh mesh, Material material, Instance instance, bool castsShadows) in Draws)
        {
            if (list.View.Kind == PassKind.Color || (castsShadows && list.View.Kind == PassKind.Shadow))
                list.Add(mesh, material, null, instance);
        }
    }

    private static void Add(Mesh mesh, Material material, in Instance instance, bool castsShadows)
    {
        DropStale();
        Draws.Add((mesh, material, instance, castsShadows));
    }

    private static void DropStale()
    {
        if (frame != Time.Frame)
            Draws.Clear();
        frame = Time.Frame;
    }
}
