namespace Velmora.PlanetDemo;

/// <summary>Convex hulls by gift wrapping.</summary>
public static class ConvexHull
{
    private const int MostPoints = 1000;

    /// <summary>The hull, counter-clockwise from the leftmost point; null when it does not close.</summary>
    public static List<Vector2>? MakeHull(Vector2[] points)
    {
        List<Vector2> hull = [points.MinBy(point => point.X)];
        while (hull.Count <= MostPoints)
        {
            Vector2 current = hull[^1];
            Vector2 next = points.Aggregate(
                (candidate, point) =>
                    Same(candidate, current) || Vector2.Cross(candidate - current, point - current) < 0
                        ? point
                        : candidate
            );
            if (Same(next, hull[0]))
                return hull;
            hull.Add(next);
        }

        Log.Info("Exitting");
        return null;
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
