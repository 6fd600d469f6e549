namespace Velmora;

/// <summary>Tests on straight segments in the plane.</summary>
public static class LineUtils
{
    /// <summary>Whether q lies in the box that p and r span, bounds included.</summary>
    public static bool onSegment(Vector2 p, Vector2 q, Vector2 r) =>
        q.X <= MathF.Max(p.X, r.X)
        && q.X >= MathF.Min(p.X, r.X)
        && q.Y <= MathF.Max(p.Y, r.Y)
        && q.Y >= MathF.Min(p.Y, r.Y);

    /// <summary>Whether segment p1-q1 meets segment p2-q2; collinear segments that touch or overlap do.</summary>
    public static bool doIntersect(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        int o1 = Orientation(p1, q1, p2);
        int o2 = Orientation(p1, q1, q2);
        int o3 = Orientation(p2, q2, p1);
        int o4 = Orientation(p2, q2, q1);

        return (o1 != o2 && o3 != o4)
            || (o1 == 0 && onSegment(p1, p2, q1))
            || (o2 == 0 && onSegment(p1, q2, q1))
            || (o3 == 0 && onSegment(p2, p1, q2))
            || (o4 == 0 && onSegment(p2, q1, q2));
    }

    /// <summary>0 for collinear points, 1 for a clockwise turn, 2 for a counter-clockwise one.</summary>
    private static int Orientation(Vector2 p, Vector2 q, Vector2 r)
    {
        float turn = (q.Y - p.Y) * (r.X - q.X) - (q.X - p.X) * (r.Y - q.Y);
        return turn == 0 ? 0
            : turn > 0 ? 1
            : 2;
    }
}
