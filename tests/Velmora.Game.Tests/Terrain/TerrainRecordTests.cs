namespace Velmora.Tests;

/// <summary>The map's record of its rocks between saves: written as rings and clusters report, and as rocks go.</summary>
public sealed class TerrainRecordTests : IDisposable
{
    private readonly GameHarness game = GameHarness.NewColony();

    private TerrainObjectsGenerator Generator => game.Main.m_terrainObjectsGenerator;

    private TerrainGenerationSaveData Record => Generator.GenerationData;

    public void Dispose() => game.Dispose();

    private IEnumerable<TerrainObjectsSaveData> RecordedRocks() =>
        Record
            .elements.SelectMany(cluster => cluster.terrainObjects)
            .Concat(Record.splines.SelectMany(ring => ring.subSplines.SelectMany(part => part.terrainObjects)))
            .Concat(Record.splines.SelectMany(ring => ring.terrainObjects));

    // Every ring and cluster of a new map wrote its record as it reported, before any save.
    [Fact]
    public void ANewMapsRecordHoldsEveryRingClusterAndRockBeforeASave()
    {
        Assert.Equal(Generator.SplineShapes.Select(ring => ring.id), Record.splines.Select(ring => ring.id));
        Assert.Equal(game.Rocks().Select(rock => rock.id).Order(), RecordedRocks().Select(rock => rock.id).Order());
    }

    // A rock taken away leaves the record at once, wherever it was held; while a save is still being written the
    // record stays as it is, and the next save holds the rock no more.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARockTakenAwayLeavesTheRecord(bool whileSaving)
    {
        var clustered = Generator.AllDebris.OfType<ElementGroup>().First(group => group.AllObjects.Count > 0);
        var ringed = Generator.SplineShapes.SelectMany(ring => ring.GetSectorObjectsDictionary().Values).First();
        TerrainObject[] gone = [clustered.AllObjects[0], ringed.AllObjects[0]];
        Assert.All(gone, rock => rock.canBeDestroyed = true);
        var files = game.Controller.saveLoadManager;
        if (whileSaving)
        {
            game.Save();
            var entry = game.Controller.GetGameData().Single(saved => saved.colonyName == "Test");
            files.OnSaveGame(files.LoadGameFile(entry), entry);
            Assert.True(files.IsWritingSave);
        }

        foreach (var rock in gone)
            rock.InstantDestroy();

        var recorded = RecordedRocks().Select(rock => rock.id).ToList();
        Assert.All(gone, rock => Assert.Equal(whileSaving, recorded.Contains(rock.id)));
        files.FinishPendingSave();
        game.Step(2);
        var saved = Generator.GetSaveableData();
        Assert.DoesNotContain(RecordedRocks(), rock => gone.Any(taken => taken.id == rock.id));
        Assert.Same(Record, saved);
    }

    // A loaded colony's record is the map's record from the load on, before any save: it holds every ring, cluster
    // and rock rebuilt from it, and a rock taken away leaves it at once.
    [Fact]
    public void ALoadedRecordIsTheMapsRecordUntilTheNextSave()
    {
        game.SaveAndLoad();
        var rings = Generator.SplineShapes.Select(ring => ring.id).ToList();
        var rocks = game.Rocks().Select(rock => rock.id).Order().ToList();

        Assert.NotEmpty(rings);
        Assert.Equal(rings, Record.splines.Select(ring => ring.id));
        Assert.Equal(rocks, RecordedRocks().Select(rock => rock.id).Order());
        Assert.True(Record.isMapRocksSet);

        var gone = game.Rocks().First(rock => rock.Entity.FindInParents<ElementGroup>() is not null);
        gone.canBeDestroyed = true;
        gone.InstantDestroy();
        game.Step(2);

        Assert.DoesNotContain(RecordedRocks(), rock => rock.id == gone.id);
        Assert.Equal(rocks.Count - 1, RecordedRocks().Count());
    }

    [Fact]
    public void ARockRebuiltFromASaveIsNamedByItsId()
    {
        game.SaveAndLoad();

        Assert.All(game.Rocks(), rock => Assert.Equal($"TerrainObj_{rock.id}", rock.Entity.Name));
    }

    // A cluster cleared by a rover keeps in its record only the rocks that cannot be destroyed.
    [Fact]
    public void AClearedClusterKeepsOnlyItsLastingRocksInTheRecord()
    {
        var cluster = Generator.AllDebris.OfType<ElementGroup>().First(group => group.AllObjects.Count > 2);
        foreach (var rock in cluster.AllObjects)
            rock.canBeDestroyed = true;
        cluster.AllObjects[0].canBeDestroyed = false;
        Generator.UpdateGenerationDataElementGroups(cluster, cluster.AllObjects);
        var lasting = cluster.AllObjects.Where(rock => !rock.canBeDestroyed).Select(rock => rock.id).ToList();

        cluster.DestroyInSeconds(0);
        game.Step(2);

        var record = Record.elements.Single(group => group.id == cluster.id);
        Assert.Equal(lasting, record.terrainObjects.Select(rock => rock.id));
    }
}
