using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

/// <summary>Fills a polygon, which may have holes and inner points, with clockwise triangles.</summary>
public static class Triangulator
{
    public enum Space
    {
        XY,
        XZ,
    }

    /// <summary>The result's points are the outline's, then the inner ones, then the holes'.</summary>
    public static MeshData2D Triangulate(
        IEnumerable<Vector2>? outline,
        IEnumerable<Vector2>? innerPoints = null,
        IEnumerable<IEnumerable<Vector2>>? holes = null
    )
    {
        Vector2[] border = [.. outline ?? []];
        Vector2[] inner = [.. innerPoints ?? []];
        Vector2[][] gaps = [.. (holes ?? []).Select(hole => hole.ToArray())];
        Vertex[] vertices =
        [
            .. PointsToVertices(border, 0),
            .. PointsToVertices(inner, border.Length),
            .. PointsToVertices(gaps.SelectMany(hole => hole), border.Length + inner.Length),
        ];
        Vector2[] points = Array.ConvertAll(vertices, vertex => vertex.Point);
        if (border.Length < 3)
            return new MeshData2D(points, []);

        // A corner the triangulation returns is known by its place; where two points share one, the first id stands.
        var ids = new Dictionary<Vector2, int>();
        foreach (Vertex vertex in vertices)
            ids.TryAdd(vertex.Point, vertex.Id);

        var polygon = new Polygon(RingOf(border), Array.ConvertAll(gaps, RingOf));
        List<Vector2[]> triangles =
        [
            .. ((GeometryCollection)ConstrainedDelaunayTriangulator.Triangulate(polygon)).Select(triangle =>
                Clockwise([
                    .. triangle.Coordinates[..3].Select(corner => new Vector2((float)corner.X, (float)corner.Y)),
                ])
            ),
        ];
        foreach (Vector2 point in inner)
            triangles = [.. triangles.SelectMany(triangle => SplitAt(triangle, point))];
        return new MeshData2D(points, [.. triangles.SelectMany(triangle => triangle).Select(corner => ids[corner])]);
    }

    /// <summary>The points as the triangulation's vertices, numbered on from <paramref name="startI"/> in order.</summary>
    public static Vertex[] PointsToVertices(IEnumerable<Vector2> points, int startI) =>
        [.. points.Select((point, index) => new Vertex(startI + index, point))];

    private static LinearRing RingOf(Vector2[] contour) =>
        new([.. contour.Append(contour[0]).Select(point => new Coordinate(point.X, point.Y))]);

    private static float Turn(Vector2[] corners) => Vector2.Cross(corners[1] - corners[0], corners[2] - corners[0]);

    private static Vector2[] Clockwise(Vector2[] corners) =>
        Turn(corners) > 0 ? [corners[2], corners[1], corners[0]] : corners;

    private static IEnumerable<Vector2[]> SplitAt(Vector2[] corners, Vector2 point)
    {
        Vector2[][] parts =
        [
            [corners[0], corners[1], point],
            [corners[1], corners[2], point],
            [corners[2], corners[0], point],
        ];
        return parts.Any(part => Turn(part) > 0) ? [corners] : parts.Where(part => Turn(part) < 0);
    }

    /// <summary>One point of the polygon, with the id that indexes it in the result.</summary>
    public readonly record struct Vertex(int Id, Vector2 Point);

    public sealed record MeshData2D(Vector2[] points, int[] triangles)
    {
        public Vector3[] CreateVertices(Space space, float missingComponentValue) =>
            Array.ConvertAll(points, point =>
                space == Space.XY ? new Vector3(point, missingComponentValue) : point.ToWorld(missingComponentValue)
            );
    }
}
