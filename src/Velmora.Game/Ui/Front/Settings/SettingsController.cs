namespace Velmora;

/// <summary>Owns the player's settings: loads, applies, restores and saves them, and answers every question about them.</summary>
public sealed class SettingsController : Component
{
    public static readonly Signal<string> SetControllerScheme = new();
    public static readonly Signal SettingsButtonClick = new();

    /// <summary>A page of settings has been applied or restored.</summary>
    public static readonly Signal<SettingsType> SettingsTypeChanged = new();

    /// <summary>The player has changed a row, which is not applied yet.</summary>
    public static readonly Signal<SettingsUIElement> SettingsChanged = new();

    private readonly SettingsExtensions[] settingsExtensions =
    [
        new GraphicSettings(),
        new LanguageSettings(),
        new InterfaceScale(),
    ];

    static SettingsController() => Statics.OnReset(() => Instance = null!);

    /// <summary>Present in every scene.</summary>
    public static SettingsController Instance { get; private set; } = null!;

    public required SaveLoadManager saveLoadManager { get; init; }
    public GameSettingsData gameSettingsData { get; } = new();
    public SettingsData defaultSettingsData { get; } = new();

    public SettingsValue GetGameplay(GameplaySettingsType type) => gameSettingsData.gameplaySettingsDictionary[type];

    public SettingsValue GetGraphics(GraphicsSettingsType type) => gameSettingsData.graphicsSettingsDictionary[type];

    public SettingsValue GetControls(ControlsSettingsType type) => gameSettingsData.controlsSettingsDictionary[type];

    public SettingsValue GetSound(SoundSettingsType type) => gameSettingsData.soundSettingsDictionary[type];

    public SettingsValue GetLanguage(LanguageSettingsType type) => gameSettingsData.languageSettingsDictionary[type];

    public int GetControllerPreset() => gameSettingsData.controlerSettingsDictionary.controllerSettingID;

    /// <summary>Applies the rows of a page. Like restoring, it does not save.</summary>
    public void UpdateSettings(SettingsType type, IReadOnlyDictionary<Enum, SettingsUIElement> rows)
    {
        foreach (var (key, row) in rows)
            gameSettingsData.TableOf(type)?.Find(key)?.UpdateValues(row);
        foreach (var extension in settingsExtensions)
            extension.OnChangeSettings(type, gameSettingsData);
        SettingsTypeChanged.Raise(type);
    }

    public void UpdateControllerSetting(int id)
    {
        gameSettingsData.controlerSettingsDictionary.controllerSettingID =
            defaultSettingsData.controlerSettingsScriptable.KnownOrDefault(id);
        AnnounceScheme();
    }

    public void LoadTypeDefaultSettings(SettingsType selectedScreen)
    {
        gameSettingsData.Restore(selectedScreen, defaultSettingsData);
        if (selectedScreen == SettingsType.Controller)
            AnnounceScheme();
        foreach (var extension in settingsExtensions)
            extension.OnRevertSettings(selectedScreen, gameSettingsData);
        SettingsTypeChanged.Raise(selectedScreen);
    }

    public void SaveSettings() => saveLoadManager.SaveSettings(gameSettingsData);

    protected override void OnCreate()
    {
        if (Instance.IsAlive)
            return;

        Instance = this;
        gameSettingsData.LoadSettingsScriptable(defaultSettingsData);
        foreach (var extension in settingsExtensions)
            extension.OnLoadDefaults(gameSettingsData);

        if (saveLoadManager.LoadSettings() is { } stored)
            gameSettingsData.LoadSettings(stored, defaultSettingsData);
        foreach (var extension in settingsExtensions)
            extension.OnLoadSettings(gameSettingsData);

        if (!saveLoadManager.HasSavedSettings())
            SaveSettings();
    }

    protected override void OnStart() => AnnounceScheme();

    private void AnnounceScheme() =>
        SetControllerScheme.Raise(defaultSettingsData.controlerSettingsScriptable.presetNames[GetControllerPreset()]);
}
