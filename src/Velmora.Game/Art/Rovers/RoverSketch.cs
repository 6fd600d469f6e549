using static Velmora.Art.RoverPaint;

namespace Velmora.Art;

/// <summary>The kit that rovers are put together from: hulls, wings, engines, wheels and lamps.</summary>
public sealed class RoverSketch(uint accent)
{
    /// <summary>For drawing something once on the left and once on the right.</summary>
    public static readonly float[] Sides = [-1, 1];

    /// <summary>Stands upright shapes along +z.</summary>
    public static readonly Vector3 Lengthwise = new(90, 0, 0);

    /// <summary>Stands upright shapes along -x.</summary>
    public static readonly Vector3 Crosswise = new(0, 0, 90);

    private const int RoundSides = 8;
    private const float Chamfer = 0.55f;

    private readonly MeshBuilder hull = new();
    private readonly MeshBuilder lamps = new();
    private readonly MeshBuilder flames = new();

    public Finish Accent { get; } = Enamel(accent);

    public MeshBuilder Paint(Finish finish) => hull.Paint(finish);

    /// <summary>A hull of eight-sided cross sections, listed from tail to nose.</summary>
    public void Fuselage(Finish finish, params Section[] sections)
    {
        using (hull.At(Vector3.Zero, Lengthwise))
            hull.Paint(finish).Loft(Array.ConvertAll(sections, Outline));
    }

    /// <summary>A pair of flat plates, given by the ground outline of the right one.</summary>
    public void Wings(Finish finish, float height, float thickness, params Vector2[] outline)
    {
        foreach (float side in Sides)
            hull.Paint(finish)
                .Extrude(
                    Array.ConvertAll(outline, point => point with { X = point.X * side }),
                    height,
                    height + thickness
                );
    }

    /// <summary>A swept upright plate, leaning outwards by <paramref name="cant"/> degrees.</summary>
    public void Fin(Vector3 root, float chord, float height, float cant = 0)
    {
        using (hull.At(root, new Vector3(0, 0, 90 - cant)))
            hull.Paint(Accent)
                .Extrude(
                    [new(0, 0), new(0, chord), new(height, chord * 0.2f), new(height, -chord * 0.2f)],
                    -0.12f,
                    0.12f
                );
    }

    /// <summary>A round tank or barrel that runs fore and aft.</summary>
    public void Barrel(Finish finish, Vector3 tail, float radius, float length, float rounding = 0)
    {
        float end = radius - rounding;
        using (hull.At(tail, Lengthwise))
        {
            if (rounding == 0)
                hull.Paint(finish).Cylinder(Vector3.Zero, radius, length, RoundSides);
            else
                hull.Paint(finish)
                    .Lathe(
                        Vector3.Zero,
                        [
                            Vector2.Zero,
                            new(end, 0),
                            new(radius, rounding),
                            new(radius, length - rounding),
                            new(end, length),
                            new(0, length),
                        ],
                        RoundSides
                    );
        }
    }

    /// <summary>A lift engine whose nozzle is at <paramref name="nozzle"/>.</summary>
    public void Thruster(Vector3 nozzle, float radius)
    {
        hull.Paint(Graphite).Frustum(nozzle, radius * 0.7f, radius, radius * 0.7f, RoundSides);
        hull.Paint(Accent)
            .Lathe(
                nozzle + Vector3.Up * radius * 0.7f,
                [new(radius, 0), new(radius, radius), new(radius * 0.65f, radius * 1.35f)],
                RoundSides
            );
        hull.Paint(Graphite).Disc(nozzle + Vector3.Up * radius * 2.05f, radius * 0.65f, sides: RoundSides);
        Jet(nozzle, Vector3.Down, radius * 0.7f);
    }

    /// <summary>A lift fan in a ring.</summary>
    public void Duct(Vector3 center, float radius)
    {
        float half = radius * 0.2f;
        float inner = radius * 0.78f;
        hull.Paint(Accent)
            .Lathe(
                center,
                [
                    new(inner, -half),
                    new(radius, -half * 0.3f),
                    new(radius * 0.95f, half),
                    new(inner, half),
                    new(inner, -half),
                ],
                10
            );
        hull.Paint(Graphite)
            .Box(center, new(inner, half * 0.2f, radius * 0.13f))
            .Box(center, new(radius * 0.13f, half * 0.2f, inner));
        hull.Paint(Steel).Cone(center, radius * 0.25f, half * 1.6f, 6);
        Jet(center + Vector3.Down * half, Vector3.Down, radius * 0.22f);
    }

    public void Jet(Vector3 nozzle, Vector3 direction, float radius)
    {
        using (flames.At(nozzle, Quaternion.FromToRotation(Vector3.Up, direction)))
        {
            flames.Paint(Color.Hex(0x2F8CFF, 0.55f)).Cone(Vector3.Zero, radius, radius * 5, 6);
            flames.Paint(Color.Hex(0xCFF2FF)).Cone(Vector3.Zero, radius * 0.5f, radius * 2.6f, 5);
        }
    }

    /// <summary>A pair of landing skids under a belly at <paramref name="belly"/>.</summary>
    public void Skids(float halfTrack, float halfLength, float belly)
    {
        foreach (float side in Sides)
        {
            hull.Paint(Graphite).Box(new(halfTrack * side, 0.2f, 0), new(0.25f, 0.2f, halfLength));
            foreach (float end in Sides)
                hull.Beam(
                    new(halfTrack * side, 0.2f, halfLength * 0.55f * end),
                    new(halfTrack * side * 0.6f, belly, halfLength * 0.5f * end),
                    0.16f
                );
        }
    }

    /// <summary>A pair of wheels standing on the ground.</summary>
    public void Axle(float z, float halfTrack, float radius)
    {
        foreach (float side in Sides)
        {
            using (hull.At(new Vector3(halfTrack * side, radius, z), Crosswise * -side))
            {
                hull.Paint(Rubber).Cylinder(Vector3.Down * radius * 0.35f, radius, radius * 0.7f, RoundSides);
                hull.Paint(Accent).Disc(Vector3.Up * radius * 0.37f, radius * 0.5f, sides: 6);
            }
        }
    }

    /// <summary>A pair of headlamps; <paramref name="right"/> is the place of the right one.</summary>
    public void Headlamps(Vector3 right, float size = 0.35f)
    {
        foreach (float side in Sides)
            lamps.Paint(Lit(0xFFF3D6, 4)).Box(right with { X = right.X * side }, new(size, size * 0.6f, size * 0.6f));
    }

    /// <summary>Red to port and green to starboard.</summary>
    public void NavigationLights(Vector3 right, float size = 0.25f)
    {
        lamps.Paint(Lit(0x3CFF7A, 4)).Box(right, new(size));
        lamps.Paint(Lit(0xFF3B30, 4)).Box(right with { X = -right.X }, new(size));
    }

    public RoverModel Build() => new(hull.Build(), lamps.Build(), flames.TriangleCount > 0 ? flames.Build() : null);

    private static Vector3[] Outline(Section section)
    {
        (float z, float w, float h, float y) = section;
        Vector2[] corners = [new(w, -h * Chamfer), new(w, h * Chamfer), new(w * Chamfer, h), new(-w * Chamfer, h)];
        return
        [
            .. corners
                .Concat(corners.Select(corner => -corner))
                .Select(corner => new Vector3(corner.X, z, corner.Y - y)),
        ];
    }

    /// <summary>A cut through a hull at <paramref name="Z"/>, centred at height <paramref name="Y"/>.</summary>
    public readonly record struct Section(float Z, float HalfWidth, float HalfHeight, float Y);
}
