/*
 * Builds a small colony with cluster members, saves it and loads it again, then compares the
 * loading counters with sums worked out from the colony's own counts.
 */
namespace Velmora.Tests;

/// <summary>What the loading screen counts while a stored colony is rebuilt.</summary>
public sealed class LoadingProgressTests
{
    private const float TerrainObjectWeight = 0.3f;

    [Fact]
    public void TheBarCountsTheTerrainEachSectorEachCapitalAndTheQueuesButNotTheClusterMembers()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WindPowerPlant);
        var units = game.Units.m_Units.AllUnits.ToList();
        int capitals = units.Count(unit => unit.clusterCapital == unit);
        // Without members that are not capitals, the sums below could not show that members are
        // left out.
        Assert.True(units.Count > capitals, "The colony has cluster members.");
        int sectors = game.Manager.allSectors.Count;
        game.Save();

        (float Max, float Loaded, float Terrain) progress = default;
        // The counters are read inside the callback, while the load is still under way.
        game.Load(onRestored: () =>
            progress = (
                GameManager.MaxLoadedObjects,
                GameManager.LoadedObjects,
                game.Main.m_terrainObjectsGenerator.GetTotalObjs()
            )
        );

        float terrain = progress.Terrain * TerrainObjectWeight;
        // The tenth is a whole-number division, so 25 capitals would add 2.
        Assert.Equal(capitals + capitals / 10 + 2 + terrain, progress.Max, 3);
        Assert.Equal(terrain + sectors + capitals + 1, progress.Loaded, 3);
    }
}
