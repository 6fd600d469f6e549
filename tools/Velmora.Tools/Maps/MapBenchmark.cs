/*
 * Starts a colony on each map in turn and reports the highest figures found. Each maximum is kept
 * separately, so the four figures can come from different maps.
 */
using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>How long a new map takes to build and generate, and how much there is to draw.</summary>
internal sealed class MapBenchmark : IBenchmark
{
    private const double LongestBuildMilliseconds = 3000;

    public string Name => "maps";

    public void Run(Bench bench)
    {
        double slowest = 0;
        int objects = 0,
            meshes = 0,
            groundTriangles = 0;
        foreach (var map in Enum.GetValues<MapId>())
        {
            using var game = new GameHarness();
            // Started after the harness exists, so the time covers starting the colony but not
            // setting up the game.
            var clock = Stopwatch.StartNew();
            game.StartColony(new() { Map = map });
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);

            var all = game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects();
            objects = Math.Max(objects, all.Count);
            // Counts different meshes, not objects: 20 rocks that share 3 meshes count as 3.
            // Objects without a mesh renderer are left out.
            meshes = Math.Max(
                meshes,
                all.Select(rock => rock.Renderer).OfType<MeshRenderer>().DistinctBy(renderer => renderer.Mesh).Count()
            );
            groundTriangles = Math.Max(
                groundTriangles,
                game.Main.m_mapInitializer.currentTerrain.Landscape.Meshes.Sum(mesh => mesh.TriangleCount)
            );
        }

        // This is the one figure reported together with a limit.
        bench.Report("slowest_new_map_ms", slowest, LongestBuildMilliseconds);
        bench.Report("most_terrain_objects", objects);
        bench.Report("most_terrain_object_meshes", meshes);
        bench.Report("most_ground_triangles", groundTriangles);
    }
}
