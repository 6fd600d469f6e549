using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// Writes a citizen's timer as the general rendering of a record writes it, without the boxed copy that the general
/// rendering makes of every value of a structure: a citizen has ten timers, and a large colony's file boxed 220,000 of
/// them beside the game at every save. Reading is left to the general rendering.
/// </summary>
internal sealed class AttributeTimeWriting(JsonSerializerOptions reading) : JsonConverter<AttributeTime>
{
    public override AttributeTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<AttributeTime>(ref reader, reading);

    public override void Write(Utf8JsonWriter writer, AttributeTime value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteNumber(writer, StartTime, value.startTime);
        WriteNumber(writer, TotalTime, value.totalTime);
        writer.WriteEndObject();
    }

    /// <summary>Writes a timer as a member of the record being written.</summary>
    public static void Write(Utf8JsonWriter writer, JsonEncodedText name, AttributeTime value)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        WriteNumber(writer, StartTime, value.startTime);
        WriteNumber(writer, TotalTime, value.totalTime);
        writer.WriteEndObject();
    }

    /// <summary>A number, or the name of one that is not finite, as the options allow.</summary>
    public static void WriteNumber(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumber(name, value);
        else
            writer.WriteString(
                name,
                float.IsNaN(value) ? "NaN"
                    : value > 0 ? "Infinity"
                    : "-Infinity"
            );
    }

    private static readonly JsonEncodedText StartTime = JsonEncodedText.Encode(nameof(AttributeTime.startTime));
    private static readonly JsonEncodedText TotalTime = JsonEncodedText.Encode(nameof(AttributeTime.totalTime));
}
