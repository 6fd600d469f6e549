namespace Velmora.Tools;

/// <summary>
/// The garbage collections of a played day, one record a collection as the runtime reports it after the frame it fell in:
/// its generation, its pause, what it promoted and the heap it left.
/// </summary>
internal sealed class Collections(CollectionEvents? events = null)
{
    private readonly List<Record> records = [];
    private long lastIndex = GC.GetGCMemoryInfo(GCKind.Any).Index;
    private int lastCount = GC.CollectionCount(0);
    private readonly int[] countsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private readonly TimeSpan pauseAtStart = GC.GetTotalPauseDuration();

    private const int AllocationsShown = 6;

    private readonly record struct Record(
        long Index,
        int Frame,
        int Generation,
        bool Concurrent,
        double PauseMs,
        long PromotedBytes,
        long HeapBytes,
        long Gen2Bytes,
        long LargeBytes,
        long PinnedObjects,
        long FinalizationPending
    );

    /// <summary>Notes the collection that ended last, if it is new since the last call.</summary>
    public void AfterFrame(int frame)
    {
        // Asking for the last collection's record allocates, so only after a frame that had one.
        if (GC.CollectionCount(0) == lastCount)
            return;

        lastCount = GC.CollectionCount(0);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        if (info.Index == lastIndex)
            return;

        lastIndex = info.Index;
        var generations = info.GenerationInfo;
        records.Add(
            new(
                info.Index,
                frame,
                info.Generation,
                info.Concurrent,
                info.PauseDurations[0].TotalMilliseconds + info.PauseDurations[1].TotalMilliseconds,
                info.PromotedBytes,
                info.HeapSizeBytes,
                generations[2].SizeAfterBytes,
                generations[3].SizeAfterBytes,
                info.PinnedObjectsCount,
                info.FinalizationPendingCount
            )
        );
    }

    /// <summary>
    /// Two young collections forced one right after the other, once the day is over: the second has next to nothing to
    /// move, so its pause is what a young collection of this heap costs without survivors (its roots and the older
    /// generation's written cards).
    /// </summary>
    public static void PrintFloor(CollectionEvents? events)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var first = GC.GetGCMemoryInfo(GCKind.Ephemeral);
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var second = GC.GetGCMemoryInfo(GCKind.Ephemeral);
        var heard = events?.Collections() ?? [];
        foreach (var (name, info) in new[] { ("the first", first), ("the second", second) })
        {
            Console.WriteLine(
                $"  a young collection forced after the days, {name}: {info.PauseDurations[0].TotalMilliseconds:0.00} ms, promoted {info.PromotedBytes / 1024} KB"
                    + (
                        heard.TryGetValue(info.Index, out var collection)
                            ? $"; {CollectionEvents.Describe(collection)}"
                            : ""
                    )
            );
        }
    }

    public void Print(string heading = "  collections of the day")
    {
        var heard = events?.Collections() ?? [];
        var counts = Enumerable.Range(0, 3).Select(gen => GC.CollectionCount(gen) - countsAtStart[gen]).ToArray();
        double pause = (GC.GetTotalPauseDuration() - pauseAtStart).TotalMilliseconds;
        Console.WriteLine(
            $"{heading}: gen0 {counts[0] - counts[1]}, gen1 {counts[1] - counts[2]}, gen2 {counts[2]}; paused {pause:0.0} ms in all"
        );
        foreach (var record in records)
        {
            Console.WriteLine(
                $"    frame {record.Frame}: gen{record.Generation}{(record.Concurrent ? " (background)" : "")} {record.PauseMs:0.00} ms, promoted {record.PromotedBytes / 1024} KB, heap {record.HeapBytes / (1024 * 1024)} MB (gen2 {record.Gen2Bytes / (1024 * 1024)} MB, large {record.LargeBytes / (1024 * 1024)} MB), pinned {record.PinnedObjects}, to finalise {record.FinalizationPending}"
            );
            if (heard.TryGetValue(record.Index, out var collection))
                Console.WriteLine(
                    $"      the pause, ms (bytes marked): {CollectionEvents.Describe(collection)}; allocated before it: {CollectionEvents.Allocations(collection, AllocationsShown)}"
                );
        }
    }
}
