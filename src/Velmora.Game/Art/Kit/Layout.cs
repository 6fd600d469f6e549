namespace Velmora.Art;

/// <summary>Patterns of places for the things that a design repeats.</summary>
public static class Layout
{
    private const int ArchSegments = 6;

    /// <summary>Left and right, as factors.</summary>
    public static IReadOnlyList<float> BothSides { get; } = [-1, 1];

    public static Vector3 Above(this Vector3 point, float rise) => point.WithY(point.Y + rise);

    public static IEnumerable<Vector3> Row(Vector3 first, Vector3 step, int count) =>
        Enumerable.Range(0, count).Select(i => first + i * step);

    /// <summary>A level grid about a middle, row by row from the back.</summary>
    public static IEnumerable<Vector3> Grid(Vector3 middle, int columns, int rows, float stepX, float stepZ) =>
        from row in Enumerable.Range(0, rows)
        from column in Enumerable.Range(0, columns)
        select middle + new Vector3((column - (columns - 1) / 2f) * stepX, 0, (row - (rows - 1) / 2f) * stepZ);

    public static IEnumerable<Vector3> Circle(Vector3 middle, float radius, int count, float firstYaw = 0) =>
        Enumerable.Range(0, count).Select(i => middle + radius * Vector3.FromHeading(firstYaw + i * 360f / count));

    /// <summary>Half an upright ellipse across x.</summary>
    public static Vector3[] Arch(float halfWidth, float height, int segments = ArchSegments) =>
        [
            .. Enumerable
                .Range(0, segments + 1)
                .Select(i => i * 180f / segments)
                .Select(angle => new Vector3(halfWidth * Maths.Cos(angle), height * Maths.Sin(angle), 0)),
        ];
}
