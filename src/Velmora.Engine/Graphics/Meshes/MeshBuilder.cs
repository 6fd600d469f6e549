using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Puts one mesh together from shapes. Each shape takes the current <see cref="Finish"/> and lies in the space of the
/// enclosing <see cref="At"/> scopes:
/// <code>
/// var builder = new MeshBuilder();
/// builder.Paint(hull).BevelledBox(new(0, 4, 0), new(10, 4, 6), bevel: 0.6f);
/// using (builder.At(new(0, 8, 0), angles: new(0, 45, 0)))
///     builder.Paint(glass).Dome(Vector3.Zero, radius: 5);
/// Mesh mesh = builder.Build();
/// </code>
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>Smooth shapes keep a hard edge where faces meet at more than about 50 degrees.</summary>
    private const float CreaseCosine = 0.64f;
    private const float WeldsPerUnit = 1024;
    private const float SmallestArea = 1e-14f;

    // Three corners for each triangle; equal ones are merged when the mesh is built.
    private readonly List<Vertex> corners = [];
    private Matrix4x4 transform = Matrix4x4.Identity;

    public Finish Finish { get; set; } = Color.White;

    public int TriangleCount => corners.Count / 3;

    /// <summary>Sets the finish of the shapes that follow.</summary>
    public MeshBuilder Paint(Finish finish)
    {
        Finish = finish;
        return this;
    }

    /// <summary>Scales, turns (Euler degrees) and moves the shapes that follow, until the result is disposed.</summary>
    public Scope At(Vector3 position, Vector3 angles = default, Vector3? scale = null) =>
        At(position, Quaternion.Euler(angles), scale);

    public Scope At(Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        var scope = new Scope(this, transform);
        transform =
            Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position)
            * transform;
        return scope;
    }

    /// <summary>A triangle, clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        AddFace(Corner(a, Vector2.Zero), Corner(b, Vector2.UnitY), Corner(c, Vector2.One));
        return this;
    }

    /// <summary>Four corners, clockwise seen from the front, starting at the texture's bottom left.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddQuad(a, b, c, d, Vector2.Zero, Vector2.One);
        return this;
    }

    /// <summary>Adds a finished mesh, which keeps its own finishes and normals.</summary>
    public MeshBuilder Add(Mesh mesh)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalTransform = Matrix4x4.Transpose(inverse);
        int first = corners.Count;
        foreach (int index in mesh.Indices)
        {
            Vertex vertex = mesh.Vertices[index];
            vertex.Position = Vector3.Transform(vertex.Position, transform);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, normalTransform).Normalized;
            corners.Add(vertex);
        }

        if (IsMirrored)
            corners.Reverse(first, corners.Count - first);
        return this;
    }

    /// <summary>Moves every point added so far (a sphere into a rock) and shades the result flat or smooth.</summary>
    public MeshBuilder Deform(Func<Vector3, Vector3> move, bool smooth = false)
    {
        Span<Vertex> all = CollectionsMarshal.AsSpan(corners);
        foreach (ref Vertex corner in all)
            corner.Position = move(corner.Position);

        for (int i = 0; i < all.Length; i += 3)
        {
            Vector3 normal = AreaNormal(all[i], all[i + 1], all[i + 2]);
            all[i].Normal =
                all[i + 1].Normal =
                all[i + 2].Normal =
                    normal.LengthSquared() < SmallestArea ? Vector3.UnitY : Vector3.Normalize(normal);
        }

        if (smooth)
            SmoothFrom(0);
        return this;
    }

    /// <summary>Gives every corner added so far the colour that <paramref name="choose"/> picks for it.</summary>
    public MeshBuilder Recolor(Func<Vertex, Color> choose)
    {
        foreach (ref Vertex corner in CollectionsMarshal.AsSpan(corners))
            corner.Color = choose(corner);
        return this;
    }

    public Mesh Build()
    {
        var known = new Dictionary<Vertex, int>(corners.Count);
        var vertices = new List<Vertex>(corners.Count);
        int[] indices = new int[corners.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            ref int index = ref CollectionsMarshal.GetValueRefOrAddDefault(known, corners[i], out bool exists);
            if (!exists)
            {
                index = vertices.Count;
                vertices.Add(corners[i]);
            }
            indices[i] = index;
        }
        return new Mesh(CollectionsMarshal.AsSpan(vertices), indices);
    }

    private bool IsMirrored => transform.GetDeterminant() < 0;

    private static Vector3 AreaNormal(in Vertex a, in Vertex b, in Vertex c) =>
        Vector3.Cross(b.Position - a.Position, c.Position - a.Position);

    private Vertex Corner(Vector3 position, Vector2 uv) =>
        new(Vector3.Transform(position, transform), default, uv, Finish.Color, Finish.Packed);

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax)
    {
        Vertex first = Corner(a, uvMin);
        Vertex opposite = Corner(c, uvMax);
        AddFace(first, Corner(b, new Vector2(uvMin.X, uvMax.Y)), opposite);
        AddFace(first, opposite, Corner(d, new Vector2(uvMax.X, uvMin.Y)));
    }

    private void AddFace(Vertex a, Vertex b, Vertex c)
    {
        if (IsMirrored)
            (b, c) = (c, b);

        Vector3 normal = AreaNormal(a, b, c);
        if (normal.LengthSquared() < SmallestArea)
            return;

        // Rounded so that the two halves of a quad agree exactly, and share their corners in the finished mesh.
        a.Normal = b.Normal = c.Normal = Vector3.Round(Vector3.Normalize(normal) * WeldsPerUnit) / WeldsPerUnit;
        corners.AddRange([a, b, c]);
    }

    private void SmoothFrom(int first)
    {
        Span<Vertex> shape = CollectionsMarshal.AsSpan(corners)[first..];
        var normalsAt = new Dictionary<Vector3, List<Vector3>>();
        foreach (ref Vertex corner in shape)
        {
            ref List<Vector3>? normals = ref CollectionsMarshal.GetValueRefOrAddDefault(
                normalsAt,
                Place(corner),
                out _
            );
            normals ??= [];
            if (!normals.Contains(corner.Normal))
                normals.Add(corner.Normal);
        }

        foreach (ref Vertex corner in shape)
        {
            Vector3 sum = Vector3.Zero;
            foreach (Vector3 normal in normalsAt[Place(corner)])
            {
                if (Vector3.Dot(normal, corner.Normal) > CreaseCosine)
                    sum += normal;
            }
            corner.Normal = Vector3.Normalize(sum);
        }

        static Vector3 Place(in Vertex corner) => Vector3.Round(corner.Position * WeldsPerUnit);
    }

    /// <summary>Restores the builder's earlier space when disposed.</summary>
    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.transform = outer;
    }
}
