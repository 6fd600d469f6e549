using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Generation;

public sealed partial class DronePathGenerator
{
    /// <summary>
    /// The kept flights, written one after another into blocks, each taking the room that its own points and obstacles
    /// need. When the block being written is full, writing goes on in the next one, whose flights go to make room: the
    /// oldest written go first. A new block is put in instead while flights that went were asked for again, so that the
    /// store grows to what the colony flies again, up to <see cref="MostBlocks"/>: 32 blocks of 1.25 MB, 40 MB at most.
    /// </summary>
    /// <remarks>
    /// Blocks are made as the store grows and kept for good, so that keeping flights leaves nothing for the collector;
    /// the order of making room is fixed, and draws on no random numbers.
    /// </remarks>
    private sealed class FlightStore
    {
        /// <summary>The points of a block: more than any flight across a colony has, 1.1 MB.</summary>
        public const int PointsPerBlock = 32_768;

        /// <summary>The obstacles met by the flights of a block, 128 KB.</summary>
        public const int ObstaclesPerBlock = 4_096;

        /// <summary>Blocks made at once, before the store asks whether the flights it lets go are wanted again.</summary>
        private const int FewestBlocks = 4;

        private const int MostBlocks = 32;

        /// <summary>How many flights that went the store remembers, to learn whether they are asked for again.</summary>
        private const int RememberedLimit = 8_192;

        /// <summary>The share of a block's flights that must have been wanted again for the store to grow instead.</summary>
        private const int WantedAgainShare = 16;

        private readonly Dictionary<FlightKey, KeptFlight> flights = [];
        private readonly List<Block> blocks = [];
        private int writing = -1;

        private readonly Queue<FlightKey> goneOrder = new();
        private readonly HashSet<FlightKey> gone = [];
        private int wantedAgain;

        public int Count => flights.Count;

        public int Blocks => blocks.Count;

        /// <summary>The flight kept for a key, or a null reference.</summary>
        public ref KeptFlight Find(in FlightKey key, out bool wasLetGo)
        {
            ref KeptFlight flight = ref CollectionsMarshal.GetValueRefOrNullRef(flights, key);
            wasLetGo = Unsafe.IsNullRef(ref flight) && gone.Remove(key);
            if (wasLetGo)
                wantedAgain++;
            return ref flight;
        }

        /// <summary>Whether a flight between ends near those of <paramref name="key"/>, but not the same, is kept.</summary>
        public bool HasNear(in FlightKey key, float distance)
        {
            foreach (FlightKey other in flights.Keys)
            {
                if (!other.Equals(key) && other.IsNear(key, distance))
                    return true;
            }
            return false;
        }

        public static ReadOnlySpan<BezierSpline.KeptPoint> PointsOf(in KeptFlight flight) =>
            flight.Block.Points.AsSpan(flight.FirstPoint, flight.Points);

        public static ReadOnlySpan<(Collider Obstacle, Bounds Bounds)> ObstaclesOf(in KeptFlight flight) =>
            flight.Block.Obstacles.AsSpan(flight.FirstObstacle, flight.Obstacles);

        /// <summary>
        /// Keeps a flight in place of any kept for the same key; one too large for a block is not kept, and false returned.
        /// </summary>
        public bool Keep(
            in FlightKey key,
            WorldStamp stamp,
            long mark,
            Bounds area,
            ReadOnlySpan<BezierSpline.KeptPoint> points,
            Dictionary<Collider, Bounds> obstacles
        )
        {
            if (points.Length > PointsPerBlock || obstacles.Count > ObstaclesPerBlock)
            {
                flights.Remove(key);
                return false;
            }

            Block block = RoomFor(points.Length, obstacles.Count);
            flights[key] = new KeptFlight(
                stamp,
                mark,
                area,
                block,
                block.PointsUsed,
                points.Length,
                block.ObstaclesUsed,
                obstacles.Count
            );
            points.CopyTo(block.Points.AsSpan(block.PointsUsed));
            block.PointsUsed += points.Length;
            foreach ((Collider obstacle, Bounds bounds) in obstacles)
                block.Obstacles[block.ObstaclesUsed++] = (obstacle, bounds);
            block.Keys.Add(key);
            return true;
        }

        private Block RoomFor(int points, int obstacles)
        {
            if (writing < 0 || !blocks[writing].Fits(points, obstacles))
                Turn();
            return blocks[writing];
        }

        /// <summary>Goes on to the next block, or puts in a new one while flights that went were wanted again.</summary>
        private void Turn()
        {
            int next = (writing + 1) % Math.Max(blocks.Count, 1);
            bool grows =
                blocks.Count < FewestBlocks
                || blocks.Count < MostBlocks
                    && wantedAgain > 0
                    && wantedAgain * WantedAgainShare >= blocks[next].Keys.Count;
            wantedAgain = 0;
            if (grows)
            {
                blocks.Insert(++writing, new Block());
                return;
            }

            writing = next;
            LetGo(blocks[writing]);
        }

        private void LetGo(Block block)
        {
            foreach (FlightKey key in block.Keys)
            {
                // A flight kept again since lives on in a later block.
                if (flights.TryGetValue(key, out KeptFlight flight) && flight.Block == block)
                {
                    flights.Remove(key);
                    Remember(key);
                }
            }

            block.Obstacles.AsSpan(0, block.ObstaclesUsed).Clear();
            (block.PointsUsed, block.ObstaclesUsed) = (0, 0);
            block.Keys.Clear();
        }

        private void Remember(in FlightKey key)
        {
            if (!gone.Add(key))
                return;

            goneOrder.Enqueue(key);
            if (goneOrder.Count > RememberedLimit)
                gone.Remove(goneOrder.Dequeue());
        }

        public sealed class Block
        {
            public readonly BezierSpline.KeptPoint[] Points = new BezierSpline.KeptPoint[PointsPerBlock];
            public readonly (Collider, Bounds)[] Obstacles = new (Collider, Bounds)[ObstaclesPerBlock];
            public readonly List<FlightKey> Keys = [];
            public int PointsUsed;
            public int ObstaclesUsed;

            public bool Fits(int points, int obstacles) =>
                PointsUsed + points <= PointsPerBlock && ObstaclesUsed + obstacles <= ObstaclesPerBlock;
        }

        /// <param name="Mark">Where the colliders' history stood when the flight was planned, or last found unchanged.</param>
        /// <param name="Area">Where its queries reached: over the ground, at any height.</param>
        public readonly record struct KeptFlight(
            WorldStamp Stamp,
            long Mark,
            Bounds Area,
            Block Block,
            int FirstPoint,
            int Points,
            int FirstObstacle,
            int Obstacles
        );
    }
}
