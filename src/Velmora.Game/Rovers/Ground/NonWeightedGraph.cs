namespace Velmora;

/// <summary>Finds routes with the fewest hops through a building's one-way waypoint links.</summary>
public static class NonWeightedGraph
{
    /// <summary>
    /// The route listed from the destination back to the source, through the ids of a network whose waypoints stand at
    /// the positions of their ids; empty when there is none, or nowhere to go.
    /// </summary>
    public static List<VehicleWaypoint> GetPath(
        VehicleWaypoint source,
        VehicleWaypoint destination,
        VehicleWaypoint[] waypoints
    )
    {
        List<VehicleWaypoint> path = [];
        foreach (int id in GetShortestDistance(waypoints, source.id, destination.id) ?? [])
            path.Add(waypoints[id]);
        return path;
    }

    /// <summary>The ids of a route with the fewest hops, from the destination back to the source; null when there is none.</summary>
    public static List<int>? GetShortestDistance(VehicleWaypoint[] waypoints, int s, int dest)
    {
        if (waypoints.Length == 0)
        {
            LogNotConnected(s, dest);
            return null;
        }

        List<List<int>> adjacent =
        [
            .. waypoints.Select(waypoint => waypoint.connectedPoints.Select(next => next.id).ToList()),
        ];
        int count = waypoints.Length;
        int[] pred = new int[count];
        int[] dist = new int[count];
        if (!BFSWaypoints(adjacent, s, dest, count, pred, dist))
        {
            LogNotConnected(s, dest);
            return null;
        }

        List<int> ids = [dest];
        for (int at = dest; pred[at] != -1; at = pred[at])
            ids.Add(pred[at]);
        return ids;
    }

    /// <summary>A breadth-first search over <paramref name="v"/> nodes that stops as it reaches the destination.</summary>
    /// <param name="pred">Each node's predecessor on the way from the source, -1 for none.</param>
    /// <param name="dist">Each node's hops from the source, the largest int for one not reached.</param>
    public static bool BFSWaypoints(List<List<int>> adj, int src, int dest, int v, int[] pred, int[] dist)
    {
        var visited = new bool[v];
        Array.Fill(dist, int.MaxValue);
        Array.Fill(pred, -1);
        visited[src] = true;
        dist[src] = 0;
        Queue<int> queue = new([src]);
        while (queue.TryDequeue(out int u))
        {
            foreach (int w in adj[u])
            {
                if (visited[w])
                    continue;

                (visited[w], dist[w], pred[w]) = (true, dist[u] + 1, u);
                if (w == dest)
                    return true;
                queue.Enqueue(w);
            }
        }
        return false;
    }

    private static void LogNotConnected(int source, int destination) =>
        Log.Info($"Given source {source} and destination {destination} are not connected");
}
