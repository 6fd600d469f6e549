namespace Velmora.Rovers;

/// <summary>Flies from one building to another and back, then tells its sender.</summary>
public abstract class CourierRover : BaseRover
{
    /// <summary>The sender's callback, told with the rover when its trip ends.</summary>
    public Action<BaseRover>? Ended { get; private set; }

    public void SetData(
        RoverSettings settings,
        BaseUnit start,
        BaseUnit end,
        Action<BaseRover> endReached,
        bool launchRover
    )
    {
        Ended = endReached;
        SetRoverValues(settings, start, end, launchRover);
    }

    internal override void ReturnToService()
    {
        base.ReturnToService();
        Ended = null;
    }

    protected override void ReachedTarget()
    {
        myState = RoverState.ReadyToReturn;
        RequestRoute(targetBaseUnit, startBaseUnit);
    }

    protected override void RoverReturned()
    {
        myState = RoverState.None;
        Ended?.Invoke(this);
    }

    // The sender need not be the building the trip started from, so it is told in any case.
    protected override void OnHomeLost()
    {
        RoverReturned();
        base.OnHomeLost();
    }
}
