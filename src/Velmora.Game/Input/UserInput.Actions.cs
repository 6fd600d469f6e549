namespace Velmora;

public sealed partial class UserInput
{
    private void ForwardDiscreteActions()
    {
        On(InputNames.CancelSelectionPrimary, OnCancelSelectionPrimaryInputEvent.Raise);
        On(InputNames.CancelSelectionSecondary, OnCancelSelectionSecondaryInputEvent.Raise);
        On(InputNames.RotateBuildingLeft, OnRotateBuildingLeftInputEvent.Raise);
        On(InputNames.RotateBuildingRight, OnRotateBuildingRightInputEvent.Raise);
        On(InputNames.SetGameSpeed1, OnSetGameSpeed1xInputEvent.Raise);
        On(InputNames.SetGameSpeed2, OnSetGameSpeed2xInputEvent.Raise);
        On(InputNames.SetGameSpeed3, OnSetGameSpeed3xInputEvent.Raise);
        On(InputNames.IncreaseGameSpeed, OnIncreaseGameSpeed.Raise);
        On(InputNames.DecreaseGameSpeed, OnDecreaseGameSpeed.Raise);
        On(InputNames.TogglePause, OnTogglePauseInputEvent.Raise);
        On(InputNames.ChangeCameraView, OnSwitchViewInputEvent.Raise);
        On(InputNames.ToggleUI, OnToggleUIInputEvent.Raise);
        On(InputNames.ResetCameraAngle, OnSetCameraToDefaultInputEvent.Raise);
        On(InputNames.ShowMenu, OnShowMenuEvent.Raise);
        On(InputNames.MenuUp, OnMenuUpEvent.Raise);
        On(InputNames.MenuDown, OnMenuDownEvent.Raise);
        On(InputNames.MenuLeft, OnMenuLeftEvent.Raise);
        On(InputNames.MenuRight, OnMenuRightEvent.Raise);
        On(InputNames.RightBumpPrecision, OnRightBumpPrecisionEvent.Raise);
        On(InputNames.TabLeft, LeftTabClickEvent.Raise);
        On(InputNames.TabRight, RightTabClickEvent.Raise);
        On(InputNames.TabLeft2, LeftTab2ClickEvent.Raise);
        On(InputNames.TabRight2, RightTab2ClickEvent.Raise);
        On(InputNames.ToggleMouse, OnToggleMouseEvent.Raise);
        On(InputNames.FasterMouse, OnFasterMouseEvent.Raise);
        On(InputNames.FasterMouseToggle, OnFasterMouseToggleEvent.Raise);
        On(InputNames.UIEvent1, OnUIEvent1.Raise);
        On(InputNames.UIEvent2, OnUIEvent2.Raise);
        On(InputNames.TriggerShortcutAction2, OnTriggerShortcutAction2.Raise);
        On(InputNames.MenuAction1, OnMenuAction1.Raise);
        On(InputNames.DpadModifier, OnDpadModifierToggle);
        On(InputNames.PrimaryTouchHold, OnPrimaryTouchHold);
        On(InputNames.PrimaryTouchTap, OnPrimaryTouchTap);
        On(InputNames.SecondaryTouchContact, OnSecondaryTouchContact);
    }

    /// <summary>Held from its start or its performed phase until it is let go; each phase is told on.</summary>
    private void OnDpadModifierToggle(InputContext input)
    {
        if (input.Started || input.Performed)
            OnDpadModifierEnabled = true;
        else if (input.Canceled)
            OnDpadModifierEnabled = false;
        DpadModifierToggle.Raise(input);
    }

    // The touch actions only tell the log their phase: taps, holds and second fingers come from the contacts each frame.
    public static void OnPrimaryTouchHold(InputContext input) =>
        Log.Info($"PRIMARY TOUCH OnPrimaryTouchHold !!!!! {input.Phase}");

    public static void OnPrimaryTouchTap(InputContext input) =>
        Log.Info($"PRIMARY TOUCH OnPrimaryTouchTap !!!!! {input.Phase}");

    public static void OnSecondaryTouchContact(InputContext input) =>
        Log.Info($"SECONDARY TOUCH START !!!!! {input.Phase}");

    private void StoreContinuousActions()
    {
        StoreHold(InputNames.LeftMouseHold, UserInputBool.LeftMouseHold);
        StoreHold(InputNames.MiddleMouseHold, UserInputBool.MiddleMouseHold);
        StoreHold(InputNames.RightClickHold, UserInputBool.RightClickHold);
        StorePress(InputNames.AirplaneThrottle, UserInputBool.IsThrottling);
        StorePress(InputNames.AirplaneBrake, UserInputBool.IsApplyingBrakes);
        Store(InputNames.MoveCameraSecondary, UserInputVector2.MoveCameraSecondary);
        Store(InputNames.RotateCameraSecondary, UserInputVector2.RotateCameraSecondary);
        Store(InputNames.MovePlane, UserInputVector2.MovePlane);
        On(InputNames.VirtualCursor, OnVirtualCursorInput);
        On(InputNames.MousePosition, input => SetMousePositionInput(input.Vector));
        On(InputNames.ZoomCamera, input => inputData[UserInputFloat.ZoomCamera] = Maths.Clamp(input.Float, -1, 1));
        On(InputNames.VirtualScroll, input => inputData[UserInputFloat.VirtualScroll] = input.Float);
    }

    private static void OnJoystickMoveEvent(JoystickType role, Vector2 value)
    {
        if (role == JoystickType.Move)
            inputData[UserInputVector2.MovePlane] = value;
    }

    private void On(string action, Action<InputContext> handler) => Listen(inputOwner[action].Triggered, handler);

    /// <summary>A hold counts once it is performed, which a hold's interaction may make wait, and ends when let go.</summary>
    private void StoreHold(string action, UserInputBool key) => On(action, input =>
        {
            if (!input.Started)
                inputData[key] = input.Performed;
        });

    /// <summary>A press counts from its start until it is let go.</summary>
    private void StorePress(string action, UserInputBool key) => On(action, input =>
        {
            if (!input.Performed)
                inputData[key] = input.Started;
        });

    private void Store(string action, UserInputVector2 key) => On(action, input => inputData[key] = input.Vector);
}
