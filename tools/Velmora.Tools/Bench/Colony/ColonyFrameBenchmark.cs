using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// A frame of a grown colony without drawing, at the top game speed with the HUD up, through a whole day; then the same
/// for a colony four times as large, spread over four times as many sectors.
/// </summary>
internal sealed class ColonyFrameBenchmark : IBenchmark
{
    public const int Districts = 4;
    private const int LargeDistricts = 4 * Districts;
    private const int WarmUpFrames = 600;

    /// <summary>A day at the top speed, so that each daily and hourly tick falls inside once.</summary>
    private const int MeasuredFrames = 7_200;

    public string Name => "colony-frame";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        double mean = Measure(bench, Districts, "colony");
        double largeMean = Measure(bench, LargeDistricts, "colony_4x");
        bench.Report("colony_4x_to_1x_frame_ratio", largeMean / mean, limit: 5);
    }

    /// <summary>Reports the colony's size and its frames, and returns the mean frame in milliseconds.</summary>
    private static double Measure(Bench bench, int districts, string name)
    {
        using var game = GrownColony.Grow(districts);
        ReportSize(bench, game, name);
        game.Main.m_GameMenu.SetGameSpeed(HudSettings.Load().gameSpeeds.Length - 1);
        game.Step(WarmUpFrames);

        double[] frames = new double[MeasuredFrames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double mean = frames.Average();
        Array.Sort(frames);
        bool isMain = districts == Districts;
        bench.Report($"{name}_mean_frame_ms", mean, limit: isMain ? 2 : double.PositiveInfinity);
        bench.Report(
            $"{name}_p99_frame_ms",
            frames[frames.Length * 99 / 100],
            limit: isMain ? 6 : double.PositiveInfinity
        );
        bench.Report($"{name}_worst_frame_ms", frames[^1]);
        bench.Report(
            $"{name}_frame_bytes",
            (double)allocated / frames.Length,
            limit: isMain ? 10 * 1024 : double.PositiveInfinity
        );
        return mean;
    }

    public static void ReportSize(Bench bench, GameHarness game, string name)
    {
        bench.Report($"{name}_level", game.PrincipalRover.m_Level);
        bench.Report($"{name}_buildings", game.Units.m_Units.AllUnits.Count());
        bench.Report($"{name}_citizens", game.Main.m_PopulationManager.populationData.peopleDictionary.Count);
    }
}
