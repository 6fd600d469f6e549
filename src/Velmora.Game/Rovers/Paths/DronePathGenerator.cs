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

    /// <summary>The obstacles round each point of the path being made, oldest first, one point after another.</summary>
    private readonly List<Collider> obstacles = [];

    /// <summary>What is shown of each obstacle met, held no longer than the obstacle itself.</summary>
    private readonly ConditionalWeakTable<Entity, ObstacleParts> obstacleParts = [];

    /// <summary>The bounds of the obstacles met by the path being made, which nothing moves meanwhile.</summary>
    private readonly Dictionary<Collider, Bounds> obstacleBounds = [];

    /// <summary>The points of the path being made, kept for the next one.</summary>
    private Vector3[] pathPoints = new Vector3[256];

    /// <summary>The points on the guide of the path being made, and where the obstacles round each end in <see cref="obstacles"/>.</summary>
    private Vector3[] guidePoints = new Vector3[256];
    private int[] obstacleEnds = new int[256];

    /// <summary>The ground's ceiling under each pushed point of the path being made.</summary>
    private float[] ceilings = new float[256];

    /// <summary>The pushed points whose ceilings are asked for, where each stands in the path, and their ceilings.</summary>
    private Vector3[] askedPoints = new Vector3[64];
    private int[] askedAt = new int[64];
    private float[] askedCeilings = new float[64];

    public Entity SplineParent => field ??= Entity.AddChild("DronePaths");

    /// <summary>The four-point curve that a flight path is sampled from, made again for every path.</summary>
    private BezierSpline Guide => field.IfAlive() ?? (field = Entity.AddChild("GhostPath_").Add(new BezierSpline()));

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

        int count = PlanPoints(source, destination, height, out Bounds area);
        BezierSpline path = CreateFlightPath(source.Position, PathPoints(count));
        Keep(key, stamp, mark, area, path.KeptPoints);
        obstacleBounds.Clear();
        return path;
    }

    /// <summary>Plans a flight's points into <see cref="pathPoints"/>, leaving the obstacles it met in <see cref="obstacleBounds"/>.</summary>
    private int PlanPoints(PathEnd source, PathEnd destination, float height, out Bounds area)
    {
        plannedFlights++;
        BezierSpline guide = CreateGuide(source, destination, height == 0 ? flightHeight : height);
        int count = Math.Max(2, Maths.CeilToInt(splinePointsPerMeter * guide.Length));
        float lowestEnd = MathF.Min(source.Position.Y, destination.Position.Y);

        // The ends stay put, or a rover would jump off its pad and miss the one it lands on.
        obstacleBounds.Clear();
        Span<Vector3> points = PathPoints(count);
        points[0] = source.Position;
        points[^1] = destination.Position;
        Vector2 least = new(float.PositiveInfinity);
        Vector2 most = new(float.NegativeInfinity);

        // The points on the guide first, so that the obstacles round all of them are found together.
        Span<Vector3> onGuides = GuidePoints(count);
        for (int i = 1; i < count - 1; i++)
            onGuides[i] = guide.GetPoint(i / (count - 1f));
        Span<int> ends = ObstacleEnds(count);
        Physics.OverlapSpheres(onGuides[1..^1], overlapSphereRadius, avoidanceLayers, obstacles, ends[1..^1]);
        ends[0] = 0;
        for (int i = 1; i < count - 1; i++)
        {
            Vector3 onGuide = onGuides[i];
            Vector3 pushed = PushOffObstacles(onGuide, CollectionsMarshal.AsSpan(obstacles)[ends[i - 1]..ends[i]]);
            points[i] = pushed;
            (least, most) = (
                Vector2.Min(least, Vector2.Min(onGuide.XZ, pushed.XZ)),
                Vector2.Max(most, Vector2.Max(onGuide.XZ, pushed.XZ))
            );
        }

        // Then the ground under all the pushed points: a bound for each stretch of them first, and the ceiling itself
        // only under the points that the bound does not leave where they are. Where a bound leaves a point, its
        // ceiling, no higher, leaves it too.
        Span<float> ceilings = Ceilings(count);
        Physics.CeilingBoundsAt(points[1..^1], Ground, ceilings[1..^1]);
        int asked = 0;
        for (int i = 1; i < count - 1; i++)
        {
            if (StaysUnderRidges(points[i], lowestEnd, ceilings[i]))
                continue;
            AskedPoints(asked + 1)[asked] = points[i];
            askedAt[asked++] = i;
        }
        Span<float> exact = AskedCeilings(asked);
        Physics.CeilingsAt(askedPoints.AsSpan(0, asked), Ground, exact);
        for (int k = 0; k < asked; k++)
            ceilings[askedAt[k]] = exact[k];
        for (int i = 1; i < count - 1; i++)
            points[i] = LiftOverRidges(points[i], lowestEnd, ceilings[i]);

        // The spheres round the points on the guide, and the columns under the pushed ones, with a margin for rounding.
        float reach = MathF.Max(overlapSphereRadius, 0) + QueryMargin;
        area =
            count > 2
                ? Bounds.FromMinMax(
                    (least - new Vector2(reach)).ToWorld(-QueryHeight),
                    (most + new Vector2(reach)).ToWorld(QueryHeight)
                )
                : default;
        guide.ClearKeptPoints();
        return count;
    }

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

    private Span<Vector3> GuidePoints(int count) => Room(ref guidePoints, count);

    private Span<float> Ceilings(int count) => Room(ref ceilings, count);

    /// <summary>Grows the points asked for their ceilings, and where each stands in the path, to hold this many.</summary>
    private Span<Vector3> AskedPoints(int count)
    {
        if (askedPoints.Length < count)
        {
            Array.Resize(ref askedPoints, Math.Max(count, 2 * askedPoints.Length));
            Array.Resize(ref askedAt, askedPoints.Length);
        }
        return askedPoints.AsSpan(0, count);
    }

    private Span<float> AskedCeilings(int count) => Room(ref askedCeilings, count);

    private Span<int> ObstacleEnds(int count) => Room(ref obstacleEnds, count);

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
    private BezierSpline CreateGuide(PathEnd source, PathEnd destination, float height)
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

        BezierSpline guide = Guide;
        AddGuidePoint(guide, source.Position, source.Facing * sourceHandle);
        AddGuidePoint(guide, levelOff, course * sourceHandle);
        AddGuidePoint(guide, descend, course * destinationHandle);
        AddGuidePoint(guide, destination.Position, -destination.Facing * destinationHandle);
        return guide;
    }

    /// <summary>The last of the obstacles round the point, oldest first, whose bounding sphere holds it decides where it goes.</summary>
    private Vector3 PushOffObstacles(Vector3 point, ReadOnlySpan<Collider> obstacles)
    {
        Vector3 pushed = point;
        foreach (Collider obstacle in obstacles)
        {
            if (!obstacleBounds.TryGetValue(obstacle, out Bounds bounds))
                obstacleBounds.Add(obstacle, bounds = GetObstacleBounds(obstacle.Entity));

            (Vector3 center, Vector3 extents) = bounds;
            float corner = extents.Length();
            float distance = Vector3.Distance(point, center);
            if (distance >= corner || corner <= extents.X)
                continue;

            float push = obstacleAvoidOffset * Maths.Sin(90 * (distance - extents.X) / (corner - extents.X));
            pushed = point + (point - center).Normalized * push;
        }

        return pushed;
    }
}
