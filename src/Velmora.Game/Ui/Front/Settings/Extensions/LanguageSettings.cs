namespace Velmora;

/// <summary>Offers the languages that have texts, and remembers the chosen one by its code.</summary>
internal sealed class LanguageSettings : SettingsExtensions
{
    public const string PlayerPref = "selected-locale";

    private GameSettingsData? gameSettingsData;

    public readonly string playerPref = PlayerPref;

    /// <summary>The language in use when the options were last built from the available ones.</summary>
    public string? initializeOperation;

    public override void OnLoadDefaults(GameSettingsData data) => gameSettingsData = data;

    /// <summary>The language in use wins over the stored index, which shifts when a language is added.</summary>
    public override void OnLoadSettings() => Init();

    public override void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen == SettingsType.Language)
            UpdateLanguage(LanguageIn(data).defaultValInt);
    }

    public override void OnRevertSettings(SettingsType selectedScreen)
    {
        if (selectedScreen == SettingsType.Language)
            UpdateLanguage(0);
    }

    /// <summary>The texts are read when the game starts, so the language in use is known at once.</summary>
    public void Init()
    {
        initializeOperation = Locales.Selected;
        InitializeCompleted(initializeOperation);
    }

    public void InitializeCompleted(string selected)
    {
        if (gameSettingsData is not { } data)
            return;

        var language = LanguageIn(data);
        language.listStrings.Clear();
        for (int i = 0; i < Locales.Available.Count; i++)
        {
            string locale = Locales.Available[i];
            if (locale == selected)
                language.defaultValInt = i;
            language.listStrings.Add(NativeName(locale));
        }
    }

    public void UpdateLanguage(int index)
    {
        string locale = Locales.Available[index];
        Log.Info($"saving.. {PlayerPref} {locale}");
        Preferences.Set(PlayerPref, locale);
        Locales.Select(locale);
    }

    public void Revert() => UpdateLanguage(0);

    public void InitDefault() { }

    private static SettingsValue LanguageIn(GameSettingsData data) =>
        data.languageSettingsDictionary[LanguageSettingsType.Language];

    /// <summary>Each language names itself in its own texts; one that does not goes by its code.</summary>
    private static string NativeName(string locale) =>
        Locales.Table(Constants.LocalTables.TABLE_MAIN_UI, locale).GetValueOrDefault("language_name", locale);
}
