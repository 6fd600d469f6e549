/*
 * Reads a string through Sprite's conversion from string, so equal keys share one sprite and null
 * or empty text gives null; writes the key back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine.Ui;

/// <summary>Lets data files name a sprite by its key.</summary>
public sealed class SpriteJsonConverter : JsonConverter<Sprite>
{
    public override Sprite? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        reader.GetString();

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Key);
}
