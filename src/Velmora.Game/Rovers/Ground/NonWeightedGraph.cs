namespace Velmora;

/// <summary>Finds routes with the fewest hops through a building's one-way waypoint links.</summary>
public static class NonWeightedGraph
{
    /// <summary>The route listed from the destination back to the source; empty when there is none, or nowhere to go.</summary>
    public static List<VehicleWaypoint> GetPath(VehicleWaypoint source, VehicleWaypoint destination)
    {
        if (source == destination)
            return [];

        var cameFrom = new Dictionary<VehicleWaypoint, VehicleWaypoint?> { [source] = null };
        var frontier = new Queue<VehicleWaypoint>([source]);
        while (frontier.TryDequeue(out var waypoint))
        {
            foreach (var neighbour in waypoint.connectedPoints)
            {
                if (!cameFrom.TryAdd(neighbour, waypoint))
                    continue;
                if (neighbour == destination)
                    return Retrace(destination, cameFrom);
                frontier.Enqueue(neighbour);
            }
        }

        Log.Info($"Given source {source.id} and destination {destination.id} are not connected");
        return [];
    }

    private static List<VehicleWaypoint> Retrace(
        VehicleWaypoint end,
        Dictionary<VehicleWaypoint, VehicleWaypoint?> cameFrom
    )
    {
        List<VehicleWaypoint> route = [];
        for (var waypoint = end; waypoint is not null; waypoint = cameFrom[waypoint])
            route.Add(waypoint);
        return route;
    }
}
