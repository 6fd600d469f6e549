/*
 * Checks the maps and the sectors laid over them: level ground, the landing place, tower plots,
 * deposits, sector geometry, overrides, and the boards, names and veils that show them. Most tests
 * start a colony through the harness and read the region controller and the map initializer; a few
 * call static geometry or data functions with made-up values, where the expected numbers can be
 * worked out by hand. The class has no shared game, so a test that needs one creates and disposes
 * it itself. Settings that shape the sectors have to be in place before the colony builds them.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests;

public sealed class MapTests
{
    /// <summary>
    /// Built from the enum, so a map added there is tested without a change here.
    /// </summary>
    public static TheoryData<MapId> Maps => [.. Enum.GetValues<MapId>()];

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryMapHasLevelCornersAndGroundBeyondTheHorizon(MapId map)
    {
        using var game = GameHarness.NewColony(new() { Map = map });

        foreach (var sector in game.Main.m_regionController.GetAllSectors())
        foreach (var corner in sector.GetSectorWorldCorners(0))
        foreach (var inset in new Vector2[] { new(180, 180), new(80, 180), new(80, 100), new(180, 100) })
        {
            // CopySign gives the inset the signs of the way from the corner to the centre, so the
            // point moves inwards from whichever corner it starts at. From the south-west corner
            // 180, 80 is added as it is; from the north-east one both are subtracted.
            var landing = Ground.Under(corner + Vector2.CopySign(inset, sector.sectorCenter - corner.XZ).ToWorld());
            Assert.True(
                Extensions.IsOnEvenSurface(landing, 100, LayerMasks.Terrain, 2),
                $"{sector.Entity.Name} at {landing}"
            );
        }

        // Twelve directions, 30 degrees apart, each probed 25,000 units out, so that the ground
        // does not end within sight.
        for (var heading = 0; heading < 360; heading += 30)
            Assert.True(Ground.Probe(Vector3.FromHeading(heading) * 25_000, out _));
    }

    [Fact]
    public void ThePrincipalRoverLandsOnFreeGroundWithoutAStepAndLogsBothCounts()
    {
        List<string> lines = [];
        void Keep(LogLevel level, string line)
        {
            if (line.StartsWith("Called X Count", StringComparison.Ordinal))
                lines.Add(line);
        }

        // The handler must be on before the colony is created, because the counts are logged while
        // the rover's landing place is being chosen.
        Log.Written += Keep;
        try
        {
            using var game = GameHarness.NewColony(new());
            Assert.Equal(game.Units.principleRoverStartPosition.XZ, game.Units.principleRover!.Entity.Position.XZ);
        }
        finally
        {
            Log.Written -= Keep;
        }

        // Two counts of zero mean that the first place tried was free, in line with the rover
        // standing at its start position. Comparing the whole list also requires the line to be
        // logged just once.
        Assert.Equal(["Called X Count 0 And Called Z Count 0"], lines);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void AColonyStartsOnFreeGroundWithEveryDepositInSight(MapId map)
    {
        // One harness plays all difficulties in turn, going back to the title after each, so this
        // also covers starting a colony after another one has ended.
        using var game = new GameHarness();
        foreach (var difficulty in Enum.GetValues<DifficultyLevel>())
        {
            game.StartColony(
                new()
                {
                    Map = map,
                    Difficulty = difficulty,
                    Seed = 10 * (int)map + (int)difficulty,
                }
            );
            var regions = game.Main.m_regionController;
            var landing = game.Units.principleRoverStartPosition;

            Assert.Equal([regions.FirstSector], regions.GetAvailableSectors());
            Assert.True(regions.FirstSector.isUnderSector(landing.XZ, 0));
            Assert.False(Physics.CheckSphere(landing, 150, LayerMasks.Debris));
            foreach (var plot in regions.allRegions.Values.Select(region => region.commTowerPlots))
            {
                // A plot needs distance from the landing place as well as ground free of debris,
                // so that neither gets in the other's way.
                Assert.True(Vector3.Distance(plot.Entity.Position, landing) > 600);
                Assert.False(
                    Physics.CheckBox(
                        plot.Entity.Position,
                        plot.plotSize.ToWorld(15),
                        Quaternion.Identity,
                        LayerMasks.Debris
                    )
                );
            }

            // Pairs of sector and ore that have at least one rock. The ore can be null for a plain
            // rock, hence the cast to the nullable type below. Power is left out of the check
            // because it is not expected to have rocks.
            var shown = game.Rocks().Select(rock => (rock.mySector, rock.Template.ore)).ToHashSet();
            Assert.All(regions.GetAllSectors(), sector =>
                Assert.All(sector.availableResources.Except([Resources.Power]), deposit =>
                    Assert.Contains((sector, (Resources?)deposit), shown)
                )
            );
            game.ReturnToTitle();
        }
    }

    // The corners lie along the diagonals, at the half diagonal plus the distance from the centre, south-west first.
    [Theory]
    [InlineData(300, 200, 0)]
    [InlineData(300, 200, 50)]
    [InlineData(0, 200, 10)]
    public void SectorCornersLieOnTheDiagonalsAtTheHalfDiagonalPlusTheDistance(
        float length,
        float breadth,
        float distance
    )
    {
        var centre = new Vector3(1000, -30, -400);
        // Length and breadth are half sizes here. For 300, 200 and 50 the half diagonal is 360.56
        // and the reach 410.56, so the corners lie 341.6 and 227.7 from the centre along X and Z.
        // With length 0 and distance 10 they lie on the Z axis at 210, two at each end.
        var reach = MathF.Sqrt(length * length + breadth * breadth) + distance;
        var corners = SectorController.GetSectorWorldCorners(centre, length, breadth, distance);

        var diagonal = new Vector2(length, breadth) / MathF.Sqrt(length * length + breadth * breadth) * reach;
        Vector2[] expected =
        [
            new(-diagonal.X, -diagonal.Y),
            new(diagonal.X, -diagonal.Y),
            new(diagonal.X, diagonal.Y),
            new(-diagonal.X, diagonal.Y),
        ];
        Assert.Equal(4, corners.Length);
        foreach (var (corner, offset) in corners.Zip(expected))
        {
            Assert.Equal(centre.Y, corner.Y);
            Assert.Equal(reach, Vector2.Distance(corner.XZ, centre.XZ), 3);
            Assert.Equal(offset.X, corner.X - centre.X, 3);
            Assert.Equal(offset.Y, corner.Z - centre.Z, 3);
        }
    }

    /// <summary>
    /// A shelf of ground 40 high stands over the east half of a sector, clear of its centre; then a plate 25 high over
    /// its centre alone. Every point lies within a 2.2nd of the half extents, at the ground's height under the centre.
    /// </summary>
    [Fact]
    public void ARandomPointOfASectorLiesWellInsideItAtTheGroundUnderItsCentre()
    {
        using var game = GameHarness.NewColony();
        var sector = game.Main.m_regionController.GetAllSectors()[5];
        var centre = sector.Entity.Position;
        var ground = Ground.Under(centre).Y;
        // The box is 500 to each side of its centre, so it begins 1 east of the sector's centre: a
        // probe at the centre misses it, while one at an eastern point would land on its top at 39
        // + 1 = 40.
        new Entity("Shelf") { Layer = Layers.Terrain, Position = new(centre.X + 1 + 500, ground + 39, centre.Z) }.Add(
            new BoxCollider { Extents = new(500, 1, sector.m_breadth) }
        );
        // ToList draws the points now. Left lazy, they would be drawn during the checks, when the
        // plate already stands over the centre, and would come out 25 too high.
        var points = Enumerable.Range(0, 40).Select(_ => sector.GetRandomPositionInSector()).ToList();
        new Entity("Plate") { Layer = Layers.Terrain, Position = centre with { Y = ground + 24 } }.Add(
            new BoxCollider { Extents = new(2, 1, 2) }
        );
        // The plate's top is at 24 + 1 = 25 over the centre, so any point drawn now must take that
        // height, wherever it lies in the sector.
        var onPlate = sector.GetRandomPositionInSector();

        Assert.All(points, point =>
        {
            Assert.InRange(MathF.Abs(point.X - centre.X), 0, sector.m_length / 2.2f + 0.01f);
            Assert.InRange(MathF.Abs(point.Z - centre.Z), 0, sector.m_breadth / 2.2f + 0.01f);
            Assert.Equal(ground, point.Y, 0.01f);
        });
        // Makes sure that some points did fall under the shelf and some far from the centre.
        // Without that, the height and range checks could pass with all points bunched in the
        // middle.
        Assert.Contains(points, point => point.X > centre.X + 1);
        Assert.Contains(points, point => MathF.Abs(point.X - centre.X) > sector.m_length / 4);
        Assert.Equal(ground + 25, onPlate.Y, 0.01f);
    }

    [Fact]
    public void TheGroundMeshFollowsItsHeightsOnThePlayingField()
    {
        var land = Landscape.Of(MapAsset.Load(MapId.DesertMap05).mapData);
        // Takes the middle of each triangle as the mean of its three corners and compares its
        // height with the height field there. Triangles outside the playing field or below -1000
        // are left out. If nothing were left, Average would throw, so an empty mesh cannot pass.
        var errors =
            from mesh in land.Meshes
            from triangle in mesh.Indices.ToArray().Chunk(3)
            let middle = triangle.Aggregate(Vector3.Zero, (sum, index) => sum + mesh.Vertices[index].Position) / 3
            where land.Field.Contains(middle.XZ) && middle.Y > -1000
            select MathF.Abs(middle.Y - land.Near.HeightAt(middle));

        // The average is bounded, not the single error, so a few steep triangles may stray
        // further. The triangle count keeps the mesh from becoming too coarse or too heavy.
        Assert.InRange(errors.Average(), 0, 1.5f);
        Assert.InRange(land.Meshes.Sum(mesh => mesh.TriangleCount), 10_000, 80_000);
    }

    [Fact]
    public void TheGridAndThePanelsOrderSectorsAsTheyLie()
    {
        using var game = GameHarness.NewColony();
        var regions = game.Main.m_regionController;

        Assert.Equal([1, 3, 2, 0], regions.allRegions.Values.Select(region => region.uiSequence));
        Assert.Equal(
            4,
            Scenes.Find("GameMain/GameManager/SectorHolder")!.Children.Count(child => child.Name.StartsWith("Region_"))
        );
        Assert.Equal(4, Scenes.Find("ParentsParent/CommTower")!.Children.Count);
        Assert.Equal([1, 0, 3, 4, 5, 2], Enumerable.Range(0, 6).Select(id => game.Sector(id).sectorUIIndex));
        // The grid gives the neighbours by where sectors lie, not by id: sector 5 touches 0 and 4.
        Assert.Equal([0, 4], regions.SectorsGrid.GetAdjacentSectors(game.Sector(5)).Select(sector => sector.SectorID));
        Assert.All(regions.GetAllSectors(), sector =>
            Assert.All(regions.SectorsGrid.GetAdjacentSectors(sector), neighbour =>
                Assert.InRange(Vector2.Distance(sector.sectorCenter, neighbour.sectorCenter), 1300, 1424)
            )
        );
        // Regions 2 and 1 meet along six sectors, while 1 and 3 do not touch, which must give an
        // empty list.
        Assert.Equal(6, regions.GetBorderSectorsCoordinates(2, 1).Count);
        Assert.Empty(regions.GetBorderSectorsCoordinates(1, 3));
    }

    // The playing field (-5705, -3305) to (2541, 2191) less three paddings of 100 is 7946 by 5196, centred on
    // (-1582, -557): region 1 is centred on (454.5, 792), its sectors 7946 / 6 apart across and 5196 / 4 deep.
    [Fact]
    public void TheSwitchLaysTheSectorsOutAfreshOverThePlayingFieldAndLeavesTheMapAlone()
    {
        using var game = new GameHarness();
        // Has to be set before StartColony, which lays out the sectors.
        game.Controller.createSectorsFromScratch = true;
        game.StartColony();
        var map = game.Controller.CurrentMapData;
        var shipped = map.sectorsSetup[0].sectors[1].position;
        var template = game.Controller.availableMaps.mapsDictionary[MapId.DefaultMap].mapData;

        Assert.Equal(24, game.Main.m_regionController.GetAllSectors().Count);
        void AssertNear(Vector2 expected, Vector2 actual) =>
            Assert.InRange(Vector2.Distance(expected, actual), 0, 0.01f);
        var second = game.Sector(1);
        // Sector 1 lies one column west and half a row north of its region's centre: 454.5 -
        // 1324.3333 = -869.8333 and 792 + 649.5 = 1441.5. Sector 4 lies one column east and half a
        // row south, at 1778.8333 and 142.5.
        AssertNear(new(-869.8333f, 1441.5f), second.sectorCenter);
        AssertNear(new(662.1667f, 649.5f), second.HalfSize);
        AssertNear(new(1778.8333f, 142.5f), game.Sector(4).sectorCenter);
        // The region to the west mirrors region 1 about the field's centre: -1582 - 2036.5 =
        // -3618.5. Sector 18 lies in its middle column, half a row north.
        AssertNear(new(-3618.5f, 1441.5f), game.Sector(18).sectorCenter);
        Assert.Equal(template.sectorsSetup[0].sectors[1].resources, second.availableResources);
        Assert.Same(shipped, map.sectorsSetup[0].sectors[1].position);
    }

    [Fact]
    public void ARegionsNameStandsOverItsWeatherBoardAsHighAsItsSectorsBoards()
    {
        using var game = GameHarness.NewColony();
        Assert.All(game.Main.m_regionController.allRegions.Values, region =>
        {
            var label = region.regionNameObject!.Position;
            var board = region.regionWeatherHolder.Entity.Position;
            // The name takes X and Z from the weather board and its height from the first sector's
            // board; it stays hidden until the region is highlighted.
            Assert.Equal(
                (board.X, region.allSectors[0].dataHolder.Entity.Position.Y, board.Z),
                (label.X, label.Y, label.Z)
            );
            Assert.False(region.regionNameObject.IsActive);
        });
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.01f, true)]
    [InlineData(0f, false)]
    public void ARegionsNameShowsWhileItIsHighlightedAtAnyOpacityButNone(float alpha, bool shown)
    {
        using var game = GameHarness.NewColony();
        var region = game.Main.m_regionController.allRegions.Values.First();

        // Full highlight first, so that an opacity of 0 has something to switch off and does not
        // pass just because the name starts hidden.
        region.HighlightSector(1);
        region.HighlightSector(alpha);
        Assert.Equal(shown, region.regionNameObject!.IsActive);

        // The cases pass 0.5, 0.99 and 1 here, so the name shows in all three; in the last it has
        // to come back after being hidden.
        region.SetRegionNameActive(1 - alpha);
        Assert.Equal(alpha != 1, region.regionNameObject.IsActive);
    }

    [Fact]
    public void TheGamesOverrideWinsOverTheDifficultysAndLeavesTheMapAssetAlone()
    {
        static OverrideSectorsData Giving(Resources resource, params int[] sectors) =>
            new()
            {
                sectors = new(
                    sectors.Select(id => KeyValuePair.Create(id, new SectorResources { resources = [resource] }))
                ),
            };

        using var game = new GameHarness();
        // The overrides are put in when the scene has loaded, within StartColony, so that they are
        // there when the sectors are built from the map.
        using var subscription = Scenes.Loaded.Subscribe(_ =>
        {
            // Both overrides name sector 4, where the game's Uranium must win, while 3 is named
            // here alone and gets Gold. There is no sector 99, and that entry must be passed over.
            game.Controller.gameCreation.difficultyData.modifiedSectorsData = Giving(Resources.Gold, 3, 4, 99);
            game.Controller.gameCreation.overrideData = Giving(Resources.Uranium, 4);
            game.Controller.gameCreation.overrideData.searchSequence[2] = new() { data = [5, 4, 3, 2, 1] };
        });
        game.StartColony();

        Assert.Equal([Resources.Gold], game.Sector(3).availableResources);
        Assert.Equal([Resources.Uranium], game.Sector(4).availableResources);
        // The sequence gives places in the region after its first sector, which stays in front:
        // place 5 is 6 + 5 = 11, then 10, 9, 8 and 7.
        Assert.Equal(
            [6, 11, 10, 9, 8, 7],
            game.Main.m_regionController.allRegions[2].allSectors.Select(sector => sector.SectorID)
        );
        Assert.DoesNotContain(Resources.Gold, game.Controller.CurrentMapData.sectorsSetup[0].sectors[3].resources);
    }

    [Fact]
    public void AFirstRegionsPlotNeverTakesTheCornerWithTheLandingCornersNumber()
    {
        using var game = GameHarness.NewColony(new());
        var region = game.Main.m_regionController.allRegions[game.Main.m_SectorFlowController.regionSearchSequence[0]];
        var corners = region.sectorWithAutoHanger.GetSectorWorldCorners(0);
        // Turns the plot's position back into a corner number, as PlaceTowerPlot moves the plot
        // inwards and does not leave it on the corner itself.
        int NearestCorner() =>
            corners
                .Index()
                .MinBy(corner => Vector2.Distance(corner.Item.XZ, region.commTowerPlots.Entity.Position.XZ))
                .Index;

        // A landing place this far off rules out no corner by distance, so the corner number
        // passed as skipped is what the result must respect.
        var farFromAll = new Vector3(1e6f, 0, 1e6f);
        var taken = new HashSet<int>();
        // The corner is drawn afresh on each call, so each skipped number is tried twelve times;
        // the last check makes sure that the plot does move between corners.
        for (int skipped = 0; skipped < 4; skipped++)
        for (int draw = 0; draw < 12; draw++)
        {
            game.Main.m_mapInitializer.PlaceTowerPlot(region, farFromAll, skipped);
            Assert.NotEqual(skipped, NearestCorner());
            taken.Add(NearestCorner());
        }
        Assert.True(taken.Count > 1);
    }

    // A corner moves towards the centre by the extents on each axis; one level with the centre moves the positive way.
    [Theory]
    [InlineData(-300f, -200f, -120f, -100f)]
    [InlineData(300f, -200f, 120f, -100f)]
    [InlineData(300f, 200f, 120f, 100f)]
    [InlineData(0f, 200f, 180f, 100f)]
    [InlineData(-300f, 0f, -120f, 100f)]
    public void AClampedCornerMovesTowardsTheCentreByTheExtentsKeepingItsHeight(
        float x,
        float z,
        float movedX,
        float movedZ
    )
    {
        // For the corner (-300, -200) the extents are added: -300 + 180 = -120 and -200 + 100 =
        // -100. For (0, 200), X is level with the centre and becomes 0 + 180 = 180, while Z
        // becomes 100. The height stays the corner's 7, not the centre's 40.
        var moved = MapInitializer.GetClampedCorner(new(0, 40, 0), new(x, 7, z), new(180, 100));

        Assert.Equal(new Vector3(movedX, 7, movedZ), moved);
    }

    // One unit of the veil's scale covers 5.3286 units of half extent; the map and the load scale it to the sector's
    // half extents over that, so that it lies exactly over the sector.
    [Theory]
    [InlineData(20f, 30f, 106.572f, 159.858f)]
    [InlineData(100f, 50f, 532.86f, 266.43f)]
    public void ASectorsVeilCoversItsScaleTimesTheMultiplier(float x, float y, float halfX, float halfZ)
    {
        using var game = GameHarness.NewColony();
        var sector = game.Main.m_regionController.GetAllSectors()[0];

        // A scale of 20 by 30 gives half extents of 20 * 5.3286 = 106.572 and 30 * 5.3286 =
        // 159.858.
        sector.ScaleSelectionSprite(new(x, y));

        AssertCovers(sector, new(halfX, halfZ));
    }

    [Fact]
    public void EverySectorsVeilLiesOverTheSectorOnTheMapAndAfterALoad()
    {
        using var game = GameHarness.NewColony();
        // Spoils every veil first, to about 5.3 in each half extent, so that the check can pass
        // only if the load scales them again.
        foreach (var sector in game.Main.m_regionController.GetAllSectors())
            sector.ScaleSelectionSprite(Vector2.One);

        game.SaveAndLoad();

        foreach (var sector in game.Main.m_regionController.GetAllSectors())
            AssertCovers(sector, sector.HalfSize);
    }

    /// <summary>
    /// Checks the veil in two ways that must agree: the _Size value given to its material holds the
    /// full size, and the mesh bounds hold the half size. The second component of halfSize lies
    /// along Z in the world.
    /// </summary>
    private static void AssertCovers(SectorController sector, Vector2 halfSize)
    {
        var veil = sector.selectedSectorRenderer;
        var size = veil.Values.GetVector("_Size");
        Assert.Equal(2 * halfSize.X, size.X, 0.01f);
        Assert.Equal(2 * halfSize.Y, size.Y, 0.01f);
        var drawn = veil.Mesh!.Bounds.Extents;
        Assert.Equal(halfSize.X, drawn.X, 0.05f);
        Assert.Equal(halfSize.Y, drawn.Z, 0.05f);
    }

    [Fact]
    public void AMovedTowerPlotLandsOnTheGround()
    {
        using var game = GameHarness.NewColony();
        var land = game.Main.m_mapInitializer.currentTerrain.Landscape;
        // The landform's position is counted from the centre of the field, so the two are added to
        // reach the crater in world terms.
        var craterFloor = land.Field.Center + land.Recipe.landforms[0].position;

        game.Main.m_regionController.LoadCommPlotsData(
            new()
            {
                [4] = new() { position = new(craterFloor) },
                [9] = new(),
            }
        );

        // Between -40 and -30 is the crater's floor, so the plot took its height from the ground
        // at its new place.
        Assert.InRange(game.Main.m_regionController.allRegions[4].commTowerPlots.Entity.Position.Y, -40, -30);
    }

    [Fact]
    public void BoardsHideWhatIsUnscannedAndTheTowerAndRangeTextsCountSectorsFromOne()
    {
        using var game = GameHarness.LandedColony(new());
        var regions = game.Main.m_regionController;
        game.PointAt(game.Main.m_mapInitializer.currentTerrain.Landscape.Field.Center.ToWorld(), height: 6600);

        regions.SetAllRegionActive(true);
        // The boards are read after one step, so that the switch to active has reached their
        // labels.
        game.Step();

        string[] TextsOf(int id) =>
            [.. game.Sector(id).dataHolder.Entity.FindAll<Label>().Select(label => label.PlainText)];
        // Subset takes the larger set first: the listed texts must be on the board, and it may
        // hold others. The sector title shows the id from zero, while the tower text counts from
        // one, so ids 0 to 5 read as 1–6.
        Assert.Subset(
            TextsOf(0).ToHashSet(),
            new HashSet<string> { "Sector - 0", "Deposits", "100%", "Region 1 tower, serves 1–6" }
        );
        Assert.Subset(
            TextsOf(6).ToHashSet(),
            new HashSet<string> { "Not scanned", "--", "Region 2 tower, serves 7–12" }
        );
        Assert.Equal("Sectors 1–6\n", regions.GetRechargeRoverRange());
        Assert.Empty(game.Audit());
    }

    /// <summary>
    /// Level 0 still names one region, and level 5 stops at the four there are; between them the
    /// number of lines equals the level.
    /// </summary>
    [Theory]
    [InlineData(0, "Sectors 1–6\n")]
    [InlineData(1, "Sectors 1–6\n")]
    [InlineData(5, "Sectors 1–6\nSectors 7–12\nSectors 13–18\nSectors 19–24\n")]
    [InlineData(3, "Sectors 1–6\nSectors 7–12\nSectors 13–18\n")]
    public void TheRechargeRangeNamesOneRegionForEachLevelInTheirOpeningOrder(int level, string range)
    {
        using var game = GameHarness.LandedColony(new());
        GameManager.principleRoverLevel = level;

        Assert.Equal(range, game.Main.m_regionController.GetRechargeRoverRange());
    }

    // An unscanned sector's board keeps its deposits and power to itself unless it is told to show them; its air it always shows.
    [Fact]
    public void AnUnscannedBoardShowsItsDepositsOnlyWhenToldAndItsAirAlways()
    {
        using var game = GameHarness.LandedColony(new());
        var sector = game.Sector(6);
        var board = sector.dataHolder;
        Assert.Equal(SectorStatus.Locked, sector.currentSectorStatus);
        // Without a deposit other than power the icon count at the end would compare equal numbers
        // and prove nothing.
        Assert.Contains(sector.availableResources, resource => resource != Resources.Power);

        // Walks up from a label or image to the board and gives false at the first inactive entity
        // on the way. The board's own state is not looked at, so the count is about what the board
        // switches on and off inside itself.
        bool OnBoard(Entity? entity)
        {
            for (; entity is not null && entity != board.Entity; entity = entity.Parent)
            {
                if (!entity.IsActive)
                    return false;
            }
            return true;
        }
        string[] Shown() =>
            [.. board.Entity.FindAll<Label>().Where(label => OnBoard(label.Entity)).Select(label => label.PlainText)];
        int Icons() => board.Entity.FindAll<Image>().Count(image => OnBoard(image.Entity));

        board.SetHolder();
        var hidden = Shown();
        // Kept as the base for the comparison below, since the board also has icons that do not
        // stand for deposits.
        var hiddenIcons = Icons();
        Assert.Equal(2, hidden.Count(text => text == "--"));
        Assert.Contains(sector.currentPollution.ToStringAbb(10000, true, 1), hidden);

        board.showLockedResources = true;
        board.SetHolder();
        var shown = Shown();
        Assert.DoesNotContain("--", shown);
        Assert.Contains($"{sector.windPower}%", shown);
        Assert.Contains($"{sector.solarPower}%", shown);
        // Telling the board to show them adds one icon for each deposit except power, which shows
        // as the wind and solar percentages instead.
        Assert.Equal(hiddenIcons + sector.availableResources.Count(resource => resource != Resources.Power), Icons());
    }

    [Fact]
    public void TheSandboxCanOpenEverySector()
    {
        // The switch is given when the colony is created, so the sectors are open without any
        // search being played.
        using var game = GameHarness.NewColony(
            new() { Mode = GameMode.SandBox, Switches = [SandboxAsspects.AllSectorsUnlock] }
        );

        Assert.True(game.Main.m_regionController.AreAllSectorsScanned);
    }

    [Fact]
    public void EachOverrideGoesToTheFirstOfItsIdAndAPlotThatCannotBeCopiedIsReportedWithoutStoppingTheRest()
    {
        static DataClass.SectorData Sector(int id) => new() { sectorID = id };
        // Sector 1 is in both regions on purpose: the override must reach the one in the first
        // region and leave the other at 0.
        MapRegion first = new() { id = 1, sectors = [Sector(0), Sector(1)] };
        MapRegion second = new() { id = 2, sectors = [Sector(1), Sector(2)] };
        var ownPlot = first.commPlotData;
        CommPlotOverrideData plot = new() { sectorIndex = 4 };
        OverrideSectorsData overrides = new()
        {
            sectors = new() { [1] = new SectorResources { windPower = 70 } },
            searchSequence = new() { [2] = new DictionaryIntArray { data = [1, 0] } },
            regionCommPlotOverrideDictionary = new()
            {
                [9] = new(),
                [1] = null!,
                [2] = plot,
            },
        };
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        try
        {
            MapInitializer.UpdateFromModifiedSectors([first, second], overrides);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal((70f, 0f), (first.sectors[1].windPower, second.sectors[0].windPower));
        Assert.Equal([1, 0], second.searchRoverSequence);
        // The null entry must leave the region's own plot data in place.
        Assert.Same(ownPlot, first.commPlotData);
        Assert.Equal(4, second.commPlotData.sectorIndex);
        // The region gets a copy, so a later change to its plot does not reach the override data.
        Assert.NotSame(plot, second.commPlotData);
        Assert.Equal(2, logged.Count(line => line.Contains("exception: ", StringComparison.Ordinal)));
    }

    // A map file that leaves out its regions, its resource rules and its event odds is read as empty, not missing:
    // the resource generator and the season and level event tables then read it without failing.
    [Fact]
    public void AMapFileWithoutRegionsResourceRulesOrEventOddsReadsAsEmpty()
    {
        Harness.Fresh();
        var map = SaveJson.Read<MapData>("{}"u8)!;

        // Readers walk every region of the list; an empty slot there would stop them.
        Assert.Empty(map.sectorsSetup.SelectMany(region => region.sectors));
        var generated = new ResourcesGenerator().GetGeneratedResources(map, DifficultyLevel.Normal);
        // The null-conditional makes a missing list fail the comparison, so the generator must
        // return a list, as long as the map's own.
        Assert.Equal(map.regionOrderList.Length, generated.regionOrderList?.Length);
        Assert.Empty(map.eventsAndDisasters.eventsDictionary);
        Assert.Empty(map.eventsAndDisasters.levelEventsDictionary);
    }
}
