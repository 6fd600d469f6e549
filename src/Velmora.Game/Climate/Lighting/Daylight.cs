namespace Velmora;

/// <summary>The light of one moment. <paramref name="Air"/> tints the fog, whose own colour is that of noon.</summary>
public readonly record struct Daylight(Color Sun, float Intensity, Color Ambient, Color Air)
{
    public static Daylight Lerp(in Daylight from, in Daylight to, float t) =>
        new(
            Color.Lerp(from.Sun, to.Sun, t),
            Maths.Lerp(from.Intensity, to.Intensity, t),
            Color.Lerp(from.Ambient, to.Ambient, t),
            Color.Lerp(from.Air, to.Air, t)
        );
}
