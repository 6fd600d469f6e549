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

    private static Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(FilePath) ? Parse(UserFiles.Read(FilePath, MaxFileBytes)) : [];
        }
        catch (Exception exception) when (UserFiles.IsFileError(exception) || exception is InvalidDataException)
        {
            Log.Warning($"[Preferences] {FilePath} cannot be read: {exception.Message}");
            return [];
        }
    }

    private static Dictionary<string, string> Parse(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];
        }
        catch (JsonException)
        {
            Log.Warning($"[Preferences] The file is damaged and was kept as {UserFiles.SetAside(FilePath)}.");
            return [];
        }
    }
}
