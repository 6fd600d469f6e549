namespace Velmora.Engine.Graphics;

// Shapes turned about an axis or swept along a path. Upright ones stand on `foot`, the centre of their underside.
public sealed partial class MeshBuilder
{
    private const int DefaultSides = 12;

    public MeshBuilder Cylinder(
        Vector3 foot,
        float radius,
        float height,
        int sides = DefaultSides,
        bool smooth = true
    ) => Frustum(foot, radius, radius, height, sides, smooth);

    public MeshBuilder Cone(Vector3 foot, float radius, float height, int sides = DefaultSides, bool smooth = true) =>
        Frustum(foot, radius, 0, height, sides, smooth);

    public MeshBuilder Frustum(
        Vector3 foot,
        float bottomRadius,
        float topRadius,
        float height,
        int sides = DefaultSides,
        bool smooth = true
    ) => Loft([Circle(bottomRadius, 0, sides), Circle(topRadius, height, sides)], foot, smooth);

    /// <summary>A level disc that faces up, or a flat ring when it has an inner radius.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, float innerRadius = 0, int sides = DefaultSides) =>
        Lathe(center, [new(radius, 0), new(innerRadius, 0)], sides, smooth: false);

    public MeshBuilder Sphere(Vector3 center, float radius, int sides = DefaultSides, bool smooth = true) =>
        Lathe(center, Arc(Vector2.Zero, new Vector2(radius), -90, 90, Math.Max(2, sides / 2)), sides, smooth);

    /// <summary>The upper half of a sphere, open below, squashed or stretched to <paramref name="height"/> if given.</summary>
    public MeshBuilder Dome(
        Vector3 foot,
        float radius,
        float? height = null,
        int sides = DefaultSides,
        bool smooth = true
    ) =>
        Lathe(
            foot,
            Arc(Vector2.Zero, new Vector2(radius, height ?? radius), 0, 90, Math.Max(2, sides / 4 + 1)),
            sides,
            smooth
        );

    /// <summary>A level ring of round section.</summary>
    public MeshBuilder Torus(
        Vector3 center,
        float radius,
        float tubeRadius,
        int sides = 16,
        int tubeSides = 6,
        bool smooth = true
    ) => Lathe(center, Arc(new Vector2(radius, 0), new Vector2(tubeRadius), -180, 180, tubeSides), sides, smooth);

    /// <summary>
    /// Turns a profile of (radius, height) points about the upright axis. The profile runs up the outside; a radius of
    /// 0 closes an end.
    /// </summary>
    public MeshBuilder Lathe(Vector3 foot, ReadOnlySpan<Vector2> profile, int sides = DefaultSides, bool smooth = true)
    {
        var rings = new Vector3[profile.Length][];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = Circle(profile[i].X, profile[i].Y, sides);
        return Loft(rings, foot, smooth, capped: false);
    }

    /// <summary>A round pipe through two or more points, mitred at its bends and closed at its ends.</summary>
    public MeshBuilder Tube(ReadOnlySpan<Vector3> path, float radius, int sides = 8, bool smooth = true)
    {
        Vector3 heading = (path[1] - path[0]).Normalized;
        Vector3 across = Vector3.Cross(heading, Math.Abs(heading.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).Normalized;
        Vector3 other = Vector3.Cross(across, heading);
        var rings = new Vector3[path.Length][];
        Vector3 start = path[0];
        rings[0] = Array.ConvertAll(Circle(radius, 0, sides), point => start + across * point.X + other * point.Z);
        for (int i = 1; i < path.Length; i++)
        {
            Vector3 next = i + 1 < path.Length ? (path[i + 1] - path[i]).Normalized : heading;
            rings[i] = Slide(rings[i - 1], heading, path[i], heading + next);
            heading = next;
        }
        return Loft(rings, smooth: smooth);
    }

    /// <summary>Carries a ring along a heading until it lies in the plane through a joint.</summary>
    private static Vector3[] Slide(Vector3[] ring, Vector3 heading, Vector3 joint, Vector3 planeNormal)
    {
        float slant = Math.Max(Vector3.Dot(heading, planeNormal), 0.01f);
        return Array.ConvertAll(ring, point => point + heading * (Vector3.Dot(joint - point, planeNormal) / slant));
    }

    private static Vector3[] Circle(float radius, float y, int sides)
    {
        var points = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            // Half a step round, so that four or eight sides lie square to the axes.
            (float sin, float cos) = float.SinCosPi((2f * i + 1) / sides);
            points[i] = new Vector3(cos * radius, y, sin * radius);
        }
        return points;
    }

    private static Vector2[] Arc(Vector2 center, Vector2 radii, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            (float sin, float cos) = float.SinCosPi(float.Lerp(fromDegrees, toDegrees, (float)i / steps) / 180);
            points[i] = center + new Vector2(cos, sin) * radii;
        }
        return points;
    }
}
