/*
 * Converts one settings table to and from JSON, going through a dictionary with text keys on
 * reading so that an unknown key costs only its own entry.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>Reads a table of the settings file, skipping the keys that this version of the game does not know.</summary>
internal sealed class StoredTableConverter<TKey> : JsonConverter<SettingsTable<TKey>>
    where TKey : struct, Enum
{
    public override SettingsTable<TKey> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        SettingsTable<TKey> table = [];
        // Values stay raw JSON until their key is recognised, so the shape of an unknown setting
        // does not matter.
        foreach (
            var (name, stored) in JsonSerializer.Deserialize<OrderedDictionary<string, JsonElement>>(
                ref reader,
                options
            ) ?? []
        )
        {
            // TryParse also accepts digits: "3" becomes the member numbered 3, while "99" parses
            // but fails IsDefined. A null value is skipped too, which leaves the default standing
            // in the later merge.
            if (
                Enum.TryParse(name, out TKey key)
                && Enum.IsDefined(key)
                && stored.Deserialize<SettingsValue>(options) is { } setting
            )
                table[key] = setting;
        }
        return table;
    }

    public override void Write(Utf8JsonWriter writer, SettingsTable<TKey> table, JsonSerializerOptions options) =>
        JsonSerializer.Serialize<OrderedDictionary<TKey, SettingsValue>>(writer, table, options);
}
