namespace Velmora;

public static partial class Extensions
{
    private const int MaxByteForOverexposedColor = 191;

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
