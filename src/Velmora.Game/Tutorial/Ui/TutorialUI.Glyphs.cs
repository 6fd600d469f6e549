namespace Velmora;

public sealed partial class TutorialUI
{
    /// <summary>The place of each control's glyph in the texts' picture sheet, by the control's name without blanks.</summary>
    public static IReadOnlyDictionary<string, int> stringToSpriteIndex => SpriteHolder.GlyphIndices;

    /// <summary>The glyphs of the named controls side by side; a name without a glyph is logged and left out.</summary>
    public static string SpriteIndexString(IEnumerable<string> names)
    {
        string text = "";
        foreach (string name in names)
        {
            if (stringToSpriteIndex.TryGetValue(name.RemoveWhitespace(), out int index))
                text += $"<sprite index={index}>";
            else
                Log.Info($"[Tutorial UI] Inout not found {name}");
        }
        return text;
    }
}
