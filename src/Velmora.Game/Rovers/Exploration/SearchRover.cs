namespace Velmora.Rovers;

/// <summary>Opens sectors: sweeps one from the air, lands, searches the ground and reports it scanned.</summary>
public sealed partial class SearchRover : SectorRover, IBatteryUser
{
    private SearchRoverSettings roverSettings = null!;
    private SearchRoverSaveData? saveData;

    /// <summary>Whether the first set-up is done; later ones only change the settings and the sector.</summary>
    public bool isInitialized;

    /// <summary>The search or landing path, held from its making so that a change of orders can destroy it.</summary>
    private BezierSpline? phasePath;
    private Routine? search;
    private Routine? landingWatch;

    /// <summary>Game seconds past the landing's own time before a landing stuck at its end is forced.</summary>
    private const float LandingGraceSeconds = 0.5f;

    /// <summary>The phase under way, or the one to go on with after a recharge.</summary>
    private SectorSearchState phase;

    /// <summary>Seconds of the phase that are done; time spent waiting for a recharge does not count.</summary>
    private float workTimeSpent;
    private float currentWorkStartTime;

    public SectorSearchState currentWorkingState => isHalted ? SectorSearchState.Halted : phase;

    /// <summary>The tuning of the search state now: its battery drain and its duration.</summary>
    public SearchRoverWorkingData currentWorkingData => roverSettings.statesDataDictionary[currentWorkingState];

    /// <summary>Battery units drained per second of game time in the search state now.</summary>
    public float currentBatteryDrainRate => currentWorkingData.batteryDrainPerSecond;

    private float WorkTimeLeft =>
        roverSettings.statesDataDictionary[phase].workDuration
            * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.searchRoverTime)
        - workTimeSpent;

    public void SetData(SearchRoverSettings settings, BaseUnit start, SectorController sector, bool launchRover)
    {
        roverSettings = settings;
        this.sector = sector;
        if (isInitialized)
            return;

        isInitialized = true;
        renderers = [.. Entity.FindAll<Renderer>(includeInactive: true)];
        SetRoverValues(settings, start, null, launchRover);
        SetBatteryLevel(settings.maxBatteryLife);
    }

    public void OnRoverStart()
    {
        if (saveData is not { currentPathNormalizedPoint: var pathPoint })
            GotoDestination(Entity.Position, Entity.Rotation, 0);
        else if (myState == RoverState.Working)
            StartSearch(phase, workTimeSpent, pathPoint);
        else if (IsHomebound)
            ReturnToSource(movePathStartLocation, movePathStartRotation, pathPoint);
        else if (IsOutbound || !(IsBatteryDown || isHalted))
            GotoDestination(movePathStartLocation, movePathStartRotation, pathPoint);
    }

    public override void ReturnToSource(Vector3 startLocation, Quaternion startRotation, float startNormalT)
    {
        // The search state stays as it was, and its battery drain with it; only the phase's own work stops, so that the
        // end of the flight home is not taken for the end of a sweep or a landing.
        StopSearch();
        base.ReturnToSource(startLocation, startRotation, startNormalT);
    }

    public SearchRoverSaveData GetSaveableData() =>
        new()
        {
            roverState = myState,
            workState = currentWorkingState,
            interruptedState = isHalted ? phase : null,
            batteryLife = currentBatteryLife,
            currentPathNormalizedPoint = PathProgress,
            currentWorkTimeSpent = workTimeSpent,
            currentWorkBeginTime = currentWorkStartTime,
            moveStartLocation = new(movePathStartLocation),
            moveStartRotation = new(movePathStartRotation),
            roverPosition = new(Entity.Position),
            roverRotation = new(Entity.Rotation),
        };

    public void LoadSavedData(SearchRoverSaveData? data)
    {
        saveData = data is { HasProgress: true } ? data : null;
        if (saveData is null)
            return;

        myState = saveData.roverState;
        isHalted = saveData.workState == SectorSearchState.Halted;
        phase = isHalted ? saveData.interruptedState ?? SectorSearchState.SearchingOnLand : saveData.workState;
        workTimeSpent = saveData.currentWorkTimeSpent;
        currentWorkStartTime = saveData.currentWorkBeginTime;
        Entity.SetPose(saveData.roverPosition.ToVector3(), saveData.roverRotation.ToQuaternion());
        RestoreLeg(saveData.moveStartLocation, saveData.moveStartRotation);
        SetBatteryLevel(saveData.batteryLife);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DronePathGenerator.DestroySpline(ref phasePath);
        scanner?.Entity.Destroy();
    }

    protected override void ReachedTarget()
    {
        if (myState == RoverState.Moving)
            StartSearch(SectorSearchState.SearchingFromAir, 0, 0);
    }

    protected override void RoverReturned() => Base?.OnAllSectorsSearched(this);

    private void GotoDestination(Vector3 startLocation, Quaternion startRotation, float startNormalPoint)
    {
        if (sector is null)
            return;

        StopSearch();
        myState = RoverState.ReadyToMove;
        FlyLeg(startLocation, startRotation, PathEnd.Joining(SearchPath(sector)), startNormalPoint);
        if (IsOutbound)
            EnterPhase(SectorSearchState.None);
    }

    private BezierSpline SearchPath(SectorController area) =>
        phasePath = phasePath.IfAlive()
            ?? area.GetTraversablePath(
                roverSettings.searchType,
                roverSettings.searchFromAirHeightOffset,
                roverSettings.searchOffsetFromCorners
            );

    private void StartSearch(SectorSearchState from, float timeSpent, float pathPoint)
    {
        if (sector is null)
            return;

        myState = RoverState.Working;
        EnterPhase(from, timeSpent);
        Restart(ref search, Search(sector, pathPoint));
    }

    private void StopSearch()
    {
        search?.Stop();
        landingWatch?.Stop();
        DronePathGenerator.DestroySpline(ref phasePath);
        SetMovementSpeed(roverSettings.movementSpeed);
    }

    private void EnterPhase(SectorSearchState next, float timeSpent = 0)
    {
        phase = next;
        workTimeSpent = timeSpent;
        if (timeSpent == 0)
            currentWorkStartTime = GameManager.GameTimeStamp;
        SetGlow(EmissivePower, minEmissivePower);

        RefreshLook();
    }

    private IEnumerator<Wait> Search(SectorController area, float pathPoint)
    {
        if (phase == SectorSearchState.SearchingFromAir)
        {
            yield return Wait.For(FlyPhase(SearchPath(area), pathPoint));
            EnterPhase(SectorSearchState.LandingRover);
        }

        if (phase == SectorSearchState.LandingRover)
        {
            FacesAlongPath = false;
            // Down to the ground itself: the rover's model stands on its origin, so a lift of half its height would hold
            // it hovering over the sector through the whole land search.
            var landing = FlyPhase(area.GetLandingPath(Entity, area.Entity.Position, 0), 0);
            Restart(ref landingWatch, WatchLanding(WorkTimeLeft));
            yield return Wait.For(landing);
            EnterPhase(SectorSearchState.SearchingOnLand);
        }

        while (WorkTimeLeft > 0 || !IsPowered)
        {
            yield return Wait.Frame;
            if (IsPowered)
                workTimeSpent += Time.Delta;
        }

        myState = RoverState.None;
        EnterPhase(SectorSearchState.Done, workTimeSpent);
        GameSoundController.PlayVoice.Raise(VoiceType.SectorScanned);
        GameManager.OnSectorSearchDone.Raise(this, area);
    }

    /// <summary>
    /// Lands the rover by force when its landing path has run to its very end and the end was never handled, so that
    /// it does not hover over the sector for ever.
    /// </summary>
    private IEnumerator<Wait> WatchLanding(float landingSeconds)
    {
        yield return Wait.Seconds(landingSeconds + LandingGraceSeconds);
        if (DroneWalker.NormalizedT != 1 || phase != SectorSearchState.LandingRover)
            yield break;

        Log.Info("FORCE land search rover");
        ReachedCheckpoint();
    }

    /// <summary>Lets go of the phase's path as its end does, so that the search goes on to its next phase.</summary>
    private void ReachedCheckpoint() => ReleasePath();

    /// <summary>A rover that runs empty glides on to the end of its path, but starts no new one.</summary>
    private IEnumerator<Wait> FlyPhase(BezierSpline path, float pathPoint)
    {
        phasePath = path;
        while (isHalted && pathPoint == 0)
            yield return Wait.Frame;

        StartLocomotionOnPath(path, WorkTimeLeft, pathPoint);
        while (DroneWalker.spline is not null)
        {
            yield return Wait.Frame;
            workTimeSpent += Time.Delta;
        }
    }
}
