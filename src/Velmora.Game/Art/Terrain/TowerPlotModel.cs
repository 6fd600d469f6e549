/*
 * Builds the tower pad's mesh from the middle outwards: stacked slabs, the round footing with its
 * glowing rings, then one marked beacon post per corner. The slabs and corners scale with the half
 * size passed in, while the footing keeps fixed radii. Paint sets the finish for the shapes that
 * follow it, so the order of calls matters.
 */
namespace Velmora.Art;

/// <summary>The surveyed pad that waits for a communication tower: a slab with a marked footing and four beacons.</summary>
public static class TowerPlotModel
{
    private const float Top = 1.6f;

    private static readonly Finish Slab = new(Color.Hex(0x8C8F96), Gloss: 0.1f);
    private static readonly Finish Graphite = new(Color.Hex(0x3A3F49), Gloss: 0.3f);
    private static readonly Finish Marking = new(Color.Hex(0xF2B33D), NightGlow: 0.3f);
    private static readonly Finish Beacon = new(Color.Hex(0x5FE3FF), Glow: 2);

    public static Mesh Build(Vector2 halfSize)
    {
        var builder = new MeshBuilder();
        builder.Paint(Graphite).BevelledBox(Vector3.Zero, halfSize.ToWorld(Top - 0.4f), bevel: 0.8f);
        // Inset by 5 and 0.4 higher, so the graphite below shows as a lower rim.
        builder.Paint(Slab).BevelledBox(Vector3.Zero, (halfSize - new Vector2(5)).ToWorld(Top), bevel: 0.4f);
        builder.Paint(Graphite).Cylinder(Vector3.Up * Top, 36, 0.5f, sides: 24);
        builder.Paint(Beacon).Cylinder(Vector3.Up * Top, 4, 1.2f, sides: 12);
        builder.Paint(Beacon with { Glow = 0.6f });
        // Each ring is 1.8 wide and floats 0.4 above the 0.5-high footing, clear of its surface.
        foreach (var radius in (ReadOnlySpan<float>)[12, 21, 30])
            builder.Disc(Vector3.Up * (Top + 0.9f), radius, radius - 1.8f, sides: 24);

        // Each corner is a pair of signs: with a half size of (60, 50), (1, -1) puts a foot at
        // (49, -39).
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)])
            AddCorner(builder, corner, halfSize - new Vector2(11));
        return builder.Build();
    }

    private static void AddCorner(MeshBuilder builder, Vector2 side, Vector2 reach)
    {
        const float Arm = 9;
        var foot = (side * reach).ToWorld(Top);
        builder.Paint(Marking).Box(foot - Vector3.Right * side.X * Arm, new Vector3(Arm, 0.3f, 1.4f));
        builder.Box(foot - Vector3.Forward * side.Y * Arm, new Vector3(1.4f, 0.3f, Arm));
        builder.Paint(Graphite).Frustum(foot, 2.6f, 1, 13, sides: 6, smooth: false);
        // Centred 14 up with radius 1.8, the lamp reaches down to 12.2 and so overlaps the 13-high
        // post.
        builder.Paint(Beacon).Sphere(foot + Vector3.Up * 14, 1.8f, sides: 6);
    }
}
