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
    [InlineData(40_000, TerrainObjectSize.Huge)]
    public void SizeClassesFollowTheProductOfHalfExtents(float height, TerrainObjectSize expected) =>
        Assert.Equal(expected, TerrainObject.SizeOf(new Vector3(10, height, 10)));

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void ASeedTextGivesEveryNewMapTheSameSeedWhateverTheGamesSeed(int gameSeed)
    {
        using var game = new GameHarness();
        var settings = TerrainGenerationSettings.Load();
        settings.useTerrainSeed = true;
        try
        {
            game.StartColony(new() { Seed = gameSeed });
            game.Seconds(3);

            Assert.Equal("SomeString".StableHash(), game.Main.m_terrainObjectsGenerator.GetSaveableData().terrainSeed);
        }
        finally
        {
            settings.useTerrainSeed = false;
        }
    }

    // The land's float draw is min + u (max - min) with u in [0, 1): the highest draw of the source stays below max,
    // where the engine's own draw, from the same state, reaches it.
    [Theory]
    [InlineData(0xFFFFFFFFu, 0f, 10f)]
    [InlineData(0xFFFFFF00u, -999f, 999f)]
    [InlineData(0u, 2f, 3f)]
    public void TheLandsFloatDrawNeverReachesItsTop(uint bits, float min, float max)
    {
        var source = new RandomStream(0) { State = StateDrawing(bits) };
        var engine = new RandomStream(0) { State = source.State };

        float drawn = TerrainObjectsGenerator.Draw(source, min, max);

        float u = (bits >> 8) / 16777216f;
        Assert.Equal(min + u * (max - min), drawn);
        Assert.InRange(drawn, min, max);
        Assert.NotEqual(max, drawn);
        Assert.Equal(bits >= 0xFFFFFF00u ? max : min, engine.Range(min, max));
    }

    /// <summary>The state from which the source's next 32 bits are the ones given, found by running its mix backwards.</summary>
    private static ulong StateDrawing(uint bits)
    {
        ulong z = (ulong)bits << 32 | 0x1234_5678;
        z ^= z >> 31 ^ z >> 62;
        z *= Inverse(0x94D049BB133111EB);
        z ^= z >> 27 ^ z >> 54;
        z *= Inverse(0xBF58476D1CE4E5B9);
        z ^= z >> 30 ^ z >> 60;
        return z - 0x9E3779B97F4A7C15;

        static ulong Inverse(ulong odd)
        {
            ulong inverse = odd;
            for (int i = 0; i < 6; i++)
                inverse *= 2 - odd * inverse;
            return inverse;
        }
    }

    [Fact]
    public void TheLandDrawsFromTheGamesSourceOnlyUntilAMapIsGeneratedAndALoadHandsOutOnlyNewIds()
    {
        using var game = new GameHarness();
        Rng.Seed(5);
        var beforeAMap = TerrainObjectsGenerator.GetRandom(0, 1000);
        Rng.Seed(5);
        Assert.Equal(Rng.Range(0, 1000), beforeAMap);

        game.StartColony(new() { Seed = 5 });
        game.Seconds(3);
        var games = Rng.Shared.State;
        TerrainObjectsGenerator.GetRandom(0f, 10f);
        TerrainObjectsGenerator.GetNewId();
        Assert.Equal(games, Rng.Shared.State);

        game.SaveAndLoad();

        Assert.True(TerrainObjectsGenerator.GetNewId() > game.Rocks().Max(rock => rock.id));
    }

    [Fact]
    public void WithoutASeedTextTheGamesOwnSeedChoosesTheMap()
    {
        int SeedOf(int gameSeed)
        {
            using var game = new GameHarness();
            game.StartColony(new() { Seed = gameSeed });
            game.Seconds(3);
            return game.Main.m_terrainObjectsGenerator.GetSaveableData().terrainSeed;
        }

        Assert.Equal(SeedOf(5), SeedOf(5));
        Assert.NotEqual(SeedOf(5), SeedOf(6));
    }

    /// <summary>
    /// Trees draw their seeds from the land's own source rather than the clock, so that one game seed grows one forest
    /// and a scripted game repeats.
    /// </summary>
    [Fact]
    public void OneGameSeedGrowsTheSameForestEveryTime()
    {
        List<int> TreeSeeds()
        {
            using var game = new GameHarness();
            game.StartColony(new() { Seed = 5 });
            game.Seconds(3);
            return game.Rocks().Where(rock => rock.IsValidTree).Select(rock => rock.treeSeed).ToList();
        }

        var first = TreeSeeds();

        Assert.NotEmpty(first);
        Assert.Equal(first, TreeSeeds());
    }

    [Theory]
    [InlineData(true, ResearchState.Finished, 1)]
    [InlineData(true, ResearchState.Working, 0)]
    [InlineData(false, ResearchState.Finished, 0)]
    public void OnlyAFinishedRockLaserResearchDecidesAgainWhichRocksMayGo(
        bool holdsRockLasers,
        ResearchState state,
        int decisions
    )
    {
        using var game = GameHarness.LandedColony();
        var decided = 0;
        TerrainObjectsGenerator.DestructionRightsChanged.Subscribe(() => decided++);
        ShieldResearchScriptable lasers = new() { researches = { [ShieldResearchTypes.Shield] = 1 } };
        if (holdsRockLasers)
            lasers.researches[ShieldResearchTypes.ManualDebrisDestruction] = 2;

        MissionController.ResearchAction.Raise(
            new ColonyResearch { researchScriptable = lasers, researchState = state }
        );
        MissionController.ResearchAction.Raise(
            new ColonyResearch { researchScriptable = new RecreationEnhancementScriptable(), researchState = state }
        );

        Assert.Equal(decisions, decided);
    }

    /// <summary>
    /// A cell is level when its five downward rays, at the corners and the centre, differ in length by 5 at most: a
    /// step of exactly 5 under one corner leaves it level, one of 5.01 does not. The centre's ray gives the ground.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    [InlineData(0f, true)]
    public void ACellIsLevelWhenItsRaysDifferByNoMoreThanTheThreshold(float step, bool isFlat)
    {
        using var game = GameHarness.LandedColony();
        var sector = game.Sector(14);
        var generator = game.Main.m_terrainObjectsGenerator;
        generator.InitializeGrid(sector);
        var cell = generator.grid!.cells[3, 3];
        var centre = sector.Entity.TransformPoint(cell.localCenter - new Vector3(sector.m_length, 0, sector.m_breadth));
        var corner = sector.Entity.TransformPoint(
            new Vector3(cell.localBounds[0].X, 0, cell.localBounds[0].Y)
                - new Vector3(sector.m_length, 0, sector.m_breadth)
        );
        // Whole heights, so that the rays' lengths are exact.
        var floor = MathF.Round(Ground.Under(centre).Y) + 400;
        new Entity("Floor") { Layer = Layers.Terrain, Position = centre with { Y = floor - 1 } }.Add(
            new BoxCollider { Extents = new Vector3(cell.size.X, 1, cell.size.Y) }
        );
        new Entity("Step") { Layer = Layers.Terrain, Position = corner with { Y = floor + step / 2 - 0.5f } }.Add(
            new BoxCollider { Extents = new Vector3(2, step / 2 + 0.5f, 2) }
        );
        game.Step();

        var flat = generator.CheckIfCellFlat(cell, out var ground);

        Assert.Equal(isFlat, flat);
        Assert.Equal(floor, ground.Point.Y, 0.01f);
    }

    [Fact]
    public void ASectorGridHasCellsOfTwiceTheHalfExtentsOverTheCountAndRefusesACellBeyondIt()
    {
        Assert.Null(SectorGrid.CreateGridOnSector(null, 7, 7));
        var grid = SectorGrid.CreateGridOnSector(new SectorController { m_length = 350, m_breadth = 700 }, 7, 7)!;

        var corner = grid.GetCell(new Vector2(6.9f, 6));
        Assert.Equal((new Vector2(100, 200), new Vector2(600, 1200)), (grid.cellSize, corner.coordinate));
        Assert.Equal([new(600, 1200), new(700, 1200), new(600, 1400), new(700, 1400)], corner.localBounds);
        Assert.Equal(new Vector3(650, 0, 1300), corner.localCenter);

        List<string> lines = [];
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.Written += Keep;
        try
        {
            Assert.Equal(new Vector2[4], SectorGridCell.CalculateCellLocalBoundsOnGrid(grid, new Vector2(7, 0)));
            Assert.Equal(Vector3.Zero, SectorGridCell.CalculateCellLocalCenterOnGrid(grid, new Vector2(0, 7)));
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal(2, lines.Count(line => line == "cell coord index out of bounds"));
    }

    // The presets as the maps read them: a terrain type with its own entry takes it, any other the template's own.
    [Fact]
    public void ATerrainTypeWithoutItsOwnPresetKeepsTheTemplatesSettings()
    {
        using var game = new GameHarness();
        var grove = RingTemplate.Load("grove");
        var rubble = ClusterTemplate.Load("rubble");
        var visuals = RockVisualSettingsScriptable.Load();
        var rocks08 = TerrainObjectTemplate.Of(TerrainObjectIdentifier.Rocks08);

        Assert.Equal(
            (true, false, false),
            (
                grove.SettingsFor(TerrainType.Grass).spawnGrass,
                grove.SettingsFor(TerrainType.Rocky).spawnGrass,
                grove.settings.spawnGrass
            )
        );
        Assert.Same(grove.settings, grove.SettingsFor(TerrainType.Old));
        Assert.Contains(TerrainObjectIdentifier.Rocks07, rubble.BandsFor(TerrainType.Polar)[0].templates);
        Assert.Same(rubble.elements, rubble.BandsFor(TerrainType.Desert));
        Assert.Equal(TerrainObjectIdentifier.Rocks07, visuals.FitToMap(rocks08, TerrainType.Polar).identifier);
        Assert.Same(rocks08, visuals.FitToMap(rocks08, TerrainType.Desert));
    }

    [Fact]
    public void ANewRingPresetCarriesItsDefaults()
    {
        var preset = new TerrainSplineObjectsData();

        Assert.Equal(
            (10, 250f, 40f, false, true, true, true),
            (
                preset.maxSplinePointsCount,
                preset.splineRadius,
                preset.maxRadiusOffset,
                preset.isLoopClosed,
                preset.createSurroundingSplines,
                preset.createInnerSpline,
                preset.createOuterSpline
            )
        );
        Assert.Equal(
            (true, true, false, 180f, Vector3.Zero, LayerMask.None, 1f),
            (
                preset.alignPointsWithGround,
                preset.alignNormalsWithGround,
                preset.alignNormalTowardsCenter,
                preset.minArcAngle,
                preset.pointNormalTowardsLocalVector,
                preset.terrainLayerMask,
                preset.splineScaleOverride
            )
        );
        Assert.Equal(
            (1f, 1f, 1f, 20, 10, 14, 0.04f),
            (
                preset.baseScaleMain,
                preset.baseScaleInner,
                preset.baseScaleOuter,
                preset.mainItemsCount,
                preset.innerItemsCount,
                preset.outerItemsCount,
                preset.maxPositionRandomness
            )
        );
        Assert.Equal(
            (20f, 15f, 15f, false, false, 0.2f),
            (
                preset.maxRotationAngleYawRandomness,
                preset.maxRotationAnglePitchRandomness,
                preset.maxRotationAngleRollRandomness,
                preset.usePitchRotation,
                preset.useRollRotation,
                preset.maxScaleRandomness
            )
        );
        Assert.Equal(
            (0.5f, 0.8f, 1.1f, 1.4f, false, false, default(Color), new Vector2Int(3, 3)),
            (
                preset.minInnerSplineScale,
                preset.maxInnerSplineScale,
                preset.minOuterSplineScale,
                preset.maxOuterSplineScale,
                preset.isTree,
                preset.spawnGrass,
                preset.grassColor,
                preset.grassSize
            )
        );
        Assert.Empty(preset.mainTemplates);
        Assert.Empty(preset.surroundingTemplates);
        foreach (
            var curve in new[]
            {
                preset.mainObjectsSizeCurve,
                preset.innerObjectsSizeCurve,
                preset.outerObjectsSizeCurve,
            }
        )
            Assert.Equal([0f, 0.3f, 1f], new[] { curve.Evaluate(0), curve.Evaluate(0.3f), curve.Evaluate(1) });
    }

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
        List<string> lines = [];
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.Written += Keep;

        // Not every map that is drawn has a huge rock.
        try
        {
            game.StartColony(new() { Seed = 3 });
            game.Seconds(3);
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal([game.Rocks().Count], counts);
        Assert.Equal(
            // The log shows colour tags as colours, and passes on the bare text.
            ["OnNewGameStart", "placing terrain objects started", "terrain objects done spawning"],
            lines.Where(line => line.Contains("terrain objects") || line == "OnNewGameStart")
        );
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
    public void ALoadRebuildsARecordEveryFiftiethOfASecondAndStandsOnePointSixSecondsAfterTheLast()
    {
        using var game = GameHarness.LandedColony();
        game.Save();
        var saved = game.Main.m_terrainObjectsGenerator.GetSaveableData();
        int records = saved.splines.Count + saved.elements.Count;
        var watch = new LoadTimes();
        Scenes.Loaded.Subscribe(_ => new Entity("Watch").Add(new LoadWatch(watch)));
        TerrainObjectsGenerator.onObjectsGenerationDone.Subscribe(() => watch.Standing = Time.RealNow);

        game.Load();

        // The harness loads in frames of a tenth of a second, and the watch sees the last record a frame after it stands.
        Assert.InRange(watch.Whole - watch.Begun, records * 0.02 - 0.2, records * 0.02 + 0.1);
        Assert.InRange(watch.Standing - watch.Whole, 1.45, 1.65);
    }

    private sealed class LoadTimes
    {
        public double Begun = double.NaN;
        public double Whole = double.NaN;
        public double Standing = double.NaN;
    }

    /// <summary>Notes when the terrain of a loading colony began to stand, and when the last of it stood.</summary>
    private sealed class LoadWatch(LoadTimes times) : Component
    {
        protected override void OnUpdate()
        {
            if (Scenes.Find<TerrainObjectsGenerator>() is not { } generator)
                return;

            float done = generator.GetPercentageDone();
            if (done > 0 && double.IsNaN(times.Begun))
                times.Begun = Time.RealNow;
            if (done >= 1 && double.IsNaN(times.Whole))
                times.Whole = Time.RealNow;
        }
    }

    [Fact]
    public void GenerationAnnouncesEveryClusterAndRingPartOnceAndALoadAnnouncesNone()
    {
        using var game = GameHarness.LandedColony();
        var announced = game.Main.m_terrainObjectsGenerator.AllDebris;
        List<TerrainDebrie> placed =
        [
            .. Scenes.FindAll<ElementGroup>(),
            .. Scenes.FindAll<SectorTerrainSplineObject>(),
        ];

        Assert.NotEmpty(placed);
        Assert.Equal(placed.Count, announced.Count);
        Assert.All(placed, debris => Assert.Contains(debris, announced));

        game.SaveAndLoad();
        Assert.Empty(game.Main.m_terrainObjectsGenerator.AllDebris);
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
        List<string> lines = [];
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.Written += Keep;
        try
        {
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
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal(
            ["No asset reference id", "type: Debris", "sector: 77", "No assetRefKey", "No assetRefKey"],
            lines.Where(line => line.StartsWith("No ") || line.StartsWith("type: ") || line.StartsWith("sector: "))
        );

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

    // A cluster near a sector's edge has rocks in the next sector, and each rock keeps the sector its record names:
    // taken from the cluster instead, a rock of sector 8 in a cluster of sector 9 would change sector with every load
    // (and with it whether the player may have it destroyed while sector 8 is closed).
    [Fact]
    public void ALoadedClustersRocksKeepTheirOwnSectors()
    {
        using var game = GameHarness.NewColony(new() { Map = MapId.DesertMap02 });
        var (home, next) = (game.Sector(9), game.Sector(8));
        TerrainObjectsSaveData Record(int id, SectorController sector) =>
            new()
            {
                id = id,
                assetReferenceId = TerrainObjectTemplate.Of(TerrainObjectIdentifier.RockA01).KeyBytes,
                position = new(home.Entity.Position + new Vector3(10 * id, 0, 0)),
                rotation = new(Quaternion.Identity),
                scale = new(Vector3.One),
                sectorId = sector.SectorID,
            };
        var generator = game.Main.m_terrainObjectsGenerator;
        generator.Run(
            generator.LoadSavedData(
                new()
                {
                    isMapRocksSet = true,
                    elements =
                    [
                        new()
                        {
                            id = -10,
                            sectorId = home.SectorID,
                            position = new(home.Entity.Position),
                            terrainObjects = [Record(-1, home), Record(-2, next)],
                        },
                    ],
                }
            )
        );
        game.Seconds(0.2f);

        Assert.Equal(
            [(-2, next), (-1, home)],
            game.Rocks().Where(rock => rock.id < 0).Select(rock => (rock.id, rock.mySector!)).OrderBy(rock => rock.id)
        );
    }

    // A rock saved on ground where its kind does not suit the map is replaced, and stands on the ground straight under
    // or over its saved point: a ray from only 100 above a rock saved 150 under the ground would pass through the
    // land and set it down on the far field below the map.
    [Theory]
    [InlineData(50)]
    [InlineData(-150)]
    public void ARefittedRockStandsOnTheGroundUnderOrOverItsSavedPoint(float savedAbove)
    {
        using var game = GameHarness.NewColony(new() { Map = MapId.DesertMap02 });
        var ground = Ground.Under(game.Sector(9).Entity.Position + new Vector3(30, 0, 40));
        var saved = ground + new Vector3(0, savedAbove, 0);
        var generator = game.Main.m_terrainObjectsGenerator;
        generator.Run(
            generator.LoadSavedData(
                new()
                {
                    isMapRocksSet = false,
                    splines =
                    [
                        new()
                        {
                            terrainObjects =
                            [
                                new()
                                {
                                    id = -1,
                                    assetReferenceId = TerrainObjectTemplate
                                        .Of(TerrainObjectIdentifier.Rocks08)
                                        .KeyBytes,
                                    position = new(saved),
                                    rotation = new(Quaternion.Identity),
                                    scale = new(Vector3.One),
                                },
                            ],
                        },
                    ],
                }
            )
        );
        game.Seconds(0.2f);

        var rock = game.Rocks().Single(rock => rock.id == -1);
        Assert.Equal(TerrainObjectIdentifier.Rocks07, rock.Template.identifier);
        Assert.Equal(ground.Y, rock.Entity.Position.Y, 0.01f);
    }

    /// <summary>The game knows the keys of every template at its start, and loads no stored object by a key it does not know.</summary>
    [Fact]
    public void AStoredObjectIsLoadedOnlyByAKeyTheGameKnows()
    {
        using var game = GameHarness.NewColony(new() { Map = MapId.DesertMap02 });
        var shrub = TerrainObjectTemplate.Of(TerrainObjectIdentifier.Rocks08);
        var boulder = TerrainObjectTemplate.Of(TerrainObjectIdentifier.RockA01);
        Assert.True(GameController.AddressableKeys.IsSupersetOf([.. Templates.Keys, shrub.Key, boulder.Key]));
        GameController.AddressableKeys.Remove(boulder.Key);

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
                                new()
                                {
                                    id = -1,
                                    assetReferenceId = shrub.KeyBytes,
                                    scale = new(Vector3.One),
                                },
                                new()
                                {
                                    id = -2,
                                    assetReferenceId = boulder.KeyBytes,
                                    scale = new(Vector3.One),
                                },
                            ],
                        },
                    ],
                }
            )
        );
        game.Seconds(0.2f);

        Assert.Equal([-1], game.Rocks().Where(rock => rock.id < 0).Select(rock => rock.id));
    }

    [Fact]
    public void ARefreshedRockSetIsSavedToBeFittedToTheMapAgain()
    {
        using var game = GameHarness.NewColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        // The finished land marks its record as fitted at once, before any save gathers it.
        Assert.True(generator.GenerationData.isMapRocksSet);
        Assert.True(generator.GetSaveableData().isMapRocksSet);

        generator.RefreshMapRockSet();

        Assert.False(generator.GetSaveableData().isMapRocksSet);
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
    public void ARockKnowsItsSizeWhetherItIsATreeAndWhetherTheOverlayShowsItAndCanBeTakenAwayAtOnce()
    {
        using var game = GameHarness.NewColony();
        var rocks = game.Rocks();
        Assert.All(rocks.Where(rock => rock.size != TerrainObjectSize.NonDestructible), rock =>
            Assert.Equal(rock.size, rock.GetTerrainObjectSize())
        );
        Assert.All(rocks, rock => Assert.Equal(rock.objType == TerrainObjectType.Tree, rock.IsValidTree));
        Assert.All(rocks, rock =>
            Assert.Equal(
                rock.size is not (TerrainObjectSize.VerySmall or TerrainObjectSize.NonDestructible),
                rock.IsValidForOverlay()
            )
        );
        var fixedRock = rocks.First(rock => !rock.canBeDestroyed);
        var rockToGo = rocks.First(rock => rock.canBeDestroyed && rock.objType == TerrainObjectType.Rock);
        List<TerrainObject> gone = [];
        TerrainObject.OnObjectDestroyed.Subscribe(gone.Add);
        // The burn's end is the debris' own announcement, which the object answers by going.
        var burnsEnded = 0;
        rockToGo.onDestructionDone.Subscribe(() => burnsEnded++);

        rockToGo.RemoveFromGame();
        fixedRock.RemoveFromGame();
        var burning = rocks.First(rock => rock.canBeDestroyed && rock != rockToGo && rock.IsObstacle);
        burning.DestroyInSeconds(10);
        game.Step();
        burning.InstantDestroy();
        game.Step();

        Assert.Equal([rockToGo, fixedRock, burning], gone);
        Assert.Equal(1, burnsEnded);
        Assert.False(rockToGo.Entity.IsAlive);
        Assert.True(fixedRock.Entity.IsAlive);
        Assert.False(burning.Entity.IsAlive);
    }

    [Fact]
    public void PebblesAndSmallRocksGoOutOfSightBeyondTheMiddleDistanceAndBiggerOnesNever()
    {
        using var game = GameHarness.NewColony();
        var camera = new Entity("Watcher").Add(new Camera { Priority = 1000 });
        Assert.Same(camera, Camera.Main);
        TerrainObject Any(TerrainObjectSize size) =>
            game.Rocks().First(rock => rock.size == size && rock.objType != TerrainObjectType.Tree);

        bool IsDrawnFrom(TerrainObject rock, float distance)
        {
            var target = rock.Entity.Position;
            var eye = target + new Vector3(0, 0.6f, -0.8f) * distance;
            camera.Entity.SetPose(eye, Quaternion.LookRotation(target - eye, Vector3.Up));
            game.Step();
            var list = new DrawList();
            list.Collect(new PassView(PassKind.Color, camera.Frustum, eye, LayerMask.All));
            var place = rock.Renderer.Entity.Position;
            return list
                .Batches.ToArray()
                .Any(batch =>
                    batch
                        .Instances.ToArray()
                        .Any(copy => Vector3.Distance(new(copy.A.W, copy.B.W, copy.C.W), place) < 0.1f)
                );
        }

        Assert.Equal(
            [true, false, true, false, true, true],
            [
                IsDrawnFrom(Any(TerrainObjectSize.VerySmall), 3000),
                IsDrawnFrom(Any(TerrainObjectSize.VerySmall), 5000),
                IsDrawnFrom(Any(TerrainObjectSize.Small), 3000),
                IsDrawnFrom(Any(TerrainObjectSize.Small), 5000),
                IsDrawnFrom(Any(TerrainObjectSize.Medium), 5000),
                IsDrawnFrom(Any(TerrainObjectSize.Large), 7000),
            ]
        );
    }

    /// <summary>A band of radius 2 that fills every cell whatever the noise, and the cleared ground beside sector 14.</summary>
    private static (AreaElementData Band, Vector3 Ground) FullBandOnClearedGround(GameHarness game)
    {
        var band = new AreaElementData
        {
            radius = 2,
            minSpawnNoiseThreshold = float.MinValue,
            templates = [TerrainObjectIdentifier.Rocks01],
            maxParticles = 100,
            objectsLayer = default,
        };
        var ground = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(ground, 300);
        return (band, ground);
    }

    /// <summary>Fills the cluster with one band, from the land of sector 14.</summary>
    private static void Generate(GameHarness game, ElementGroup cluster, float extent, AreaElementData band) =>
        cluster.GenerateGroup(
            new ClusterTemplate { extent = extent, elements = [band] },
            new GenerationContext(7, TerrainType.Desert, [game.Sector(14)], game.Main.m_shopItemManager.terrainPainter)
        );

    // A band of four cells one unit from the centre, and a rock of the band's kind already lying on the ground there:
    // the spot is tested on the cluster's plane, so a plane well above the ground does not see the rock below it.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 1)]
    public void AClusterTestsARocksSpotOnItsPlaneBeforeTheRockSettlesOnTheGround(float planeHeight, int placed)
    {
        using var game = GameHarness.LandedColony();
        var band = new AreaElementData
        {
            radius = 1,
            minSpawnNoiseThreshold = float.MinValue,
            templates = [TerrainObjectIdentifier.Rocks01],
            maxParticles = 1,
        };
        var template = TerrainObjectTemplate.Of(band.templates[0]);
        Assert.InRange(template.Radius, 0.5f, 20);
        var ground = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(ground, 100);
        new Entity("Lying rock") { Layer = Layers.TerrainDebris, Position = ground }.Add(
            new SphereCollider { Radius = 4 }
        );

        var cluster = new Entity("Cluster") { Position = ground + Vector3.Up * planeHeight }.Add(new ElementGroup());
        Generate(game, cluster, 2, band);

        Assert.Equal(placed, cluster.AllObjects.Count);
    }

    // A cluster's picture is twice its widest band across, from its lower left corner: a band of radius 2 covers
    // offsets -2 to 1 from the centre, whose cells within 2 of it, the centre itself excepted, are ten.
    [Fact]
    public void AClusterFillsTheCellsOfItsPictureWithinEachBandAndNoneBeyondThePicture()
    {
        using var game = GameHarness.LandedColony();
        var (band, ground) = FullBandOnClearedGround(game);

        var cluster = new Entity("Cluster") { Position = ground }.Add(new ElementGroup());
        Generate(game, cluster, 200, band);

        var offsets = cluster.AllObjects.Select(rock => (rock.Entity.Position - ground).XZ / 50).ToList();
        Assert.Equal(10, offsets.Count);
        Assert.All(offsets, offset => Assert.InRange(MathF.Max(offset.X, offset.Y), -2.1f, 1.1f));
        Assert.Equal(-2, offsets[0].Y, 0.1f);
    }

    // On ground that falls away at 25 degrees, every rock of a cluster leans with the ground whatever yaw it drew: its
    // up axis lies on the ground's normal. Setting the drawn yaw in place of the tilt's own about the vertical would
    // swing the lean round with the yaw, and a rock turned half round would lean into the slope.
    [Fact]
    public void AClustersRocksKeepTheGroundsTiltAndTurnItWithTheirYaw()
    {
        using var game = GameHarness.LandedColony();
        var (band, ground) = FullBandOnClearedGround(game);
        var slope = Quaternion.Euler(25, 30, 0);
        new Entity("Slope") { Layer = Layers.Terrain, Position = ground + Vector3.Up * 40 }
            .Add(new BoxCollider { Extents = new Vector3(400, 1, 400) })
            .Entity.Rotation = slope;

        var cluster = new Entity("Cluster") { Position = ground + Vector3.Up * 40 }.Add(new ElementGroup());
        Generate(game, cluster, 200, band);

        var normal = slope * Vector3.Up;
        Assert.Equal(10, cluster.AllObjects.Count);
        Assert.True(cluster.AllObjects.Select(rock => rock.Entity.Forward.WithY(0).Normalized).Distinct().Count() > 3);
        // Each rock keeps the ground's tilt about x and z and takes its yaw about y, so it leans as steeply as the
        // ground does, turned about the vertical with its yaw.
        Assert.All(cluster.AllObjects, rock => Assert.InRange(Vector3.Angle(rock.Entity.Up, Vector3.Up), 24.5f, 25.5f));
        Assert.Contains(cluster.AllObjects, rock => Vector3.Angle(rock.Entity.Up, normal) > 1);
    }

    [Fact]
    public void ACutClusterCutsOnlyTheRocksThatCanBeDestroyed()
    {
        using var game = GameHarness.LandedColony();
        var cluster = Scenes
            .FindAll<ElementGroup>()
            .First(group => group.IsDestroyable && group.AllObjects.Any(rock => !rock.canBeDestroyed));

        var fixedOnes = cluster.AllObjects.Where(rock => !rock.canBeDestroyed).ToList();
        var fixedCuts = fixedOnes.Select(rock => rock.Renderer.Values.GetFloat("_Destruction")).ToList();

        cluster.SetBuildingHeight(-1000);

        Assert.All(cluster.AllObjects.Where(rock => rock.canBeDestroyed), rock =>
            Assert.Equal(-1000, rock.Renderer.Values.GetFloat("_Destruction"))
        );
        Assert.Equal(fixedCuts, fixedOnes.Select(rock => rock.Renderer.Values.GetFloat("_Destruction")));
    }

    // Taken away at once, as the loader does with debris gone earlier in the run, a cluster loses the rocks that can be
    // destroyed, not only cuts them to the ground, so that it is not saved again with them; the others stay.
    [Fact]
    public void AClusterTakenAwayAtOnceLosesItsDestroyableRocksAndKeepsTheOthers()
    {
        using var game = GameHarness.LandedColony();
        var cluster = Scenes
            .FindAll<ElementGroup>()
            .First(group => group.IsDestroyable && group.AllObjects.Any(rock => !rock.canBeDestroyed));
        var (going, staying) = (
            cluster.AllObjects.Where(rock => rock.canBeDestroyed).ToList(),
            cluster.AllObjects.Where(rock => !rock.canBeDestroyed).ToList()
        );
        var reported = 0;
        TerrainObjectsGenerator.OnDebrisDestroyed.Subscribe(debris => reported += debris == cluster ? 1 : 0);

        cluster.InstantDestroy();
        game.Step(2);

        Assert.Equal(1, reported);
        Assert.Equal(staying, cluster.AllObjects);
        Assert.All(going, rock => Assert.False(rock.IsAlive));
    }

    // A ring of radius 250 keeps others off with three quarters of it; each copy takes the sphere to three quarters of
    // itself again, times the copy's scale where that is above 1: inner copy 0.5, outer copy 1.2.
    [Theory]
    [InlineData(false, false, 187.5f)]
    [InlineData(true, false, 140.625f)]
    [InlineData(true, true, 126.5625f)]
    public void ARingsSphereShrinksWithEachCopyOfItsCurve(bool inner, bool outer, float radius)
    {
        using var game = GameHarness.LandedColony();
        var centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 600);
        var settings = new TerrainSplineObjectsData
        {
            isLoopClosed = true,
            maxRadiusOffset = 0,
            createInnerSpline = inner,
            createOuterSpline = outer,
            minInnerSplineScale = 0.5f,
            maxInnerSplineScale = 0.5f,
            minOuterSplineScale = 1.2f,
            maxOuterSplineScale = 1.2f,
            mainTemplates = [TerrainObjectIdentifier.Rocks01],
            surroundingTemplates = [TerrainObjectIdentifier.Rocks01],
            terrainLayerMask = LayerMasks.Terrain,
        };
        var context = new GenerationContext(
            7,
            TerrainType.Desert,
            [game.Sector(14)],
            game.Main.m_shopItemManager.terrainPainter
        );

        var ring = new Entity("Ring") { Position = centre }.Add(new RandomSplineShape { id = 1 });
        ring.GenerateSplineObjects(settings, context);

        Assert.Equal(radius, ring.Entity.Require<SphereCollider>().Radius, 0.01f);
    }

    // A neighbouring ring's sphere covers one side of a closed ring, so some of its 44 slots stay empty.
    [Fact]
    public void EverySlotOfARingTakesAnIdAlsoWhenItStaysEmpty()
    {
        using var game = GameHarness.LandedColony();
        var centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 600);
        new Entity("Neighbour") { Layer = Layers.Mountains, Position = centre + new Vector3(250, 0, 0) }.Add(
            new SphereCollider { Radius = 200 }
        );
        var settings = new TerrainSplineObjectsData
        {
            isLoopClosed = true,
            mainTemplates = [TerrainObjectIdentifier.Rocks01],
            surroundingTemplates = [TerrainObjectIdentifier.Rocks01],
            terrainLayerMask = LayerMasks.Terrain,
        };
        var context = new GenerationContext(
            7,
            TerrainType.Desert,
            [game.Sector(14)],
            game.Main.m_shopItemManager.terrainPainter
        );

        var ring = new Entity("Ring") { Position = centre }.Add(new RandomSplineShape { id = 1 });
        var first = context.GetNewId();
        ring.GenerateSplineObjects(settings, context);

        var slots = settings.mainItemsCount + settings.innerItemsCount + settings.outerItemsCount;
        Assert.InRange(ring.AllObjects.Count(), 1, slots - 1);
        Assert.Equal(first + slots + 1, context.GetNewId());
    }

    // Normals aimed at a point of the ring's space, whose points lie 60 to 140 from its middle: aimed at the middle
    // they lie flat (y 0), 100 above it they stand at y 0.86 at most, under the 0.9 a slot needs, 1,000 above at 0.99
    // at least. The ground is the same for all three.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, false)]
    [InlineData(1000f, true)]
    public void ASlotIsTakenOnlyWhereTheCurveStandsUpright(float aimHeight, bool filled)
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.alignNormalsWithGround = false;
        settings.alignNormalTowardsCenter = true;
        settings.pointNormalTowardsLocalVector = new Vector3(0, aimHeight, 0);

        ring.GenerateSplineObjects(settings, context);

        Assert.Equal(filled, ring.AllObjects.Any());
    }

    // A curve laid through points set on the ground (ten of them round 250, some 157 apart) with one point on a step
    // 30 high: beyond the step's edge the curve comes down slowly over level ground, so a rock held on the curve there
    // would hang in the air; the ring's rocks stand on the ground under their place on the curve instead.
    [Fact]
    public void ARingsRocksStandOnTheGroundWhereACurveThroughGroundedPointsWouldLeaveThemFloating()
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.splineRadius = 250;
        settings.maxRadiusOffset = 0;
        var centre = ring.Entity.Position;
        new Entity("Step") { Layer = Layers.Terrain, Position = centre + new Vector3(250, 15, 0) }.Add(
            new BoxCollider { Extents = new(15, 15, 15) }
        );
        var grounded = Enumerable
            .Range(0, settings.maxSplinePointsCount)
            .Select(j => 360f * j / settings.maxSplinePointsCount)
            .Select(angle => Ground.Under(centre + new Vector3(Maths.Cos(angle), 0, Maths.Sin(angle)) * 250) - centre);
        var curve = BezierSpline.Through(new Entity("Grounded") { Position = centre }, grounded, loop: true);
        var highestAboveGround = Enumerable
            .Range(0, 400)
            .Select(i => curve.GetPoint(i / 400f))
            .Where(point => Extensions.IsOnEvenSurface(point, 10, LayerMasks.Terrain, 20))
            .Max(point => point.Y - Ground.Under(point).Y);

        ring.GenerateSplineObjects(settings, context);

        Assert.True(highestAboveGround > 1, $"the grounded curve stands at most {highestAboveGround} above the ground");
        Assert.NotEmpty(ring.AllObjects);
        Assert.All(ring.AllObjects, rock =>
            Assert.Equal(Ground.Under(rock.Entity.Position).Y, rock.Entity.Position.Y, 0.01f)
        );
    }

    [Fact]
    public void NoRockOfARingIsSetDownInALake()
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        new Entity("Lake") { Layer = Layers.Lakes, Position = ring.Entity.Position + Vector3.Up }.Add(
            new SphereCollider { Radius = 1000 }
        );

        ring.GenerateSplineObjects(settings, context);

        Assert.Empty(ring.AllObjects);
    }

    // An open arc of 270 degrees with 4 points to the full circle has 3 points (270 x 4 / 360), at 0, 67.5 and 135
    // degrees from +x towards +z; with 2 to the circle it has one (1.5 truncated), on +x, where every object then lies.
    [Theory]
    [InlineData(4, 135f)]
    [InlineData(2, 0f)]
    public void AnOpenRingsPointsRunFromXTowardsZAsManyAsItsArcHolds(int pointsPerCircle, float last)
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.isLoopClosed = false;
        settings.minArcAngle = 270;
        settings.maxSplinePointsCount = pointsPerCircle;
        settings.maxRadiusOffset = 0;
        settings.maxPositionRandomness = 0;
        settings.mainItemsCount = 12;

        ring.GenerateSplineObjects(settings, context);

        var angles = ring
            .AllObjects.Select(rock => rock.Entity.Position - ring.Entity.Position)
            .Select(offset => MathF.Atan2(offset.Z, offset.X) * 180 / MathF.PI)
            .ToList();
        Assert.Equal(settings.mainItemsCount, angles.Count);
        Assert.Equal(0, angles.Min(), 0.5f);
        Assert.InRange(angles.Max(), last - 15, last + 0.5f);
        Assert.All(angles, angle => Assert.InRange(angle, -0.5f, last + 0.5f));
    }

    // On ground tilted by 30 degrees, a copied curve whose normals took the tilt in full would stand at y 0.87, under
    // the 0.9 a slot needs. With the ring's limit at 20 degrees, its normals lean only two thirds of the way, to y 0.94.
    [Theory]
    [InlineData(40f, false)]
    [InlineData(20f, true)]
    public void ACopiedCurveTakesTheGroundsTiltInFullOnlyUpToTheRingsLimit(float limit, bool filled)
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        new Entity("Slope")
        {
            Layer = Layers.Terrain,
            Position = ring.Entity.Position + new Vector3(0, 150, 0),
            Rotation = Quaternion.Euler(0, 0, 30),
        }.Add(new BoxCollider { Extents = new(300, 1, 300) });
        ring.normalClampRange = new Vector2(-limit, limit);
        settings.createSurroundingSplines = true;
        settings.createOuterSpline = false;
        settings.surroundingTemplates = [TerrainObjectIdentifier.Rocks01];
        settings.mainItemsCount = 0;

        ring.GenerateSplineObjects(settings, context);

        Assert.Equal(filled, ring.AllObjects.Any());
    }

    // Up is turned towards a steeper ground's normal by the limit's share of its tilt, so that it leans by the limit
    // exactly; a gentler ground's normal is kept as it is.
    [Theory]
    [InlineData(60f, 40f, 40f)]
    [InlineData(30f, 40f, 30f)]
    [InlineData(40f, 40f, 40f)]
    [InlineData(90f, 45f, 45f)]
    [InlineData(75f, 10f, 10f)]
    [InlineData(20f, 0f, 0f)]
    public void AGroundNormalBeyondTheLimitLeansByTheLimitExactly(float groundTilt, float limit, float leans)
    {
        Vector3 ground = Quaternion.Euler(0, 30, groundTilt) * Vector3.Up;

        Vector3 normal = RandomSplineShape.Tilted(ground, limit);

        Assert.Equal(leans, Vector3.Angle(Vector3.Up, normal), tolerance: 0.01f);
        Assert.Equal(1, normal.Length(), tolerance: 1e-4f);
        if (leans > 0)
            Assert.Equal(
                0,
                Vector3.Angle(Vector3.Cross(Vector3.Up, ground), Vector3.Cross(Vector3.Up, normal)),
                tolerance: 0.01f
            );
    }

    // The inner and outer copies are copies of the main curve's object: where the ground gives them no normal they
    // keep the main curve's, here aimed at the ring's middle and so lying flat, and stay as empty as the main curve.
    [Fact]
    public void ACopiedCurveKeepsTheMainCurvesNormalsWhereTheGroundGivesItNone()
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.createSurroundingSplines = true;
        settings.surroundingTemplates = [TerrainObjectIdentifier.Rocks01];
        settings.alignNormalsWithGround = false;
        settings.alignNormalTowardsCenter = true;

        ring.GenerateSplineObjects(settings, context);

        Assert.Empty(ring.AllObjects);
    }

    // A slot that another ring keeps free has had its object's turn and size drawn, so the ring's other objects come
    // out as they would with it filled. Slots lie 31.4 apart on a ring of 100 whose sphere reaches 75; a small sphere
    // 74 beyond the first slot's place is 84.7 from the next.
    [Fact]
    public void ASlotKeptFreeByAnotherRingLeavesTheDrawsOfTheOthersAsTheyWere()
    {
        using var game = GameHarness.LandedColony();
        var (first, settings, _) = SmallRingInTheOpen(game);
        settings.maxRadiusOffset = 0;
        settings.maxPositionRandomness = 0;
        GenerationContext Fresh() =>
            new(7, TerrainType.Desert, [game.Sector(14)], game.Main.m_shopItemManager.terrainPainter);
        first.GenerateSplineObjects(settings, Fresh());
        first.Entity.Require<SphereCollider>().Enabled = false;
        var centre = first.Entity.Position;
        var slot = first.AllObjects.MinBy(rock =>
            Vector2.Distance(rock.Entity.Position.XZ, centre.XZ + new Vector2(100, 0))
        )!;
        new Entity("Neighbour")
        {
            Layer = Layers.Mountains,
            Position = slot.Entity.Position + new Vector3(74, 0, 0),
        }.Add(new SphereCollider { Radius = 0.5f });

        var second = new Entity("Second") { Position = centre }.Add(new RandomSplineShape { id = 2 });
        second.GenerateSplineObjects(settings, Fresh());

        var kept = first.AllObjects.Where(rock => rock != slot).ToList();
        Assert.Equal(kept.Count, second.AllObjects.Count());
        Assert.All(kept, rock =>
        {
            var twin = second.AllObjects.MinBy(other => Vector3.Distance(other.Entity.Position, rock.Entity.Position))!;
            Assert.True(Vector3.Distance(rock.Entity.Position, twin.Entity.Position) < 0.01f);
            Assert.Equal(rock.Entity.LocalScale.X, twin.Entity.LocalScale.X, 0.0001f);
            Assert.True(Quaternion.Angle(rock.Entity.Rotation, twin.Entity.Rotation) < 0.01f);
        });
    }

    // A ring that fills none of its slots still has its sphere, three quarters of its radius of 100.
    [Fact]
    public void ARingWithEverySlotEmptyStillKeepsOthersOffWithItsSphere()
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.maxRadiusOffset = 0;
        settings.mainItemsCount = 0;

        ring.GenerateSplineObjects(settings, context);

        var sphere = ring.Entity.Require<SphereCollider>();
        Assert.Equal(75, sphere.Radius, 0.01f);
        Assert.Equal(Layers.Mountains, ring.Entity.Layer);
    }

    // The ring's sphere reaches 187.5 (three quarters of 250). Beyond the step's edge its curve hangs over the ground;
    // a small sphere (0.5) of another ring 186.5 above the curve there is within reach of the curve but not of the
    // ground, and keeps that slot empty. The ring's own sphere, over all of it, keeps none.
    [Fact]
    public void ARingsSlotIsKeptFreeOfOtherRingsRoundItsPlaceOnTheCurve()
    {
        using var game = GameHarness.LandedColony();
        var (first, settings, context) = SmallRingInTheOpen(game);
        settings.splineRadius = 250;
        settings.maxRadiusOffset = 0;
        settings.maxPositionRandomness = 0;
        var centre = first.Entity.Position;
        new Entity("Step") { Layer = Layers.Terrain, Position = centre + new Vector3(250, 15, 0) }.Add(
            new BoxCollider { Extents = new(15, 15, 15) }
        );
        var grounded = Enumerable
            .Range(0, settings.maxSplinePointsCount)
            .Select(j => 360f * j / settings.maxSplinePointsCount)
            .Select(angle => Ground.Under(centre + new Vector3(Maths.Cos(angle), 0, Maths.Sin(angle)) * 250) - centre);
        var curve = BezierSpline.Through(new Entity("Grounded") { Position = centre }, grounded, loop: true);
        var (slot, hang) = Enumerable
            .Range(0, settings.mainItemsCount)
            .Select(i => curve.GetPoint((float)i / settings.mainItemsCount))
            .Select((point, i) => (point, i))
            .Where(at => Extensions.IsOnEvenSurface(Ground.Under(at.point), 10, LayerMasks.Terrain, 20))
            .Select(at => (at.point, hang: at.point.Y - Ground.Under(at.point).Y))
            .MaxBy(at => at.hang);
        Assert.True(hang > 2, $"the curve hangs at most {hang} over a slot");
        bool HasRockAtSlot(RandomSplineShape ring) =>
            ring.AllObjects.Any(rock => Vector2.Distance(rock.Entity.Position.XZ, slot.XZ) < 1);

        first.GenerateSplineObjects(settings, context);
        Assert.True(HasRockAtSlot(first));
        first.Entity.Require<SphereCollider>().Enabled = false;
        new Entity("Neighbour") { Layer = Layers.Mountains, Position = slot + Vector3.Up * 186.5f }.Add(
            new SphereCollider { Radius = 0.5f }
        );
        var second = new Entity("Second") { Position = centre }.Add(new RandomSplineShape { id = 2 });
        second.GenerateSplineObjects(settings, context);

        Assert.False(HasRockAtSlot(second));
        Assert.Equal(first.AllObjects.Count() - 1, second.AllObjects.Count());
    }

    // The layout scale of 2 moves a ring of 100 out to 200 after its slots are tested where its curve lies: a sphere
    // of another ring of 110 round its middle covers the curve, though the places at 200 are 90 beyond it, out of the
    // reach of the ring's sphere (75).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLayoutScaleMovesARingsObjectsOutAfterTheirSlotsAreTested(bool neighbour)
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.maxRadiusOffset = 0;
        settings.splineScaleOverride = 2;
        if (neighbour)
            new Entity("Neighbour") { Layer = Layers.Mountains, Position = ring.Entity.Position }.Add(
                new SphereCollider { Radius = 110 }
            );

        ring.GenerateSplineObjects(settings, context);

        if (neighbour)
            Assert.Empty(ring.AllObjects);
        else
        {
            Assert.Equal(settings.mainItemsCount, ring.AllObjects.Count());
            Assert.All(ring.AllObjects, rock =>
                Assert.Equal(200, Vector2.Distance(rock.Entity.Position.XZ, ring.Entity.Position.XZ), 1f)
            );
        }
    }

    // Each object of a ring is held on its curve by the curve's attachment, at its slot's position t (i / 20 within the
    // randomness of 0.04), turned by the curve's frame there and its own offset; moved, the curve takes its objects
    // with it, each on the ground under its new point.
    [Fact]
    public void ARingsObjectsAreHeldOnTheirCurveAtTheirSlotAndFollowIt()
    {
        using var game = GameHarness.LandedColony();
        var (ring, settings, context) = SmallRingInTheOpen(game);
        settings.maxRadiusOffset = 0;

        ring.GenerateSplineObjects(settings, context);

        var members = ring.AllObjects.OrderBy(rock => rock.id).ToList();
        Assert.Equal(settings.mainItemsCount, members.Count);
        Assert.All(members.Select((rock, slot) => (rock, slot)), held =>
        {
            var attachment = held.rock.Entity.Get<SplineAttachment>()!;
            Assert.Same(ring.mainSpline, attachment.Spline);
            Assert.InRange(attachment.T, held.slot / 20f - 0.04f, held.slot / 20f + 0.04f);
            var point = ring.mainSpline!.GetPoint(attachment.T);
            Assert.Equal(Ground.Under(point), held.rock.Entity.Position);
            var turn = SplineAttachment.FrameAt(ring.mainSpline, attachment.T) * attachment.RotationOffset;
            Assert.True(Quaternion.Angle(turn, held.rock.Entity.Rotation) < 0.01f);
            Assert.Equal(0, attachment.RotationOffset.EulerAngles.X, 0.01f);
        });
        Assert.Contains(members, rock => rock.Entity.Get<SplineAttachment>()!.RotationOffset != Quaternion.Identity);

        ring.mainSpline!.Entity.Position += new Vector3(30, 0, 0);
        game.Step();

        Assert.All(members, rock =>
            Assert.Equal(
                Ground.Under(ring.mainSpline.GetPoint(rock.Entity.Get<SplineAttachment>()!.T)),
                rock.Entity.Position
            )
        );
    }

    // The loader grows a saved tree along its object's own up axis (the record keeps no other direction), so a ring
    // grows it along the same axis: along the curve's normal, the tree would lean otherwise after a load.
    [Fact]
    public void ATreeOfARingLeansTheSameAfterALoad()
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap04 });
        Dictionary<int, Vector3> Leans() =>
            game.Rocks()
                .Where(rock => rock.objType == TerrainObjectType.Tree)
                .ToDictionary(tree => tree.id, tree => tree.Renderer.Entity.Up);
        var before = Leans();
        Assert.NotEmpty(before);

        game.SaveAndLoad();

        var after = Leans();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, lean =>
            Assert.True(Vector3.Distance(lean.Value, after[lean.Key]) < 1e-3f, $"tree {lean.Key}")
        );
    }

    // A tree's record holds the scale of the object's first child, the tree grown under it unturned, while the
    // object itself keeps scale 1; a load grows each tree again at its saved size, and saves it so once more.
    [Fact]
    public void ATreeIsSavedAtTheScaleOfItsFirstChildAndGrowsAgainAtThatSize()
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap04 });
        Dictionary<int, float> Sizes() =>
            game.Rocks()
                .Where(rock => rock.objType == TerrainObjectType.Tree)
                .ToDictionary(tree => tree.id, tree => tree.GetSaveData().scale.x);
        var before = Sizes();
        Assert.NotEmpty(before);
        Assert.Contains(before.Values, size => MathF.Abs(size - 1) > 0.01f);

        game.SaveAndLoad();

        Assert.Equal(before, Sizes());
        Assert.All(game.Rocks().Where(rock => rock.objType == TerrainObjectType.Tree), tree =>
        {
            var grown = tree.Entity.Children[0];
            Assert.Equal(new Vector3(before[tree.id]), grown.LocalScale);
            Assert.Equal(Quaternion.Identity, grown.LocalRotation);
            Assert.Equal(Vector3.One, tree.Entity.LocalScale);
        });
    }

    /// <summary>A ring on open ground, the spheres of the rings about it switched off so that none keeps it out.</summary>
    private static (
        RandomSplineShape Ring,
        TerrainSplineObjectsData Settings,
        GenerationContext Context
    ) SmallRingInTheOpen(GameHarness game)
    {
        var centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 600);
        var neighbours = new List<Collider>();
        Physics.OverlapSphere(centre, 600, LayerMasks.Rings, neighbours);
        foreach (var neighbour in neighbours)
            neighbour.Enabled = false;
        var settings = new TerrainSplineObjectsData
        {
            isLoopClosed = true,
            splineRadius = 100,
            createSurroundingSplines = false,
            mainTemplates = [TerrainObjectIdentifier.Rocks01],
            terrainLayerMask = LayerMasks.Terrain,
        };
        var context = new GenerationContext(
            7,
            TerrainType.Desert,
            [game.Sector(14)],
            game.Main.m_shopItemManager.terrainPainter
        );
        var ring = new Entity("Ring") { Position = centre }.Add(new RandomSplineShape { id = 1 });
        return (ring, settings, context);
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

    [Fact]
    public void APebbleLeftUnderABuildingIsStillThereAfterALoad()
    {
        using var game = GameHarness.LandedColony();
        var pebble = game.Rocks()
            .First(rock => rock is { size: TerrainObjectSize.VerySmall, objType: TerrainObjectType.Debris });
        var building = game.Build(UnitType.PowerStorage);
        pebble.Entity.Position = building.Entity.Position;
        var id = pebble.id;

        var differences = game.RoundTripDifferences();

        Assert.Empty(differences);
        Assert.Contains(game.Rocks(), rock => rock.id == id && rock.Entity.Position == building.Entity.Position);
    }

    private static List<string> Describe(GameHarness game) =>
        game.Rocks()
            .ConvertAll(rock =>
                $"{rock.id} {rock.Template.Key} {rock.size} {rock.canBeDestroyed} {rock.canBeManuallyDestroyed} {rock.mySector?.SectorID} {rock.treeSeed} {rock.GetSaveData().scale.x} {Vector3.Round(rock.Entity.Position / 10)}"
            );
}
