using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// Writes a citizen's traits as an object of trait names and values, in the order taken up, as files have always held
/// them; reads names in any letter case, and numbers, as such files were read.
/// </summary>
internal sealed class TakenTraitsJson : JsonConverter<TakenTraits>
{
    private static readonly JsonEncodedText[] Names =
    [
        .. Enumerable
            .Range(0, TakenTraits.Places)
            .Select(number => JsonEncodedText.Encode(((PersonalityTrait)number).ToString())),
    ];

    /// <summary>A null holds no traits, as the table it stands for kept its empty start.</summary>
    public override bool HandleNull => true;

    public override TakenTraits Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        TakenTraits traits = default;
        if (reader.TokenType == JsonTokenType.Null)
            return traits;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A citizen's traits are an object of trait names and values.");

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            if (!Enum.TryParse(name, ignoreCase: true, out PersonalityTrait trait))
                throw new JsonException($"{name} is not a personality trait.");
            reader.Read();
            int value = reader.GetInt32();

            // A number of no trait was kept by older builds but never read.
            if (TakenTraits.HasPlaceFor(trait))
                traits[trait] = value;
            else
                Log.Warning($"[Load] currentPersonalityTrait: {name} is no trait; left out");
        }

        return traits;
    }

    public override void Write(Utf8JsonWriter writer, TakenTraits value, JsonSerializerOptions options) =>
        Write(writer, value);

    /// <summary>Writes the traits as a member's value, without the options.</summary>
    public static void Write(Utf8JsonWriter writer, in TakenTraits traits)
    {
        writer.WriteStartObject();
        foreach (var (trait, number) in traits)
            writer.WriteNumber(Names[(int)trait], number);
        writer.WriteEndObject();
    }
}
