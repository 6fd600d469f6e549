/*
 * Parse fills the glyph list, Break divides it into lines for a width, and Draw paints those lines
 * into a box. They must be called in that order, since Draw and Fits read the lines and sizes that
 * Break leaves. Lines are ranges of indices into the shared glyph list, so breaking again for
 * another width needs no new parse. Drawing multiplies ems by the font size and may shorten a line
 * without changing the stored one.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A parsed text, broken into lines. Lengths are in ems.</summary>
internal sealed class TextBlock
{
    public const float LineHeight = 1.3f;
    /// <summary>
    /// Absorbs rounding, so that text given exactly its own measured width does not wrap.
    /// </summary>
    private const float Tolerance = 0.001f;
    /// <summary>
    /// Negative because y grows downwards on the canvas; this leans the tops to the right.
    /// </summary>
    private const float ItalicSlant = -0.2f;

    private static readonly SKTextBlobBuilder Builder = new();

    /// <summary>A soft hyphen: where a word may break, shown as a hyphen only when it does.</summary>
    private const char SoftHyphen = '\u00AD';

    private readonly List<Line> lines = [];

    /// <summary>The glyphs before which a word may break, which the text marked with soft hyphens.</summary>
    private readonly HashSet<int> hyphenationPoints = [];
    /// <summary>
    /// The width of the last Break. NaN equals nothing, so the first Break after a Parse does its
    /// work.
    /// </summary>
    private float brokenAt = float.NaN;

    public List<Glyph> Glyphs { get; } = [];
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Parse(string text, GlyphStyle style, bool readTags)
    {
        RichText.Parse(text, style, readTags, Glyphs);
        TakeOutSoftHyphens();
        brokenAt = float.NaN;
    }

    /// <summary>
    /// Breaks at new lines and, to stay within the width, after blanks; else inside a word, at a soft hyphen if the word
    /// has one that fits, and only as a last resort anywhere. A word broken inside ends its line with a hyphen.
    /// </summary>
    public void Break(float maxWidth)
    {
        if (maxWidth == brokenAt)
            return;

        (brokenAt, Width, Height) = (maxWidth, 0, 0);
        lines.Clear();
        // The possible breaks in the current line, as glyph indices; -1 means none yet.
        int start = 0,
            lastBlank = -1,
            lastHyphenation = -1;
        float width = 0;
        for (int i = 0; i < Glyphs.Count; i++)
        {
            char character = Glyphs[i].Character;
            // Checked before this glyph's width is added: what stands before it must fit together
            // with a hyphen.
            if (hyphenationPoints.Contains(i) && width + HyphenOf(i - 1).Advance <= maxWidth + Tolerance)
                lastHyphenation = i;
            width += Glyphs[i].Advance;
            if (character == ' ')
                lastBlank = i;
            else if (character == '\n' || (width > maxWidth + Tolerance && i > start))
            {
                // With glyphs of 0.5 ems and a limit of 2, "ab cd" overflows at d with 2.5. The
                // blank at 2 becomes the end, and the next line starts at 3.
                int end =
                    character == '\n' ? i
                    : lastBlank > start ? lastBlank
                    : lastHyphenation > start ? lastHyphenation
                    : LastEndWithHyphen(start, i, maxWidth);
                bool isInsideAWord = character != '\n' && Glyphs[end].Character != ' ';
                AddLine(start, end, isInsideAWord);
                // The blank or line break belongs to neither line. Counting resumes at the new
                // start, so glyphs already passed are measured again.
                start = Glyphs[end].Character is ' ' or '\n' ? end + 1 : end;
                (i, width, lastBlank, lastHyphenation) = (start - 1, 0, -1, -1);
            }
        }
        // An empty text still gets one line, which LinesWithin needs. A line break at the very end
        // adds no empty line.
        if (start < Glyphs.Count || lines.Count == 0)
            AddLine(start, Glyphs.Count, isHyphenated: false);
    }

    private void TakeOutSoftHyphens()
    {
        hyphenationPoints.Clear();
        int kept = 0;
        for (int i = 0; i < Glyphs.Count; i++)
        {
            if (Glyphs[i].Character == SoftHyphen)
            {
                // The index that the next kept glyph will have. A soft hyphen after "in" in
                // "inside" gives 2, the place of the s.
                hyphenationPoints.Add(kept);
                continue;
            }
            Glyphs[kept++] = Glyphs[i];
        }
        Glyphs.RemoveRange(kept, Glyphs.Count - kept);
    }

    /// <summary>
    /// Styled like the glyph before it; the lower bound covers a soft hyphen at the very start.
    /// </summary>
    private Glyph HyphenOf(int glyph) => RichText.GlyphOf('-', Glyphs[Math.Max(0, glyph)].Style);

    /// <summary>The last break inside a word after which its hyphen still fits, keeping at least one glyph on the line.</summary>
    private int LastEndWithHyphen(int start, int overflowing, float maxWidth)
    {
        int end = overflowing;
        float width = 0;
        for (int i = start; i < overflowing; i++)
            width += Glyphs[i].Advance;
        // With glyphs of 0.5, a hyphen of 0.3 and a limit of 2, four glyphs need 2.3, so it steps
        // back to three, which need 1.8.
        while (end > start + 1 && width + HyphenOf(end - 1).Advance > maxWidth + Tolerance)
            width -= Glyphs[--end].Advance;
        return end;
    }

    /// <summary>
    /// Height doesn't count for a single line, as Draw shows the first line in any case.
    /// </summary>
    public bool Fits(Vector2 room) => Width <= room.X + Tolerance && (lines.Count == 1 || Height <= room.Y + Tolerance);

    /// <summary>Draws the lines that fit in the box, ending whatever is cut short with an ellipsis.</summary>
    public void Draw(
        Brush brush,
        SKRect box,
        float size,
        Align horizontal,
        Align vertical,
        Color color,
        bool plainColor
    )
    {
        var (count, height) = LinesWithin(box.Height / size);
        float top = box.Top + LayoutRules.Lead(vertical, box.Height - height * size);
        for (int i = 0; i < count; i++)
        {
            var line = lines[i];
            // Cut when too wide for the box, or when it is the last line shown and more follow.
            bool isCut = line.Width > box.Width / size + Tolerance || (i == count - 1 && count < lines.Count);
            // Shortens a local copy, so the same lines can be drawn later in a larger box.
            var ellipsis = isCut ? Shorten(ref line, box.Width / size) : default;
            // The baseline is placed so that the middle of the capitals meets the middle of the
            // line.
            var pen = new SKPoint(
                box.Left + LayoutRules.Lead(horizontal, box.Width - (line.Width + ellipsis.Advance) * size),
                top + line.Scale * size * (LineHeight + Typeface.CapHeight) / 2
            );
            var glyphs = CollectionsMarshal.AsSpan(Glyphs)[line.Start..line.End];
            DrawGlyphs(brush, glyphs, ref pen, size, color, plainColor);
            if (isCut)
                DrawGlyphs(brush, [ellipsis], ref pen, size, color, plainColor);
            else if (line.IsHyphenated)
                DrawGlyphs(brush, [HyphenOf(line.End - 1)], ref pen, size, color, plainColor);
            top += line.Scale * size * LineHeight;
        }
    }

    private static void DrawGlyphs(
        Brush brush,
        ReadOnlySpan<Glyph> glyphs,
        ref SKPoint pen,
        float size,
        Color color,
        bool plainColor
    )
    {
        // The pen moves on by reference, so an ellipsis or hyphen drawn next starts where the text
        // ended.
        while (glyphs.Length > 0)
        {
            var first = glyphs[0];
            // A colour from a tag is multiplied by the label's opacity, so it fades along with the
            // label.
            var ink = first.Style.Color is { } own && !plainColor ? own with { A = own.A * color.A } : color;
            int count = 1;
            if (first.Sprite is { } sprite)
            {
                // A sprite keeps its own colours unless a tag asks otherwise.
                DrawSprite(
                    brush,
                    sprite,
                    first,
                    pen,
                    size,
                    first.Style.Color is null && !plainColor ? Color.White with { A = color.A } : ink
                );
                pen.X += first.Advance * size;
            }
            else
            {
                // Neighbours of equal style are drawn as one run with a single font and paint.
                while (count < glyphs.Length && glyphs[count].Sprite is null && glyphs[count].Style == first.Style)
                    count++;
                DrawRun(brush, glyphs[..count], ref pen, size, ink);
            }
            glyphs = glyphs[count..];
        }
    }

    private static void DrawSprite(Brush brush, Sprite sprite, Glyph glyph, SKPoint pen, float size, Color tint)
    {
        float height = RichText.SpriteSize * glyph.Style.Scale * size;
        float width = height * sprite.Aspect;
        // Half a capital's height above the baseline, so the sprite is centred on the capitals
        // beside it.
        float middle = pen.Y - Typeface.CapHeight * glyph.Style.Scale * size / 2;
        sprite.Draw(
            brush,
            SKRect.Create(pen.X + (glyph.Advance * size - width) / 2, middle - height / 2, width, height),
            tint
        );
    }

    private static void DrawRun(Brush brush, ReadOnlySpan<Glyph> run, ref SKPoint pen, float size, Color color)
    {
        var style = run[0].Style;
        var font = Typeface.Of(style.Weight).At(size * style.Scale);
        font.SkewX = style.Italic ? ItalicSlant : 0;
        var buffer = Builder.AllocateRawHorizontalRun(font, run.Length, pen.Y);
        // The run took its copy of the font when it was allocated, so the slant can be undone
        // here.
        font.SkewX = 0;
        for (int i = 0; i < run.Length; i++)
        {
            buffer.Glyphs[i] = run[i].Id;
            // Positions are absolute, which is why the blob is drawn at 0. The advance already
            // holds the style's scale, so only the font size is applied.
            buffer.Positions[i] = pen.X;
            pen.X += run[i].Advance * size;
        }
        using var blob = Builder.Build();
        brush.Canvas.DrawText(blob, 0, 0, brush.Fill(color));
    }

    private (int Count, float Height) LinesWithin(float room)
    {
        // The first line counts even if it is too high. With lines of 1.3 and room for 3, two fit
        // at 2.6 and a third would need 3.9.
        int count = 1;
        float height = lines[0].Scale * LineHeight;
        for (; count < lines.Count && height + lines[count].Scale * LineHeight <= room + Tolerance; count++)
            height += lines[count].Scale * LineHeight;
        return (count, height);
    }

    private Glyph Shorten(ref Line line, float room)
    {
        var ellipsis = RichText.GlyphOf('…', Glyphs[Math.Max(0, line.End - 1)].Style);
        // Drops glyphs from the end until the ellipsis fits; in a very narrow box only the
        // ellipsis remains.
        while (line.End > line.Start && line.Width + ellipsis.Advance > room)
            line = line with { End = line.End - 1, Width = line.Width - Glyphs[line.End - 1].Advance };
        return ellipsis;
    }

    private void AddLine(int start, int end, bool isHyphenated)
    {
        // A line without glyphs takes scale 1, so it keeps its height; others take their largest
        // glyph's scale.
        float width = 0,
            scale = start == end ? 1 : 0;
        for (int i = start; i < end; i++)
            (width, scale) = (width + Glyphs[i].Advance, MathF.Max(scale, Glyphs[i].Style.Scale));
        if (isHyphenated && end > start)
            width += HyphenOf(end - 1).Advance;
        lines.Add(new(start, end, width, scale, isHyphenated && end > start));
        Width = MathF.Max(Width, width);
        Height += scale * LineHeight;
    }

    /// <summary>
    /// End is exclusive. Width includes the hyphen, which is not in the glyph list and is added
    /// when drawing.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Scale, bool IsHyphenated);
}
