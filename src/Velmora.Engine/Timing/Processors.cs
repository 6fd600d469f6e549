namespace Velmora.Engine;

/// <summary>The processors the process may use, which is what any work shared between threads is sized by.</summary>
public static class Processors
{
    /// <summary>
    /// How many processors the process may use: the runtime counts those of its affinity (a process started on four
    /// of a machine's processors counts four), and a container's share of the machine.
    /// </summary>
    public static int Count => Environment.ProcessorCount;

    /// <summary>A loop's items shared out over at most one thread for each processor the process may use.</summary>
    public static ParallelOptions EachOne { get; } = new() { MaxDegreeOfParallelism = Count };
}
