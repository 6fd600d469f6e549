using System.Diagnostics;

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
        // Stops in the debugger, when one is there to stop in; without one a break would end the program.
        if (Debugger.IsAttached)
            Debugger.Break();
        return null;
    }

    /// <summary>
    /// The hull of the points as seen from above (x and z), counter-clockwise from the first point of the smallest x;
    /// with <paramref name="loop"/> that point closes the list again. Points that are not numbers never close a hull, so
    /// it ends, as the flat hull does, after a thousand points.
    /// </summary>
    public static List<Vector3> compute(List<Vector3> points, bool loop)
    {
        Vector3 first = lowestXCoord(points);
        List<Vector3> hull = [first];
        for (Vector3 current = first; hull.Count <= MostPoints; )
        {
            Vector3 candidate = points[0];
            for (int i = 1; i < points.Count; i++)
            {
                Vector3 point = points[i];
                if (Same(candidate, current) || Turn(current, candidate, point) < 0)
                    candidate = point;
            }

            if (Same(candidate, first))
                break;
            hull.Add(current = candidate);
        }

        if (loop)
            hull.Add(first);
        return hull;
    }

    /// <summary>The first of the points with the smallest x.</summary>
    public static Vector3 lowestXCoord(List<Vector3> array) => array.MinBy(point => point.X);

    /// <summary>−1 when the path from the first point through the second turns right (clockwise) at the third, else 1.</summary>
    public static float ccw(Vector3 p1, Vector3 p2, Vector3 p3) => Turn(p1, p2, p3) < 0 ? -1 : 1;

    public static void swap(ref Vector3[] array, int idxA, int idxB) =>
        (array[idxA], array[idxB]) = (array[idxB], array[idxA]);

    private static float Turn(Vector3 from, Vector3 through, Vector3 to) =>
        (through.X - from.X) * (to.Z - from.Z) - (through.Z - from.Z) * (to.X - from.X);

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
