using static Velmora.Constants.LocalTables;

namespace Velmora;

/// <summary>Localised texts for layouts. Each is a private copy, so its parameters affect no other label.</summary>
public static class Loc
{
    public static LocalizedString Ui(string key, params ReadOnlySpan<object?> parameters) =>
        new(TABLE_GAME_UI, key, parameters);

    public static LocalizedString Menu(string key, params ReadOnlySpan<object?> parameters) =>
        new(TABLE_MAIN_UI, key, parameters);

    public static LocalizedString Misc(string key, params ReadOnlySpan<object?> parameters) =>
        new(TABLE_MISC, key, parameters);

    public static LocalizedString Tip(string key, params ReadOnlySpan<object?> parameters) =>
        new(TABLE_TOOLTIPS, key, parameters);
}
