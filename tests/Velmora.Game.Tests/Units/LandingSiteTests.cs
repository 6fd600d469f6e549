/*
 * Drops a box of debris on the landing point while the colony starts, then checks where the
 * principal rover came down.
 */
namespace Velmora.Tests;

public sealed class LandingSiteTests
{
    [Theory]
    [InlineData(10, false)]
    [InlineData(3000, true)]
    public void TheRoverStepsAsideFromDebrisButLandsEvenWhenThereIsNoFreeGround(
        float debrisHalfSize,
        bool landsOnTheStartPoint
    )
    {
        using var game = new GameHarness();
        Vector3 start = default;
        // Subscribed before StartColony, which announces the point. The small box leaves free
        // ground around it; the large one leaves none, so the rover keeps to the start point.
        MapInitializer.OnPrPositionReady.Subscribe(point =>
        {
            start = point;
            new Entity("Debris") { Layer = Layers.TerrainDebris, Position = point }.Add(
                new BoxCollider { Extents = new(debrisHalfSize) }
            );
        });

        game.StartColony();

        var site = game.PrincipalRover.Entity.Position;
        Assert.Equal(landsOnTheStartPoint, site == start);
        Assert.True(game.Manager.startSector.isUnderSector(site.XZ, 0));
    }
}
