using System.Diagnostics;

namespace Velmora.Tools;

/// <summary>What one run of an action costs.</summary>
internal readonly record struct Cost(double Milliseconds, double Bytes);

/// <summary>Times actions and prints figures.</summary>
internal sealed class Bench
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.6);

    public int Figures { get; private set; }

    public int OverLimit { get; private set; }

    /// <summary>The median time and the mean allocation of an action, once the compiler has optimised it.</summary>
    public static Cost Measure(Action action, int runs = 200)
    {
        long start = Stopwatch.GetTimestamp();
        do action();
        while (Stopwatch.GetElapsedTime(start) < WarmUp);

        double[] times = new double[runs];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new Cost(times[runs / 2], (double)allocated / runs);
    }

    /// <summary>Prints one "name: value" line. The name ends in its unit.</summary>
    public void Report(string name, double value, double limit = double.PositiveInfinity)
    {
        Figures++;
        Console.WriteLine($"{name}: {value:0.###}");
        if (value <= limit)
            return;

        OverLimit++;
        Console.Error.WriteLine($"  {name} is over its limit of {limit}");
    }
}
