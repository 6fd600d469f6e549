using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmora.Tools;

/// <summary>
/// Hears what the runtime itself reports of each garbage collection: when it stopped the threads, how many bytes it
/// marked through each kind of root and when each was done, whether it compacted or swept, when the threads went on;
/// and, from its allocation samples (one every 100 KB or so), what types were allocated between two collections.
/// </summary>
internal sealed class CollectionEvents : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectionKeyword = (EventKeywords)0x1;
    private const int RestartEnded = 3;
    private const int Started = 1;
    private const int Ended = 2;
    private const int HeapStats = 4;
    private const int SuspendBegun = 9;
    private const int AllocationSample = 10;
    private const int Marked = 202;
    private const int PerHeapHistory = 204;
    private const int GlobalHistory = 205;

    /// <summary>The per-heap history's flag that its compacting reason is set (else the heap was swept).</summary>
    private const long CompactedFlag = 0x80000000;

    private readonly ConcurrentQueue<EventWrittenEventArgs> heard = new();

    /// <summary>One collection as its events told it; times in milliseconds from the moment the threads were asked to stop.</summary>
    public sealed class Collection
    {
        public long Index;
        public int Generation;
        public int Reason;
        public DateTime SuspendBegun;
        public double Started;
        public double Ended;
        public double Restarted;
        public bool Compacted;
        public long Promoted;
        public readonly List<(int Kind, long Bytes, double At)> Marks = [];

        /// <summary>The bytes of the allocation samples since the collection before, by type.</summary>
        public readonly Dictionary<string, long> Allocated = [];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, CollectionKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (
            written.EventId
            is RestartEnded
                or Started
                or Ended
                or HeapStats
                or SuspendBegun
                or AllocationSample
                or Marked
                or PerHeapHistory
                or GlobalHistory
        )
            heard.Enqueue(written);
    }

    /// <summary>The blocking collections heard so far (background ones are left out), by their index.</summary>
    public Dictionary<long, Collection> Collections()
    {
        // The runtime hands its events over a little later than they happen.
        Thread.Sleep(1500);
        var collections = new Dictionary<long, Collection>();
        var allocated = new Dictionary<string, long>();
        DateTime suspendBegun = default;
        Collection? current = null;
        foreach (var written in heard)
        {
            double at = (written.TimeStamp - suspendBegun).TotalMilliseconds;
            switch (written.EventId)
            {
                case SuspendBegun:
                    suspendBegun = written.TimeStamp;
                    break;
                case AllocationSample:
                    string type = (string)Field(written, "TypeName");
                    allocated[type] =
                        allocated.GetValueOrDefault(type) + Convert.ToInt64(Field(written, "AllocationAmount64"));
                    break;
                case Started:
                    // A background collection's own start comes without a stop of the threads of its own.
                    if (Convert.ToInt32(Field(written, "Type")) == 1)
                        break;
                    current = new Collection
                    {
                        Index = Convert.ToInt64(Field(written, "Count")),
                        Generation = Convert.ToInt32(Field(written, "Depth")),
                        Reason = Convert.ToInt32(Field(written, "Reason")),
                        SuspendBegun = suspendBegun,
                        Started = at,
                    };
                    foreach (var (name, bytes) in allocated)
                        current.Allocated[name] = bytes;
                    allocated.Clear();
                    collections[current.Index] = current;
                    break;
                case Marked when current is not null:
                    current.Marks.Add(
                        (Convert.ToInt32(Field(written, "Type")), Convert.ToInt64(Field(written, "Bytes")), at)
                    );
                    break;
                case PerHeapHistory when current is not null:
                    current.Compacted = (Convert.ToInt64(Field(written, "CompactMechanisms")) & CompactedFlag) != 0;
                    break;
                case Ended when current is not null:
                    current.Ended = at;
                    break;
                case HeapStats when current is not null:
                    current.Promoted =
                        Convert.ToInt64(Field(written, "TotalPromotedSize0"))
                        + Convert.ToInt64(Field(written, "TotalPromotedSize1"));
                    break;
                case RestartEnded when current is not null:
                    current.Restarted = at;
                    current = null;
                    break;
            }
        }
        return collections;
    }

    /// <summary>The pause of a collection, part by part: stopping, each kind of root marked, what came after marking, going on.</summary>
    public static string Describe(Collection collection)
    {
        var parts = new List<string> { $"stopping {collection.Started:0.00}" };
        double before = collection.Started;
        foreach (var (kind, bytes, at) in collection.Marks)
        {
            parts.Add($"{KindOf(kind)} {at - before:0.00} ({bytes / 1024} KB)");
            before = at;
        }
        parts.Add(
            $"{(collection.Compacted ? "planning and compacting" : "planning and sweeping")} {collection.Ended - before:0.00}"
        );
        parts.Add($"going on {collection.Restarted - collection.Ended:0.00}");
        return string.Join(", ", parts);
    }

    /// <summary>The types that most of the allocation samples before the collection fell on.</summary>
    public static string Allocations(Collection collection, int shown)
    {
        long all = collection.Allocated.Values.Sum();
        if (all == 0)
            return "no samples";
        return string.Join(
            ", ",
            collection
                .Allocated.OrderByDescending(entry => entry.Value)
                .Take(shown)
                .Select(entry => $"{entry.Key} {entry.Value * 100.0 / all:0}%")
        );
    }

    private static object Field(EventWrittenEventArgs written, string name) =>
        written.Payload![written.PayloadNames!.IndexOf(name)]!;

    /// <summary>The runtime's kinds of root, in the order a young collection marks them.</summary>
    private static string KindOf(int kind) =>
        kind switch
        {
            0 => "stacks",
            1 => "finalisation queue",
            2 => "handles",
            3 => "older generation (cards)",
            4 => "sized references",
            5 => "mark stack overflow",
            6 => "dependent handles",
            7 => "new finalisable",
            _ => $"root kind {kind}",
        };
}
