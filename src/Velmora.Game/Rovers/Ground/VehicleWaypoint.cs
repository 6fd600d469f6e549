namespace Velmora.Rovers;

/// <summary>A node of the road graph inside a building's model.</summary>
public sealed class VehicleWaypoint : Component
{
    /// <summary>Equals the waypoint's position in its building's list.</summary>
    public int id;

    /// <summary>One-way links; a two-way road lists each end in the other.</summary>
    public List<VehicleWaypoint> connectedPoints = [];

    /// <summary>The nearest of at least one waypoint; the first on a tie.</summary>
    public static VehicleWaypoint Closest(IReadOnlyList<VehicleWaypoint> waypoints, Vector3 position)
    {
        var closest = waypoints[0];
        float nearest = Vector3.DistanceSquared(closest.Entity.Position, position);
        for (int i = 1; i < waypoints.Count; i++)
        {
            float distance = Vector3.DistanceSquared(waypoints[i].Entity.Position, position);
            if (distance < nearest)
                (closest, nearest) = (waypoints[i], distance);
        }
        return closest;
    }
}
