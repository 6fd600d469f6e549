namespace Velmora.Generation;

// Deliveries, services and their returns fly between the same pads cycle after cycle, over the same buildings. A flight
// between the same two ends over the same world is the same flight, so the points of recent flights are kept with what
// their planning read, and flown again while all of that stands as it was.
public sealed partial class DronePathGenerator
{
    /// <summary>About a day's worth of the distinct flights of a large colony; the oldest make room for new ones.</summary>
    private const int KeptFlightsLimit = 1024;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private readonly Dictionary<FlightKey, KeptFlight> keptFlights = [];
    private readonly Queue<KeptFlight> keptInOrder = new();

    /// <summary>Whether flights are kept and flown again; off, every flight is planned afresh.</summary>
    public bool KeepsFlights { get; set; } = true;

    /// <summary>Flights planned point by point, and flights taken from those kept, since the generator was made.</summary>
    public (long Planned, long Kept) FlightCounts => (plannedFlights, reusedFlights);

    private long plannedFlights;
    private long reusedFlights;

    /// <summary>Everything that planning reads besides the obstacles' bounds: the colliders and the generator's own state.</summary>
    private WorldStamp StampNow() =>
        new(
            Physics.ChangesOn(avoidanceLayers | Ground),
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
    private bool TryKept(in FlightKey key, WorldStamp stamp, out ReadOnlySpan<BezierSpline.KeptPoint> points)
    {
        points = default;
        if (!KeepsFlights || !keptFlights.TryGetValue(key, out KeptFlight? flight) || flight.Stamp != stamp)
            return false;

        // The obstacles' models may move or change without their colliders: a fan turning, a part shown or hidden.
        foreach ((Collider obstacle, Bounds bounds) in flight.Obstacles)
        {
            if (GetBounds(obstacle.Entity, obstacleParts) != bounds)
                return false;
        }

        points = flight.Points.AsSpan(0, flight.Count);
        reusedFlights++;
        return true;
    }

    private void Keep(in FlightKey key, WorldStamp stamp, ReadOnlySpan<BezierSpline.KeptPoint> points)
    {
        if (!KeepsFlights)
            return;

        if (!keptFlights.TryGetValue(key, out KeptFlight? flight))
        {
            if (keptFlights.Count >= KeptFlightsLimit)
            {
                flight = keptInOrder.Dequeue();
                keptFlights.Remove(flight.Key);
            }

            flight ??= new KeptFlight();
            flight.Key = key;
            keptFlights.Add(key, flight);
            keptInOrder.Enqueue(flight);
        }

        flight.Stamp = stamp;
        if (flight.Points.Length < points.Length)
            flight.Points = new BezierSpline.KeptPoint[points.Length];
        points.CopyTo(flight.Points);
        flight.Count = points.Length;
        flight.Obstacles.Clear();
        foreach ((Collider obstacle, Bounds bounds) in obstacleBounds)
            flight.Obstacles.Add((obstacle, bounds));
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

    private readonly record struct WorldStamp(long ColliderChanges, Matrix4x4 Guide, Matrix4x4 Paths, Tuning Tuning);

    private sealed class KeptFlight
    {
        public FlightKey Key;
        public WorldStamp Stamp;

        /// <summary>The path's points in its own space, which is the same for every path from the same origin.</summary>
        public BezierSpline.KeptPoint[] Points = [];
        public int Count;

        /// <summary>Every obstacle that planning met, with its bounds as they were.</summary>
        public readonly List<(Collider Obstacle, Bounds Bounds)> Obstacles = [];
    }
}
