using System.Globalization;
using static Velmora.Constants.LocalKeys.EnumKeys;
using static Velmora.Constants.LocalTables;

namespace Velmora;

/// <summary>The game's front door to localised texts.</summary>
public static class Localization
{
    private static readonly Dictionary<string, LocalizedString> cache = [];

    static Localization() => Statics.OnReset(cache.Clear);

    /// <summary>
    /// The one shared string of a key, given new parameters. Everything bound to the key changes with them, so a text
    /// that is shown twice with different values needs <see cref="LocalizeStringCustomKey"/>.
    /// </summary>
    public static LocalizedString LocalizeString(string table, string key, params ReadOnlySpan<object?> parameters) =>
        LocalizeStringCustomKey(key, table, key, parameters);

    /// <summary>A string shared only among callers with the same cache key; without one, a private string.</summary>
    public static LocalizedString LocalizeStringCustomKey(
        string? cacheKey,
        string table,
        string key,
        params ReadOnlySpan<object?> parameters
    )
    {
        if (string.IsNullOrEmpty(cacheKey))
            return new(table, key, parameters);
        if (!cache.TryGetValue(cacheKey, out var shared))
            return cache[cacheKey] = new(table, key, parameters);

        for (int i = 0; i < parameters.Length; i++)
        {
            // A text first asked for with fewer parameters lacks the later ones; it gains them as they come.
            if (i >= shared.Parameters.Count)
                Log.Warning($"KEY NOT AVAILABLE {i} {table} {key}");
            AddParamToDictionary(parameters[i], i.ToString(CultureInfo.InvariantCulture), shared);
        }
        return shared;
    }

    /// <summary>Gives a text the parameter variable of a name, which is the parameter's position in decimal.</summary>
    public static void AddParamToDictionary(object? parameter, string name, LocalizedString text)
    {
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            text.SetParameter(index, parameter);
        else
            Log.Warning($"A text's parameters are named by position, not \"{name}\" ({text.Table} {text.Key})");
    }

    public static CustomLocalizedString CustomLocalizeString(string formatText, params object?[] parameters)
    {
        var composed = new CustomLocalizedString();
        composed.SetText(formatText, parameters);
        return composed;
    }

    /// <summary>Binds a label to a text, or empties it.</summary>
    public static void Localize(this Label label, LocalizedString? text)
    {
        if (text is null)
            label.Text = "";
        else
            label.Bind(text);
    }

    /// <summary>Binds a label to a text with parameters of its own. With only a table or only a key, shows that as a format.</summary>
    public static void Localize(this Label label, string? table, string? key, params object?[] parameters)
    {
        if (string.IsNullOrEmpty(table) || string.IsNullOrEmpty(key))
            label.LocalizeText(table + key, parameters);
        else
            label.Bind(
                parameters.Length == 0 ? LocalizeString(table, key) : new LocalizedString(table, key, parameters)
            );
    }

    /// <summary>Binds a label to a format whose parameters may be localised texts.</summary>
    public static void LocalizeText(this Label label, string formatText, params object?[] parameters) =>
        label.Bind(CustomLocalizeString(formatText, parameters));

    public static void LocalizeText(this Label label, CustomLocalizedString text) => label.Bind(text);

    /// <summary>Stops a label following its composed text; it keeps what it shows.</summary>
    public static void RemoveCustomString(this Label label)
    {
        if (label.Source is CustomLocalizedString)
            label.Text = label.Text;
    }

    public static void UpdateVariable(LocalizedString? text, int index, object? value)
    {
        if (text is { Table.Length: > 0 })
            text.SetParameter(index, value);
    }

    public static void UpdateVariable(this Label label, int index, object? value) =>
        UpdateVariable(label.Source as LocalizedString, index, value);

    public static LocalizedString GetUnitName(UnitType type) => LocalizeString(TABLE_UNITS, UnitStringDictionary[type]);

    public static LocalizedString GetRoverName(RoverType type) =>
        LocalizeString(TABLE_UNITS, RoverStringDictionary[type]);

    public static LocalizedString GetServiceName(UnitServices service) =>
        LocalizeString(TABLE_UNITS, ServiceNameDictionary[service]);

    public static LocalizedString GetResourceName(Resources resource) =>
        LocalizeString(TABLE_GAME_UI, ResourceStringDictionary[resource]);

    public static LocalizedString GetLocalizedTooltip(string key, params ReadOnlySpan<object?> parameters) =>
        LocalizeString(TABLE_TOOLTIPS, key, parameters);
}
