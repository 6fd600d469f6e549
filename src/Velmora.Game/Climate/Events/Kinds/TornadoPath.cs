namespace Velmora;

/// <summary>Chooses the chain of neighbouring sectors that a tornado visits.</summary>
public sealed class TornadoPath(RegionController map)
{
    /// <summary>The name of the scene object that carries a tornado's path.</summary>
    public const string PathObjectName = "SplinePath_Tornado";

    /// <summary>Where the stand-in path runs when a saved path has no points.</summary>
    private static readonly Vector3[] DefaultPathPoints = [Vector3.Zero, Vector3.One];

    /// <summary>Rebuilds a saved path through its points; without any, the stand-in path from the origin.</summary>
    public static BezierSpline GetTornadoPath(SplinePathData? pathData, Entity pathParent)
    {
        if (pathData is not { pathPoints.Length: > 0 })
        {
            Log.Error("Unable to create tornado path");
            return GetSplineForPoints(DefaultPathPoints, false, pathParent);
        }

        return GetSplineForPoints(
            pathData.pathPoints.Select(point => point.ToVector3()),
            pathData.isClosed,
            pathParent
        );
    }

    /// <summary>A smooth path through world positions, in order, on a new object under the parent.</summary>
    public static BezierSpline GetSplineForPoints(IEnumerable<Vector3> points, bool isClosed, Entity pathParent)
    {
        var holder = pathParent.AddChild(PathObjectName);
        return BezierSpline.Through(holder, [.. points.Select(holder.InverseTransformPoint)], isClosed);
    }

    /// <summary>Walks through the first region, and on into the second if the two share a border. Empty when boxed in.</summary>
    public List<SectorController> ChooseSectors(IReadOnlyList<int> regions, int count)
    {
        var isCrossing = regions.Count > 1 && Math.Abs(regions[0] - regions[1]) != 2;
        var path = isCrossing ? Crossing(regions[0], regions[1]) : [Rng.Pick(map.allRegions[regions[0]].allSectors)];
        while (path.Count < count)
        {
            var steps = isCrossing
                ? StepsFrom(path[0], path).Concat(StepsFrom(path[^1], path)).ToList()
                : StepsFrom(path[^1], path);
            if (steps.Count == 0)
            {
                Log.Info("Could not create tornado path");
                return [];
            }

            // A crossing grows at both ends, each within its own region.
            var next = Rng.Pick(steps);
            path.Insert(isCrossing && next.myRegion == path[0].myRegion ? 0 : path.Count, next);
        }

        return path;
    }

    private List<SectorController> Crossing(int regionOne, int regionTwo)
    {
        var border = map.GetBorderSectorsCoordinates(regionOne, regionTwo)
            .Select(map.SectorsGrid.GetSectorAtCoordinate)
            .OfType<SectorController>()
            .ToList();
        var first = Rng.Pick(border);
        return
        [
            first,
            map
                .SectorsGrid.GetAdjacentSectors(first)
                .First(other => other.myRegion != first.myRegion && border.Contains(other)),
        ];
    }

    private List<SectorController> StepsFrom(SectorController end, List<SectorController> path) =>
        map.SectorsGrid.GetAdjacentSectors(end).FindAll(next => next.myRegion == end.myRegion && !path.Contains(next));
}
