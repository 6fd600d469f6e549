using System.Diagnostics;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>What citizens add to a frame, as the colony grows. Those whom the apartments cannot hold cost the most.</summary>
internal sealed class PopulationBenchmark : IBenchmark
{
    private const int Apartments = 8;
    private const int Rounds = 5;
    private const int Days = 5;

    /// <summary>Long enough for two steps of the cycle, of which one is a daily tick.</summary>
    private const int FramesPerDay = 150;

    private static readonly int[] Sizes = [0, 1_000, 5_000, 20_000];

    public string Name => "population";

    public void Run(Bench bench)
    {
        using var game = GameHarness.LandedColony();
        for (int i = 0; i < Apartments; i++)
            game.Raise<ApartmentUnit>(UnitType.Apartments, Constants.GameConstant.MAX_PR_LEVEL);

        // The sizes take turns, so that neither the compiler's warming up nor a busy spell favours one of them.
        var runs = Enumerable
            .Repeat(Sizes, Rounds)
            .SelectMany(sizes => sizes)
            .ToLookup(size => size, size => Measure(game, size));
        (double Mean, double Worst) Best(int size) =>
            (runs[size].Min(run => run.Mean), runs[size].Min(run => run.Worst));
        var (empty, small, medium, large) = (Best(0), Best(1_000), Best(5_000), Best(20_000));
        bench.Report("population_1000_mean_frame_ms", small.Mean - empty.Mean);
        bench.Report("population_5000_mean_frame_ms", medium.Mean - empty.Mean);
        bench.Report("population_20000_mean_frame_ms", large.Mean - empty.Mean);
        bench.Report("population_5000_worst_frame_ms", medium.Worst - empty.Mean, limit: 4);

        // Four times the citizens; the margin is for the processor's caches.
        bench.Report(
            "population_5000_to_20000_ratio",
            (large.Mean - empty.Mean) / (medium.Mean - empty.Mean),
            limit: 7
        );
    }

    /// <summary>The mean and the slowest frame in milliseconds, each of the day least disturbed by other programs.</summary>
    private static (double Mean, double Worst) Measure(GameHarness game, int citizens)
    {
        var population = game.Main.m_PopulationManager;
        population.PermaKillPeople(int.MaxValue);
        population.AddPeople(new() { count = citizens }, PersonState.Normal);
        game.Step(FramesPerDay);

        var days = Enumerable.Range(0, Days).Select(_ => TimeDay(game)).ToList();
        return (days.Min(frames => frames.Average()), days.Min(frames => frames.Max()));
    }

    /// <summary>Times the frames around a daily tick at which everybody is due for a meal and food is short.</summary>
    private static double[] TimeDay(GameHarness game)
    {
        const float day = Constants.GameConstant.SECONDS_IN_ONE_CYCLE;
        var data = game.Main.m_PopulationManager.populationData;
        game.Main.m_FoodManager.SetStartFood(data.peopleDictionary.Count / 2f);
        data.lastCycleTime = GameManager.GameTimeStamp - day;
        foreach (var person in data.peopleDictionary.Values)
            person.record.foodTime.startTime = GameManager.GameTimeStamp - 2 * day - person.record.id % day;

        double[] frames = new double[FramesPerDay];
        for (int i = 0; i < frames.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return frames;
    }
}
