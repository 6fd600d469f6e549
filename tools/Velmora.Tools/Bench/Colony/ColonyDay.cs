using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// A whole game day of the grown colony at the top speed with the HUD up, with what a day can bring beside the daily work:
/// fires, robberies, an earthquake and a save, each at its fixed frame. The save's own hold is timed apart from the frames.
/// </summary>
internal sealed class ColonyDay(GameHarness game)
{
    /// <summary>A day at the top speed (3x), so that each daily and hourly tick falls inside once.</summary>
    public const int Frames = 7_200;

    private const int FiresAt = 900;
    private const int Fires = 4;
    private const int RobberiesAt = 2_100;
    private const int Robberies = 3;
    private const int Robbers = 5;
    private const int EarthquakeAt = 3_300;
    private const int EarthquakeSeconds = 60;
    private const int SaveAt = 4_500;
    private const string SaveName = "BenchDay";

    public double[] FrameMilliseconds { get; } = new double[Frames];

    /// <summary>The garbage collections that fell in each frame.</summary>
    public int[] FrameCollections { get; } = new int[Frames];

    /// <summary>The milliseconds that each frame spent compiling code on the game's thread.</summary>
    public double[] FrameCompiling { get; } = new double[Frames];

    /// <summary>When each frame began and ended, by the clock of the runtime's events.</summary>
    public DateTime[] FrameStarted { get; } = new DateTime[Frames];

    public DateTime[] FrameEnded { get; } = new DateTime[Frames];

    /// <summary>The milliseconds that each frame's thread waited for a processor that other work held.</summary>
    public double[] FrameWaiting { get; } = new double[Frames];

    public double SaveHoldMilliseconds { get; private set; }

    /// <summary>Flights planned afresh and flown again from those kept, in each frame.</summary>
    public int[] FramePlanned { get; } = new int[Frames];

    public int[] FrameFlownAgain { get; } = new int[Frames];

    /// <summary>Methods compiled on any thread in each frame, the optimised copies of warm code among them.</summary>
    public int[] FrameMethodsCompiled { get; } = new int[Frames];

    public long AllocatedBytes { get; private set; }

    /// <summary>What the save's hold was spent on, with the frame profile on.</summary>
    public (double Milliseconds, int Calls)[] SaveParts { get; private set; } = [];

    /// <summary>Plays the day; <paramref name="afterFrame"/> hears each frame's number once it is timed.</summary>
    public void Play(Action<int>? afterFrame = null)
    {
        using var waits = new ProcessorWaits();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Frames; frame++)
        {
            Stage(frame);
            FrameProfile.BeginFrame();
            var (planned, flownAgain) = game.Main.m_DronePathGenerator.FlightCounts;
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            int collections = GC.CollectionCount(0);
            var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            double waited = waits.Milliseconds();
            FrameStarted[frame] = DateTime.UtcNow;
            long start = Stopwatch.GetTimestamp();
            game.Step();
            FrameMilliseconds[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            FrameEnded[frame] = DateTime.UtcNow;
            FrameWaiting[frame] = waits.Milliseconds() - waited;
            FrameCollections[frame] = GC.CollectionCount(0) - collections;
            FrameCompiling[frame] = (
                System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling
            ).TotalMilliseconds;
            FrameMethodsCompiled[frame] = (int)(
                System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - methods
            );
            var (plannedAfter, flownAgainAfter) = game.Main.m_DronePathGenerator.FlightCounts;
            FramePlanned[frame] = (int)(plannedAfter - planned);
            FrameFlownAgain[frame] = (int)(flownAgainAfter - flownAgain);
            afterFrame?.Invoke(frame);
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        game.Controller.saveLoadManager.FinishPendingSave();
    }

    /// <summary>Sets up the day's happenings, between frames, as the scenario panel would.</summary>
    private void Stage(int frame)
    {
        switch (frame)
        {
            case FiresAt:
                foreach (
                    var unit in Targets<OccupationalUnits>(Fires, unit => unit.CanSetFire() && !unit.IsBuildingOnFire())
                )
                    game.Main.m_fireController.DoFire(unit, unit.Region.regionID, increaseEvents: true);
                break;
            case RobberiesAt:
                game.Main.m_PopulationManager.CriminalizePersonByCount(Robberies * Robbers);
                foreach (
                    var unit in Targets<StorageUnit>(Robberies, unit =>
                        unit.CanRobUnit() && unit.m_MyUnitType != UnitType.PowerStorage
                    )
                )
                {
                    game.Main.m_robberyController.numberOfRobbers = Robbers;
                    game.Main.m_robberyController.DoRobbery(unit, unit.Region.regionID);
                }
                game.Main.m_robberyController.numberOfRobbers = 0;
                break;
            case EarthquakeAt:
                game.Strike(ClimateEventType.Earthquake, EarthquakeSeconds, tier: 1);
                break;
            case SaveAt:
                FrameProfile.BeginFrame();
                long start = Stopwatch.GetTimestamp();
                game.Manager.SaveData(SaveName);
                SaveHoldMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                SaveParts = WorstFrames.Parts();
                break;
        }
    }

    /// <summary>Buildings spread over the colony, the same ones for the same colony.</summary>
    private List<T> Targets<T>(int count, Func<T, bool> fits)
        where T : BaseUnit
    {
        var all = game
            .Units.m_Units.AllUnits.OfType<T>()
            .Where(unit => unit.m_MyState == UnitState.Ready && fits(unit));
        var list = all.ToList();
        return [.. Enumerable.Range(0, Math.Min(count, list.Count)).Select(i => list[i * list.Count / count])];
    }
}
