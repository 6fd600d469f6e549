namespace Velmora;

/// <summary>The HUD's manager: game speed, pause, camera views, the colony's figures, warnings and the introduction.</summary>
public sealed partial class GameMenu : Controllers
{
    public static readonly Signal updateLeftUI = new();
    public static readonly Signal onPressEscCommand = new();

    /// <summary>A group of the build menu has opened: its tab becomes the focus of the build bar's walk.</summary>
    public static readonly Signal<Element> OnSelectBottomUnit = new();
    public static readonly Signal onMobileCancelButton = new();
    public static readonly Signal<bool> onTogglePopup = new();

    /// <summary>Raised with true when the interface is hidden.</summary>
    public static readonly Signal<bool> ToggleUI = new();
    public static readonly Signal<bool> OnToggleWeatherView = new();
    public static readonly Signal<ColonyDataType, PointerInfo> onLeftUIPointer = new();

    public View optionsUIBar = null!;

    private readonly HudSettings settings = HudSettings.Load();

    /// <summary>How many speeds the speed buttons offer.</summary>
    public int SpeedCount => settings.gameSpeeds.Length;
    private int currentSpeedSelected;

    public bool isUiOff { get; private set; }

    /// <summary>The whole game interface, which the player may hide.</summary>
    public InterfaceFadeGroup gameUICanvas => HUDCanvas.gameUICanvas;

    /// <summary>A confirmation popup is open, as the popup last said on showing or hiding.</summary>
    public bool isPopupOpen { get; private set; }

    /// <summary>The build menu's group last opened; none once a cancel has gone through.</summary>
    public UnitGroups selectedGroup { get; private set; } = UnitGroups.none;

    /// <summary>The place of the chosen speed among the game speeds.</summary>
    public int GameSpeed => currentSpeedSelected;

    /// <summary>The options menu is showing or visible.</summary>
    public bool IsOptionsOpen => optionsUIBar.IsShown;

    private GameState State => Main.m_GameManager.m_currentGameState;

    public bool CanMoveCamera() => !IsOptionsOpen;

    public void SetGameSpeed(int speedButton)
    {
        currentSpeedSelected = speedButton;
        Main.m_GameManager.timeScale = settings.gameSpeeds[speedButton].timeScale;
        tempo.ShowSpeed(speedButton);
        ShowSpeedPicture(speedButton);
        if (!TutorialManager.IsCurrentTask(TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS))
            return;

        TutorialManager.HideHint();
        TutorialManager.DisableHighlightsEvent.Raise();
    }

    private void ShowSpeedPicture(int speed)
    {
        if (gameSpeedSprites.Length > 0)
            gameSpeedImage.Sprite = gameSpeedSprites[speed];
    }

    /// <summary>Shows the pause; it is the game manager that keeps it.</summary>
    public void PauseGame(bool isPaused)
    {
        if (pauseButtonImage is not null)
            pauseButtonImage.Sprite = isPaused ? pauseStateTrueSprite : pauseStateFalseSprite;
    }

    /// <summary>The colony's elapsed game time; the game manager writes it every frame.</summary>
    public Label gameTimeText => tempo.GameTime;

    public void ToggleGameUI()
    {
        isUiOff = !isUiOff;
        (gameUICanvas.alpha, gameUICanvas.interactable, gameUICanvas.blocksRaycasts) = isUiOff
            ? (0, false, false)
            : (1, true, true);
        GraphicRaycastObject.Instance.IsMouseOnGraphics = false;
        ToggleUI.Raise(isUiOff);
    }

    public void OnResearchCenterPlaced() => ResearchButton.Unlock();

    /// <summary>Told when a spaceport is placed. The dock's spaceport button is there from the start, so nothing changes.</summary>
    public void OnSpaceportPlaced() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        ForgetShownRefusals();
        Listen(GridManager.OnCancleComand, OnCancle);
        Listen(OnSelectBottomUnit, OnSelectBottomUnitFn);
        Listen(optionsUIBar.StateChanged, OnOptionsStateChanged);
        Listen(Screen.Resized, HUDCanvas.FitToScreen);
        Listen(InactivityController.onBecomeInactive, RevealInterface);
        Listen(SettingsController.SettingsTypeChanged, OnSettingsTypeChanged);
        Listen(onTogglePopup, isOpen => isPopupOpen = isOpen);
        ShowControllerHints();
        Listen(UserInput.OnActiveControlDeviceChange, _ => ShowControllerHints());
        ListenToInput();
        ListenToColony();
        ListenToTutorial();
        ListenForStartAndEnd();
    }

    /// <summary>The reference size of the HUD's canvas at an interface scale of 1.</summary>
    public static readonly Vector2 HudReferenceResolution = new(2323.2f, 1306.8f);

    /// <summary>The canvas of the HUD, which the interface scale sizes.</summary>
    public Canvas mainCanvas => HUDCanvas.mainCanvas;

    /// <summary>
    /// The interface scale s makes the HUD canvas's reference resolution 2323.2 / s by 1306.8 / s; nothing changes
    /// without a settings controller.
    /// </summary>
    public void OnSettingsTypeChanged(SettingsType type)
    {
        if (
            type == SettingsType.Gameplay
            && SettingsController.Instance?.GetGameplay(GameplaySettingsType.UiScale) is { } scale
        )
            mainCanvas.referenceResolution = HudReferenceResolution / scale.defaultValFloat;
    }

    protected override void OnStart()
    {
        OnSettingsTypeChanged(SettingsType.Gameplay);
        RefreshSideUI();
    }

    protected override void OnUpdate()
    {
        if (!IsSectorsReady)
            return;

        FollowSelectingFinger();
        ShowRefusals();
        clock.ShowSeason(Main.m_seasonsHandler.CurrentSeason);
        cameraViewsPanel.Show(Main.m_CameraController.cameraState, isTemperatureActive, State == GameState.WeatherView);
        HUDCanvas.Right.Alpha = HUDCanvas.IsSideTaken ? 0 : 1;
        HUDCanvas.KeepGoalsClear();
        // The on-screen OK and cancel are a touch screen's: beside a mouse or a pad they would only cover the world view.
        touchButtons.Visible = UserInput.IsTouch;
    }

    private static void PlayClick() => GameSoundController.PlayUI.Raise(UISFXType.SecButton);

    private void RevealInterface()
    {
        if (isUiOff)
            ToggleGameUI();
    }

    private void OnCancle()
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        selectedGroup = UnitGroups.none;
        UiSystem.Selected = null;
    }

    /// <summary>The opened group's tab is where the build bar's walk starts the next time it is entered.</summary>
    private void OnSelectBottomUnitFn(Element tab)
    {
        if (tab is SelectGroupScript group)
            selectedGroup = group.myGroup;
        if (BottumUnitsToPlaceInfo is { IsNavigationActive: false } bottom && tab.FindStop() is { } stop)
            bottom.unitGroupNavController.selected = stop;
    }

    /// <summary>The handler of a time-scale slider: any scale, not only one of the speed buttons'.</summary>
    public void OnValueChanged(float value)
    {
        Main.m_GameManager.timeScale = value;
        gameSpeedText.Text = value.ToString("0.00");
    }

    /// <summary>Shows or hides the dock's research entry.</summary>
    public void OpenCloseResearchObject(bool setTo) => researchObject.Visible = setTo;

    public void ToggleMapView() => mapViewMain.Visible = !mapViewMain.Visible;

    /// <summary>Told as the options open; the options pause the clock themselves, so nothing more is needed.</summary>
    public void OnOptionsOpen() { }

    /// <summary>Told as the options close.</summary>
    public void OnOptionsClose() { }

    private void OnOptionsStateChanged(ViewState state)
    {
        if (state == ViewState.Showing)
            OnOptionsOpen();
        else if (state == ViewState.Hiding)
            OnOptionsClose();
    }
}
