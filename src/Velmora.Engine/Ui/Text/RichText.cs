/*
 * Parse walks the text once and fills a list of glyphs, each carrying the style in force at its
 * place. An opening tag saves the style before it in a shared list of open tags, and its closing
 * tag takes back just the property it had changed. A tag that is unknown or has an unreadable
 * value is left in the text as ordinary characters. Advances are in ems and already include the
 * style's scale.
 */
namespace Velmora.Engine.Ui;

/// <summary>A character or an inline sprite, with the style that the tags around it gave it.</summary>
internal readonly record struct Glyph(
    char Character,
    ushort Id,
    float Advance,
    GlyphStyle Style,
    Sprite? Sprite = null
);

/// <summary>Scale is relative to the label's font size; no colour means the label's own.</summary>
internal readonly record struct GlyphStyle(
    FontWeight Weight,
    float Scale = 1,
    Color? Color = null,
    bool Italic = false,
    bool UpperCase = false
);

/// <summary>Reads the tags color, b, i, size (in percent), br and sprite. Anything else in angle brackets is text.</summary>
internal static class RichText
{
    /// <summary>
    /// Height of a sprite in ems; the margin below is added to its advance, also in ems.
    /// </summary>
    public const float SpriteSize = 1.15f;
    private const float SpriteMargin = 0.12f;
    private const char SpriteCharacter = '\uFFFC';

    /// <summary>
    /// Shared by all calls and cleared by each Parse, so two parses must not overlap.
    /// </summary>
    private static readonly List<(char Tag, GlyphStyle Before)> open = [];

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF6B6B",
        ["green"] = "#5FD98A",
        ["blue"] = "#62A8FF",
        ["yellow"] = "#FFD45E",
        ["orange"] = "#FFA347",
        ["cyan"] = "#4FD8EB",
        ["grey"] = "#9AA8BD",
        ["white"] = "#FFFFFF",
        ["black"] = "#000000",
    };

    public static void Parse(ReadOnlySpan<char> text, GlyphStyle style, bool readTags, List<Glyph> glyphs)
    {
        glyphs.Clear();
        open.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            // The distance from '<' to '>'. For "<b>" it is 2: the tag is the one character
            // between, and adding 2 lands on '>', which the loop then steps over. "<>" gives 1 and
            // stays text.
            int length = readTags && text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (length > 1 && TryApplyTag(text.Slice(i + 1, length - 1), ref style, glyphs))
            {
                i += length;
            }
            else if (readTags && text[i..].StartsWith("->"))
            {
                // The typeface draws this pair as one arrow, but text is not shaped here.
                glyphs.Add(GlyphOf('→', style));
                i++;
            }
            else if (text[i] != '\r')
            {
                // Dropping '\r' leaves one line break for "\r\n".
                glyphs.Add(GlyphOf(text[i] == '\t' ? ' ' : text[i], style));
            }
        }
    }

    public static Glyph GlyphOf(char character, GlyphStyle style)
    {
        // Done before the lookup, so that the glyph id and advance belong to the capital.
        if (style.UpperCase)
            character = char.ToUpperInvariant(character);
        var (id, advance) = Typeface.Of(style.Weight).Glyph(character);
        // A line break takes no width, so it can't push its own line over the limit.
        return new(character, id, character == '\n' ? 0 : advance * style.Scale, style);
    }

    /// <summary>Takes a colour's name, #RRGGBB or #RRGGBBAA.</summary>
    private static bool TryParseColor(string text, out Color color) =>
        Color.TryParse(NamedColors.GetValueOrDefault(text, text), out color);

    private static bool TryApplyTag(ReadOnlySpan<char> tag, ref GlyphStyle style, List<Glyph> glyphs)
    {
        int equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"' ");
        switch (name)
        {
            case "br":
                glyphs.Add(GlyphOf('\n', style));
                return true;
            case "sprite" or "sprite name" or "sprite index":
                var sprite = Sprite.Get(
                    name is "sprite index" && int.TryParse(value, out int index)
                        ? Sprite.IndexKey(index)
                        : value.ToString()
                );
                // A square sprite at scale 1 advances 1.15 + 0.12 = 1.27 ems. It is drawn as a
                // picture, so its glyph id is not used.
                glyphs.Add(
                    new(SpriteCharacter, 0, (sprite.Aspect * SpriteSize + SpriteMargin) * style.Scale, style, sprite)
                );
                return true;
            case "/b" or "/i" or "/color" or "/size":
                // The letter after the slash is the same first letter that was stored on opening.
                // A closing tag without an open partner is still swallowed.
                Close(name[1], ref style);
                return true;
        }

        // Sizes do not multiply when nested: 50 inside 200 gives a scale of 0.5, not 1.
        GlyphStyle? inner = name switch
        {
            "b" => style with { Weight = FontWeight.Bold },
            "i" => style with { Italic = true },
            "color" when TryParseColor(value.ToString(), out var color) => style with { Color = color },
            "size" when int.TryParse(value.TrimEnd('%'), out int percent) => style with { Scale = percent / 100f },
            _ => null,
        };
        if (inner is null)
            return false;

        open.Add((name[0], style));
        style = inner.Value;
        return true;
    }

    private static void Close(char tag, ref GlyphStyle style)
    {
        // The newest open tag of this kind is closed, even when others were opened after it.
        int index = open.Count - 1;
        while (index >= 0 && open[index].Tag != tag)
            index--;
        if (index < 0)
            return;

        var before = open[index].Before;
        open.RemoveAt(index);
        // Restoring one property lets tags overlap: in "<b>x<i>y</b>z</i>", z loses the bold but
        // stays italic.
        style = tag switch
        {
            'b' => style with { Weight = before.Weight },
            'i' => style with { Italic = before.Italic },
            'c' => style with { Color = before.Color },
            _ => style with { Scale = before.Scale },
        };
    }
}
