namespace Velmora;

public sealed partial class GameMenu
{
    private const float TempoWidth = 420;

    private readonly DayNightUI clock = new();
    private readonly TouchButtons touchButtons;
    private const string RefusalIcon = "icon:Cancel";

    /// <summary>The one bar of placing, moving and moving a decoration: red for a refusal, amber for advice.</summary>
    private readonly MessageBar invalidReasonUIBar = new MessageBar(RefusalIcon, Theme.Danger).Named("Refusal");
    private readonly MessageBar bottonWarningView = new MessageBar(Icons.Warning, Theme.Warning).Named("WarningBar");
    private readonly TimerChip principleRoverTimerObject = new TimerChip(
        Icons.Fuel,
        Loc.Tip("tooltip_timer_fuel")
    ).Named("FuelTimer");
    private readonly Label principleRoverTimerText;
    private readonly Label inValidReasonText;
    private readonly Label bottomWarningText;
    private readonly LocalizedString optimalWeaterText = Loc.Ui("weather_ui_optimal_temperature", 0, 0);

    /// <summary>The HUD's area, fitted to the screen.</summary>
    private HudFrame HUDCanvas = null!;
    private WorldCanvas weatherOverlay = null!;
    private TempoControls tempo = null!;
    private IntroPopup startupView = null!;
    private NavigationArea ResourceInfoUIManager = null!;
    private NavigationArea LeftInfoUIManager = null!;
    private NavigationArea dockNavigation = null!;

    /// <summary>The build bar at the bottom, whose gamepad walk Down opens.</summary>
    public BuildMenu? BottumUnitsToPlaceInfo { get; set; }

    public ViewButtons cameraViewsPanel { get; private set; } = null!;

    /// <summary>The camera views are the map's views: the one panel of their buttons.</summary>
    public ViewButtons mapViewMain { get; private set; } = null!;

    /// <summary>The pause button's picture, showing play while paused and pause while running.</summary>
    public Image? pauseButtonImage { get; private set; }
    public Sprite pauseStateTrueSprite = "icon:Play";
    public Sprite pauseStateFalseSprite = "icon:Pause";

    /// <summary>The dock's research entry, which is its own button.</summary>
    public DockButton researchObject { get; private set; } = null!;
    public DockButton ResearchButton { get; private set; } = null!;

    /// <summary>The frame-rate display, made only with the debug panel.</summary>
    public FPSDisplay? fpsObject { get; set; }

    /// <summary>The value of a time-scale slider, where one is shown.</summary>
    public Label gameSpeedText { get; } = Kit.Value("1.00").Named("TimeScaleValue");

    /// <summary>
    /// The colony column. Its details write a normal figure in the panels' blue: a pure blue stands under two to one
    /// against the panel, too dark for a figure to be read.
    /// </summary>
    public LeftTopUIContainer leftTopUIContainer { get; } = new() { correctColor = Theme.Cold };
    public ResourceBar ResourceBar { get; private set; } = null!;
    public Element PauseButton => tempo.PauseButton;
    public PowerConditions PowerConditions { get; } = new();

    /// <summary>The clock, which also names the season.</summary>
    public Element SeasonDisplay => clock;

    /// <summary>The countdowns over the dock.</summary>
    public Row Timers { get; } = new Row().Gap(Theme.GapSmall);

    public GameMenu()
    {
        touchButtons = new TouchButtons(this).Hidden();
        gameSpeedSprites = [.. settings.gameSpeeds.Select(speed => speed.icon)];
        ShowSpeedPicture(0);
        speedControllerHint = new Row(
            new Image("pad:D-PadLeft").Height(Theme.IconSize),
            gameSpeedImage,
            Kit.Hint("pad:D-PadRight", Loc.Ui("hud_hint_speed"))
        )
            .Gap(Theme.GapSmall)
            .Named("SpeedHint");
        principleRoverTimerText = principleRoverTimerObject.Label;
        inValidReasonText = invalidReasonUIBar.Message;
        bottomWarningText = bottonWarningView.Message;
    }

    public void BuildLayout(HudFrame frame, IReadOnlyList<Resources> resourceSequence)
    {
        HUDCanvas = frame;
        ResourceBar = new(resourceSequence, ToggleSavedProduced);
        tempo = new(settings.gameSpeeds, TogglePause, SetGameSpeed);
        pauseButtonImage = tempo.PauseButton.Icon;
        researchObject = ResearchButton = HUDCanvas.Dock.Research;
        cameraViewsPanel = mapViewMain = new(this);
        startupView = new IntroPopup(settings.startupImages, OnCloseIntroPopup).In(HUDCanvas.Windows);
        // The marker stands at the map's place for it, but steps aside from the forecast boards and the HUD's plates,
        // which it would otherwise cover where the view is narrow.
        weatherOverlay = new WorldCanvas(sortingOrder: UiLayer.WorldBoards)
            .Named("OptimalTemperature")
            .With(new PlacedBox { Rank = OverlayRank.WorldNote, Avoids = Obstacle.Plate | Obstacle.Board })
            .Add(
                new Chip(Icons.Temperature, optimalWeaterText)
                    .AsPlate()
                    .Padding(Theme.Gap, 0)
                    .Height(Theme.ControlHeight)
            )
            .Hidden();

        HUDCanvas.Top.Add(
            Kit.Row(ResourceBar.Grow(), PowerConditions)
                .Gap(HudFrame.Spacing)
                .AlignItems(Align.Start)
                .Justify(Align.Center)
                .Grow()
        );
        leftTopUIContainer.PlaceIn(HUDCanvas);
        HUDCanvas.Bottom.Add(bottonWarningView.With(new KeepClear()), invalidReasonUIBar.With(new KeepClear()));
        SubtitleDisplay.Stack = HUDCanvas.Bottom;
        var corner = new Element[]
        {
            GamepadHints(),
            cameraViewsPanel,
            new Image().AsPlate().Width(TempoWidth).Column(clock, tempo).Gap(Theme.GapSmall),
        };
        HUDCanvas.BottomLeft.Add(corner);
        HUDCanvas.BottomRight.Add(touchButtons, Timers.Add(principleRoverTimerObject), HUDCanvas.Dock);
        HUDCanvas.HoverBoxes.Add(leftTopUIContainer.dataUITitleParent, leftTopUIContainer.colonyInfoParent);

        ResourceInfoUIManager = NavigationArea.Over(HUDCanvas.Top);
        LeftInfoUIManager = NavigationArea.Over(HUDCanvas.LeftEdge).StartingAt(leftTopUIContainer.FirstFigure);
        dockNavigation = NavigationArea.Over(HUDCanvas.Dock);
    }

    public IconButton CreateMenuButton() =>
        Kit.HudButton("icon:Menu", () => optionsUIBar.Show(), HudFrame.BarHeight)
            .Round(Theme.PanelRadius)
            .Named("MenuButton")
            .Tooltip(Loc.Tip("tooltip_with_shortcut", Loc.Tip("tooltip_game_menu"), new KeyCap("Esc")));

    /// <summary>The gamepad's buttons for the pause and the speeds, shown only while a gamepad is in use.</summary>
    public Element pauseControllerHint { get; } = Kit.Hint("pad:D-PadUp", Loc.Ui("hud_hint_pause")).Named("PauseHint");

    /// <summary>The pad's two speed buttons with the chosen speed's picture between them.</summary>
    public Element speedControllerHint { get; }

    /// <summary>The chosen speed's picture, taken from <see cref="gameSpeedSprites"/> by the speed's place.</summary>
    public Image gameSpeedImage { get; } = new Image().Height(Theme.IconSize).Named("SpeedPicture");

    /// <summary>A picture for each game speed, in the speeds' order.</summary>
    public Sprite[] gameSpeedSprites { get; }

    private void ShowControllerHints()
    {
        bool isGamepad = UserInput.IsGamepad;
        pauseControllerHint.Visible = speedControllerHint.Visible = isGamepad;
    }

    private Image GamepadHints()
    {
        var zoomOut = new Image().Height(Theme.IconSize).AlignSelf(Align.Center).PassThrough();
        return new Image()
            .AsPlate()
            .Row(
                new TabChangeUIHolder(InputNames.DpadModifier),
                Kit.Note("+"),
                pauseControllerHint,
                speedControllerHint,
                new TabChangeUIHolder(InputNames.ZoomCamera, secondImage: zoomOut),
                zoomOut,
                Kit.Note(Loc.Ui("hud_hint_zoom"))
            )
            .Gap(Theme.GapSmall)
            .With(new ControllerUIToggler());
    }
}
