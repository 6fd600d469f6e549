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

    public SettingsValue() { }

    /// <summary>A new setting with the description and the value of <paramref name="data"/>.</summary>
    public SettingsValue(SettingsValue data) => LoadData(data, defaultSettings: true);

    /// <summary>Default data brings its description along; a stored value is corrected against the description already here.</summary>
    public void LoadData(SettingsValue data, bool defaultSettings)
    {
        (defaultValInt, defaultValBool) = (data.defaultValInt, data.defaultValBool);
        (defaultValStringPrimary, defaultValStringSec) = (data.defaultValStringPrimary, data.defaultValStringSec);
        // A NaN would pass the bounds below untouched and reach the mix and the camera; the value here stands instead.
        if (!float.IsNaN(data.defaultValFloat))
            defaultValFloat = data.defaultValFloat;

        if (defaultSettings)
            CopyDescription(data);
        else
            KeepInBounds();
    }

    public void UpdateInt(int i) => defaultValInt = i;

    /// <summary>Takes the value back from the row that shows it.</summary>
    public void UpdateValues(IUIElement row)
    {
        switch (settingUIType)
        {
            case SettingUIType.Tick:
                defaultValBool = row.GetValueBool();
                break;
            case SettingUIType.Slider:
                (defaultValFloat, defaultValInt) = (row.GetValueFloat(), row.GetValueInt());
                break;
            case SettingUIType.List:
                defaultValInt = row.GetValueInt();
                break;
            case SettingUIType.KeyBind:
                (defaultValStringPrimary, defaultValStringSec) = (row.GetValueString(0), row.GetValueString(1));
                break;
        }
    }

    private void CopyDescription(SettingsValue data)
    {
        (settingsName, isLocalizedTitle, settingTierIndex) = (
            data.settingsName,
            data.isLocalizedTitle,
            data.settingTierIndex
        );
        (settingUIType, settingValueType) = (data.settingUIType, data.settingValueType);
        (isDisabled, disableOnConsole, disableChangeInGame) = (
            data.isDisabled,
            data.disableOnConsole,
            data.disableChangeInGame
        );
        (defaultValFloatMin, defaultValFloatMax) = (data.defaultValFloatMin, data.defaultValFloatMax);
        defaultValFloatMoveAmount = data.defaultValFloatMoveAmount;
        gameSystemTypesNoAllowed = data.gameSystemTypesNoAllowed;
        isLocalizedStrings = data.isLocalizedStrings;
        listStrings = [.. data.listStrings];
        // Only a picture slider takes pictures; each entry is its own copy, so no two settings share one.
        if (settingValueType == SliderSettingValueType.SpriteList)
            spriteLists = data.spriteLists.ConvertAll(picture => picture.Copy());
    }

    private void KeepInBounds()
    {
        // The lower bound wins over an upper bound below it.
        defaultValFloat = MathF.Max(defaultValFloatMin, MathF.Min(defaultValFloat, defaultValFloatMax));
        if (settingUIType != SettingUIType.List)
            return;

        int options = listStrings.Count > 0 ? listStrings.Count : spriteLists.Count;
        defaultValInt = Maths.Clamp(defaultValInt, 0, Math.Max(0, options - 1));
    }
}

/// <summary>One picture option of a setting.</summary>
public sealed class SpriteList
{
    public string spriteObj = "";
    public Color spriteColor;

    public SpriteList Copy() => new() { spriteObj = spriteObj, spriteColor = spriteColor };
}
