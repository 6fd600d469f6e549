using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The player's settings. Field names and order are the format of the settings file.</summary>
public sealed class GameSettingsData
{
    private const float NarrowestAspect = 1.32f;
    private const float WidestAspect = 2.15f;

    [JsonConverter(typeof(StoredTableConverter<GameplaySettingsType>))]
    public SettingsTable<GameplaySettingsType> gameplaySettingsDictionary = [];

    [JsonConverter(typeof(StoredTableConverter<GraphicsSettingsType>))]
    public SettingsTable<GraphicsSettingsType> graphicsSettingsDictionary = [];

    [JsonConverter(typeof(StoredTableConverter<ControlsSettingsType>))]
    public SettingsTable<ControlsSettingsType> controlsSettingsDictionary = [];

    public ControlerSettingsDictionary controlerSettingsDictionary = new();

    [JsonConverter(typeof(StoredTableConverter<SoundSettingsType>))]
    public SettingsTable<SoundSettingsType> soundSettingsDictionary = [];

    [JsonConverter(typeof(StoredTableConverter<LanguageSettingsType>))]
    public SettingsTable<LanguageSettingsType> languageSettingsDictionary = [];

    /// <summary>Null for the gamepad, which has a preset in place of a table.</summary>
    public ISettingsTable? TableOf(SettingsType type) =>
        type switch
        {
            SettingsType.Gameplay => gameplaySettingsDictionary,
            SettingsType.Graphics => graphicsSettingsDictionary,
            SettingsType.Controls => controlsSettingsDictionary,
            SettingsType.Sound => soundSettingsDictionary,
            SettingsType.Language => languageSettingsDictionary,
            _ => null,
        };

    /// <summary>The order in which the parts are filled; the graphics come last, after the interface scale.</summary>
    private static readonly SettingsType[] FillOrder =
    [
        SettingsType.Gameplay,
        SettingsType.Controls,
        SettingsType.Controller,
        SettingsType.Sound,
        SettingsType.Language,
    ];

    public void LoadSettingsScriptable(SettingsData defaults)
    {
        foreach (var type in FillOrder)
            Restore(type, defaults);
        SetUIScale();
        Restore(SettingsType.Graphics, defaults);
    }

    /// <summary>
    /// Merges the record read from the file. The stored interface scale is kept: computing it again here would undo
    /// the player's applied choice at every start.
    /// </summary>
    public void LoadSettings(GameSettingsData stored, SettingsData defaults)
    {
        foreach (var type in FillOrder.Append(SettingsType.Graphics))
            Merge(type, stored, defaults, defaultSettings: false);
    }

    public void Restore(SettingsType type, SettingsData defaults) =>
        Merge(type, defaults.Record, defaults, defaultSettings: true);

    private void Merge(SettingsType type, GameSettingsData source, SettingsData defaults, bool defaultSettings)
    {
        if (source.TableOf(type) is { } table)
            TableOf(type)?.LoadSettings(table, defaultSettings);
        else
            controlerSettingsDictionary.LoadSettings(
                defaults.controlerSettingsScriptable.GetControllerPreset(
                    defaultSettings ? 0 : source.controlerSettingsDictionary.controllerSettingID
                ),
                defaultSettings
            );
    }

    /// <summary>
    /// The graphics defaults of this device: phone and tablet processors take the low preset, and so does drawing in
    /// software, where the usual preset draws a landed colony at about 7 frames a second.
    /// </summary>
    public static SettingsTable<GraphicsSettingsType> GetGraphicsSettings(SettingsData defaults)
    {
        string processor = Screen.Device.ProcessorName;
        Log.Info($"Processor: {processor}");
        return
            Screen.Device.IsSoftwareRenderer
            || processor.Contains("Qualcomm", StringComparison.Ordinal)
            || processor.Contains("Snapdragon", StringComparison.Ordinal)
            ? defaults.lowGraphicsSettingsScriptable
            : defaults.vLowGraphicsSettingsScriptable;
    }

    /// <summary>A wider screen has room for a larger interface.</summary>
    public void SetUIScale()
    {
        var scale = gameplaySettingsDictionary[GameplaySettingsType.UiScale];
        scale.defaultValFloat = Maths.Lerp(
            scale.defaultValFloatMin,
            scale.defaultValFloatMax,
            Maths.InverseLerp(NarrowestAspect, WidestAspect, Screen.Aspect)
        );
    }
}

/// <summary>The gamepad's part of the settings file: the chosen preset, and what its controls do.</summary>
public sealed class ControlerSettingsDictionary
{
    public int controllerSettingID = 1;

    /// <summary>
    /// What each control does, from every preset taken so far: a preset that leaves a control out keeps its label from
    /// the one before. Made from the presets at every start, so never stored.
    /// </summary>
    [JsonIgnore]
    public Dictionary<ControlerSettingType, ControlerSettings> controllerDictionary = [];

    public ControlerSettings? this[ControlerSettingType control]
    {
        get => controllerDictionary.GetValueOrDefault(control);
        set
        {
            if (value is null)
                controllerDictionary.Remove(control);
            else
                controllerDictionary[control] = value;
        }
    }

    public bool ContainsKey(ControlerSettingType control) => controllerDictionary.ContainsKey(control);

    public (ControlerSettingsDictionary Labels, int Id) GetControllerPreset() => (this, controllerSettingID);

    /// <summary>Takes the preset's labels over those held, and its id. Labels always come from the presets, so the
    /// source makes no difference here.</summary>
    public void LoadSettings((ControlerViewDictionary Preset, int Id) preset, bool defaultSettings = true)
    {
        foreach (var (control, label) in preset.Preset)
        {
            if (controllerDictionary.TryGetValue(control, out ControlerSettings? held))
                held.LoadData(label);
            else
                controllerDictionary[control] = new ControlerSettings(label);
        }
        controllerSettingID = preset.Id;
    }
}
