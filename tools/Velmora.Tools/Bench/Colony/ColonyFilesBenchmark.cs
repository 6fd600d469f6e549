using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>How long a save of the grown colony holds the game, how long a load takes, and the memory over ten loads.</summary>
internal sealed class ColonyFilesBenchmark : IBenchmark
{
    private const int Saves = 5;
    private const int Loads = 10;
    private const double Megabyte = 1024 * 1024;
    private const string SaveName = "Bench";

    public string Name => "colony-files";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        using var game = GrownColony.Grow(ColonyFrameBenchmark.Districts);
        ColonyFrameBenchmark.ReportSize(bench, game, "colony");
        // The first save of a run also prepares the serialiser for every kind of record.
        bench.Report("colony_first_save_hold_ms", HoldOfSave(game));
        bench.Report("colony_save_hold_ms", Enumerable.Range(0, Saves).Max(_ => HoldOfSave(game)), limit: 50);
        bench.Report(
            "colony_save_kb",
            new FileInfo(game.Controller.saveLoadManager.Folder.ColonyFile(SaveName)).Length / 1024.0
        );

        double slowest = 0;
        double[] heap = new double[Loads];
        double[] resident = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Load(SaveName);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalSeconds);
            game.Step();
            heap[i] = HeapAfterCollection();
            resident[i] = Environment.WorkingSet / Megabyte;
        }

        // The resident memory is the process's, the colony grown for the benchmark and the engine included.
        bench.Report("colony_load_s", slowest, limit: 4);
        bench.Report("colony_resident_memory_mb", resident.Max(), limit: 800);
        bench.Report("colony_resident_growth_over_loads_mb", resident[^1] - resident[0]);
        bench.Report("colony_heap_after_first_load_mb", heap[0]);
        bench.Report("colony_heap_growth_over_loads_mb", heap[^1] - heap[0], limit: 16);
    }

    /// <summary>The milliseconds for which the save call keeps the frame; the file is written beside the game.</summary>
    private static double HoldOfSave(GameHarness game)
    {
        game.Controller.saveLoadManager.FinishPendingSave();
        game.Step();
        long start = Stopwatch.GetTimestamp();
        game.Manager.SaveData(SaveName);
        double hold = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        game.Controller.saveLoadManager.FinishPendingSave();
        return hold;
    }

    private static double HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
    }
}
