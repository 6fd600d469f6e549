namespace Velmora;

/// <summary>Keys of the polled on/off inputs. Tutorial data stores the numbers.</summary>
public enum UserInputBool
{
    None,
    MiddleMouseHold,
    LeftMouseHold,
    RightClickHold,
    RotateBuildingLeft,
    RotateBuildingRight,
    CancelSelectionPrimary,
    CancelSelectionSecondary,
    TogglePause,
    SetGameSpeed1,
    SetGameSpeed2,
    SetGameSpeed3,
    ChangeCameraView,
    PerformAction,
    IsThrottling,
    IsApplyingBrakes,
    SecondaryTouchContact,
    TouchZoom,
    TouchRotate,
    TouchMove,
    TouchTilt,
}
