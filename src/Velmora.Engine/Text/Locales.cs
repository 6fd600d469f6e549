namespace Velmora.Engine;

/// <summary>
/// The string tables of each language: every JSON file in content/strings/&lt;locale&gt;/&lt;table&gt;/, merged.
/// A text that a language lacks is taken from English. A key means one text, so one that a table lacks is looked for in the others.
/// </summary>
public static class Locales
{
    public const string Fallback = "en";

    public static readonly Signal<string> Changed = new();

    private static readonly Dictionary<(string Locale, string Table), OrderedDictionary<string, string>> tables = [];
    private static readonly HashSet<string> missing = [];

    /// <summary>The content folder the tables were read from; another one is read afresh.</summary>
    private static string? tablesRoot;

    static Locales() =>
        Statics.OnReset(() =>
        {
            Selected = Fallback;
            missing.Clear();
        });

    public static string Selected { get; private set; } = Fallback;

    /// <summary>The locale codes that have texts, English first.</summary>
    public static IReadOnlyList<string> Available => field ??= [.. FoldersIn("strings").Prepend(Fallback).Distinct()];

    /// <summary>Every "table/key" that was asked for and has no text.</summary>
    public static IReadOnlyCollection<string> Missing => missing;

    private static IReadOnlyList<string> AllTables => field ??= [.. TableNames(Fallback)];

    /// <summary>Switches the language; false for a code that has no texts.</summary>
    public static bool Select(string locale)
    {
        if (!Available.Contains(locale))
            return false;

        if (locale != Selected)
            Changed.Raise(Selected = locale);
        return true;
    }

    public static bool Has(string table, string key) => Find(table, key) is not null;

    /// <summary>The text with its parameters unfilled; the key itself when there is none.</summary>
    public static string Get(string table, string key)
    {
        if (Find(table, key) is { } text)
            return text;

        if (missing.Add($"{table}/{key}"))
            Log.Warning($"[Localization] There is no text for {table}/{key}.");
        return key;
    }

    public static IEnumerable<string> TableNames(string locale) => FoldersIn($"strings/{locale}");

    public static IReadOnlyDictionary<string, string> Table(string table, string locale = Fallback)
    {
        if (tablesRoot != Content.Root)
        {
            tables.Clear();
            tablesRoot = Content.Root;
        }
        if (!tables.TryGetValue((locale, table), out OrderedDictionary<string, string>? texts))
            tables[(locale, table)] = texts = ReadTable($"strings/{locale}/{table}");
        return texts;
    }

    private static string? Find(string table, string key) =>
        FindIn(table, key) ?? AllTables.Select(other => FindIn(other, key)).FirstOrDefault(text => text is not null);

    private static string? FindIn(string table, string key) =>
        Table(table, Selected).GetValueOrDefault(key) ?? Table(table).GetValueOrDefault(key);

    private static OrderedDictionary<string, string> ReadTable(string folder)
    {
        OrderedDictionary<string, string> texts = [];
        foreach (string file in Content.FilesIn(folder, "*.json"))
        {
            foreach (
                (string key, string text) in (OrderedDictionary<string, string>)Content.ReadJson(file, texts.GetType())
            )
                texts.TryAdd(key, text);
        }

        return texts;
    }

    private static IEnumerable<string> FoldersIn(string folder) =>
        new DirectoryInfo(Content.PathOf(folder)) is { Exists: true } directory
            ? directory.GetDirectories().Select(child => child.Name).Order(StringComparer.Ordinal)
            : [];
}
