namespace Velmora.Rovers;

/// <summary>Builds, upgrades and demolishes: circles the building with its beam on while the building counts the work.</summary>
public sealed partial class ConstructionRover : BaseRover
{
    public RoverFunction myFunction;

    /// <summary>This rover's share of a building's construction speed.</summary>
    public float constructionSpeedFactor;

    /// <summary>Added to the scale of the ring round a building; 0.1 widens it by 20 units. The model sets its own.</summary>
    public float revolvingPathScaleFactor = 3;

    /// <summary>Game time at which the rover reached its current building.</summary>
    public float buildingStartTime;

    private float droneAdjustTime;
    private Routine? spreading;

    protected override bool StartsOnLaunchPad => false;

    private ConstructionUnit? Department => startBaseUnit.IfAlive() as ConstructionUnit;

    public void SetValues(
        ConstructionRoverSettings settings,
        BaseUnit start,
        BaseUnit? finish,
        RoverFunction function,
        bool launchRover
    )
    {
        constructionSpeedFactor = settings.ConstructionTimeMultiplier;
        droneAdjustTime = settings.adjustTimeForOtherDrones;
        myFunction = function;
        SetRoverValues(settings, start, finish, launchRover);

        particleScaler = scannerObject.Get<ParticleScaler>();
        ToggleScanner(false);

        // It holds still until the department releases it.
        DroneWalker.speed = m_MovementSpeed = 0;
    }

    /// <summary>Releases a rover that is holding still; one that already flies keeps its speed.</summary>
    public void SetRoverSpeed(float speed)
    {
        if (m_MovementSpeed != 0)
            return;

        DroneWalker.speed = m_MovementSpeed = speed;
        DroneWalker.Restart(autoplay: true, 0);
    }

    /// <summary>Quickens (or, below 0, slows) the flight by a percentage; the walker keeps its pace until the next path.</summary>
    public void SetSpeed(float percent) => m_MovementSpeed = (percent + 100) * m_MovementSpeed / 100;

    /// <summary>Drops a flight path the rover no longer follows; the ring of a building it works at stays.</summary>
    public void DestroyPathIfNotNeeded()
    {
        if (myState == RoverState.Working || DroneWalker.spline is not { } path)
            return;

        DroneWalker.spline = null;
        path.Entity.Destroy();
    }

    public void ReRouteDrone(BaseUnit finish, RoverFunction function, RoverState state)
    {
        myFunction = function;
        targetBaseUnit = finish;
        RequestReroute(state);
    }

    public override void RequestRoute(BaseUnit? start, BaseUnit? target)
    {
        targetBaseUnit = target;
        if (myState == RoverState.ReadyToReturn)
            ReturnToSource(target);
        else
            RequestReroute(RoverState.None);
    }

    /// <remarks>
    /// The job's end, with its sound and light, is the building's or the department's to call; a rover sent on from
    /// its ring only drops what it was doing there. One stopped in the middle of its slide is turned along its flight
    /// again, which the slide would have done at its end.
    /// </remarks>
    public override void RequestReroute(RoverState setTo)
    {
        myState = setTo == RoverState.None ? RoverState.ReadyToMove : setTo;
        StopAllWork();
        FacesAlongPath = true;
        TurnBody(Quaternion.Identity);
        GotoUnit(targetBaseUnit);
        roverMeshObject.LocalPosition = Vector3.Zero;
    }

    /// <summary>Flies from where the body is to the start of the building's ring, heading along it.</summary>
    /// <remarks>
    /// The walker lets go of its path before the new one is asked for: a flight path of its own is ended there, and a
    /// building's ring is only let go of, as it stays with the building for its other rovers.
    /// </remarks>
    private void GotoUnit(BaseUnit? building)
    {
        if (!building.IsAlive)
        {
            DestinationNotFound();
            return;
        }

        BezierSpline ring = RevolvingPath(building);
        // A path still waiting for its points is made first, so the body stands where that flight began.
        DroneWalker.TakeWaitingStep();
        PathEnd start = BodyMarker;
        ReleasePath();
        RequestPath(start, PathEnd.Resuming(ring, 0), destroyPreviousPath: myState != RoverState.Working);
    }

    /// <summary>Ends the job and lets the department decide where its rovers go next.</summary>
    public void UnitConstructionFinished()
    {
        PostConstructionReset();
        Department?.AfterUnitConstructionFinish(this);
    }

    /// <summary>Slides to its place on the building's ring, so that several rovers circle evenly spaced.</summary>
    public void AdjustRoverOnPath(BezierSpline? path, float normalizedValue)
    {
        if (path is not null && path == DroneWalker.spline)
            Restart(ref spreading, SlideTo(normalizedValue));
    }

    public override void WriteSaveData(SavedRoverData drone) => drone.constructionRoverFunctionality = (int)myFunction;

    public override void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        base.SetLoadedData(drone, targetUnit);
        if (targetUnit is null || IsHomebound)
            FlyHome();
        else if (myState == RoverState.Working)
            ReachedTarget();
        // A rover saved before it set out, in None or ReadyToMove, is sent on too: nothing else gives it a path.
        else
            RequestReroute(RoverState.None);
    }

    protected override void OnUpdate()
    {
        if (myState == RoverState.Working && targetBaseUnit.IsAlive && !NeedsWork(targetBaseUnit))
            UnitConstructionFinished();

        // The job ended or the building went, and no department had another for this rover: it ends its work there
        // itself, so that it does not fly home with its beam on.
        if (myState is RoverState.Moving or RoverState.Working && !HasWork())
        {
            PostConstructionReset();
            FlyHome();
        }
    }

    protected override void FlyHome() => ReturnToSource(startBaseUnit);

    /// <summary>Flies from where the body is back to a department's launch pad.</summary>
    /// <remarks>The job's end, with its sound and light, is not this flight's: whoever ends the job calls it.</remarks>
    public void ReturnToSource(BaseUnit? source)
    {
        myState = RoverState.ReadyToReturn;
        targetBaseUnit = source ?? startBaseUnit;
        scanning?.Stop();
        goingNear?.Stop();
        StopShaking();
        if (targetBaseUnit.IsAlive)
            RequestPath(BodyMarker, targetBaseUnit.launchPad);
        else
            OnHomeLost();
        roverMeshObject.LocalPosition = Vector3.Zero;
    }

    protected override void ReachedTarget()
    {
        if (targetBaseUnit.IfAlive() is not { } building || !NeedsWork(building))
        {
            UnitConstructionFinished();
            return;
        }

        buildingStartTime = Time.Now;
        myState = RoverState.Working;
        BezierSpline ring = RevolvingPath(building);
        // On the ring before the building spreads its rovers, which moves only those already on it.
        StartCircling(ring, isShared: true);
        building.StartConstruction(this, myFunction);
        building.constructionData.roversAssigned++;
        // The body's turn begins after the spreading, so in each frame it sets the body last.
        StartWorking(ring);
    }

    protected override void RoverReturned() => Department?.RoverReturned(this);

    private static bool NeedsWork(BaseUnit building) =>
        building.m_MyState switch
        {
            UnitState.UnitDestroyed => false,
            UnitState.Ready => building.currentService is UnitServices.Construction or UnitServices.Delete,
            _ => true,
        };

    private bool HasWork() =>
        DroneWalker.spline is not null && (myState == RoverState.Moving || (isAtWork && targetBaseUnit.IsAlive));

    /// <summary>The ring that all rovers at a building share. It belongs to the building.</summary>
    private BezierSpline RevolvingPath(BaseUnit building)
    {
        BezierSpline ring = building.constructionData.revolvingPath = building.constructionData.revolvingPath.IfAlive()
            ?? building.GetTraversablePath(TraversePathType.Circular, 0, revolvingPathScaleFactor);

        // The building may have been moved since the ring was made.
        ring.Entity.Position = building.Entity.Position.WithY(ring.Entity.Position.Y);
        return ring;
    }

    /// <summary>Turns the body the shortest way until its forward axis points at the ring's centre.</summary>
    private void FaceBodyToCentre()
    {
        if (DroneWalker.spline is not { } ring)
            return;

        Vector3 towards = ring.Entity.Position - roverMeshObject.Position;
        roverMeshObject.Rotation =
            Quaternion.FromToRotation(roverMeshObject.Forward, towards) * roverMeshObject.Rotation;
    }

    // The rover steers itself while it slides, and the walker turns it along the ring again once it is in its place.
    private IEnumerator<Wait> SlideTo(float place)
    {
        DimLight(true);
        float from = DroneWalker.NormalizedT;
        FacesAlongPath = false;
        for (float elapsed = 0; elapsed < droneAdjustTime; elapsed += Time.Delta)
        {
            DroneWalker.NormalizedT = Maths.Lerp(from, place, elapsed / droneAdjustTime);
            FaceBodyToCentre();
            yield return Wait.Frame;
        }

        DroneWalker.NormalizedT = place;
        DroneWalker.speed = m_MovementSpeed;
        FacesAlongPath = true;
    }
}
