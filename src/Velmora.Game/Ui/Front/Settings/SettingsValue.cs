namespace Velmora;

/// <summary>One setting: how its row looks, and its current value in the slot that suits it.</summary>
public sealed class SettingsValue
{
    public List<GameSystemType> gameSystemTypesNoAllowed = [];
    public string? settingsName;
    public bool isLocalizedTitle;
    public SettingUIType settingUIType;
    public bool isDisabled;
    public bool disableOnConsole;
    public bool disableChangeInGame;

    /// <summary>Key bindings with the same number must differ.</summary>
    public int settingTierIndex;

    [NotSaved]
    public List<SpriteList> spriteLists = [];

    [NotSaved]
    public List<string> listStrings = [];
    public bool isLocalizedStrings;

    // Despite their names, the defaultVal slots hold the current value.
    public int defaultValInt;
    public SliderSettingValueType settingValueType;
    public float defaultValFloat;
    public float defaultValFloatMin;
    public float defaultValFloatMax;
    public float defaultValFloatMoveAmount;
    public bool defaultValBool;
    public string? defaultValStringPrimary;
    public string? defaultValStringSec;

    public SettingsValue Copy() => (SettingsValue)MemberwiseClone();
}

/// <summary>One picture option of a setting.</summary>
public sealed class SpriteList
{
    public string spriteObj = "";
    public Color spriteColor;
}
