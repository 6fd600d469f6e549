using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// The name of a control that lessons light up. There is one label per name, so a task's list and an element compare
/// labels as objects.
/// </summary>
[JsonConverter(typeof(HighlightableLabelJson))]
public sealed class HighlightableLabel
{
    private static readonly ConcurrentDictionary<string, HighlightableLabel> shared = new(StringComparer.Ordinal);

    private HighlightableLabel(string name) => Name = name;

    /// <summary>The path of entity names by which the interface finds the control.</summary>
    public string Name { get; }

    /// <summary>The one label of this name, made at the first ask; labels hold nothing a game changes.</summary>
    public static HighlightableLabel Named(string name) => shared.GetOrAdd(name, static made => new(made));

    public override string ToString() => Name;
}

/// <summary>Reads a label as its name.</summary>
public sealed class HighlightableLabelJson : JsonConverter<HighlightableLabel>
{
    public override HighlightableLabel Read(
        ref Utf8JsonReader reader,
        Type typeToConvert,
        JsonSerializerOptions options
    ) =>
        reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: > 0 } name
            ? HighlightableLabel.Named(name)
            : throw new JsonException("A highlight's label is the name of what it lights.");

    public override void Write(Utf8JsonWriter writer, HighlightableLabel value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
