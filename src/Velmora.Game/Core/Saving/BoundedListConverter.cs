/*
 * Reads a JSON array into a list and throws at the first record that takes the count past the
 * limit, so the rest of an overlong array is not read; writing sets no limit.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora;

/// <summary>Reads a list one record at a time, and refuses it once it holds more than it may.</summary>
internal sealed class BoundedListConverter<T>(int most) : JsonConverter<List<T>>
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"A list of {typeof(T).Name} is expected.");

        var record = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        List<T> list = [];
        int entries = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var item = JsonSerializer.Deserialize(ref reader, record);
            // A counted record weighs as many entries as it reports: with a limit of 10, records
            // of 4, 4 and 4 make 12, and the third is refused before it is added.
            entries += item is ICountedRecord counted ? counted.Entries : 1;
            if (entries > most)
                throw new JsonException($"The list holds more than the {most} entries that a colony can have.");
            list.Add(item!);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, (JsonTypeInfo<List<T>>)options.GetTypeInfo(typeof(List<T>)));
}
