namespace Velmora;

public static partial class Extensions
{
    /// <summary>The brightest channel of the base of a colour brighter than white, which leaves room to brighten it.</summary>
    public const int k_MaxByteForOverexposedColor = 191;

    /// <summary>Splits a colour that may be brighter than white into one a picker can show and an exposure in stops.</summary>
    public static (Color BaseColor, float Exposure) DecomposeHdrColor(this Color color)
    {
        float brightest = MathF.Max(color.R, MathF.Max(color.G, color.B));
        if (brightest is 0 or (>= 1f / byte.MaxValue and <= 1))
            return (MapChannels(color, channel => Color.ToByte(channel)), 0);

        float scale = k_MaxByteForOverexposedColor / brightest;
        return (
            MapChannels(color, channel => MathF.Min(k_MaxByteForOverexposedColor, MathF.Ceiling(channel * scale))),
            MathF.Log2(byte.MaxValue / scale)
        );
    }

    private static Color MapChannels(Color color, Func<float, float> toByte) =>
        new Color(toByte(color.R), toByte(color.G), toByte(color.B), Color.ToByte(color.A)) * (1f / byte.MaxValue);
}
