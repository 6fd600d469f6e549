/*
 * Plays a full day on a grown colony, then on one with four times the districts, and compares
 * their mean frames. For each, Measure grows the game, takes running counters before the day and
 * subtracts them after it, while per-frame callbacks feed the collection and flight trackers. The
 * reported figures come from this first day. A second day on the same game, then a walk of further
 * frames, only print diagnostics, so they must stay after the reports. Other benchmarks share
 * Districts and ReportSize.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// A frame of a grown colony without drawing, at the top game speed with the HUD up, through a whole day with fires,
/// robberies, an earthquake and a save; then the same for a colony four times as large, spread over four times as many
/// sectors. A second day, timed by the frame profile, says what its worst frames were made of.
/// </summary>
internal sealed class ColonyFrameBenchmark : IBenchmark
{
    /// <summary>
    /// Also the size the other colony benchmarks grow, and the value that selects the tight limits
    /// in Measure, so a change here moves their figures too.
    /// </summary>
    public const int Districts = 4;
    private const int LargeDistricts = 4 * Districts;

    public string Name => "colony-frame";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        double mean = Measure(bench, Districts, "colony");
        double largeMean = Measure(bench, LargeDistricts, "colony_4x");
        // Allows a tenth more than growth in proportion: means of 1.5 and 6.3 ms give 4.2, within
        // the limit.
        bench.Report("colony_4x_to_1x_frame_ratio", largeMean / mean, limit: 4.4);
    }

    /// <summary>Reports the colony's size and its frames, and returns the mean frame in milliseconds.</summary>
    private static double Measure(Bench bench, int districts, string name)
    {
        using var stops = new Suspensions();
        using var events = new CollectionEvents();
        using var game = GrownColony.AtTopSpeed(bench, districts, name);

        Console.WriteLine($"  {Compilations.DescribeCode()}");
        var day = new ColonyDay(game);
        var collections = new Collections(events);
        using var compilations = new Compilations();
        compilations.IsGameThread();
        (long planned, long kept) = game.Main.m_DronePathGenerator.FlightCounts;
        var outcomes = new FlightOutcomes(game.Main.m_DronePathGenerator);
        int scheduled = Runtime.Collections.Scheduled;
        // The callback runs after a frame's clock has stopped, so its time stays out of the frame
        // figures, but what it allocates on this thread still counts in AllocatedBytes.
        day.Play(frame =>
        {
            collections.AfterFrame(frame);
            outcomes.AfterFrame();
        });
        Console.WriteLine(
            $"  young collections run at the ends of light frames: {Runtime.Collections.Scheduled - scheduled} (room {YoungCollections.ConfiguredBudget() / 1024} KB{(Runtime.Collections.IsOn ? "" : ", off")})"
        );
        (long plannedAfter, long keptAfter) = game.Main.m_DronePathGenerator.FlightCounts;
        (int keptFlights, int blocks) = game.Main.m_DronePathGenerator.KeptFlightCounts;
        Console.WriteLine(
            $"  flights of the day: {plannedAfter - planned} planned, {keptAfter - kept} flown again; {keptFlights} kept in {blocks} blocks"
        );
        outcomes.Print();
        Console.WriteLine(
            $"  waited for a processor: {day.FrameWaiting.Sum():0.0} ms in all, {day.FrameWaiting.Count(waited => waited >= 0.5)} frames 0.5 ms or more, {day.FrameWaiting.Max():0.0} ms at most"
        );
        // A copy, because the sort below would break the link between index and frame number in
        // the day's own array.
        double[] frames = [.. day.FrameMilliseconds];
        double mean = frames.Average();
        // Made into a list before the sort; a lazy query would read the sorted array and give
        // wrong frame numbers.
        var slowest = frames.Index().OrderByDescending(frame => frame.Item).Take(6).ToList();
        Console.WriteLine(
            $"  the slowest frames of the day: {string.Join(", ", slowest.Select(frame => $"{frame.Index} {frame.Item:0.0} ms{Aside(day, frame.Index)}{stops.Note(day, frame.Index)}"))}"
        );
        compilations.Print(day, slowest.Select(frame => frame.Index));
        compilations.Dispose();
        Console.WriteLine(
            $"  in the slowest frames, flights planned afresh and flown again, and methods compiled on any thread: {string.Join(", ", slowest.Select(frame => $"{frame.Index} {day.FramePlanned[frame.Index]} and {day.FrameFlownAgain[frame.Index]}, {day.FrameMethodsCompiled[frame.Index]}"))}"
        );
        Array.Sort(frames);
        bool isMain = districts == Districts;
        // The large colony's mean and 99th percentile are reported without a bound; its worst
        // frame and bytes are still limited.
        bench.Report($"{name}_mean_frame_ms", mean, limit: isMain ? 2 : double.PositiveInfinity);
        // With 7,200 frames this is index 7,128 in ascending order, which leaves 71 places above
        // it.
        bench.Report(
            $"{name}_p99_frame_ms",
            frames[frames.Length * 99 / 100],
            limit: isMain ? 6 : double.PositiveInfinity
        );
        bench.Report($"{name}_worst_frame_ms", frames[^1], limit: isMain ? 8 : 16);
        bench.Report($"{name}_frame_bytes", (double)day.AllocatedBytes / frames.Length, limit: 10 * 1024);
        // The save is staged before its frame's clock starts, so this hold is in none of the frame
        // figures above.
        bench.Report($"{name}_day_save_hold_ms", day.SaveHoldMilliseconds);
        collections.Print();

        WorstFrames.Print(new ColonyDay(game), stops, events);
        Collections.PrintFloor(events);
        for (int walk = 1; walk <= 3; walk++)
        {
            // Steps of 1000, 500 and 500 make totals of 1000, 1500 and 2000, matching the printed
            // walk * 500 + 500.
            game.Step(walk == 1 ? 1000 : 500);
            YoungHolders.Print(game, $"{walk * 500 + 500} frames after the forced collections");
        }
        return mean;
    }

    /// <summary>Whether a collection fell in the frame, and how long it spent compiling code, when it did.</summary>
    private static string Aside(ColonyDay day, int frame)
    {
        var notes = new List<string>();
        if (day.FrameCollections[frame] > 0)
            notes.Add("a collection");
        if (day.FrameCompiling[frame] >= 0.5)
            notes.Add($"compiling {day.FrameCompiling[frame]:0.0} ms");
        // The leading space is part of the note, so a frame with nothing to tell adds nothing to
        // the line.
        return notes.Count == 0 ? "" : $" ({string.Join(", ", notes)})";
    }

    public static void ReportSize(Bench bench, GameHarness game, string name)
    {
        bench.Report($"{name}_level", game.PrincipalRover.m_Level);
        bench.Report($"{name}_buildings", game.Units.m_Units.AllUnits.Count());
        bench.Report($"{name}_citizens", game.Main.m_PopulationManager.populationData.peopleDictionary.Count);
    }
}
