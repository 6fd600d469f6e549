using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// Reads a citizen's timer, and a null one as a timer that is not running, as a citizen without it starts; writes it as
/// <see cref="AttributeTimeWriting"/> does.
/// </summary>
internal sealed class NullTimerJson(string member) : JsonConverter<AttributeTime>
{
    public override bool HandleNull => true;

    public override AttributeTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Null)
            return JsonSerializer.Deserialize<AttributeTime>(ref reader, options);

        Log.Warning($"[Load] {member}: null; a timer not running");
        return default;
    }

    public override void Write(Utf8JsonWriter writer, AttributeTime value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        AttributeTimeWriting.WriteNumber(writer, StartTime, value.startTime);
        AttributeTimeWriting.WriteNumber(writer, TotalTime, value.totalTime);
        writer.WriteEndObject();
    }

    private static readonly JsonEncodedText StartTime = JsonEncodedText.Encode(nameof(AttributeTime.startTime));
    private static readonly JsonEncodedText TotalTime = JsonEncodedText.Encode(nameof(AttributeTime.totalTime));
}
