namespace Velmora.Rovers;

/// <summary>A farm drone that drives along the farm's tracks.</summary>
public abstract class GroundFarmRover : FarmingRover
{
    /// <summary>How far ahead of a field's entry the carrier parks, and how far behind it the harvester waits.</summary>
    protected const float ParkingDistance = 5;

    /// <summary>
    /// Whether the model that the drone was made for still stands with its tracks. An upgrade replaces it, and a drive
    /// that was under way when it did has nowhere to go.
    /// </summary>
    protected bool IsOnItsTracks => Pad.IsActiveInTree && Farm.vehicleWaypoints.Length > 0;

    /// <summary>Drives over the farm's tracks to the waypoint of <paramref name="destinations"/> nearest a place.</summary>
    protected Wait DriveToNearest(VehicleWaypoint[] destinations, Vector3 place) =>
        destinations.Length > 0 ? DriveTo(VehicleWaypoint.Closest(destinations, place)) : DropTask();

    /// <summary>Drives over the farm's tracks; without them the drone gives up its task and rests on its pad.</summary>
    protected Wait DriveTo(VehicleWaypoint destination) =>
        IsOnItsTracks ? Wait.For(WalkOnPath(Farm.GetPath(ClosestWaypoint(Entity.Position), destination))) : DropTask();

    protected IEnumerator<Wait> DriveHome()
    {
        yield return IsOnItsTracks ? DriveTo(ClosestWaypoint(Pad.Position)) : DropTask();
        yield return OrientWithLandingPlatform();
        myState = RoverState.None;
    }

    // It is part of the farm and moves with it.
    protected override void OnUnitMoved(BaseUnit unit) { }

    private VehicleWaypoint ClosestWaypoint(Vector3 position) =>
        VehicleWaypoint.Closest(Farm.vehicleWaypoints, position);
}
