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

    /// <summary>The farm's waypoints, handed over by the farm with each order.</summary>
    public IReadOnlyList<VehicleWaypoint> m_waypoints = [];

    public void UpdateWaypoints(IReadOnlyList<VehicleWaypoint> waypoints) => m_waypoints = waypoints;

    /// <summary>The nearest of <see cref="m_waypoints"/> in a straight line, the first of equals; none for no waypoints.</summary>
    public VehicleWaypoint? GetClosestWaypont(Vector3 position) =>
        m_waypoints.Count > 0 ? VehicleWaypoint.Closest(m_waypoints, position) : null;

    /// <summary>Drives over the farm's tracks to the waypoint of <paramref name="destinations"/> nearest a place.</summary>
    protected Wait DriveToNearest(VehicleWaypoint[] destinations, Vector3 place) =>
        destinations.Length > 0 ? DriveTo(VehicleWaypoint.Closest(destinations, place)) : DropTask();

    /// <summary>Drives over the farm's tracks; without them the drone gives up its task and rests on its pad.</summary>
    protected Wait DriveTo(VehicleWaypoint destination) =>
        IsOnItsTracks ? Wait.For(WalkOnPath(Farm.GetPath(ClosestWaypoint(Entity.Position), destination))) : DropTask();

    /// <summary>
    /// Drives the farm's route from one waypoint to the other, then calls <paramref name="onDone"/>; a route that the
    /// tracks do not hold is driven at once. Without either waypoint, or without its tracks, the drone gives up its task
    /// and rests on its pad, where the farm can order it out again.
    /// </summary>
    public void WalkOnPath(VehicleWaypoint? source, VehicleWaypoint? destination, Action? onDone)
    {
        if (source is null || destination is null || !IsOnItsTracks)
        {
            StartTask(Rest());
            return;
        }

        OnWalkStarting();
        StartTask(Walk(Farm.GetPath(source, destination), onDone));
    }

    /// <summary>What a drone does as it sets out on a walk.</summary>
    protected virtual void OnWalkStarting() { }

    private IEnumerator<Wait> Walk(VehicleWaypoint[] route, Action? onDone)
    {
        yield return Wait.For(WalkOnPath(route));
        onDone?.Invoke();
    }

    private IEnumerator<Wait> Rest()
    {
        yield return DropTask();
    }

    protected IEnumerator<Wait> DriveHome()
    {
        yield return IsOnItsTracks ? DriveTo(ClosestWaypoint(Pad.Position)) : DropTask();
        yield return OrientWithLandingPlatform();
        myState = RoverState.None;
    }

    // It is part of the farm and moves with it.
    protected override void OnUnitMoved(BaseUnit unit) { }

    private VehicleWaypoint ClosestWaypoint(Vector3 position) =>
        GetClosestWaypont(position) ?? VehicleWaypoint.Closest(Farm.vehicleWaypoints, position);
}
