/*
 * Checks how CelestialBodyGenerator builds a planet's terrain: its levels of detail, collision
 * mesh, ocean radius and live preview. Most tests set up a generator, add it to an entity and step
 * the harness, since the generator does its work in those updates; SetLOD then chooses the mesh
 * shown on the child named "Terrain Mesh". A mesh of resolution n has (n + 1) * (n + 1) vertices,
 * so the vertex counts tell which resolution was used. CountingShading replaces the real shading
 * where the number of passes matters.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class BodyGeneratorTests
{
    private readonly Harness harness = Harness.Fresh();

    /// <summary>
    /// Builds new settings on each read, so a test can change its own. The low resolutions keep the
    /// meshes small, and the three levels differ so that their vertex counts, 169, 49 and 25, can
    /// be told apart.
    /// </summary>
    private static CelestialBodyGenerator.ResolutionSettings Small =>
        new()
        {
            lod0 = 12,
            lod1 = 6,
            lod2 = 4,
            collider = 6,
        };

    [Fact]
    public void ABodyWithoutAShapeSaysSoAndMakesNothing()
    {
        CelestialBodySettings body = CelestialBodySettings.Load("earth");
        body.shape = null;
        var generator = new CelestialBodyGenerator { body = body, resolutionSettings = Small };
        List<string> lines = [];
        Action<LogLevel, string> listen = (_, text) => lines.Add(text);
        // Log.Written is static and outlives the test, so the listener has to come off again in
        // the finally block even when a step throws.
        Log.Written += listen;
        try
        {
            new Entity().Add(generator);
            harness.Step();
            generator.SetLOD(0);
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Contains("Could not generate mesh", lines);
        Assert.False(generator.CanGenerateMesh());
        // An index of -1 means that no level is shown. The explicit SetLOD(0) above must leave it
        // so, and no terrain child may appear.
        Assert.Equal((0, -1), (generator.Entity.Children.Count, generator.activeLODIndex));
        Assert.Null(generator.collisionMesh);
    }

    /// <summary>
    /// The switch comes at half of what 16 bits can count: 32767 vertices still get 16-bit indices,
    /// while 32768 and even 65535 get 32-bit ones.
    /// </summary>
    [Theory]
    [InlineData(32767, IndexFormat.UInt16)]
    [InlineData(32768, IndexFormat.UInt32)]
    [InlineData(65535, IndexFormat.UInt32)]
    public void AMeshTakes32BitIndicesOnlyBeyond32767Vertices(int vertices, IndexFormat format)
    {
        Mesh? made = null;
        CelestialBodyGenerator.CreateMesh(ref made, vertices);

        // CreateMesh empties a mesh it is given and keeps the object. This one is filled from the
        // cube so that there is something to empty, and is separate so that Mesh.Cube is not the
        // one emptied.
        Mesh given = new(Mesh.Cube.Vertices, Mesh.Cube.Indices);
        Mesh? reused = given;
        CelestialBodyGenerator.CreateMesh(ref reused, vertices);

        Assert.Equal(format, made.IndexFormat);
        Assert.Same(given, reused);
        Assert.Equal((0, 0, format), (given.Vertices.Length, given.Indices.Length, given.IndexFormat));
    }

    [Fact]
    public void AtTheDefaultResolutionsOnlyTheFinestLevelHas32BitIndices()
    {
        Camera main = new Entity("Camera").Add<Camera>();
        var generator = new CelestialBodyGenerator { body = CelestialBodySettings.Load("moon") };
        new Entity().Add(generator);
        harness.Step();

        (int Vertices, IndexFormat Format)[] levels = new (int, IndexFormat)[3];
        for (int level = 0; level < levels.Length; level++)
        {
            generator.SetLOD(level);
            Mesh shown = generator.Entity.Find<MeshRenderer>()!.Mesh!;
            levels[level] = (shown.Vertices.Length, shown.IndexFormat);
        }

        // The counts are 301, 101 and 51 squared, from default resolutions of 300, 100 and 50. The
        // collision mesh matches the middle level with 101 squared.
        Assert.Equal([(90601, IndexFormat.UInt32), (10201, IndexFormat.UInt16), (2601, IndexFormat.UInt16)], levels);
        Assert.Equal(
            (10201, IndexFormat.UInt16),
            (generator.collisionMesh!.Vertices.Length, generator.collisionMesh.IndexFormat)
        );
        // The generator was given no camera and has found this one by itself.
        Assert.Same(main, generator.cam);
    }

    [Fact]
    public void TheLevelsAreShownOnTheTerrainObjectAlreadyThere()
    {
        var generator = new CelestialBodyGenerator
        {
            body = CelestialBodySettings.Load("moon"),
            resolutionSettings = Small,
        };
        var owner = new Entity { Layer = 5 };
        // The child is found by its name, which therefore has to match the one the generator looks
        // for, or a second child would be made.
        MeshRenderer there = new Entity("Terrain Mesh", owner).Add<MeshRenderer>();
        owner.Add(generator);
        harness.Step();

        Entity terrain = Assert.Single(owner.Children.ToArray());
        Assert.Same(there, terrain.Get<MeshRenderer>());
        // Starting up prepares the renderer, a material apart from the shared one and the
        // collider, but shows no mesh until SetLOD is called.
        Assert.Null(there.Mesh);
        Assert.NotSame(generator.body.shading.terrainMaterial, there.Material);
        Assert.NotNull(terrain.Get<GlobeCollider>());

        generator.SetLOD(2);
        Mesh coarse = there.Mesh!;
        generator.SetLOD(2);
        Assert.Same(coarse, there.Mesh);
        generator.SetLOD(0);
        Assert.Equal((0, 13 * 13), (generator.activeLODIndex, there.Mesh!.Vertices.Length));
        // The coarse mesh keeps its 25 vertices after the switch to level 0, so the levels have
        // separate meshes and changing level does not overwrite another one.
        Assert.Equal(5 * 5, coarse.Vertices.Length);
    }

    [Fact]
    public void AMissingTerrainObjectIsMadeOnTheGeneratorsLayerAtItsOrigin()
    {
        var generator = new CelestialBodyGenerator { body = CelestialBodySettings.Load("moon") };
        var owner = new Entity
        {
            Layer = 7,
            LocalScale = new Vector3(30),
            LocalPosition = new Vector3(4, 5, 6),
        };
        owner.Add(generator);
        var material = new Material("demo/heights");

        // The name decides between finding and making. The second call below passes the same name
        // with another mesh and gets the same entity back, now showing the quad.
        Entity made = generator.GetOrCreateMeshObject("Terrain Mesh", Mesh.Cube, material);

        Assert.Same(made, generator.GetOrCreateMeshObject("Terrain Mesh", Mesh.Quad, material));
        // Local position zero and scale one leave the owner's own offset and scale of 30 to place
        // the terrain, without applying them twice.
        Assert.Equal((7, Vector3.Zero, Vector3.One), (made.Layer, made.LocalPosition, made.LocalScale));
        Assert.Same(Mesh.Quad, made.Get<MeshRenderer>()!.Mesh);
    }

    // Lowest ground at ocean level 0, the nominal surface from 1 up, and nothing without an ocean.
    [Theory]
    [InlineData(false, 0.5f, -1f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 3f, 1f)]
    public void TheOceanRisesFromTheLowestGroundToTheSurface(bool hasOcean, float oceanLevel, float share)
    {
        CelestialBodySettings body = CelestialBodySettings.Load("earth");
        body.shading.hasOcean = hasOcean;
        body.shading.oceanLevel = oceanLevel;
        var generator = new CelestialBodyGenerator { body = body, resolutionSettings = Small };
        new Entity { LocalScale = new Vector3(10) }.Add(generator);
        harness.Step();

        float lowest = generator.GenerateTerrainPatch(body.shape!, Small.lod0).HeightMinMax.X;
        // The lowest ground has to lie clearly below 1, or the different ocean levels would give
        // the same radius and the rows would prove nothing.
        Assert.InRange(lowest, 0.5f, 0.999f);
        // A negative share marks the row without an ocean, whose radius is 0. Otherwise the share
        // leads from the lowest ground to 1, times the entity's scale of 10: with a lowest point
        // of 0.9, a share of 0.5 gives 0.95 * 10 = 9.5.
        float expected = share < 0 ? 0 : (lowest + (1 - lowest) * share) * 10;
        Assert.Equal(expected, generator.GetOceanRadius(), 4);
    }

    // The preview's step runs in every update, not only after a change: the shared material gets the heights each time.
    [Fact]
    public void ThePreviewSetsTheSharedTerrainMaterialInEveryUpdate()
    {
        CelestialBodySettings body = CelestialBodySettings.Load("moon");
        var generator = new CelestialBodyGenerator
        {
            body = body,
            resolutionSettings = Small,
            previewMode = CelestialBodyGenerator.PreviewMode.LOD2,
        };
        new Entity().Add(generator);
        harness.Step();
        Vector4 heights = body.shading.terrainMaterial.GetVector("heightMinMax");
        // Without this check, heights of zero would let the last comparison pass although nothing
        // had been set again.
        Assert.NotEqual(Vector4.Zero, heights);

        body.shading.terrainMaterial.Set("heightMinMax", Vector4.Zero);
        harness.Step();

        Assert.Equal(heights, body.shading.terrainMaterial.GetVector("heightMinMax"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void AChangeOfShadingInThePreviewIsWorkedOutTwiceByDefault(bool twice, int passes)
    {
        var shading = new CountingShading();
        var generator = new CelestialBodyGenerator
        {
            body = new CelestialBodySettings { shape = CelestialBodySettings.Load("moon").shape, shading = shading },
            resolutionSettings = Small,
            previewMode = CelestialBodyGenerator.PreviewMode.LOD2,
            debugDoubleUpdate = twice,
        };
        new Entity().Add(generator);
        harness.Step();
        Assert.Equal(1, shading.Runs);
        Assert.Equal(5 * 5, generator.Entity.FindChild("Terrain Mesh")!.Get<MeshRenderer>()!.Mesh!.Vertices.Length);

        for (int change = 1; change <= 3; change++)
        {
            shading.OnSettingChanged.Raise();
            harness.Step();
            // The first build counts as one pass. Three changes then lead to 3, 5 and 7 passes
            // when doubled, or 2, 3 and 4 when not.
            Assert.Equal(1 + change * passes, shading.Runs);
        }
        // A step without a change must add no pass, so the second pass of a doubled update belongs
        // to the step of the change itself.
        harness.Step();
        Assert.Equal(1 + 3 * passes, shading.Runs);
        Assert.Equal(twice ? 0 : 1, generator.debug_numUpdates);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(CelestialBodyGenerator.PreviewMode.LOD0, 12)]
    [InlineData(CelestialBodyGenerator.PreviewMode.LOD1, 6)]
    [InlineData(CelestialBodyGenerator.PreviewMode.LOD2, 4)]
    [InlineData(CelestialBodyGenerator.PreviewMode.CollisionRes, 9)]
    public void ThePreviewIsMadeAtTheResolutionItsModeNames(CelestialBodyGenerator.PreviewMode? mode, int resolution)
    {
        CelestialBodyGenerator.ResolutionSettings settings = Small;
        // Small gives the collider the same 6 as lod1. With 9, the CollisionRes row cannot pass by
        // picking the wrong level.
        settings.collider = 9;
        var generator = new CelestialBodyGenerator
        {
            body = CelestialBodySettings.Load("moon"),
            resolutionSettings = settings,
            previewMode = mode,
        };

        Assert.Equal(resolution, generator.PickTerrainRes());
    }

    [Fact]
    public void EditingTheGeneratorCapsItsResolutionsRemakesThePreviewAndFollowsItsBodyOnce()
    {
        var shading = new CountingShading();
        var generator = new CelestialBodyGenerator
        {
            body = new CelestialBodySettings { shape = CelestialBodySettings.Load("moon").shape, shading = shading },
            resolutionSettings = Small,
            previewMode = CelestialBodyGenerator.PreviewMode.LOD2,
        };
        new Entity().Add(generator);
        harness.Step();
        // Looks the mesh up on each call, because the preview may show a different one after a
        // step.
        Mesh Preview() => generator.Entity.FindChild("Terrain Mesh")!.Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(5 * 5, Preview().Vertices.Length);

        generator.resolutionSettings.lod0 = 900;
        generator.resolutionSettings.collider = 501;
        generator.previewMode = CelestialBodyGenerator.PreviewMode.LOD1;
        // Validation caps 900 and 501 at 500 and leaves smaller values alone. It runs twice to
        // show that following the body again does not add passes.
        generator.OnValidate();
        generator.OnValidate();
        Assert.Equal(
            (500, 6, 4, 500),
            (
                generator.resolutionSettings.lod0,
                generator.resolutionSettings.lod1,
                generator.resolutionSettings.lod2,
                generator.resolutionSettings.collider
            )
        );
        harness.Step();
        Assert.Equal(7 * 7, Preview().Vertices.Length);

        int runs = shading.Runs;
        shading.OnSettingChanged.Raise();
        harness.Step();
        // One change makes two passes because debugDoubleUpdate is left at its default here.
        Assert.Equal(runs + 2, shading.Runs);
    }

    /// <summary>
    /// Counts passes by overriding a step that the generator runs once for each working out of the
    /// shading. The base gets a constant shading function, as the colours do not matter.
    /// </summary>
    private sealed class CountingShading() : CelestialBodyShading("demo/heights", _ => _ => Vector4.One)
    {
        public int Runs { get; private set; }

        public override void SetShadingDataComputeProperties() => Runs++;
    }
}
