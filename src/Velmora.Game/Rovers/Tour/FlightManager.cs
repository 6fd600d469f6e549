namespace Velmora;

/// <summary>The flight tour: when it is on offer, its aeroplane from take-off to landing, and its save record.</summary>
public sealed partial class FlightManager : Controllers
{
    public static readonly Signal OnSuccessfulTour = new();

    /// <summary>Raised with true when the player takes the controls and with false when the tour stops.</summary>
    public static readonly Signal<bool> OnToggleFlightControls = new();

    /// <summary>For listeners such as the tutorial; the tour itself does not raise it.</summary>
    public static readonly Signal<bool> OnToggleFlightUsable = new();

    private const float MinReflectionLength = 1e-5f;

    public FlightUI flightUI = null!;

    private readonly FlyByTourData tourData = Content.Load<FlyByTourData>("rovers/flight-tour");
    private AirplaneController? aeroplaneInputsController;
    private FlightType flightType;

    /// <summary>Every count of checkpoints that a tour has starts with no best time.</summary>
    public FlightManager()
    {
        foreach (LevelTourData tour in tourData.tours)
            bestFlightTimeForCheckpoints.TryAdd(tour.checkpointsCount, None);
    }

    public FlyByRover? flyByRover { get; private set; }

    /// <summary>The communication tower of the plane out, or none.</summary>
    public BaseUnit? flightSource { get; private set; }

    /// <summary>The take-off path laid at <see cref="flightSource"/>, or none.</summary>
    public BezierSpline? flightStartPath { get; private set; }

    /// <summary>Editor-set corners of a rectangle in x and z; the tour is bounded by the map's own boundary.</summary>
    public Vector2 boundsMin;
    public Vector2 boundsMax;

    /// <summary>The ground of the height tests.</summary>
    public LayerMask terrainLayer = LayerMask.Of(Layers.Terrain);

    /// <summary>What the last height test struck.</summary>
    public RaycastHit hit;

    /// <summary>The on-screen flight controls, shown with the stop button on a touch screen.</summary>
    public Element? flightTouchControls;

    /// <summary>From the start of a tour to its stop; the flight home does not count.</summary>
    public bool IsFlightActive { get; private set; }

    public bool IsFlightControlsActive => aeroplaneInputsController is { Enabled: true };

    public int CurrentPrincipalRoverLevel => Main.m_UnitManager.principleRoverLevel;

    public LevelTourData CurrentTourData =>
        tourData.tours[Maths.Clamp(CurrentPrincipalRoverLevel - 1, 0, tourData.tours.Count - 1)];

    private IEnumerable<BaseUnit> Towers => Main.m_UnitManager.UnitsOf(UnitType.CommunicationTower);

    public void OnStartFlight(FlightType type)
    {
        if (flyByRover is not null || NearestTower(Main.m_CameraController.gameCam.Position) is not { } tower)
            return;
        if (type == FlightType.Rewarded && !TrySpawnRewardCheckpoints())
            return;

        if (Main.m_GameManager.isPaused)
            Main.m_GameManager.PauseGame();
        Main.m_GameMenu.SetGameSpeed(0);
        GameMenu.onPressEscCommand.Raise();

        flightType = type;
        isFlightAvailable = false;
        ShowTour(isActive: true);
        flightUI.ToggleCheckpointsCollectedUI(type == FlightType.Rewarded);
        flightUI.HidePopup();

        flightSource = tower;
        flightStartPath = GetFlightStartPath(tower);
        FlyByRover plane = SpawnAeroplane(tower, flightStartPath);
        plane.OnStart();
        Main.m_GameMenu.ToggleFlyByCamera(true, plane.Entity);
        flightUI.ShowFlightControls();
    }

    public void OnStopFlight()
    {
        if (!IsFlightActive || flyByRover is not { } plane)
            return;

        ShowTour(isActive: false);
        ToggleStartFlightInteractable(false);
        flightUI.ToggleCheckpointsCollectedUI(false);
        SendHome(plane);
        EndFlightTimeMeasurement();
        DestroyCheckpoints();
        if (IsTourSuccessful)
            GiveRewardToPlayer();

        Main.m_GameMenu.ToggleFlyByCamera(false, plane.Entity);
        OnToggleFlightControls.Raise(false);
        SendAnalytics();
        flightUI.HideFlightControls();
    }

    public FlyBySaveData GetSaveableData() =>
        new()
        {
            isRoverAvailable = flyByRover is not null,
            sourceUnitId = flyByRover is null ? 0 : flightSource?.m_unitID ?? 0,
            roverPosition = flyByRover is null ? null : new(flyByRover.Entity.Position),
            roverRotation = flyByRover is null ? null : new(flyByRover.Entity.Rotation),
            roverState = flyByRover?.myState ?? RoverState.None,
            runningTimer = CoolDownLeft,
            collectionScore = currentRewardScore,
            bestFlightTimes = new(bestFlightTimeForCheckpoints),
        };

    public void LoadSavedData(FlyBySaveData? data)
    {
        if (data is null)
            return;

        float coolDownLeft = data.runningTimer;
        if (data.bestFlightTimes.Count > 0)
        {
            bestFlightTimeForCheckpoints.Clear();
            foreach ((int checkpoints, float seconds) in data.bestFlightTimes)
                bestFlightTimeForCheckpoints[checkpoints] = seconds;
        }

        // The reward was paid when the tour stopped; the score is kept only to start the cool-down on landing.
        if (
            data is
            {
                isRoverAvailable: true,
                roverState: RoverState.Returning,
                roverPosition: { } position,
                roverRotation: { } rotation
            }
        )
        {
            currentRewardScore = data.collectionScore;
            BaseUnit? source = Towers.FirstOrDefault(tower => tower.m_unitID == data.sourceUnitId);
            FlyByRover plane = SpawnAeroplane(source);
            plane.Entity.SetPose(position.ToVector3(), rotation.ToQuaternion());
            SendHome(plane);
        }

        if (coolDownLeft > 0)
            StartNextRewardedFlightTimer(coolDownLeft);
    }

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, OnTutorialTaskChange);
        Listen(TutorialManager.OnTutorialComplete, (_, _) => isFlightAvailable = false);
        Listen(NaturalEventsController.OnDisasterStart, (_, _) => Suspend());
        Listen(NaturalEventsController.OnDisasterOver, _ => UpdateTooltipSoon());
        Listen(MapBoundary.OnEnterMapBoundary, OnEnterBoundary);
        Listen(UserInput.OnUIEvent1, OnStopInput);
        Listen(Main.m_CameraController.OnSetCameraState, OnSwitchGameCamera);
        Listen(UnitManager.OnUnitPlaced, (_, _) => UpdateTooltipSoon());
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleted);
    }

    protected override void OnUpdate()
    {
        if (!IsSectorsReady)
            return;

        UpdateAvailability();
        if (aeroplaneInputsController is not { Enabled: true } controls)
            return;

        controls.KeepWithinHeightLimits(terrainLayer, out hit);
    }

    private BaseUnit? NearestTower(Vector3 position) =>
        Towers.MinBy(tower => Vector3.Distance(tower.Entity.Position, position));

    /// <summary>The take-off path, laid from the tower's launch pad.</summary>
    private BezierSpline GetFlightStartPath(BaseUnit tower) =>
        BezierSpline.Through(tower.launchPad.AddChild("TakeOffPath"), tourData.flightStartPath);

    private FlyByRover SpawnAeroplane(BaseUnit? tower, BezierSpline? startPath = null)
    {
        if (flyByRover is not null)
            return flyByRover;

        Entity plane = Templates.Instantiate(tourData.roverSettings.roverObject, Main.m_UnitManager.allDronesParent);
        aeroplaneInputsController = plane.Require<AirplaneController>();
        aeroplaneInputsController.Enabled = false;
        aeroplaneInputsController.attributes = tourData.attributes;
        flyByRover = plane.Require<FlyByRover>();
        flyByRover.SetData(tourData.roverSettings, tower, null, startPath, launchRover: true);
        flyByRover.onReachPathEnd.Subscribe(ReachedSplinePathEnd);
        return flyByRover;
    }

    private void SendHome(FlyByRover plane)
    {
        aeroplaneInputsController?.StopSeeking();
        aeroplaneInputsController?.Enabled = false;
        plane.DroneWalker.Enabled = true;
        BaseUnit? home = plane.startBaseUnit.IfAlive() ?? NearestTower(plane.Entity.Position);
        plane.ReturnToSource(home);
        flightSource = home ?? flightSource;
    }

    private void ReachedSplinePathEnd(RoverState state)
    {
        if (state == RoverState.Moving)
            HandOverControls();
        else
            Land();
    }

    private void HandOverControls()
    {
        aeroplaneInputsController?.Enabled = true;
        flyByRover?.DroneWalker.Enabled = false;
        flyByRover?.myState = RoverState.Working;
        Restart(ref flightTimeTask, MeasureFlightTime());
        OnToggleFlightControls.Raise(true);
        MissionController.TourStateData.Raise(false);
    }

    private void Land()
    {
        flyByRover?.Entity.Destroy();
        flyByRover = null;
        aeroplaneInputsController = null;
        flightSource = null;
        flightStartPath = null;
        if (!TutorialManager.IsATutorialActive)
            isFlightAvailable = false;
        if (IsTourSuccessful)
            StartNextRewardedFlightTimer(CurrentTourData.timeForNextRewardedFlight);

        currentRewardScore = 0;
    }

    private void OnEnterBoundary(MapBoundary boundary)
    {
        if (flyByRover is null || aeroplaneInputsController is not { Enabled: true } controls)
            return;

        controls.StopSeeking();
        controls.OnSeekTargetDone();
        controls.isInBoundary = true;
        controls.ReflectFromCurrentPath(GetReflectionPlaneNormal());
    }

    /// <summary>
    /// The heading reflected off the line to the middle of the map, r = f - 2 (f . v) v with v the unnormalised way
    /// to the world's origin: it points back inwards for a plane flying out. Zero without a plane.
    /// </summary>
    public Vector3 GetReflectionPlaneNormal()
    {
        if (flyByRover is null)
            return Vector3.Zero;

        Vector3 toCentre = Vector3.Zero - flyByRover.Entity.Position;
        Vector3 forward = flyByRover.Entity.Forward;
        Vector3 reflected = forward - 2 * Vector3.Dot(forward, toCentre) * toCentre;
        return reflected.Length() < MinReflectionLength ? Vector3.Zero : reflected.Normalized;
    }

    private void OnSwitchGameCamera(CameraState state)
    {
        if (IsFlightControlsActive)
            OnStopFlight();
    }

    private void OnStopInput(InputContext context)
    {
        if (context.Started)
            OnStopFlight();
    }

    private void OnTutorialTaskChange(Tutorial tutorial, TutorialTaskData task)
    {
        if (task.id == TutorialTaskID.TASK2_HIGHLIGHT_TOUR_REWARDS)
            ShowPopup();

        OnStopFlight();
    }
}
