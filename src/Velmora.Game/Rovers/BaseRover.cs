namespace Velmora.Rovers;

/// <summary>Base of every automated vehicle: knows its home and target, asks for flight paths and follows them.</summary>
public abstract partial class BaseRover : Component
{
    /// <summary>Home: the building that sent the rover. It may be demolished while the rover is out.</summary>
    public BaseUnit? startBaseUnit;
    public BaseUnit? targetBaseUnit;
    public RoverState myState;
    public RoverType myType;
    public int RoverID;

    /// <summary>Units per second; a change takes effect with the next path.</summary>
    public float m_MovementSpeed;

    /// <summary>Cruise height; 0 leaves it to the path generator.</summary>
    public float flightHeight;
    public List<RoverLight> roverLights = [];
    public SoundEmitter? soundEmitter;

    private Routine? launchCour;

    /// <summary>Run when a path flown out or at work ends, after the kind's own handling.</summary>
    public event Action? OnTargetReached;

    /// <summary>Run when the flight home ends at a home that still stands, after the kind's own handling.</summary>
    public event Action? OnEndCalled;

    /// <summary>The template the rover was made from, for a pool to keep it under; empty when it was not made by one.</summary>
    public string Template { get; internal set; } = "";

    /// <summary>Whether a department may hand the rover another building now.</summary>
    public virtual bool CanRedirect => myState is RoverState.Returning or RoverState.End;

    protected bool IsOutbound => myState is RoverState.ReadyToMove or RoverState.Moving;

    protected bool IsHomebound => myState is RoverState.ReadyToReturn or RoverState.Returning;

    /// <summary>False for kinds that their owner places itself.</summary>
    protected virtual bool StartsOnLaunchPad => true;

    public virtual void SetMovementSpeed(float speed) => m_MovementSpeed = speed;

    /// <summary>Sets out now, or after a delay in game seconds during which the rover keeps its state.</summary>
    public virtual void LaunchRover(float delay)
    {
        launchCour?.Stop();
        if (delay == 0)
            Launch();
        else
            launchCour = After(Wait.Seconds(delay), Launch);
    }

    /// <summary>Sets a parked rover back as its template makes it, for another trip.</summary>
    internal virtual void ReturnToService()
    {
        startBaseUnit = null;
        targetBaseUnit = null;
        myState = RoverState.None;
        RoverID = 0;
        m_MovementSpeed = 0;
        flightHeight = 0;
        launchCour = null;
        StopOrientation();
        deletePathOnEnd = true;
        isEndReported = false;
    }

    public virtual float DistanceFromUnit(BaseUnit unit) => Extensions.PointDistance(this, unit);

    /// <summary>Adds what only this kind of rover needs to its save record.</summary>
    public virtual void WriteSaveData(SavedRoverData drone) { }

    public virtual void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        Entity.Position = drone.roverPosition.ToVector3();
        Entity.Rotation = Quaternion.Euler(drone.roverRotation.ToVector3());
        targetBaseUnit = targetUnit;
        myState = (RoverState)drone.droneState;
    }

    public virtual void SetRoverValues(RoverSettings settings, BaseUnit? start, BaseUnit? finish, bool launchRover)
    {
        using var timing = FrameProfile.Time("Rovers: setting out");
        OnSwitchLights(UnitManager.unitsLightStatus);
        myType = settings.myType;
        flightHeight = settings.flightHeight;
        SetMovementSpeed(settings.movementSpeed);
        startBaseUnit = start ?? startBaseUnit;
        targetBaseUnit = finish ?? targetBaseUnit;
        // Only the place: a rover keeps the way it faces, which its path turns as it sets out.
        if (start is not null && StartsOnLaunchPad)
            Entity.Position = start.launchPad.Position;

        if (start is not null && finish is not null && launchRover)
            LaunchRover(0);
    }

    // Made once: a kept rover subscribes again on every trip, and a handler made anew each time would be a young
    // object that the old signal lists hold.
    private Action<bool>? switchLights;
    private Action<BaseUnit>? unitMoved;
    private Action? targetReached;

    protected override void OnEnable()
    {
        Listen(UnitManager.OnToggleLight, switchLights ??= OnSwitchLights);
        Listen(UnitManager.UnitMoveFinished, unitMoved ??= OnUnitMoved);
        Listen(DroneWalker.onDone, targetReached ??= TargetReachedCalled);
    }

    protected override void OnDestroy() => ReleasePath();

    // Farm drones and the tour's plane take the name OnStart for the order that sets them out, which hides the engine's
    // start of the component; every kind of rover is given that start here.
    protected sealed override void OnStart() => OnComponentStart();

    /// <summary>Runs once, before the rover's first update.</summary>
    protected virtual void OnComponentStart() { }

    /// <summary>The end of a path flown out or at work.</summary>
    protected virtual void ReachedTarget() { }

    /// <summary>The end of the flight home.</summary>
    protected virtual void RoverReturned() { }

    /// <summary>The end of the flight home, when there is no building left to report to.</summary>
    protected virtual void OnHomeLost() => Entity.Destroy();

    /// <summary>A capital takes its whole cluster along, but only its own move is announced.</summary>
    protected static bool MovesWith(BaseUnit? building, BaseUnit moved) =>
        building == moved || building?.clusterCapital == moved;

    protected virtual void OnUnitMoved(BaseUnit unit)
    {
        if (MovesWith(targetBaseUnit, unit) && IsOutbound)
        {
            myState = RoverState.ReadyToMove;
            RequestReroute(RoverState.None);
        }
        else if (MovesWith(startBaseUnit, unit) && IsHomebound)
        {
            targetBaseUnit = startBaseUnit;
            FlyHome();
        }
    }

    /// <summary>Switches every light of the rover together.</summary>
    public virtual void OnSwitchLights(bool toggle)
    {
        foreach (RoverLight light in roverLights)
            light.Entity.SetActive(toggle);
    }

    private void Launch()
    {
        myState = RoverState.ReadyToMove;
        RequestRoute(startBaseUnit, targetBaseUnit);
    }
}
