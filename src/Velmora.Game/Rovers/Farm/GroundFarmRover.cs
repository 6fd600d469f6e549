namespace Velmora.Rovers;

/// <summary>A farm drone that drives along the farm's tracks.</summary>
public abstract class GroundFarmRover : FarmingRover
{
    /// <summary>How far ahead of a field's entry the carrier parks, and how far behind it the harvester waits.</summary>
    protected const float ParkingDistance = 5;

    protected Wait DriveTo(VehicleWaypoint destination) =>
        Wait.For(WalkOnPath(Farm.GetPath(ClosestWaypoint(Entity.Position), destination)));

    protected IEnumerator<Wait> DriveHome()
    {
        yield return DriveTo(ClosestWaypoint(Pad.Position));
        yield return OrientWithLandingPlatform();
        myState = RoverState.None;
    }

    // It is part of the farm and moves with it.
    protected override void OnUnitMoved(BaseUnit unit) { }

    private VehicleWaypoint ClosestWaypoint(Vector3 position) =>
        VehicleWaypoint.Closest(Farm.vehicleWaypoints, position);
}
