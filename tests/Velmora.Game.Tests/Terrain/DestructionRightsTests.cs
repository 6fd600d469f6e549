namespace Velmora.Tests;

public sealed class DestructionRightsTests
{
    // A medium rock may be ordered away from destruction level 2, not at level 1; a rock that nothing destroys never,
    // and it shows the colour of the land in the overlay, where one the player may not yet order away shows red.
    [Theory]
    [InlineData(TerrainObjectSize.Medium, 1, false)]
    [InlineData(TerrainObjectSize.Medium, 2, true)]
    [InlineData(TerrainObjectSize.Huge, 3, false)]
    [InlineData(TerrainObjectSize.Huge, 4, true)]
    [InlineData(TerrainObjectSize.NonDestructible, 9, false)]
    [InlineData(TerrainObjectSize.VerySmall, 9, false)]
    public void ARockMayBeOrderedAwayFromTheLevelOfItsSize(TerrainObjectSize size, int level, bool mayGo)
    {
        using var game = GameHarness.NewColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var rock = game.Rocks().First(rock => rock.mySector is null or { isAvailable: true });
        (rock.size, rock.canBeDestroyed) = (size, true);

        Assert.Equal(mayGo, TerrainObjectsGenerator.CanBeManuallyDestroyed(rock, level));
        Assert.True(generator.MaxTerrainObjectDestructionLevel < (int)TerrainObjectSize.Huge);
        var expected =
            !rock.IsObstacle ? RockVisualSettingsScriptable.Load().nonDestructibleColor
            : generator.MaxTerrainObjectDestructionLevel >= (int)size ? Color.Green
            : Color.Red;
        Assert.Equal(expected, generator.GetOverlayColor(rock));
    }
}
