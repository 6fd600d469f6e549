using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Velmora.Tools;

/// <summary>
/// Every key that the code takes from the constants, the key tables and the farms' pest and infection tables has a text,
/// and no key stands for two texts.
/// Every other language has exactly the English keys, each in the same table and with the same parameters and markup.
/// Every weight of the interface font can draw every letter of every language, and English spells "center" one way.
/// </summary>
internal sealed partial class TextCheck : IContentCheck
{
    public string Name => "texts";

    /// <summary>Colour, bold, line break and sprite tags, which carry key glyphs and resource icons.</summary>
    [GeneratedRegex("<[^<>]+>")]
    private static partial Regex Markup { get; }

    /// <summary>The English interface names its Research Center and Trade Center so, and spells the word so throughout.</summary>
    [GeneratedRegex(@"\bcentres?\b", RegexOptions.IgnoreCase)]
    private static partial Regex OtherSpellingOfCenter { get; }

    public void Run(CheckReport report)
    {
        var texts = TextsOf(Locales.Fallback, report);
        foreach (var (key, (text, file)) in texts)
            report.Require(!OtherSpellingOfCenter.IsMatch(text), file, key, "The interface spells it \"center\".");
        var namedKeysInUse = NamedKeys(typeof(Constants.LocalKeys)).Intersect(LiteralsOf(typeof(Constants).Assembly));
        foreach (string key in EnumerationKeys().Union(ReasonKeys()).Union(namedKeysInUse))
            report.Require(texts.ContainsKey(key), $"strings/{Locales.Fallback}", key, "The key has no text.");
        foreach (var (file, key) in FarmKeys())
            report.Require(texts.ContainsKey(key), file, key, "The key has no text.");

        foreach (string locale in Locales.Available.Where(locale => locale != Locales.Fallback))
            CompareWithEnglish(locale, texts, report);
        foreach (string locale in Locales.Available)
            RequireGlyphs(locale, report);
    }

    private static void RequireGlyphs(string locale, CheckReport report)
    {
        var letters = TextsOf(locale, report)
            .SelectMany(entry => Markup.Replace(entry.Value.Text, "").Select(letter => (letter, entry.Value.File)))
            .Where(pair => !char.IsControl(pair.letter))
            .DistinctBy(pair => pair.letter);
        foreach (string fontFile in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "fonts"), "*.otf"))
        {
            using var font = new SKFont(SKTypeface.FromFile(fontFile));
            foreach (var (letter, file) in letters)
            {
                report.Require(
                    font.GetGlyph(letter) != 0,
                    file,
                    $"'{letter}'",
                    $"{Path.GetFileName(fontFile)} has no glyph for U+{(int)letter:X4}."
                );
            }
        }
    }

    private static Dictionary<string, (string Text, string File)> TextsOf(string locale, CheckReport report)
    {
        Dictionary<string, (string Text, string File)> texts = [];
        foreach (
            string file in Locales
                .TableNames(locale)
                .SelectMany(table => Content.FilesIn($"strings/{locale}/{table}", "*.json"))
        )
            report.Try(() => Gather(file, texts, report));
        return texts;
    }

    private static void CompareWithEnglish(
        string locale,
        Dictionary<string, (string Text, string File)> english,
        CheckReport report
    )
    {
        var translated = TextsOf(locale, report);
        foreach (var (key, (text, file)) in translated)
        {
            if (!english.TryGetValue(key, out var original))
            {
                report.Fault(file, key, "English has no such key.");
                continue;
            }

            report.Require(
                TableOf(file) == TableOf(original.File),
                file,
                key,
                $"English keeps the key in the {TableOf(original.File)} table."
            );
            report.Require(
                TextTemplate.ParametersOf(text).SetEquals(TextTemplate.ParametersOf(original.Text)),
                file,
                key,
                $"The parameters differ from the English \"{original.Text}\"."
            );
            report.Require(
                MarkupOf(text).SequenceEqual(MarkupOf(original.Text)),
                file,
                key,
                $"The markup differs from the English \"{original.Text}\"."
            );
        }

        foreach (var (key, (_, file)) in english)
        {
            if (!translated.ContainsKey(key))
                report.Fault($"strings/{locale}/{TableOf(file)}", key, "The key has no text in this language.");
        }
    }

    private static string TableOf(string file) => Path.GetFileName(Path.GetDirectoryName(file)) ?? "";

    /// <summary>The tags in ordinal order, since a translation may move them but must keep each one.</summary>
    private static List<string> MarkupOf(string text) =>
        [.. Markup.Matches(text).Select(tag => tag.Value).Order(StringComparer.Ordinal)];

    private static void Gather(string file, Dictionary<string, (string Text, string File)> texts, CheckReport report)
    {
        foreach (
            var (key, text) in (Dictionary<string, string>)Content.ReadJson(file, typeof(Dictionary<string, string>))
        )
        {
            if (!texts.TryAdd(key, (text, file)))
                report.Fault(file, key, $"The key also stands in {texts[key].File}.");
        }
    }

    private static IEnumerable<string> EnumerationKeys() =>
        typeof(Constants.LocalKeys.EnumKeys)
            .GetFields()
            .Select(table => table.GetValue(null))
            .OfType<System.Collections.IDictionary>()
            .SelectMany(table => table.Values.Cast<string>());

    /// <summary>The names and descriptions that the farms' pest and infection tables give their types.</summary>
    private static IEnumerable<(string File, string Key)> FarmKeys()
    {
        var catalogue = new UnitHolderScriptable();
        foreach (var farm in catalogue.allFoodProductionUnitsSettings)
        {
            string file = Content.FileOf(UnitHolderScriptable.KeyOf(farm.unitType));
            foreach (var pest in farm.pestAttackData.Values)
                yield return (file, pest.pestName);
            if (farm is not MeatFarmUnitScriptable meat)
                continue;
            foreach (var infection in meat.infectionDataDictionary.Values)
            {
                yield return (file, infection.infectionName);
                yield return (file, infection.infectionDescription);
            }
        }
    }

    private static IEnumerable<string> ReasonKeys()
    {
        var reasons = Content.Load<StringCollection>("core/reason-texts");
        return typeof(StringCollection)
            .GetFields()
            .Select(list => list.GetValue(reasons))
            .OfType<string[]>()
            .SelectMany(keys => keys);
    }

    private static IEnumerable<string> NamedKeys(Type group) =>
        group
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => $"{field.GetRawConstantValue()}")
            .Concat(group.GetNestedTypes().SelectMany(NamedKeys));

    /// <summary>The texts that the code loads. A constant is among them only where something uses it.</summary>
    private static List<string> LiteralsOf(Assembly assembly)
    {
        using var image = new PEReader(File.OpenRead(assembly.Location));
        var metadata = image.GetMetadataReader();
        List<string> literals = [];
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            literals.Add(metadata.GetUserString(text));
        return literals;
    }
}
