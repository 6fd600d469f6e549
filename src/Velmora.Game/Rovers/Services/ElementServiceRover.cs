namespace Velmora.Rovers;

/// <summary>A rover that sprays a building with a load it carries: foam on a fire, antifreeze on frost.</summary>
public abstract class ElementServiceRover : ServiceRover
{
    /// <summary>The spray, which leaves along its +z.</summary>
    public required Entity foamParticlesObject;

    /// <summary>Seconds of spraying at one building.</summary>
    public float timeToTakeOutFire;
    public float foamLeft;
    public float foamMax;

    private BezierSpline? extinguishFirePath;
    private float m_flightHeightOffset;
    private float m_radiusScaleOffset;
    private float startTime;
    private Routine? spraying;
    private Routine? sprayEffect;

    public override bool CanRedirect => (base.CanRedirect || CanRetireFromService) && foamLeft > 0;

    protected override bool CanServeMore => foamLeft > 0;

    /// <summary>Whether the rover may leave the building it sprays before it is done: only as its kind says.</summary>
    public virtual bool CanRetireFromService => false;

    /// <summary>Spraying a building that no longer needs it.</summary>
    protected bool IsWorkingWhereNoLongerNeeded =>
        myState == RoverState.Working && !(targetBaseUnit.IsAlive && NeedsService(targetBaseUnit));

    public void SetValues(FireRoverSettings settings, BaseUnit start, BaseUnit? finish, bool launchRover)
    {
        m_flightHeightOffset = settings.droneFlightHeightOffset;
        m_radiusScaleOffset = settings.droneflightRadiusOffset;
        timeToTakeOutFire = settings.timeToTakeOutFire;
        foamMax = settings.foamCarryingCapacity;
        foamParticlesObject.SetActive(false);
        soundEmitter?.PlaySound(0, loop: true);
        SetRoverValues(settings, start, finish, launchRover);
    }

    public void SetFoam(float foam) => foamLeft = foam;

    /// <summary>Shows the spray for the spraying time, stopping a spray that still shows.</summary>
    public void StartFoamDisposal()
    {
        sprayEffect?.Stop();
        foamParticlesObject.SetActive(true);
        sprayEffect = After(Wait.Seconds(timeToTakeOutFire), () => foamParticlesObject.SetActive(false));
    }

    public void StopFoamDisposal()
    {
        sprayEffect?.Stop();
        foamParticlesObject.SetActive(false);
    }

    /// <summary>Game time at which the spraying at the current building began.</summary>
    public float GetStartTime() => startTime;

    public float GetTimeRemaining() => startTime + timeToTakeOutFire - Time.Now;

    public float GetTimeToTakeOutFire() => timeToTakeOutFire;

    public override void RequestReroute(RoverState setTo)
    {
        if (targetBaseUnit.IsAlive)
            RequestPathAt(DefaultHeight, Entity, PathEnd.Joining(MakePattern(targetBaseUnit)));
        else
            DestinationNotFound();
    }

    public override void UnitServiceDone()
    {
        // A building left in need asks whether help is still coming, and this rover no longer counts.
        myState = RoverState.ReadyToReturn;
        if (targetBaseUnit.IsAlive)
            foamLeft = HandOver(targetBaseUnit, foamLeft);

        MoveOn();
    }

    public override void WriteSaveData(SavedRoverData drone)
    {
        drone.functionalityCount = foamLeft;
        drone.secondaryFunctionalityCount = foamMax;
        drone.timeFunctionalityCount = timeToTakeOutFire;
    }

    public override void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        foamLeft = drone.functionalityCount;
        foamMax = drone.secondaryFunctionalityCount;
        timeToTakeOutFire = drone.timeFunctionalityCount;
        base.SetLoadedData(drone, targetUnit);
    }

    protected abstract bool NeedsService(BaseUnit building);

    protected abstract void ReportArrival(BaseUnit building);

    /// <summary>Gives the building what it needs of the load and returns the rest.</summary>
    protected abstract float HandOver(BaseUnit building, float load);

    protected override void OnLateUpdate()
    {
        roverInfoUi?.UpdateData(foamLeft, foamMax);
        if (foamParticlesObject.IsActive && targetBaseUnit.IsAlive)
            foamParticlesObject.LookAt(targetBaseUnit.Entity.Position);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DronePathGenerator.DestroySpline(ref extinguishFirePath);
    }

    protected override void NextUnitStep() => ServeNextOrFlyHome();

    protected override void Serve(BaseUnit building) => RoverTargetReached();

    /// <summary>The arrival at the building; a kind that does not say what it does there flies home.</summary>
    public virtual void RoverTargetReached() => FlyHome();

    /// <summary>
    /// The arrival of a sprayer: a building that still needs the load is sprayed, one that no longer does is left at once
    /// with the load whole.
    /// </summary>
    protected void SprayOnArrival()
    {
        if (targetBaseUnit.IfAlive() is not { } building || !NeedsService(building))
        {
            MoveOn();
            return;
        }

        myState = RoverState.Working;
        startTime = Time.Now;
        ReportArrival(building);
        StartCircling(extinguishFirePath.IfAlive() ?? MakePattern(building));
        Restart(ref spraying, TakeOutFire());
    }

    protected override void LeaveBuilding()
    {
        spraying?.Stop();
        StopFoamDisposal();
        DronePathGenerator.DestroySpline(ref extinguishFirePath);
    }

    private BezierSpline MakePattern(BaseUnit building)
    {
        DronePathGenerator.DestroySpline(ref extinguishFirePath);
        return extinguishFirePath = building.GetExtinguishFirePath(m_flightHeightOffset, m_radiusScaleOffset);
    }

    private IEnumerator<Wait> TakeOutFire()
    {
        StartFoamDisposal();
        yield return Wait.Seconds(timeToTakeOutFire);
        StopFoamDisposal();
        UnitServiceDone();
    }

    private void MoveOn()
    {
        myState = RoverState.ReadyToReturn;
        NextUnitStep();
    }
}
