using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// A name that lessons use for a part of the interface. There is one label per name, so a task's list and the part it
/// names compare labels as objects; labels hold nothing a game changes.
/// </summary>
public abstract class NamedLabel<TSelf>(string name)
    where TSelf : NamedLabel<TSelf>
{
    private static readonly ConcurrentDictionary<string, TSelf> shared = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>The one label of this name, made by <paramref name="make"/> at the first ask.</summary>
    protected static TSelf Intern(string name, Func<string, TSelf> make) => shared.GetOrAdd(name, make);

    public override string ToString() => Name;
}

/// <summary>Reads a label as its name and writes it so; anything but a name is refused with <paramref name="refusal"/>.</summary>
public abstract class NamedLabelJson<T>(Func<string, T> named, string refusal) : JsonConverter<T>
    where T : NamedLabel<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: > 0 } name
            ? named(name)
            : throw new JsonException(refusal);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
