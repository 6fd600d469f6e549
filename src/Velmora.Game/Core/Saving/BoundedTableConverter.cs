using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora;

/// <summary>
/// Reads a table by number one record at a time, and refuses it once it holds more than it may. The records are put in
/// order once they are all read, so that a file in any order takes time in proportion to its size; of two records under
/// one number, the later stands, as in any other table.
/// </summary>
internal sealed class BoundedTableConverter<T>(int most) : JsonConverter<SortedList<int, T>>
{
    public override SortedList<int, T> Read(
        ref Utf8JsonReader reader,
        Type typeToConvert,
        JsonSerializerOptions options
    )
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A table of {typeof(T).Name} is expected.");

        var record = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        List<KeyValuePair<int, T>> entries = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? "";
            if (!int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int key))
                throw new JsonException($"\"{name}\" is no number of a {typeof(T).Name}.");
            reader.Read();
            var item = JsonSerializer.Deserialize(ref reader, record);
            if (entries.Count == most)
                throw new JsonException($"The table holds more than the {most} entries that a colony can have.");
            entries.Add(KeyValuePair.Create(key, item!));
        }

        var table = new SortedList<int, T>(entries.Count);
        foreach (var (key, item) in entries.OrderBy(entry => entry.Key))
            table[key] = item;
        return table;
    }

    public override void Write(Utf8JsonWriter writer, SortedList<int, T> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(
            writer,
            value,
            (JsonTypeInfo<SortedList<int, T>>)options.GetTypeInfo(typeof(SortedList<int, T>))
        );
}
