namespace Velmora;

/// <summary>Keys of the polled two-axis inputs. Tutorial data stores the numbers.</summary>
public enum UserInputVector2
{
    None,
    MousePosition,
    MoveCameraPrimary,
    MoveCameraSecondary,
    RotateCameraPrimary,
    RotateCameraSecondary,
    MovePlane,
    VirtualCursorInput,
    PrimaryTouchPosition,
    SecondaryTouchPosition,
    PrimaryTouchPositionDelta,
    SecondaryTouchPositionDelta,
    PrimaryTouchPositionPrev,
    SecondaryTouchPositionPrev,
}
