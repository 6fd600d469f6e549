/*
 * Expands text templates into shader source by splicing strings. The public calls lead to one
 * recursive PreParse, which walks a template character by character, puts the expanded text of
 * another template in place of each svpinclude, and keeps or drops each #if block by the keyword
 * set. CompileShader then squeezes newlines, fills in the shader name and may swap the program
 * markers. Other directives pass through as they are.
 */
using System.Text;

namespace SVPreprocessor;

/// <summary>Turns a template of content/shaders/demo/templates into shader source for one set of keywords.</summary>
public static class ShaderVariantPreprocessor
{
    private const string Folder = "shaders/demo/templates";
    private const string IncludeKey = "svpinclude";
    private const string EndDirective = "#endif";
    private const int LongestBlock = 999_999;
    private const int DeepestInclude = 32;

    /// <summary>Put in front of every template's name before it is read.</summary>
    public static string prefix = "";

    static ShaderVariantPreprocessor() => Statics.OnReset(() => prefix = "");

    public static string CompileShader(string templateFilename, string shaderName, params string[] keywords) =>
        CompileShader(templateFilename, shaderName, (IEnumerable<string>)keywords);

    public static string CompileShader(string templateFilename, string shaderName, IEnumerable<string> keywords) =>
        CompileShader(templateFilename, shaderName, keywords, Load);

    /// <summary>Expands one template and its includes for a set of keywords, without the finishing touches.</summary>
    public static StringBuilder PreParse(string fileName, IEnumerable<string> keywords) =>
        new(PreParse(fileName, [.. keywords], Load, depth: 0));

    /// <summary>The same with templates read by <paramref name="load"/>, given a name without its extension.</summary>
    internal static string CompileShader(
        string templateFilename,
        string shaderName,
        IEnumerable<string> keywords,
        Func<string, string> load
    )
    {
        // These replacements wait until the includes are in, so [NAME] is filled in there too.
        // Each squeeze is one pass: four newlines become two, then one.
        HashSet<string> set = [.. keywords];
        var text = new StringBuilder(PreParse(templateFilename, set, load, depth: 0))
            .Replace("\n\n\n", "\n")
            .Replace("\n\n", "\n")
            .Replace("[NAME]", shaderName);
        if (set.Contains("SRP"))
            text.Replace("CGPROGRAM", "HLSLPROGRAM").Replace("ENDCG", "ENDHLSL");
        return text.ToString();
    }

    private static string PreParse(string fileName, HashSet<string> keywords, Func<string, string> load, int depth)
    {
        // The top template has depth 0, so 32 nested includes pass and the 33rd throws, which
        // stops a cycle before the stack overflows.
        if (depth > DeepestInclude)
            throw new FormatException($"The template '{fileName}' includes itself.");

        string text = load(prefix + fileName).Trim();
        for (int at = 0; at < text.Length; at++)
        {
            // The walk goes on from the splice, so an #if nested in a kept block is resolved in
            // its turn.
            text = KeyAt(text, at) switch
            {
                IncludeKey => Include(text, at, keywords, load, depth),
                "if" => Resolve(text, at, keywords),
                _ => text,
            };
        }

        return text;
    }

    private static string Load(string fileName)
    {
        // The closing separator keeps a sibling folder whose name merely begins the same from
        // passing the check below.
        string folder = Path.GetFullPath(Content.PathOf(Folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(fileName + ".txt", folder);
        return path.StartsWith(folder, StringComparison.Ordinal)
            ? File.ReadAllText(path)
            : throw new FormatException($"'{fileName}' lies outside the template folder.");
    }

    /// <summary>
    /// The word runs to the next white space and is lowercased, so #IF counts as #if.
    /// </summary>
    private static string? KeyAt(string text, int at) =>
        text[at] == '#' ? text[(at + 1)..EdgeAfter(text, at + 1)].ToLowerInvariant() : null;

    private static int EdgeAfter(string text, int start) =>
        StringExt.FindEdge(text, start) is var edge and >= 0
            ? edge
            : throw new FormatException("A directive has no end.");

    private static string Include(string text, int at, HashSet<string> keywords, Func<string, string> load, int depth)
    {
        // Steps over 13 characters: the directive, one space and the opening quote. The cap keeps
        // a cut-off directive within the text, so that it ends in the exception below.
        int start = Math.Min(at + $"#{IncludeKey} \"".Length, text.Length);
        int end = StringExt.IndexOf(text, start, '"');
        if (end < 0)
            throw new FormatException("An include has no closing quote.");
        return text[..at] + PreParse(text[start..end], keywords, load, depth + 1) + text[(end + 1)..];
    }

    private static string Resolve(string text, int at, HashSet<string> keywords)
    {
        int start = Math.Min(at + "#if ".Length, text.Length);
        int block = EdgeAfter(text, start);
        string keyword = text[start..block];
        // With SRP set, "#if SRP" stays and "#if !SRP" goes; keywords must match in case, unlike
        // directives.
        bool stays = keyword.StartsWith('!') ? !keywords.Contains(keyword[1..]) : keywords.Contains(keyword);
        int end = MatchingEnd(text, block);
        return text[..at] + (stays ? text[block..end] : "") + text[(end + EndDirective.Length)..];
    }

    private static int MatchingEnd(string text, int start)
    {
        // The count starts at 1 for the block already open: a nested #if makes it 2, its #endif 1,
        // and the outer #endif 0.
        for (int at = start, open = 1; at < Math.Min(text.Length, start + LongestBlock); at++)
        {
            open += KeyAt(text, at) switch
            {
                "if" => 1,
                "endif" => -1,
                _ => 0,
            };
            if (open == 0)
                return at;
        }

        throw new FormatException("A conditional block has no end.");
    }
}
