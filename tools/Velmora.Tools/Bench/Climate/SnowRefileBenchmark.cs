using System.Diagnostics;
using Velmora.Generation;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// What it would cost for every object that can carry snow to file itself again whenever any building takes its level
/// values: a grown colony under snow in every region, its snow-carrying objects counted, one such refiling of all of
/// them timed, and the building updates of a day, of the colony's growth and of a load counted.
/// </summary>
internal sealed class SnowRefileBenchmark : IBenchmark
{
    public string Name => "snow-refile";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        int updates = 0;
        using var game = GrownColony.AtTopSpeed(bench, ColonyFrameBenchmark.Districts, "snow");
        UnitManager.OnUnitUpdateValues.Subscribe(_ => updates++);

        var snow = game.Main.m_snowManager;
        var regions = game.Main.m_regionController.allRegions.Keys.ToList();
        foreach (var region in regions)
            SnowManager.StartGeneratingSnow.Raise(region);
        game.Step();
        SnowEffector[] all = [.. regions.SelectMany(snow.ObjectsIn).Concat(snow.ObjectsIn(SnowEffector.NoRegion))];
        bench.Report("snow_objects_count", all.Length);
        bench.Report(
            "snow_rock_objects_count",
            all.Count(effector => effector.Entity.FindInParents<TerrainDebrie>() is not null)
        );

        var refile = Bench.Measure(
            () =>
            {
                foreach (var effector in all)
                {
                    SnowManager.OnRemoveSnowObject.Raise(effector);
                    _ = effector.Entity.FindInParents<TerrainDebrie>()?.mySector?.myRegion?.regionID;
                    SnowManager.OnPlaceSnowObject.Raise(effector);
                }
            },
            runs: 20
        );
        bench.Report("snow_refile_all_per_building_update_ms", refile.Milliseconds);

        var day = new ColonyDay(game);
        int before = updates;
        int[] perFrame = new int[ColonyDay.Frames];
        int last = updates;
        day.Play(frame =>
        {
            perFrame[frame] = updates - last;
            last = updates;
        });
        bench.Report("snow_building_updates_per_day_count", updates - before);
        bench.Report("snow_building_updates_in_busiest_frame_count", perFrame.Max());
        bench.Report("colony_mean_frame_ms_for_comparison", day.FrameMilliseconds.Average());

        // A load makes the colony again: its buildings take their level values once each at the least.
        game.Save();
        int loaded = 0;
        var watch = Stopwatch.StartNew();
        game.Load(onRestored: () => loaded = updates);
        bench.Report("snow_load_ms", watch.Elapsed.TotalMilliseconds);
        bench.Report("snow_building_updates_in_a_load_count", loaded);

        // Upgrading a building of each of five kinds.
        before = updates;
        var upgraded = game
            .Units.m_Units.AllUnits.Where(unit => unit.CanUpgrade())
            .DistinctBy(unit => unit.m_MyUnitType)
            .Take(5)
            .ToList();
        foreach (var unit in upgraded)
            game.Upgrade(unit);
        bench.Report(
            "snow_building_updates_per_upgrade_count",
            (updates - before) / (double)Math.Max(1, upgraded.Count)
        );
    }
}
