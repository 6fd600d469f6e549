namespace Velmora.Rovers;

/// <summary>The cemetery's hearse: takes one coffin per trip through the gate into the graveyard, or fetches one.</summary>
public sealed class HearseRover : BaseRover
{
    private const float CoffinHandlingSeconds = 2;
    private const float GateClearanceSeconds = 0.1f;
    private const float MinTurnDegrees = 10;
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
    public HearseRoverWorkingState currentWorkingState;

    private CemetaryUnit cemetary = null!;
    private CemetaryReferences graveyard = null!;
    private int currentCoffinPoint;
    private bool isGateOpen;
    private Routine? trip;

    protected override bool StartsOnLaunchPad => false;

    public void SetData(RoverSettings settings, CemetaryUnit start, CemetaryReferences grounds)
    {
        if (startBaseUnit is null)
        {
            cemetary = start;
            graveyard = grounds;
            SetRoverValues(settings, start, null, launchRover: false);
            ListenUntilDestroyed(cemetary.onGatesOpen, () => isGateOpen = true);
        }

        Entity.Position = graveyard.buildingEntryWaypoint.Entity.Position;
    }

    /// <summary>Starts a trip from the parking point at the building's entry.</summary>
    public void OnStart(HearseRoverTripPurpose purpose)
    {
        StopOrientation();
        Entity.Position = graveyard.buildingEntryWaypoint.Entity.Position;
        myState = RoverState.ReadyToMove;
        Restart(ref trip, MakeTrip(purpose));
    }

    public void Reset()
    {
        currentCoffinPoint = 0;
        currentWorkingState = HearseRoverWorkingState.Waiting;
    }

    public void DestroyDrone()
    {
        // Deactivating ends the trip now, so the cemetery hears no more from this hearse.
        Entity.SetActive(false);
        Entity.Destroy();
    }

    private IEnumerator<Wait> MakeTrip(HearseRoverTripPurpose purpose)
    {
        bool isLeavingCoffin = purpose == HearseRoverTripPurpose.LeaveCoffins;
        myState = RoverState.Moving;
        currentWorkingState = HearseRoverWorkingState.MovingToGraveyard;
        coffinObject.SetActive(isLeavingCoffin);
        yield return DriveTo(graveyard.graveyardEntryWaypoint);
        yield return Wait.For(OpenGate(onReachGraveyardEntrance, isEntering: true));
        yield return DriveTo(graveyard.firstGraveyardWaypoint);
        onReachGraveyardWaypoint.Raise(true);

        yield return Wait.For(HandleCoffin(isLeavingCoffin));

        currentWorkingState = HearseRoverWorkingState.ReturningFromGraveyard;
        yield return MoveToPoint(graveyard.firstGraveyardWaypoint.Entity.Position, MinTurnDegrees);
        yield return Wait.For(OpenGate(onReachGraveyardWaypoint, isEntering: false));
        yield return DriveTo(graveyard.graveyardEntryWaypoint);
        onReachGraveyardEntrance.Raise(false);
        yield return DriveTo(graveyard.buildingEntryWaypoint);
        onReturned.Raise();
    }

    private IEnumerator<Wait> OpenGate(Signal<bool> reachedGate, bool isEntering)
    {
        isGateOpen = false;
        reachedGate.Raise(isEntering);
        yield return Wait.Until(() => isGateOpen);
        // Real seconds: the gate's own motion runs on game time, this short settling does not.
        yield return Wait.RealSeconds(GateClearanceSeconds);
    }

    private IEnumerator<Wait> HandleCoffin(bool isLeavingCoffin)
    {
        int point = isLeavingCoffin ? currentCoffinPoint++ : --currentCoffinPoint;
        currentWorkingState = HearseRoverWorkingState.MovingToCoffinPoint;
        yield return MoveToPoint(graveyard.coffinPoints[point].Position, MinTurnDegrees);

        currentWorkingState = isLeavingCoffin
            ? HearseRoverWorkingState.PlacingCoffin
            : HearseRoverWorkingState.GatheringCoffin;
        Tween.TurnLocal(bed, Quaternion.Euler(BedTipDegrees, 0, 0), CoffinHandlingSeconds / 2).Loop(2, LoopMode.Yoyo);
        coffinObject.SetActive(true);
        yield return Wait.Seconds(CoffinHandlingSeconds);

        coffinObject.SetActive(!isLeavingCoffin);
        (isLeavingCoffin ? onCoffinsPlaced : onCoffinsCollected).Raise(currentCoffinPoint);
    }

    private Wait DriveTo(VehicleWaypoint destination)
    {
        var source = VehicleWaypoint.Closest(graveyard.vehicleWaypoints, Entity.Position);
        return Wait.For(WalkOnPath(cemetary.GetPath(source, destination), MinTurnDegrees));
    }
}
