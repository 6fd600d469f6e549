namespace Velmora.Tests;

public sealed class PainterTests : IDisposable
{
    private static readonly Color Lawn = new(0.2f, 0.6f, 0.1f);

    private readonly GameHarness game = GameHarness.LandedColony();

    private TerrainPainter Painter => game.Main.m_shopItemManager.terrainPainter;

    private Vector3 Middle => game.Sector(0).sectorCenter.ToWorld();

    private float Blend => Painter.targetTerrain.Material.GetFloat("_DisasterBlend");

    private int PaintedPixels => Painter.Paint.Pixels.Count(pixel => pixel.A == 0);

    private int TornPixels => Painter.DisasterMask.Pixels.Count(pixel => pixel.A < 1);

    public void Dispose() => game.Dispose();

    // The painter casts from the game's camera, taken as it is made, and reads the terrain it was handed by the shop,
    // also while a camera of another kind stands in front.
    [Fact]
    public void ThePainterCastsFromTheCameraItWasMadeWithOverTheTerrainTheShopGaveIt()
    {
        var gameCamera = game.Main.m_CameraController.gameCam.Get<Camera>();
        Assert.Same(gameCamera, Painter.cam);
        Assert.Same(Painter.targetTerrain, Painter.targetTerrainData);

        var other = new Entity("Other").Add(new Camera { Priority = 1000 });
        Assert.Same(other, Camera.Main);
        Assert.Same(gameCamera, Painter.cam);
        other.Entity.DestroyNow();
    }

    [Fact]
    public void AHeldBrushIsChargedOnceAndShowsBladesOfGrass()
    {
        var strokes = 0;
        TerrainPainter.TerrainPainted.Subscribe(_ => strokes++);
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.PointAt(Middle);
        var money = game.Manager.CurrentMoney;

        game.Hold(Harness.Mouse.Left);
        game.Seconds(0.3f);
        game.Release(Harness.Mouse.Left);
        game.Step(2);

        Assert.Equal((9, 90, 1), (PaintedPixels, money - game.Manager.CurrentMoney, strokes));
        Assert.Equal(9, Scenes.Find<GrassRenderer>()!.PatchCount);
    }

    // The painter starts with painting allowed; taking up any other decoration puts the brush away, so a sculpture
    // placed before any grass was bought lays no lawn under the pointer.
    [Fact]
    public void PlacingASculptureBeforeAnyGrassPaintsNothing()
    {
        Assert.True(new TerrainPainter().allowPaint);
        ShopItemManager.ItemSelect.Raise(ShopCategory.Sculptures, 0);
        game.PointAt(Middle);
        game.Step(2);
        Assert.True(game.Main.m_shopItemManager.isValidPlacement);

        game.Hold(Harness.Mouse.Left);
        game.Step(3);

        Assert.Equal(0, PaintedPixels);
    }

    // A whole brush costs its square's side squared times the price of a pixel: 90, 250 and 490 for the sizes 1 to 3.
    [Theory]
    [InlineData(1, 10, 90)]
    [InlineData(2, 10, 250)]
    [InlineData(3, 10, 490)]
    [InlineData(2, 4, 100)]
    public void AWholeBrushCostsItsSquareOfPixelsAtThePaintersPrice(int size, int perPixel, int cost)
    {
        (Painter.brushRadius, Painter.costPerPixel) = (size, perPixel);

        Assert.Equal(cost, Painter.GetCost());
    }

    [Fact]
    public void ABrushWithoutAPricePaintsForNothing()
    {
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        Painter.isSquare = false;
        game.PointAt(Middle);
        var money = game.Manager.CurrentMoney;

        game.Hold(Harness.Mouse.Left);
        game.Seconds(0.3f);
        game.Release(Harness.Mouse.Left);
        game.Step(2);

        Assert.Equal((9, 0), (PaintedPixels, money - game.Manager.CurrentMoney));
    }

    [Fact]
    public void AGrassRendererStandsGrassOnlyOnceThePainterHandsItTheMaps()
    {
        var spare = new Entity("Spare lawn").Add(new GrassRenderer(Painter));
        Painter.PaintGrassTerrain(Middle, 1, 1, Lawn);
        game.Seconds(0.3f);
        Assert.Equal((0, PaintedPixels), (spare.PatchCount, Scenes.Find<GrassRenderer>()!.PatchCount));

        Painter.InitGrass([spare]);
        Painter.SetGrassTexts();
        game.Seconds(0.3f);

        Assert.Equal([spare], Painter.grassRenderers);
        Assert.Equal(PaintedPixels, spare.PatchCount);
        Assert.True(PaintedPixels > 0);
    }

    [Fact]
    public void TheMapBuilderStandsTheGrassUnderTheMapAndSpawningItAgainReplacesThePaintersList()
    {
        var builder = game.Main.m_mapInitializer;
        var first = Assert.Single(Painter.grassRenderers);
        Assert.Same(builder.mapParent, first.Entity.Parent);
        Assert.Same(first, Scenes.Find<GrassRenderer>());

        var before = Painter.grassRenderers;
        var second = builder.SpawnGrass(builder.currentTerrain);

        Assert.NotSame(before, Painter.grassRenderers);
        Assert.Equal([second], Painter.grassRenderers);
        Assert.Same(builder.mapParent, second.Entity.Parent);

        // The new renderer stands grass once the painter hands it the maps.
        Painter.SetGrassTexts();
        Painter.PaintGrassTerrain(Middle, 1, 1, Lawn);
        game.Seconds(0.3f);
        Assert.Equal(PaintedPixels, second.PatchCount);
    }

    [Fact]
    public void GrassPaintedBetweenTwoSavesIsInTheSecondAndNotInTheFirst()
    {
        game.Save("Before");
        Painter.PaintGrassTerrain(Middle, 3, 3, Lawn);
        var lawn = PaintedPixels;
        game.Save("After");

        game.Load("Before");
        Assert.Equal(0, PaintedPixels);
        game.Load("After");
        Assert.Equal(lawn, PaintedPixels);
        Assert.True(lawn > 0);
    }

    [Fact]
    public void OnlyPixelsThatWillChangeArePriced()
    {
        var land = Painter.targetTerrain.Landscape;
        var craterWall = (land.Field.Center + land.Recipe.landforms[0].position + new Vector2(170, 0)).ToWorld();
        (Painter.brushRadius, Painter.currentColor) = (2, Lawn);

        var price = Painter.GetPartCost(Painter.PixelAt(craterWall));
        Painter.PaintGrassTerrain(craterWall, 2, 2, Lawn);
        Assert.InRange(PaintedPixels, 1, 24);
        Assert.Equal(10 * PaintedPixels, price);
        Assert.Equal(0, Painter.GetPartCost(Painter.PixelAt(craterWall)));

        Painter.currentColor = Color.Red;
        Assert.Equal(price, Painter.GetPartCost(Painter.PixelAt(craterWall)));
        Painter.removeGrass = true;
        Assert.Equal(price, Painter.GetPartCost(Painter.PixelAt(craterWall)));
        Assert.Equal(0, Painter.GetPartCost(new Vector2Int(-40, 300)));
    }

    [Fact]
    public void GrassGrowsOnAPixelWhoseGroundAtItsSouthWestCornerIsGentleEnough()
    {
        var land = Painter.targetTerrain.Landscape;
        var area = Painter.targetTerrain.PaintArea;
        var craterWall = (land.Field.Center + land.Recipe.landforms[0].position + new Vector2(170, 0)).ToWorld();
        var centre = Painter.PixelAt(craterWall);

        Painter.PaintGrassTerrain(craterWall, 3, 3, Lawn);

        var (grown, steep) = (0, 0);
        foreach (var pixel in Painter.Paint.Around(centre, new Vector2Int(3, 3)))
        {
            var corner = area.Min + new Vector2(pixel.X / 256f * area.Width, pixel.Y / 256f * area.Height);
            var gentle =
                land.Near.NormalAt(corner.X, corner.Y).Y >= 0.93f
                && land.Near.HeightAt(corner.X, corner.Y) > land.WaterLevel;
            Assert.Equal(gentle, Painter.Paint[pixel].A == 0);
            (grown, steep) = gentle ? (grown + 1, steep) : (grown, steep + 1);
        }

        Assert.True(grown > 0 && steep > 0);
    }

    [Fact]
    public void AFreeBrushCostsNothingAndAForcedRemovalClearsItsSquareWithoutPay()
    {
        (Painter.brushRadius, Painter.currentColor) = (1, Lawn);
        var spot = Painter.PixelAt(Middle);
        Assert.Equal(90, Painter.GetPartCost(spot));
        Painter.isSquare = false;
        Assert.Equal(0, Painter.GetPartCost(spot));

        Painter.currentColor = Color.Blue;
        Painter.PaintGrassTerrain(Middle, 2, 2, Lawn);
        Assert.Equal(Lawn, Painter.currentColor);
        var money = game.Manager.CurrentMoney;
        Painter.currentColor = Color.Red;
        Painter.RemoveGrassAtPos(Middle);

        Assert.Equal((25 - 9, money), (PaintedPixels, game.Manager.CurrentMoney));
        foreach (var pixel in Painter.GrassMask.Around(spot, new Vector2Int(1, 1)))
            Assert.Equal((0f, Color.Red), (Painter.GrassMask[pixel].R, Painter.Paint[pixel]));
    }

    // The map's paint as the shop first saw it comes back with its grass mask, and the mask test colour reaches every pixel.
    [Fact]
    public void ToolOperationsPutTheFirstPaintBackAndColourTheGrassMask()
    {
        Painter.PaintGrassTerrain(Middle, 3, 3, Lawn);
        Assert.True(PaintedPixels > 0);

        Painter.ResetGrassTexture();
        Assert.Equal(0, PaintedPixels);
        Assert.All(Painter.GrassMask.Pixels, pixel => Assert.Equal(new Color(0, 1, 0.96f, 1), pixel));

        Painter.tempColor = new Vector3(0.2f, 0.4f, 0.6f);
        Painter.TestColors();
        Assert.All(Painter.GrassMask.Pixels, pixel => Assert.Equal(new Color(0, 0.2f, 0.4f, 0.6f), pixel));
    }

    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 9, 90)]
    [InlineData(true, false, 9, 0)]
    [InlineData(true, true, 9, 0)]
    public void ATestBrushPaintsWhereverThePointerIsAndForNothing(
        bool testPainting,
        bool validPlacement,
        int painted,
        int paid
    )
    {
        // Without the grass item in hand the shop has no valid placement to report.
        if (validPlacement)
            ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        (Painter.allowPaint, Painter.testPainting) = (true, testPainting);
        game.PointAt(Middle);
        game.Step();
        Assert.Equal(validPlacement, game.Main.m_shopItemManager.isValidPlacement);
        var money = game.Manager.CurrentMoney;

        game.Hold(Harness.Mouse.Left);
        game.Seconds(0.3f);
        game.Release(Harness.Mouse.Left);
        game.Step(2);

        Assert.Equal((painted, paid), (PaintedPixels, money - game.Manager.CurrentMoney));
    }

    [Fact]
    public void ThePaintIsWrittenOutAsAPictureNamedByItsSizeAndTheTime()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"paint-{Guid.NewGuid():N}");
        Painter.desktopPath = folder;
        try
        {
            Assert.Equal(
                $"{folder}/screen_256x256_2025-03-02_14-05-09.png",
                Painter.ScreenShotName(256, 256, new DateTime(2025, 3, 2, 14, 5, 9))
            );

            Painter.SaveTexture();

            var picture = Texture.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder))))!;
            Assert.Equal((256, 256), (picture.Width, picture.Height));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ACrackTearsGrassOutFadesAndIsNotWipedByTheFadingOfTheOneBefore()
    {
        Painter.PaintGrassTerrain(Middle, 12, 12, Lawn);
        var lawn = PaintedPixels;
        Quake();
        game.Play(40);
        Assert.InRange(PaintedPixels, 1, lawn - 50);
        Assert.InRange(Blend, -0.99f, 0.99f);

        Quake(duration: 100);
        game.Play(70);
        Assert.Equal((-1, ClimateEventType.Earthquake), (Blend, Painter.GetSaveData().disaster));
        Assert.NotEqual(0, TornPixels);

        game.Play(110);
        Assert.Equal((0, ClimateEventType.None), (TornPixels, Painter.GetSaveData().disaster));
    }

    [Fact]
    public void ATornadoScoursItsPathWhileItRunsAndTheBandFadesAfterwards()
    {
        // The funnel travels for the first 30 s and fades in the last 10.
        var tornado = (NDTornado)game.Strike(ClimateEventType.Tornado, seconds: 40);
        game.Play(10);
        var band = TornPixels;
        Assert.InRange(band, 1, Painter.DisasterMask.Pixels.Length / 4);
        Assert.Equal(ClimateEventType.Tornado, Painter.GetSaveData().disaster);
        Assert.Equal(2 * tornado.Radius, Painter.GetSaveData().tornadoTrail!.radius);

        game.Play(15);
        Assert.True(TornPixels > band, $"{TornPixels} torn pixels, {band} after 10 s");

        // The band stays for a while after the tornado, then fades over 65 s.
        var trail = Painter.GetSaveData().tornadoTrail!;
        game.Play(
            trail.startTime + trail.disasterDuration + trail.stayAfterEndDuration - GameManager.GameTimeStamp + 3
        );
        Assert.InRange(Blend, -0.99f, 0.99f);
        game.Play(65);
        Assert.Equal((0, 1f, ClimateEventType.None), (TornPixels, Blend, Painter.GetSaveData().disaster));
    }

    // From a blend b of -1 the clearing goes to m = 0.7 b = -0.7 over 5 s, then to 1 over 60 s, and rests there for a
    // second: 2.5 s in it is -1 + 0.5 * 0.3 = -0.85, 35 s in -0.7 + 0.5 * 1.7 = 0.15, and the mask goes after 66 s.
    [Fact]
    public void ATrailFadesInTwoStepsAndRestsASecondBeforeItGoes()
    {
        game.PlayFrameTime = 0.05f;
        Quake(duration: 10);
        var trail = Painter.GetSaveData().earthquakeTrail!;
        float clearing = trail.startTime + trail.disasterDuration + trail.stayAfterEndDuration;

        PlayUntil(clearing + 2.5f);
        Assert.Equal(-0.85f, Blend, 0.01f);
        PlayUntil(clearing + 35);
        Assert.Equal(0.15f, Blend, 0.01f);
        PlayUntil(clearing + 65.5f);
        Assert.Equal((1f, ClimateEventType.Earthquake), (Blend, Painter.GetSaveData().disaster));
        Assert.NotEqual(0, TornPixels);
        PlayUntil(clearing + 66.5f);
        Assert.Equal((0, ClimateEventType.None), (TornPixels, Painter.GetSaveData().disaster));

        void PlayUntil(float time) => game.Play(time - (float)GameManager.gameTotalTime);
    }

    [Theory]
    [InlineData(ClimateEventType.Earthquake)]
    [InlineData(ClimateEventType.Tornado)]
    public void ARestoredTrailIsTheOneThatTheRecordNamesAndSparesTheSavedGrass(ClimateEventType disaster)
    {
        Vector2 crackAt = Painter.PixelAt(Middle);
        var elsewhere = game.Sector(14).sectorCenter.ToWorld();
        Painter.PaintGrassTerrain(Middle, 3, 3, Lawn);
        Painter.PaintGrassTerrain(elsewhere, 3, 3, Lawn);
        var lawn = PaintedPixels;
        float start = GameManager.GameTimeStamp - 30;

        Painter.LoadSaveData(
            new()
            {
                disaster = disaster,
                tornadoTrail = new()
                {
                    startTime = start,
                    disasterDuration = 40,
                    radius = 150,
                    normalizedT = 1,
                    pathNodes = [new(elsewhere), new(elsewhere + Vector3.Right * 400)],
                },
                earthquakeTrail = new()
                {
                    startTime = start,
                    disasterDuration = 40,
                    crackStartPoint = new(crackAt),
                    crackEndPoint = new(crackAt + new Vector2(20, 0)),
                },
            }
        );
        game.Play(1);

        Assert.Equal(disaster == ClimateEventType.Earthquake, Painter.DisasterMask[Painter.PixelAt(Middle)].A < 0.5f);
        Assert.Equal(disaster == ClimateEventType.Tornado, Painter.DisasterMask[Painter.PixelAt(elsewhere)].A < 0.5f);
        Assert.Equal(lawn, PaintedPixels);
    }

    // Restored without its tornado, a trail is drawn again up to the share of the path saved, from a stand-in walker
    // given the path and parked at its start; one whose path was run to its end keeps no stand-in. Neither tears out the
    // grass saved since.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1, false)]
    public void ATornadoTrailRestoredWithoutItsTornadoIsDrawnFromAStandInParkedAtThePathsStart(float done, bool stays)
    {
        var start = game.Sector(14).sectorCenter.ToWorld();
        var end = start + Vector3.Right * 800;
        Painter.PaintGrassTerrain(start, 3, 3, Lawn);
        var lawn = PaintedPixels;

        Painter.LoadSaveData(
            new()
            {
                disaster = ClimateEventType.Tornado,
                tornadoTrail = new()
                {
                    startTime = GameManager.GameTimeStamp - 10,
                    disasterDuration = 40,
                    radius = 100,
                    normalizedT = done,
                    pathNodes = [new(start), new(end)],
                },
            }
        );
        game.Play(1);

        var standIn = Painter.Entity.FindChild("TempTornado");
        Assert.Equal(stays, standIn is { IsAlive: true });
        if (standIn is { IsAlive: true })
        {
            Assert.True(Vector3.Distance(start, standIn.Position) < 1, $"{standIn.Position}");
            Assert.NotNull(standIn.Get<BezierSplineAnimate>()!.spline);
        }
        Assert.True(Painter.DisasterMask[Painter.PixelAt(start)].A < 0.5f);
        Assert.True(Painter.DisasterMask[Painter.PixelAt(Vector3.Lerp(start, end, done * 0.8f))].A < 0.5f);
        Assert.Equal(done >= 1, Painter.DisasterMask[Painter.PixelAt(Vector3.Lerp(start, end, 0.9f))].A < 0.5f);
        Assert.Equal(lawn, PaintedPixels);
        Assert.Equal(ClimateEventType.Tornado, Painter.GetSaveData().disaster);
    }

    // Restored 10 s into an earthquake of 40 s, whose 40 points 100 pixels apart open one every 0.5 s over 20 s: the 20
    // points drawn before the save come back one a frame, and then the crack goes on at its own pace. Restored 30 s in,
    // it stands whole at once.
    [Theory]
    [InlineData(10, 1, 20, 0.2f)]
    [InlineData(30, 1, 20, 1)]
    public void ARestoredCrackCatchesUpOnePointAFrame(float savedAfter, int firstFrames, int laterFrames, float share)
    {
        Vector2 crackAt = Painter.PixelAt(Middle);
        Painter.LoadSaveData(
            new()
            {
                disaster = ClimateEventType.Earthquake,
                earthquakeTrail = new()
                {
                    startTime = GameManager.GameTimeStamp - savedAfter,
                    disasterDuration = 40,
                    crackStartPoint = new(crackAt),
                    crackEndPoint = new(crackAt + new Vector2(100, 0)),
                },
            }
        );

        game.Step(firstFrames);
        float first = TornPixels;
        game.Step(laterFrames);

        Assert.InRange(first / TornPixels, share * 0.5f, share * 1.01f);
    }

    [Theory]
    [InlineData(100, 40)]
    [InlineData(1, 2)]
    public void ACrackZigzagsCloseToItsLine(float length, int count)
    {
        var points = EarthquakeCrack.Between(Vector2.Zero, new Vector2(length, 0));

        Assert.Equal((count, Vector2.Zero, new Vector2(length, 0)), (points.Length, points[0], points[^1]));
        Assert.All(points.Zip(points.Skip(1)), pair =>
            Assert.InRange(MathF.Abs(pair.Second.Y), 0, MathF.Abs(pair.First.Y) > 4 ? 0 : 8)
        );
    }

    // The painter's own crack settings shape its cracks: circles of 10 give 20 points over 100 pixels, swings of at most
    // 2, and a swing beyond 0.9 of it sends the next point back.
    [Theory]
    [InlineData(5, 8, 0.5f, 40)]
    [InlineData(10, 2, 0.9f, 20)]
    public void APaintersCrackTakesItsSpacingItsSwingAndItsThresholdFromThePainter(
        int spacing,
        float swing,
        float threshold,
        int count
    )
    {
        (Painter.eqRadius, Painter.earhquakeAmplitude, Painter.centerThreshold) = (spacing, swing, threshold);

        var points = Painter.GetEarthquakeCrackPoints(Vector2.Zero, new Vector2(100, 0));

        Assert.Equal(count, points.Length);
        Assert.All(points.Zip(points.Skip(1)), pair =>
            Assert.InRange(MathF.Abs(pair.Second.Y), 0, MathF.Abs(pair.First.Y) > threshold * swing ? 0 : swing)
        );
    }

    // The tool crack runs 30 pixels to each side of the last brush centre over 10 s, so it reaches the centre at about
    // 5 s; stopped after 2 s it never does.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AToolCrackRunsThroughTheLastBrushCentreUnlessItIsStopped(bool stop, bool isCracked)
    {
        Painter.PaintGrassTerrain(Middle, 0, 0, Lawn);
        var centre = Painter.PixelAt(Middle);
        Painter.StartGen();
        game.Play(2);
        if (stop)
            Painter.StopDisaster();
        game.Play(10);

        Assert.Equal(ClimateEventType.Earthquake, Painter.GetSaveData().disaster);
        Assert.Equal(isCracked, Painter.DisasterMask[centre].A < 0.9f);
    }

    // A circle of radius 10 at fade 0.5: the mask falls to d / 10 x 0.5 within it, and the ground beyond is untouched;
    // cleared over 1 + 2 s and a second at rest, the mask is whole again.
    [Fact]
    public void ACircleOfATrailFadesByItsDistanceAndAClearingWipesItInItsOwnTime()
    {
        var centre = Painter.PixelAt(Middle);
        Painter.GenerateDisaster(centre.X, centre.Y, 10, 0.5f);

        float Mask(int dx) => Painter.DisasterMask[centre + new Vector2Int(dx, 0)].A;
        foreach (var (away, alpha) in new[] { (0, 0f), (4, 0.2f), (10, 0.5f), (11, 1f) })
            Assert.Equal(alpha, Mask(away), 0.0001f);

        // Laying out a crack puts the trail's blend on the ground, which a clearing of plain ground would skip.
        Painter.GetEarthquakeCrackPoints(Vector2.Zero, Vector2.One);
        Painter.ClearDisaster(1, 2, 0);
        game.Play(3);
        Assert.Equal(0, Mask(0));
        game.Play(1.5f);
        Assert.Equal(1, Mask(0));
    }

    // The start lies at the angle 2 pi u from +x towards +y, u being one draw in [0, 1] of the game's random source,
    // and the end as far the other way.
    [Theory]
    [InlineData(12345)]
    [InlineData(777)]
    public void AnEarthquakesCrackEndsLieOppositeEachOtherRoundItsPoint(int state)
    {
        Rng.Shared.State = (ulong)state;
        var (start, end) = Painter.GetRandomStartEndForEarthquake(Middle, 50);
        var reach = 50f * TerrainPainter.PaintSize / Painter.targetTerrain.PaintArea.Width;

        var angle = 2 * MathF.PI * new RandomStream(0) { State = (ulong)state }.Value;
        Vector2 centre = Painter.PixelAt(Middle);
        Assert.Equal(centre.X + reach * MathF.Cos(angle), start.X, 0.001f);
        Assert.Equal(centre.Y + reach * MathF.Sin(angle), start.Y, 0.001f);
        Assert.Equal(centre, (start + end) / 2);
    }

    // 40 points 100 pixels apart: the 38 inner ones each take one draw from the game's random source, whether they
    // swing or are sent back onto the line, so what the game draws next does not hang on the crack's shape.
    [Fact]
    public void EveryInnerPointOfACrackTakesOneDraw()
    {
        Rng.Shared.State = 12345;
        EarthquakeCrack.Between(Vector2.Zero, new Vector2(100, 0));

        var expected = new RandomStream(0) { State = 12345 };
        for (var i = 0; i < 38; i++)
            expected.Range(-1f, 1f);
        Assert.Equal(expected.State, Rng.Shared.State);
    }

    // The centre of a sector is tinted fully (amt 0). Growing takes 84 steps of 0.3 s, the last at s = 24.9 / 25 =
    // 0.996, so rain ends at 1 - 0.996 = 0.004 there; clearing writes 0 + s (1 - 0) whatever lies, and ends at 0.996.
    [Fact]
    public void RainGrowsFromItsSecondStepAndItsClearingWritesOverWhateverLies()
    {
        game.PlayFrameTime = 0.05f;
        var centre = Painter.WeatherPixelAt(Middle);
        NaturalEventsController.OnEventStart.Raise(1, Starting(new NERain(), 60));
        game.Play(0.2f);
        Assert.Equal(1, Painter.Weather[centre].R);
        game.Play(0.2f);
        Assert.Equal(1 - 0.3f / 25, Painter.Weather[centre].R, 0.0001f);

        game.Play(40);
        Assert.Equal(0.004f, Painter.Weather[centre].R, 0.0001f);
        Painter.Weather[centre] = Color.White;

        game.Play(19.75f);
        Assert.Equal(0, Painter.Weather[centre].R);
        game.Play(30);
        Assert.Equal(0.996f, Painter.Weather[centre].R, 0.0001f);
        Assert.Empty(Painter.GetSaveData().weatherTrailsDictionary);
    }

    [Fact]
    public void RainThatReplacesSnowClearsOnlyTheRainAndLeavesTheSnowLying()
    {
        List<int> thawed = [];
        SnowManager.StartClearingSnow.Subscribe(thawed.Add);
        NaturalEventsController.OnEventStart.Raise(1, Starting(new NESnow(), 500));
        game.Play(30);
        Assert.InRange(Painter.GrassMask[Painter.PixelAt(Middle)].A, 0, 0.2f);
        Assert.Equal(1, Painter.GrassMask[Painter.PixelAt(game.Sector(14).Entity.Position)].A);

        NaturalEventsController.OnEventStart.Raise(1, Starting(new NERain(), 30));
        game.Play(70);

        var centre = Painter.Weather[Painter.WeatherPixelAt(Middle)];
        Assert.InRange(centre.R, 0.99f, 1);
        Assert.InRange(centre.G, 0, 0.2f);
        Assert.InRange(Painter.GrassMask[Painter.PixelAt(Middle)].A, 0, 0.2f);
        Assert.Empty(thawed);
        Assert.Empty(Painter.GetSaveData().weatherTrailsDictionary);
    }

    [Theory]
    [InlineData(10, 20, 37, 77, 40, 80)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, 0, 1, 0, 4, 0)]
    [InlineData(63, 63, 249, 249, 252, 252)]
    public void SnowOnAWeatherPixelBuriesTheGrassPixelsUnderIt(int x, int z, int minX, int minZ, int maxX, int maxZ) =>
        Assert.Equal(
            (new Vector2Int(minX, minZ), new Vector2Int(maxX, maxZ)),
            TerrainPainter.GrassBlockUnder(new Vector2Int(x, z))
        );

    // The weather picture is a quarter of the paint's side, so the block of grass that snow on a weather pixel buries
    // lies on that pixel's ground, up to its corner's first grass pixel.
    [Fact]
    public void SnowBuriesTheGrassUnderTheWeatherPixelItFallsOn()
    {
        NaturalEventsController.OnEventStart.Raise(1, Starting(new NESnow(), 500));
        game.Play(30);

        var weather = Painter.WeatherPixelAt(Middle);
        var snow = Painter.Weather[weather].G;
        Assert.InRange(snow, 0, 0.2f);
        Assert.Equal(TerrainPainter.PaintSize, TerrainPainter.WeatherSize * 4);
        foreach (var grass in Painter.GrassMask.Between(weather * 4 - new Vector2Int(3, 3), weather * 4))
            Assert.Equal(snow, Painter.GrassMask[grass].A);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1, 1)]
    public void APainterOfItsOwnFadesTheWeatherInAStraightLine(float away, float amt) =>
        Assert.Equal(amt, new TerrainPainter().weatherFadeCurve.Evaluate(away), 0.0001f);

    [Fact]
    public void ARegionsWeatherPixelsLieInsideItsRectanglesAndOverlapsKeepTheStrongerTint()
    {
        var weather = new WeatherRegionTerrainData();
        var straight = Curve.Linear(0, 0, 1, 1);
        weather.Add(new Vector2Int(10, 10), new Vector2Int(4, 4), 128, straight, 1);
        weather.Add(new Vector2Int(14, 10), new Vector2Int(4, 4), 128, straight, 1);
        weather.Add(new Vector2Int(126, 0), new Vector2Int(4, 4), 128, straight, 1);

        float Amt(int x, int z) => weather.pixelColors.Single(pixel => (pixel.x, pixel.z) == (x, z)).amt;
        Assert.Equal((0, 0.5f, 0f), (Amt(10, 10), Amt(12, 10), Amt(14, 10)));
        Assert.DoesNotContain(weather.pixelColors, pixel => pixel.x is 6 or 18 || pixel.z is 6 or 14 || pixel.x > 127);
        Assert.Equal(7 * 7 + 4 * 7 + 5 * 4, weather.pixelColors.Count);
    }

    [Fact]
    public void RainStillLiesOnTheGroundAfterALoad()
    {
        NaturalEventsController.OnEventStart.Raise(1, Starting(new NERain(), 200));
        game.Play(40);

        game.SaveAndLoad();

        // The steps that had passed are caught up one a frame.
        game.Play(10);
        Assert.Equal(0.004f, Painter.Weather.Pixels.Min(pixel => pixel.R), 0.0001f);
    }

    // An earthquake is announced once for each region it shakes. A crack for each announcement would leave cracks on
    // the ground that the record, holding one, could not bring back after a load.
    [Fact]
    public void AnEarthquakeShakingTwoRegionsLeavesTheOneCrackItsRecordHolds()
    {
        var quake = Starting(
            new NDEarthquake { startPosition = Middle, availableTiers = [new() { magnitude = 6 }] },
            20
        );
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        var trail = Painter.GetSaveData().earthquakeTrail;
        NaturalEventsController.OnDisasterStart.Raise(2, quake);
        game.Play(15);

        Assert.Same(trail, Painter.GetSaveData().earthquakeTrail);
        var (start, end) = (trail!.crackStartPoint.ToVector2(), trail.crackEndPoint.ToVector2());
        var reach = Painter.eqRadius + Painter.earhquakeAmplitude + 1;
        for (var index = 0; index < Painter.DisasterMask.Pixels.Length; index++)
        {
            if (Painter.DisasterMask.Pixels[index].A < 1)
                Assert.InRange(
                    DistanceToSegment(
                        new Vector2(index % TerrainPainter.PaintSize, index / TerrainPainter.PaintSize),
                        start,
                        end
                    ),
                    0,
                    reach
                );
        }
    }

    // A trail bares the grass it tears out in the painter's colour, as the brush would.
    [Fact]
    public void ATrailBaresTheGrassItTearsOutInThePaintersColour()
    {
        var centre = Painter.PixelAt(Middle);
        Painter.PaintGrassTerrain(Middle, 3, 3, new Color(0.2f, 0.9f, 0.1f));
        Painter.currentColor = new Color(0.5f, 0.4f, 0.3f, 1);

        Painter.GenerateDisaster(centre.X, centre.Y, 10, 1);

        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1), Painter.Paint[centre]);
        Assert.Equal(0, Painter.GrassMask[centre].R);
    }

    // A patch is painted by the brush's rules: with the brush set to remove, it bares its rectangle, 2 x 2 + 1
    // columns by 2 x 1 + 1 rows, in its colour.
    [Fact]
    public void APatchPaintedWhileTheBrushRemovesBaresItsRectangle()
    {
        Painter.PaintGrassTerrain(Middle, 3, 3, Lawn);
        var lawn = PaintedPixels;
        Painter.removeGrass = true;

        Painter.PaintGrassTerrain(Middle, 1, 2, Lawn);

        var centre = Painter.PixelAt(Middle);
        foreach (var pixel in Painter.Paint.Around(centre, new Vector2Int(2, 1)))
            Assert.Equal((Lawn.WithAlpha(1), 0f), (Painter.Paint[pixel], Painter.GrassMask[pixel].R));
        Assert.Equal(lawn - 15, PaintedPixels);
    }

    private static float DistanceToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        var share = Maths.Clamp01(Vector2.Dot(point - start, along) / Vector2.Dot(along, along));
        return Vector2.Distance(point, start + along * share);
    }

    private static BaseNaturalEvent Starting(BaseNaturalEvent started, float duration)
    {
        (started.region, started.eventStartTime, started.durationInSeconds) = (1, GameManager.GameTimeStamp, duration);
        return started;
    }

    private void Quake(float duration = 20) =>
        NaturalEventsController.OnDisasterStart.Raise(
            1,
            Starting(new NDEarthquake { startPosition = Middle, availableTiers = [new() { magnitude = 6 }] }, duration)
        );
}
