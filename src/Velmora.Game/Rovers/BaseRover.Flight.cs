namespace Velmora.Rovers;

public abstract partial class BaseRover
{
    private const float OnPadDistance = 0.01f;

    /// <summary>Whether the current path is the rover's own, to destroy after use; false for a shared one.</summary>
    public bool deletePathOnEnd = true;

    /// <summary>The path walker on the rover's own object, found or added on first use.</summary>
    private BezierSplineAnimate? droneWalker;
    private bool isEndReported;

    /// <remarks>
    /// A rover made without a walker is told of once, as it is made, and given one: without it the rover could not
    /// move at all, and nobody would bring it home.
    /// </remarks>
    public BezierSplineAnimate DroneWalker => droneWalker ??= Entity.Get<BezierSplineAnimate>() ?? AddWalker();

    private BezierSplineAnimate AddWalker()
    {
        Log.Warning("Add Walker script to " + Entity.Name);
        return Entity.Add(new BezierSplineAnimate { useHighQuality = true });
    }

    /// <summary>How far along its path the rover is; 0 without one.</summary>
    protected float PathProgress => DroneWalker.spline is null ? 0 : DroneWalker.NormalizedT;

    /// <summary>Whether the walker turns the rover along its path; off while the rover steers itself.</summary>
    protected bool FacesAlongPath
    {
        set =>
            DroneWalker.alignmentMode = value
                ? BezierSplineAnimate.AlignmentMode.SplineElement
                : BezierSplineAnimate.AlignmentMode.None;
    }

    /// <summary>A rover lands nose first, so it leaves backwards, unless it stands ready on its own pad.</summary>
    private PathEnd Departure =>
        startBaseUnit.IsAlive && Vector3.Distance(Entity.Position, startBaseUnit.launchPad.Position) < OnPadDistance
            ? startBaseUnit.launchPad
            : new PathEnd(Entity.Position, -Entity.Forward);

    /// <summary>Asks for a path between the launch pads of two buildings.</summary>
    public virtual void RequestRoute(BaseUnit? start, BaseUnit? target)
    {
        if (!start.IsAlive)
        {
            routeTarget = target;
            StartNotFound();
        }
        else if (!target.IsAlive)
            DestinationNotFound();
        else
            RequestPath(start.launchPad, target.launchPad);
    }

    /// <summary>The building of the last route asked for from a start that is gone.</summary>
    private BaseUnit? routeTarget;

    /// <summary>
    /// A route was asked for from a building that is gone: the rover sets out from where it stands. Left there, it would
    /// wait ready to move for good, and nobody would bring it home.
    /// </summary>
    public virtual void StartNotFound()
    {
        if (routeTarget.IsAlive)
            RequestPath(Departure, routeTarget.launchPad);
        else
            DestinationNotFound();
    }

    /// <summary>Asks for a path from where the rover is now to <see cref="targetBaseUnit"/>.</summary>
    public virtual void RequestReroute(RoverState setTo)
    {
        myState = setTo == RoverState.None ? RoverState.ReadyToMove : setTo;
        if (targetBaseUnit.IsAlive)
            RequestPath(Departure, targetBaseUnit.launchPad);
        else
            DestinationNotFound();
    }

    /// <summary>
    /// Puts the rover on a path of its own, which it destroys after use. The path it follows now is ended as well,
    /// unless <paramref name="destroyPreviousPath"/> is off: then it is only let go of, and goes once nobody follows it.
    /// </summary>
    public void SetPath(BezierSpline spline, bool destroyPreviousPath = true, float startNormal = 0)
    {
        using var timing = FrameProfile.Time("Rovers: taking a path");
        Follow(spline, isLoop: false, isShared: false, startNormal, destroyPreviousPath);
    }

    /// <summary>
    /// Puts the rover on a path, from its start towards its end, facing along it by <paramref name="lookAtMode"/>; a
    /// loop is circled at the rover's own speed. Without a path (a route with a missing end) the rover still moves on
    /// to its next state and lets go of the path it had, but stays where it is.
    /// </summary>
    public void SetPath(
        BezierSpline? spline,
        bool startFromBegin,
        BezierSplineAnimate.AlignAxis lookAtMode,
        bool isLoop,
        bool destryPreviousPath,
        float startNormal
    )
    {
        using var timing = FrameProfile.Time("Rovers: taking a path");
        DroneWalker.objectForwardAxis = lookAtMode;
        Follow(spline, isLoop, isShared: false, startNormal, destryPreviousPath);
    }

    /// <summary>Follows a working path so that the rest of it takes <paramref name="traversalDuration"/> seconds.</summary>
    protected void StartLocomotionOnPath(
        BezierSpline path,
        float traversalDuration,
        float startNormal,
        bool isShared = false
    )
    {
        float remaining = (1 - startNormal) * path.Length;
        if (remaining > 0 && traversalDuration > 0)
            m_MovementSpeed = remaining / traversalDuration;
        else
            startNormal = 1;

        Follow(path, isLoop: false, isShared, startNormal);
    }

    /// <summary>
    /// Puts the rover on a path it did not ask for, so that the rest of it takes <paramref name="traversalDuration"/>
    /// seconds; a loop keeps the rover's speed. The path followed until now is let go of, not ended.
    /// </summary>
    public void StartLocomotionOnPath(
        BezierSpline path,
        float traversalDuration,
        bool startFromBeginning,
        BezierSplineAnimate.AlignAxis lookAtMode,
        bool isLoop,
        float startNormal
    )
    {
        if (!isLoop)
        {
            float remaining = (1 - startNormal) * path.Length;
            if (remaining > 0 && traversalDuration > 0)
                m_MovementSpeed = remaining / traversalDuration;
            else
                startNormal = 1;
        }

        SetPath(path, startFromBeginning, lookAtMode, isLoop, false, startNormal);
    }

    /// <summary>Circles a closed path at the rover's own speed until it is given another.</summary>
    protected void StartCircling(BezierSpline path, bool isShared = false) => Follow(path, isLoop: true, isShared, 0);

    /// <summary>Leaves the current path, and ends it unless it is shared.</summary>
    protected void ReleasePath()
    {
        if (deletePathOnEnd)
            DroneWalker.ReleasePath();
        else
            DroneWalker.spline = null;
    }

    protected void RequestPath(
        PathEnd? source,
        PathEnd? target,
        float startNormal = 0,
        bool destroyPreviousPath = true
    ) => RequestPathAt(flightHeight, source, target, startNormal, destroyPreviousPath);

    protected void RequestPathAt(
        float height,
        PathEnd? source,
        PathEnd? target,
        float startNormal = 0,
        bool destroyPreviousPath = true
    )
    {
        // A rover asking again in the same pass stands where its last path began, as if that path had its points.
        Entity.Get<BezierSplineAnimate>()?.TakeWaitingStep();
        GameManager.requestDronePath?.Invoke(
            new DronePathData(source, target, height, this, destroyPreviousPath, startNormal)
        );
    }

    /// <summary>Plans the flight home from where the rover is now.</summary>
    protected virtual void FlyHome()
    {
        myState = RoverState.ReadyToReturn;
        if (startBaseUnit.IsAlive)
            RequestPath(Departure, startBaseUnit.launchPad);
        else
            OnHomeLost();
    }

    /// <summary>The building that a route was asked to is gone.</summary>
    public virtual void DestinationNotFound() => FlyHome();

    private void Follow(BezierSpline? path, bool isLoop, bool isShared, float startNormal, bool endPrevious = true)
    {
        // A rover that is given other orders before its delayed launch must not set out again.
        launchCour?.Stop();
        myState = myState switch
        {
            RoverState.ReadyToMove => RoverState.Moving,
            RoverState.ReadyToReturn => RoverState.Returning,
            _ => myState,
        };

        BezierSplineAnimate walker = DroneWalker;
        if (walker.spline != path && endPrevious)
            ReleasePath();
        else if (walker.spline != path)
            walker.spline = null;
        if (path is null)
        {
            walker.spline = null;
            return;
        }

        if (path.Entity.Get<PathExpiry>() is { } expiry)
            expiry.follower = walker;

        deletePathOnEnd = !isShared;
        isEndReported = false;
        walker.travelMode = isLoop ? BezierSplineAnimate.LoopMode.Loop : BezierSplineAnimate.LoopMode.Once;
        walker.spline = path;
        walker.speed = m_MovementSpeed;
        walker.Restart(autoplay: true, startNormal);
    }

    private void TargetReachedCalled()
    {
        if (isEndReported)
            return;

        isEndReported = true;
        ReleasePath();
        if (myState is RoverState.Moving or RoverState.Working)
        {
            ReachedTarget();
            OnTargetReached?.Invoke();
        }
        else if (myState == RoverState.Returning)
            EndTrip();
    }

    private void EndTrip()
    {
        myState = RoverState.None;
        if (startBaseUnit.IsAlive)
        {
            RoverReturned();
            OnEndCalled?.Invoke();
        }
        else
            OnHomeLost();
    }
}
