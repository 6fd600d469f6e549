using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// The name of an on-demand help panel. There is one label per name, so a task's list and a panel compare labels as
/// objects.
/// </summary>
[JsonConverter(typeof(UILabelJson))]
public sealed class UILabel
{
    private static readonly ConcurrentDictionary<string, UILabel> shared = new(StringComparer.Ordinal);

    private UILabel(string name) => Name = name;

    public string Name { get; }

    /// <summary>The one label of this name, made at the first ask.</summary>
    public static UILabel Named(string name) => shared.GetOrAdd(name, static made => new(made));

    public static implicit operator UILabel(string name) => Named(name);

    public override string ToString() => Name;
}

/// <summary>Reads a help panel's label as its name.</summary>
public sealed class UILabelJson : JsonConverter<UILabel>
{
    public override UILabel Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: > 0 } name
            ? UILabel.Named(name)
            : throw new JsonException("A help panel's label is its name.");

    public override void Write(Utf8JsonWriter writer, UILabel value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
