namespace Velmora.Rovers;

/// <summary>Opens sectors: sweeps one from the air, lands, searches the ground and reports it scanned.</summary>
public sealed partial class SearchRover : SectorRover, IBatteryUser
{
    public SearchRoverSettings roverSettings = null!;

    /// <summary>The sweep over the sector, made as the rover sets out for it.</summary>
    public BezierSpline? searchFromAirPath;

    /// <summary>The way down from the end of the sweep to the sector's own point.</summary>
    public BezierSpline? landingPath;

    public SectorSearchState currentWorkingState;

    /// <summary>The tuning of the search state now: its battery drain and its duration.</summary>
    public SearchRoverWorkingData currentWorkingData;

    /// <summary>Battery units drained per second of game time in the search state now.</summary>
    public float currentBatteryDrainRate;

    /// <summary>Whether the first set-up is done; later ones only change the settings and the sector.</summary>
    public bool isInitialized;

    /// <summary>Game clock at which the current phase began.</summary>
    public float currentWorkStartTime;

    /// <summary>A record with progress was loaded and is still to be taken up.</summary>
    public bool doesSaveDataExist => saveData is not null;

    private SearchRoverSaveData? saveData;

    /// <summary>
    /// Seconds of the phase that are done. On the ground only powered time counts, so that a save made while the rover
    /// waits for a recharge does not cut the search short by the time it waited.
    /// </summary>
    private float workTimeSpent;

    /// <summary>The phase that an empty battery broke off, taken up again once the battery is full.</summary>
    private SectorSearchState haltedPhase;

    private Routine? landSearcingTask;

    /// <summary>The sweep's end poll or the landing's watchdog.</summary>
    private Routine? phaseWatchTask;

    /// <summary>Game seconds past the landing's own time before a landing stuck at its end is forced.</summary>
    private const float LandingGraceSeconds = 0.5f;

    /// <summary>The phase being worked on, or the one that an empty battery broke off.</summary>
    private SectorSearchState WorkingPhase =>
        currentWorkingState == SectorSearchState.Halted ? haltedPhase : currentWorkingState;

    public void SetData(SearchRoverSettings settings, BaseUnit start, SectorController sector, bool launchRover)
    {
        roverSettings = settings;
        this.sector = sector;
        if (isInitialized)
            return;

        isInitialized = true;
        renderers = [.. Entity.FindAll<Renderer>(includeInactive: true)];
        SetGlow(EmissivePower, minEmissivePower);
        SetRoverValues(settings, start, null, launchRover);
        SetBatteryLevel(settings.maxBatteryLife);
        OnEndCalled += RoverReturned;
        OnTargetReached += ReachedCheckpoint;
    }

    public void OnRoverStart()
    {
        if (saveData is not { } record)
            GotoDestination(Entity.Position, Entity.Rotation, 0);
        else if (myState == RoverState.Working)
            UpdateTask(WorkingPhase, workTimeSpent, record.currentPathNormalizedPoint);
        else if (IsHomebound)
            ReturnToSource(movePathStartLocation, movePathStartRotation, record.currentPathNormalizedPoint);
        else if (IsOutbound || (myState == RoverState.None && !IsBatteryDown && !HadSearchedOrHalted(record)))
            GotoDestination(movePathStartLocation, movePathStartRotation, record.currentPathNormalizedPoint);
    }

    /// <summary>
    /// A rover saved as halted, or as done with a sector that the exploration holds, waits where it is for its recharge
    /// or for the exploration to let the scan through, rather than search that sector again.
    /// </summary>
    private static bool HadSearchedOrHalted(SearchRoverSaveData record) =>
        record.workState is SectorSearchState.Halted or SectorSearchState.Done;

    public override void ReturnToSource(Vector3 startLocation, Quaternion startRotation, float startNormalT)
    {
        // The search state stays as it was, and its battery drain with it; only the phase's own work stops, so that a
        // search broken off reports no sector on the way home.
        StopPhaseWork();
        SetMovementSpeed(roverSettings.movementSpeed);
        myState = RoverState.ReadyToReturn;
        if (!startBaseUnit.IsAlive)
        {
            OnHomeLost();
            return;
        }

        FlyLeg(startLocation, startRotation, startBaseUnit.launchPad, startNormalT);
    }

    public SearchRoverSaveData GetSaveableData() =>
        new()
        {
            roverState = myState,
            workState = currentWorkingState,
            interruptedState = currentWorkingState == SectorSearchState.Halted ? haltedPhase : null,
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
        SetWorkingState(saveData.workState);
        // A record from before the broken-off phase was kept was halted on the ground.
        haltedPhase = saveData.interruptedState ?? SectorSearchState.SearchingOnLand;
        workTimeSpent = saveData.currentWorkTimeSpent;
        currentWorkStartTime = saveData.currentWorkBeginTime;
        RestoreLeg(saveData.moveStartLocation, saveData.moveStartRotation);
        SetBatteryLevel(saveData.batteryLife);
        Entity.SetPose(saveData.roverPosition.ToVector3(), saveData.roverRotation.ToQuaternion());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DronePathGenerator.DestroySpline(ref searchFromAirPath);
        DronePathGenerator.DestroySpline(ref landingPath);
        scannerObj?.Destroy();
    }

    /// <summary>Home after the last sector: the base takes the rover in. Added to <see cref="BaseRover.OnEndCalled"/>.</summary>
    private new void RoverReturned() => Base?.OnAllSectorsSearched(this);

    private void GotoDestination(Vector3 startLocation, Quaternion startRotation, float startNormalPoint)
    {
        if (sector is null)
            return;

        // Orders for a sector replace whatever was left of the last one.
        StopPhaseWork();
        saveData = null;
        ToggleFlames(true);
        myState = RoverState.ReadyToMove;
        SetWorkingState(SectorSearchState.None);
        searchFromAirPath = sector.GetTraversablePath(
            roverSettings.searchType,
            roverSettings.searchFromAirHeightOffset,
            roverSettings.searchOffsetFromCorners
        );

        Entity destination = Marker(
            "tempDestination",
            searchFromAirPath.PositionOf(0),
            SweepArrivalRotation(searchFromAirPath)
        );
        SetMovementSpeed(roverSettings.movementSpeed);
        FlyLeg(startLocation, startRotation, destination, startNormalPoint, "tempStart");
        destination.Destroy();
    }

    /// <summary>
    /// The pose that the flight to a sector ends in, so that it arrives heading along the sweep: turned away from the
    /// first point's following handle. A handle that sits on its point gives no direction, and the sweep's own
    /// direction at its start stands in.
    /// </summary>
    internal static Quaternion SweepArrivalRotation(BezierSpline sweep)
    {
        Vector3 away = sweep.PositionOf(0) - sweep.FollowingHandlePositionOf(0);
        return Quaternion.LookRotation(away.Length() > 1e-5f ? away : -sweep.GetTangent(0));
    }

    /// <summary>
    /// The end of a path flown out or at work, and the phases' own polls: the search goes on to its next phase. A rover
    /// whose battery is empty only marks the phase done, and takes up the next one once it is recharged.
    /// </summary>
    private void ReachedCheckpoint()
    {
        myState = RoverState.Working;
        if (currentWorkingState == SectorSearchState.Halted)
        {
            haltedPhase = NextOf(haltedPhase);
            UpdateTask(haltedPhase, 0, 0);
            return;
        }

        SectorSearchState next = NextOf(currentWorkingState);
        SetWorkingState(next);
        UpdateTask(next, 0, 0);
    }

    /// <summary>The search states in the order of the enumeration, wrapping; the ground search follows itself.</summary>
    private static SectorSearchState NextOf(SectorSearchState state) =>
        state switch
        {
            SectorSearchState.SearchingOnLand => SectorSearchState.SearchingOnLand,
            SectorSearchState.Halted => SectorSearchState.None,
            _ => state + 1,
        };

    private void SetWorkingState(SectorSearchState state)
    {
        currentWorkingState = state;
        currentWorkingData = roverSettings.statesDataDictionary[state];
        currentBatteryDrainRate = currentWorkingData.batteryDrainPerSecond;
    }

    /// <summary>Game seconds that a phase takes, the difficulty's factor included.</summary>
    private float WorkDuration(SectorSearchState state) =>
        roverSettings.statesDataDictionary[state].workDuration
        * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.searchRoverTime);

    /// <summary>Starts a phase of the search with the time it has already spent and the point of its path reached.</summary>
    private void UpdateTask(SectorSearchState workState, float taskTimeAlreadySpent, float startNormalT)
    {
        currentWorkStartTime =
            taskTimeAlreadySpent != 0 && saveData is { } record
                ? record.currentWorkBeginTime
                : GameManager.GameTimeStamp;
        workTimeSpent = taskTimeAlreadySpent;
        SetGlow(EmissivePower, minEmissivePower);
        float seconds = MathF.Max(0, WorkDuration(workState) - taskTimeAlreadySpent);

        // An empty battery lets a rover glide on along a path it is on, but it starts nothing new until it is recharged.
        bool isHalted = currentWorkingState == SectorSearchState.Halted;
        if (isHalted && (startNormalT == 0 || workState == SectorSearchState.SearchingOnLand))
            return;

        switch (workState)
        {
            case SectorSearchState.SearchingFromAir:
                SearchFromAir(seconds, startNormalT, isHalted);
                break;
            case SectorSearchState.LandingRover:
                Land(seconds);
                break;
            case SectorSearchState.SearchingOnLand:
                SetGlow(scanLightsColor);
                SearchOnLand(seconds);
                ToggleFlames(false);
                break;
        }
    }

    private void SearchFromAir(float seconds, float startNormalT, bool isHalted)
    {
        if (sector is null)
            return;

        SetGlow(scanLightsColor);
        if (!isHalted)
            StartScanningVisuals();
        searchFromAirPath = searchFromAirPath.IfAlive()
            ?? sector.GetTraversablePath(
                roverSettings.searchType,
                roverSettings.searchFromAirHeightOffset,
                roverSettings.searchOffsetFromCorners
            );
        FacesAlongPath = true;
        StartLocomotionOnPath(searchFromAirPath, seconds, startNormalT);
        Restart(ref phaseWatchTask, WatchSweep());
        ToggleFlames(!isHalted);
    }

    /// <summary>The sweep is over once the walker has reached its end, heard or not.</summary>
    private IEnumerator<Wait> WatchSweep()
    {
        while (WorkingPhase == SectorSearchState.SearchingFromAir)
        {
            if (DroneWalker.spline is not null && DroneWalker.NormalizedT >= 1)
            {
                ReachedCheckpoint();
                yield break;
            }

            yield return Wait.Frame;
        }
    }

    private void Land(float seconds)
    {
        if (sector is null)
            return;

        DronePathGenerator.DestroySpline(ref searchFromAirPath);
        SetGlow(flyingLightsColor);
        StopScanningVisuals();
        // Down to the ground itself: the rover's model stands on its origin, so a lift of half its height would hold it
        // hovering over the sector through the whole land search.
        landingPath = sector.GetLandingPath(Entity, sector.Entity.Position, 0);
        FacesAlongPath = false;
        StartLocomotionOnPath(landingPath, seconds, 0);
        Restart(ref phaseWatchTask, WatchLanding(seconds));
        ToggleFlames(false);
    }

    /// <summary>
    /// Lands the rover by force when its landing path has run to its very end and the end was never handled, so that
    /// it does not hover over the sector for ever.
    /// </summary>
    private IEnumerator<Wait> WatchLanding(float landingSeconds)
    {
        yield return Wait.Seconds(landingSeconds + LandingGraceSeconds);
        if (DroneWalker.NormalizedT != 1 || WorkingPhase != SectorSearchState.LandingRover)
            yield break;

        Log.Info("FORCE land search rover");
        ReachedCheckpoint();
    }

    /// <summary>Searches the ground for the seconds given of powered time; an empty or charging battery stops the count.</summary>
    private void SearchOnLand(float seconds)
    {
        if (sector is null)
            return;

        StartScanningVisuals();
        Restart(ref landSearcingTask, SearchingOnLandFor(seconds, sector));
    }

    private IEnumerator<Wait> SearchingOnLandFor(float seconds, SectorController area)
    {
        for (float elapsed = 0; elapsed < seconds; )
        {
            yield return Wait.Frame;
            if (IsBatteryDown || isBatteryCharging)
                continue;

            if (currentWorkingState != SectorSearchState.SearchingOnLand)
            {
                StartScanningVisuals();
                SetWorkingState(SectorSearchState.SearchingOnLand);
            }

            elapsed += Time.Delta;
            workTimeSpent += Time.Delta;
        }

        myState = RoverState.None;
        SetWorkingState(SectorSearchState.Done);
        SetGlow(flyingLightsColor);
        StopScanningVisuals();
        GameSoundController.PlayVoice.Raise(VoiceType.SectorScanned);
        GameManager.OnSectorSearchDone.Raise(this, area);
    }

    /// <summary>Stops the polls and the ground search of the phase under way, and lets go of its paths.</summary>
    private void StopPhaseWork()
    {
        phaseWatchTask?.Stop();
        landSearcingTask?.Stop();
        DronePathGenerator.DestroySpline(ref searchFromAirPath);
        DronePathGenerator.DestroySpline(ref landingPath);
    }

    /// <summary>Counts the time of a flying phase while its path is followed, an empty battery or not.</summary>
    private void CountFlyingTime()
    {
        if (
            WorkingPhase is SectorSearchState.SearchingFromAir or SectorSearchState.LandingRover
            && DroneWalker.spline is not null
        )
            workTimeSpent += Time.Delta;
    }
}
