/*
 * Gives code one compiler-checked spelling for each input action, so a mistyped name fails to
 * build instead of finding no action. Each constant's value is its own identifier, taken by
 * nameof, and KeyBindings passes some of them to ActionMap.Find to reach the actions whose keys it
 * overrides. Renaming a constant therefore changes the string looked up, and the action's name in
 * the data has to change with it.
 */
namespace Velmora;

/// <summary>The names of the actions in content/data/input/controls.json.</summary>
public static class InputNames
{
    public const string MousePosition = nameof(MousePosition);
    public const string LeftMouseHold = nameof(LeftMouseHold);
    public const string RightClickHold = nameof(RightClickHold);
    /// <summary>
    /// KeyBindings finds this action through ControlsSettingsType.MiddleMouseHold.ToString(), not
    /// this constant, so the enum member needs the same spelling. It ends the range of settings
    /// bound there.
    /// </summary>
    public const string MiddleMouseHold = nameof(MiddleMouseHold);
    public const string DpadModifier = nameof(DpadModifier);
    /// <summary>
    /// KeyBindings counts on two composites of five bindings at the front: it writes the primary
    /// keys at indexes 1 to 4 and the secondary ones at 6 to 9.
    /// </summary>
    public const string MoveCameraSecondary = nameof(MoveCameraSecondary);
    /// <summary>
    /// Laid out like MoveCameraSecondary, but its four keys are read from
    /// ControlsSettingsType.RotateForward onward.
    /// </summary>
    public const string RotateCameraSecondary = nameof(RotateCameraSecondary);
    public const string ZoomCamera = nameof(ZoomCamera);
    public const string ResetCameraAngle = nameof(ResetCameraAngle);
    public const string ChangeCameraView = nameof(ChangeCameraView);
    public const string VirtualCursor = nameof(VirtualCursor);
    public const string VirtualScroll = nameof(VirtualScroll);
    public const string ToggleMouse = nameof(ToggleMouse);
    public const string FasterMouse = nameof(FasterMouse);
    public const string FasterMouseToggle = nameof(FasterMouseToggle);
    public const string PerformAction = nameof(PerformAction);
    public const string VirtualMouseButtonLeft = nameof(VirtualMouseButtonLeft);
    public const string CancelSelectionPrimary = nameof(CancelSelectionPrimary);
    public const string CancelSelectionSecondary = nameof(CancelSelectionSecondary);
    /// <summary>
    /// The range of settings that KeyBindings walks starts at the enum member of this name, again
    /// matched by its text.
    /// </summary>
    public const string RotateBuildingLeft = nameof(RotateBuildingLeft);
    public const string RotateBuildingRight = nameof(RotateBuildingRight);
    public const string TogglePause = nameof(TogglePause);
    public const string SetGameSpeed1 = nameof(SetGameSpeed1);
    public const string SetGameSpeed2 = nameof(SetGameSpeed2);
    public const string SetGameSpeed3 = nameof(SetGameSpeed3);
    public const string IncreaseGameSpeed = nameof(IncreaseGameSpeed);
    public const string DecreaseGameSpeed = nameof(DecreaseGameSpeed);
    public const string ToggleUI = nameof(ToggleUI);
    public const string ShowMenu = nameof(ShowMenu);
    public const string Directional2D = nameof(Directional2D);
    public const string ModifiedDpad = nameof(ModifiedDpad);
    public const string TabLeft = nameof(TabLeft);
    public const string TabRight = nameof(TabRight);
    public const string TabLeft2 = nameof(TabLeft2);
    public const string TabRight2 = nameof(TabRight2);
    public const string UIEvent1 = nameof(UIEvent1);
    public const string UIEvent2 = nameof(UIEvent2);
    public const string MenuAction1 = nameof(MenuAction1);
    public const string MenuUp = nameof(MenuUp);
    public const string MenuDown = nameof(MenuDown);
    public const string MenuLeft = nameof(MenuLeft);
    public const string MenuRight = nameof(MenuRight);
    public const string RightBumpPrecision = nameof(RightBumpPrecision);
    public const string TriggerShortcutAction = nameof(TriggerShortcutAction);
    public const string TriggerShortcutAction2 = nameof(TriggerShortcutAction2);
    /// <summary>
    /// Takes its keys from the same Forward settings as MoveCameraSecondary, so one choice of the
    /// player's rebinds both.
    /// </summary>
    public const string MovePlane = nameof(MovePlane);
    public const string AirplaneThrottle = nameof(AirplaneThrottle);
    public const string AirplaneBrake = nameof(AirplaneBrake);
    public const string PrimaryTouchHold = nameof(PrimaryTouchHold);
    public const string PrimaryTouchTap = nameof(PrimaryTouchTap);
    public const string SecondaryTouchContact = nameof(SecondaryTouchContact);
    public const string PrimaryTouchPos = nameof(PrimaryTouchPos);
    public const string SecondaryTouchPos = nameof(SecondaryTouchPos);
}
