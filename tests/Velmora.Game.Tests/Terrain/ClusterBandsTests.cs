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
        IReadOnlyList<TerrainObject>? reportedRocks = null;
        cluster.onAllObjectsSpawned.Subscribe(
            (_, rocks) =>
            {
                reported++;
                reportedRocks = rocks;
            }
        );

        Assert.Equal((0, 0), (reported, cluster.AllObjects.Count));
        game.Step(2);

        Assert.Equal(generated ? 1 : 0, reported);
        Assert.Equal(generated ? 3 : 0, cluster.AllObjects.Count);
        Assert.Equal(generated ? 3 : 0, band.objectsSpawnedCount);
        Assert.Equal(generated ? 12 : 0, cluster.pixLength);
        if (!generated)
            return;

        Assert.Equal(cluster.AllObjects, reportedRocks!);

        Assert.Equal(default, cluster.pix[6 * 12 + 6]);
        Assert.Equal(1, cluster.pix[6 * 12 + 9].A);
        Assert.Equal(default, cluster.pix[0]);

        // Filled again, the cluster starts from bare ground: everything under it but its noise quad goes (the rocks, a
        // stray child and the rovers' target point), and as many rocks stand as before.
        var first = cluster.AllObjects.ToList();
        var stray = cluster.Entity.AddChild("Stray");
        var target = cluster.destructionDronePosition(Vector3.Zero);
        cluster.GenerateGroup();
        game.Step();

        Assert.Equal((3, 3), (cluster.AllObjects.Count, band.objectsSpawnedCount));
        Assert.All(first, rock => Assert.False(rock.IsAlive));
        Assert.False(stray.IsAlive || target.IsAlive);
        Assert.True(cluster.noiseQuadTransform.IsAlive);
        Assert.Equal(
            ["NoiseQuad", .. cluster.AllObjects.Select(rock => rock.Entity.Name)],
            cluster.Entity.Children.Select(child => child.Name)
        );
        Assert.Equal(3, cluster.Entity.FindAll<TerrainObject>().Count);
        Assert.True(cluster.destructionDronePosition(Vector3.Zero).IsAlive);
    }

    // Without rocks to spawn, filling draws only the noise picture, which a flat square as wide as the cluster shows;
    // with them the square stays put away. Either way the picture holds the band's greys and leaves the centre empty,
    // and the tester's button shows the picture of the cluster nearest the camera.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClusterThatSpawnsNoRocksShowsItsNoisePictureOnASquareAsWideAsItself(bool spawn)
    {
        using var game = GameHarness.LandedColony();
        var centre = Ground.Under(game.Sector(14).Entity.Position + new Vector3(300, 0, 300));
        game.ClearRocks(centre, 300);
        var cluster = new Entity("Cluster") { Position = centre }.Add(new ElementGroup { spawnElements = spawn });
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
        game.Step(2);

        Assert.Equal((spawn ? 3 : 0, !spawn), (cluster.AllObjects.Count, cluster.IsNoisePictureShown));
        Assert.Equal(new Vector3(120, 120, 1), cluster.noiseQuadTransform.LocalScale);
        var picture = cluster.noiseTex!;
        Assert.Equal((12, 12), (picture.Width, picture.Height));
        Assert.Same(picture, cluster.rend.Values.GetTexture("_MainTex"));
        Assert.Equal(cluster.pix[6 * 12 + 9].R, picture.GetPixel(9, 6).R, 0.01f);
        Assert.Equal((1f, 0f), (picture.GetPixel(9, 6).A, picture.GetPixel(6, 6).A));

        var nearest = game.Main.m_terrainObjectsGenerator.ElementGroups.MinBy(group =>
            Vector2.DistanceSquared(group.Entity.Position.XZ, Camera.Main!.Entity.Position.XZ)
        )!;
        game.Main.m_scenarioController.ToggleNearestClusterNoise();
        Assert.True(nearest.IsNoisePictureShown);
    }

    // A rock is laid on the ground's normal and then takes the drawn yaw as its angle about y, keeping the tilt
    // about x and z: on ground leaning 20 degrees about x, a yaw of 90 reads back as (20, 90, 0).
    [Theory]
    [InlineData(0, 0, 90, 0, 90, 0)]
    [InlineData(20, 0, 90, 20, 90, 0)]
    [InlineData(0, 15, 200, 0, 200, 15)]
    [InlineData(340, 0, 45, 340, 45, 0)]
    public void ARockKeepsTheGroundsTiltAboutXAndZAndTakesTheDrawnYaw(
        float pitch,
        float roll,
        float yaw,
        float x,
        float y,
        float z
    )
    {
        var normal = Quaternion.Euler(pitch, 0, roll) * Vector3.Up;

        var angles = ElementGroup.SettledTurn(normal, yaw).EulerAngles;

        Assert.Equal(x, angles.X, 0.01f);
        Assert.Equal(y, angles.Y, 0.01f);
        Assert.Equal(z, angles.Z, 0.01f);
    }

    // Debris keeps the land's record only where it holds a ring or a cluster; an empty one leaves it a new record.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void DebrisKeepsTheLandsRecordOnlyWhenItHoldsARingOrACluster(int rings, int clusters, bool kept)
    {
        using var game = GameHarness.LandedColony();
        var record = new TerrainGenerationSaveData();
        for (var i = 0; i < rings; i++)
            record.splines.Add(new SplineObjectsSaveData());
        for (var i = 0; i < clusters; i++)
            record.elements.Add(new ElementGroupSaveData());
        var cluster = new Entity("Cluster").Add(new ElementGroup());

        cluster.LoadSavedData(record);

        Assert.Equal(kept, cluster.doesSaveDataExist);
        Assert.Equal(kept, ReferenceEquals(record, cluster.saveData));
        Assert.Equal(kept ? rings + clusters : 0, cluster.saveData.splines.Count + cluster.saveData.elements.Count);
    }

    // The height range runs from where the debris stands to the top of the box of its shown parts, the box taken from
    // its own place: a model of height 1 standing 2 to 3 above it gives 0 to 3, and a model round the debris' place its
    // own height. A part put away counts for nothing.
    [Theory]
    [InlineData(2.5f, 3f)]
    [InlineData(0f, 1f)]
    public void DebrisSinksFromTheTopOfItsShownPartsDownToWhereItStands(float partHeight, float range)
    {
        var holder = new Entity("Holder") { Position = new Vector3(5, 10, 5) }.Add(new SectorTerrainSplineObject());
        new Entity("Model", holder.Entity) { LocalPosition = new Vector3(0, partHeight, 0) }.Add(
            new MeshRenderer(Mesh.Cube)
        );
        var away = new Entity("Away", holder.Entity) { LocalPosition = new Vector3(0, 40, 0) };
        away.Add(new MeshRenderer(Mesh.Cube));
        away.SetActive(false);

        holder.CalculateMinMaxBuildingHeight();

        Assert.Equal(10, holder.minBuildingHeight);
        Assert.Equal(10 + range, holder.maxBuildingHeight, 3);
    }

    // Each band reads its own noise field from an origin drawn for it: the picture's grey at pixel (px, py) of the
    // last band is the noise at (xOrg + px / pixLength x noiseScale, yOrg + py / pixLength x noiseScale), and the
    // cluster holds that band's radii and origin once it is filled.
    [Fact]
    public void TheLastBandsNoiseOriginAndRadiiGiveThePicturesGreys()
    {
        using var game = GameHarness.LandedColony();
        var cluster = new Entity("Cluster") { Position = game.Sector(14).Entity.Position }.Add(
            new ElementGroup { spawnElements = false }
        );
        cluster.SetTemplate(
            new ClusterTemplate
            {
                elements = [new() { radius = 3, noiseScale = 5 }, new() { radius = 6, noiseScale = 8 }],
                extent = 120,
            },
            new GenerationContext(7, TerrainType.Desert, [], game.Main.m_shopItemManager.terrainPainter)
        );
        game.Step(2);

        Assert.Equal((3f, 6f), (cluster.circleInnerRadius, cluster.circleOuterRadius));
        Assert.InRange(cluster.xOrg, -999, 998);
        Assert.Equal(MathF.Floor(cluster.yOrg), cluster.yOrg);
        foreach (var (px, py) in new[] { (10, 6), (6, 1), (2, 9) })
        {
            var noise = Noise.Perlin(cluster.xOrg + px / 12f * 8, cluster.yOrg + py / 12f * 8);
            Assert.Equal(noise, cluster.pix[py * 12 + px].R, 3);
        }
    }
}
