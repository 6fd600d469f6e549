namespace Velmora;

/// <summary>
/// Finds the smallest circle on the ground around a few points. Heights do not count: a circle measured through them
/// would never hold two points at one height above the ground, and a path around it would have no end.
/// </summary>
public static class MinimumEnclosingCircle
{
    /// <summary>Rounding must not push the points that define a circle outside it.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>A circle on the ground: its centre, at height 0, and its radius.</summary>
    public readonly record struct Circle(Vector3 C, float R);

    /// <summary>Tries every circle through two or three of the points, so it suits small groups only.</summary>
    public static Circle minimum_enclosing_circle(IReadOnlyList<Vector3> points)
    {
        // A lone point is its own circle, where it stands; so is the start of the search, which any real circle replaces.
        if (points.Count < 2)
            return new(points.Count == 0 ? Vector3.Zero : points[0], 0);

        var best = new Circle(points[0], float.PositiveInfinity);
        foreach (var candidate in Candidates(points))
        {
            if (candidate.R < best.R && is_valid_circle(candidate, points))
                best = candidate;
        }

        return best;
    }

    /// <summary>The straight distance between two points.</summary>
    public static float dist(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static bool is_inside(Circle circle, Vector3 point) =>
        Vector2.Distance(circle.C.XZ, point.XZ) <= circle.R + Tolerance;

    /// <summary>Whether the circle holds every point; it holds all of none.</summary>
    public static bool is_valid_circle(Circle circle, IReadOnlyList<Vector3> points)
    {
        foreach (var point in points)
        {
            if (!is_inside(circle, point))
                return false;
        }
        return true;
    }

    /// <summary>The centre of the circle through the origin, (bx, by) and (cx, cy), as a ground point (x, 0, z).</summary>
    public static Vector3 get_circle_center(float bx, float by, float cx, float cy)
    {
        var centre = CentreFromOrigin(new(bx, by), new(cx, cy));
        return new(centre.X, 0, centre.Y);
    }

    /// <summary>The circle with the two points on its diameter.</summary>
    public static Circle circle_from(Vector3 a, Vector3 b) => Across(a.XZ, b.XZ);

    /// <summary>The circle through three points; on one line its radius is not finite, so it is never the best.</summary>
    public static Circle circle_from(Vector3 a, Vector3 b, Vector3 c) => Through(a.XZ, b.XZ, c.XZ);

    private static IEnumerable<Circle> Candidates(IReadOnlyList<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
        for (int j = i + 1; j < points.Count; j++)
            yield return circle_from(points[i], points[j]);

        for (int i = 0; i < points.Count; i++)
        for (int j = i + 1; j < points.Count; j++)
        for (int k = j + 1; k < points.Count; k++)
            yield return circle_from(points[i], points[j], points[k]);
    }

    private static Circle Across(Vector2 a, Vector2 b) => At((a + b) / 2, Vector2.Distance(a, b) / 2);

    private static Circle Through(Vector2 a, Vector2 b, Vector2 c)
    {
        var toCentre = CentreFromOrigin(b - a, c - a);
        return At(a + toCentre, toCentre.Length());
    }

    private static Vector2 CentreFromOrigin(Vector2 toB, Vector2 toC) =>
        new Vector2(
            toC.Y * toB.LengthSquared() - toB.Y * toC.LengthSquared(),
            toB.X * toC.LengthSquared() - toC.X * toB.LengthSquared()
        ) / (2 * (toB.X * toC.Y - toB.Y * toC.X));

    private static Circle At(Vector2 centre, float radius) => new(new(centre.X, 0, centre.Y), radius);
}
