namespace Velmora;

public sealed partial class UserInput
{
    /// <summary>The cursor stick leaned one way: a direction and a fixed push that way, once until it turns or lets go.</summary>
    public static readonly Signal<UIDirection, Vector2> OnDirectionalStickMoveEvent = new();

    /// <summary>The push sent with a cursor-stick direction, whatever the stick's own reading.</summary>
    private const float StickMovePush = 0.7f;

    private bool performedStickMove;
    private UIDirection performedStickMoveDir = UIDirection.None;

    public static void RotateBuildingLeftInput(bool value) => inputData[UserInputBool.RotateBuildingLeft] = value;

    public static void RotateBuildingRightInput(bool value) => inputData[UserInputBool.RotateBuildingRight] = value;

    public static void CancelSelectionInputPrimary(bool value) =>
        inputData[UserInputBool.CancelSelectionPrimary] = value;

    public static void CancelSelectionInputSecondary(bool value) =>
        inputData[UserInputBool.CancelSelectionSecondary] = value;

    public static void TogglePauseInput(bool value) => inputData[UserInputBool.TogglePause] = value;

    public static void OnSetGameSpeed1Input(bool value) => inputData[UserInputBool.SetGameSpeed1] = value;

    public static void OnSetGameSpeed2Input(bool value) => inputData[UserInputBool.SetGameSpeed2] = value;

    public static void OnSetGameSpeed3Input(bool value) => inputData[UserInputBool.SetGameSpeed3] = value;

    public static void SwitchCameraViewInput(bool value) => inputData[UserInputBool.ChangeCameraView] = value;

    /// <summary>Keeps the cursor stick's reading, and tells each new direction it leans in once.</summary>
    public void OnVirtualCursorInput(InputContext input)
    {
        if (!IsHeard(input))
            return;

        inputData[UserInputVector2.VirtualCursorInput] = input.Vector;
        if (input.Started)
            performedStickMove = false;
        if (!input.Performed)
            return;

        var direction = UIDirection.Of(input.Vector);
        if (direction == UIDirection.None || (direction == performedStickMoveDir && performedStickMove))
            return;

        performedStickMoveDir = direction;
        performedStickMove = true;
        OnDirectionalStickMoveEvent.Raise(direction, direction.Vector * StickMovePush);
    }
}
