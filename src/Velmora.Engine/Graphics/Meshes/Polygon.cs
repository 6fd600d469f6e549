/*
 * Finds an outline's winding and cuts it into triangles, both by the sign of Turn, which is twice
 * a triangle's signed area. Triangulate yields indices into the given array and runs lazily, so
 * the points must not change until the enumeration ends.
 */
namespace Velmora.Engine.Graphics;

/// <summary>Measures and cuts up simple flat outlines.</summary>
internal static class Polygon
{
    /// <summary>Positive when the outline runs anticlockwise.</summary>
    public static float SignedArea(Vector2[] points)
    {
        float twiceArea = 0;
        for (int i = 0; i < points.Length; i++)
            twiceArea += Turn(Vector2.Zero, points[i], points[(i + 1) % points.Length]);
        return twiceArea / 2;
    }

    /// <summary>Cuts an anticlockwise outline into anticlockwise triangles by clipping ears.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] points)
    {
        List<int> left = [.. Enumerable.Range(0, points.Length)];
        while (left.Count >= 3)
        {
            // When no corner passes, this gives 0 and that corner is cut anyway, so the loop ends
            // even on a degenerate outline: 5 points give 3 triangles.
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Corner(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Corner(int at) =>
            (left[(at + left.Count - 1) % left.Count], left[at], left[(at + 1) % left.Count]);

        bool IsEar(int at)
        {
            (int a, int b, int c) = Corner(at);
            return Turn(points[a], points[b], points[c]) > 0
                && !left.Exists(i => i != a && i != b && i != c && Covers(points[a], points[b], points[c], points[i]));
        }
    }

    /// <summary>
    /// Points on the border count as covered, so an ear that touches another corner is refused.
    /// </summary>
    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Turn(a, b, point) >= 0 && Turn(b, c, point) >= 0 && Turn(c, a, point) >= 0;

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
