namespace Velmora;

/// <summary>Owns the player's settings: loads, applies, restores and saves them, and answers every question about them.</summary>
public sealed class SettingsController : Component
{
    public static readonly Signal<string> SetControllerScheme = new();
    public static readonly Signal SettingsButtonClick = new();

    /// <summary>The start-up load is over: defaults, the file and the extensions' own values are in the record.</summary>
    public static readonly Signal SettingsLoaded = new();

    /// <summary>A page of settings has been applied or restored.</summary>
    public static readonly Signal<SettingsType> SettingsTypeChanged = new();

    /// <summary>The player has changed a row, which is not applied yet.</summary>
    public static readonly Signal<SettingsUIElement> SettingsChanged = new();

    private readonly GraphicSettings graphicSettings = new();
    private readonly SettingsExtensions[] settingsExtensions;

    public SettingsController()
    {
        settingsExtensions = [graphicSettings, new LanguageSettings(), new InterfaceScale()];
        foreach (var (id, scheme) in defaultSettingsData.controlerSettingsScriptable.presetNames)
            presetNames[id] = scheme;
    }

    static SettingsController() =>
        Statics.OnReset(() =>
        {
            Instance = null!;
            GameSystem = default;
        });

    /// <summary>Present in every scene.</summary>
    public static SettingsController Instance { get; private set; } = null!;

    /// <summary>The platform the running program reports; recorded when the instance is taken and read by nothing.</summary>
    public static GameSystemType GameSystem { get; private set; }

    public required SaveLoadManager saveLoadManager { get; init; }
    public required SettingsUIController settingsView { get; init; }
    public GameSettingsData gameSettingsData { get; } = new();
    public SettingsData defaultSettingsData { get; } = new();

    /// <summary>False until the defaults are in the record; the settings screen loads no rows before.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Preset id to the name of the control scheme that the preset selects; a copy of the gamepad data's.</summary>
    public PresetNameDictionary presetNames { get; } = [];

    // Each query gives nothing for a key the record lacks; readers fall back to a value of their own.
    public SettingsValue? GetGameplay(GameplaySettingsType type) =>
        gameSettingsData.gameplaySettingsDictionary.GetValueOrDefault(type);

    public SettingsValue? GetGraphics(GraphicsSettingsType type) =>
        gameSettingsData.graphicsSettingsDictionary.GetValueOrDefault(type);

    public SettingsValue? GetControls(ControlsSettingsType type) =>
        gameSettingsData.controlsSettingsDictionary.GetValueOrDefault(type);

    public SettingsValue? GetSound(SoundSettingsType type) =>
        gameSettingsData.soundSettingsDictionary.GetValueOrDefault(type);

    public SettingsValue? GetLanguage(LanguageSettingsType type) =>
        gameSettingsData.languageSettingsDictionary.GetValueOrDefault(type);

    /// <summary>What a gamepad control does under the chosen preset, or nothing when no preset taken names it.</summary>
    public ControlerSettings? GetController(ControlerSettingType type) =>
        gameSettingsData.controlerSettingsDictionary[type];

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
        gameSettingsData.controlerSettingsDictionary.LoadSettings(
            defaultSettingsData.controlerSettingsScriptable.GetControllerPreset(id)
        );
        AnnounceScheme();
    }

    public void LoadTypeDefaultSettings(SettingsType selectedScreen)
    {
        gameSettingsData.Restore(selectedScreen, defaultSettingsData);
        if (selectedScreen == SettingsType.Controller)
            AnnounceScheme();
        foreach (var extension in settingsExtensions)
            extension.OnRevertSettings(selectedScreen);
        SettingsTypeChanged.Raise(selectedScreen);
    }

    /// <summary>Sets the whole-number value of a graphics setting, when the record has that setting.</summary>
    public void UpdateGraphicsSettings(GraphicsSettingsType key, int i)
    {
        if (gameSettingsData.graphicsSettingsDictionary.TryGetValue(key, out var setting))
            setting.defaultValInt = i;
    }

    /// <summary>A page of the settings screen is being opened.</summary>
    public void OnOpenSettings(SettingsType type)
    {
        foreach (var extension in settingsExtensions)
            extension.OnOpenSettingsUI(type);
    }

    public void SaveSettings() => saveLoadManager.SaveSettings(gameSettingsData);

    /// <summary>Merges the settings file into the record; without a file nothing changes.</summary>
    public void LoadSettings()
    {
        if (saveLoadManager.LoadSettings() is { } stored)
            gameSettingsData.LoadSettings(stored, defaultSettingsData);
    }

    /// <summary>The start-up load: defaults, then the file, and on the very first run the defaults are written.</summary>
    public void LoadDefaultSettings()
    {
        gameSettingsData.LoadSettingsScriptable(defaultSettingsData);
        IsInitialized = true;
        foreach (var extension in settingsExtensions)
            extension.OnLoadDefaults(gameSettingsData);
        if (!saveLoadManager.HasSavedSettings())
            foreach (var extension in settingsExtensions)
                extension.OnLoadFirstTimeDefaults();

        LoadSettings();
        foreach (var extension in settingsExtensions)
            extension.OnLoadSettings();
        SettingsLoaded.Raise();
        settingsView.AddPresetButtons(defaultSettingsData.controlerSettingsScriptable.controllerSettingDictionary);

        if (!saveLoadManager.HasSavedSettings())
            SaveSettings();
    }

    protected override void OnCreate()
    {
        if (Instance.IsAlive)
            return;

        Instance = this;
        GameSystem = GameSystemType.Android;
        LoadDefaultSettings();
    }

    /// <summary>
    /// Only the instance of the run opens the settings screen, and hands the cameras to the graphics, which apply their
    /// own settings to each.
    /// </summary>
    protected override void OnEnable()
    {
        if (Instance != this)
            return;

        Listen(SettingsButtonClick, settingsView.OpenSettingsUI);
        Listen(CameraController.OnMainCamActive, graphicSettings.OnMainCamActive);
        Listen(TitleScreenUIController.OnMenuCamActive, graphicSettings.OnMenuCamActive);
    }

    /// <summary>The scheme is told a frame late, once every reader of it has started.</summary>
    protected override void OnStart()
    {
        if (Instance == this)
            After(Wait.Frame, AnnounceScheme);
    }

    /// <summary>
    /// Tells the chosen preset's scheme, looked up only when someone listens. A preset the data gives no scheme is a
    /// fault of the data: it is logged and the scheme in use stays.
    /// </summary>
    private void AnnounceScheme()
    {
        if (!SetControllerScheme.HasSubscribers)
            return;
        if (presetNames.TryGetValue(GetControllerPreset(), out string? scheme))
            SetControllerScheme.Raise(scheme);
        else
            Log.Warning($"Settings - no control scheme named for gamepad preset {GetControllerPreset()}");
    }
}
