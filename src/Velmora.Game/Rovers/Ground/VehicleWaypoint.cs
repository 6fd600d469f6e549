namespace Velmora.Rovers;

/// <summary>A node of the road graph inside a building's model.</summary>
public sealed class VehicleWaypoint : Component
{
    /// <summary>Equals the waypoint's position in its building's list.</summary>
    public int id;

    /// <summary>One-way links; a two-way road lists each end in the other.</summary>
    public List<VehicleWaypoint> connectedPoints = [];

    /// <summary>The nearest of at least one waypoint; the first on a tie.</summary>
    public static VehicleWaypoint Closest(IEnumerable<VehicleWaypoint> waypoints, Vector3 position) =>
        waypoints.OrderBy(waypoint => Vector3.DistanceSquared(waypoint.Entity.Position, position)).First();
}
