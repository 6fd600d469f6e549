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
        if (!KeepsFlights)
            return false;

        ref FlightStore.KeptFlight flight = ref keptFlights.Find(key);
        if (
            Unsafe.IsNullRef(ref flight)
            || flight.Stamp != stamp
            || Physics.ChangedSince(flight.Mark, avoidanceLayers | Ground, flight.Area)
        )
            return false;

        // The obstacles' models may move or change without their colliders: a fan turning, a part shown or hidden.
        foreach ((Collider obstacle, Bounds bounds) in FlightStore.ObstaclesOf(flight))
        {
            if (GetObstacleBounds(obstacle.Entity) != bounds)
                return false;
        }

        // Nothing changed up to now, so the next ask need only look at what changes after.
        flight = flight with { Mark = mark };
        points = FlightStore.PointsOf(flight);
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
        if (KeepsFlights)
            keptFlights.Keep(key, stamp, mark, area, points, obstacleBounds);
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
}
