namespace Velmora;

/// <summary>Finds the smallest circle on the ground around a few points. Heights are ignored.</summary>
public static class MinimumEnclosingCircle
{
    /// <summary>Rounding must not push the points that define a circle outside it.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>A circle on the ground: its centre, at height 0, and its radius.</summary>
    public readonly record struct Circle(Vector3 C, float R);

    /// <summary>Tries every circle through two or three of the points, so it suits small groups only.</summary>
    public static Circle minimum_enclosing_circle(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
            return At(points.Count == 0 ? Vector2.Zero : points[0].XZ, 0);

        var best = At(points[0].XZ, float.PositiveInfinity);
        foreach (var candidate in Candidates([.. points.Select(point => point.XZ)]))
        {
            if (candidate.R < best.R && points.All(point => is_inside(candidate, point)))
                best = candidate;
        }

        return best;
    }

    public static bool is_inside(Circle circle, Vector3 point) =>
        Vector2.Distance(circle.C.XZ, point.XZ) <= circle.R + Tolerance;

    private static IEnumerable<Circle> Candidates(Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++)
        for (int j = i + 1; j < points.Length; j++)
            yield return At((points[i] + points[j]) / 2, Vector2.Distance(points[i], points[j]) / 2);

        for (int i = 0; i < points.Length; i++)
        for (int j = i + 1; j < points.Length; j++)
        for (int k = j + 1; k < points.Length; k++)
            yield return Through(points[i], points[j], points[k]);
    }

    /// <summary>Points on one line give a radius that is not finite, and so never the best.</summary>
    private static Circle Through(Vector2 a, Vector2 b, Vector2 c)
    {
        var (toB, toC) = (b - a, c - a);
        var toCentre =
            new Vector2(
                toC.Y * toB.LengthSquared() - toB.Y * toC.LengthSquared(),
                toB.X * toC.LengthSquared() - toC.X * toB.LengthSquared()
            ) / (2 * (toB.X * toC.Y - toB.Y * toC.X));
        return At(a + toCentre, toCentre.Length());
    }

    private static Circle At(Vector2 centre, float radius) => new(new(centre.X, 0, centre.Y), radius);
}
