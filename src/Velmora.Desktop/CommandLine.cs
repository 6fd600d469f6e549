namespace Velmora.Desktop;

/// <summary>Arguments of the form "--name value". A mistake in them is a <see cref="UsageException"/>.</summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string> values = [];

    public CommandLine(ReadOnlySpan<string> arguments, params ReadOnlySpan<string> knownNames)
    {
        for (int i = 0; i < arguments.Length; i += 2)
        {
            string name = arguments[i];
            if (!knownNames.Contains(name))
                throw new UsageException($"Unknown option '{name}'. Options: {string.Join(", ", knownNames)}");
            values[name] =
                i + 1 < arguments.Length ? arguments[i + 1] : throw new UsageException($"{name} needs a value.");
        }
    }

    public string? this[string name] => values.GetValueOrDefault(name);

    public int? Number(string name) => this[name] is string text ? ParseNumber(name, text) : null;

    /// <summary>Reads a size such as "1280x720".</summary>
    public Vector2Int? Size(string name) =>
        this[name]?.Split('x') switch
        {
            null => null,
            [string width, string height] => new Vector2Int(ParseNumber(name, width), ParseNumber(name, height)),
            _ => throw new UsageException($"{name} needs a size such as 1280x720."),
        };

    private static int ParseNumber(string name, string text) =>
        int.TryParse(text, out int number)
            ? number
            : throw new UsageException($"{name}: '{text}' is not a whole number.");
}
