namespace Velmora.Engine.Graphics;

/// <summary>What a mesh's indices join.</summary>
public enum MeshTopology
{
    Triangles,
    Lines,
}

/// <summary>How wide a mesh's indices are on the graphics card.</summary>
public enum IndexFormat
{
    /// <summary>Two bytes an index: half the memory, for meshes of at most 65,536 vertices.</summary>
    UInt16,
    UInt32,
}

/// <summary>Geometry kept in memory. Triangles are clockwise seen from outside: the normal is (b - a) x (c - a).</summary>
public sealed class Mesh
{
    private Vertex[] vertices = [];
    private int[] indices = [];
    private Vector4[] tangents = [];
    private int vertexCount;
    private int tangentCount;
    private int indexCount;
    private IndexFormat indexFormat = IndexFormat.UInt32;

    public Mesh() { }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    /// <summary>A white cube of side 1 around the origin.</summary>
    public static Mesh Cube { get; } = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f)).Build();

    /// <summary>A white sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere { get; } = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, sides: 24).Build();

    /// <summary>An upright white square of side 1 that faces -z, with u along x and v along y.</summary>
    public static Mesh Quad { get; } =
        new MeshBuilder()
            .Quad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0))
            .Build();

    /// <summary>The most vertices that 16-bit indices can reach.</summary>
    public const int MaxVerticesOf16BitIndices = ushort.MaxValue + 1;

    public MeshTopology Topology { get; init; }

    /// <summary>Width of the indices as drawn. A mesh too large for 16 bits cannot take them, nor grow past them.</summary>
    public IndexFormat IndexFormat
    {
        get => indexFormat;
        set
        {
            if (value == indexFormat)
                return;
            if (value == IndexFormat.UInt16)
                CheckFitsSixteenBits(vertexCount);
            indexFormat = value;
            Version++;
        }
    }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>One tangent per vertex, its handedness in w, for shaders that read them; empty until set.</summary>
    public ReadOnlySpan<Vector4> Tangents => tangents.AsSpan(0, tangentCount);

    public int TriangleCount => Topology == MeshTopology.Triangles ? indexCount / 3 : 0;

    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every change, which tells the renderer to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry with a copy of the arguments; allocates only when the mesh grows.</summary>
    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        if (indexFormat == IndexFormat.UInt16)
            CheckFitsSixteenBits(newVertices.Length);
        vertexCount = CopyInto(ref vertices, newVertices);
        indexCount = CopyInto(ref indices, newIndices);
        // Tangents belong to the old geometry.
        tangentCount = 0;
        Bounds = Measure(newVertices);
        Version++;
    }

    /// <summary>Empties the mesh and keeps its index format, as a mesh made again in its place would.</summary>
    public void Clear() => Set([], []);

    /// <summary>Gives the vertices their tangents, one for each vertex in order.</summary>
    public void SetTangents(ReadOnlySpan<Vector4> newTangents)
    {
        if (newTangents.Length != vertexCount)
            throw new ArgumentException(
                $"A mesh of {vertexCount} vertices takes as many tangents, not {newTangents.Length}.",
                nameof(newTangents)
            );
        tangentCount = CopyInto(ref tangents, newTangents);
        Version++;
    }

    /// <summary>Gives each vertex the area-weighted mean normal of the triangles that share it.</summary>
    public void RecalculateNormals()
    {
        Span<Vertex> all = vertices.AsSpan(0, vertexCount);
        foreach (ref Vertex vertex in all)
            vertex.Normal = Vector3.Zero;

        for (int i = 0; i + 2 < indexCount; i += 3)
        {
            ref Vertex a = ref all[indices[i]];
            ref Vertex b = ref all[indices[i + 1]];
            ref Vertex c = ref all[indices[i + 2]];
            Vector3 normal = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            a.Normal += normal;
            b.Normal += normal;
            c.Normal += normal;
        }

        foreach (ref Vertex vertex in all)
            vertex.Normal = vertex.Normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(vertex.Normal);
        Version++;
    }

    private static void CheckFitsSixteenBits(int vertices)
    {
        if (vertices > MaxVerticesOf16BitIndices)
            throw new InvalidOperationException(
                $"A mesh of {vertices} vertices needs 32-bit indices: 16 bits reach {MaxVerticesOf16BitIndices}."
            );
    }

    private static int CopyInto<T>(ref T[] target, ReadOnlySpan<T> source)
    {
        if (target.Length < source.Length)
            target = new T[Math.Max(source.Length, target.Length * 2)];
        source.CopyTo(target);
        return source.Length;
    }

    private static Bounds Measure(ReadOnlySpan<Vertex> points)
    {
        if (points.IsEmpty)
            return default;

        Vector3 min = points[0].Position;
        Vector3 max = min;
        foreach (ref readonly Vertex point in points)
        {
            min = Vector3.Min(min, point.Position);
            max = Vector3.Max(max, point.Position);
        }
        return Bounds.FromMinMax(min, max);
    }
}
