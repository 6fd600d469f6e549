// The pieces of a sphere built on an octahedron. The grid constructor uses none of them.
public sealed partial class SphereMesh
{
    /// <summary>Up, left, back, right, forward, down.</summary>
    public static readonly Vector3[] baseVertices =
    [
        Vector3.Up,
        Vector3.Left,
        Vector3.Back,
        Vector3.Right,
        Vector3.Forward,
        Vector3.Down,
    ];

    /// <summary>The octahedron's twelve edges, as pairs of base vertices.</summary>
    public static readonly int[] vertexPairs = [0, 1, 0, 2, 0, 3, 0, 4, 1, 2, 2, 3, 3, 4, 4, 1, 5, 1, 5, 2, 5, 3, 5, 4];

    /// <summary>The octahedron's eight faces, as triples of edge numbers.</summary>
    public static readonly int[] edgeTriplets =
    [
        0,
        1,
        4,
        1,
        2,
        5,
        2,
        3,
        6,
        3,
        0,
        7,
        8,
        9,
        4,
        9,
        10,
        5,
        10,
        11,
        6,
        11,
        8,
        7,
    ];

    /// <summary>How many points one face maps; set by whoever builds faces.</summary>
    public int numVertsPerFace;

    /// <summary>The face builder's points and indices; absent for a grid.</summary>
    public FixedSizeList<Vector3>? vertices;
    public FixedSizeList<int>? triangles;

    /// <summary>
    /// Fills the spherical triangle between two edges that leave one apex and the edge that joins their ends. The
    /// three edges have the same number of points.
    /// </summary>
    public void CreateFace(Edge sideA, Edge sideB, Edge bottom, bool reverse)
    {
        var points = vertices ?? throw new InvalidOperationException("The face builder has no points to add to.");
        var indices = triangles ?? throw new InvalidOperationException("The face builder has no triangles to add to.");
        int count = sideA.vertexIndices.Length;
        var map = new FixedSizeList<int>(numVertsPerFace);
        map.Add(sideA.vertexIndices[0]);
        for (int row = 1; row < count - 1; row++)
        {
            map.Add(sideA.vertexIndices[row]);
            Vector3 from = points.items[sideA.vertexIndices[row]];
            Vector3 to = points.items[sideB.vertexIndices[row]];
            for (int k = 0; k < row - 1; k++)
            {
                map.Add(points.nextIndex);
                points.Add(Slerp(from, to, (k + 1f) / row));
            }
            map.Add(sideB.vertexIndices[row]);
        }
        map.AddRange(bottom.vertexIndices);

        for (int row = 0; row <= numDivisions; row++)
        {
            int top = row * (row + 1) / 2;
            int below = (row + 1) * (row + 2) / 2;
            for (int column = 0; column < 2 * row + 1; column++)
            {
                (int a, int b, int c) = column % 2 == 0 ? (top++, below + 1, below++) : (top, below, top - 1);
                indices.Add(map.items[a]);
                indices.Add(map.items[reverse ? c : b]);
                indices.Add(map.items[reverse ? b : c]);
            }
        }
    }

    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float cos = Maths.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1, 1);
        float angle = MathF.Acos(cos);
        if (angle < 1e-6f)
            return Vector3.Lerp(from, to, t);

        float sin = MathF.Sin(angle);
        return (from * MathF.Sin((1 - t) * angle) + to * MathF.Sin(t * angle)) / sin;
    }

    /// <summary>The indices of the points along one edge, from its first to its last.</summary>
    public sealed class Edge(int[] vertexIndices)
    {
        public int[] vertexIndices = vertexIndices;
    }

    /// <summary>A list whose room is fixed when it is made; adding beyond it is an error.</summary>
    public sealed class FixedSizeList<T>(int size)
    {
        public T[] items = new T[size];
        public int nextIndex;

        public void Add(T item) => items[nextIndex++] = item;

        public void AddRange(IEnumerable<T> added)
        {
            foreach (T item in added)
                Add(item);
        }
    }
}
