namespace Velmora.Art;

// Round shapes of up to eight sides are shaded flat. Undersides that nobody sees are left open.
public partial class Sketch
{
    /// <summary>How far paint lies off its surface, so that the two do not flicker from afar.</summary>
    public const float Skin = 0.15f;

    private const int RoundSides = 12;
    private const int MostFlatSides = 8;

    public void Box(Finish finish, Vector3 foot, Vector3 size, float taper = 1) =>
        Builder.Paint(finish).Box(foot.Above(size.Y / 2), size / 2, taper);

    /// <summary>A box with its upright corners cut off and its top edges bevelled.</summary>
    public void Block(Finish finish, Vector3 foot, Vector3 size, float corner = 1.5f, float bevel = 0.7f) =>
        Builder
            .Paint(finish)
            .Loft(
                [
                    Octagon(size.XZ / 2, corner, 0),
                    Octagon(size.XZ / 2, corner, size.Y - bevel),
                    Octagon(size.XZ / 2 - new Vector2(bevel), corner - 0.6f * Math.Min(bevel, corner), size.Y),
                ],
                foot
            );

    /// <summary>A painted stripe round a <see cref="Block"/> of the same width and depth.</summary>
    public void Stripe(Finish finish, Vector3 foot, Vector3 size, float corner = 1.5f)
    {
        var half = size.XZ / 2 + new Vector2(Skin);
        Builder.Paint(finish).Loft([Octagon(half, corner, 0), Octagon(half, corner, size.Y)], foot, capped: false);
    }

    public void Drum(Finish finish, Vector3 foot, float radius, float height, int sides = RoundSides) =>
        Taper(finish, foot, radius, radius, height, sides);

    public void Taper(Finish finish, Vector3 foot, float bottom, float top, float height, int sides = RoundSides) =>
        Lathe(finish, foot, [new(bottom, 0), new(top, height), new(0, height)], sides);

    public void Cone(Finish finish, Vector3 foot, float radius, float height, int sides = RoundSides) =>
        Taper(finish, foot, radius, 0, height, sides);

    /// <summary>A painted band round a <see cref="Drum"/> of the same radius and sides.</summary>
    public void Band(Finish finish, Vector3 foot, float radius, float height, int sides = RoundSides) =>
        Lathe(finish, foot, [new(radius + Skin, 0), new(radius + Skin, height)], sides);

    /// <summary>A low round wall with a flat top.</summary>
    public void Rim(Finish finish, Vector3 foot, float radius, float width, float height, int sides = 16) =>
        Lathe(
            finish,
            foot,
            [new(radius, 0), new(radius, height), new(radius - width, height), new(radius - width, 0)],
            sides
        );

    /// <summary>Turns a profile of (radius, height) points, which runs up the outside, about the upright axis.</summary>
    public void Lathe(Finish finish, Vector3 foot, ReadOnlySpan<Vector2> profile, int sides = RoundSides) =>
        Builder.Paint(finish).Lathe(foot, profile, sides, sides > MostFlatSides);

    /// <summary>A <see cref="Lathe"/> whose wedges take two finishes in turn: a tent, a parasol, a hazard ring.</summary>
    public void Striped(Finish first, Finish second, Vector3 foot, ReadOnlySpan<Vector2> profile, int wedges = 12)
    {
        for (int wedge = 0; wedge < wedges; wedge++)
        {
            Builder.Paint(wedge % 2 == 0 ? first : second);
            for (int i = 1; i < profile.Length; i++)
            {
                var (low, high) = (profile[i - 1], profile[i]);
                Builder.Quad(Point(low, wedge), Point(low, wedge + 1), Point(high, wedge + 1), Point(high, wedge));
            }
        }

        Vector3 Point(Vector2 at, int edge) => foot.Above(at.Y) + at.X * Vector3.FromHeading(edge * 360f / wedges);
    }

    public void Dome(Finish finish, Vector3 foot, float radius, float? height = null, int sides = RoundSides) =>
        Builder.Paint(finish).Dome(foot, radius, height, sides, sides > MostFlatSides);

    public void Ball(Finish finish, Vector3 center, float radius, int sides = 6) =>
        Builder.Paint(finish).Sphere(center, radius, sides, sides > MostFlatSides);

    public void Ring(Finish finish, Vector3 center, float radius, float thickness, int sides = 16) =>
        Builder.Paint(finish).Torus(center, radius, thickness / 2, sides, tubeSides: 4);

    /// <summary>A cylinder that lies along z.</summary>
    public void Roller(Finish finish, Vector3 center, float radius, float length, int sides = 10)
    {
        using (At(center, pitch: 90))
            Builder.Paint(finish).Cylinder(new(0, -length / 2, 0), radius, length, sides, sides > MostFlatSides);
    }

    public void Beam(Finish finish, Vector3 from, Vector3 to, float width) =>
        Builder.Paint(finish).Beam(from, to, width / 2);

    /// <summary>The cheapest bar: three sides and open ends.</summary>
    public void Strut(Finish finish, Vector3 from, Vector3 to, float width = 0.7f)
    {
        using (At(from, Quaternion.FromToRotation(Vector3.Up, to - from)))
            Lathe(finish, Vector3.Zero, [new(0.65f * width, 0), new(0.65f * width, Vector3.Distance(from, to))], 3);
    }

    public void Pipe(Finish finish, float radius, ReadOnlySpan<Vector3> path, int sides = 6) =>
        Builder.Paint(finish).Tube(path, radius, sides);

    /// <summary>An upright outline of (x, height) points, drawn out along z.</summary>
    public void Prism(Finish finish, Vector3 foot, float depth, ReadOnlySpan<Vector2> outline)
    {
        using (At(foot, pitch: -90))
            Builder.Paint(finish).Extrude(outline, -depth / 2, depth / 2);
    }

    /// <summary>A pitched roof whose ridge runs along z.</summary>
    public void Gable(Finish finish, Vector3 foot, Vector3 size) =>
        Prism(finish, foot, size.Z, [new(-size.X / 2, 0), new(0, size.Y), new(size.X / 2, 0)]);

    /// <summary>A barrel roof that runs along z.</summary>
    public void Vault(Finish finish, Vector3 foot, Vector3 size) =>
        Prism(finish, foot, size.Z, [.. Layout.Arch(size.X / 2, size.Y).Select(point => point.XY)]);

    /// <summary>A rectangle painted on a level surface.</summary>
    public void Plate(Finish finish, Vector3 center, float width, float depth) =>
        Builder.Paint(finish).Plane(center.Above(Skin), new Vector2(width, depth) / 2);

    /// <summary>A disc or ring painted on a level surface.</summary>
    public void Disc(Finish finish, Vector3 center, float radius, float inner = 0, int sides = 16) =>
        Builder.Paint(finish).Disc(center.Above(Skin), radius, inner, sides);

    /// <summary>A rectangle painted on a wall that faces +z.</summary>
    public void Pane(Finish finish, Vector3 foot, float width, float height)
    {
        using (At(foot.Above(height / 2), pitch: 90))
            Plate(finish, Vector3.Zero, width, height);
    }

    /// <summary>A triangle that shows from both sides.</summary>
    public void Leaf(Finish finish, Vector3 a, Vector3 b, Vector3 c) =>
        Builder.Paint(finish).Triangle(a, b, c).Triangle(a, c, b);

    /// <summary>An uneven faceted lump: a boulder, a heap or a crown of leaves. Its place decides its dents.</summary>
    public void Lump(Finish finish, Vector3 center, Vector3 radii, int sides = 6)
    {
        const float DentDepth = 0.3f;
        int seed = (int)(7 * center.X + 13 * center.Y + 29 * center.Z);
        var lump = new MeshBuilder().Paint(finish).Sphere(Vector3.Zero, 1, sides, smooth: false);
        lump.Deform(point => center + point * radii * (1.1f - DentDepth * Dent(point)));
        Builder.Add(lump.Build());

        float Dent(Vector3 point) =>
            Noise.Cell(Maths.RoundToInt(9 * point.X + 50 * point.Y), Maths.RoundToInt(9 * point.Z), seed);
    }

    private static Vector3[] Octagon(Vector2 half, float corner, float y) =>
        [
            new(half.X, y, corner - half.Y),
            new(half.X, y, half.Y - corner),
            new(half.X - corner, y, half.Y),
            new(corner - half.X, y, half.Y),
            new(-half.X, y, half.Y - corner),
            new(-half.X, y, corner - half.Y),
            new(corner - half.X, y, -half.Y),
            new(half.X - corner, y, -half.Y),
        ];
}
