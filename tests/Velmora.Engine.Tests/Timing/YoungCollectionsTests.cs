namespace Velmora.Engine.Tests;

public sealed class YoungCollectionsTests
{
    private const long Budget = 4 << 20;
    private const int HeavyEvery = 1200;

    /// <summary>A collector that runs out of room as the runtime's does: the allocation that fills the room collects.</summary>
    private sealed class RoomCollector(long budget) : ICollector
    {
        private long used;

        public long AllocatedBytes { get; private set; }

        public int Collections { get; private set; }

        public int Asked { get; private set; }

        /// <summary>The heavy frames in which the room ran out.</summary>
        public List<int> UnaskedInHeavyFrames { get; } = [];

        public int Frame { get; set; }

        public bool IsHeavyFrame { get; set; }

        public int FullCollections { get; private set; }

        public long LastEndedFullCollection { get; private set; }

        private long fullUnderWay;

        public int CollectionCount(int generation) => generation == 2 ? FullCollections : Collections;

        /// <summary>Begins a full collection beside the game, counted at once, as the runtime counts it.</summary>
        public void BeginFull()
        {
            Collections++;
            FullCollections++;
            fullUnderWay = Collections;
        }

        public void EndFull() => LastEndedFullCollection = fullUnderWay;

        public void CollectYoung()
        {
            Asked++;
            Collections++;
            used = 0;
        }

        public void Allocate(long bytes)
        {
            AllocatedBytes += bytes;
            used += bytes;
            if (used < budget)
                return;

            Collections++;
            used = 0;
            if (IsHeavyFrame)
                UnaskedInHeavyFrames.Add(Frame);
        }
    }

    /// <summary>A day of light frames and, every 1,200 frames, one heavy one that allocates much, in two halves.</summary>
    private static RoomCollector PlayDay(bool scheduled, long lightBytes, long heavyBytes, int frames = 36_000)
    {
        var collector = new RoomCollector(Budget);
        var collections = new YoungCollections(collector, Budget) { IsOn = scheduled };
        var random = new Random(7);
        for (int frame = 1; frame <= frames; frame++)
        {
            collector.Frame = frame;
            collector.IsHeavyFrame = frame % HeavyEvery == 0;
            long bytes = collector.IsHeavyFrame ? heavyBytes : lightBytes + random.Next(-1024, 1024);
            collector.Allocate(bytes / 2);
            collector.Allocate(bytes - bytes / 2);
            bool collected = collections.EndFrame(collector.IsHeavyFrame ? 9 : 0.3 + random.NextDouble() * 0.4);
            Assert.False(collected && collector.IsHeavyFrame, $"collected at the end of heavy frame {frame}");
        }
        return collector;
    }

    [Theory]
    [InlineData(5 * 1024, 600 * 1024)]
    [InlineData(2 * 1024, 900 * 1024)]
    [InlineData(12 * 1024, 1500 * 1024)]
    public void OnceAHeavyFrameIsSeenNoCollectionFallsInOneAndFewAreAdded(long lightBytes, long heavyBytes)
    {
        RoomCollector unscheduled = PlayDay(false, lightBytes, heavyBytes);
        RoomCollector scheduled = PlayDay(true, lightBytes, heavyBytes);

        // The fixture shows the fault: left to the room, collections land in the heavy frames.
        Assert.Contains(unscheduled.UnaskedInHeavyFrames, frame => frame > HeavyEvery);
        Assert.All(scheduled.UnaskedInHeavyFrames, frame => Assert.Equal(HeavyEvery, frame));
        Assert.True(scheduled.Asked > 0);
        Assert.InRange(scheduled.Collections, unscheduled.Collections, 2 * unscheduled.Collections + 2);
    }

    [Fact]
    public void AHeavyFrameNearTheBudgetWaitsForTheNextLightFrame()
    {
        var collector = new RoomCollector(Budget);
        var collections = new YoungCollections(collector, Budget);
        for (int frame = 0; frame < 36; frame++)
        {
            collector.Allocate(100 * 1024);
            Assert.False(collections.EndFrame(0.5), "496 KB or more left, twice a frame of 100 KB kept");
        }

        // The heavy frame's bytes set the room kept from then on: 296 KB left is less than twice 200 KB.
        collector.Allocate(200 * 1024);
        Assert.False(collections.EndFrame(12), "a heavy frame");
        Assert.Equal(0, collector.Asked);

        collector.Allocate(1024);
        Assert.True(collections.EndFrame(0.5));
        Assert.Equal(1, collector.Asked);
        Assert.Equal(1, collections.Scheduled);

        collector.Allocate(1024);
        Assert.False(collections.EndFrame(0.5), "the room is new again");
    }

    [Theory]
    [InlineData(0.8, 5.0, true)] // under a millisecond, light whatever the usual frame
    [InlineData(1.9, 1.0, true)] // under twice the usual frame
    [InlineData(2.1, 1.0, false)]
    [InlineData(3.0, 0.2, false)]
    public void ALightFrameIsJudgedByItsOwnWorkAgainstTheUsualFrame(double work, double usual, bool collects)
    {
        var collector = new RoomCollector(Budget);
        var collections = new YoungCollections(collector, Budget);
        for (int frame = 0; frame < 2000; frame++)
        {
            collector.Allocate(1024);
            collections.EndFrame(usual);
        }

        collector.Allocate(Budget - collector.AllocatedBytes - 10 * 1024);
        Assert.Equal(collects, collections.EndFrame(work));
    }

    [Fact]
    public void NoneIsAskedForWhileAFullCollectionRunsBesideTheGame()
    {
        var collector = new RoomCollector(Budget);
        var collections = new YoungCollections(collector, Budget);
        collector.BeginFull();
        collector.EndFull();
        collector.Allocate(1024);
        collections.EndFrame(0.5);

        // The full collection begins in a frame that leaves the room nearly used, and runs through the young ones that
        // the room running out asks for.
        collector.Allocate(1024);
        collector.BeginFull();
        collector.Allocate(Budget - 200 * 1024);
        Assert.False(collections.EndFrame(0.5));
        for (int frame = 0; frame < 30; frame++)
        {
            collector.Allocate(100 * 1024);
            Assert.False(collections.EndFrame(0.5), $"frame {frame} with the full collection under way");
        }

        collector.EndFull();
        collector.Allocate(1024);
        Assert.True(collections.EndFrame(0.5));
        Assert.Equal(1, collector.Asked);
    }

    [Fact]
    public void AFrameLargerThanTheRoomDoesNotMakeEveryFrameCollect()
    {
        var collector = new RoomCollector(Budget);
        var collections = new YoungCollections(collector, Budget);
        collector.Allocate(3 * Budget);
        collections.EndFrame(0.5);
        int asked = collector.Asked;

        // The room kept is at most half the room, so the next collection waits for half of it to be used.
        for (int frame = 0; frame < Budget / 2 / 4096 - 2; frame++)
        {
            collector.Allocate(4096);
            collections.EndFrame(0.5);
        }
        Assert.Equal(asked, collector.Asked);
        for (int frame = 0; frame < 4; frame++)
        {
            collector.Allocate(4096);
            collections.EndFrame(0.5);
        }
        Assert.Equal(asked + 1, collector.Asked);
    }

    [Fact]
    public void WithNoKnownRoomOrSwitchedOffItNeverCollects()
    {
        var collector = new RoomCollector(Budget);
        var unknown = new YoungCollections(collector, 0);
        var off = new YoungCollections(collector, Budget) { IsOn = false };
        for (int frame = 0; frame < 5000; frame++)
        {
            collector.Allocate(4096);
            unknown.EndFrame(0.2);
            off.EndFrame(0.2);
        }

        Assert.Equal(0, collector.Asked);
        Assert.True(collector.Collections > 0);
    }
}
