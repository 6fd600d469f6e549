namespace Velmora;

/// <summary>
/// Rain, snow or grit over a stretch of land. The shader moves a fixed set of drops and wraps them around the camera,
/// so the fall is equally dense at every zoom and costs no work per frame.
/// </summary>
public sealed class PrecipitationField(float height) : Renderer
{
    private const int Drops = 6000;

    private static readonly Mesh DropMesh = BuildDrops();
    private static readonly ShaderProperty Area = "_Area";
    private static readonly ShaderProperty Height = "_Height";

    private Bounds bounds;
    private Vector4 linearTint;

    public override Bounds Bounds => bounds;

    public void Cover(Vector2 centre, Vector2 halfSize, Color tint)
    {
        bounds = new(new Vector3(centre.X, height / 2, centre.Y), new Vector3(halfSize.X, height / 2, halfSize.Y));
        linearTint = LinearColor.Of(tint);
        Values.Set(Area, new Vector4(centre.X, centre.Y, halfSize.X, halfSize.Y));
        Values.Set(Height, height);
    }

    protected override void Submit(DrawList list)
    {
        if (list.View.Kind == PassKind.Color)
            list.Add(DropMesh, Material, Values, new Instance(Matrix4x4.Identity, linearTint));
    }

    /// <summary>A quad for each drop: its place in the unit cube, its corner as the UV, and two random numbers.</summary>
    private static Mesh BuildDrops()
    {
        var random = new RandomStream(1);
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (var drop = 0; drop < Drops; drop++)
        {
            var place = new Vector3(random.Value, random.Value, random.Value);
            var luck = new Vector4(random.Value, random.Value, 0, 0);
            var first = vertices.Count;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)])
                vertices.Add(new(place, Vector3.Up, corner, Color.White, luck));
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh([.. vertices], [.. indices]);
    }
}
