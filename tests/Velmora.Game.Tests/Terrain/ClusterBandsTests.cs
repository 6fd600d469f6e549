namespace Velmora.Tests;

public sealed class ClusterBandsTests
{
    // A cluster takes the bands of the map's terrain type where that type has its own, and keeps its own otherwise.
    [Fact]
    public void AClusterTakesTheBandsOfATerrainTypeThatHasItsOwn()
    {
        using var game = GameHarness.LandedColony();
        AreaElementData own = new() { radius = 3 };
        AreaElementData polar = new() { radius = 5 };
        ElementGroup Cluster() =>
            new Entity("Cluster").Add(
                new ElementGroup
                {
                    elements = [own],
                    mappingData = new() { dictionary = { [TerrainType.Polar] = new() { elements = [polar] } } },
                }
            );
        var (onPolar, onRocky) = (Cluster(), Cluster());

        onPolar.InitSettings(TerrainType.Polar);
        onRocky.InitSettings(TerrainType.Rocky);

        Assert.Equal([polar], onPolar.elements);
        Assert.Equal([own], onRocky.elements);
    }
}
