/*
 * Converts localized texts from and to JSON. Reading accepts a lone string or an array whose first
 * item is the name, while writing produces an array in both cases.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>Data names a text as "Table/key", or as ["Table/key", "parameter", ...].</summary>
public sealed class LocalizedStringConverter : JsonConverter<LocalizedString>
{
    public override LocalizedString Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        string[] parts =
            reader.TokenType == JsonTokenType.StartArray
                ? JsonSerializer.Deserialize<string[]>(ref reader) ?? []
                : [reader.GetString() ?? ""];
        // Splits at the first slash only, so "Ui/Menu/Open" is key "Menu/Open" in table "Ui". A
        // name without a slash throws.
        if (parts is not [var path, .. var parameters] || path.Split('/', 2) is not [var table, var key])
            throw new JsonException("Expected a text as \"Table/key\".");
        return new(table, key, [.. parameters]);
    }

    public override void Write(Utf8JsonWriter writer, LocalizedString text, JsonSerializerOptions options)
    {
        // Parameters are written as their present text: 5 becomes "5", and a nested text loses its
        // table and key.
        string[] parts = [$"{text.Table}/{text.Key}", .. text.Parameters.Select(LocalizedString.TextOf)];
        JsonSerializer.Serialize(writer, parts);
    }
}
