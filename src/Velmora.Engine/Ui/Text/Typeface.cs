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

    /// <summary>Many times the size of one weight of the font.</summary>
    private const int MaxFontBytes = 16 << 20;

    private static readonly Typeface[] Weights =
    [
        .. Enum.GetValues<FontWeight>().Select(weight => new Typeface(weight)),
    ];

    private readonly Dictionary<char, (ushort Id, float Advance)> glyphs = [];
    private readonly SKFont font;

    private Typeface(FontWeight weight)
    {
        font = new SKFont(Read($"fonts/Inter-{weight}.otf"))
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
    }

    public static Typeface Of(FontWeight weight) => Weights[(int)weight];

    /// <summary>A font file of the program's; one that cannot be read is reported, and the system's own face takes its place.</summary>
    private static SKTypeface Read(string file)
    {
        string problem;
        try
        {
            byte[] bytes = FileBytes.Read(Path.Combine(AppContext.BaseDirectory, file), MaxFontBytes);
            if (SKTypeface.FromData(SKData.CreateCopy(bytes)) is { } face)
                return face;
            problem = "it holds no font";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = error.Message;
        }

        DamagedContent.Report(file, problem);
        return SKTypeface.Default;
    }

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
