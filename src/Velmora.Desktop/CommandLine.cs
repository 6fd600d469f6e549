/*
 * Parses the program's arguments once, in the constructor, into a table from option name to text,
 * which the indexer and Has then read. Number and Size turn that text into numbers only when
 * asked, so a badly written number raises its UsageException at that later call and not during
 * construction.
 */
namespace Velmora.Desktop;

/// <summary>Arguments of the form "--name value" or "--flag". A mistake in them is a <see cref="UsageException"/>.</summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string> values = [];

    public CommandLine(ReadOnlySpan<string> arguments, params ReadOnlySpan<string> knownNames)
        : this(arguments, knownNames, flags: []) { }

    public CommandLine(ReadOnlySpan<string> arguments, ReadOnlySpan<string> knownNames, ReadOnlySpan<string> flags)
    {
        for (int i = 0; i < arguments.Length; i++)
        {
            string name = arguments[i];
            if (flags.Contains(name))
                values[name] = "";
            else if (knownNames.Contains(name))
                values[name] =
                    ++i < arguments.Length ? arguments[i] : throw new UsageException($"{name} needs a value.");
            else
                throw new UsageException(
                    $"Unknown option '{name}'. Options: {string.Join(", ", [.. knownNames, .. flags])}"
                );
        }
    }

    public string? this[string name] => values.GetValueOrDefault(name);

    public bool Has(string name) => values.ContainsKey(name);

    public int? Number(string name) => this[name] is string text ? ParseNumber(name, text) : null;

    /// <summary>Reads a size such as "1280x720".</summary>
    public Vector2Int? Size(string name) =>
        this[name]?.Split('x') switch
        {
            null => null,
            [string width, string height] => new Vector2Int(ParseNumber(name, width), ParseNumber(name, height)),
            _ => throw new UsageException($"{name} needs a size such as 1280x720."),
        };

    /// <summary>
    /// Size calls this for both halves, so "1280x" splits into "1280" and an empty text, and the
    /// second is refused here.
    /// </summary>
    private static int ParseNumber(string name, string text) =>
        int.TryParse(text, out int number)
            ? number
            : throw new UsageException($"{name}: '{text}' is not a whole number.");
}
