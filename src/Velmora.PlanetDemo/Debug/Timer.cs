/*
 * Times named stretches through one shared table: Start adds a running stopwatch, and Stop removes
 * it and logs its milliseconds.
 */
using System.Diagnostics;

/// <summary>Named stopwatches that log their time.</summary>
public static class Timer
{
    private static readonly Dictionary<string, Stopwatch> timers = [];

    public static void Start(string name)
    {
        // A name already running keeps its first start time.
        if (!timers.TryAdd(name, Stopwatch.StartNew()))
            Log.Info($"Timer ({name}) already exists");
    }

    public static void Stop(string name) =>
        Log.Info(
            timers.Remove(name, out Stopwatch? watch)
                ? $"Timer ({name}) {watch.ElapsedMilliseconds} ms"
                : $"Timer ({name}) does not exist"
        );
}
