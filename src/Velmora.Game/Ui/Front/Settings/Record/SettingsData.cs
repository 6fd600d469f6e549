namespace Velmora;

/// <summary>The default settings for this machine.</summary>
public sealed class SettingsData
{
    private const string Folder = "front/settings/";

    public SettingsData() =>
        Record = new GameSettingsData
        {
            gameplaySettingsDictionary = Load<GameplaySettingsType>("gameplay"),
            graphicsSettingsDictionary = GameSettingsData.GetGraphicsSettings(this),
            controlsSettingsDictionary = Load<ControlsSettingsType>("controls"),
            controlerSettingsDictionary = { controllerSettingID = controlerSettingsScriptable.defaultSettingID },
            soundSettingsDictionary = Load<SoundSettingsType>("sound"),
            languageSettingsDictionary = Load<LanguageSettingsType>("language"),
        };

    /// <summary>The two presets a first start chooses between: the usual one, and the one for weak devices.</summary>
    public static readonly string[] StartPresets = ["graphics", "graphics-low"];

    /// <summary>What a first start on the named preset draws with.</summary>
    public static Quality QualityOfPreset(string preset) =>
        GraphicSettings.QualityOf(Load<GraphicsSettingsType>(preset));

    /// <summary>The preset of most machines.</summary>
    public SettingsTable<GraphicsSettingsType> vLowGraphicsSettingsScriptable { get; } =
        Load<GraphicsSettingsType>("graphics");

    /// <summary>The preset of phone and tablet processors.</summary>
    public SettingsTable<GraphicsSettingsType> lowGraphicsSettingsScriptable { get; } =
        Load<GraphicsSettingsType>("graphics-low");

    public ControlerSettingsScriptable controlerSettingsScriptable { get; } =
        Content.Load<ControlerSettingsScriptable>(Folder + "gamepad");

    /// <summary>Shared with the content cache, so only ever copied from.</summary>
    public GameSettingsData Record { get; }

    private static SettingsTable<TKey> Load<TKey>(string name)
        where TKey : struct, Enum => Content.Load<SettingsTable<TKey>>(Folder + name);
}
