using System.Diagnostics;
using Velmora.Generation;

namespace Velmora.Tools;

/// <summary>
/// Plans flights between the launch pads of a grown colony's buildings, as the rovers ask for them, and then for a colony
/// four times as large: the time and bytes of a path, its points, and a hash of every point, by which two builds can be
/// seen to plan the same paths. Then the same flights asked again, as cycles do, which are flown from those kept: their
/// hash must be that of the same flights planned afresh.
/// </summary>
internal sealed class ColonyFlightsBenchmark : IBenchmark
{
    private const int WarmUpPaths = 500;
    private const int Paths = 4000;

    /// <summary>Flights asked again and again; fewer than the generator keeps.</summary>
    private const int RepeatedPaths = 500;

    /// <summary>A prime, so that the pairs of buildings reach across the whole colony.</summary>
    private const int Stride = 7919;

    public string Name => "colony-flights";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        Measure(bench, ColonyFrameBenchmark.Districts, "colony");
        Measure(bench, 4 * ColonyFrameBenchmark.Districts, "colony_4x");
    }

    private static void Measure(Bench bench, int districts, string name)
    {
        using var game = GrownColony.Grow(districts);
        BaseUnit[] units = [.. game.Units.m_Units.AllUnits];
        DronePathGenerator generator = game.Main.m_DronePathGenerator;

        int Plan(int index, ref ulong hash)
        {
            BaseUnit from = units[index % units.Length];
            BaseUnit to = units[(index * Stride + 1) % units.Length];
            BezierSpline path = generator.CreateDronePath((PathEnd)from.launchPad, (PathEnd)to.launchPad, 56);
            for (int i = 0; i < path.Count; i++)
                hash = Mix(hash, path.PositionOf(i));
            hash = Mix(hash, new Vector3(path.Length));
            int points = path.Count;
            path.Entity.DestroyNow();
            return points;
        }

        // Planned afresh, every one.
        generator.KeepsFlights = false;
        ulong unused = 0;
        for (int i = 0; i < WarmUpPaths; i++)
            Plan(i, ref unused);

        ulong hash = 14695981039346656037;
        ulong repeatedHash = hash;
        long points = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Paths; i++)
        {
            points += Plan(i, ref hash);
            if (i == RepeatedPaths - 1)
                repeatedHash = hash;
        }
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        bench.Report($"{name}_flight_path_us", 1000 * milliseconds / Paths);
        bench.Report($"{name}_flight_path_points", (double)points / Paths);
        bench.Report($"{name}_flight_path_bytes", (double)allocated / Paths);
        Console.WriteLine($"  the paths' hash: {hash:x16}");

        // The same flights asked again: the first round plans and keeps them, the rest fly them again.
        generator.KeepsFlights = true;
        for (int i = 0; i < RepeatedPaths; i++)
            Plan(i, ref unused);

        ulong keptHash = 0;
        allocated = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        for (int round = 0; round < Paths / RepeatedPaths; round++)
        {
            keptHash = 14695981039346656037;
            for (int i = 0; i < RepeatedPaths; i++)
                Plan(i, ref keptHash);
        }
        milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        bench.Report($"{name}_kept_flight_path_us", 1000 * milliseconds / Paths);
        bench.Report($"{name}_kept_flight_path_bytes", (double)allocated / Paths);
        Console.WriteLine(
            $"  the first {RepeatedPaths} paths' hash, planned {repeatedHash:x16}, flown again {keptHash:x16}{(keptHash == repeatedHash ? "" : ": NOT THE SAME")}"
        );
        if (keptHash != repeatedHash)
            throw new InvalidOperationException("Flights flown again differ from the same flights planned afresh.");
    }

    private static ulong Mix(ulong hash, Vector3 point)
    {
        foreach (float value in (ReadOnlySpan<float>)[point.X, point.Y, point.Z])
            hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211;
        return hash;
    }
}
