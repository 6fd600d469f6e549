namespace Velmora.Tests;

/// <summary>What a ring of rocks makes of its curves and holders, as the generator and the loader use them.</summary>
public sealed class RingShapeTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();
    private readonly Vector3 centre;

    public RingShapeTests()
    {
        centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 600);
        var neighbours = new List<Collider>();
        Physics.OverlapSphere(centre, 600, LayerMasks.Rings, neighbours);
        foreach (var neighbour in neighbours)
            neighbour.Enabled = false;
    }

    public void Dispose() => game.Dispose();

    private static TerrainSplineObjectsData Settings() =>
        new()
        {
            isLoopClosed = true,
            splineRadius = 100,
            maxRadiusOffset = 0,
            createSurroundingSplines = false,
            mainTemplates = [TerrainObjectIdentifier.Rocks01],
            surroundingTemplates = [TerrainObjectIdentifier.Rocks01],
            terrainLayerMask = LayerMasks.Terrain,
        };

    private GenerationContext Context(params SectorController[] sectors) =>
        new(7, TerrainType.Desert, sectors, game.Main.m_shopItemManager.terrainPainter);

    private RandomSplineShape NewRing(int id = 3) =>
        new Entity("Ring") { Position = centre }.Add(new RandomSplineShape { id = id });

    private static List<Vector3> LocalPoints(BezierSpline spline) =>
        [.. Enumerable.Range(0, spline.Count).Select(i => spline.Entity.InverseTransformPoint(spline.PositionOf(i)))];

    // Ten points round a flat circle of 100; copied at scale 2 along the straight size curve, point j of 10 lies
    // 1 + j / 10 times as far out: the first where it was, the sixth 1.5 times as far. The sphere, 75 for the circle,
    // becomes 2 x 75 x 0.75 = 112.5.
    [Fact]
    public void ACopyOfACurveGrowsAlongTheMainSizeCurveAndKeepsItsNormals()
    {
        var ring = NewRing();
        var settings = Settings();
        settings.alignPointsWithGround = false;
        ring.GenerateSplineObjects(settings, Context(game.Sector(14)));
        var main = ring.CreateSpline(100, 10, isClosedLoop: true);
        main[4].Normal = Vector3.Forward;

        var copy = ring.CopyAnotherSpline(main, 2);

        Assert.Equal(ring.splineParent, copy.Entity.Parent);
        var (from, to) = (LocalPoints(main), LocalPoints(copy));
        Assert.Equal(10, to.Count);
        Assert.All(Enumerable.Range(0, 10), j =>
            Assert.True(Vector3.Distance(from[j] * (1 + j / 10f), to[j]) < 0.01f, $"point {j}: {to[j]}")
        );
        Assert.Equal(150, to[5].Length(), 0.01f);
        Assert.Equal(Vector3.Forward, copy[4].Normal);
        Assert.Equal(112.5f, ring.Entity.Require<SphereCollider>().Radius, 0.01f);
    }

    // Copies without templates of their own are laid and take the sphere from 75 to 56.25 (inner copy 0.5) and on to
    // 50.625 (outer copy 1.2), but stay empty; lining one of the three curves it waits for, the ring still reports.
    [Fact]
    public void CopiesWithoutTemplatesOfTheirOwnAreLaidButStayEmptyAndTheRingStillReports()
    {
        var ring = NewRing();
        var settings = Settings();
        settings.createSurroundingSplines = true;
        settings.surroundingTemplates = [];
        (settings.minInnerSplineScale, settings.maxInnerSplineScale) = (0.5f, 0.5f);
        (settings.minOuterSplineScale, settings.maxOuterSplineScale) = (1.2f, 1.2f);
        var reported = 0;
        ring.onAllSplineObjectsSpawned.Subscribe((_, _, _) => reported++);

        ring.GenerateSplineObjects(settings, Context(game.Sector(14)));

        Assert.Equal(3, ring.splineParent!.Children.Count);
        Assert.Equal(50.625f, ring.Entity.Require<SphereCollider>().Radius, 0.01f);
        game.Step();
        Assert.Equal(1, reported);
        Assert.NotEmpty(ring.AllObjects);
        Assert.All(ring.AllObjects, rock =>
            Assert.InRange(Vector2.Distance(rock.Entity.Position.XZ, centre.XZ), 95, 105)
        );
    }

    // A new main curve takes the place of the ring's curves; removing them leaves the ring's objects where they are.
    [Fact]
    public void ANewCurveReplacesTheRingsCurvesAndRemovingThemLeavesItsObjects()
    {
        var ring = NewRing();
        var settings = Settings();
        settings.createSurroundingSplines = true;
        ring.GenerateSplineObjects(settings, Context(game.Sector(14)));
        var objects = ring.AllObjects.ToList();
        Assert.NotEmpty(objects);
        Assert.Equal(3, ring.splineParent!.Children.Count);
        Assert.NotNull(ring.innerSpline);
        Assert.NotNull(ring.outerSpline);

        var fresh = ring.CreateSpline(100, 10, isClosedLoop: true);
        game.Step();

        Assert.Equal(fresh, Assert.Single(ring.splineParent.Children).Get<BezierSpline>());
        ring.RemoveSpline();
        game.Step();

        Assert.Null(ring.mainSpline);
        Assert.Empty(ring.splineParent.Children);
        Assert.Equal(objects, ring.AllObjects);
        Assert.All(objects, rock => Assert.True(rock.IsAlive));
    }

    [Fact]
    public void ADestroyedRingTakesItsObjectsWithIt()
    {
        var ring = NewRing();
        ring.GenerateSplineObjects(Settings(), Context(game.Sector(14)));
        var objects = ring.AllObjects.ToList();
        Assert.NotEmpty(objects);

        ring.DestroyObject();
        game.Step();

        Assert.False(ring.IsAlive);
        Assert.All(objects, rock => Assert.False(rock.IsAlive));
    }

    // A tree ring's tree stands a frame at its place, ungrown and unheld, before it grows; the ring reports a frame
    // after its last slot.
    [Fact]
    public void ATreeStandsAFrameUngrownBeforeItGrowsAndTheRingReportsAFrameAfterItsLastSlot()
    {
        var ring = NewRing();
        var settings = Settings();
        settings.mainTemplates = [TerrainObjectIdentifier.Tree01];
        settings.mainItemsCount = 4;
        var reported = 0;
        ring.onAllSplineObjectsSpawned.Subscribe((_, _, _) => reported++);

        ring.GenerateSplineObjects(settings, Context(game.Sector(14)));
        var waiting = ring.Entity.FindAll<TreeFactorySpawner>();

        Assert.Single(waiting);
        Assert.Empty(ring.AllObjects);
        var frames = 0;
        while (reported == 0 && frames < 20)
        {
            game.Step();
            frames++;
        }

        var trees = ring.AllObjects.ToList();
        Assert.Equal(1, reported);
        Assert.Equal(trees.Count + 1, frames);
        Assert.All(trees, tree => Assert.Null(tree.Entity.Get<TreeFactorySpawner>()));
        Assert.All(trees, tree => Assert.NotEqual(TerrainObject.NoTree, tree.treeSeed));
    }

    // The grass under a tree ring's trees is the preset's of the map's terrain type: a ring whose own settings paint
    // red grass paints none on a map without a preset of its own, and the preset's green where the map has one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATreeRingPaintsTheGrassOfThePresetOfTheMapsTerrainType(bool mapHasPreset)
    {
        var lawn = new Color(0.2f, 0.6f, 0.1f);
        var ring = NewRing();
        var settings = Settings();
        settings.mainTemplates = [TerrainObjectIdentifier.Tree01];
        settings.mainItemsCount = 4;
        (settings.spawnGrass, settings.grassColor, settings.grassSize) = (true, Color.Red, new Vector2Int(1, 1));
        var preset = settings.Copy();
        preset.grassColor = lawn;
        if (mapHasPreset)
            ring.mappingData = new() { dictionary = { [GameController._inst.CurrentTerrainType] = preset } };
        var painter = game.Main.m_shopItemManager.terrainPainter;
        int Painted() => painter.Paint.Pixels.Count(pixel => pixel.A == 0);
        var before = Painted();

        ring.GenerateSplineObjects(settings, Context(game.Sector(14)));
        game.Step(10);

        var trees = ring.AllObjects.ToList();
        Assert.NotEmpty(trees);
        if (!mapHasPreset)
        {
            Assert.Equal(before, Painted());
            return;
        }

        Assert.All(trees, tree =>
        {
            var painted = painter.Paint[painter.PixelAt(tree.Entity.Position)];
            Assert.Equal((0f, lawn.R, lawn.G, lawn.B), (painted.A, painted.R, painted.G, painted.B));
        });
    }

    // A ring's holder in a sector is announced as it is made, before it takes its id (the ring's id x 100 + 1 for
    // the first) and its sector.
    [Fact]
    public void AHolderIsAnnouncedAsItIsMadeBeforeItTakesItsIdAndSector()
    {
        var ring = NewRing(id: 3);
        List<(TerrainDebrie Holder, int Id, SectorController? Sector)> announced = [];
        TerrainObjectsGenerator.OnDebrisAdded.Subscribe(debris => announced.Add((debris, debris.id, debris.mySector)));

        ring.GenerateSplineObjects(Settings(), Context(game.Sector(14)));
        game.Step();

        var (holder, idThen, sectorThen) = Assert.Single(announced);
        Assert.Equal((0, null), (idThen, sectorThen));
        Assert.Equal((301, game.Sector(14)), (holder.id, holder.mySector));
    }

    // The ring reports itself with its holders by sector and its loose objects.
    [Fact]
    public void ARingReportsItselfWithItsHoldersAndItsLooseObjects()
    {
        var ring = NewRing();
        RandomSplineShape? shape = null;
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject>? holders = null;
        IReadOnlyList<TerrainObject>? loose = null;
        ring.onAllSplineObjectsSpawned.Subscribe((r, h, l) => (shape, holders, loose) = (r, h, l));

        ring.GenerateSplineObjects(Settings(), Context(game.Sector(14)));
        game.Step();

        Assert.Same(ring, shape);
        Assert.Equal(ring.GetSectorObjectsDictionary(), holders!);
        Assert.Equal(ring.GetNoSectorObjects(), loose!);
        Assert.NotEmpty(holders![game.Sector(14)].AllObjects);
    }

    // A grown tree is drawn as a cut-out in the see-through queue (3000), one and zero, depth written; it still casts its
    // shadow, the trees share one material so they still draw together, and the rocks keep theirs.
    [Fact]
    public void AGrownTreeIsDrawnAsACutOutInTheSeeThroughQueueAndTreesStillShareOneMaterial()
    {
        var sector = game.Sector(14);
        var trees = Enumerable
            .Range(0, 2)
            .Select(i =>
                TerrainObjectTemplate
                    .Of(TerrainObjectIdentifier.Tree01)
                    .Spawn(
                        game.Main.Entity,
                        Ground.Under(sector.Entity.Position),
                        Quaternion.Identity,
                        Vector3.One,
                        40 + i
                    )
            )
            .ToList();
        var rock = TerrainObjectTemplate
            .Of(TerrainObjectIdentifier.Rocks01)
            .Spawn(
                game.Main.Entity,
                Ground.Under(sector.Entity.Position),
                Quaternion.Identity,
                Vector3.One,
                TerrainObject.NoTree
            );

        var drawn = trees.Select(tree => tree.Entity.FindAll<Renderer>(includeInactive: true).Single()).ToList();
        var material = drawn[0].Material;
        Assert.Equal(
            (TerrainObject.TransparentQueue, BlendMode.Opaque, (bool?)true),
            (material.Order, material.Blend, material.DepthWrite)
        );
        Assert.Same(material, drawn[1].Material);
        Assert.All(drawn, renderer => Assert.True(renderer.CastsShadows));
        Assert.All(rock.Entity.FindAll<Renderer>(includeInactive: true), renderer =>
            Assert.Equal(0, renderer.Material.Order)
        );
    }

    // An object belongs to the sector whose collider is nearest among those within 50 of it, and to none far off.
    [Fact]
    public void AnObjectBelongsToTheNearestSectorWithinReachAndToNoneFarOff()
    {
        var sector = game.Sector(14);
        TerrainObject RockAt(Vector3 place) =>
            TerrainObjectTemplate
                .Of(TerrainObjectIdentifier.Rocks01)
                .Spawn(game.Main.Entity, place, Quaternion.Identity, Vector3.One, TerrainObject.NoTree);

        var inside = RockAt(Ground.Under(sector.Entity.Position));
        var farOff = RockAt(new Vector3(100_000, 0, 100_000));

        Assert.Same(sector, RandomSplineShape.GetSectorForTerrainObject(inside));
        Assert.Null(RandomSplineShape.GetSectorForTerrainObject(farOff));
    }

    // The ring's objects in sector 14 share one holder under "Meshes", named after the sector, with the id of the
    // ring's first holder, 3 x 100 + 1, listed as the sector's debris. Where the land has no sectors the objects lie in
    // none, with the ring's loose objects.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRingsObjectsAreHeldBySector(bool inSector)
    {
        var ring = NewRing(id: 3);
        var sector = game.Sector(14);

        ring.GenerateSplineObjects(Settings(), inSector ? Context(sector) : Context());

        var objects = ring.AllObjects.ToList();
        Assert.NotEmpty(objects);
        if (inSector)
        {
            var (held, holder) = Assert.Single(ring.GetSectorObjectsDictionary());
            Assert.Equal(sector, held);
            Assert.Equal(301, holder.id);
            Assert.Equal(sector.Entity.Name, holder.Entity.Name);
            Assert.Equal(ring.meshesParent, holder.Entity.Parent);
            Assert.True(sector.HasDebris(holder));
            Assert.Equal(objects, holder.AllObjects);
            Assert.Empty(ring.GetNoSectorObjects());
        }
        else
        {
            Assert.Empty(ring.GetSectorObjectsDictionary());
            Assert.Equal(objects, ring.GetNoSectorObjects());
            Assert.All(objects, rock => Assert.Equal(ring.meshesParent, rock.Entity.Parent));
        }
    }

    // A holder cleared by a rover leaves the ring only once it holds nothing: a rock that cannot be destroyed stays
    // in it, and in the ring's record.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AClearedHolderLeavesTheRingOnlyWhenItHoldsNothing(bool lastCanGo, int left)
    {
        var ring = NewRing();
        ring.GenerateSplineObjects(Settings(), Context(game.Sector(14)));
        var holder = ring.GetSectorObjectsDictionary().Values.Single();
        foreach (var rock in holder.AllObjects)
            rock.canBeDestroyed = true;
        holder.AllObjects[^1].canBeDestroyed = lastCanGo;

        holder.DestroyInSeconds(0);
        game.Step(3);

        Assert.Equal(left, ring.GetSectorObjectsDictionary().Count);
        Assert.Equal(left, ring.GetSaveData().subSplines.Sum(part => part.terrainObjects.Count));
    }

    // The loader's holders: the one given for a sector takes the place of any before; a loose object is listed once.
    [Fact]
    public void ALoadedRingTakesTheHolderGivenForASectorAndEachLooseObjectOnce()
    {
        var ring = NewRing();
        ring.generateElementsOnStart = false;
        ring.InitializeNoSectorDebris();
        ring.InitializeSectorObjectsParentDictionary();
        var sector = game.Sector(14);
        SectorTerrainSplineObject Holder(int id) =>
            new Entity($"SubSpline_{id}", ring.Entity).Add(
                new SectorTerrainSplineObject { id = id, mySector = sector }
            );
        var rock = TerrainObjectTemplate
            .Of(TerrainObjectIdentifier.Rocks01)
            .Spawn(ring.Entity, centre, Quaternion.Identity, Vector3.One, TerrainObject.NoTree);

        ring.AddToSectorSubSplineDictionary(sector, Holder(1));
        ring.AddToSectorSubSplineDictionary(sector, Holder(2));
        ring.AddToNoSectorDebris(rock);
        ring.AddToNoSectorDebris(rock);
        ring.AddToNoSectorDebris(null);

        Assert.Equal(2, ring.GetSectorObjectsDictionary()[sector].id);
        Assert.Equal([rock], ring.GetNoSectorObjects());
        game.Step(2);
        Assert.Null(ring.splineParent);
        Assert.Equal([rock], ring.AllObjects);
    }

    // A new ring holds the preset's figures that it starts with.
    [Fact]
    public void ANewRingStartsWithThePresetsDefaultFigures()
    {
        var ring = new RandomSplineShape();
        var settings = ring.settings;
        Assert.Equal(
            (10, 250f, 40f, 180f),
            (settings.maxSplinePointsCount, settings.splineRadius, settings.maxRadiusOffset, settings.minArcAngle)
        );
        Assert.Equal((20, 10, 14), (settings.mainItemsCount, settings.innerItemsCount, settings.outerItemsCount));
        Assert.Equal(
            (0.04f, 20f, 15f, 15f, 0.2f),
            (
                settings.maxPositionRandomness,
                settings.maxRotationAngleYawRandomness,
                settings.maxRotationAnglePitchRandomness,
                settings.maxRotationAngleRollRandomness,
                settings.maxScaleRandomness
            )
        );
        Assert.Equal(
            (0.5f, 0.8f, 1.1f, 1.4f),
            (
                settings.minInnerSplineScale,
                settings.maxInnerSplineScale,
                settings.minOuterSplineScale,
                settings.maxOuterSplineScale
            )
        );
        Assert.Equal(
            (false, true, true, true),
            (
                settings.isLoopClosed,
                settings.createSurroundingSplines,
                settings.createInnerSpline,
                settings.createOuterSpline
            )
        );
        Assert.Equal(
            (0.5f, 3, new Vector2(-40, 40)),
            (settings.mainObjectsSizeCurve.Evaluate(0.5f), ring.maxSplinesCount, ring.normalClampRange)
        );
    }

    // Handed a preset, the ring holds a copy of it: every setting reads as the preset's, and a later change of the
    // preset that was loaded does not reach the ring.
    [Fact]
    public void ARingHoldsItsOwnCopyOfEveryPresetSetting()
    {
        var preset = new TerrainSplineObjectsData();
        var fields = typeof(TerrainSplineObjectsData).GetFields();
        foreach (var field in fields)
            field.SetValue(preset, Unusual(field.FieldType, field.GetValue(preset)));
        var ring = new RandomSplineShape();

        ring.InitSettings(preset);
        preset.splineRadius = 1;
        preset.isTree = false;

        Assert.True(fields.Length >= 30, $"{fields.Length} settings");
        Assert.All(
            fields.Where(field => field.Name is not (nameof(preset.splineRadius) or nameof(preset.isTree))),
            field => Assert.Equal(field.GetValue(preset), field.GetValue(ring.settings))
        );
        Assert.Equal((251.5f, true), (ring.settings.splineRadius, ring.settings.isTree));
    }

    private static object? Unusual(Type type, object? value) =>
        value switch
        {
            int count => count + 3,
            float figure => figure + 1.5f,
            bool isOn => !isOn,
            Vector3 point => point + new Vector3(1, 2, 3),
            LayerMask => LayerMasks.Sector,
            TerrainObjectIdentifier[] => new[] { TerrainObjectIdentifier.Rocks02 },
            Curve => Curve.Linear(0, 1, 1, 0),
            Color => Color.Red,
            Vector2Int size => size + new Vector2Int(2, 1),
            _ => throw new ArgumentException($"No unusual value of {type.Name}"),
        };

    // A ring handed its preset and the land lays itself out as it starts; its preset stays as it was loaded.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARingLaysItselfOutAsItStartsUnlessItIsRebuiltFromASave(bool onStart)
    {
        var ring = NewRing();
        var preset = Settings();
        ring.generateElementsOnStart = onStart;
        ring.InitSettings(preset);
        ring.SetContext(Context(game.Sector(14)));
        var reported = 0;
        ring.onAllSplineObjectsSpawned.Subscribe((_, _, _) => reported++);
        preset.mainTemplates = [];

        game.Step(2);

        Assert.Equal(onStart, ring.AllObjects.Any());
        Assert.Equal(onStart ? 1 : 0, reported);
        Assert.Equal(onStart, ring.mainSpline is not null);
    }

    // The default map is rocky land: a ring takes the preset for rocky land, and has none where only polar land has one.
    [Theory]
    [InlineData(TerrainType.Rocky, true)]
    [InlineData(TerrainType.Polar, false)]
    public void ARingsPresetIsThatOfTheMapsTerrainType(TerrainType presetFor, bool taken)
    {
        var preset = Settings();
        var ring = NewRing();
        ring.mappingData = new() { dictionary = { [presetFor] = preset } };

        Assert.Equal(TerrainType.Rocky, game.Controller.CurrentTerrainType);
        Assert.Equal(taken ? preset : null, ring.MappingData);
    }
}
