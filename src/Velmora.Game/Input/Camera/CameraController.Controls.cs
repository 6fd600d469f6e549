namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>A longer frame counts as this long, so that a stall does not throw the view.</summary>
    private const float LongestStep = 0.1f;
    private const float ShortestStep = 0.001f;
    private const float ReferenceFrameRate = 60;

    /// <summary>The screen width at which a touch drag pans as far as a mouse drag, in pixels.</summary>
    private const float TouchReferenceWidth = 1200;

    /// <summary>Gesture input up to this leaves the keys and sticks in charge.</summary>
    private const float GestureRest = 0.01f;

    private readonly TwoFingerGesture gesture = new();
    private readonly PointerDrag moveDrag = new(UserInputBool.MiddleMouseHold, UserInputVector2.MoveCameraPrimary);
    private readonly PointerDrag turnDrag = new(UserInputBool.RightClickHold, UserInputVector2.RotateCameraPrimary);

    /// <summary>Drag panning is off while the rock-destruction selection is on.</summary>
    private bool disableMove;

    /// <summary>The screen's width in pixels, taken when the camera is enabled; touch thresholds scale with it.</summary>
    private float screenSize = 1920;

    private bool isMoveStarted => moveDrag.IsActive;
    private bool isTurnStarted => turnDrag.IsActive;
    private bool isFlightActive;

    /// <summary>While something is placed or moved with the pad, the cursor stick pans in place of the camera stick.</summary>
    private bool moveCameraByCursorController;

    /// <summary>True while the pad's cursor stick, not its camera stick, pans the view.</summary>
    internal bool PansWithCursorStick => moveCameraByCursorController;

    /// <summary>The cursor stick pans on this axis: off while the view stands at a bound on it and the cursor has taken over.</summary>
    private bool horizontalSecondaryCameraMove = true;
    private bool verticalSecondaryCameraMove = true;

    private static UserInputData Input => UserInput.inputData;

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
        Listen(ManualDestructionController.OnToggleManualDestructionSelection, OnToggleManualDestructionSelection);
        Listen(FlightManager.OnToggleFlightControls, OnToggleFlightControls);
        Listen(UserInput.OnActiveControlDeviceChange, ToggleDevice);
        Listen(GamepadCursor.ResetCursorActive, OnMoveCameraWithCursor);
        Listen(SetSecondaryHorizontalCameraMove, OnSetSecondaryHorizontalCameraMove);
        Listen(SetSecondaryVerticalCameraMove, OnSetVerticalHorizontalCameraMove);
    }

    public void OnToggleManualDestructionSelection(bool on) => disableMove = on;

    public void OnToggleFlightControls(bool isActive) => isFlightActive = isActive;

    /// <summary>Keys, mouse and fingers pan with the camera's own input; a gamepad keeps what placing has set.</summary>
    public void ToggleDevice(InputDevice device)
    {
        if (UserInput.GetCurrentActiveControl is CurrentActiveControl.Keyboard or CurrentActiveControl.Touch)
            (moveCameraByCursorController, horizontalSecondaryCameraMove, verticalSecondaryCameraMove) = (
                false,
                true,
                true
            );
    }

    /// <summary>False while something is placed or moved: the cursor stick then pans the view.</summary>
    public void OnMoveCameraWithCursor(bool setTo) =>
        (moveCameraByCursorController, horizontalSecondaryCameraMove, verticalSecondaryCameraMove) = (
            !setTo,
            true,
            true
        );

    public void OnSetSecondaryHorizontalCameraMove(bool setTo) => horizontalSecondaryCameraMove = setTo;

    public void OnSetVerticalHorizontalCameraMove(bool setTo) => verticalSecondaryCameraMove = setTo;

    /// <summary>The camera stick, or while placing with the pad the cursor stick on the axes where the view may still go.</summary>
    private Vector2 SecondaryMove()
    {
        if (!moveCameraByCursorController)
            return Input[UserInputVector2.MoveCameraSecondary];

        var stick = Input[UserInputVector2.VirtualCursorInput];
        return new(horizontalSecondaryCameraMove ? stick.X : 0, verticalSecondaryCameraMove ? stick.Y : 0);
    }

    private void FollowControls()
    {
        bool isFree = TakesInput && !IsPadInMenu;
        bool isOverWorld = isFree && !WorldPointer.IsOverInterface;
        // The turn button comes first, and only the city view turns: elsewhere it starts nothing and leaves the move
        // button free.
        turnDrag.Update(mayStart: isOverWorld && !isMoveStarted && cameraState == CameraState.Normal);
        moveDrag.Update(mayStart: isOverWorld && !isTurnStarted);
        gesture.Update();
        if (!isFree)
            return;

        var before = CityRig.Target;
        Pan(PannedRig, CanPan);
        if (cameraState == CameraState.Normal)
        {
            Turn(isOverWorld);
            if (isOverWorld)
                Zoom();
        }
        if (CityRig.Target != before)
            SelectSectorInView();
    }

    /// <summary>The rig that panning moves: the region view's in the region view; none in the world view.</summary>
    private CameraRig? PannedRig =>
        cameraState switch
        {
            CameraState.Normal => CityRig,
            CameraState.Region => regionRig,
            _ => null,
        };

    /// <param name="canMove">
    /// False while the options menu, the introduction or a load holds the view still; the pointer at an edge is still
    /// announced then, and in the world view, which has no rig to pan.
    /// </param>
    private void Pan(CameraRig? rig, bool canMove)
    {
        if (isMoveStarted)
        {
            // The rock selection is drawn with the same finger or button.
            if (canMove && rig is not null && moveDrag.Delta != Vector2.Zero && !disableMove)
                MoveCamera(rig, -moveDrag.Delta * DragShare, factor: 1);
            return;
        }

        var edge = EdgeDirection() * GameplaySettingsType.EdgeMovementSpeed.AmountOr(2);
        if (canMove && rig is not null)
        {
            var keys = SecondaryMove() * GameplaySettingsType.KeyMoveSpeed.AmountOr(2);
            MoveCamera(rig, (keys + edge) * settings.KeyboardMoveMultiplier, FrameFactor(Time.RealDelta));
        }
        if (edge != Vector2.Zero)
            OnMoveCameraFromBoundary.Raise();
    }

    /// <summary>
    /// Moves right by X and forward by Y. The city view covers more ground from farther away; the region view is high
    /// enough as it is.
    /// </summary>
    /// <param name="factor">The frame's share of a second, in sixtieths.</param>
    private void MoveCamera(CameraRig rig, Vector2 input, float factor)
    {
        if (input == Vector2.Zero)
            return;

        float scale = rig == CityRig ? factor * settings.MoveSpeed * rig.MoveSpeedMultiplier : factor;
        rig.Shift(input * scale);
    }

    /// <summary>
    /// A drag gives its own distance in pixels, so it takes no share of the frame: the same hand movement pans as far at
    /// any frame rate. A touch screen's wider pixels pan more.
    /// </summary>
    private float DragShare =>
        GameplaySettingsType.MouseMoveSpeed.AmountOr(2)
        * settings.MouseMoveMultiplier
        * (UserInput.IsTouch ? 2 / gesture.screenMulti : 1);

    /// <summary>
    /// One for a frame at 60 a second. A stalled frame counts as one such frame, so that a hitch does not throw the
    /// view, and so does a frame too short to measure.
    /// </summary>
    internal static float FrameFactor(float deltaTime) =>
        deltaTime is < ShortestStep or > LongestStep ? 1 : deltaTime * ReferenceFrameRate;

    /// <summary>
    /// -1 or +1 on each axis where the pointer stands in the band along that edge of the screen, whatever device holds
    /// it; nothing during a drag, without the window's focus, or before the game has started.
    /// </summary>
    private Vector2 EdgeDirection()
    {
        if (!HasPointer || !Screen.HasFocus || isMoveStarted || isTurnStarted || !GameManager.HasGameInitialized)
            return Vector2.Zero;

        var pointer = Input[UserInputVector2.MousePosition];
        return new(Side(pointer.X, Screen.Width), Side(pointer.Y, Screen.Height));

        float Side(float at, float size) =>
            at < settings.mouseEdgeOffset * size ? -1
            : at > size - settings.mouseEdgeOffset * size ? 1
            : 0;
    }

    /// <summary>
    /// Whether the game's pointer stands anywhere. The mouse does from the first time it is seen in the window, and
    /// keeps the place where it left; before that the pointer would read as the bottom left corner, and the view would
    /// slide there on its own. A finger leaves the pointer where it last tapped, which is no pointer held at an edge.
    /// </summary>
    private bool HasPointer =>
        UserInput.GetCurrentActiveControl switch
        {
            CurrentActiveControl.Touch => false,
            CurrentActiveControl.Keyboard => hasSeenMouse,
            _ => true,
        };

    /// <summary>The mouse has been seen in the window since the camera started.</summary>
    private bool hasSeenMouse;

    /// <summary>
    /// Keys and sticks turn by the frame's share as they pan; a drag turns by its pixels alone, so that a hand movement
    /// turns as far at every frame rate. Over the interface only a drag already under way turns: keys, sticks and
    /// fingers are then meant for what is under the pointer.
    /// </summary>
    private void Turn(bool isOverWorld)
    {
        var dragged = turnDrag.Delta * (settings.TurnSpeed * GameplaySettingsType.MouseRotateSpeed.AmountOr(1));
        if (!isOverWorld)
        {
            CityRig.Turn(-dragged.Y, dragged.X);
            return;
        }

        // Two fingers turn and tilt as the keys do, and in their place while they move; a turn drag has it to itself.
        float share = isTurnStarted
            ? 0
            : FrameFactor(Time.RealDelta)
                * settings.TurnSpeed
                * GameplaySettingsType.KeyRotateSpeed.AmountOr(1)
                * settings.KeyboardMoveMultiplier;
        var keys = Input[UserInputVector2.RotateCameraSecondary];
        float up = MathF.Abs(gesture.Tilt) > GestureRest ? gesture.Tilt : keys.Y;
        float side = MathF.Abs(gesture.Rotation) > GestureRest ? gesture.Rotation : -keys.X;
        CityRig.Turn(up * share - dragged.Y, side * share + dragged.X);
    }

    /// <summary>
    /// Triggers, keys and a pinch zoom by the frame's share and the zoom's multiplier, as panning does; a pinch only
    /// while nothing else zooms. A wheel notch comes in one frame, so it counts as one frame at 60 a second whatever the
    /// frame's length: with the frame's share it would zoom twice as far at 30 frames a second as at 60. No zoom while a
    /// drag is under way; over the interface the caller zooms not at all.
    /// </summary>
    private void Zoom()
    {
        if (isMoveStarted || isTurnStarted)
            return;

        bool isWheel = InputSystem.Mouse.Scroll.Value.Y != 0;
        float input = Input[UserInputFloat.ZoomCamera];
        float share = isWheel ? 1 : FrameFactor(Time.RealDelta);
        if (input == 0)
            (input, share) = (gesture.lastTouchDelta, FrameFactor(Time.RealDelta));
        float step = share * input * settings.ZoomSpeed * CityRig.MoveSpeedMultiplier;
        if (step != 0)
            CityRig.ZoomTo(CityRig.cameraZpos + step);
    }

    /// <summary>Only the options and a panel that holds the camera keep the angles from going back.</summary>
    private void OnResetCameraRotationInput(InputContext input)
    {
        if (!Main.m_GameMenu.CanMoveCamera() || ViewPanelController.isPanelShowing || !input.Started)
            return;

        SetDefaultRotation();
        GameSoundController.PlayUI.Raise(UISFXType.SecButton);
    }
}
