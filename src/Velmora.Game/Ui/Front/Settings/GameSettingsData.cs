namespace Velmora;

/// <summary>The player's settings, as the settings file stores them.</summary>
public sealed class GameSettingsData
{
    // PENDING(front): the gamepad preset, and merging defaults with the stored file.
    public OrderedDictionary<GameplaySettingsType, SettingsValue> gameplaySettingsDictionary = [];
    public OrderedDictionary<GraphicsSettingsType, SettingsValue> graphicsSettingsDictionary = [];
    public OrderedDictionary<ControlsSettingsType, SettingsValue> controlsSettingsDictionary = [];
    public OrderedDictionary<SoundSettingsType, SettingsValue> soundSettingsDictionary = [];
    public OrderedDictionary<LanguageSettingsType, SettingsValue> languageSettingsDictionary = [];
}
