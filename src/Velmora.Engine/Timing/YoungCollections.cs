namespace Velmora.Engine;

/// <summary>What the frame asks of the runtime's collector: how much has been allocated, how many collections have run.</summary>
public interface ICollector
{
    /// <summary>Bytes allocated by every thread of the process so far.</summary>
    long AllocatedBytes { get; }

    /// <summary>How many collections of the generation (or of an older one) have run so far.</summary>
    int CollectionCount(int generation);

    /// <summary>The number, counted as <see cref="CollectionCount"/> of the young generation, of the last full
    /// collection that has ended.</summary>
    long LastEndedFullCollection { get; }

    /// <summary>Collects the young generation now, with every thread stopped.</summary>
    void CollectYoung();
}

/// <summary>
/// Runs the young collection at the end of a light frame, when the young generation is about to run out of room,
/// so that the runtime does not run it wherever the room runs out: often in a heavy frame, where many buildings end
/// their cycles together and allocate most. At a frame's end the frame's own temporaries are dead too, so less
/// survives than in the middle of its work.
/// </summary>
public sealed class YoungCollections(ICollector collector, long budget)
{
    /// <summary>A frame is light when its own work took at most this many times the usual frame.</summary>
    public const double LightShare = 2;

    /// <summary>Below this a frame is light whatever the usual frame is.</summary>
    public const double LightMilliseconds = 1;

    /// <summary>The room kept for the heaviest recent frame, beside the frame itself.</summary>
    public const double HeadroomShare = 2;

    private const long LeastHeadroom = 64 * 1024;

    // The usual frame follows the last hundred or so; the heaviest frame's bytes fade by a quarter over some 1,200 frames,
    // about the time between the buildings' cycle ends.
    private const double UsualWeight = 1.0 / 128;
    private const double PeakFade = 1.0 / 4096;

    private long lastAllocated = collector.AllocatedBytes;
    private long sinceCollection;
    private int lastCollections = collector.CollectionCount(0);
    private int lastFullCollections = collector.CollectionCount(2);

    // A full collection runs beside the game, and a young one asked for meanwhile waits for it to end (a tenth of a
    // second and more): the number of the collections before the last full one began, until it is seen ended.
    private long fullBegunAfter = -1;
    private double usualMilliseconds;
    private double peakFrameBytes;

    /// <summary>The young generation's room, in bytes, as the runtime's settings give it; none when they give none.</summary>
    public static long ConfiguredBudget() =>
        AppContext.GetData("System.GC.Gen0MaxBudget") switch
        {
            string text when long.TryParse(text, out long bytes) => bytes,
            long bytes => bytes,
            int bytes => bytes,
            _ => 0,
        };

    /// <summary>How many collections this has run so far.</summary>
    public int Scheduled { get; private set; }

    /// <summary>Whether frames end with the collection when it is due. On by default.</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>Called at the end of every frame with the time of the frame's own work; collects if it is time to.</summary>
    /// <returns>Whether it collected.</returns>
    public bool EndFrame(double workMilliseconds)
    {
        long allocated = collector.AllocatedBytes;
        long frameBytes = allocated - lastAllocated;
        lastAllocated = allocated;
        int collections = collector.CollectionCount(0);

        // A collection in the frame may have come at its start: count the whole frame as allocated after it.
        sinceCollection = collections != lastCollections ? frameBytes : sinceCollection + frameBytes;
        int fullCollections = collector.CollectionCount(2);
        if (fullCollections != lastFullCollections)
            fullBegunAfter = lastCollections;
        lastCollections = collections;
        lastFullCollections = fullCollections;

        bool light = workMilliseconds <= Math.Max(LightMilliseconds, LightShare * usualMilliseconds);
        usualMilliseconds =
            usualMilliseconds == 0
                ? workMilliseconds
                : usualMilliseconds + (workMilliseconds - usualMilliseconds) * UsualWeight;
        peakFrameBytes = Math.Max(frameBytes, peakFrameBytes * (1 - PeakFade));

        if (!IsOn || budget <= 0 || !light || !IsDue() || IsFullCollectionUnderWay())
            return false;

        collector.CollectYoung();
        Scheduled++;
        lastCollections = collector.CollectionCount(0);
        lastFullCollections = collector.CollectionCount(2);
        lastAllocated = collector.AllocatedBytes;
        sinceCollection = 0;
        return true;
    }

    private bool IsFullCollectionUnderWay()
    {
        if (fullBegunAfter < 0)
            return false;
        if (collector.LastEndedFullCollection <= fullBegunAfter)
            return true;

        fullBegunAfter = -1;
        return false;
    }

    /// <summary>Whether the room left might not hold the heaviest recent frame; never with less than half the room used.</summary>
    private bool IsDue()
    {
        double headroom = Math.Min(budget / 2.0, Math.Max(LeastHeadroom, HeadroomShare * peakFrameBytes));
        return budget - sinceCollection < headroom;
    }
}

/// <summary>The process's own collector.</summary>
public sealed class RuntimeCollector : ICollector
{
    public static readonly RuntimeCollector Instance = new();

    private RuntimeCollector() { }

    public long AllocatedBytes => GC.GetTotalAllocatedBytes(precise: false);

    public int CollectionCount(int generation) => GC.CollectionCount(generation);

    public long LastEndedFullCollection =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    // A young collection stops every thread whatever is asked. Asked as blocking, it would also wait for a full
    // collection to end when one runs beside the game or when the runtime chooses to begin one with it.
    public void CollectYoung() => GC.Collect(0, GCCollectionMode.Forced, blocking: false);
}
