using System.Reflection;

namespace Velmora.Tools;

/// <summary>Every key that the constants and the key tables name has a text, and no key stands for two texts.</summary>
internal sealed class TextCheck : IContentCheck
{
    public string Name => "texts";

    public void Run(CheckReport report)
    {
        Dictionary<string, (string Text, string File)> texts = [];
        foreach (
            string file in Locales
                .TableNames(Locales.Fallback)
                .SelectMany(table => Content.FilesIn($"strings/{Locales.Fallback}/{table}", "*.json"))
        )
            report.Try(() => Gather(file, texts, report));

        foreach (string key in EnumerationKeys().Concat(ReasonKeys()).Distinct())
            report.Require(texts.ContainsKey(key), $"strings/{Locales.Fallback}", key, "The key has no text.");

        // PENDING(hud): once the panels have their texts, these become faults too.
        foreach (
            var group in NamedKeys(typeof(Constants.LocalKeys))
                .Where(named => !texts.ContainsKey(named.Key))
                .GroupBy(named => named.Group, named => named.Key)
        )
            Console.WriteLine($"warning: {group.Key} has no text for: {string.Join(' ', group)}");
    }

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

    private static IEnumerable<string> ReasonKeys()
    {
        var reasons = Content.Load<StringCollection>("core/reason-texts");
        return typeof(StringCollection)
            .GetFields()
            .Select(list => list.GetValue(reasons))
            .OfType<string[]>()
            .SelectMany(keys => keys);
    }

    private static IEnumerable<(string Group, string Key)> NamedKeys(Type group) =>
        group
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (group.Name, $"{field.GetRawConstantValue()}"))
            .Concat(group.GetNestedTypes().SelectMany(NamedKeys));
}
