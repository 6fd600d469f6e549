using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Graphics;

/// <summary>A shader file with its includes resolved, and the uniforms that it declares.</summary>
public sealed partial class ShaderSource
{
    /// <summary>Many times the largest shader, with its includes.</summary>
    private const int MaxFileBytes = 1 << 20;

    private static readonly ConcurrentDictionary<string, ShaderSource> Loaded = new();

    private ShaderSource(string name)
    {
        Text = Expand(name + ".glsl", []);
        foreach (Match uniform in UniformPattern().Matches(Text))
            Defaults.Set(uniform.Groups["name"].Value, ParseDefault(uniform.Groups["value"].Value));
    }

    public static string Folder => Content.PathOf("shaders");

    /// <summary>Every shader that can be drawn with; files under an "include" folder are only pieces.</summary>
    public static IEnumerable<string> Names =>
        Directory
            .EnumerateFiles(Folder, "*.glsl", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(Folder, path), null).Replace('\\', '/'))
            .Where(name => !name.Contains("include/"))
            .Order();

    public string Text { get; }

    /// <summary>Each declared uniform with the value that it is initialised to, or zero.</summary>
    public ShaderValues Defaults { get; } = new();

    public static ShaderSource Load(string name) => Loaded.GetOrAdd(name, static name => new ShaderSource(name));

    /// <summary>Drops the files read so far, so that each is read again from the content folder.</summary>
    public static void Forget() => Loaded.Clear();

    private static string Expand(string file, HashSet<string> included)
    {
        if (!included.Add(file))
            return "";

        string path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new ContentException($"shaders/{file}", "file", "missing");
        string text;
        try
        {
            text = FileBytes.ReadText(path, MaxFileBytes);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ContentException($"shaders/{file}", "file", fault.Message, fault);
        }
        return IncludePattern().Replace(text, include => Expand(include.Groups[1].Value, included));
    }

    private static Vector4 ParseDefault(string initializer)
    {
        float[] numbers =
        [
            .. NumberPattern()
                .Matches(initializer)
                .Select(number => float.Parse(number.Value, CultureInfo.InvariantCulture)),
        ];
        return numbers.Length == 1 ? new Vector4(numbers[0]) : new Vector4([.. numbers, 0, 0, 0, 0]);
    }

    [GeneratedRegex("""^#include "(.+)"\s*$""", RegexOptions.Multiline)]
    private static partial Regex IncludePattern();

    [GeneratedRegex(@"^\s*uniform\s+\w+\s+(?<name>\w+)\s*(=(?<value>[^;]+))?;", RegexOptions.Multiline)]
    private static partial Regex UniformPattern();

    [GeneratedRegex(@"(?<![\w.])-?\d*\.?\d+(e-?\d+)?")]
    private static partial Regex NumberPattern();
}
