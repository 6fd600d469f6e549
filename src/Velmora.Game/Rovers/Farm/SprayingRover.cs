namespace Velmora.Rovers;

/// <summary>A farm drone that flies along a field's path with a tank, and goes home to refill when it runs dry.</summary>
public abstract class SprayingRover : FarmingRover
{
    public required Entity flames;

    /// <summary>How far above its pad the drone ends its flight home, before it settles.</summary>
    public float heightFromBaseWhileLanding = 5;

    /// <summary>What is left in the tank.</summary>
    public float tankCapacityRemaining { get; protected set; }

    /// <summary>The load a run along the field's path starts with.</summary>
    protected virtual float TankForRun => tankCapacityRemaining;

    public override void OnStart()
    {
        base.OnStart();
        tankCapacityRemaining = m_tankCapacity;
        if (pathCompletedFraction >= 1)
            pathCompletedFraction = 0;

        Unfold(true);
        GotoCurrentField(startFromCurrentPosition: false);
    }

    public override void CancelTaskAndReturn()
    {
        pathCompletedFraction = 1;
        ToggleTap(false);
        if (myState == RoverState.ReturnLanding)
            StartTask(LandAndRefill());
        else
            FlyHome();
    }

    protected abstract BezierSpline? WorkingPath(CropFieldData field);

    protected abstract float RequiredAmount(CropFieldData field);

    /// <summary>Swings the spraying gear out for a flight, or in for parking.</summary>
    protected abstract void Unfold(bool isOut);

    /// <summary>Starts the spray as the drone takes up its field's path, and stops it as it leaves.</summary>
    protected virtual void ToggleTap(bool isOpen) { }

    protected override void OnUpdate() =>
        flames.SetActive(myState is not (RoverState.None or RoverState.ReturnLanding));

    protected virtual void OnFieldDone(CropFieldData field) => FlyHome();

    /// <summary>Whether the gear is stowed once the drone has settled on its pad, rather than as it comes down.</summary>
    protected virtual bool StowsOnPad => false;

    /// <summary>Flies to the current field's path where the work stopped; with no field or path to go to, home.</summary>
    public override void GotoWorkingPath(BezierSpline? path, float startNormal, bool startFromCurrentPosition)
    {
        StopTask();
        if (currentFieldData is null || path is null)
        {
            CancelTaskAndReturn();
            return;
        }

        myState = RoverState.ReadyToMove;
        base.GotoWorkingPath(path, startNormal, startFromCurrentPosition);
    }

    protected void GotoCurrentField(bool startFromCurrentPosition) =>
        GotoWorkingPath(
            currentFieldData is { } field ? WorkingPath(field) : null,
            pathCompletedFraction,
            startFromCurrentPosition
        );

    protected override void FlyHome()
    {
        StopTask();
        myState = RoverState.ReadyToReturn;
        ReturnToBase(heightFromBaseWhileLanding);
    }

    protected override void ReachedTarget()
    {
        if (myState == RoverState.Moving && currentFieldData is { } field)
            StartTask(Spray(field));
    }

    protected override void RoverReturned() => StartTask(LandAndRefill());

    protected override void OnUnitMoved(BaseUnit unit)
    {
        if (!MovesWith(Farm, unit))
            return;

        if (IsOutbound)
            GotoCurrentField(startFromCurrentPosition: true);
        else if (IsHomebound)
            FlyHome();
    }

    private IEnumerator<Wait> Spray(CropFieldData field)
    {
        float required = RequiredAmount(field);
        float runsDryAt = required > 0 ? pathCompletedFraction + TankForRun / required : 1;
        if (WorkingPath(field) is not { } path)
            yield break;

        ToggleTap(true);
        StartWorking(path, pathCompletedFraction);
        yield return Wait.Until(() => DroneWalker.spline is null || DroneWalker.NormalizedT >= runsDryAt);

        pathCompletedFraction = DroneWalker.NormalizedT;
        ToggleTap(false);
        if (pathCompletedFraction >= 1)
            OnFieldDone(field);
        else
        {
            tankCapacityRemaining = 0;
            FlyHome();
        }
    }

    private IEnumerator<Wait> LandAndRefill()
    {
        // Not yet idle, so that the farm's cancel still reaches the drone.
        myState = RoverState.ReturnLanding;
        if (!StowsOnPad)
            Unfold(false);
        yield return OrientWithLandingPlatform();
        if (StowsOnPad)
            Unfold(false);
        if (pathCompletedFraction < 1)
        {
            yield return Wait.Seconds(m_tankRefillTime);
            OnStart();
            yield break;
        }

        pathCompletedFraction = 0;
        myState = RoverState.None;
    }
}
