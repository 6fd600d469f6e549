namespace Velmora;

/// <summary>A table of the settings record, and its page on the settings screen.</summary>
public enum SettingsType
{
    Gameplay = 0,
    Graphics = 1,
    Controls = 2,
    Sound = 3,
    Language = 4,
    Controller = 5,
}

/// <summary>The kind of control that shows a setting.</summary>
public enum SettingUIType
{
    Tick = 0,
    Slider = 1,
    List = 2,
    KeyBind = 3,
}

/// <summary>How a slider shows its value.</summary>
public enum SliderSettingValueType
{
    Int = 0,
    Decimal = 1,
    Percentage = 2,
    IntList = 3,
    SpriteList = 4,
}

/// <summary>A platform on which a setting may be withheld.</summary>
public enum GameSystemType
{
    Editor = 0,
    PC = 1,
    Mac = 2,
    Linux = 3,
    PS = 4,
    Xbox = 5,
    Android = 6,
    IOS = 7,
    Switch = 8,
}
