namespace Velmora.Rovers;

/// <summary>The cemetery's hearse: takes one coffin per trip through the gate into the graveyard, or fetches one.</summary>
public sealed class HearseRover : BaseRover
{
    public const string DropCoffin = "DropCoffin";
    public const string GatherCoffin = "GatherCoffin";

    private const float CoffinHandlingSeconds = 2;
    private const float GateClearanceSeconds = 0.1f;
    private const float MinTurnDegrees = 10;
    private const float TurnSeconds = 0.25f;

    /// <summary>How near the end of a short leg the move's last step leaves the hearse.</summary>
    private const float ArrivedEpsilon = 1e-3f;
    private const float BedTipDegrees = -28;

    /// <summary>Raised at the gate's outer waypoint: true on the way in.</summary>
    public readonly Signal<bool> onReachGraveyardEntrance = new();

    /// <summary>Raised at the gate's inner waypoint: true on the way in.</summary>
    public readonly Signal<bool> onReachGraveyardWaypoint = new();

    /// <summary>Raised with the number of coffins that stand in the graveyard now.</summary>
    public readonly Signal<int> onCoffinsPlaced = new();

    /// <inheritdoc cref="onCoffinsPlaced"/>
    public readonly Signal<int> onCoffinsCollected = new();
    public readonly Signal onReturned = new();

    public required Entity coffinObject;

    /// <summary>The loading bed, which tips to set a coffin down or pick one up.</summary>
    public required Entity bed;

    /// <summary>The hearse's two motions, both a tip of the bed and back.</summary>
    public readonly RoverClips animationComponent = new();

    /// <summary>Where the hearse parks between trips: the cemetery's building entry.</summary>
    public Entity? roverBase;
    public bool isInitialized;
    private Routine? walk;
    public IReadOnlyList<VehicleWaypoint> m_waypoints = [];
    private CemetaryUnit cemetary = null!;
    private CemetaryReferences graveyard = null!;

    /// <summary>The coffin point the next coffin goes to: the coffins placed in this run.</summary>
    public int currentCoffinPoint;
    public HearseRoverTripPurpose currentPurpose;
    public HearseRoverWorkingState currentWorkingState;

    protected override bool StartsOnLaunchPad => false;

    protected override void OnCreate()
    {
        animationComponent.With(DropCoffin, TipBed).With(GatherCoffin, TipBed);
        base.OnCreate();
    }

    /// <summary>Sets the hearse up for its cemetery once; later calls only park it.</summary>
    public void SetData(
        HearseRoverSettings settings,
        CemetaryUnit start,
        BaseUnit? finish,
        Entity l_base,
        bool launchRover
    )
    {
        if (isInitialized)
        {
            Park();
            return;
        }

        roverBase = l_base;
        Park();
        SetRoverValues(settings, start, finish, launchRover);
        cemetary = start;
        graveyard = start.visualReferences!;
        UpdateWaypoints(graveyard.vehicleWaypoints);
        ListenUntilDestroyed(cemetary.onGatesOpen, OnGraveyardGatesOpen);
        ListenUntilDestroyed(cemetary.onGatesClosed, OnGraveyardGatesClosed);
        ListenUntilDestroyed(cemetary.onBodiesDisintegrated, OnBodiesDisintegrated);
        Reset();
        isInitialized = true;
    }

    /// <summary>Starts a trip from the parking point at the building's entry.</summary>
    public void OnStart(HearseRoverTripPurpose l_state)
    {
        StopOrientation();
        Park();
        myState = RoverState.ReadyToMove;
        currentPurpose = l_state;
        currentWorkingState = HearseRoverWorkingState.MovingToGraveyard;
        coffinObject.SetActive(l_state == HearseRoverTripPurpose.LeaveCoffins);
        WalkOnPath(graveyard.buildingEntryWaypoint, graveyard.graveyardEntryWaypoint, () =>
            onReachGraveyardEntrance.Raise(true)
        );
    }

    public void Reset()
    {
        currentCoffinPoint = 0;
        currentPurpose = HearseRoverTripPurpose.LeaveCoffins;
        currentWorkingState = HearseRoverWorkingState.Waiting;
    }

    public void ReturnToBase() =>
        WalkOnPath(GetClosestWaypont(Entity.Position), graveyard.buildingEntryWaypoint, onReturned.Raise);

    /// <summary>Drives the cemetery's route between two waypoints; an empty route is done at once.</summary>
    /// <remarks>A walk that still runs is not stopped: the trip never starts two at once.</remarks>
    public void WalkOnPath(VehicleWaypoint? source, VehicleWaypoint? destination, Action onDone)
    {
        if (source is null || destination is null)
            return;

        myState = RoverState.Moving;
        VehicleWaypoint[] route = cemetary.GetPath(source, destination);
        if (route.Length == 0)
        {
            onDone();
            return;
        }

        walk = Run(Walk(route, onDone));
    }

    private IEnumerator<Wait> Walk(VehicleWaypoint[] route, Action onDone)
    {
        for (int i = route.Length - 1; i >= 0; i--)
        {
            bool isReached = false;
            MoveToPoint(Entity.Position, route[i].Entity.Position, Ease.Linear, Ease.Linear, () => isReached = true);
            while (!isReached)
                yield return Wait.Frame;
        }

        onDone();
    }

    /// <summary>
    /// Drives to a point in the time its distance takes at the hearse's speed, turning in a quarter of a second to
    /// face along the way when that is more than ten degrees off; a point within 0.1 counts as reached.
    /// </summary>
    public void MoveToPoint(Vector3 source, Vector3 targetPos, Ease moveEase, Ease rotateEase, Action onReached)
    {
        Vector3 way = targetPos - source;
        float distance = way.Length();
        if (distance <= ArrivedDistance)
        {
            onReached();
            return;
        }

        Vector3 direction = way / distance;
        bool turns =
            MathF.Abs(Vector3.SignedAngle(Entity.Forward, direction, Vector3.Up)) > MinTurnDegrees
            || MathF.Abs(Vector3.SignedAngle(Entity.Forward, direction, Entity.Right)) > MinTurnDegrees;
        Quaternion heading = turns ? Quaternion.LookRotation(direction, Entity.Up) : Entity.Rotation;
        float seconds = distance / m_MovementSpeed;
        Wait pose = OrientWithPoint(targetPos, heading, seconds, TurnSeconds, moveEase, rotateEase);
        if (seconds >= TurnSeconds)
            After(pose, onReached);
        else
            Run(ArriveBeforeTheTurnEnds(targetPos, OrientationTicket, onReached));
    }

    /// <summary>
    /// A leg shorter than the turn is reached when the hearse stands at its end; the turn goes on until the next leg
    /// takes over.
    /// </summary>
    private IEnumerator<Wait> ArriveBeforeTheTurnEnds(Vector3 targetPos, int ticket, Action onReached)
    {
        while (ticket == OrientationTicket && Vector3.Distance(Entity.Position, targetPos) > ArrivedEpsilon)
            yield return Wait.Frame;

        if (ticket == OrientationTicket)
            onReached();
    }

    /// <summary>Drives to the next free coffin point to leave a coffin, or to the last one filled to fetch it.</summary>
    public void MoveToAppropriateCoffinPoint(bool isLeavingCoffins)
    {
        if (isLeavingCoffins)
            MoveToCoffinPoint(currentCoffinPoint++, PlayCoffinDropAnimation);
        else
            MoveToCoffinPoint(--currentCoffinPoint, PlayCoffinGatherAnimation);
    }

    public void MoveToCoffinPoint(int l_index, Action onDone)
    {
        currentWorkingState = HearseRoverWorkingState.MovingToCoffinPoint;
        MoveToPoint(Entity.Position, graveyard.coffinPoints[l_index].Position, Ease.Linear, Ease.Linear, onDone);
    }

    /// <summary>The waypoint nearest to a point, the first on a tie; none without waypoints.</summary>
    public VehicleWaypoint? GetClosestWaypont(Vector3 position) =>
        m_waypoints.Count == 0 ? null : VehicleWaypoint.Closest(m_waypoints, position);

    public void UpdateWaypoints(IReadOnlyList<VehicleWaypoint> waypoints) => m_waypoints = waypoints;

    public void PlayCoffinDropAnimation()
    {
        currentWorkingState = HearseRoverWorkingState.PlacingCoffin;
        coffinObject.SetActive(false);
        animationComponent.Play(DropCoffin);
        this.DelayCall(CoffinHandlingSeconds, () => OnDropGatherAnimationDone(true));
    }

    public void PlayCoffinGatherAnimation()
    {
        currentWorkingState = HearseRoverWorkingState.GatheringCoffin;
        coffinObject.SetActive(true);
        animationComponent.Play(GatherCoffin);
        this.DelayCall(CoffinHandlingSeconds, () => OnDropGatherAnimationDone(false));
    }

    public void OnDropGatherAnimationDone(bool l_isLeavingCoffin)
    {
        (l_isLeavingCoffin ? onCoffinsPlaced : onCoffinsCollected).Raise(currentCoffinPoint);
        currentWorkingState = HearseRoverWorkingState.ReturningFromGraveyard;
        MoveToPoint(Entity.Position, graveyard.firstGraveyardWaypoint.Entity.Position, Ease.Linear, Ease.Linear, () =>
            onReachGraveyardWaypoint.Raise(false)
        );
    }

    /// <summary>The gate is open: the hearse drives through it, in or out, after a moment of real time.</summary>
    public void OnGraveyardGatesOpen() =>
        // Real seconds: the gate's own motion runs on game time, this short settling does not. The call is the
        // hearse's own, so a hearse removed in the meantime does not drive on.
        this.DelayCallUnscaled(GateClearanceSeconds, DriveThroughGate);

    public void OnGraveyardGatesClosed() { }

    public void OnBodiesDisintegrated() { }

    private void DriveThroughGate()
    {
        if (currentWorkingState == HearseRoverWorkingState.MovingToGraveyard)
            WalkOnPath(graveyard.graveyardEntryWaypoint, graveyard.firstGraveyardWaypoint, () =>
            {
                onReachGraveyardWaypoint.Raise(true);
                MoveToAppropriateCoffinPoint(currentPurpose == HearseRoverTripPurpose.LeaveCoffins);
            });
        else if (currentWorkingState == HearseRoverWorkingState.ReturningFromGraveyard)
            WalkOnPath(GetClosestWaypont(Entity.Position), graveyard.graveyardEntryWaypoint, () =>
            {
                onReachGraveyardEntrance.Raise(false);
                ReturnToBase();
            });
    }

    public void RemoveAllListeners()
    {
        onReachGraveyardEntrance.Clear();
        onReachGraveyardWaypoint.Clear();
        onCoffinsPlaced.Clear();
        onCoffinsCollected.Clear();
        onReturned.Clear();
    }

    public void DestroyDrone()
    {
        RemoveAllListeners();
        // Deactivating ends the trip's walks and waits now, so the cemetery hears no more from this hearse.
        Entity.SetActive(false);
        Entity.Destroy();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RemoveAllListeners();
        StopRoutine(walk);
        StopAllRoutines();
        StopOrientation();
    }

    /// <summary>The hearse never follows a flight path.</summary>
    protected override void ReachedTarget() { }

    /// <inheritdoc cref="ReachedTarget"/>
    protected override void RoverReturned() { }

    private void Park()
    {
        if (roverBase is not null)
            Entity.Position = roverBase.Position;
    }

    /// <summary>The bed tips back and down again over the coffin's two seconds.</summary>
    private void TipBed(float speed) =>
        Tween
            .TurnLocal(bed, Quaternion.Euler(BedTipDegrees, 0, 0), CoffinHandlingSeconds / 2 / speed)
            .Loop(2, LoopMode.Yoyo);
}
