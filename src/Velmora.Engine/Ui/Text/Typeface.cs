using SkiaSharp;

namespace Velmora.Engine.Ui;

public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}

/// <summary>One weight of the interface font. Lengths are in ems and unhinted, so a layout is the same at any scale.</summary>
internal sealed class Typeface
{
    public const float CapHeight = 0.727f;
    private const float MeasuringSize = 256;

    private static readonly Typeface[] Weights =
    [
        .. Enum.GetValues<FontWeight>().Select(weight => new Typeface(weight)),
    ];

    private readonly Dictionary<char, (ushort Id, float Advance)> glyphs = [];
    private readonly SKFont font;

    private Typeface(FontWeight weight)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "fonts", $"Inter-{weight}.otf");
        font = new SKFont(SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing."))
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
    }

    public static Typeface Of(FontWeight weight) => Weights[(int)weight];

    /// <summary>The shared font, set to a size. Valid until the next call on this typeface.</summary>
    public SKFont At(float size)
    {
        font.Size = size;
        return font;
    }

    public (ushort Id, float Advance) Glyph(char character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = (
                font.GetGlyph(character),
                At(MeasuringSize).MeasureText(character.ToString()) / MeasuringSize
            );
        return glyph;
    }

    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char character in text)
            width += Glyph(character).Advance;
        return width;
    }
}
