using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmora.Tools;

/// <summary>
/// Hears the runtime stop every thread, for a collection or for its own work such as swapping in optimised code, and
/// tells how long the threads stood between two moments, by the reason given.
/// </summary>
internal sealed class Suspensions : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectionKeyword = (EventKeywords)0x1;
    private const int SuspendBegun = 9;
    private const int SuspendEnded = 8;
    private const int RestartEnded = 3;

    private readonly ConcurrentQueue<(DateTime At, int Id, string Reason)> heard = new();

    /// <summary>The moment up to which the runtime has surely handed its events over.</summary>
    private DateTime heardUpTo;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Informational, CollectionKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventId is not (SuspendBegun or SuspendEnded or RestartEnded))
            return;

        string reason =
            written.EventId == SuspendBegun && written.Payload is { } payload
                ? ReasonOf(Convert.ToInt32(payload[written.PayloadNames!.IndexOf("Reason")]))
                : "";
        heard.Enqueue((written.TimeStamp, written.EventId, reason));
    }

    /// <summary>The milliseconds for which the threads stood between the two moments, by reason; read once they are over.</summary>
    public IReadOnlyList<(string Reason, double Milliseconds)> Between(DateTime from, DateTime to)
    {
        // The runtime hands its events over a little later than they happen.
        if (to >= heardUpTo)
        {
            Thread.Sleep(1500);
            heardUpTo = DateTime.UtcNow.AddSeconds(-1);
        }
        var stood = new Dictionary<string, double>();
        (DateTime At, string Reason)? begun = null;
        foreach (var (at, id, reason) in heard)
        {
            if (id == SuspendBegun)
                begun = (at, reason);
            else if (id == SuspendEnded)
                continue;
            else if (begun is { } start && at >= from && start.At <= to)
            {
                var overlap = (at < to ? at : to) - (start.At > from ? start.At : from);
                stood[start.Reason] = stood.GetValueOrDefault(start.Reason) + overlap.TotalMilliseconds;
                begun = null;
            }
        }
        return [.. stood.Select(entry => (entry.Key, entry.Value)).OrderByDescending(entry => entry.Value)];
    }

    /// <summary>The milliseconds between the two moments that the runtime spent bringing every thread to a stop.</summary>
    public double StoppingBetween(DateTime from, DateTime to)
    {
        double stopping = 0;
        DateTime? begun = null;
        foreach (var (at, id, _) in heard)
        {
            if (id == SuspendBegun)
                begun = at;
            else if (id == SuspendEnded && begun is { } start && at >= from && start <= to)
                stopping += ((at < to ? at : to) - (start > from ? start : from)).TotalMilliseconds;
        }
        return stopping;
    }

    /// <summary>
    /// How long every thread stood in the frame, by reason, and how much of it went on bringing them to a stop, and how
    /// long the frame's thread waited for a processor, as a note of the frame; empty when there is nothing to tell.
    /// </summary>
    public string Note(ColonyDay day, int frame)
    {
        var (began, ended) = (day.FrameStarted[frame], day.FrameEnded[frame]);
        var stops = Between(began, ended).Where(stop => stop.Milliseconds >= 0.1).ToList();
        double stopping = StoppingBetween(began, ended);
        string waited =
            day.FrameWaiting[frame] >= 0.5 ? $", waited {day.FrameWaiting[frame]:0.0} ms for a processor" : "";
        return stops.Count == 0
            ? waited
            : $", every thread stood {string.Join(" and ", stops.Select(stop => $"{stop.Milliseconds:0.0} ms for {stop.Reason}"))}"
                + (stopping >= 0.1 ? $" ({stopping:0.0} ms of it stopping them)" : "")
                + waited;
    }

    private static string ReasonOf(int reason) =>
        reason switch
        {
            1 => "collection",
            6 => "preparing a collection",
            0 => "the runtime's own work",
            3 => "swapping code",
            _ => $"reason {reason}",
        };
}
