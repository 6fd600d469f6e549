namespace Velmora.Generation;

/// <summary>The closed figures that rovers fly over a building, at scale 1.</summary>
public static class PathShapes
{
    public const float Radius = 200;

    /// <summary>Anticlockwise from above, starting at +z, so that the middle lies to the left of a rover flying it.</summary>
    public static readonly Vector3[] Ring = Trace(12, angle => Vector3.FromHeading(-angle));

    /// <summary>A figure of eight and a three-leaved clover, which both pass over the middle again and again.</summary>
    public static readonly Vector3[][] SprayPatterns =
    [
        Trace(12, angle => new Vector3(Maths.Sin(2 * angle) * 0.45f, 0, Maths.Cos(angle))),
        Trace(15, angle => (Vector3.FromHeading(angle) + Vector3.FromHeading(-2 * angle) * 1.4f) / 2.4f),
    ];

    private static Vector3[] Trace(int points, Func<float, Vector3> pointAtAngle) =>
        [.. Enumerable.Range(0, points).Select(i => pointAtAngle(360f * i / points) * Radius)];
}
