using System.Runtime.InteropServices;

namespace Velmora.Generation;

// Where many buildings end their cycles in the same frame, their rovers ask for a hundred flights and more in one pass
// over the buildings. A flight asked for during that pass is handed out at once without its points, and the flights of
// the pass are planned together at its end, where nothing moves while they are: the parts of a flight that read only
// the colliders, the ground and its own numbers on several threads, the parts that read the scene (the obstacles'
// models and the rays down to the ground) on the game's thread. Anything that reads such a path before then has it
// planned at once, as every flight asked for outside the pass is.
public sealed partial class DronePathGenerator
{
    /// <summary>From this many flights waiting, they are planned on several threads.</summary>
    private const int SharedFrom = 4;

    /// <summary>
    /// Threads that plan flights together, the game's own among them: one for each processor the process may use (as the
    /// runtime counts them, within its affinity) but one, left to the rest of the process and the system, and at most six.
    /// On four processors the game's thread and two others plan while the fourth is free.
    /// </summary>
    private static readonly int PlanningThreads = Maths.Clamp(Processors.Count - 1, 1, 6);

    /// <summary>The flights asked for while they are held, in the order they were asked for, and those being planned.</summary>
    private List<FlightPlan> heldPlans = [];
    private List<FlightPlan> planning = [];
    private bool isPlanningHeld;
    private readonly Stack<FlightPlan> sparePlans = new();

    /// <summary>The bounds of the obstacles measured for the flights being planned, which nothing moves meanwhile.</summary>
    private readonly Dictionary<Collider, Bounds> measured = [];

    /// <summary>A guide for each thread that plans flights together; the first is <see cref="Guide"/>.</summary>
    private BezierSpline[] guides = [];

    private bool holdsFlights;

    /// <summary>Flights planned when their paths were first read, before the end of the pass that held them.</summary>
    public long FlightsPlannedWhenRead { get; private set; }

    /// <summary>
    /// Whether each flight held is also planned alone, on the game's thread, at once when asked for, and its points
    /// compared with those it is given later: a check of the holding, at twice the cost.
    /// </summary>
    public bool ChecksHeldFlights { get; set; }

    /// <summary>Flights held and compared while <see cref="ChecksHeldFlights"/>, and those whose points differed.</summary>
    public (long Compared, long Differed) HeldFlightChecks => (comparedFlights, differedFlights);

    private long comparedFlights;
    private long differedFlights;

    /// <summary>
    /// From here to <see cref="PlanHeldFlights"/>, a flight asked for is handed out without its points, to be planned
    /// with the others held. What changes what flights go round during the pass (a building finished, upgraded, burnt
    /// out or gone) first has those held so far planned against the world they were asked in
    /// (<see cref="PlanHeldFlightsSoFar"/>).
    /// </summary>
    public void HoldFlights() => holdsFlights = true;

    /// <summary>Plans the flights held since <see cref="HoldFlights"/>, and plans each flight at once from here on.</summary>
    public void PlanHeldFlights()
    {
        holdsFlights = false;
        PlanHeld();
    }

    /// <summary>While flights are held, plans those held so far, before the world they were asked in changes.</summary>
    public void PlanHeldFlightsSoFar()
    {
        if (holdsFlights)
            PlanHeld();
    }

    /// <summary>Lets go of the flights held, leaving their paths without points, after the pass that held them failed.</summary>
    public void LetGoOfHeldFlights()
    {
        holdsFlights = false;
        foreach (FlightPlan plan in heldPlans)
            LetGo(plan);
        heldPlans.Clear();
    }

    private void PlanHeld()
    {
        if (heldPlans.Count == 0 || isPlanningHeld)
            return;

        using var timing = FrameProfile.Time("Flight paths: planned together");

        // The batch is the flights held so far; those asked for while it is made wait for the next. Whatever read a
        // path early had it planned then; the rest are planned against the world as it stands now.
        (planning, heldPlans) = (heldPlans, planning);
        isPlanningHeld = true;
        int waiting = 0;
        for (int i = 0; i < planning.Count; i++)
        {
            FlightPlan plan = planning[i];
            if (!plan.IsDone)
                planning[waiting++] = plan;
            else
                GiveBack(plan);
        }
        planning.RemoveRange(waiting, planning.Count - waiting);
        try
        {
            if (planning.Count > 0)
                Plan(CollectionsMarshal.AsSpan(planning));
        }
        finally
        {
            foreach (FlightPlan plan in planning)
                LetGo(plan);
            planning.Clear();
            isPlanningHeld = false;
        }
    }

    /// <summary>Gives back a plan once done; one that failed leaves its path without points, for its rover to stay put.</summary>
    private void LetGo(FlightPlan plan)
    {
        if (!plan.IsDone && plan.Path is { } path)
        {
            path.TakeBack();
            path.Made();
        }
        GiveBack(plan);
    }

    /// <summary>A flight path that its plan will give its points to, now or at the end of the pass.</summary>
    private BezierSpline PlanFlight(
        PathEnd source,
        PathEnd destination,
        float height,
        in FlightKey key,
        WorldStamp stamp
    )
    {
        BezierSpline path = CreateFlightPath(source.Position);
        FlightPlan plan = sparePlans.TryPop(out FlightPlan? spare) ? spare : new FlightPlan(this);
        plan.Ask(source, destination, height, key, stamp, path);
        if (holdsFlights)
        {
            path.MakeLater(plan);
            heldPlans.Add(plan);
            if (ChecksHeldFlights)
                plan.Witness = Witness(source, destination, height, key, stamp);
            return path;
        }

        try
        {
            Plan(new Span<FlightPlan>(ref plan));
        }
        finally
        {
            GiveBack(plan);
        }
        return path;
    }

    /// <summary>A held flight whose path is read before the end of the pass: planned now, against the world as it stands.</summary>
    private void PlanNow(FlightPlan plan)
    {
        FlightsPlannedWhenRead++;
        Plan(new Span<FlightPlan>(ref plan));
    }

    /// <summary>Plans flights against the world as it stands, and gives each path its points, in the order asked.</summary>
    private void Plan(Span<FlightPlan> plans)
    {
        // Reading the mark files the colliders that wait to be filed, after which the grid may be asked from any thread.
        long mark = Physics.ChangeMark;
        bool isShared = plans.Length >= SharedFrom && PlanningThreads > 1;
        BezierSpline[] planners = Guides(isShared ? PlanningThreads : 1);
        measured.Clear();
        try
        {
            Share(plans, planners, static (plan, guide) => plan.Sample(guide), isShared);
            using (FrameProfile.Time("Flight paths: measuring the obstacles"))
            {
                foreach (FlightPlan plan in plans)
                    plan.Measure(measured);
            }
            Share(plans, planners, static (plan, _) => plan.Push(), isShared);
            using (FrameProfile.Time("Flight paths: lifting over ridges"))
            {
                foreach (FlightPlan plan in plans)
                {
                    plan.Lift();
                    if (plan.Witness is { } witness)
                    {
                        comparedFlights++;
                        differedFlights += plan.HasPointsOf(witness) ? 0 : 1;
                        plan.Witness = null;
                    }
                }
            }
            Share(plans, planners, static (plan, _) => plan.Make(), isShared);
        }
        finally
        {
            measured.Clear();
        }

        using var keeping = FrameProfile.Time("Flight paths: kept and set out");
        foreach (FlightPlan plan in plans)
        {
            plannedFlights++;
            Keep(plan.Key, plan.Stamp, mark, plan.Area, plan.Path!.KeptPoints, plan.ObstacleBounds);
            plan.IsDone = true;
            plan.Path.Made();
        }
    }

    /// <summary>Runs a step of every plan, on several threads when shared, each with a guide of its own.</summary>
    private void Share(
        Span<FlightPlan> plans,
        BezierSpline[] planners,
        Action<FlightPlan, BezierSpline> step,
        bool isShared
    )
    {
        if (!isShared)
        {
            foreach (FlightPlan plan in plans)
                step(plan, planners[0]);
            return;
        }

        Room(ref sharedPlans, plans.Length);
        plans.CopyTo(sharedPlans);
        (sharedPlanners, sharedStep) = (planners, step);
        try
        {
            Crew.Run(
                plans.Length,
                sharedWork ??= (item, place) => sharedStep!(sharedPlans[item], sharedPlanners![place])
            );
        }
        finally
        {
            Array.Clear(sharedPlans);
            (sharedPlanners, sharedStep) = (null, null);
        }
    }

    /// <summary>The threads that plan flights together, made when first needed.</summary>
    private static PlanningCrew Crew => field ??= new PlanningCrew(PlanningThreads);

    /// <summary>The step being shared, and what it works on.</summary>
    private FlightPlan[] sharedPlans = [];
    private BezierSpline[]? sharedPlanners;
    private Action<FlightPlan, BezierSpline>? sharedStep;
    private Action<int, int>? sharedWork;

    /// <summary>
    /// The guides for this many planning threads, with their poses worked out here, so that threads only read them.
    /// They stand where the first does, so every guide gives the same curve.
    /// </summary>
    private BezierSpline[] Guides(int count)
    {
        if (guides.Length < count || !guides[0].IsAlive || guides[0] != Guide)
        {
            var made = new BezierSpline[Math.Max(count, guides.Length)];
            made[0] = Guide;
            for (int i = 1; i < made.Length; i++)
                made[i] = i < guides.Length && guides[i].IsAlive ? guides[i] : NewGuide();
            guides = made;
        }

        foreach (BezierSpline guide in guides.AsSpan(0, count))
            _ = guide.Entity.WorldMatrix;
        return guides;
    }

    /// <summary>A flight planned alone at once, its path left out, for a held one to be compared with.</summary>
    private FlightPlan Witness(PathEnd source, PathEnd destination, float height, in FlightKey key, WorldStamp stamp)
    {
        var witness = new FlightPlan(this);
        witness.Ask(source, destination, height, key, stamp, path: null);
        measured.Clear();
        witness.Sample(Guides(1)[0]);
        witness.Measure(measured);
        measured.Clear();
        witness.Push();
        witness.Lift();
        return witness;
    }

    private void GiveBack(FlightPlan plan)
    {
        plan.Forget();
        sparePlans.Push(plan);
    }

    /// <summary>One flight being planned, with room for its points that it keeps for the next.</summary>
    private sealed class FlightPlan(DronePathGenerator generator) : ISplineMaker
    {
        private PathEnd source;
        private PathEnd destination;
        private float height;

        private Vector3[] points = new Vector3[256];
        private Vector3[] onGuide = new Vector3[256];
        private int[] obstacleEnds = new int[256];
        private float[] ceilings = new float[256];
        private Vector3[] askedPoints = new Vector3[64];
        private int[] askedAt = new int[64];
        private float[] askedCeilings = new float[64];
        private readonly List<Collider> obstacles = [];
        private int count;

        /// <summary>How many of the points asked for their ceilings may be lifted over a ridge; their places lead <see cref="askedAt"/>.</summary>
        private int lifted;
        private float lowestEnd;
        private Vector2 least;
        private Vector2 most;

        public FlightKey Key { get; private set; }
        public WorldStamp Stamp { get; private set; }
        public BezierSpline? Path { get; private set; }
        public Bounds Area { get; private set; }
        public bool IsDone { get; set; }

        /// <summary>The same flight planned alone when asked for, while held flights are checked.</summary>
        public FlightPlan? Witness { get; set; }

        /// <summary>The obstacles met, in the order first met, with their bounds.</summary>
        public Dictionary<Collider, Bounds> ObstacleBounds { get; } = [];

        public void Ask(PathEnd from, PathEnd to, float asked, in FlightKey key, WorldStamp stamp, BezierSpline? path)
        {
            (source, destination, height, Key, Stamp, Path, IsDone) = (from, to, asked, key, stamp, path, false);
        }

        public void Forget()
        {
            (Path, IsDone, Witness) = (null, false, null);
            obstacles.Clear();
            ObstacleBounds.Clear();
        }

        public void Finish(BezierSpline spline) => generator.PlanNow(this);

        /// <summary>The points along the guide, and the obstacles round each.</summary>
        public void Sample(BezierSpline guide)
        {
            DronePathGenerator tuning = generator;
            generator.CreateGuide(guide, source, destination, height == 0 ? tuning.flightHeight : height);
            count = Math.Max(2, Maths.CeilToInt(tuning.splinePointsPerMeter * guide.Length));
            lowestEnd = MathF.Min(source.Position.Y, destination.Position.Y);

            // The ends stay put, or a rover would jump off its pad and miss the one it lands on.
            Span<Vector3> path = Room(ref points, count);
            path[0] = source.Position;
            path[^1] = destination.Position;

            // The points on the guide first, so that the obstacles round all of them are found together.
            Span<Vector3> sampled = Room(ref onGuide, count);
            for (int i = 1; i < count - 1; i++)
                sampled[i] = guide.GetPoint(i / (count - 1f));
            guide.ClearKeptPoints();
            Span<int> ends = Room(ref obstacleEnds, count);
            Physics.OverlapSpheres(
                sampled[1..^1],
                tuning.overlapSphereRadius,
                tuning.avoidanceLayers,
                obstacles,
                ends[1..^1]
            );
            ends[0] = 0;
        }

        /// <summary>Measures the obstacles met, in the order first met; <paramref name="known"/> holds those measured already.</summary>
        public void Measure(Dictionary<Collider, Bounds> known)
        {
            ObstacleBounds.Clear();
            foreach (Collider obstacle in obstacles)
            {
                if (ObstacleBounds.ContainsKey(obstacle))
                    continue;

                if (!known.TryGetValue(obstacle, out Bounds bounds))
                    known.Add(obstacle, bounds = generator.GetObstacleBounds(obstacle.Entity));
                ObstacleBounds.Add(obstacle, bounds);
            }
        }

        /// <summary>Pushes the points off their obstacles, and finds the ground's ceiling under each.</summary>
        public void Push()
        {
            Span<Vector3> path = points.AsSpan(0, count);
            ReadOnlySpan<Vector3> sampled = onGuide.AsSpan(0, count);
            ReadOnlySpan<int> ends = obstacleEnds.AsSpan(0, count);
            least = new(float.PositiveInfinity);
            most = new(float.NegativeInfinity);
            for (int i = 1; i < count - 1; i++)
            {
                Vector3 point = sampled[i];
                Vector3 pushed = PushOffObstacles(point, CollectionsMarshal.AsSpan(obstacles)[ends[i - 1]..ends[i]]);
                path[i] = pushed;
                (least, most) = (
                    Vector2.Min(least, Vector2.Min(point.XZ, pushed.XZ)),
                    Vector2.Max(most, Vector2.Max(point.XZ, pushed.XZ))
                );
            }

            // Then the ground under all the pushed points: a bound for each stretch of them first, and the ceiling
            // itself only under the points that the bound does not leave where they are. Where a bound leaves a point,
            // its ceiling, no higher, leaves it too.
            Span<float> under = Room(ref ceilings, count);
            Physics.CeilingBoundsAt(path[1..^1], Ground, under[1..^1]);
            int asked = 0;
            for (int i = 1; i < count - 1; i++)
            {
                if (StaysUnderRidges(path[i], lowestEnd, under[i]))
                    continue;
                if (askedPoints.Length <= asked)
                {
                    Array.Resize(ref askedPoints, Math.Max(asked + 1, 2 * askedPoints.Length));
                    Array.Resize(ref askedAt, askedPoints.Length);
                }
                askedPoints[asked] = path[i];
                askedAt[asked++] = i;
            }
            Span<float> exact = Room(ref askedCeilings, asked);
            Physics.CeilingsAt(askedPoints.AsSpan(0, asked), Ground, exact);
            // Only a point that its exact ceiling does not leave where it is may be lifted, by a ray down to the
            // ground, which is left to the game's thread.
            lifted = 0;
            for (int k = 0; k < asked; k++)
            {
                int i = askedAt[k];
                under[i] = exact[k];
                if (!StaysUnderRidges(path[i], lowestEnd, exact[k]))
                    askedAt[lifted++] = i;
            }
        }

        /// <summary>Lifts the points over ridges that the ground raises under them, and bounds what the planning read.</summary>
        public void Lift()
        {
            Span<Vector3> path = points.AsSpan(0, count);
            foreach (int i in askedAt.AsSpan(0, lifted))
                path[i] = LiftOverRidges(path[i], lowestEnd, ceilings[i]);

            // The spheres round the points on the guide, and the columns under the pushed ones, with a margin for rounding.
            float reach = MathF.Max(generator.overlapSphereRadius, 0) + QueryMargin;
            Area =
                count > 2
                    ? Bounds.FromMinMax(
                        (least - new Vector2(reach)).ToWorld(-QueryHeight),
                        (most + new Vector2(reach)).ToWorld(QueryHeight)
                    )
                    : default;

            // From here the path is read as it is, and its pose only read.
            if (Path is not null)
            {
                Path.TakeBack();
                _ = Path.Entity.WorldMatrix;
            }
        }

        /// <summary>Whether the other plan came to the same points, to the bit, over the same obstacles.</summary>
        public bool HasPointsOf(FlightPlan other)
        {
            if (count != other.count || Area != other.Area || !ObstacleBounds.SequenceEqual(other.ObstacleBounds))
                return false;

            ReadOnlySpan<Vector3> mine = points.AsSpan(0, count);
            ReadOnlySpan<Vector3> theirs = other.points.AsSpan(0, count);
            return MemoryMarshal.AsBytes(mine).SequenceEqual(MemoryMarshal.AsBytes(theirs));
        }

        /// <summary>Gives the path its points, and measures it for its walker.</summary>
        public void Make()
        {
            Span<Vector3> path = points.AsSpan(0, count);
            Path!.Entity.InverseTransformPoints(path);
            Path.KeepInstead(path);
            _ = Path.Length;
        }

        /// <summary>The last of the obstacles round the point, oldest first, whose bounding sphere holds it decides where it goes.</summary>
        private Vector3 PushOffObstacles(Vector3 point, ReadOnlySpan<Collider> around)
        {
            Vector3 pushed = point;
            foreach (Collider obstacle in around)
            {
                (Vector3 center, Vector3 extents) = ObstacleBounds[obstacle];
                float corner = extents.Length();
                float distance = Vector3.Distance(point, center);
                if (distance >= corner || corner <= extents.X)
                    continue;

                float push =
                    generator.obstacleAvoidOffset * Maths.Sin(90 * (distance - extents.X) / (corner - extents.X));
                pushed = point + (point - center).Normalized * push;
            }

            return pushed;
        }
    }
}
