namespace Velmora.Engine.Graphics;

// Shapes with flat sides.
public sealed partial class MeshBuilder
{
    /// <summary>A level rectangle that faces up, with u along x and v along z.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 halfSize) =>
        Quad(
            center + new Vector3(-halfSize.X, 0, -halfSize.Y),
            center + new Vector3(-halfSize.X, 0, halfSize.Y),
            center + new Vector3(halfSize.X, 0, halfSize.Y),
            center + new Vector3(halfSize.X, 0, -halfSize.Y)
        );

    /// <summary>A box whose top is <paramref name="taper"/> times as wide as its bottom.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 halfSize, float taper = 1) =>
        Loft([Ring(-halfSize.Y, halfSize), Ring(halfSize.Y, halfSize * taper)], center);

    /// <summary>A box with all twelve edges cut back by <paramref name="bevel"/>.</summary>
    public MeshBuilder BevelledBox(Vector3 center, Vector3 halfSize, float bevel, bool smooth = false)
    {
        bevel = Math.Min(bevel, 0.99f * Math.Min(halfSize.X, Math.Min(halfSize.Y, halfSize.Z)));
        Vector3 inner = halfSize - new Vector3(bevel);
        return Loft(
            [
                CutRing(-halfSize.Y, inner, 0),
                CutRing(-inner.Y, inner, bevel),
                CutRing(inner.Y, inner, bevel),
                CutRing(halfSize.Y, inner, 0),
            ],
            center,
            smooth
        );
    }

    /// <summary>A square bar between two points.</summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, float halfWidth)
    {
        using (At((from + to) / 2, Quaternion.LookRotation(to - from)))
            return Box(Vector3.Zero, new Vector3(halfWidth, halfWidth, Vector3.Distance(from, to) / 2));
    }

    /// <summary>A prism over a ground outline (x, z), which may be concave and run either way round.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float bottom, float top)
    {
        Vector2[] points = outline.ToArray();
        if (Polygon.SignedArea(points) < 0)
            Array.Reverse(points);

        Vector3[] lower = Array.ConvertAll(points, point => new Vector3(point.X, bottom, point.Y));
        Vector3[] upper = Array.ConvertAll(points, point => new Vector3(point.X, top, point.Y));
        foreach ((int a, int b, int c) in Polygon.Triangulate(points))
            Triangle(lower[a], lower[b], lower[c]).Triangle(upper[a], upper[c], upper[b]);
        return Loft([lower, upper], capped: false);
    }

    /// <summary>
    /// Skins convex rings of equally many points. Seen from the last ring, each runs anticlockwise (from +x to +z when
    /// they rise along y).
    /// </summary>
    public MeshBuilder Loft(
        ReadOnlySpan<Vector3[]> rings,
        Vector3 offset = default,
        bool smooth = false,
        bool capped = true
    )
    {
        using Scope scope = At(offset, Quaternion.Identity);
        int first = corners.Count;
        int sides = rings[0].Length;
        var uvStep = new Vector2(1f / sides, 1f / (rings.Length - 1));
        for (int ring = 0; ring + 1 < rings.Length; ring++)
        {
            Vector3[] lower = rings[ring];
            Vector3[] upper = rings[ring + 1];
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                Vector2 uv = new Vector2(side, ring) * uvStep;
                AddQuad(lower[side], upper[side], upper[next], lower[next], uv, uv + uvStep);
            }
        }

        if (smooth)
            SmoothFrom(first);
        for (int side = 1; capped && side + 1 < sides; side++)
        {
            Triangle(rings[0][0], rings[0][side], rings[0][side + 1]);
            Triangle(rings[^1][0], rings[^1][side + 1], rings[^1][side]);
        }
        return this;
    }

    private static Vector3[] Ring(float y, Vector3 half) =>
        [new(half.X, y, -half.Z), new(half.X, y, half.Z), new(-half.X, y, half.Z), new(-half.X, y, -half.Z)];

    private static Vector3[] CutRing(float y, Vector3 inner, float cut) =>
        [
            new(inner.X + cut, y, -inner.Z),
            new(inner.X + cut, y, inner.Z),
            new(inner.X, y, inner.Z + cut),
            new(-inner.X, y, inner.Z + cut),
            new(-inner.X - cut, y, inner.Z),
            new(-inner.X - cut, y, -inner.Z),
            new(-inner.X, y, -inner.Z - cut),
            new(inner.X, y, -inner.Z - cut),
        ];
}
