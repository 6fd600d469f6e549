using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>A text that a lesson's text quotes: a constant, or what a shared slot holds when the text is shown.</summary>
[JsonConverter(typeof(StringReferenceJson))]
public sealed class StringReference
{
    public bool useConstant;
    public string constantValue = "";
    public StringVariable? variable;

    /// <summary>The value is a key of the text's own table, to be looked up before it is quoted.</summary>
    public bool isLocalized;

    public string Value => useConstant ? constantValue : variable?.Value ?? "";

    /// <summary>A reference to the slot that the key names.</summary>
    public static StringReference To(TutorialVariable key) => new() { variable = StringVariable.Of(key) };
}

/// <summary>
/// Reads a reference as the name of its slot ("LowResource"), or as an object whose <c>variable</c> names the slot and
/// whose other fields are the reference's own.
/// </summary>
public sealed class StringReferenceJson : JsonConverter<StringReference>
{
    public override StringReference Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return StringReference.To(ParseKey(reader.GetString()));
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A text variable is the name of its slot or an object.");

        var reference = new StringReference();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string field = reader.GetString() ?? "";
            reader.Read();
            switch (field)
            {
                case nameof(StringReference.useConstant):
                    reference.useConstant = reader.GetBoolean();
                    break;
                case nameof(StringReference.constantValue):
                    reference.constantValue = reader.GetString() ?? "";
                    break;
                case nameof(StringReference.isLocalized):
                    reference.isLocalized = reader.GetBoolean();
                    break;
                case nameof(StringReference.variable):
                    reference.variable = StringVariable.Of(ParseKey(reader.GetString()));
                    break;
                default:
                    throw new JsonException($"A text variable has no field \"{field}\".");
            }
        }
        return reference;
    }

    public override void Write(Utf8JsonWriter writer, StringReference value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Lesson data is read only.");

    private static TutorialVariable ParseKey(string? name) =>
        Enum.TryParse(name, out TutorialVariable key) && Enum.IsDefined(key)
            ? key
            : throw new JsonException($"No text variable is called \"{name}\".");
}
