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

    /// <summary>Binds a label to a text, in place of any composed text it showed; without a text, empties it.</summary>
    public static void Localize(this Label label, LocalizedString? text)
    {
        // A composed text would otherwise come back with the next change of language.
        label.RemoveCustomString();
        if (text is null)
        {
            label.Text = "";
            return;
        }

        label.Bind(text);
    }

    /// <summary>
    /// Binds a label to the shared text of a key. With only a table or only a key, the label shows that, filled in as a
    /// format.
    /// </summary>
    public static void Localize(this Label label, string? table, string? key, params object?[] parameters)
    {
        label.RemoveCustomString();
        if (!string.IsNullOrEmpty(table) && !string.IsNullOrEmpty(key))
        {
            label.Bind(LocalizeString(table, key, parameters));
            return;
        }

        label.Text = Format(string.IsNullOrEmpty(key) ? table ?? "" : key, parameters);
    }

    /// <summary>
    /// Shows a format whose parameters may be localised texts. A label with a <see cref="LocalizeFontEvent"/> follows
    /// them and the language; any other shows them as they read now.
    /// </summary>
    public static void LocalizeText(this Label label, string formatText, params object?[] parameters)
    {
        if (label.Entity.Get<LocalizeFontEvent>() is null)
            label.Text = Format(formatText, parameters);
        else
            label.LocalizeText(CustomLocalizeString(formatText, parameters));
    }

    /// <summary>Needs the label's <see cref="LocalizeFontEvent"/>; without one nothing changes.</summary>
    public static void LocalizeText(this Label label, CustomLocalizedString text)
    {
        if (label.Entity.Get<LocalizeFontEvent>() is not { } fontEvent)
            return;

        label.Localize(null);
        fontEvent.SetLocalizedText(text);
    }

    /// <summary>Stops a label following its composed text; it keeps what it shows.</summary>
    public static void RemoveCustomString(this Label label)
    {
        if (label.Entity.Get<LocalizeFontEvent>() is not { } fontEvent)
            return;

        if (fontEvent.lastCustom is { } shown && label.Source == shown)
            label.Text = label.Text;
        fontEvent.SetLocalizedText(null);
    }

    /// <summary>Gives a label the event that keeps its composed texts in the language.</summary>
    public static Label FollowingLocale(this Label label)
    {
        label.Entity.GetOrAdd<LocalizeFontEvent>();
        return label;
    }

    public static void UpdateVariable(LocalizedString? text, int index, object? value)
    {
        if (text is { Table.Length: > 0 })
            text.SetParameter(index, value);
    }

    public static void UpdateVariable(this Label label, int index, object? value) =>
        UpdateVariable(label.Source as LocalizedString, index, value);

    /// <summary>
    /// Composite formatting over the parameters' texts, as "{0:00}" allows. Without parameters the text stands as it
    /// is, so that a plain text with braces in it (a colony's name) shows rather than throws.
    /// </summary>
    private static string Format(string formatText, object?[] parameters) =>
        parameters.Length == 0
            ? formatText
            : string.Format(CultureInfo.InvariantCulture, formatText, Array.ConvertAll(parameters, TextOrValue));

    /// <summary>A localised or composed parameter gives its text; any other stays itself, so that its format applies.</summary>
    private static object? TextOrValue(object? parameter) => parameter is ITextSource source ? source.Text : parameter;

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
