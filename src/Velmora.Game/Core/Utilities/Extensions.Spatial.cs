namespace Velmora;

public static partial class Extensions
{
    private const float GroundProbeHeight = 20;
    private const float GroundProbeLength = 50;
    private const int MaxByteForOverexposedColor = 191;

    private static readonly Vector3[] GroundProbeDirections =
    [
        Vector3.Right,
        Vector3.Forward,
        Vector3.Left,
        Vector3.Back,
    ];

    public static float PointDistance(this Entity from, Entity to) => Vector3.Distance(from.Position, to.Position);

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

    /// <summary>Splits a colour that may be brighter than white into one a picker can show and an exposure in stops.</summary>
    public static (Color BaseColor, float Exposure) DecomposeHdrColor(this Color color)
    {
        float brightest = MathF.Max(color.R, MathF.Max(color.G, color.B));
        if (brightest is 0 or (>= 1f / byte.MaxValue and <= 1))
            return (MapChannels(color, channel => Color.ToByte(channel)), 0);

        float scale = MaxByteForOverexposedColor / brightest;
        return (
            MapChannels(color, channel => MathF.Min(MaxByteForOverexposedColor, MathF.Ceiling(channel * scale))),
            MathF.Log2(byte.MaxValue / scale)
        );
    }

    private static Color MapChannels(Color color, Func<float, float> toByte) =>
        new Color(toByte(color.R), toByte(color.G), toByte(color.B), Color.ToByte(color.A)) * (1f / byte.MaxValue);
}
