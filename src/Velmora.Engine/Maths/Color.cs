/*
 * Holds a colour as four floats and converts it to and from hex text, bytes, HSV and Vector4.
 * Arithmetic runs through Vector4, so the operators change alpha as well and leave results above 1
 * as they are. Such glow is lost in hex text, because ToByte clamps.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>A colour in display (sRGB) space with straight alpha. Channels above 1 glow.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    /// <summary>
    /// The default value bypasses the constructor's A = 1, so alpha is 0 too.
    /// </summary>
    public static Color Clear => default;

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the hash sign is optional.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        // The length test is needed because the parser would also take shorter numbers. On failure
        // the colour is left at Clear.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;

        // For "FF800040" the shift leaves FF8000 as the colour, and the low byte 0x40 gives alpha
        // 64 / 255, about 0.25.
        color = text.Length == 6 ? Hex(bits) : Hex(bits >> 8, (bits & 0xFF) / 255f);
        return true;
    }

    /// <summary>A colour from hue, saturation and value, each in 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        // Each channel is the same wave over six hue sectors, shifted by its offset. At hue 0 red
        // has sector 5, where the clamp gives 0 and leaves the full value; green (3) and blue (1)
        // give 1 and lose the whole saturation share. Repeat lets hues outside 0..1 wrap.
        float Channel(float offset)
        {
            float sector = Maths.Repeat(offset + hue * 6f, 6f);
            return value * (1f - saturation * Maths.Clamp01(MathF.Min(sector, 4f - sector)));
        }

        return new Color(Channel(5f), Channel(3f), Channel(1f), alpha);
    }

    public static Color Lerp(Color from, Color to, float t) => (Color)Vector4.Lerp(from, to, Maths.Clamp01(t));

    /// <summary>
    /// The cast selects Vector4's operator; without it this operator would call itself.
    /// </summary>
    public static Color operator *(Color a, Color b) => (Color)((Vector4)a * b);

    public static Color operator *(Color color, float factor) => (Color)((Vector4)color * factor);

    public static Color operator +(Color a, Color b) => (Color)((Vector4)a + b);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static explicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brightens or darkens the colour and keeps its alpha.</summary>
    public readonly Color Scaled(float brightness) => new(R * brightness, G * brightness, B * brightness, A);

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B));
        float range = max - MathF.Min(R, MathF.Min(G, B));
        // A grey has no hue, and leaving here avoids dividing by a zero range, or by a zero
        // maximum for black.
        if (range <= 0f)
            return (0f, 0f, max);

        // Red is centred on sector 0, green on 2 and blue on 4. For (1, 0, 0.5) the sector is
        // -0.5, which Repeat turns from -0.083 into hue 0.917.
        float sector =
            max == R ? (G - B) / range
            : max == G ? 2f + (B - R) / range
            : 4f + (R - G) / range;
        return (Maths.Repeat(sector / 6f, 1f), range / max, max);
    }

    /// <summary>"RRGGBB", without a hash sign.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public readonly string ToHexWithAlpha() => $"{ToHex()}{ToByte(A):X2}";

    /// <summary>
    /// Halves round to even, so 0.5 gives 127.5 and then 128; 1.5 is clamped to 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Maths.RoundToInt(Maths.Clamp01(channel) * 255f);
}
