namespace Velmora.Rovers;

/// <summary>A rover that serves one building after another, as its department hands them out, and then flies home.</summary>
public abstract class ServiceRover : BaseRover
{
    /// <summary>Leaves the cruise height to the path generator.</summary>
    protected const float DefaultHeight = 0;

    public RoverInfoUI? roverInfoUi;

    /// <summary>Whether the rover was made through the asset loader, which must then be told when it goes.</summary>
    public bool isPackagedAsset;

    /// <summary>How many more people the rover can be booked for.</summary>
    public virtual int ServiceCount => 0;

    /// <summary>Whether the rover has anything left to serve another building with.</summary>
    protected virtual bool CanServeMore => true;

    private ServiceUnit? Department => startBaseUnit.IfAlive() as ServiceUnit;

    public virtual int AvailableServiceSlot() => 0;

    /// <summary>The places that will be left after the current building.</summary>
    public virtual int PreRerouteServiceCount() => AvailableServiceSlot();

    public virtual bool CanProvideReService(BaseUnit unit) => true;

    /// <summary>The work at the current building has ended.</summary>
    public virtual void UnitServiceDone() { }

    public virtual void RedirectDrone(BaseUnit finish)
    {
        LeaveBuilding();
        myState = RoverState.Moving;
        targetBaseUnit = finish;
        RequestReroute(RoverState.None);
    }

    /// <summary>The current building's service was called off: go on as if it were done.</summary>
    public virtual void CancelRequest() => NextUnitStep();

    /// <summary>Flights out always start where the rover is; a flight home ends at a tower when home is gone, and with no tower to go to the rover is removed.</summary>
    public override void RequestRoute(BaseUnit? start, BaseUnit? target)
    {
        if (myState != RoverState.ReadyToReturn)
        {
            RequestReroute(RoverState.None);
            return;
        }

        if ((target.IfAlive() ?? FindTower(start)) is not { } destination)
        {
            if (isPackagedAsset)
                AddressableLoader.DestroyAndReleaseAddressable(Entity);
            else
                Entity.Destroy();
            return;
        }

        Quaternion heading = start.IsAlive ? start.launchPad.Rotation : Quaternion.Identity;
        RequestPathAt(DefaultHeight, new PathEnd(Entity.Position, heading), destination.launchPad);
    }

    public override void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        base.SetLoadedData(drone, targetUnit);
        if (targetUnit is not null && myState is RoverState.Moving or RoverState.Working)
            targetUnit.serviceRover = this;

        if (IsOutbound)
            RequestReroute(RoverState.None);
        else if (IsHomebound)
            FlyHome();
        else if (myState == RoverState.Working)
            ReachedTarget();
        else
            RoverReturned();
    }

    /// <summary>Starts the work at a building that still stands.</summary>
    protected abstract void Serve(BaseUnit building);

    /// <summary>Stops whatever work is under way at the current building.</summary>
    protected virtual void LeaveBuilding() { }

    protected virtual void TakeOn(BaseUnit building)
    {
        building.serviceRover = this;
        RedirectDrone(building);
    }

    /// <summary>What the rover does after a building; a rover that does not say stays where it is.</summary>
    protected virtual void NextUnitStep() { }

    /// <summary>The next building that the department has for the rover, while it has anything left; else home.</summary>
    protected void ServeNextOrFlyHome()
    {
        if (CanServeMore && Department?.NextUnitToServe(this) is { } next)
            TakeOn(next);
        else
            FlyHome();
    }

    protected override void FlyHome()
    {
        LeaveBuilding();
        myState = RoverState.ReadyToReturn;
        RequestRoute(targetBaseUnit, startBaseUnit);
    }

    public override void DestinationNotFound() => NextUnitStep();

    protected sealed override void ReachedTarget()
    {
        if (targetBaseUnit.IsAlive)
            Serve(targetBaseUnit);
        else
            NextUnitStep();
    }

    protected override void RoverReturned() => Department?.RoverReturned(this);

    /// <summary>The tower of the start's region, or with no start the nearest tower; none when that has no tower.</summary>
    private CommunicationUnit? FindTower(BaseUnit? start) =>
        start.IsAlive
            ? start.mySector.sectorCommTower.IfAlive()
            : Entity.Root.FindAll<CommunicationUnit>().MinBy(DistanceFromUnit);
}
