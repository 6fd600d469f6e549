namespace Velmora;

public static partial class Extensions
{
    private const float GroundProbeHeight = 20;
    private const float GroundProbeLength = 50;

    private static readonly Vector3[] GroundProbeDirections =
    [
        Vector3.Right,
        Vector3.Forward,
        Vector3.Left,
        Vector3.Back,
    ];

    /// <summary>Whether the ground at four points around a position lies within <paramref name="checkOffset"/> of its height.</summary>
    public static bool IsOnEvenSurface(
        this Vector3 position,
        float checkRadius,
        LayerMask terrainMask,
        float checkOffset
    )
    {
        foreach (var direction in GroundProbeDirections)
        {
            var probe = new Ray(position + direction * checkRadius + Vector3.Up * GroundProbeHeight, Vector3.Down);
            if (
                !Physics.Raycast(probe, out var hit, GroundProbeLength, terrainMask)
                || MathF.Abs(hit.Point.Y - position.Y) > checkOffset
            )
                return false;
        }

        return true;
    }
}
