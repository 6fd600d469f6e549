using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Generation;

/// <summary>Makes the paths that rovers fly. Whoever asks for one destroys it after use.</summary>
public sealed partial class DronePathGenerator : Controllers
{
    private const float MinClimb = 0.8f;
    private const float MaxClimb = 200;
    private const float RidgeClearance = 15;
    private const float GroundProbeHeight = 500;

    /// <summary>More than the columns and rays of the ground's queries reach beside their point.</summary>
    private const float QueryMargin = 2;

    /// <summary>Higher and lower than anything a flight's queries meet.</summary>
    private const float QueryHeight = 1e9f;

    /// <summary>More than the rounding by which ground found by a ray may lie above the ceiling of its colliders.</summary>
    private const float CeilingTolerance = 1;

    public LayerMask avoidanceLayers = LayerMask.Of(Layers.Default, Layers.TerrainDebris);

    /// <summary>Cruise height of a request that gives none.</summary>
    public float flightHeight = 110;
    public float distanceForFullHeight = 100;
    public float obstacleAvoidOffset = 10;
    public float overlapSphereRadius = 20;
    public float splinePointsPerMeter = 0.05f;
    public float minElevationGainDistance = 100;
    public float maxElevationGainDistance = 400;

    /// <summary>What is shown of each obstacle met, held no longer than the obstacle itself.</summary>
    private readonly ConditionalWeakTable<Entity, ObstacleParts> obstacleParts = [];

    /// <summary>The points of a path being made outside a flight, kept for the next one.</summary>
    private Vector3[] pathPoints = new Vector3[256];

    public Entity SplineParent => field ??= Entity.AddChild("DronePaths");

    /// <summary>The four-point curve that a flight path is sampled from, made again for every path.</summary>
    private BezierSpline Guide => field.IfAlive() ?? (field = NewGuide());

    private BezierSpline NewGuide() => Entity.AddChild("GhostPath_").Add(new BezierSpline());

    /// <summary>Game seconds since the generator began, by which flight paths expire.</summary>
    private double clock;

    /// <summary>
    /// Flight paths in the order their time is up: the place where each waits, and its ticket. The queue holds no path
    /// itself, so that a path destroyed long before its time is not kept from the collector until then.
    /// </summary>
    private readonly Queue<(double Due, int Place, long Ticket)> expiries = new();

    /// <summary>The paths still waiting for their time, with their tickets; a place given up is used again.</summary>
    private readonly List<(PathExpiry? Expiry, long Ticket)> waiting = [];
    private readonly Stack<int> freePlaces = new();
    private long tickets;

    /// <summary>Paths whose time is up but which a rover still follows.</summary>
    private readonly List<PathExpiry> overdue = [];

    public static void DestroySpline(ref BezierSpline? spline)
    {
        spline.IfAlive()?.Entity.Destroy();
        spline = null;
    }

    /// <summary>A curve that climbs out of the source, cruises clear of obstacles and comes down into the destination.</summary>
    public BezierSpline CreateDronePath(PathEnd source, PathEnd destination, float height)
    {
        using var timing = FrameProfile.Time("Flight paths");
        var key = new FlightKey(source, destination, height);
        WorldStamp stamp = StampNow();
        long mark = Physics.ChangeMark;
        if (TryKept(key, stamp, mark, out ReadOnlySpan<BezierSpline.KeptPoint> kept))
            return CreateFlightPath(source.Position, kept);

        return PlanFlight(source, destination, height, key, stamp);
    }

    /// <summary>A flight between two posed objects; none, and a note of it, when either is missing.</summary>
    public BezierSpline? CreateDronePath(Entity? sourceEntrance, Entity? destinationEntrance, float FlightHeight) =>
        CreateDronePath(PathEnd.Of(sourceEntrance), PathEnd.Of(destinationEntrance), FlightHeight);

    /// <summary>A flight between two ends of a route request; none, and a note of it, when either is missing.</summary>
    public BezierSpline? CreateDronePath(PathEnd? sourceEntrance, PathEnd? destinationEntrance, float FlightHeight)
    {
        if (sourceEntrance is not { } source || destinationEntrance is not { } destination)
        {
            Log.Error("sourceEntrance OR destinationEntrance can't be <color=red>NULL</color>");
            return null;
        }

        return CreateDronePath(source, destination, FlightHeight);
    }

    /// <summary>
    /// A flight between two points, both ends facing world +z: it leaves the source heading +z and comes down into the
    /// destination heading -z.
    /// </summary>
    public BezierSpline CreateDronePath(Vector3 sourceEntrance, Vector3 destinationEntrance, float maxHeight) =>
        CreateDronePath(
            new PathEnd(sourceEntrance, Vector3.Forward),
            new PathEnd(destinationEntrance, Vector3.Forward),
            maxHeight
        );

    /// <summary>Gives a flight path its time, and returns its place in the waiting list.</summary>
    internal int Schedule(PathExpiry expiry)
    {
        int place = freePlaces.Count > 0 ? freePlaces.Pop() : waiting.Count;
        if (place == waiting.Count)
            waiting.Add(default);
        waiting[place] = (expiry, ++tickets);
        expiries.Enqueue((clock + PathExpiry.LifetimeSeconds, place, tickets));
        return place;
    }

    /// <summary>A path disabled or destroyed before its time: it no longer waits, and a new time starts if it is enabled again.</summary>
    internal void Unschedule(int place)
    {
        waiting[place] = default;
        freePlaces.Push(place);
    }

    /// <summary>Removes the flight paths whose time is up, as soon as no rover follows them.</summary>
    protected override void OnUpdate()
    {
        clock += Time.Delta;
        while (expiries.TryPeek(out var next) && clock >= next.Due)
        {
            expiries.Dequeue();
            (PathExpiry? expiry, long ticket) = waiting[next.Place];
            if (expiry is null || ticket != next.Ticket)
                continue;

            // It waits on among the overdue until no rover follows it.
            Unschedule(next.Place);
            expiry.Expired();
            overdue.Add(expiry);
        }

        int kept = 0;
        for (int i = 0; i < overdue.Count; i++)
        {
            PathExpiry expiry = overdue[i];
            bool isLive = expiry.IsAlive && expiry.IsActiveAndEnabled;
            if (isLive && expiry.IsFollowed)
                overdue[kept++] = expiry;
            else if (isLive)
                Release(expiry.Entity.Get<BezierSpline>()!);
        }

        overdue.RemoveRange(kept, overdue.Count - kept);
    }

    /// <summary>A straight line down to the ground under the target, or to the target itself where there is none.</summary>
    public BezierSpline GetLandingPathOnTerrain(
        Entity currentTransform,
        Vector3 targetPosition,
        float heightOffsetFromLand
    )
    {
        Vector3 end = GroundUnder(targetPosition) + Vector3.Up * heightOffsetFromLand ?? targetPosition;
        Span<Vector3> points = PathPoints(2);
        (points[0], points[1]) = (currentTransform.Position, end);
        BezierSpline path = CreatePath("LandingPath", currentTransform.Position, points);
        path.MakeStraight();
        return path;
    }

    public BezierSpline CreatePathForPoints(Vector3 center, IEnumerable<Vector3> points, bool isLoop) =>
        CreatePath("PathWithPoints", center, [.. points], isLoop);

    private static Vector3? GroundUnder(Vector3 point)
    {
        var ray = new Ray(point + Vector3.Up * GroundProbeHeight, Vector3.Down);
        return Physics.Raycast(ray, out RaycastHit hit, 2 * GroundProbeHeight, LayerMask.Of(Layers.Terrain))
            ? hit.Point
            : null;
    }

    /// <param name="groundCeiling">
    /// What <see cref="Physics.CeilingAt"/> gives for the ground under the point, or a height above it under which the
    /// point stays put.
    /// </param>
    private static Vector3 LiftOverRidges(Vector3 point, float lowestEnd, float groundCeiling)
    {
        if (StaysUnderRidges(point, lowestEnd, groundCeiling))
            return point;

        return GroundUnder(point) is { Y: var ground } && ground > lowestEnd + 1
            ? point.WithY(MathF.Max(point.Y, ground + RidgeClearance))
            : point;
    }

    /// <summary>
    /// Where no ground can rise above the lower pad, nor into the clearance under the point, it stays put: most of a
    /// flight, which the ray down would only confirm at many times the cost. What stays under a ceiling stays under
    /// any lower one, the sums rounding as the ceilings are ordered.
    /// </summary>
    private static bool StaysUnderRidges(Vector3 point, float lowestEnd, float groundCeiling)
    {
        float ceiling = groundCeiling + CeilingTolerance;
        return ceiling <= lowestEnd + 1 || ceiling + RidgeClearance <= point.Y;
    }

    private static void AddGuidePoint(BezierSpline guide, Vector3 position, Vector3 handle) =>
        guide.SetHandlePositions(guide.Keep(position), position - handle, position + handle);

    /// <summary>The first <paramref name="count"/> places of a kept scratch array, grown (not kept) when too short.</summary>
    private static Span<T> Room<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = new T[Math.Max(count, 2 * array.Length)];
        return array.AsSpan(0, count);
    }

    private Span<Vector3> PathPoints(int count) => Room(ref pathPoints, count);

    /// <summary>A path through world points, which it holds in its own space; <paramref name="points"/> is used up.</summary>
    private BezierSpline CreatePath(string name, Vector3 origin, Span<Vector3> points, bool isLoop = false)
    {
        Entity entity = SplineParent.AddChild(name);
        entity.Position = origin;
        entity.InverseTransformPoints(points);
        return BezierSpline.Kept(entity, points, isLoop);
    }

    /// <summary>A path from the points of another made at the same origin, as that one keeps them.</summary>
    private BezierSpline CreatePath(string name, Vector3 origin, ReadOnlySpan<BezierSpline.KeptPoint> points)
    {
        Entity entity = SplineParent.AddChild(name);
        entity.Position = origin;
        return BezierSpline.FromKeptPoints(entity, points);
    }

    /// <summary>The four-point curve of a flight: both ends, and a point at cruise height in front of each.</summary>
    private void CreateGuide(BezierSpline guide, PathEnd source, PathEnd destination, float height)
    {
        float distance = Vector3.Distance(source.Position, destination.Position);
        float climbShare = Maths.InverseLerp(minElevationGainDistance, maxElevationGainDistance, distance);
        float leg = Maths.Clamp(2 * climbShare * distanceForFullHeight, 1, 3 * distanceForFullHeight);
        float cruise = MathF.Max(source.Position.Y, destination.Position.Y) + height * climbShare;

        Vector3 levelOff = source.Position.WithY(cruise) + source.Facing * leg;
        Vector3 descend = destination.Position.WithY(cruise) + destination.Facing * leg;
        Vector3 inset = (descend - levelOff).Normalized * leg;
        levelOff += inset;
        descend -= inset;
        Vector3 course = (descend - levelOff).Normalized;

        // The end that climbs more gets the longer handles.
        float sourceClimb = Maths.Clamp(MathF.Abs(source.Position.Y - levelOff.Y), MinClimb, MaxClimb);
        float destinationClimb = Maths.Clamp(MathF.Abs(destination.Position.Y - descend.Y), MinClimb, MaxClimb);
        float reach = leg / 2 * MathF.Max(sourceClimb, destinationClimb);
        float sourceHandle = reach / destinationClimb;
        float destinationHandle = reach / sourceClimb;

        AddGuidePoint(guide, source.Position, source.Facing * sourceHandle);
        AddGuidePoint(guide, levelOff, course * sourceHandle);
        AddGuidePoint(guide, descend, course * destinationHandle);
        AddGuidePoint(guide, destination.Position, -destination.Facing * destinationHandle);
    }
}
