using System.Text.Json;

namespace Velmora.Tests;

public sealed class GenerationTests
{
    [Theory]
    [InlineData(9, TerrainObjectSize.VerySmall)]
    [InlineData(9.005f, TerrainObjectSize.Small)]
    [InlineData(201, TerrainObjectSize.Medium)]
    [InlineData(18_000, TerrainObjectSize.Large)]
    [InlineData(18_001, TerrainObjectSize.Huge)]
    public void SizeClassesFollowTheProductOfHalfExtents(float height, TerrainObjectSize expected) =>
        Assert.Equal(expected, TerrainObject.SizeOf(new Vector3(10, height, 10)));

    [Fact]
    public void TheSameSeedGivesTheSameLandAndAnotherSeedAnother()
    {
        static string Generate(int seed)
        {
            using var game = GameHarness.NewColony(new() { Map = MapId.DesertMap03, Seed = seed });
            return JsonSerializer.Serialize(
                game.Main.m_terrainObjectsGenerator.GetSaveableData(),
                new JsonSerializerOptions { IncludeFields = true }
            );
        }

        var first = Generate(5);

        Assert.Equal(first, Generate(5));
        Assert.NotEqual(first, Generate(6));
    }

    [Fact]
    public void GenerationReportsOnceWhenEverythingStands()
    {
        using var game = new GameHarness();
        List<int> counts = [];
        TerrainObjectsGenerator.onObjectsGenerationDone.Subscribe(() => counts.Add(game.Rocks().Count));

        // Not every map that is drawn has a huge rock.
        game.StartColony(new() { Seed = 4 });
        game.Seconds(3);

        Assert.Equal([game.Rocks().Count], counts);
        Assert.Equal(Enum.GetValues<TerrainObjectSize>(), game.Rocks().Select(rock => rock.size).Distinct().Order());
        Assert.Equal(game.Rocks().Count, game.Rocks().DistinctBy(rock => rock.id).Count());
    }

    [Fact]
    public void RocksTreesAndStainsComeBackAsTheyWereAndDestroyedOnesStayGone()
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap04 });
        var seed = game.Main.m_terrainObjectsGenerator.GetSaveableData().terrainSeed;
        game.Rocks().First(rock => rock.canBeManuallyDestroyed).DestroyInSeconds(0);
        game.Sector(9).FetchClosestDebrie(Vector3.Zero)!.DestroyInSeconds(1);
        game.Play(2);
        var before = Describe(game);

        game.SaveAndLoad();

        Assert.Equal(before, Describe(game));
        Assert.Equal(seed, game.Main.m_terrainObjectsGenerator.GetSaveableData().terrainSeed);
        Assert.Contains(game.Rocks(), rock => rock.objType == TerrainObjectType.Tree);
        Assert.Contains(game.Main.m_shopItemManager.terrainPainter.Paint.Pixels, pixel => pixel.A == 0);
    }

    [Fact]
    public void ARecordFromAnotherLandIsFittedToTheMapAndUnreadableObjectsAreSkipped()
    {
        using var game = GameHarness.NewColony(new() { Map = MapId.DesertMap02 });
        var turned = Quaternion.Yaw(40);
        TerrainObjectsSaveData Record(int id, byte[] key) =>
            new()
            {
                id = id,
                assetReferenceId = key,
                position = new(0, 9, 0),
                rotation = new(turned),
                scale = new(Vector3.One),
                sectorId = 77,
            };

        var generator = game.Main.m_terrainObjectsGenerator;
        generator.Run(
            generator.LoadSavedData(
                new()
                {
                    splines =
                    [
                        new()
                        {
                            terrainObjects =
                            [
                                Record(-1, TerrainObjectTemplate.Of(TerrainObjectIdentifier.Rocks08).KeyBytes),
                                Record(-2, TerrainObjectTemplate.Of(TerrainObjectIdentifier.RockA01).KeyBytes),
                                Record(-3, []),
                                Record(-4, [0, 1, 0, 0, 0, 255]),
                                Record(-5, Extensions.ToByteArray("Buildings/Heater/1")),
                            ],
                        },
                    ],
                }
            )
        );
        game.Seconds(0.2f);

        Assert.Collection(
            game.Rocks().Where(rock => rock.id < 0),
            shrub =>
                Assert.Equal(
                    (TerrainObjectIdentifier.Rocks07, 0f, null),
                    (shrub.Template.identifier, shrub.Entity.Position.Y, shrub.mySector)
                ),
            boulder => Assert.InRange(Quaternion.Angle(turned, boulder.Entity.Rotation), 0, 0.1f)
        );
    }

    [Fact]
    public void ASaveWithoutItsLandCannotBeReadAndLeadsBackToTheTitle()
    {
        using var game = GameHarness.NewColony();
        game.Save("Bare");
        var files = game.Controller.saveLoadManager;
        var entry = game.Controller.GetGameData().Single(saved => saved.colonyName == "Bare");
        var colony = files.LoadGameFile(entry);
        colony.terrainData = null;
        files.OnSaveGame(colony, entry);
        files.FinishPendingSave();
        Runtime.ThrowsOnError = false;

        Assert.Throws<InvalidOperationException>(() => game.Load("Bare"));

        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.False(SceneController.IsLoaded(Scene.Game));
        Assert.Equal(Problems.ColonyUnreadable, Assert.Single(Problems.Untold).Key);
    }

    [Fact]
    public void ANewBuildingSweepsTheVerySmallDebrisUnderItAway()
    {
        using var game = GameHarness.LandedColony();
        var pebble = game.Rocks()
            .First(rock => rock is { size: TerrainObjectSize.VerySmall, objType: TerrainObjectType.Debris });
        var building = game.Build(UnitType.PowerStorage);
        pebble.Entity.Position = building.Entity.Position;

        MissionController.UnitAdded.Raise(building);

        Assert.DoesNotContain(pebble, game.Rocks());
    }

    private static List<string> Describe(GameHarness game) =>
        game.Rocks()
            .ConvertAll(rock =>
                $"{rock.id} {rock.Template.Key} {rock.size} {rock.canBeDestroyed} {rock.canBeManuallyDestroyed} {rock.mySector?.SectorID} {rock.treeSeed} {rock.GetSaveData().scale.x} {Vector3.Round(rock.Entity.Position / 10)}"
            );
}
