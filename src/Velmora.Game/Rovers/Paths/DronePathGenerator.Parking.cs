namespace Velmora.Generation;

// A flight path lives for a trip, seconds, long enough for the collector to move it, its spline and its tables to the
// older generation, where it dies. Paths that their rovers are done with are switched off instead, and the next flights
// are planned into them.
public sealed partial class DronePathGenerator
{
    private const string FlightPathName = "Path_1";

    /// <summary>Flight paths done with, switched off on the shelf, the last parked on top.</summary>
    private readonly Stack<PathExpiry> parkedPaths = new();

    /// <summary>Made once, so that parking a path allocates nothing.</summary>
    private Action<Entity>? parkPath;

    /// <summary>Where parked paths wait, switched off, out of <see cref="SplineParent"/>.</summary>
    private Entity PathShelf => field ??= MakeShelf();

    /// <summary>The number of flight paths waiting to be flown again.</summary>
    public int ParkedPaths => parkedPaths.Count;

    /// <summary>
    /// Ends a path that its follower is done with, at the end of the frame: a flight path is kept by its generator for
    /// a later flight, any other path destroyed. Until then it stands, as a path destroyed does. One already ended in
    /// this frame is left to that.
    /// </summary>
    public static void Release(BezierSpline path)
    {
        if (path.Entity.IsDoomed)
            return;

        if (path.Entity.Get<PathExpiry>() is { keeper: { } keeper } expiry && keeper.IsAlive && keeper.Park(expiry))
            return;

        path.Entity.Destroy();
    }

    private bool Park(PathExpiry expiry) => expiry.Entity.Park(parkPath ??= OnPathParked);

    private void OnPathParked(Entity entity)
    {
        entity.SetParent(PathShelf, keepWorldPose: false);
        entity.Get<BezierSpline>()?.GiveBackTables();
        PathExpiry expiry = entity.Get<PathExpiry>()!;
        expiry.follower = null;
        overdue.Remove(expiry);
        parkedPaths.Push(expiry);
    }

    /// <summary>A flight path without points yet, on a parked path when there is one.</summary>
    private BezierSpline CreateFlightPath(Vector3 origin) =>
        TakeParked(origin) is { } spline
            ? Unshelve(spline)
            : WithExpiry(CreatePath(FlightPathName, origin, Span<Vector3>.Empty));

    /// <summary>A flight path from kept points, on a parked path when there is one.</summary>
    private BezierSpline CreateFlightPath(Vector3 origin, ReadOnlySpan<BezierSpline.KeptPoint> points)
    {
        if (TakeParked(origin) is not { } spline)
            return WithExpiry(CreatePath(FlightPathName, origin, points));

        spline.KeepInstead(points);
        return Unshelve(spline);
    }

    /// <summary>A parked path's spline, back under <see cref="SplineParent"/> at the origin as a new one stands there, still switched off.</summary>
    private BezierSpline? TakeParked(Vector3 origin)
    {
        while (parkedPaths.TryPop(out PathExpiry? expiry))
        {
            if (!expiry.IsAlive || expiry.Entity.Get<BezierSpline>() is not { } spline)
                continue;

            Entity entity = expiry.Entity;
            entity.SetParent(SplineParent, keepWorldPose: false);
            entity.LocalRotation = Quaternion.Identity;
            entity.LocalScale = Vector3.One;
            entity.Position = origin;
            return spline;
        }

        return null;
    }

    /// <summary>Switches a path taken from the shelf on, which gives it a new time as a new path's expiry does.</summary>
    private static BezierSpline Unshelve(BezierSpline spline)
    {
        spline.Entity.SetActive(true);
        return spline;
    }

    private BezierSpline WithExpiry(BezierSpline path)
    {
        path.Entity.Add(new PathExpiry { keeper = this });
        return path;
    }

    private Entity MakeShelf()
    {
        Entity shelf = Entity.AddChild("ParkedPaths");
        shelf.SetActive(false);
        return shelf;
    }
}
