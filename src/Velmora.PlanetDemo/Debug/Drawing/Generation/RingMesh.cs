/*
 * Builds a flat ring sector as a strip of quads between spokes. The first overload limits the
 * angle to one turn and picks the spoke count; the second lays two vertices per spoke and joins
 * neighbours.
 */
namespace Visualization.MeshGeneration;

/// <summary>A level band that faces up, swept from +z towards +x.</summary>
public static class RingMesh
{
    private const int resolution = 50;
    private const int LeastSpokes = 5;

    public static void GenerateMesh(Mesh mesh, float angle, float innerRadius, float outerRadius) =>
        GenerateMesh(
            mesh,
            Maths.Clamp(angle, -360, 360),
            innerRadius,
            outerRadius,
            Math.Max(LeastSpokes, (int)(MathF.Min(MathF.Abs(angle), 360) * resolution / 360))
        );

    /// <summary>
    /// Needs at least two spokes, since the angle is divided by spokes - 1.
    /// </summary>
    public static void GenerateMesh(Mesh mesh, float angle, float innerRadius, float outerRadius, int spokes)
    {
        float low = MathF.Max(MathF.Min(innerRadius, outerRadius), 0);
        // A negative sweep swaps the two edges, which keeps the triangles facing up.
        float high = MathF.Max(MathF.Max(innerRadius, outerRadius), 0);
        (float first, float second) = angle > 0 ? (low, high) : (high, low);

        ReadOnlySpan<int> quad = [0, 1, 2, 2, 1, 3];
        Span<Vertex> vertices = stackalloc Vertex[spokes * 2];
        Span<int> triangles = stackalloc int[(spokes - 1) * quad.Length];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new Vertex(
                Vector3.FromHeading(i / 2 * angle / (spokes - 1)) * (i % 2 == 0 ? first : second),
                Vector3.Up,
                default,
                Color.White
            );
        // Each quad starts two vertices after the last: quad 1 uses 2, 3, 4, 4, 3, 5.
        for (int i = 0; i < triangles.Length; i++)
            triangles[i] = i / quad.Length * 2 + quad[i % quad.Length];
        mesh.Set(vertices, triangles);
    }
}
