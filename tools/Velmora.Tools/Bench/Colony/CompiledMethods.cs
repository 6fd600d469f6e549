using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Velmora.Tools;

/// <summary>
/// Hears the runtime's compiler and tells which methods it compiled on a thread between two moments, with the time
/// each took, so that a slow piece of work can say what of it was compiling.
/// </summary>
internal sealed class CompiledMethods : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CompilerKeyword = (EventKeywords)0x10;
    private const int JittingStarted = 145;
    private const int MethodLoaded = 143;

    private readonly ConcurrentQueue<(DateTime At, long Thread, int Id, ulong Method, string Name)> heard = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, CompilerKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventId is not (JittingStarted or MethodLoaded) || written.Payload is not { } payload)
            return;

        var names = written.PayloadNames!;
        string Field(string name) => payload[names.IndexOf(name)]?.ToString() ?? "";
        ulong method = Convert.ToUInt64(payload[names.IndexOf("MethodID")]);
        string name =
            written.EventId == MethodLoaded
                ? $"{Field("MethodNamespace")}.{Field("MethodName")}"
                    + (names.Contains("OptimizationTier") ? $" [{Field("OptimizationTier")}]" : "")
                : "";
        heard.Enqueue((written.TimeStamp, written.OSThreadId, written.EventId, method, name));
    }

    /// <summary>The operating system's number of the calling thread, as the runtime's events name it.</summary>
    public static long CurrentThread => gettid();

    [DllImport("libc")]
    private static extern int gettid();

    /// <summary>The methods whose compiling ended on the thread between the two moments, slowest first.</summary>
    public IReadOnlyList<(string Name, double Milliseconds)> Between(long thread, DateTime from, DateTime to)
    {
        // The runtime hands its events over a little later than they happen.
        Thread.Sleep(1500);
        var started = new Dictionary<ulong, DateTime>();
        var compiled = new List<(string, double)>();
        foreach (var (at, onThread, id, method, name) in heard)
        {
            if (onThread != thread)
                continue;
            if (id == JittingStarted)
                started[method] = at;
            else if (at >= from && at <= to && started.Remove(method, out var start))
                compiled.Add((name, (at - start).TotalMilliseconds));
        }
        return [.. compiled.OrderByDescending(entry => entry.Item2)];
    }
}
