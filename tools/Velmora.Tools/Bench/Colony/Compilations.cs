using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmora.Tools;

/// <summary>
/// The methods that the runtime compiled on the game's thread during a played day, as its own events name them, so that
/// a slow frame's compiling can be told apart: the game's methods run for the first time, the framework's generic code
/// made for the game's types, stubs, and loops that were hot enough to be compiled again in the middle of a call.
/// </summary>
internal sealed class Compilations : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int ShownPerFrame = 8;

    /// <summary>The bits of a method's load flags that hold the code's kind, and what each value means.</summary>
    private const int TierShift = 7;
    private const uint TierMask = 0x7;
    private static readonly string[] Tiers =
    [
        "unknown",
        "minimal",
        "optimised",
        "quick",
        "tier 1",
        "tier 1 within a loop",
        "quick, counting",
        "tier 1, counting",
    ];

    private readonly ConcurrentQueue<Compiled> seen = new();
    private readonly ConcurrentDictionary<long, DateTime> started = new();
    private long gameThread = -1;

    public readonly record struct Compiled(DateTime Ended, double Microseconds, string Name, string Tier);

    /// <summary>Names the thread that calls it as the game's; only what is compiled on it is kept.</summary>
    public void IsGameThread()
    {
        Marker.Source.Here();
        if (gameThread < 0)
            throw new InvalidOperationException("The compilation events are not heard on this runtime.");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
        else if (source.Name == Marker.SourceName)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventSource.Name == Marker.SourceName)
        {
            gameThread = e.OSThreadId;
            return;
        }
        if (e.OSThreadId != Volatile.Read(ref gameThread) || e.PayloadNames is null || e.Payload is null)
            return;

        long method = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("MethodID")]);
        if (e.EventName is { } name && name.StartsWith("MethodJittingStarted", StringComparison.Ordinal))
        {
            started[method] = e.TimeStamp;
            return;
        }
        if (e.EventName is not { } load || !load.StartsWith("MethodLoadVerbose", StringComparison.Ordinal))
            return;

        uint flags = Convert.ToUInt32(e.Payload[e.PayloadNames.IndexOf("MethodFlags")]);
        double microseconds = started.TryRemove(method, out var start) ? (e.TimeStamp - start).TotalMicroseconds : 0;
        string fullName =
            $"{e.Payload[e.PayloadNames.IndexOf("MethodNamespace")]}::{e.Payload[e.PayloadNames.IndexOf("MethodName")]}";
        seen.Enqueue(new(e.TimeStamp, microseconds, fullName, Tiers[(flags >> TierShift) & TierMask]));
    }

    /// <summary>What was compiled in each frame of <paramref name="day"/>, by the frames' starts and ends.</summary>
    public List<Compiled>[] ByFrame(ColonyDay day)
    {
        // The runtime hands its events over from a buffer, a little after they happen.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var frames = new List<Compiled>[ColonyDay.Frames];
        for (int frame = 0; frame < frames.Length; frame++)
            frames[frame] = [];
        foreach (var compiled in seen)
        {
            int frame = Array.BinarySearch(day.FrameStarted, compiled.Ended);
            frame = frame >= 0 ? frame : ~frame - 1;
            // What the save's hold or the bench itself compiled between two frames is no frame's.
            if (frame >= 0 && frame < frames.Length && compiled.Ended <= day.FrameEnded[frame])
                frames[frame].Add(compiled);
        }
        return frames;
    }

    /// <summary>What was compiled on the game's thread between two moments, the costliest first.</summary>
    public List<Compiled> Between(DateTime from, DateTime to)
    {
        // The runtime hands its events over from a buffer, a little after they happen.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        return
        [
            .. seen.Where(compiled => compiled.Ended >= from && compiled.Ended <= to)
                .OrderByDescending(entry => entry.Microseconds),
        ];
    }

    /// <summary>Prints, for each of the given frames, what it compiled, the costliest first.</summary>
    public void Print(ColonyDay day, IEnumerable<int> slowest)
    {
        var frames = ByFrame(day);
        Console.WriteLine("  compiled on the game's thread in the slowest frames:");
        foreach (int frame in slowest)
        {
            var compiled = frames[frame];
            if (compiled.Count == 0)
                continue;
            var kinds = compiled
                .GroupBy(Kind)
                .OrderByDescending(group => group.Sum(entry => entry.Microseconds))
                .Select(group =>
                    $"{group.Key} {group.Count()} ({group.Sum(entry => entry.Microseconds) / 1000:0.0} ms)"
                );
            var costliest = compiled
                .OrderByDescending(entry => entry.Microseconds)
                .Take(ShownPerFrame)
                .Select(entry => $"{entry.Name} [{entry.Tier}] {entry.Microseconds:0} us");
            Console.WriteLine($"    frame {frame}: {compiled.Count} methods; {string.Join(", ", kinds)}");
            Console.WriteLine($"      {string.Join(", ", costliest)}");
        }
    }

    /// <summary>How long the last grown colony waited for the rare code to be prepared.</summary>
    private static TimeSpan waited;

    /// <summary>
    /// Waits for the rare code to be prepared. A player meets the first dawn minutes after the first screen, and the
    /// preparation takes seconds, so a grown colony waits for it before it is measured; the wait is shown.
    /// </summary>
    public static void WaitForRareCode()
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        RareCode.Ahead?.Wait(TimeSpan.FromMinutes(2));
        waited = waiting.Elapsed;
    }

    /// <summary>Whether the game's code was compiled ahead, as it is published, and what preparing its rare code took.</summary>
    public static string DescribeCode()
    {
        string build = IsCompiledAhead(typeof(ColonyGame).Assembly)
            ? "the game's code compiled ahead, as published"
            : "the game's code compiled where it runs (not as published)";
        string rare = RareCode.Ahead switch
        {
            null => "rare code not prepared",
            { IsCompletedSuccessfully: true, Result: var done } =>
                $"rare code prepared: {done.Methods} methods and {done.Instantiations} generic instantiations, {done.Compiled} compiled, {done.Failed} refused, in {done.Took.TotalSeconds:0.0} s with {done.Pauses} pauses (the colony waited {waited.TotalSeconds:0.0} s for it)",
            { IsFaulted: true } => "preparing rare code failed",
            _ => "rare code still being prepared",
        };
        return $"{build}; {rare}";
    }

    private static bool IsCompiledAhead(System.Reflection.Assembly assembly)
    {
        using var reader = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(assembly.Location));
        return reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    /// <summary>Whose code a compiled method is: the game's and the engine's, or the framework's.</summary>
    public static string Kind(Compiled compiled) =>
        compiled.Name.StartsWith("Velmora", StringComparison.Ordinal) ? "own"
        : compiled.Name.StartsWith("dynamicClass", StringComparison.Ordinal)
        || compiled.Name.Contains("ILStub", StringComparison.Ordinal)
            ? "stubs"
        : "framework";

    /// <summary>An event raised on the game's thread, by which the listener knows that thread.</summary>
    [EventSource(Name = SourceName)]
    private sealed class Marker : EventSource
    {
        public const string SourceName = "Velmora-GameThread";

        public static readonly Marker Source = new();

        [Event(1, Level = EventLevel.Informational)]
        public void Here() => WriteEvent(1);
    }
}
