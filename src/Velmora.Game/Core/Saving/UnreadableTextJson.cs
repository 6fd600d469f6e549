using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// Reads a stored text of a player's file as the game data names it, and one that names no text, such as an emptied
/// one, as none: the record that holds it keeps its other values, as a record without that text would load.
/// </summary>
internal sealed class UnreadableTextJson(string member) : JsonConverter<LocalizedString>
{
    private static readonly LocalizedStringConverter Texts = new();

    public override LocalizedString? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var probe = reader;
        try
        {
            var text = Texts.Read(ref probe, typeToConvert, options);
            reader = probe;
            return text;
        }
        catch (Exception unreadable) when (unreadable is JsonException or InvalidOperationException)
        {
            reader.Skip();
            Log.Warning($"[Load] {member}: names no text; left out");
            return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, LocalizedString value, JsonSerializerOptions options) =>
        Texts.Write(writer, value, options);
}
