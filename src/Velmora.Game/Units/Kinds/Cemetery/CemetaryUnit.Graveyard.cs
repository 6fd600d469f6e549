/*
 * Plays out a hearse and its coffins as a scene driven by the bodies held. OpenGraveyard sets it
 * up when a model stands, and from there each step leads to the next: the hearse leaves coffins
 * trip by trip, OnRoverReturned sends it again or starts the disintegration, then the coffins
 * sink, ResetVisuals clears the ground and a new pass begins if bodies are held.
 * StartGatheringCoffins breaks into this and has the coffins fetched instead. currentVisualsPhase
 * tells which step is running, while isHearseHome and the two graveyard flags decide whether
 * another trip may start.
 */
namespace Velmora.Units;

// The graveyard only acts out the cemetery's work; it never changes what the cemetery holds.
public sealed partial class CemetaryUnit
{
    private const float GateTravel = 2.75f;
    private const float GateSeconds = 1f;
    private const float DisintegrationSeconds = 10f;
    private const float BurialSeconds = 10f;
    private const float BurialDepth = 1f;

    public readonly Signal onGatesOpen = new();
    public readonly Signal onGatesClosed = new();
    public readonly Signal onBodiesDisintegrated = new();

    /// <summary>The coffins standing in the graveyard, by coffin point.</summary>
    private readonly List<Entity> spawnedCoffins = [];

    private Routine? disintegration;
    private Routine? sinking;
    /// <summary>
    /// Follows the left leaf only. Both leaves start together, and the end of the left one's slide
    /// raises the gate signals.
    /// </summary>
    private Tween? gateMotion;
    /// <summary>
    /// While this is set, a hearse that comes home stays parked whatever the phase, until
    /// OnDisasterStop takes the scene up again.
    /// </summary>
    private bool isDisasterActive;

    /// <summary>The hearse stands at the building's entry, between trips or before the first.</summary>
    private bool isHearseHome;

    public CemetaryReferences? visualReferences { get; private set; }
    public CemetaryVisualPhase currentVisualsPhase { get; private set; }
    public HearseRover? rover { get; private set; }

    /// <summary>No more coffins are to be placed in this pass.</summary>
    public bool isGraveyardFull { get; private set; }

    public bool isGraveyardEmpty { get; private set; } = true;

    public VehicleWaypoint[] GetPath(VehicleWaypoint source, VehicleWaypoint destination) =>
        NonWeightedGraph.GetPath(source, destination, visualReferences?.vehicleWaypoints ?? []).ToArray();

    public void StartsLeavingCoffins()
    {
        currentVisualsPhase = CemetaryVisualPhase.LeavingCoffins;
        SendHearseRover(currentVisualsPhase);
    }

    /// <summary>Sends the hearse to fetch the coffins back, one a trip, until the graveyard is empty.</summary>
    /// <returns>False when there is nothing to fetch or the hearse is not parked at the building.</returns>
    public bool StartGatheringCoffins()
    {
        // The hearse counts down from the coffins it has placed: with none it would reach for a point before the first,
        // and one still on its way would be snatched back to the entry.
        if (isGraveyardEmpty || rover is null || !isHearseHome)
            return false;

        // A disintegration or sinking left running would end in ResetVisuals and destroy the
        // coffins while the hearse is still fetching them.
        StopSceneTasks();
        currentVisualsPhase = CemetaryVisualPhase.GatheringCoffins;
        SendHearseRover(currentVisualsPhase);
        return true;
    }

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        OpenGraveyard();
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        // Without a standing model there is nothing to read the references from; the scene then
        // opens from OnUnitBuilt or OnUnitUpdate.
        if (HasStandingModel)
            OpenGraveyard();
    }

    protected override void OnSpawnUpgradedBuilding()
    {
        base.OnSpawnUpgradedBuilding();
        // This drops the references as well, so SendHearseRover and ToggleGatesOpen return at once
        // until OpenGraveyard runs again. The coffins stay listed until its ResetVisuals clears
        // them.
        DestroyRover();
        StopSceneTasks();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onGatesOpen.Clear();
        onGatesClosed.Clear();
        onBodiesDisintegrated.Clear();
        StopSceneTasks();
    }

    public override void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterStart(naturalEvent);
        isDisasterActive = true;
    }

    public override void OnDisasterLoad(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterLoad(naturalEvent);
        isDisasterActive = true;
    }

    public override void OnDisasterStop()
    {
        base.OnDisasterStop();
        isDisasterActive = false;

        // Only a hearse that came home during the disaster waits for this; one still on its way reports home itself.
        bool isTripping =
            currentVisualsPhase is CemetaryVisualPhase.LeavingCoffins or CemetaryVisualPhase.GatheringCoffins;
        if (isTripping && isHearseHome)
            OnRoverReturned();
    }

    /// <summary>A new model stands: the scene starts over with a new hearse, at once when bodies are waiting.</summary>
    private void OpenGraveyard()
    {
        // The order matters: DestroyRover also clears the references, so it has to come before
        // they are read from the new model, and SpawnRover needs them to place the hearse.
        DestroyRover();
        InitializeCemetaryReferences();
        ResetVisuals();
        SpawnRover();
        if (HeldBodies > 0)
            StartsLeavingCoffins();
    }

    /// <summary>Starts the scene when bodies have come in while it rests.</summary>
    private void OnBodiesBroughtHome()
    {
        // Bodies that arrive during a pass start nothing here. While coffins are being left, the
        // hearse makes further trips for them until the graveyard is marked full; after that they
        // wait for the check that follows the burial.
        if (HeldBodies > 0 && currentVisualsPhase == CemetaryVisualPhase.None)
            StartsLeavingCoffins();
    }

    private void InitializeCemetaryReferences()
    {
        if (m_BuildingObject.Find<CemetarySettings>() is { } settings)
            visualReferences = settings.references;
    }

    private void SpawnRover()
    {
        if (visualReferences is not { } graveyard)
            return;

        var garage = graveyard.buildingEntryWaypoint.Entity;
        rover = Templates
            .Instantiate(graveyard.vehicleTemplate, garage.Position, garage.Rotation, graveyard.roversParent)
            .Require<HearseRover>();
        isHearseHome = true;
        ListenUntilDestroyed(rover.onReachGraveyardEntrance, OnRoverReachGraveyardEntrance);
        ListenUntilDestroyed(rover.onReachGraveyardWaypoint, OnRoverReachGraveyardFirstPoint);
        ListenUntilDestroyed(rover.onReturned, OnRoverReturned);
        ListenUntilDestroyed(rover.onCoffinsPlaced, OnCoffinsPlaced);
        ListenUntilDestroyed(rover.onCoffinsCollected, OnCoffinsCollected);
    }

    private void DestroyRover()
    {
        rover.IfAlive()?.DestroyDrone();
        rover = null;
        visualReferences = null;
    }

    private void SendHearseRover(CemetaryVisualPhase phase)
    {
        if (visualReferences is null || rover is null)
            return;

        rover.SetData(
            Settings.hearseRoverSettings,
            this,
            null,
            visualReferences.buildingEntryWaypoint.Entity,
            launchRover: true
        );
        if (phase is not (CemetaryVisualPhase.LeavingCoffins or CemetaryVisualPhase.GatheringCoffins))
            return;

        // Cleared before OnStart, so that a return reported from within that call would not be
        // overwritten.
        isHearseHome = false;
        rover.OnStart(
            phase == CemetaryVisualPhase.LeavingCoffins
                ? HearseRoverTripPurpose.LeaveCoffins
                : HearseRoverTripPurpose.GatherCoffins
        );
    }

    private void OnRoverReturned()
    {
        isHearseHome = true;
        // The phase is left as it is, so OnDisasterStop can call this method again and the switch
        // below then takes the step that was put off.
        if (isDisasterActive)
            return;

        // With 3 bodies, 5 points and one coffin a trip, the returns after coffins 1 and 2 send
        // the hearse out again. Coffin 3 sets isGraveyardFull, so the next return reaches the last
        // case. That case is also taken when currentPeopleCount has dropped to 0, which ends the
        // placing early in a cemetery emptied meanwhile.
        switch (currentVisualsPhase)
        {
            // Unlike the burial, the end of the gathering starts no new pass, even when bodies are
            // held.
            case CemetaryVisualPhase.GatheringCoffins when isGraveyardEmpty:
                ResetVisuals();
                break;
            case CemetaryVisualPhase.GatheringCoffins:
                SendHearseRover(currentVisualsPhase);
                break;
            case CemetaryVisualPhase.LeavingCoffins when !isGraveyardFull && currentPeopleCount != 0:
                SendHearseRover(currentVisualsPhase);
                break;
            case CemetaryVisualPhase.LeavingCoffins:
                rover!.currentWorkingState = HearseRoverWorkingState.Waiting;
                StartDisintegratingBodies(DisintegrationSeconds);
                break;
        }
    }

    /// <summary>
    /// On the way in, the entrance opens the gates and the first graveyard point shuts them. On the
    /// way out the flags are false, so the first point opens them and the entrance shuts them.
    /// </summary>
    private void OnRoverReachGraveyardEntrance(bool isEntering) => ToggleGatesOpen(isOpen: isEntering);

    private void OnRoverReachGraveyardFirstPoint(bool isEntering) => ToggleGatesOpen(isOpen: !isEntering);

    private void ToggleGatesOpen(bool isOpen, Action? onAnimationDone = null)
    {
        if (visualReferences is not { } graveyard)
            return;

        // The leaves slide apart along their local z axis: open puts the right one at 2.75 and the
        // left one at -2.75, closed puts both at 0.
        var slide = new Vector3(0f, 0f, isOpen ? GateTravel : 0f);
        gateMotion?.Kill();
        Tween.MoveLocal(graveyard.doorRightTransform, slide, GateSeconds);
        gateMotion = Tween
            .MoveLocal(graveyard.doorLeftTransform, -slide, GateSeconds)
            .OnComplete(() =>
            {
                (isOpen ? onGatesOpen : onGatesClosed).Raise();
                onAnimationDone?.Invoke();
            });
    }

    private void OnCoffinsPlaced(int count)
    {
        // The count includes the coffin being placed, so it has to be at least 1: the first coffin
        // arrives with count 1 and stands at point 0.
        SpawnCoffinAtIndex(count - 1);
        if (count > 0)
            isGraveyardEmpty = false;
        // Whichever limit is met first ends the placing: with 5 points, 8 bodies stop at 5 coffins
        // and 3 bodies stop at 3.
        if (count >= visualReferences!.coffinPoints.Length || count == currentPeopleCount)
            isGraveyardFull = true;
    }

    private void SpawnCoffinAtIndex(int index)
    {
        var coffin = Templates.Instantiate(visualReferences!.coffinTemplate, visualReferences.coffinPoints[index]);
        coffin.LocalPosition = Vector3.Zero;
        coffin.LocalRotation = Quaternion.Identity;
        // The list keeps the order of the coffin points, which DestroyCoffinFromIndex relies on.
        // The clamp appends the coffin when the list is shorter than its index, where Insert would
        // throw.
        spawnedCoffins.Insert(Math.Min(index, spawnedCoffins.Count), coffin);
    }

    private void OnCoffinsCollected(int remainingCount)
    {
        // Coffins are fetched from the end: with 3 standing, a remaining count of 2 removes index
        // 2, and the indexes of the others stay valid.
        DestroyCoffinFromIndex(remainingCount);
        if (remainingCount == 0)
            isGraveyardEmpty = true;
    }

    private void DestroyCoffinFromIndex(int index)
    {
        if (index < 0 || index >= spawnedCoffins.Count)
            return;

        spawnedCoffins[index].IfAlive()?.Destroy();
        spawnedCoffins.RemoveAt(index);
    }

    private void DestroyAllCoffins()
    {
        foreach (var coffin in spawnedCoffins)
            coffin.IfAlive()?.Destroy();
        spawnedCoffins.Clear();
    }

    private void StartDisintegratingBodies(float duration) => Restart(ref disintegration, Disintegrate(duration));

    private IEnumerator<Wait> Disintegrate(float duration)
    {
        currentVisualsPhase = CemetaryVisualPhase.BodiesDisintegrating;
        yield return Wait.Seconds(duration);
        OnDisintegratingDone();
    }

    private void OnDisintegratingDone()
    {
        onBodiesDisintegrated.Raise();
        BuryAllCoffins(() =>
        {
            ResetVisuals();
            // Bodies still held, or brought in during the pass, get the next one at once.
            if (HeldBodies > 0 && currentVisualsPhase == CemetaryVisualPhase.None)
                StartsLeavingCoffins();
        });
    }

    private void BuryAllCoffins(Action onDone)
    {
        currentVisualsPhase = CemetaryVisualPhase.BuryCoffins;
        Restart(ref sinking, SinkCoffins(BurialSeconds, onDone));
    }

    private IEnumerator<Wait> SinkCoffins(float duration, Action onDone)
    {
        // The depth follows the share of time gone: after 5 of 10 seconds the coffins lie at -0.5.
        // The list is walked anew each frame and the yield stands outside that walk, so coffins
        // may be added or removed between frames.
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            var depth = -BurialDepth * Maths.Clamp01(elapsed / duration);
            foreach (var coffin in spawnedCoffins)
                if (coffin.IsAlive)
                    coffin.LocalPosition = new Vector3(0f, depth, 0f);
            yield return Wait.Frame;
        }

        onDone();
    }

    private void ResetVisuals()
    {
        rover.IfAlive()?.Reset();
        currentVisualsPhase = CemetaryVisualPhase.None;
        // Were this flag left set, the next pass would go over to the disintegration after its
        // first trip.
        isGraveyardFull = false;
        isGraveyardEmpty = true;
        DestroyAllCoffins();
        StopSceneTasks();
    }

    /// <summary>
    /// Ends the disintegration and the sinking. The building's other tasks (its alerts, its returned rovers) are the
    /// cemetery's work, which the scene leaves alone.
    /// </summary>
    private void StopSceneTasks()
    {
        disintegration?.Stop();
        sinking?.Stop();
    }
}
