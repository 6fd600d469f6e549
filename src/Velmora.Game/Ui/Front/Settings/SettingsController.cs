namespace Velmora;

/// <summary>Owns the player's settings and answers every question about them.</summary>
public sealed class SettingsController : Component
{
    // PENDING(front): reading and writing the file, applying, restoring, extensions and gamepad presets.
    public static readonly Signal<string> SetControllerScheme = new();
    public static readonly Signal SettingsButtonClick = new();
    public static readonly Signal<SettingsType> SettingsTypeChanged = new();

    private readonly GameSettingsData gameSettingsData = new();

    static SettingsController() => Statics.OnReset(() => Instance = null!);

    /// <summary>Present in every scene.</summary>
    public static SettingsController Instance { get; private set; } = null!;

    public required SaveLoadManager saveLoadManager { get; init; }

    public SettingsValue GetGameplay(GameplaySettingsType type) => gameSettingsData.gameplaySettingsDictionary[type];

    public SettingsValue GetControls(ControlsSettingsType type) => gameSettingsData.controlsSettingsDictionary[type];

    public SettingsValue GetSound(SoundSettingsType type) => gameSettingsData.soundSettingsDictionary[type];

    protected override void OnCreate()
    {
        Instance = this;
        var defaults = Content.Load<GameSettingsData>("front/default-settings");
        Copy(defaults.gameplaySettingsDictionary, gameSettingsData.gameplaySettingsDictionary);
        Copy(defaults.controlsSettingsDictionary, gameSettingsData.controlsSettingsDictionary);
        Copy(defaults.soundSettingsDictionary, gameSettingsData.soundSettingsDictionary);
    }

    private static void Copy<TKey>(
        OrderedDictionary<TKey, SettingsValue> from,
        OrderedDictionary<TKey, SettingsValue> to
    )
        where TKey : notnull
    {
        foreach (var (key, setting) in from)
            to[key] = setting.Copy();
    }
}
