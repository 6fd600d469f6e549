using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Velmora.Tools;

/// <summary>Every key that the code takes from the constants and the key tables has a text, and no key stands for two texts.</summary>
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

        var namedKeysInUse = NamedKeys(typeof(Constants.LocalKeys)).Intersect(LiteralsOf(typeof(Constants).Assembly));
        foreach (string key in EnumerationKeys().Union(ReasonKeys()).Union(namedKeysInUse))
            report.Require(texts.ContainsKey(key), $"strings/{Locales.Fallback}", key, "The key has no text.");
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
