namespace Velmora;

/// <summary>A table of settings, whatever the enumeration of its keys.</summary>
public interface ISettingsTable
{
    IEnumerable<(Enum Key, SettingsValue Setting)> Entries { get; }

    SettingsValue? Find(Enum key);

    /// <summary>Merges another table of the same kind into this one. Readers keep their entries, which change in place.</summary>
    void LoadSettings(ISettingsTable source, bool defaultSettings);
}

/// <summary>The settings of one page, in the order of their rows.</summary>
public sealed class SettingsTable<TKey> : OrderedDictionary<TKey, SettingsValue>, ISettingsTable
    where TKey : struct, Enum
{
    public IEnumerable<(Enum Key, SettingsValue Setting)> Entries =>
        this.Select(entry => ((Enum)entry.Key, entry.Value));

    public SettingsValue? Find(Enum key) => TryGetValue((TKey)key, out var setting) ? setting : null;

    public void LoadSettings(ISettingsTable source, bool defaultSettings)
    {
        foreach (var (key, setting) in source.Entries)
        {
            if (Find(key) is { } existing)
                existing.LoadData(setting, defaultSettings);
            else
                Add((TKey)key, new SettingsValue(setting));
        }
    }
}
