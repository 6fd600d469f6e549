/*
 * Exercises the generation of planets and moons through grids, terrain, shading, craters, random
 * draws and textures. Terrain tests mostly go through Patch, which makes a new generator for the
 * given settings and copies out the vertices, so two runs can be compared value by value. Tests
 * that put components on an entity must step the harness first, since the meshes and textures they
 * read are made in that step. Several tests rebuild an expected result by drawing from a second
 * generator with the same seed, so the order of the draws there is part of the check. The spot and
 * biome tests read the shared Rng, whose state depends on the calls made just before.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class GenerationTests
{
    /// <summary>
    /// xUnit constructs this class anew for each test case, so every case asks for its own harness
    /// and no entity is carried over through this field.
    /// </summary>
    private readonly Harness harness = Harness.Fresh();

    /// <summary>
    /// Loads the body anew for each patch, so equal vertices must come from the settings and the
    /// seed alone. The last check keeps the heights, held in Y, around a radius of 1.
    /// </summary>
    [Theory]
    [InlineData("earth")]
    [InlineData("alien")]
    [InlineData("moat")]
    [InlineData("shattered")]
    [InlineData("moon")]
    [InlineData("random-moon")]
    public void ASeedGivesOneBody(string name)
    {
        // The seed is moved on a separately loaded body. If Load handed out one shared object, the
        // change would reach the first patch as well and the NotEqual below would fail.
        CelestialBodySettings other = CelestialBodySettings.Load(name);
        other.shape!.seed++;
        Vertex[] first = Patch(CelestialBodySettings.Load(name));

        Assert.Equal(first, Patch(CelestialBodySettings.Load(name)));
        Assert.NotEqual(first, Patch(other));
        Assert.All(first, vertex => Assert.InRange(vertex.Position.Y, 0.7f, 1.3f));
    }

    /// <summary>
    /// Compares a moon that is random from its first terrain with one that was fixed first and
    /// random later. Random generation must not write the two layers: the first program never gets
    /// them, the second keeps its old ones.
    /// </summary>
    [Fact]
    public void ARandomMoonLeavesItsCliffAndThirdRidgeLayersAsTheProgramHeldThem()
    {
        CelestialBodySettings fresh = CelestialBodySettings.Load("moon");
        // Must be set before the first patch, because a fixed run would already put both layers
        // into the program.
        fresh.shape!.randomize = true;
        Vertex[] flat = Patch(fresh);
        CelestialBodySettings used = CelestialBodySettings.Load("moon");
        ComputeProgram program = used.shape!.HeightMapCompute;
        // This fixed run fills the program with all three layers read below. Patch makes a new
        // generator each time, but the program belongs to the shape and so outlives the call.
        Patch(used);
        // The references are kept, not copies, so that Assert.Same can later tell an untouched
        // array from one written again with equal values.
        float[] cliffs = program.Get<float[]>("noiseParams_shape2"),
            ridges = program.Get<float[]>("noiseParams_ridge3"),
            shape = program.Get<float[]>("noiseParams_shape");

        used.shape.randomize = true;
        Vertex[] randomised = Patch(used);

        // Get is no use for a layer that was never set, so the null default stands for "not
        // there".
        Assert.Null(fresh.shape.HeightMapCompute.GetOrDefault<float[]?>("noiseParams_shape2", null));
        Assert.Null(fresh.shape.HeightMapCompute.GetOrDefault<float[]?>("noiseParams_ridge3", null));
        // Without the two layers the height program must still give usable numbers, not NaN or
        // infinity.
        Assert.All(flat, vertex => Assert.True(float.IsFinite(vertex.Position.Y)));
        Assert.Same(cliffs, program.Get<float[]>("noiseParams_shape2"));
        Assert.Same(ridges, program.Get<float[]>("noiseParams_ridge3"));
        // The main shape layer is the counter-example: it is written again by the random run,
        // which proves that the run did set parameters on this same program.
        Assert.NotEqual(shape, program.Get<float[]>("noiseParams_shape"));
        Assert.NotEqual(flat, randomised);
    }

    // Each layer takes four draws in its turn: the offset of a layer tells how many were taken before it.
    [Theory]
    [InlineData("earth", "_mask", 8)]
    [InlineData("alien", "_warp", 12)]
    [InlineData("shattered", "_warp", 12)]
    [InlineData("moon", "_ridge3", 16)]
    public void AShapesLayersTakeTheirDrawsInTheirOrder(string name, string suffix, int before)
    {
        // For "_mask" of the earth, 8 draws before it mean two layers at four draws each, so it is
        // the third layer; "_ridge3" of the moon, after 16 draws, is the fifth.
        CelestialBodyShape shape = CelestialBodySettings.Load(name).shape!;
        var prng = new PRNG(shape.seed);
        for (int i = 0; i < before; i++)
            prng.Value();
        // C# evaluates the operands from left to right: X, Y and Z first, the common factor last.
        // The multiplications must stay in this order too, as the comparison below is exact.
        Vector3 offset = new Vector3(prng.Value(), prng.Value(), prng.Value()) * prng.Value() * 10000;

        // Sets the parameters without making any terrain, which is enough to read them back from
        // the program.
        shape.SetShapeData();

        float[] values = shape.HeightMapCompute.Get<float[]>("noiseParams" + suffix);
        // The first three values of a layer's array are its offset: the random part plus the
        // offset held in the layer's own settings.
        Assert.Equal(offset + LayerOffset(shape, suffix), new Vector3(values[0], values[1], values[2]));
    }

    /// <summary>
    /// Picks the settings offset by both shape type and suffix. A new row in the test above needs
    /// an arm here, otherwise the switch throws with the suffix as its message.
    /// </summary>
    private static Vector3 LayerOffset(CelestialBodyShape shape, string suffix) =>
        (shape, suffix) switch
        {
            (AlienShape alien, "_warp") => alien.warpNoise.offset,
            (EarthShape earth, "_mask") => earth.maskNoise.offset,
            (ShatteredShape shattered, "_warp") => shattered.warpNoise.offset,
            (MoonShape moon, "_ridge3") => moon.ridgeNoise3.offset,
            _ => throw new ArgumentException(suffix),
        };

    /// <summary>
    /// Holds the visible mesh against the collider. Both get a resolution of 40, so their points
    /// coincide; with a coarser collider, its flat triangles would cut across the drawn hills and
    /// the tolerance would no longer fit.
    /// </summary>
    [Fact]
    public void WhatIsDrawnIsWhatIsWalkedOn()
    {
        var generator = new CelestialBodyGenerator
        {
            body = CelestialBodySettings.Load("moon"),
            resolutionSettings = new()
            {
                lod0 = 40,
                lod1 = 10,
                lod2 = 4,
                collider = 40,
            },
        };
        // The scale has to be on the entity before the step in which the generator builds its
        // ground, because the collider is measured in scaled units.
        new Entity { LocalScale = new Vector3(100) }.Add(generator);
        harness.Step();
        generator.SetLOD(0);

        GlobeCollider ground = generator.Entity.Find<GlobeCollider>()!;
        // Mesh vertices are unscaled, with a radius near 1, so they are multiplied by the entity's
        // scale of 100. The allowed 0.05 is therefore 0.0005 in units of the mesh.
        Assert.All(generator.Entity.Find<MeshRenderer>()!.Mesh!.Vertices.ToArray(), vertex =>
            Assert.InRange(ground.SurfaceNear(vertex.Position * 100).Distance, -0.05f, 0.05f)
        );
    }

    /// <summary>
    /// One cell has four points, numbered along X first and then along Z. For the triangle 0, 2, 3
    /// the edges are (0, 0, 5) and (5, 0, 5), and their cross product (0, 25, 0) points up.
    /// </summary>
    [Fact]
    public void TheGridRunsFromTheOriginAndFacesUp()
    {
        var grid = new SphereMesh(1, 5, 5);

        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(0, 0, 5), new(5, 0, 5)], grid.Vertices);
        Assert.Equal([0, 2, 3, 0, 3, 1], grid.Triangles);
    }

    /// <summary>
    /// A resolution n gives (n + 1) x (n + 1) points and 6 x n x n indices: for 2 that is 9 and 24.
    /// Zero and below leave a single point and no triangles.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 24)]
    [InlineData(0, 1, 0)]
    [InlineData(-3, 1, 0)]
    public void AGridHasAPointMoreThanItsCellsAlongEachSide(int resolution, int points, int indices)
    {
        var grid = new SphereMesh(resolution, 5, 5);

        // Resolution keeps the number as it was given, even -3; only numDivisions is raised to 0.
        Assert.Equal((resolution, Math.Max(0, resolution)), (grid.Resolution, grid.numDivisions));
        Assert.Equal((points, indices), (grid.Vertices.Length, grid.Triangles.Length));
        // With no cells, dividing the size by their number would give NaN or infinity, so the
        // single point is checked for that.
        Assert.All(grid.Vertices, point => Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Z)));
    }

    /// <summary>
    /// Builds the three edges of one face by hand and lets CreateFace fill the rest. Ten points are
    /// three corners, two between each pair of corners and one inside; three segments along an edge
    /// give 3 x 3 = 9 triangles, or 27 indices.
    /// </summary>
    [Fact]
    public void AFaceOfTheOctahedronIsFilledRowByRowWithNewPointsOnTheSphere()
    {
        // Two cells along each edge: the edges have three points, and one new point lies inside the face's last row.
        var grid = new SphereMesh(2, 1, 1) { numVertsPerFace = 10 };
        Vector3[] corners = [SphereMesh.baseVertices[0], SphereMesh.baseVertices[1], SphereMesh.baseVertices[2]];
        // Must be filled before CreateFace, which works with indices into this list. It has room
        // for 16 although 10 are used, so nextIndex below shows how many points were really added.
        grid.vertices = new SphereMesh.FixedSizeList<Vector3>(16);
        grid.vertices.AddRange(corners);
        // Adds a point and returns its index, so the order of the calls fixes the numbering: 3 and
        // 4 on the first edge, 5 and 6 on the second, 7 and 8 along the bottom. The point made by
        // CreateFace then gets 9.
        int Between(int from, int to, float t)
        {
            // A straight interpolation passes below the sphere's surface, so the result is
            // normalised back to a length of 1.
            grid.vertices.Add(Vector3.Normalize(Vector3.Lerp(corners[from], corners[to], t)));
            return grid.vertices.nextIndex - 1;
        }
        int[] a = [0, Between(0, 1, 1 / 3f), Between(0, 1, 2 / 3f), 1];
        int[] b = [0, Between(0, 2, 1 / 3f), Between(0, 2, 2 / 3f), 2];
        int[] bottom = [1, Between(1, 2, 1 / 3f), Between(1, 2, 2 / 3f), 2];
        grid.triangles = new SphereMesh.FixedSizeList<int>(27);

        // Both sides run from the shared corner 0 downwards, and the bottom runs from the end of
        // the first side to the end of the second. The indices at the meeting corners have to
        // agree.
        grid.CreateFace(new(a), new(b), new(bottom), reverse: false);

        Assert.Equal((10, 27), (grid.vertices.nextIndex, grid.triangles.nextIndex));
        Assert.Equal(1, grid.vertices.items[9].Length(), 4);
        // Without reversal the first triangle goes from the top corner to the second side and then
        // to the first, here 0, 5, 3.
        Assert.Equal([0, b[1], a[1]], grid.triangles.items[..3]);
        for (int i = 0; i < 27; i += 3)
        {
            Vector3 p0 = grid.vertices.items[grid.triangles.items[i]];
            Vector3 p1 = grid.vertices.items[grid.triangles.items[i + 1]];
            Vector3 p2 = grid.vertices.items[grid.triangles.items[i + 2]];
            // The product is zero for a triangle with no area or one whose plane passes through
            // the centre. Only that is ruled out; the sign, and with it the winding, is not
            // checked here.
            Assert.True(Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), p0 + p1 + p2) != 0);
        }
    }

    /// <summary>
    /// Guards against grids being mixed up between generators that share a resolution but not a
    /// size, and against a caller's change reaching a later grid.
    /// </summary>
    [Fact]
    public void GeneratorsOfOneResolutionButTwoSizesEachGetAGridOfTheirOwnSizeAndTheSameGlobe()
    {
        var body = CelestialBodySettings.Load("moon");
        var small = new CelestialBodyGenerator { body = body };
        var wide = new CelestialBodyGenerator { body = body, size = new Vector2(10, 6) };

        (Vector3[] smallGrid, _) = small.CreateSphereVertsAndTris(4);
        (Vector3[] wideGrid, _) = wide.CreateSphereVertsAndTris(4);
        // Spoils the returned array on purpose. The second call on the same generator, checked
        // below, must still start at the origin.
        smallGrid[0] = new Vector3(99);

        // The last point is the far corner of the grid, so it equals the size: 5 by 5 by default
        // and 10 by 6 for the other.
        Assert.Equal((new Vector3(5, 0, 5), new Vector3(10, 0, 6)), (smallGrid[^1], wideGrid[^1]));
        Assert.Equal(Vector3.Zero, small.CreateSphereVertsAndTris(4).Vertices[0]);
        // The size affects only the flat grid. The terrain made from one body at one resolution
        // has to be identical for both generators.
        Assert.Equal(
            small.GenerateTerrainPatch(body.shape!, 4).Patch.Vertices.ToArray(),
            wide.GenerateTerrainPatch(body.shape!, 4).Patch.Vertices.ToArray()
        );
    }

    /// <summary>
    /// The expected tangent (-Z, 0, X) is at right angles to the normal because -Z x X + X x Z = 0.
    /// For a normal (0.6, 0, 0.8) it is (-0.8, 0, 0.6). W is 1 throughout.
    /// </summary>
    [Fact]
    public void EveryShownVertexHasItsTangentAcrossItsNormal()
    {
        var generator = new CelestialBodyGenerator
        {
            body = CelestialBodySettings.Load("earth"),
            resolutionSettings = new()
            {
                lod0 = 12,
                lod1 = 6,
                lod2 = 4,
                collider = 6,
            },
        };
        new Entity().Add(generator);
        harness.Step();

        // Walks through the levels of detail by switching the shown mesh, so each mesh is checked
        // as the renderer really holds it.
        for (int level = 2; level >= 0; level--)
        {
            generator.SetLOD(level);
            Mesh shown = generator.Entity.Find<MeshRenderer>()!.Mesh!;
            Assert.Equal(shown.Vertices.Length, shown.Tangents.Length);
            for (int i = 0; i < shown.Vertices.Length; i++)
            {
                Vector3 normal = shown.Vertices[i].Normal;
                Assert.Equal(new Vector4(-normal.Z, 0, normal.X, 1), shown.Tangents[i]);
            }
        }
        // The collision mesh is not drawn, so it carries no tangents at all.
        Assert.True(generator.collisionMesh!.Tangents.IsEmpty);
    }

    /// <summary>
    /// Compares a collision mesh with a drawn patch of the same resolution. Heights must match
    /// exactly, while normals and extra data stay zero in the collision mesh.
    /// </summary>
    [Fact]
    public void TheCollisionMeshIsTheGridWithItsHeightsAndNothingElse()
    {
        var body = CelestialBodySettings.Load("earth");
        var generator = new CelestialBodyGenerator { body = body };

        generator.GenerateCollisionMesh(100);
        Mesh ground = generator.collisionMesh!;
        Vertex[] drawn = [.. generator.GenerateTerrainPatch(body.shape!, 100).Patch.Vertices];

        // A resolution of 100 gives 101 points a side, and 101 x 101 = 10201.
        Assert.Equal(10201, ground.Vertices.Length);
        // A step of 97 samples about a hundred points. As a row has 101 points, the samples also
        // move from column to column.
        for (int i = 0; i < drawn.Length; i += 97)
        {
            Assert.Equal(drawn[i].Position.Y, ground.Vertices[i].Position.Y);
            Assert.Equal((Vector3.Zero, Vector4.Zero), (ground.Vertices[i].Normal, ground.Vertices[i].Extra));
        }
    }

    [Fact]
    public void AWarmUpLeavesTheTerrainAsItWouldBe()
    {
        var body = CelestialBodySettings.Load("alien");
        // Made by another generator before the warm-up, from the same body. If Dummy left anything
        // behind in the body or its programs, the terrain made after it would differ.
        Vertex[] cold = Patch(body);
        var generator = new CelestialBodyGenerator { body = body };

        generator.Dummy();

        // The resolution must be the 12 that Patch uses, or the two arrays could not be equal.
        Assert.Equal(cold, generator.GenerateTerrainPatch(body.shape!, 12).Patch.Vertices.ToArray());
    }

    /// <summary>
    /// Levels 0 and 1 have their own resolution; 2 and a level beyond it, such as 7, get the lowest
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 100)]
    [InlineData(2, 50)]
    [InlineData(7, 50)]
    public void ALevelOfDetailPicksItsResolution(int level, int resolution) =>
        Assert.Equal(resolution, new CelestialBodyGenerator.ResolutionSettings().GetLODResolution(level));

    /// <summary>
    /// 900 and 501 come down to 500, and 500 itself is left alone. A value of -3 passes through;
    /// SphereMesh is what turns a negative resolution into zero cells.
    /// </summary>
    [Fact]
    public void ResolutionsAreCappedAt500AndHaveNoFloor()
    {
        var settings = new CelestialBodyGenerator.ResolutionSettings
        {
            lod0 = 900,
            lod1 = 500,
            lod2 = -3,
            collider = 501,
        };

        settings.ClampResolutions();

        Assert.Equal((500, 500, -3, 500), (settings.lod0, settings.lod1, settings.lod2, settings.collider));
    }

    /// <summary>
    /// InlineData takes only constants, so the draw-count test passes a key and finds the operation
    /// here. Its rows and these keys must be kept in step, as an unknown key throws. Some entries
    /// also check the returned value.
    /// </summary>
    private static readonly Dictionary<string, Action<PRNG>> Operations = new()
    {
        ["bias lower at full strength"] = prng => Assert.Equal(0, prng.ValueBiasLower(1)),
        ["bias centre"] = prng => prng.ValueBiasCentre(0.5f),
        ["weighted, unweighted"] = prng => prng.WeightedValue(PRNG.Weight.None, 5),
        ["weighted towards the ends"] = prng => prng.WeightedValue(PRNG.Weight.Ends, 2),
        ["integer range of one"] = prng => Assert.Equal(0, prng.Range(0, 1)),
        ["four ranges"] = prng => prng.RangeVector4(0, 1),
        ["colour"] = prng => prng.ColorHSV(0, 1, 0, 1),
        ["none of the largest"] = prng => Assert.Equal(0, prng.LargestRandom01(0)),
        ["centred of three"] = prng => prng.CentredRandom01(3),
        ["shuffle of one"] = prng => prng.Shuffle(new List<int> { 1 }),
        ["shuffle of three"] = prng => prng.Shuffle(new List<int> { 1, 2, 3 }),
        ["array shuffle of one"] = prng => prng.Shuffle(new[] { 1 }),
        ["array shuffle of three"] = prng => prng.Shuffle(new[] { 1, 2, 3 }),
        ["similar colour"] = prng => ColourHelper.RandomSimilar(prng, Color.Red),
        ["similar colour within bounds"] = prng => ColourHelper.RandomSimilar(prng, Color.Red, 0.1f, 0.1f, 0.1f),
        ["contrasting colour"] = prng => ColourHelper.RandomContrasting(prng, Color.Red),
    };

    // Place i takes the element of a place drawn in [i, n), for i up to n - 2, in arrays and lists alike.
    [Fact]
    public void AShuffleSwapsEachPlaceWithADrawnPlaceAtOrAfterIt()
    {
        int[] expected = [0, 1, 2, 3, 4];
        // Repeats the shuffle by hand with the same seed. For five elements it takes four draws,
        // as the last place has nothing left to swap with.
        var draws = new PRNG(11);
        for (int i = 0; i < expected.Length - 1; i++)
        {
            int other = draws.Range(i, expected.Length);
            (expected[i], expected[other]) = (expected[other], expected[i]);
        }

        int[] array = [0, 1, 2, 3, 4];
        List<int> list = [0, 1, 2, 3, 4];
        // Each shuffle gets a generator of its own: one that had already shuffled the array would
        // be further on in its sequence and would give the list another order.
        new PRNG(11).Shuffle(array);
        new PRNG(11).Shuffle(list);

        Assert.Equal(expected, array);
        Assert.Equal(expected, list);
    }

    // How many draws an operation takes is part of what every seed means.
    [Theory]
    [InlineData("bias lower at full strength", 1)]
    [InlineData("bias centre", 2)]
    [InlineData("weighted, unweighted", 1)]
    [InlineData("weighted towards the ends", 4)]
    [InlineData("integer range of one", 1)]
    [InlineData("four ranges", 4)]
    [InlineData("colour", 3)]
    [InlineData("none of the largest", 0)]
    [InlineData("centred of three", 3)]
    [InlineData("shuffle of one", 0)]
    [InlineData("shuffle of three", 2)]
    [InlineData("array shuffle of one", 0)]
    [InlineData("array shuffle of three", 2)]
    [InlineData("similar colour", 5)]
    [InlineData("similar colour within bounds", 3)]
    [InlineData("contrasting colour", 3)]
    public void AnOperationTakesItsNumberOfDraws(string operation, int draws)
    {
        // Both generators start from one seed. The operation advances one and plain draws advance
        // the other, so their next values agree when both have moved equally far.
        var used = new PRNG(7);
        var counted = new PRNG(7);

        Operations[operation](used);
        for (int i = 0; i < draws; i++)
            counted.Value();

        // One draw too many or too few shows up here. A range with a single outcome still costs a
        // draw, while a shuffle of one element costs none.
        Assert.Equal(counted.Value(), used.Value());
    }

    /// <summary>
    /// The program's name for these values depends on the shape: "testParams" for the moon and
    /// "params" for the rest.
    /// </summary>
    [Theory]
    [InlineData("earth", "params")]
    [InlineData("alien", "params")]
    [InlineData("moat", "params")]
    [InlineData("shattered", "params")]
    [InlineData("moon", "testParams")]
    public void AShapeHandsItsTestValuesToItsHeightProgram(string name, string parameter)
    {
        CelestialBodySettings body = CelestialBodySettings.Load(name);
        CelestialBodyShape shape = body.shape!;
        // Set before Patch, because the values are handed to the program while the terrain is
        // being made.
        shape.testParams = new Vector4(1, 2, 3, 4);

        Patch(body);

        Assert.Equal(new Vector4(1, 2, 3, 4), shape.HeightMapCompute.Get<Vector4>(parameter));
    }

    // The hue is the remainder of the sum and keeps its sign; saturation and value are moved without clamping.
    [Theory]
    [InlineData(0.1f, -0.3f, 0f, 0f, -0.2f)]
    [InlineData(0.9f, 0.3f, 0f, 0f, 0.2f)]
    [InlineData(0.4f, 0.1f, 0.4f, 0.5f, 0.5f)]
    public void ATweakedColourMovesItsHueRoundTheCircle(
        float hue,
        float deltaH,
        float deltaS,
        float deltaV,
        float tweaked
    )
    {
        // The fixed saturation 0.5 and value 0.6 are the base of the expected colour. In the third
        // row they become 0.9 and 1.1, and the 1.1 shows that nothing is clamped.
        Color colour = Color.FromHsv(hue, 0.5f, 0.6f);

        Color result = ColourHelper.TweakHSV(colour, deltaH, deltaS, deltaV);

        // 0.9 + 0.3 = 1.2 becomes 0.2, but 0.1 - 0.3 stays at -0.2. The expected colour goes
        // through the same conversion, so a negative hue is compared as that conversion treats it.
        Color expected = Color.FromHsv(tweaked, 0.5f + deltaS, 0.6f + deltaV);
        Assert.Equal(expected.R, result.R, 4);
        Assert.Equal(expected.G, result.G, 4);
        Assert.Equal(expected.B, result.B, 4);
        Assert.Equal(1, result.A);
    }

    [Fact]
    public void AnEditIsToldToTheShapesAndShadingsListenersOnly()
    {
        CelestialBodySettings body = CelestialBodySettings.Load("earth");
        // These first calls are made without any listener and must simply pass.
        body.shape!.OnValidate();
        body.shading.OnValidate();
        int heard = 0;
        body.shape.OnSettingChanged.Subscribe(() => heard++);
        // The two listeners add different amounts so that the sum tells them apart: 11 is one call
        // of each, whereas 2 or 20 would be one of them called twice.
        body.shading.OnSettingChanged.Subscribe(() => heard += 10);

        body.shape.OnValidate();
        body.shading.OnValidate();

        Assert.Equal(11, heard);
    }

    /// <summary>
    /// A Seed of 0 can therefore also mean that no seed was given, and building a PRNG from that
    /// number does not repeat the sequence. Four numbers are compared so that one chance match does
    /// no harm.
    /// </summary>
    [Fact]
    public void AnUnseededGeneratorHasSeedNoughtButNotItsSequence()
    {
        var unseeded = new PRNG();
        var nought = new PRNG(0);

        Assert.Equal(0, unseeded.Seed);
        Assert.NotEqual(
            Enumerable.Range(0, 4).Select(_ => nought.NextInt()),
            Enumerable.Range(0, 4).Select(_ => unseeded.NextInt())
        );
    }

    /// <summary>
    /// A value of 0.3 counts as dark and must give a contrast between 0.5 and 0.9; 0.8 counts as
    /// light and must give one between 0.1 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0.9f)]
    [InlineData(0.8f, 0.1f, 0.6f)]
    public void AContrastingColourIsLightForADarkOneAndDarkForALightOne(float value, float lowest, float highest)
    {
        Color contrast = ColourHelper.RandomContrasting(new PRNG(3), Color.FromHsv(0.1f, 0.5f, value));

        // The small margin covers the rounding of the conversion to RGB and back.
        Assert.InRange(contrast.ToHsv().Value, lowest - 1e-4f, highest + 1e-4f);
    }

    /// <summary>
    /// Two layers have the alphas 0.5 and 1. Inverted they become 1 - 0.5 = 0.5 and 1 - 1 = 0. The
    /// layers come in order, as Distinct keeps the order of first appearance.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.5f, 1f })]
    [InlineData(true, new[] { 0.5f, 0f })]
    public void SpotsOfEachLayerHaveItsAlphaAndThoseAtAnEdgeComeBackOnTheOtherSide(bool invert, float[] alphas)
    {
        var spots = new SpotsTexture
        {
            seed = 4,
            initialRadius = 50,
            radiusMultiplier = 1,
            invertAlpha = invert,
            layers = [new() { numCellsPerAxis = 10 }, new() { numCellsPerAxis = 10 }],
        };

        Vector4[] all = [.. spots.Scatter()];
        // Reads the shared generator right after scattering. The read itself advances it, so the
        // equal value at the end is possible only if the second Scatter starts it again from the
        // seed.
        float next = Rng.Shared.Value;

        Assert.Equal(alphas, all.Select(spot => spot.W).Distinct());
        // Takes the spots inside the picture that lie nearer to the left or right edge than their
        // radius Z. A spot at X = 0.02 with a radius of 0.05 needs another at the same Y with X =
        // 1.02, so the texture continues across the edge.
        Assert.All(all.Where(spot => MathF.Min(spot.X, 1 - spot.X) < spot.Z && spot.X is >= 0 and <= 1), spot =>
            Assert.Contains(all, echo => echo.Y == spot.Y && MathF.Abs(MathF.Abs(echo.X - spot.X) - 1) < 1e-6f)
        );
        Assert.Equal(all, spots.Scatter());
        Assert.Equal(next, Rng.Shared.Value);
    }

    /// <summary>
    /// Percent adds up over the calls: 0.25, 0.5, 0.75, 1. The first sum to reach the chance of
    /// 0.75 is the third, and the fourth call must not be true again. The calls therefore depend on
    /// their order.
    /// </summary>
    [Fact]
    public void AChancePicksExactlyOnePercentage()
    {
        var chance = new Chance(0.75f);
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(_ => chance.Percent(25)).ToArray());
    }

    [Theory]
    [InlineData(1000, 0f, 79)] // Only the largest fifth may carry rays, and none is too close at a scale of 0.
    [InlineData(0, 10f, 1)] // Wanting none still gives one.
    public void RaysGoToAFewOfTheLargestCraters(int wanted, float scale, int chosen)
    {
        // Lays 400 craters on a 20 by 20 field, one unit apart, with sizes from 0 to 399. The
        // largest come last, so taking the first ones of the array would fail.
        CraterSettings.Crater[] craters =
        [
            .. Enumerable
                .Range(0, 400)
                .Select(i => new CraterSettings.Crater(new(i % 20 - 10, 0, i / 20 - 10), i, 0, 0)),
        ];
        var shading = new MoonShading { desiredNumCraterRays = wanted, ejectaRaysScale = scale };

        List<CraterSettings.Crater> rays = shading.ChooseRayCraters(craters);

        Assert.Equal(chosen, rays.Count);
        // The 79 largest have the sizes 321 to 399, so 400 - 79 is the smallest that may appear.
        Assert.All(rays, crater => Assert.True(crater.size >= 400 - 79));
        // Asking again must give the same craters in the same order, so the choice may not depend
        // on how often it was made.
        Assert.Equal(rays, shading.ChooseRayCraters(craters));
    }

    [Fact]
    public void AMoonShadingOnAnotherShapeHasNoRayCraters()
    {
        var points = new ComputeBuffer<Vector3>(3);
        points.SetData([Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ]);
        var moon = new MoonShape();
        // Puts the crater directly into the cache, so no terrain has to be made before the shading
        // asks for craters.
        moon.craterSettings.cachedCraters = [new(Vector3.Zero, 0.1f, 0, 0)];

        // Makes a new shading for each shape, so both start from the same defaults and only the
        // shape differs. Initialize has to come before the data is generated.
        Vector4[] Shade(CelestialBodyShape shape)
        {
            var shading = new MoonShading();
            shading.Initialize(shape);
            return shading.GenerateShadingData(points);
        }

        Vector4[] onMoon = Shade(moon);
        Vector4[] onEarth = Shade(new EarthShape());

        // With a ray crater the offsets are measured in its reach; without one every point is far out of reach.
        Assert.All(onMoon, data => Assert.InRange(data.AsVector2().Length(), 0, 10));
        Assert.All(onEarth, data => Assert.True(data.AsVector2().Length() > 100));
        // Z and W do not depend on ray craters, so they must be the same on either shape.
        Assert.Equal(onMoon.Select(data => (data.Z, data.W)), onEarth.Select(data => (data.Z, data.W)));
    }

    // The biome points come from the shared generator, seeded once for the count and again for the points.
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, -1)]
    public void MoonBiomePointsLeaveTheSharedGeneratorWhereTheyTookIt(bool randomize, int count)
    {
        // A single point is enough, as this test looks only at the state of the generator and not
        // at the shading data.
        var points = new ComputeBuffer<Vector3>(1);
        points.SetData([Vector3.UnitY]);
        // With randomize off there are 20 biome points. With it on the number is itself drawn, for
        // which the row's -1 is a marker.
        var shading = new MoonShading { seed = 41, randomize = randomize };
        shading.Initialize(new MoonShape());

        shading.GenerateShadingData(points);
        // Has to be read before the generator is seeded again below, since it shows where the
        // shading left it.
        float next = Rng.Value;

        Rng.Seed(41);
        // Repeats the draw for the count. The upper bound is exclusive, hence the range of 15 to
        // 49 checked next.
        if (count < 0)
            count = Rng.Range(15, 50);
        Assert.InRange(count, 15, 49);
        // Seeding again is needed in the random case: without it the draw for the count would
        // shift all the draws for the points.
        Rng.Seed(41);
        for (int i = 0; i < count; i++)
            (_, _) = (Rng.OnUnitSphere, Rng.Value);
        Assert.Equal(Rng.Value, next);
    }

    // Two craters of size 0.1 with rays ten times their size need centres (0.1 + 0.1) x 10 / 2 = 1 apart.
    [Theory]
    [InlineData(0.99f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(1.5f, 2)]
    public void RayCratersAreKeptApartByHalfTheirRaysReach(float fieldDistance, int chosen)
    {
        CraterSettings.Crater[] craters = [new(Vector3.Zero, 0.1f, 0, 0), new(new(fieldDistance, 0, 0), 0.1f, 0, 0)];
        // The pool must hold both craters, otherwise the second would be missing for a reason
        // other than its distance.
        var shading = new MoonShading { candidatePoolSize = 2, ejectaRaysScale = 10 };

        // At 0.99 the second crater is too near and is dropped; at 1.01 both are kept.
        Assert.Equal(chosen, shading.ChooseRayCraters(craters).Count);
    }

    [Fact]
    public void SimilarColoursStayInTheMiddleOfSaturationAndBrightness()
    {
        var prng = new PRNG(3);
        // Black, white and pure red lie at the ends of saturation or brightness, outside the
        // middle range, so the results have to be pulled inwards. The last colour is an ordinary
        // one.
        foreach (Color colour in (Color[])[Color.Black, Color.White, new(1, 0, 0), new(0.2f, 0.5f, 0.9f)])
        {
            for (int i = 0; i < 50; i++)
            {
                (_, float saturation, float value) = ColourHelper.RandomSimilar(prng, colour).ToHsv();
                Assert.InRange(saturation, 0.2f - 1e-4f, 0.8f + 1e-4f);
                Assert.InRange(value, 0.2f - 1e-4f, 0.8f + 1e-4f);
            }
        }
    }

    /// <summary>The texture is kept while its size, mipmap use and format stay; filtering alone is set again on it.</summary>
    [Fact]
    public void ATextureIsReusedUnlessItsSizeMipmapsOrFormatChange()
    {
        var generator = TextureGenerator.Load("swell");
        generator.textureSize = TextureGenerator.TextureSize.u128;
        Texture first = generator.GenerateTexture();
        Assert.Equal(TextureFilter.Mipmapped, first.Filter);

        Assert.Equal(generator.textureName, first.Name);

        (generator.filterMode, generator.textureName) = (TextureFilter.Point, "Ripples");
        // Filter and name are changed together and must both arrive on the texture that already
        // exists.
        Texture refiltered = generator.GenerateTexture();
        Assert.Same(first, refiltered);
        Assert.Equal((TextureFilter.Point, "Ripples"), (refiltered.Filter, refiltered.Name));

        generator.useMips = false;
        Assert.NotSame(first, generator.GenerateTexture());
        // Nothing changed since the call before, so this is the current texture without mipmaps,
        // taken as the base for the change of size.
        Texture plain = generator.GenerateTexture();
        generator.textureSize = TextureGenerator.TextureSize.u256;
        Assert.NotSame(plain, generator.GenerateTexture());

        Texture full = generator.GenerateTexture();
        // Read before the format changes, to compare the same pixel in the red-only texture.
        Color grey = full.GetPixel(7, 9);
        generator.format = TextureFormat.R8;
        Texture red = generator.GenerateTexture();
        Assert.NotSame(full, red);
        Assert.Same(red, generator.GenerateTexture());
        Assert.Equal(TextureFormat.R8, red.Format);
        // The R8 texture keeps the red value and reads back 0 for green and blue and 1 for alpha.
        Assert.Equal(
            (grey.R, 0f, 0f, 1f),
            (red.GetPixel(7, 9).R, red.GetPixel(7, 9).G, red.GetPixel(7, 9).B, red.GetPixel(7, 9).A)
        );
        // Shows that the picture did have green at this pixel, so the 0 above comes from the
        // format.
        Assert.True(grey.G > 0);
    }

    // The noise kernel works in groups of 8 x 8, so a texture of 512 takes 64 x 64 of them, one layer deep.
    [Fact]
    public void ANoiseTextureOf512IsDrawnIn64By64GroupsOfItsKernel()
    {
        var noise = new NoiseGenerator();
        Assert.Equal(new Vector3Int(8, 8, 1), ComputeHelper.GetThreadGroupSizes(noise.compute!, 0));
        var groups = new System.Collections.Concurrent.ConcurrentDictionary<(int, int), byte>();
        var program = new ComputeProgram(
            new Kernel(new Vector2Int(8, 8), _ => (x, y) => groups.TryAdd((x / 8, y / 8), 0))
        );

        ComputeHelper.Run(program, (int)noise.textureSize, (int)noise.textureSize);

        Assert.Equal(64 * 64, groups.Count);
        // The last pixel is 511, and 511 / 8 = 63. Tuples compare by their first item and then by
        // the second.
        Assert.Equal((63, 63), groups.Keys.Max());
    }

    [Fact]
    public void AGeneratorWithoutKernelsHandsBackItsTextureAsItWas()
    {
        var generator = TextureGenerator.Load("swell");
        generator.textureSize = TextureGenerator.TextureSize.u128;
        Texture filled = generator.GenerateTexture();
        Color before = filled.GetPixel(7, 9);

        (generator.compute, generator.seed) = (null, generator.seed + 1);

        Assert.Same(filled, generator.GenerateTexture());
        Assert.Equal(before, filled.GetPixel(7, 9));
        // A generator that never had a program still returns a texture, clear in all four
        // channels.
        var bare = new NoiseGenerator { compute = null, textureSize = TextureGenerator.TextureSize.u128 };
        Assert.Equal(new Color(0, 0, 0, 0), bare.GenerateTexture().GetPixel(7, 9));
    }

    [Fact]
    public void SpotsAreBlurredOnlyWithABlurProgram()
    {
        // Loads new spots for each combination and sums one row of 128 pixels, so a blur shows
        // even where a single pixel happens to stay the same.
        Color At(bool blur, bool withProgram)
        {
            var spots = (SpotsTexture)TextureGenerator.Load("pocks");
            spots.textureSize = TextureGenerator.TextureSize.u128;
            spots.blur = blur;
            if (!withProgram)
                spots.blurCompute = null;
            Texture texture = spots.GenerateTexture();
            return Enumerable.Range(0, 128).Select(x => texture.GetPixel(x, 40)).Aggregate((a, b) => a + b);
        }

        // Asking for a blur without its program must give exactly the picture without blur.
        Assert.Equal(At(blur: false, withProgram: true), At(blur: true, withProgram: false));
        Assert.NotEqual(At(blur: false, withProgram: true), At(blur: true, withProgram: true));
    }

    [Fact]
    public void TheViewerShowsAChangeOfItsGeneratorInTheNextFrameOnTheSameTexture()
    {
        var generator = TextureGenerator.Load("swell");
        generator.textureSize = TextureGenerator.TextureSize.u128;
        MeshRenderer board = new Entity().Add(new MeshRenderer(Mesh.Quad));
        board.Entity.Add(new TextureViewer(generator, board) { tiling = 3 });
        harness.Step();
        Texture shown = board.Material.GetTexture("_MainTex")!;
        // Taken before the change, because the viewer draws the new picture into this same
        // texture.
        Color[] before = shown.GetPixels();
        Assert.Equal(3, board.Material.GetFloat("_Tiling"));

        // Nothing tells the viewer about the new seed, so it has to notice the difference by
        // itself in the next step.
        generator.seed++;
        harness.Step();

        Assert.Same(shown, board.Material.GetTexture("_MainTex"));
        Assert.NotEqual(before, shown.GetPixels());
    }

    // Making the picture again in every frame held the texture scene at 90 ms a frame against 35 without it.
    [Theory]
    [InlineData("swell", "seed")]
    [InlineData("swell", "noise scale")]
    [InlineData("swell", "warp layers")]
    [InlineData("swell", "value floor")]
    [InlineData("pocks", "seed")]
    [InlineData("pocks", "layer cells")]
    [InlineData("pocks", "blur")]
    public void TheViewerMakesItsTextureAgainInTheFrameAfterASettingChangesAndNotBefore(string name, string setting)
    {
        TextureGenerator generator = TextureGenerator.Load(name);
        generator.textureSize = TextureGenerator.TextureSize.u128;
        MeshRenderer board = new Entity().Add(new MeshRenderer(Mesh.Quad));
        TextureViewer viewer = board.Entity.Add(new TextureViewer(generator, board));
        harness.Step();
        Texture shown = board.Material.GetTexture("_MainTex")!;
        // Taken before the mark is set, so the last check compares two generated pictures.
        Color[] made = shown.GetPixels();

        // A mark on the picture lasts as long as nothing makes it again.
        shown.SetPixel(0, 0, new Color(1, 0, 1, 1));
        // The tiling is a value of the material alone: it must arrive there without the picture
        // being made again.
        viewer.tiling = 4;
        harness.Step(10);
        Assert.Equal(new Color(1, 0, 1, 1), shown.GetPixel(0, 0));
        Assert.Equal(4, board.Material.GetFloat("_Tiling"));

        Change(generator, setting);
        harness.Step();

        Assert.Same(shown, board.Material.GetTexture("_MainTex"));
        // The mark is gone, so the picture was drawn again, and into the same texture.
        Assert.NotEqual(new Color(1, 0, 1, 1), shown.GetPixel(0, 0));
        Assert.NotEqual(made, shown.GetPixels());
    }

    /// <summary>
    /// Changes one setting in place, some of them inside nested settings objects, and tells nobody.
    /// A viewer that only compared references to those objects would miss them. A setting that does
    /// not fit the generator's type throws.
    /// </summary>
    private static void Change(TextureGenerator generator, string setting)
    {
        switch (setting, generator)
        {
            case ("seed", _):
                generator.seed++;
                break;
            case ("noise scale", NoiseGenerator noise):
                noise.noiseSettings.scale *= 2;
                break;
            case ("warp layers", NoiseGenerator noise):
                noise.warpNoiseSettings.numLayers++;
                break;
            case ("value floor", NoiseGenerator noise):
                noise.valueFloor = 0.7f;
                break;
            case ("layer cells", SpotsTexture spots):
                spots.layers[0].numCellsPerAxis = 3;
                break;
            case ("blur", SpotsTexture spots):
                spots.blur = !spots.blur;
                break;
            default:
                throw new ArgumentException(setting);
        }
    }

    /// <summary>
    /// Saves the texture through a viewer without a renderer and reads the file back, then checks
    /// that the right edge runs on into the left one.
    /// </summary>
    [Theory]
    [InlineData("swell")]
    [InlineData("pocks")]
    public void ATextureIsSavedAsAPictureThatTiles(string name)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora");
        var viewer = new TextureViewer(TextureGenerator.Load(name));
        viewer.SaveTexture(folder.FullName);
        Texture picture = Texture.Decode(
            File.ReadAllBytes(Path.Combine(folder.FullName, $"{viewer.generator!.textureName}.png"))
        )!;
        // The picture is already decoded in memory, so the folder can go before the checks.
        folder.Delete(recursive: true);

        // The largest difference in red between two columns, taken over all rows.
        float LargestStep(int left, int right) =>
            Enumerable
                .Range(0, picture.Height)
                .Max(y => MathF.Abs(picture.GetPixel(left, y).R - picture.GetPixel(right, y).R));
        float largestInside = Enumerable.Range(1, picture.Width - 1).Max(x => LargestStep(x - 1, x));
        // A nearly flat picture would pass the seam check whatever it held, so neighbouring
        // columns must differ by at least 0.02 somewhere.
        Assert.InRange(largestInside, 0.02f, 1);
        // The step from the last column to the first may be no larger than the largest step inside
        // the picture.
        Assert.InRange(LargestStep(picture.Width - 1, 0), 0, largestInside);
    }

    // Each shading sets only its own values; the ocean level belongs to the planets, the body scale not to the height test.
    [Theory]
    [InlineData("earth", true, true)]
    [InlineData("alien", true, true)]
    [InlineData("moon", false, true)]
    [InlineData("test", false, false)]
    public void AShadingSetsTheTerrainValuesOfItsKind(string kind, bool oceanLevel, bool bodyScale)
    {
        CelestialBodyShading shading = kind switch
        {
            "earth" => new EarthShading(),
            "alien" => new AlienShading(),
            "moon" => new MoonShading(),
            _ => new TestShading { remapMinMax = new Vector2(0.2f, 0.8f) },
        };
        Material material = shading.terrainMaterial;

        shading.SetTerrainProperties(material, new Vector2(0.9f, 1.2f), 3);

        // The two heights fill X and Y of a vector property, and the rest is zero.
        Assert.Equal(new Vector4(0.9f, 1.2f, 0, 0), material.GetVector("heightMinMax"));
        // Lists the properties the material really holds, so a value that should not be set is
        // found as well as one that is missing.
        ShaderProperty[] set = [.. material.All.ToArray().Select(value => value.Property)];
        Assert.Equal((oceanLevel, bodyScale), (set.Contains(new("oceanLevel")), set.Contains(new("bodyScale"))));
        if (bodyScale)
            Assert.Equal(3, material.GetFloat("bodyScale"));
        if (shading is TestShading)
            Assert.Equal(new Vector4(0.2f, 0.8f, 0, 0), material.GetVector("remapMinMax"));
    }

    // The random colours are drawn in their order from the seed: the Earth's lowlands, shores and slopes, each low colour
    // then its darker high one; the alien's shore, then lowlands each like an earlier one, then its slopes.
    [Theory]
    [InlineData("earth")]
    [InlineData("alien")]
    public void ARandomShadingsColoursComeFromItsSeedInTheirOrder(string kind)
    {
        CelestialBodyShading shading = kind == "earth" ? new EarthShading() : new AlienShading();
        (shading.randomize, shading.seed) = (true, 4);
        Material material = shading.terrainMaterial;
        // Runs beside the shading's own generator from the same seed. Moving any of the lines that
        // draw from it would change every colour after them.
        var prng = new PRNG(4);
        // Draws for hue, saturation and value in that order from the outer prng. The change in
        // value lies between darkest and -0.2, so the high colour is darker than its low one.
        Color Darker(Color low, float spread, float darkest) =>
            ColourHelper.TweakHSV(
                low,
                0.2f * prng.SignedValue(),
                spread * prng.SignedValue(),
                prng.Range(darkest, -0.2f)
            );
        var expected = new Dictionary<string, Color>();
        if (kind == "earth")
        {
            expected["_FlatLowA"] = ColourHelper.Random(prng, 0.45f, 0.6f, 0.7f, 0.8f);
            expected["_FlatHighA"] = Darker(expected["_FlatLowA"], 0.15f, -0.25f);
            expected["_FlatLowB"] = ColourHelper.Random(prng, 0.45f, 0.6f, 0.7f, 0.8f);
            expected["_FlatHighB"] = Darker(expected["_FlatLowB"], 0.15f, -0.25f);
            expected["_ShoreLow"] = ColourHelper.Random(prng, 0.2f, 0.3f, 0.9f, 1);
            expected["_ShoreHigh"] = Darker(expected["_ShoreLow"], 0.2f, -0.3f);
            expected["_SteepLow"] = ColourHelper.Random(prng, 0.3f, 0.7f, 0.4f, 0.6f);
            expected["_SteepHigh"] = Darker(expected["_SteepLow"], 0.2f, -0.35f);
        }
        else
        {
            expected["_ShoreCol"] = ColourHelper.Random(prng, 0.3f, 0.7f, 0.4f, 0.8f);
            // The resemblance forms a chain: A follows the shore, B and A2 both follow A, and B2
            // follows A2.
            expected["_FlatColA"] = ColourHelper.RandomSimilar(prng, expected["_ShoreCol"]);
            expected["_FlatColB"] = ColourHelper.RandomSimilar(prng, expected["_FlatColA"]);
            expected["_FlatColA2"] = ColourHelper.RandomSimilar(prng, expected["_FlatColA"]);
            expected["_FlatColB2"] = ColourHelper.RandomSimilar(prng, expected["_FlatColA2"]);
            expected["_SteepColA"] = ColourHelper.Random(prng, 0.3f, 0.7f, 0.2f, 0.85f);
            expected["_SteepColB"] = ColourHelper.RandomSimilar(prng, expected["_SteepColA"]);
        }

        // The second pass must give the same colours, so each call has to start again from the
        // seed and not draw on.
        for (int call = 0; call < 2; call++)
        {
            shading.SetTerrainProperties(material, new Vector2(0.9f, 1.1f), 1);
            Assert.All(expected, pair => Assert.Equal(pair.Value, material.GetColor(pair.Key)));
        }

        shading.seed = 5;
        shading.SetTerrainProperties(material, new Vector2(0.9f, 1.1f), 1);
        // Another seed has to change every one of these colours, which shows that none is a fixed
        // value.
        Assert.All(expected, pair => Assert.NotEqual(pair.Value, material.GetColor(pair.Key)));
    }

    [Fact]
    public void AShadingWithoutAProgramGivesNoughtsAndKeepsThemAsItsLastData()
    {
        var points = new ComputeBuffer<Vector3>(3);
        points.SetData([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);
        // Starts with one old entry in the cache, so keeping stale data would be noticed: three
        // points need three entries.
        var shading = new TestShading { cachedShadingData = [Vector4.One] };

        Vector4[] data = shading.GenerateShadingData(points);

        Assert.Equal([Vector4.Zero, Vector4.Zero, Vector4.Zero], data);
        // The returned array is the cached one itself, so a caller that writes to it also changes
        // the cache.
        Assert.Same(data, shading.cachedShadingData);
    }

    // Only a random look chooses normal maps; the fixed look sets none and keeps those the material holds, which for a
    // moon read from its asset are the first of each list.
    [Fact]
    public void AFixedMoonLookKeepsTheNormalMapsItsMaterialHolds()
    {
        // Filled lists alone must not be enough: this material has no normal maps, and the fixed
        // look leaves it without them.
        var bare = new MoonShading { normalMapsFlat = ["pocks", "swell"], normalMapsSteep = ["ripples", "swell"] };
        bare.SetTerrainProperties(bare.terrainMaterial, Vector2.One, 1);
        Assert.False(bare.terrainMaterial.Has("_NormalMapFlat") || bare.terrainMaterial.Has("_NormalMapSteep"));

        var shading = (MoonShading)CelestialBodySettings.Load("moon").shading;
        Material material = shading.terrainMaterial;
        var held = (NormalMaps.Get("pocks"), NormalMaps.Get("ripples"));
        Assert.Equal(held, (material.GetTexture("_NormalMapFlat"), material.GetTexture("_NormalMapSteep")));
        shading.SetTerrainProperties(material, Vector2.One, 1);
        Assert.Equal(held, (material.GetTexture("_NormalMapFlat"), material.GetTexture("_NormalMapSteep")));

        shading.randomize = true;
        // Tries seeds from 0 upwards until a random look picks another flat map. The loop is
        // entered because the material still holds "pocks", and it ends only if the list offers a
        // second map.
        for (shading.seed = 0; material.GetTexture("_NormalMapFlat") == NormalMaps.Get("pocks"); shading.seed++)
            shading.SetTerrainProperties(material, Vector2.One, 1);
        var randomLook = (material.GetTexture("_NormalMapFlat"), material.GetTexture("_NormalMapSteep"));

        shading.randomize = false;
        shading.SetTerrainProperties(material, Vector2.One, 1);
        // Going back to the fixed look keeps what the random one chose; the maps of the asset are
        // not restored.
        Assert.Equal(randomLook, (material.GetTexture("_NormalMapFlat"), material.GetTexture("_NormalMapSteep")));
    }

    /// <summary>
    /// (1.2, -0.1, 0.5) is clamped to (1, 0, 0.5), and no saturation gives the grey 0.5. (0, 2,
    /// 1.5) becomes (0, 1, 1), which is pure red like the row before it.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -0.1f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0, 1, 1, 1, 0, 0)]
    [InlineData(0, 2, 1.5f, 1, 0, 0)]
    public void AMoonColourIsClampedToTheHsvRangeBeforeItIsConverted(
        float h,
        float s,
        float v,
        float r,
        float g,
        float b
    )
    {
        Color colour = MoonShading.HSVToRGB(new Vector3(h, s, v));

        Assert.Equal([r, g, b, 1], [colour.R, colour.G, colour.B, colour.A]);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), MoonShading.GreyscaleColor(0.3f));
    }

    [Fact]
    public void AGradientIsDrawnFromItsFirstPixelToItsLastAndNoneIsBlack()
    {
        Texture? texture = null;
        // With no texture and no gradient the method creates a texture, one pixel high, and fills
        // it with opaque black.
        CelestialBodyShading.TextureFromGradient(ref texture, 4, null, TextureFilter.Point);
        Texture black = texture!;
        Assert.All(black.GetPixels(), pixel => Assert.Equal(new Color(0, 0, 0, 1), pixel));
        Assert.Equal((1, TextureFilter.Point, false), (black.Height, black.Filter, black.Repeats));

        var gradient = new ColourGradient
        {
            colourKeys = [(new Color(1, 0, 0), 0), (new Color(0, 0, 1), 1)],
            alphaKeys = [(1, 0), (0, 1)],
        };
        // The width is unchanged, so the gradient is drawn into the existing texture, which
        // "black" still refers to.
        CelestialBodyShading.TextureFromGradient(ref texture, 4, gradient);
        Assert.Same(black, texture);
        Color[] pixels = texture.GetPixels();
        Assert.Equal(new Color(1, 0, 0, 1), pixels[0]);
        Assert.Equal(new Color(0, 0, 1, 0), pixels[3]);
        // Pixel i of n lies at i / (n - 1), so both ends are met exactly. Pixel 1 of 4 lies at
        // 1/3, where red has fallen to 2/3.
        Assert.Equal(2 / 3f, pixels[1].R, 0.01f);

        // Another width cannot use the old texture, so the reference is replaced by a new one.
        CelestialBodyShading.TextureFromGradient(ref texture, 6, gradient);
        Assert.NotSame(black, texture);
        Assert.Equal(6, texture.Width);
    }

    /// <summary>
    /// Makes terrain at a resolution of 12 with a new generator and copies the vertices, so a later
    /// run cannot alter the result. The body is not copied: its shape, and the height program with
    /// its parameters, is the caller's.
    /// </summary>
    private static Vertex[] Patch(CelestialBodySettings body) =>
        [
            .. new CelestialBodyGenerator { body = body }
                .GenerateTerrainPatch(body.shape!, 12)
                .Patch.Vertices,
        ];
}
