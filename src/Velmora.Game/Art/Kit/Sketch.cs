namespace Velmora.Art;

/// <summary>
/// A model as it is being drawn: one static mesh, the parts that move, and the fittings that each copy gets for itself.
/// Shapes stand on their <c>foot</c>, the middle of their underside, and take whole sizes. The front is +z.
/// </summary>
public partial class Sketch(Material material)
{
    private readonly List<Mesh> partMeshes = [];
    private Piece piece = new();
    private Frame frame = Frame.Origin;

    /// <summary>The colour that the kit's pieces are trimmed with.</summary>
    public Finish Accent { get; init; } = Palette.Orange;

    /// <summary>The accent as a lamp.</summary>
    public Finish AccentLight => Accent.Lit();

    private MeshBuilder Builder => piece.Builder;

    /// <summary>Moves, turns and scales all that is drawn until the result is disposed.</summary>
    public Scope At(Vector3 position, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) =>
        At(position, Quaternion.Euler(pitch, yaw, roll), scale);

    public Scope At(Vector3 position, Quaternion rotation, float scale = 1)
    {
        var scope = new Scope(this, Builder.At(position, rotation, new Vector3(scale)));
        frame = new(frame.Place(position), frame.Rotation * rotation, frame.Scale * scale);
        return scope;
    }

    /// <summary>Scales shapes unevenly about a point. Parts and fittings do not follow it.</summary>
    public MeshBuilder.Scope Stretched(Vector3 position, Vector3 scale) => Builder.At(position, scale: scale);

    /// <summary>Draws the same thing several times, turned evenly about the upright axis.</summary>
    public void Around(int count, Action draw, float firstYaw = 0) => Around(count, _ => draw(), firstYaw);

    public void Around(int count, Action<int> draw, float firstYaw = 0)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(Vector3.Zero, yaw: firstYaw + i * 360f / count))
                draw(i);
        }
    }

    /// <summary>Gives every copy an entity at a place, to be equipped with whatever is not geometry.</summary>
    public void Fit(string name, Vector3 position, Action<Entity> equip)
    {
        var (place, rotation, scale) = frame with { Position = frame.Place(position) };
        piece.Fittings.Add(parent =>
        {
            var mount = parent.AddChild(name, place);
            mount.LocalRotation = rotation;
            mount.LocalScale = new Vector3(scale);
            equip(mount);
        });
    }

    /// <summary>Draws a mesh of its own about a pivot. Its entity rests at its local origin.</summary>
    public void Part(string name, Vector3 pivot, Action draw, Action<Entity> equip)
    {
        var make = Detached(draw);
        Fit(name, pivot, mount => equip(make(mount)));
    }

    /// <summary>Draws something apart from the model, and gives the function that makes a copy of it under a parent.</summary>
    public Func<Entity, Entity> Detached(Action draw)
    {
        var outer = (piece, frame);
        var part = new Piece();
        (piece, frame) = (part, Frame.Origin);
        draw();
        (piece, frame) = outer;

        var mesh = Shared(part.Builder.Build());
        return parent => Dress(parent.AddChild("Part"), mesh, part.Fittings);
    }

    /// <summary>Ends the drawing, and gives the function that turns an entity into a copy of the model.</summary>
    protected Func<Entity, Entity> Complete()
    {
        var (mesh, fittings) = (Builder.Build(), piece.Fittings);
        piece = new();
        return root => Dress(root, mesh, fittings);
    }

    private Entity Dress(Entity entity, Mesh mesh, List<Action<Entity>> fittings)
    {
        if (mesh.TriangleCount > 0)
            entity.Add(new MeshRenderer(mesh, material));
        foreach (var fitting in fittings)
            fitting(entity);
        return entity;
    }

    /// <summary>Parts that are drawn alike share a mesh, and so a draw call.</summary>
    private Mesh Shared(Mesh mesh)
    {
        if (partMeshes.Find(known => known.Vertices.SequenceEqual(mesh.Vertices)) is { } twin)
            return twin;

        partMeshes.Add(mesh);
        return mesh;
    }

    /// <summary>Returns to the earlier space when disposed.</summary>
    public readonly struct Scope(Sketch sketch, MeshBuilder.Scope shapes) : IDisposable
    {
        private readonly Frame outer = sketch.frame;

        public void Dispose()
        {
            shapes.Dispose();
            sketch.frame = outer;
        }
    }

    private readonly record struct Frame(Vector3 Position, Quaternion Rotation, float Scale)
    {
        public static Frame Origin => new(Vector3.Zero, Quaternion.Identity, 1);

        public Vector3 Place(Vector3 local) => Position + Rotation * (local * Scale);
    }

    private sealed class Piece
    {
        public MeshBuilder Builder { get; } = new();

        public List<Action<Entity>> Fittings { get; } = [];
    }
}
