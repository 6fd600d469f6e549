namespace Velmora;

/// <summary>The gamepad presets that the player chooses from, by id.</summary>
public sealed class ControlerSettingsScriptable
{
    public int defaultSettingID;

    /// <summary>The control scheme that each preset selects.</summary>
    public PresetNameDictionary presetNames = [];
    public ControlerSettingsDictionaryDictionary controllerSettingDictionary = [];

    public int KnownOrDefault(int id) => controllerSettingDictionary.ContainsKey(id) ? id : defaultSettingID;

    /// <summary>The preset of the id, or the default one when there is none of that id, with the id it has.</summary>
    public (ControlerViewDictionary Preset, int Id) GetControllerPreset(int id)
    {
        id = KnownOrDefault(id);
        return (controllerSettingDictionary.GetValueOrDefault(id) ?? [], id);
    }
}

/// <summary>What one gamepad control does in a preset: one action, or two.</summary>
public sealed class ControlerSettings
{
    public string primrarySettingsName = "";
    public string secondarySettingsName = "";
    public bool isLocalizedTitle = true;

    public ControlerSettings() { }

    public ControlerSettings(ControlerSettings other) => LoadData(other);

    public void LoadData(ControlerSettings other) =>
        (primrarySettingsName, secondarySettingsName, isLocalizedTitle) = (
            other.primrarySettingsName,
            other.secondarySettingsName,
            other.isLocalizedTitle
        );

    /// <summary>A label is not changed from the settings screen.</summary>
    public void UpdateValue(IUIElement element) { }

    public Caption Describe() =>
        !isLocalizedTitle ? (Caption)primrarySettingsName
        : secondarySettingsName.Length == 0 ? Loc.Menu(primrarySettingsName)
        : Loc.Menu("controller_key_multi", Loc.Menu(primrarySettingsName), Loc.Menu(secondarySettingsName));
}

/// <summary>One gamepad preset: what each control does.</summary>
public sealed class ControlerViewDictionary : Dictionary<ControlerSettingType, ControlerSettings>;

/// <summary>The gamepad presets by id, in the order they are offered.</summary>
public sealed class ControlerSettingsDictionaryDictionary : OrderedDictionary<int, ControlerViewDictionary>;

/// <summary>Preset id to the name of the input control scheme that the preset selects.</summary>
public sealed class PresetNameDictionary : Dictionary<int, string>;
