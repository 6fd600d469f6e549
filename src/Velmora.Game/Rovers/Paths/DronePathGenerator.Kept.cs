namespace Velmora.Generation;

// Deliveries, services and their returns fly between the same pads cycle after cycle, over the same buildings. A flight
// between the same two ends over the same world is the same flight, so the points of recent flights are kept with what
// their planning read, and flown again while all of that stands as it was.
public sealed partial class DronePathGenerator
{
    /// <summary>Flights kept at once; the oldest make room for new ones.</summary>
    private const int KeptFlightsLimit = 768;

    /// <summary>The most points and obstacles of a kept flight: more than a flight across a large colony has.</summary>
    private const int KeptPointsEach = 256;
    private const int KeptObstaclesEach = 64;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private readonly Dictionary<FlightKey, int> keptSlots = new(KeptFlightsLimit);

    // Made whole with the first flight, so that keeping flights leaves nothing for the collector.
    private KeptFlight[] keptFlights = [];
    private BezierSpline.KeptPoint[] keptPoints = [];
    private (Collider Obstacle, Bounds Bounds)[] keptObstacles = [];
    private int filledSlots;

    /// <summary>
    /// Picks the flight that makes room once all are kept. Cycles ask for their flights in turn, often more of them
    /// than are kept, and would always find the oldest gone; a flight chosen at random keeps a share of every cycle.
    /// The generator's own, so that keeping flights draws nothing from the game's random numbers.
    /// </summary>
    private uint evictionState = 2463534242;

    /// <summary>Whether flights are kept and flown again; off, every flight is planned afresh.</summary>
    public bool KeepsFlights { get; set; } = true;

    /// <summary>Flights planned point by point, and flights taken from those kept, since the generator was made.</summary>
    public (long Planned, long Kept) FlightCounts => (plannedFlights, reusedFlights);

    private long plannedFlights;
    private long reusedFlights;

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
        if (!KeepsFlights || !keptSlots.TryGetValue(key, out int slot))
            return false;

        ref KeptFlight flight = ref keptFlights[slot];
        if (flight.Stamp != stamp || Physics.ChangedSince(flight.Mark, avoidanceLayers | Ground, flight.Area))
            return false;

        // The obstacles' models may move or change without their colliders: a fan turning, a part shown or hidden.
        foreach ((Collider obstacle, Bounds bounds) in keptObstacles.AsSpan(slot * KeptObstaclesEach, flight.Obstacles))
        {
            if (GetObstacleBounds(obstacle.Entity) != bounds)
                return false;
        }

        // Nothing changed up to now, so the next ask need only look at what changes after.
        flight = flight with { Mark = mark };
        points = keptPoints.AsSpan(slot * KeptPointsEach, flight.Points);
        reusedFlights++;
        return true;
    }

    /// <summary>Keeps a flight just planned, with the obstacles that it met.</summary>
    private void Keep(
        in FlightKey key,
        WorldStamp stamp,
        long mark,
        Bounds area,
        ReadOnlySpan<BezierSpline.KeptPoint> points
    )
    {
        if (!KeepsFlights)
            return;

        bool isKnown = keptSlots.TryGetValue(key, out int slot);
        if (points.Length > KeptPointsEach || obstacleBounds.Count > KeptObstaclesEach)
        {
            if (isKnown && keptSlots.Remove(key))
                keptFlights[slot] = default;
            return;
        }

        if (keptFlights.Length == 0)
        {
            keptFlights = new KeptFlight[KeptFlightsLimit];
            keptPoints = new BezierSpline.KeptPoint[KeptFlightsLimit * KeptPointsEach];
            keptObstacles = new (Collider, Bounds)[KeptFlightsLimit * KeptObstaclesEach];
        }

        if (!isKnown)
        {
            slot = filledSlots < KeptFlightsLimit ? filledSlots++ : NextVictim();
            if (keptFlights[slot].IsUsed)
                keptSlots.Remove(keptFlights[slot].Key);
            keptSlots.Add(key, slot);
        }

        points.CopyTo(keptPoints.AsSpan(slot * KeptPointsEach));
        int obstacles = 0;
        Span<(Collider, Bounds)> met = keptObstacles.AsSpan(slot * KeptObstaclesEach, KeptObstaclesEach);
        foreach ((Collider obstacle, Bounds bounds) in obstacleBounds)
            met[obstacles++] = (obstacle, bounds);
        met[obstacles..].Clear();
        keptFlights[slot] = new KeptFlight(key, stamp, mark, area, points.Length, obstacles);
    }

    private int NextVictim()
    {
        evictionState ^= evictionState << 13;
        evictionState ^= evictionState >> 17;
        evictionState ^= evictionState << 5;
        return (int)(evictionState % KeptFlightsLimit);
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

    /// <param name="Mark">Where the colliders' history stood when the flight was planned, or last found unchanged.</param>
    /// <param name="Area">Where its queries reached: over the ground, at any height.</param>
    private readonly record struct KeptFlight(
        FlightKey Key,
        WorldStamp Stamp,
        long Mark,
        Bounds Area,
        int Points,
        int Obstacles
    )
    {
        public bool IsUsed => Points > 0;
    }
}
