namespace Velmora;

/// <summary>Offers the languages that have texts, and remembers the chosen one by its code.</summary>
internal sealed class LanguageSettings : SettingsExtensions
{
    public const string PlayerPref = "selected-locale";

    private GameSettingsData? gameSettingsData;

    public override void OnLoadDefaults(GameSettingsData data)
    {
        gameSettingsData = data;
        LanguageIn(data).listStrings = [.. Locales.Available.Select(NativeName)];
    }

    /// <summary>The language in use wins over the stored index, which shifts when a language is added.</summary>
    public override void OnLoadSettings()
    {
        if (gameSettingsData is { } data)
            LanguageIn(data).defaultValInt = Locales.Available.ToList().IndexOf(Locales.Selected);
    }

    public override void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen == SettingsType.Language)
            Apply(data);
    }

    /// <summary>The restored record holds the default language, which is applied as if chosen.</summary>
    public override void OnRevertSettings(SettingsType selectedScreen)
    {
        if (selectedScreen != SettingsType.Language || gameSettingsData is not { } data)
            return;

        OnLoadDefaults(data);
        Apply(data);
    }

    private static void Apply(GameSettingsData data)
    {
        string locale = Locales.Available[LanguageIn(data).defaultValInt];
        Log.Info($"saving.. {PlayerPref} {locale}");
        Preferences.Set(PlayerPref, locale);
        Locales.Select(locale);
    }

    private static SettingsValue LanguageIn(GameSettingsData data) =>
        data.languageSettingsDictionary[LanguageSettingsType.Language];

    private static string NativeName(string locale) =>
        Locales.Table(Constants.LocalTables.TABLE_MAIN_UI, locale).GetValueOrDefault("language_name", locale);
}
