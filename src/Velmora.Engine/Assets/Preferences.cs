using System.Text.Json;

namespace Velmora.Engine;

/// <summary>A few named texts that are kept between runs, in the player's data folder.</summary>
public static class Preferences
{
    /// <summary>Far more than a few names and texts take.</summary>
    private const int MaxFileBytes = 1 << 20;

    private static Dictionary<string, string>? values;

    static Preferences() => Statics.OnReset(() => values = null);

    private static string FilePath => UserFiles.PathOf("preferences.json");
    private static Dictionary<string, string> Values => values ??= Read();

    public static string? Get(string name) => Values.GetValueOrDefault(name);

    public static void Set(string name, string value)
    {
        if (Get(name) == value)
            return;

        Values[name] = value;
        try
        {
            UserFiles.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values));
        }
        catch (Exception exception) when (UserFiles.IsFileError(exception))
        {
            Log.Warning($"[Preferences] {FilePath} cannot be written: {exception.Message}");
        }
    }

    /// <summary>What cannot be read as preferences, too large or damaged, is kept aside rather than overwritten.</summary>
    private static Dictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
            return [];

        try
        {
            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, string>>(UserFiles.Read(FilePath, MaxFileBytes))
                    ?? [];
            }
            catch (Exception exception) when (exception is JsonException or InvalidDataException)
            {
                Log.Warning($"[Preferences] The file is damaged and was kept as {UserFiles.SetAside(FilePath)}.");
                return [];
            }
        }
        catch (Exception exception) when (UserFiles.IsFileError(exception))
        {
            Log.Warning($"[Preferences] {FilePath} cannot be read: {exception.Message}");
            return [];
        }
    }
}
