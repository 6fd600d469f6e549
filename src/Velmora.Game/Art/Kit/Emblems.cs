/*
 * Holds flat outlines for signs and draws them as solid prisms. Irregular shapes are listed point
 * by point, while Spoked builds the symmetrical ones by repeating one arm around the centre. Sign
 * mirrors and scales a copy of the outline, so the shared arrays stay as they are, and Badge lays
 * a Sign flat. Callers must not write to the arrays, because all users of a symbol share them.
 */
namespace Velmora.Art;

/// <summary>Symbols for roofs and signs, as outlines that reach from -1 to 1.</summary>
public static class Emblems
{
    public static readonly Vector2[] Bolt =
    [
        new(0.35f, 1),
        new(-0.6f, -0.15f),
        new(-0.08f, -0.15f),
        new(-0.35f, -1),
        new(0.6f, 0.2f),
        new(0.08f, 0.2f),
    ];

    public static readonly Vector2[] Drop =
    [
        new(0, 1),
        new(-0.62f, -0.15f),
        new(-0.62f, -0.6f),
        new(-0.28f, -0.95f),
        new(0.28f, -0.95f),
        new(0.62f, -0.6f),
        new(0.62f, -0.15f),
    ];

    public static readonly Vector2[] Flame =
    [
        new(0.1f, 1),
        new(-0.3f, 0.2f),
        new(-0.5f, 0.45f),
        new(-0.72f, -0.4f),
        new(-0.35f, -1),
        new(0.35f, -1),
        new(0.72f, -0.4f),
        new(0.55f, 0.2f),
    ];

    public static readonly Vector2[] Shield =
    [
        new(0, 1),
        new(-0.85f, 0.7f),
        new(-0.7f, -0.35f),
        new(0, -1),
        new(0.7f, -0.35f),
        new(0.85f, 0.7f),
    ];

    public static readonly Vector2[] Arrow =
    [
        new(1, 0),
        new(0.2f, 0.7f),
        new(0.2f, 0.28f),
        new(-1, 0.28f),
        new(-1, -0.28f),
        new(0.2f, -0.28f),
        new(0.2f, -0.7f),
    ];

    /// <summary>
    /// Each arm gives one inner corner and two outer ones; the inner corner on its other side is
    /// the next arm's first point. Four arms make 12 points.
    /// </summary>
    public static readonly Vector2[] Cross = Spoked(4, [new(-0.33f, 0.33f), new(-0.33f, 1), new(0.33f, 1)]);
    /// <summary>
    /// The inner corner is about 36 degrees off the tip, half of the 72 between tips, so both edges
    /// of an arm match.
    /// </summary>
    public static readonly Vector2[] Star = Spoked(5, [new(-0.25f, 0.34f), new(0, 1)]);
    public static readonly Vector2[] Snowflake = Spoked(
        6,
        [new(-0.11f, 0.2f), new(-0.2f, 0.8f), new(0, 1), new(0.2f, 0.8f)]
    );
    public static readonly Vector2[] Trefoil = Spoked(
        3,
        [new(-0.09f, 0.13f), new(-0.5f, 0.86f), new(0, 1), new(0.5f, 0.86f), new(0.09f, 0.13f)]
    );
    public static readonly Vector2[] Gear = Spoked(
        8,
        [new(-0.18f, 0.7f), new(-0.13f, 1), new(0.13f, 1), new(0.18f, 0.7f)]
    );
    /// <summary>
    /// The tip is just 3 degrees past its notch and the next notch is 30 degrees on, so the teeth
    /// lean one way.
    /// </summary>
    public static readonly Vector2[] Saw = Spoked(12, [new(0, 0.8f), new(0.05f, 1)]);

    /// <summary>An upright symbol that reads from the front.</summary>
    public static void Sign(
        this Sketch s,
        Finish finish,
        Vector2[] emblem,
        Vector3 center,
        float radius,
        float depth = 1
    ) => s.Prism(finish, center, depth, Array.ConvertAll(emblem, point => point * new Vector2(-radius, radius)));

    /// <summary>A symbol that lies on a roof or on the ground.</summary>
    public static void Badge(this Sketch s, Finish finish, Vector2[] emblem, Vector3 center, float radius)
    {
        // The pitch turns the upright sign onto its back; the frame is restored when the using
        // block ends.
        using (s.At(center, pitch: -90))
            s.Sign(finish, emblem, Vector3.Zero, radius);
    }

    /// <summary>
    /// Joins the arms end to end into one outline. An arm's points must run in the direction in
    /// which the arms are turned, or the outline would cross itself. The points pass through the
    /// ground plane so that a yaw can turn them.
    /// </summary>
    private static Vector2[] Spoked(int spokes, Vector2[] spoke) =>
        [
            .. from i in Enumerable.Range(0, spokes)
            from point in spoke
            select (Quaternion.Yaw(i * 360f / spokes) * point.ToWorld()).XZ,
        ];
}
