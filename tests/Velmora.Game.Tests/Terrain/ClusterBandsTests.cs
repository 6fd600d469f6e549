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

    // Handed its bands, a cluster fills them only as it starts and reports then; its picture is twice the widest band
    // across, grey in the bands and empty at the centre, which lies in no band. One rebuilt from a save stays unfilled.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClusterFillsItsBandsAsItStartsUnlessItIsRebuiltFromASave(bool generated)
    {
        using var game = GameHarness.LandedColony();
        var centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 300);
        var cluster = new Entity("Cluster") { Position = centre }.Add(new ElementGroup());
        cluster.generateElementsOnStart = generated;
        var band = new AreaElementData
        {
            radius = 6,
            templates = [TerrainObjectIdentifier.Rocks01],
            maxParticles = 3,
        };
        cluster.SetTemplate(
            new ClusterTemplate { elements = [band], extent = 120 },
            new GenerationContext(7, TerrainType.Desert, [], game.Main.m_shopItemManager.terrainPainter)
        );
        var reported = 0;
        cluster.onAllObjectsSpawned.Subscribe(_ => reported++);

        Assert.Equal((0, 0), (reported, cluster.AllObjects.Count));
        game.Step(2);

        Assert.Equal(generated ? 1 : 0, reported);
        Assert.Equal(generated ? 3 : 0, cluster.AllObjects.Count);
        Assert.Equal(generated ? 12 : 0, cluster.pixLength);
        if (!generated)
            return;

        Assert.Equal(default, cluster.pix[6 * 12 + 6]);
        Assert.Equal(1, cluster.pix[6 * 12 + 9].A);
        Assert.Equal(default, cluster.pix[0]);

        // Filled again, the cluster starts from bare ground: the first rocks go, and as many stand as before.
        var first = cluster.AllObjects.ToList();
        cluster.GenerateGroup();
        game.Step();

        Assert.Equal(3, cluster.AllObjects.Count);
        Assert.All(first, rock => Assert.False(rock.IsAlive));
        Assert.Equal(3, cluster.Entity.FindAll<TerrainObject>().Count);
    }
}
