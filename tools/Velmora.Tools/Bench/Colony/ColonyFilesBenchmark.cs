using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// How long a save of the grown colony holds the game, the first of the process and twenty later ones, how long a load
/// takes, and the memory over ten loads.
/// </summary>
internal class ColonyFilesBenchmark : IBenchmark
{
    private const int Saves = 20;
    private const int Loads = 10;
    private const double Megabyte = 1024 * 1024;
    private const string SaveName = "Bench";

    public virtual string Name => "colony-files";

    public bool IsOnRequest => true;

    protected virtual int Districts => ColonyFrameBenchmark.Districts;

    protected virtual string Prefix => "colony";

    public void Run(Bench bench)
    {
        using var compiler = new Compilations();
        compiler.IsGameThread();
        using var stops = new Suspensions();
        using var game = GrownColony.Grow(Districts);
        ColonyFrameBenchmark.ReportSize(bench, game, Prefix);
        Console.WriteLine($"  {Compilations.DescribeCode()}");

        // The first save of a run also prepares the serialiser for every kind of record. Each save is timed in parts
        // with the frame profile on, and the parts of every save are printed, with what it compiled and whether a
        // collection fell inside.
        FrameProfile.IsOn = true;
        try
        {
            var firstSave = HoldOfSave(game, compiler);
            KeepFile(game, "first");
            bench.Report($"{Prefix}_first_save_hold_ms", firstSave.Hold, limit: 40);
            Console.WriteLine($"  the first save, {Describe(firstSave, stops)}");
            int fullCollections = GC.CollectionCount(2);
            var inOrder = Enumerable.Range(0, Saves).Select(_ => HoldOfSave(game, compiler)).ToList();
            var later = inOrder.OrderBy(save => save.Hold).ToList();
            fullCollections = GC.CollectionCount(2) - fullCollections;
            KeepFile(game, "last");
            Console.WriteLine("  the later saves in their order:");
            foreach (var save in inOrder)
                Console.WriteLine($"    {Describe(save, stops)}");
            bench.Report($"{Prefix}_save_hold_median_ms", later[Saves / 2].Hold);
            bench.Report($"{Prefix}_save_hold_p99_ms", later[Saves * 99 / 100].Hold, limit: 25);
            Console.WriteLine($"  the slowest later save, {Describe(later[^1], stops)}");
            Console.WriteLine(
                $"  later saves with a collection inside: {later.Count(save => save.Collections > 0)} of {Saves}, "
                    + $"allocated in the frame {later.Average(save => save.Kilobytes):0} KB on average; "
                    + $"{fullCollections} full collections over the {Saves} saves and their writing"
            );
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
        bench.Report(
            $"{Prefix}_save_kb",
            new FileInfo(game.Controller.saveLoadManager.Folder.ColonyFile(SaveName)).Length / 1024.0
        );
        if (Districts == ColonyFrameBenchmark.Districts)
            MeasureLoads(bench, game);
    }

    /// <summary>
    /// Where the JSON of the first and the last save is kept when <see cref="KeptFilesFolder"/> names a folder, so that
    /// the files of two builds can be compared: the same seed grows the same colony.
    /// </summary>
    private void KeepFile(GameHarness game, string which)
    {
        if (Environment.GetEnvironmentVariable(KeptFilesFolder) is not { Length: > 0 } folder)
            return;

        var file = game.Controller.saveLoadManager.Folder.ColonyFile(SaveName);
        using var decoded = K4os.Compression.LZ4.Streams.LZ4Stream.Decode(
            new MemoryStream(Convert.FromBase64String(File.ReadAllText(file)))
        );
        Directory.CreateDirectory(folder);
        using var kept = File.Create(Path.Combine(folder, $"{Prefix}_{which}_save.json"));
        decoded.CopyTo(kept);
    }

    /// <summary>The environment variable that names a folder for the saves' JSON; see <see cref="KeepFile"/>.</summary>
    private const string KeptFilesFolder = "VELMORA_BENCH_KEEP_SAVES";

    private static void MeasureLoads(Bench bench, GameHarness game)
    {
        // Rid of the garbage of growing the colony, which a player's game would have collected long since.
        HeapAfterCollection();
        double slowest = 0;
        double[] loaded = new double[Loads];
        double[] heap = new double[Loads];
        double[] settled = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Load(SaveName);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalSeconds);
            game.Step();
            loaded[i] = Environment.WorkingSet / Megabyte;
            heap[i] = HeapAfterCollection();
            settled[i] = Environment.WorkingSet / Megabyte;
        }

        // The process's resident memory, the engine and the garbage of the colony it replaced included: as a load
        // leaves it, and once that garbage is collected.
        bench.Report("colony_load_s", slowest, limit: 4);
        bench.Report("colony_resident_after_load_mb", loaded.Max(), limit: 800);
        bench.Report("colony_resident_collected_mb", settled.Max(), limit: 800);
        bench.Report("colony_resident_growth_over_loads_mb", settled[^1] - settled[0]);
        bench.Report("colony_heap_after_first_load_mb", heap[0]);
        bench.Report("colony_heap_growth_over_loads_mb", heap[^1] - heap[0], limit: 16);
    }

    /// <summary>The milliseconds for which the save call keeps the frame, and what they were spent on; the file is written beside the game.</summary>
    private static SaveHold HoldOfSave(GameHarness game, Compilations compiler)
    {
        game.Controller.saveLoadManager.FinishPendingSave();
        game.Step();
        FrameProfile.BeginFrame();
        int collections = GC.CollectionCount(0);
        int older = GC.CollectionCount(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var paused = GC.GetTotalPauseDuration();
        var startedAt = DateTime.UtcNow;
        long start = Stopwatch.GetTimestamp();
        game.Manager.SaveData(SaveName);
        double hold = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var endedAt = DateTime.UtcNow;
        var save = new SaveHold(
            hold,
            (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds,
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            startedAt,
            endedAt,
            WorstFrames.Parts(),
            GC.CollectionCount(0) - collections,
            GC.CollectionCount(1) - older,
            (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0,
            string.Join(
                ", ",
                Enumerable
                    .Range(0, FrameProfile.Slots)
                    .Where(slot => FrameProfile.Bytes(slot) >= 10 * 1024)
                    .OrderByDescending(FrameProfile.Bytes)
                    .Select(slot => $"{FrameProfile.NameOf(slot)} {FrameProfile.Bytes(slot) / 1024} KB")
            )
        );
        game.Controller.saveLoadManager.FinishPendingSave();
        if (save.Compiling >= CompilingShown)
            return save with
            {
                CompiledNames = string.Join(
                    ", ",
                    compiler
                        .Between(startedAt, endedAt)
                        .Where(method => method.Microseconds / 1000 >= CompilingShown / 4)
                        .Select(method => $"{method.Name} [{method.Tier}] {method.Microseconds / 1000:0.0}")
                ),
            };
        return save;
    }

    private static string Describe(SaveHold save, Suspensions stops) =>
        $"{WorstFrames.Describe(save.Parts, save.Hold)}; {save.Kilobytes:0} KB allocated in the frame ({save.Allocators})"
        + string.Concat(
            stops
                .Between(save.StartedAt, save.EndedAt)
                .Where(stop => stop.Milliseconds >= 0.1)
                .Select(stop => $", every thread stood {stop.Milliseconds:0.0} ms for {stop.Reason}")
        )
        + (save.Compiling >= 0.1 ? $", compiling {save.Compiling:0.0} ms ({save.Compiled} methods)" : "")
        + (save.CompiledNames is { Length: > 0 } names ? $" [{names}]" : "")
        + (save.Paused >= 0.1 ? $", collections paused the process {save.Paused:0.0} ms" : "")
        + (
            save.Collections > 0
                ? $", {save.Collections} collection(s) inside, {save.OlderCollections} of them older"
                : ""
        );

    private readonly record struct SaveHold(
        double Hold,
        double Compiling,
        long Compiled,
        double Paused,
        DateTime StartedAt,
        DateTime EndedAt,
        (double Milliseconds, int Calls)[] Parts,
        int Collections,
        int OlderCollections,
        double Kilobytes,
        string Allocators
    )
    {
        public string? CompiledNames { get; init; }
    }

    /// <summary>A save that compiled for this long names the methods that took a quarter of it or more.</summary>
    private const double CompilingShown = 1;

    /// <summary>The managed heap once all garbage is gone; the collection also hands the freed memory back.</summary>
    private static double HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false) / Megabyte;
    }
}
