using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>The figures that a decal can draw without a texture.</summary>
public enum DecalShape
{
    Rectangle,
    Disc,
    Blot,
}

/// <summary>
/// A picture draped over <see cref="RenderScene.Ground"/> below its entity, whose heading and scale it follows. Where
/// there is no ground it lies level at the entity's height.
/// </summary>
public sealed class Decal : Renderer
{
    private const float CellSize = 12;
    private const int MostCells = 64;

    private static readonly ShaderProperty SizeProperty = "_Size";
    private static readonly List<Vertex> Vertices = [];
    private static readonly List<int> Indices = [];

    private readonly Mesh mesh = new();
    private (Matrix4x4, Vector2, float, HeightField?) drapedFor;

    public Decal() => Material = CreateMaterial(Color.White);

    /// <summary>The full width (x) and length (z).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// How far the picture reaches, centred on the entity's height: ground further above or below it is left bare, as
    /// is ground under no such reach. Unbounded by default.
    /// </summary>
    public float Depth { get; set; } = float.PositiveInfinity;

    public override Bounds Bounds => Draped().Bounds;

    /// <summary>
    /// A material of the decal shader. Beyond these arguments it offers "_MainTex", "_Emmisive" (glow), "_Corner"
    /// (rounding, in world units) and "_Lit" (1 takes sun and shadow like a stain).
    /// </summary>
    /// <param name="color">"_Color".</param>
    /// <param name="shape">The figure.</param>
    /// <param name="border">The width of its edge line in world units; 0 draws none.</param>
    /// <param name="fill">The opacity of the inside, relative to the edge line.</param>
    public static Material CreateMaterial(
        Color color,
        DecalShape shape = DecalShape.Rectangle,
        float border = 0,
        float fill = 1
    ) =>
        new Material("decal") { Blend = BlendMode.Alpha, Order = -10 }
            .With("_Color", color)
            .With("_Shape", (int)shape)
            .With("_Border", border)
            .With("_Fill", fill);

    protected internal override void Submit(DrawList list) =>
        list.Add(Draped(), Material, Values, new Instance(Matrix4x4.Identity, Vector4.One));

    private Mesh Draped()
    {
        var wanted = (Entity.WorldMatrix, Size, Depth, RenderScene.Ground);
        if (wanted != drapedFor)
        {
            drapedFor = wanted;
            Drape(Entity.WorldMatrix);
        }
        return mesh;
    }

    private void Drape(in Matrix4x4 world)
    {
        // Only the heading counts, so an entity pitched to look straight down gives the same picture.
        Vector3 right = new Vector3(world.M11, 0, world.M13).Normalized;
        Vector3 forward = Vector3.Cross(right, Vector3.UnitY);
        Vector2 size = Size * new Vector2(world.X.AsVector3().Length(), world.Z.AsVector3().Length());
        int columns = Math.Clamp((int)(size.X / CellSize), 2, MostCells);
        int rows = Math.Clamp((int)(size.Y / CellSize), 2, MostCells);

        Vertices.Clear();
        Indices.Clear();
        for (int row = 0; row <= rows; row++)
        for (int column = 0; column <= columns; column++)
        {
            var uv = new Vector2((float)column / columns, (float)row / rows);
            Vector2 offset = (uv - new Vector2(0.5f)) * size;
            Vector3 point = world.Translation + right * offset.X + forward * offset.Y;
            point.Y = RenderScene.Ground?.HeightAt(point.X, point.Z) ?? point.Y;
            bool isReached = MathF.Abs(point.Y - world.Translation.Y) <= Depth / 2;

            int at = Vertices.Count;
            Vertices.Add(new Vertex(point, Vector3.UnitY, uv, isReached ? Color.White : Color.Clear));
            if (row < rows && column < columns)
                Indices.AddRange([at, at + columns + 1, at + columns + 2, at, at + columns + 2, at + 1]);
        }

        mesh.Set(CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));
        Values.Set(SizeProperty, size);
    }
}
