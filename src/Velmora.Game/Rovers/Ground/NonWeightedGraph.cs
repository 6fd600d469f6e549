namespace Velmora;

/// <summary>Finds routes with the fewest hops through a building's one-way waypoint links.</summary>
public static class NonWeightedGraph
{
    // A drive asks for a route at every leg; the search's tables are kept, one set for each thread that searches.
    [ThreadStatic]
    private static Dictionary<VehicleWaypoint, VehicleWaypoint?>? cameFromKept;

    [ThreadStatic]
    private static Queue<VehicleWaypoint>? frontierKept;

    /// <summary>The route listed from the destination back to the source; empty when there is none, or nowhere to go.</summary>
    public static VehicleWaypoint[] GetPath(VehicleWaypoint source, VehicleWaypoint destination)
    {
        if (source == destination)
            return [];

        var cameFrom = cameFromKept ??= [];
        var frontier = frontierKept ??= new();
        cameFrom.Clear();
        frontier.Clear();
        cameFrom[source] = null;
        frontier.Enqueue(source);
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

    private static VehicleWaypoint[] Retrace(
        VehicleWaypoint end,
        Dictionary<VehicleWaypoint, VehicleWaypoint?> cameFrom
    )
    {
        int length = 0;
        for (var waypoint = end; waypoint is not null; waypoint = cameFrom[waypoint])
            length++;

        var route = new VehicleWaypoint[length];
        length = 0;
        for (var waypoint = end; waypoint is not null; waypoint = cameFrom[waypoint])
            route[length++] = waypoint;
        return route;
    }
}
