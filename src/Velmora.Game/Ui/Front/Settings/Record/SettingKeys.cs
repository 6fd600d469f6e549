/*
 * Keys the settings tables: the first five enumerations each serve one table of the settings
 * record, and the last keys the labels of a gamepad preset. The settings file's reader matches a
 * stored key to a member by exact name, or by number if the key is digits, so a renamed member
 * loses the value stored under its old name. Row order comes from the tables, not from these
 * numbers.
 */
namespace Velmora;

/// <summary>The gameplay settings.</summary>
public enum GameplaySettingsType
{
    None = 0,
    AutoSave = 1,
    DisableTutorial = 2,
    KeyMoveSpeed = 3,
    AutoPause = 4,
    AutoPauseTimer = 5,
    MouseMoveSpeed = 6,
    /// <summary>
    /// When the defaults load, this value follows the screen's shape: an aspect of 1.78 gives (1.78
    /// - 1.32) / (2.15 - 1.32), about 0.55 of the way from minimum to maximum. The lookup is
    /// unchecked, so the gameplay table must hold this key.
    /// </summary>
    UiScale = 7,
    TooltipHighlight = 8,
    ActionAutoOpen = 9,
    EdgeMovementSpeed = 10,
    TooltipDelay = 11,
    KeyRotateSpeed = 12,
    MouseRotateSpeed = 13,
    DataCollection = 14,
    ControllerMoveSpeed = 15,
    ControllerSpeedMultiplier = 16,
    ControllerMoveAcceleration = 17,
    InverFlightY = 18,
    UnitSnapping = 19,
    ControllerVibration = 20,
    GamepadCursorColor = 21,
}

/// <summary>The graphics settings.</summary>
public enum GraphicsSettingsType
{
    None = 0,
    Display = 1,
    DisplayMode = 2,
    Resolution = 3,
    Shadows = 4,
    ShadowsToggle = 5,
    AntiAliasing = 6,
    AntiAliasingQuality = 7,
    RenderScale = 8,
    TextureQuality = 9,
    LODDistance = 10,
    PointShadows = 11,
    VSync = 12,
    ViewDistance = 13,
    FogActive = 14,
    PostProcess = 15,
    FPS = 16,
}

/// <summary>The rebindable keys.</summary>
public enum ControlsSettingsType
{
    None = 0,
    Forward = 1,
    Back = 2,
    Left = 3,
    Right = 4,
    RotateForward = 5,
    RotateBack = 6,
    RotateLeft = 7,
    RotateRight = 8,
    RotateBuildingLeft = 9,
    RotateBuildingRight = 10,
    TogglePause = 11,
    SetGameSpeed1 = 12,
    SetGameSpeed2 = 13,
    SetGameSpeed3 = 14,
    ChangeCameraView = 15,
    ToggleUI = 16,
    AirplaneThrottle = 17,
    AirplaneBrake = 18,
    ResetCameraAngle = 19,
    TabLeft = 20,
    TabRight = 21,
    MiddleMouseHold = 22,
}

/// <summary>The volume settings.</summary>
public enum SoundSettingsType
{
    None = 0,
    Master = 1,
    Music = 2,
    SFX = 3,
    Units = 4,
    UI = 5,
    Voice = 6,
}

/// <summary>The language settings.</summary>
public enum LanguageSettingsType
{
    None = 0,
    Language = 1,
    Subtitle = 2,
    Voice = 3,
}

/// <summary>The controls of a gamepad.</summary>
public enum ControlerSettingType
{
    /// <summary>
    /// Zero is a real control here, so an unset value of this type means xButton.
    /// </summary>
    xButton = 0,
    yButton = 1,
    aButton = 2,
    bButton = 3,
    leftTrigger = 4,
    leftButton = 5,
    leftStick = 6,
    rightTrigger = 7,
    rightButton = 8,
    rightStick = 9,
    upArrowButton = 10,
    downArrowButton = 11,
    leftArrowButton = 12,
    rightArrowButton = 13,
    optionsButton = 14,
    viewButton = 15,
    allArrowsButton = 16,
    leftStickClick = 17,
    rightStickClick = 18,
}
