namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>A longer frame counts as this long, so that a stall does not throw the view.</summary>
    private const float LongestStep = 0.1f;

    /// <summary>Tilting has a small range, so it is slower than turning.</summary>
    private const float TiltShare = 0.5f;

    private readonly TwoFingerGesture gesture = new();
    private readonly PointerDrag moveDrag = new(UserInputBool.MiddleMouseHold, UserInputVector2.MoveCameraPrimary);
    private readonly PointerDrag turnDrag = new(UserInputBool.RightClickHold, UserInputVector2.RotateCameraPrimary);
    private bool isSelectingRocks;
    private bool isFlightActive;

    private static UserInputData Input => UserInput.inputData;
    private static float Step => MathF.Min(Time.RealDelta, LongestStep);

    /// <summary>The gamepad's sticks and triggers belong to an open navigation list.</summary>
    private static bool IsPadInMenu => UserInput.IsGamepad && ViewPanelController.IsCursorBlocked;

    private static bool IsHeldByTutorial =>
        TutorialManager.GetActiveTutorial()?.currentData
            is { disableCameraControls: true }
                or { requiresFocusCamera: true };

    private bool TakesInput =>
        !Main.m_GameMenu.IsOptionsOpen && !ViewPanelController.isPanelShowing && !isFlightActive && !IsHeldByTutorial;

    private bool CanPan =>
        !Main.m_GameManager.IsGameSaving && Main.m_GameManager.m_currentGameState != GameState.GameLoading;

    private void ListenToControls()
    {
        Listen(UserInput.OnSetCameraToDefaultInputEvent, OnResetCameraRotationInput);
        Listen(ManualDestructionController.OnToggleManualDestructionSelection, isOn => isSelectingRocks = isOn);
        Listen(FlightManager.OnToggleFlightControls, isActive => isFlightActive = isActive);
    }

    private void FollowControls()
    {
        bool isFree = TakesInput && !IsPadInMenu;
        bool isOverWorld = isFree && !WorldPointer.IsOverInterface;
        moveDrag.Update(mayStart: isOverWorld && !turnDrag.IsActive);
        turnDrag.Update(mayStart: isOverWorld && !moveDrag.IsActive);
        gesture.Update(mayStart: isOverWorld);
        if (!isFree)
            return;

        var before = CityRig.Target;
        if (cameraState != CameraState.World && CanPan)
            Pan(cameraState == CameraState.Region ? regionRig : CityRig);
        if (cameraState == CameraState.Normal)
        {
            Turn();
            Zoom();
        }
        if (CityRig.Target != before)
            SelectSectorInView();
    }

    private void Pan(CameraRig rig)
    {
        if (moveDrag.IsActive)
        {
            // On a touch screen the same finger draws the rock selection.
            if (moveDrag.Delta != Vector2.Zero && !(isSelectingRocks && UserInput.IsTouch))
                rig.Drag(
                    moveDrag.Position - moveDrag.Delta,
                    moveDrag.Position,
                    GameplaySettingsType.MouseMoveSpeed.Amount
                );
            return;
        }

        var keys = Input[UserInputVector2.MoveCameraSecondary] + GamepadCursor.Instance.CameraPush;
        var edge = EdgeDirection() * GameplaySettingsType.EdgeMovementSpeed.Amount;
        var push = keys * GameplaySettingsType.KeyMoveSpeed.Amount + edge;
        if (push != Vector2.Zero)
            rig.Pan(push * (rig.PanSpeed * Step));
        if (edge != Vector2.Zero)
            OnMoveCameraFromBoundary.Raise();
    }

    private Vector2 EdgeDirection()
    {
        bool isMouseInWindow =
            UserInput.GetCurrentActiveControl == CurrentActiveControl.Keyboard && InputSystem.Mouse.IsPositionKnown;
        if (!isMouseInWindow || !Screen.HasFocus || turnDrag.IsActive || !GameManager.HasGameInitialized)
            return Vector2.Zero;

        var pointer = Input[UserInputVector2.MousePosition];
        return new(Side(pointer.X / Screen.Width), Side(pointer.Y / Screen.Height));

        float Side(float fraction) =>
            fraction < settings.mouseEdgeOffset ? -1
            : fraction > 1 - settings.mouseEdgeOffset ? 1
            : 0;
    }

    private void Turn()
    {
        var dragged =
            turnDrag.Delta * (settings.dragTurnSpeed / Screen.Height * GameplaySettingsType.MouseRotateSpeed.Amount);
        var held =
            Input[UserInputVector2.RotateCameraSecondary]
            * (settings.TurnSpeed * Step * GameplaySettingsType.KeyRotateSpeed.Amount);
        float swiped = gesture.Tilt * settings.dragTurnSpeed;
        CityRig.Turn((held.Y - dragged.Y - swiped) * TiltShare, dragged.X - held.X + gesture.Twist);
    }

    private void Zoom()
    {
        // The wheel gives steps and belongs to whatever is under the pointer; triggers and keys give a rate.
        bool isWheel = InputSystem.Mouse.Scroll.Value.Y != 0;
        float scale =
            !isWheel ? settings.ZoomSpeed * Step
            : WorldPointer.IsOverInterface ? 0
            : settings.zoomPerNotch;
        float amount = Input[UserInputFloat.ZoomCamera] * scale + gesture.Pinch;
        if (amount != 0)
            CityRig.Zoom(amount);
    }

    private void OnResetCameraRotationInput(InputContext input)
    {
        if (!input.Started || !TakesInput)
            return;

        SetDefaultRotation();
        GameSoundController.PlayUI.Raise(UISFXType.SecButton);
    }
}
