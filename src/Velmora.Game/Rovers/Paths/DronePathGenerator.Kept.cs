using System.Runtime.CompilerServices;

namespace Velmora.Generation;

// Deliveries, services and their returns fly between the same pads cycle after cycle, over the same buildings. A flight
// between the same two ends over the same world is the same flight, so the points of recent flights are kept with what
// their planning read, and flown again while all of that stands as it was.
public sealed partial class DronePathGenerator
{
    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private readonly FlightStore keptFlights = new();

    /// <summary>Whether flights are kept and flown again; off, every flight is planned afresh.</summary>
    public bool KeepsFlights { get; set; } = true;

    /// <summary>Flights planned point by point, and flights taken from those kept, since the generator was made.</summary>
    public (long Planned, long Kept) FlightCounts => (plannedFlights, reusedFlights);

    /// <summary>How many flights are kept now, and in how many of the store's blocks.</summary>
    public (int Flights, int Blocks) KeptFlightCounts => (keptFlights.Count, keptFlights.Blocks);

    private long plannedFlights;
    private long reusedFlights;

    /// <summary>How many flights were asked for with each outcome, since the generator was made.</summary>
    private readonly long[] outcomes = new long[Enum.GetValues<FlightOutcome>().Length];

    /// <summary>Whether the flights asked for that no kept flight joined are remembered, for <see cref="CountOutcomes"/>.</summary>
    public bool TellsNearEndsApart { get; set; }

    /// <summary>The flights asked for that no kept flight joined, to be told apart later by <see cref="CountOutcomes"/>.</summary>
    private readonly List<FlightKey> unmatched = [];

    /// <summary>
    /// Adds to <paramref name="counts"/> (one for each <see cref="FlightOutcome"/>) the flights asked for since the last
    /// call. While <see cref="TellsNearEndsApart"/>, a flight that no kept one joined is told apart here, between frames, from one whose ends lie within
    /// <see cref="NearEnds"/> of a kept flight's: a search of the store that the ask itself does not make.
    /// </summary>
    public void CountOutcomes(Span<long> counts)
    {
        foreach (FlightKey key in unmatched)
        {
            if (keptFlights.HasNear(key, NearEnds))
            {
                outcomes[(int)FlightOutcome.FirstOfItsEnds]--;
                outcomes[(int)FlightOutcome.EndsNearAKeptFlight]++;
            }
        }
        unmatched.Clear();
        for (int i = 0; i < outcomes.Length; i++)
            counts[i] += outcomes[i];
        Array.Clear(outcomes);
    }

    /// <summary>How near a kept flight's ends those of a flight asked for may lie to count as the same ends moved.</summary>
    public const float NearEnds = 1;

    private void Tally(FlightOutcome outcome, in FlightKey key)
    {
        outcomes[(int)outcome]++;
        if (outcome == FlightOutcome.FirstOfItsEnds && TellsNearEndsApart)
            unmatched.Add(key);
    }

    /// <summary>What planning reads of the generator's own state.</summary>
    private WorldStamp StampNow() =>
        new(
            Guide.Entity.WorldMatrix,
            SplineParent.WorldMatrix,
            new Tuning(
                avoidanceLayers,
                flightHeight,
                distanceForFullHeight,
                obstacleAvoidOffset,
                overlapSphereRadius,
                splinePointsPerMeter,
                minElevationGainDistance,
                maxElevationGainDistance
            )
        );

    /// <summary>The points of a kept flight, if nothing that planned it has changed since.</summary>
    private bool TryKept(in FlightKey key, WorldStamp stamp, long mark, out ReadOnlySpan<BezierSpline.KeptPoint> points)
    {
        points = default;
        ref FlightStore.KeptFlight flight = ref Judge(key, stamp, out FlightOutcome outcome);
        Tally(outcome, key);
        if (outcome != FlightOutcome.FlownAgain)
            return false;

        // Nothing changed up to now, so the next ask need only look at what changes after.
        flight = flight with { Mark = mark };
        points = FlightStore.PointsOf(flight);
        reusedFlights++;
        return true;
    }

    /// <summary>Whether a kept flight may be flown again, or why not; <paramref name="flight"/> is the one kept for the key.</summary>
    private ref FlightStore.KeptFlight Judge(in FlightKey key, WorldStamp stamp, out FlightOutcome outcome)
    {
        if (!KeepsFlights)
        {
            outcome = FlightOutcome.NotKeeping;
            return ref Unsafe.NullRef<FlightStore.KeptFlight>();
        }

        ref FlightStore.KeptFlight flight = ref keptFlights.Find(key, out bool wasLetGo);
        outcome =
            Unsafe.IsNullRef(ref flight) ? (wasLetGo ? FlightOutcome.LetGo : FlightOutcome.FirstOfItsEnds)
            : flight.Stamp != stamp ? FlightOutcome.Retuned
            : Physics.ChangedSince(flight.Mark, avoidanceLayers | Ground, flight.Area) ? FlightOutcome.CollidersChanged
            : ObstaclesStand(flight) ? FlightOutcome.FlownAgain
            : FlightOutcome.ObstacleChanged;
        return ref flight;
    }

    /// <summary>
    /// Whether the obstacles a kept flight met have the bounds they had: their models may move or change without their
    /// colliders, a fan turning, a part shown or hidden.
    /// </summary>
    private bool ObstaclesStand(in FlightStore.KeptFlight flight)
    {
        foreach ((Collider obstacle, Bounds bounds) in FlightStore.ObstaclesOf(flight))
        {
            if (GetObstacleBounds(obstacle.Entity) != bounds)
                return false;
        }
        return true;
    }

    /// <summary>Keeps a flight just planned, with the obstacles that it met.</summary>
    private void Keep(
        in FlightKey key,
        WorldStamp stamp,
        long mark,
        Bounds area,
        ReadOnlySpan<BezierSpline.KeptPoint> points,
        Dictionary<Collider, Bounds> obstacles
    )
    {
        if (KeepsFlights && !keptFlights.Keep(key, stamp, mark, area, points, obstacles))
            outcomes[(int)FlightOutcome.TooLargeToKeep]++;
    }

    /// <summary>What a flight is asked with, compared to the bit, as planning would see it.</summary>
    private readonly struct FlightKey(PathEnd source, PathEnd destination, float height) : IEquatable<FlightKey>
    {
        private readonly Vector3 from = source.Position;
        private readonly Vector3 leaving = source.Facing;
        private readonly Vector3 to = destination.Position;
        private readonly Vector3 arriving = destination.Facing;
        private readonly float height = height;

        public bool Equals(FlightKey other) =>
            Same(from, other.from)
            && Same(leaving, other.leaving)
            && Same(to, other.to)
            && Same(arriving, other.arriving)
            && BitConverter.SingleToUInt32Bits(height) == BitConverter.SingleToUInt32Bits(other.height);

        public override bool Equals(object? obj) => obj is FlightKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(from, leaving, to, arriving, height);

        /// <summary>Whether both ends lie within <paramref name="distance"/> of the other's, their headings nearly alike.</summary>
        public bool IsNear(in FlightKey other, float distance) =>
            Vector3.Distance(from, other.from) <= distance
            && Vector3.Distance(to, other.to) <= distance
            && Vector3.Dot(leaving, other.leaving) >= NearHeadings
            && Vector3.Dot(arriving, other.arriving) >= NearHeadings
            && height == other.height;

        private const float NearHeadings = 0.999f;

        private static bool Same(Vector3 a, Vector3 b) =>
            BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
            && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y)
            && BitConverter.SingleToUInt32Bits(a.Z) == BitConverter.SingleToUInt32Bits(b.Z);
    }

    private readonly record struct Tuning(
        LayerMask Avoided,
        float FlightHeight,
        float DistanceForFullHeight,
        float AvoidOffset,
        float OverlapRadius,
        float PointsPerMeter,
        float MinElevationGain,
        float MaxElevationGain
    );

    private readonly record struct WorldStamp(Matrix4x4 Guide, Matrix4x4 Paths, Tuning Tuning);
}

/// <summary>What became of a flight asked for: flown again from a kept one, or planned afresh, and why.</summary>
public enum FlightOutcome
{
    FlownAgain,

    /// <summary>Flights are not kept.</summary>
    NotKeeping,

    /// <summary>No flight between the same ends was kept, nor one between ends within a metre of them.</summary>
    FirstOfItsEnds,

    /// <summary>No flight between the same ends was kept, but one between ends within a metre of them was.</summary>
    EndsNearAKeptFlight,

    /// <summary>A flight between the same ends was kept, and let go to make room.</summary>
    LetGo,

    /// <summary>The generator's tuning, or the pose of its guide or of the paths' parent, changed.</summary>
    Retuned,

    /// <summary>A collider of the obstacles or the ground changed where the flight's queries reached.</summary>
    CollidersChanged,

    /// <summary>The bounds of an obstacle the flight met changed.</summary>
    ObstacleChanged,

    /// <summary>Not an ask but a flight planned: too large for the store, it was not kept.</summary>
    TooLargeToKeep,
}
