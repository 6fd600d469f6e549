namespace Velmora;

public sealed partial class GameMenu
{
    private const float TapReach = 999_999;

    private bool isManualSelectionOn;

    /// <summary>The aeroplane's flight controls are in use, as the flight tour last said.</summary>
    public bool isFlightActive { get; private set; }

    private bool TakesInput => GameManager.HasGameInitialized && CanMoveCamera();

    private bool HasSomethingToCancel =>
        State != GameState.Playing
        || Main.m_UnitManager.maintenanceUI.isNavigationActive
        || Main.m_UnitManager.IsUnitSelected()
        || Main.m_shopItemManager.IsUnitSelected()
        || Main.m_UnitInfoManager.IsUnitSelected()
        || Main.m_SectorFlowController.IsManualDestructionPanelActive;

    /// <summary>The on-screen OK: the perform action, except during a flight, where the button is the throttle.</summary>
    public void OnMobileOkButton()
    {
        if (!isFlightActive)
            UserInput.OnPerformActionInputEvent.Raise();
    }

    /// <summary>The on-screen cancel: the escape command, except during a flight, where the button is the brake.</summary>
    public void OnMobileCancelButton()
    {
        if (!isFlightActive)
            onPressEscCommand.Raise();
    }

    public void OnMobileOkButtonDown() => SetHeld(UserInputBool.IsThrottling, true);

    public void OnMobileOkButtonUp() => SetHeld(UserInputBool.IsThrottling, false);

    public void OnMobileCancelButtonDown() => SetHeld(UserInputBool.IsApplyingBrakes, true);

    public void OnMobileCancelButtonUp() => SetHeld(UserInputBool.IsApplyingBrakes, false);

    private static void SetHeld(UserInputBool input, bool isHeld) => UserInput.inputData.userDataBool[input] = isHeld;

    private void TogglePause() => Main.m_GameManager.PauseGame();

    private static void MovePointerTo(Vector2 position)
    {
        GamepadCursor.CursorSetPositionPos.Raise(position);
        UserInput.inputData.userDataVector2[UserInputVector2.MousePosition] = position;
    }

    /// <summary>Bare ground and the icons over buildings pick nothing; a rock counts even under the interface.</summary>
    private bool HitsSomethingToPick(Vector2 position, bool isOverInterface)
    {
        if (
            Engine.Graphics.Camera.Main is not { } camera
            || !Physics.Raycast(
                camera.ScreenPointToRay(position),
                out var hit,
                TapReach,
                Main.m_GridManager.defaultTLayer
            )
        )
            return false;

        var target = hit.Collider.Entity;
        bool isRock = target.Get<TerrainObjectCollider>() is not null;
        if (!isRock && isOverInterface)
            return false;

        Log.Info($"PRIMARY TOUCH ACTION UPDATE RAY !!!!! {position}");
        if (!isRock && (target.Layer == Layers.Terrain || target.Get<UnitIconController>() is not null))
        {
            Log.Info($"PRIMARY TOUCH CANCEL !!!!! {position}");
            return false;
        }
        return true;
    }

    private void OnPrimaryTouchTap(int finger, Vector2 position)
    {
        bool isOverInterface = GraphicRaycastObject.Instance.IsMouseOnGraphics;
        if (!GameManager.HasGameInitialized || (isOverInterface && State.IsPlacing()))
            return;

        MovePointerTo(position);
        if (State is GameState.SelectingRegion or GameState.SelectingSector)
        {
            UserInput.OnPerformActionInputEvent.Raise();
            return;
        }
        if (!HitsSomethingToPick(position, isOverInterface) || State.IsPlacing())
            return;

        Log.Info($"PRIMARY TOUCH NO UI !!!!! {position}");
        UserInput.OnPerformActionInputEvent.Raise();
    }

    private void ListenToInput()
    {
        ListenToCommand(UserInput.OnTogglePauseInputEvent, TogglePause);
        ListenToCommand(UserInput.OnSetGameSpeed1xInputEvent, () => ChooseSpeed(0));
        ListenToCommand(UserInput.OnSetGameSpeed2xInputEvent, () => ChooseSpeed(1));
        ListenToCommand(UserInput.OnSetGameSpeed3xInputEvent, () => ChooseSpeed(2));
        ListenToCommand(UserInput.OnIncreaseGameSpeed, () => ChooseSpeed(currentSpeedSelected + 1));
        ListenToCommand(UserInput.OnDecreaseGameSpeed, () => ChooseSpeed(currentSpeedSelected - 1));
        Listen(UserInput.OnShowMenuEvent, OnShowMenu);
        ListenToCommand(UserInput.OnToggleUIInputEvent, ToggleGameUI);
        ListenToCommand(UserInput.OnSwitchViewInputEvent, CycleView, hasOwnSound: true);
        Listen(ViewPanelController.BackComand, OnBack);
        Listen(UserInput.OnCancelSelectionSecondaryInputEvent, RevealHiddenPanel);
        Listen(ViewPanelController.modifiedDpadInput, OnDpad);
        Listen(UserInput.OnPrimaryTouchTapEvent, OnPrimaryTouchTap);
        Listen(ManualDestructionController.OnToggleManualDestructionSelection, isOn => isManualSelectionOn = isOn);
        Listen(FlightManager.OnToggleFlightControls, OnToggleFlightControls);
    }

    private void OnToggleFlightControls(bool isActive)
    {
        isFlightActive = isActive;
        touchButtons.SetFlying(isActive);
    }

    private void ListenToCommand(Signal<InputContext> signal, Action command, bool hasOwnSound = false) =>
        Listen(signal, input =>
        {
            if (!input.Started || !TakesInput)
                return;

            command();
            if (!hasOwnSound)
                PlayClick();
        });

    /// <summary>
    /// A speed chosen during the pause waits for its end. Beyond either end nothing is chosen: the game manager's scale
    /// stays as it is, also one that a time-scale slider set.
    /// </summary>
    private void ChooseSpeed(int speed)
    {
        if (speed >= 0 && speed < settings.gameSpeeds.Length)
            SetGameSpeed(speed);
    }

    /// <summary>The menu input opens the options bar, once the game runs and while the camera may move.</summary>
    public void OnShowMenu(InputContext input)
    {
        if (!input.Started || !TakesInput)
            return;

        optionsUIBar.Show();
        PlayClick();
    }

    private void OnBack()
    {
        if (!GameManager.HasGameInitialized)
            return;
        if (HasSomethingToCancel)
        {
            onPressEscCommand.Raise();
            return;
        }

        RevealInterface();
        optionsUIBar.Show();
        GameSoundController.PlayUI.Raise(UISFXType.Button);
    }

    /// <summary>
    /// A panel's back goes through its close button, which the hidden interface makes unusable, so Back could neither
    /// close the panel nor reach the options: it brings the interface back first.
    /// </summary>
    private void RevealHiddenPanel(InputContext input)
    {
        if (input.Started && isUiOff && ViewPanelController.HasActivePanel())
            RevealInterface();
    }

    /// <summary>
    /// The d-pad is also the menus' stick, so a list that takes the stick has already stepped by the press that the
    /// panel router passes on here. Entering another part of the HUD by that press as well would close the list at its
    /// every step, and the action centre could not be walked.
    /// </summary>
    public static bool IsDpadWalkingAList => ViewPanelController.TopNavigation is { blockCursor: true };

    /// <summary>What no panel took goes to a side of the HUD.</summary>
    private void OnDpad(UIDirection direction)
    {
        Log.Info($"NO UI Input {direction}");
        if (!GameManager.HasGameInitialized || UserInput.IsTouch || State.IsPlacing() || IsDpadWalkingAList)
            return;

        if (direction == UIDirection.Up)
            ResourceInfoUIManager.Enter();
        else if (direction == UIDirection.Down)
            BottumUnitsToPlaceInfo?.ActivateNavigation();
        else if (direction == UIDirection.Left)
            LeftInfoUIManager.Enter();
        else if (direction == UIDirection.Right)
            EnterRightSide();
    }

    private void EnterRightSide()
    {
        if (Main.m_UnitInfoManager.ActivateUnitInfoNavigation())
            return;

        if (Main.m_shopItemManager.IsUnitSelected())
            Main.m_shopItemManager.ActivateUINavigation();
        else
            dockNavigation.Enter();
    }

    private void FollowSelectingFinger()
    {
        if (UserInput.IsTouch && isManualSelectionOn && !State.IsPlacing())
            MovePointerTo(UserInput.inputData.userDataVector2[UserInputVector2.PrimaryTouchPosition]);
    }
}
