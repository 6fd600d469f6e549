/*
 * Exercises the drawing and debugging helpers directly: hulls, triangulation, shader templates,
 * generated meshes, and the per-frame shape list that Visualizer fills and Manager holds. Tests of
 * pure functions call them with small literal inputs and compare exact results. Tests of drawing
 * start with Harness.Fresh and a Step, queue shapes with Visualizer, call PrepareToCull on a
 * camera and then collect a DrawList, because shapes belong to one frame and reach a camera only
 * when it culls. Manager, Visualizer, Log and the template prefix are static, so a test that
 * changes the prefix or listens to the log undoes it in a finally block.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class DebugToolTests
{
    /// <summary>
    /// The corners run counterclockwise with y up, from the origin. Tests rely on this order as
    /// well as on the points: the hull test expects it back, and the triangulation test needs an
    /// outline whose area is 4 x 4 = 16.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];

    /// <summary>
    /// The corners go in shuffled with (2, 2) among them, yet the result is compared with Square
    /// element by element. This fixes the starting corner and the winding, not merely which points
    /// survive.
    /// </summary>
    [Fact]
    public void AHullLeavesOutInnerPoints() =>
        Assert.Equal(Square, ConvexHull.MakeHull([Square[0], new(2, 2), Square[2], Square[1], Square[3]]));

    [Fact]
    public void TheShapesStylesDrawWithTheVisualizersThreeShaders()
    {
        Assert.Equal(["Visualizer/Diffuse", "Visualizer/Unlit", "Visualizer/UnlitColorAlpha"], Manager.shaderPaths);
        Assert.All(Manager.shaderPaths, path => Assert.Contains("_Color", ShaderSource.Load(path).Text));
    }

    // Paths gather within a frame; the first of a later frame starts the list again, and a frame without any keeps
    // the last frame's paths on the picture.
    [Fact]
    public void ALineDrawersPathsGatherInAFrameAndStayUntilALaterFrameBringsNewOnes()
    {
        var harness = Harness.Fresh();
        Camera camera = new Entity("Eye").Add<Camera>();
        var lines = camera.Entity.Add(new DebugLineDrawer(camera));
        harness.Step();

        lines.DrawPath([Vector3.Zero, Vector3.One], Color.Red);
        lines.DrawPath([Vector3.One, Vector3.Zero], Color.Blue);
        Assert.Equal([Color.Red, Color.Blue], lines.paths.Select(path => path.colour));

        // No path is drawn before this step, so the two from the previous frame must still be
        // listed. Clearing the list at each frame's turn would fail here.
        harness.Step();
        Assert.Equal(2, lines.paths.Count);
        // This is the first path of a later frame, so it drops the red and blue ones before it is
        // added, leaving one entry rather than three.
        lines.DrawPath([Vector3.Zero, Vector3.UnitX], Color.Green);
        harness.Step();

        Assert.Equal([Color.Green], lines.paths.Select(path => path.colour));
    }

    [Fact]
    public void AMeshOfTwoShapesIsFreedOnceInTheNextFrameAndTheSharedMeshesNever()
    {
        var harness = Harness.Fresh();
        harness.Step();
        // One pooled mesh serves two elements below. Freeing it once per element would put it into
        // the pool twice, and two later callers would then share and overwrite the same mesh.
        Mesh mesh = Manager.CreateOrRecycleMesh();
        Visualizer.SetColour(Color.Red);
        Manager.CreateVisualElement(mesh, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Visualizer.SetColour(Color.Blue);
        Manager.CreateVisualElement(mesh, Vector3.One, Quaternion.Identity, Vector3.One);
        // No colour is set for the sphere, so it takes the blue that is still current; that is why
        // blue appears twice in the list. It also puts the shared sphere mesh on the list, which
        // must not end up in the pool.
        Visualizer.DrawSphere(Vector3.Zero, 2);
        Assert.Equal([Color.Red, Color.Blue, Color.Blue], Manager.drawList.Select(element => element.colour));

        harness.Step();
        Assert.Same(mesh, Manager.CreateOrRecycleMesh());
        // The pool held just the one mesh, and the call above took it. A second call must
        // therefore make a new mesh, neither the same one again nor the shared sphere.
        Mesh fresh = Manager.CreateOrRecycleMesh();

        Assert.NotSame(mesh, fresh);
        Assert.NotSame(Manager.sphereMesh, fresh);
        Assert.Empty(Manager.drawList);
    }

    [Fact]
    public void ALineIsAPooledCylinderAThirtiethOfItsThicknessAcrossAndKeepsTheColourOfItsCall()
    {
        var harness = Harness.Fresh();
        harness.Step();
        Visualizer.SetColour(Color.Green);
        // A thickness of 3 over 30 gives a scale of 0.1 across. The length of 10 becomes the y
        // scale, and the middle of the two ends, (0, 5, 0), becomes the position.
        Visualizer.DrawLine(new Vector3(0, 0, 0), new Vector3(0, 10, 0), thickness: 3);
        // Changing the colour after the call shows that the line stored green when it was queued
        // and does not look the colour up at drawing time.
        Visualizer.SetColour(Color.Red);

        VisualElement line = Assert.Single(Manager.drawList);
        Assert.NotSame(Manager.cylinderMesh, line.mesh);
        Assert.Equal(82, line.mesh.Vertices.Length);
        // The cylinder's radius is 0.5, so a tenth across is a radius of 0.05.
        Assert.Equal(0.1f, line.scale.X, 1e-6f);
        Assert.Equal((10f, new Vector3(0, 5, 0), Color.Green), (line.scale.Y, line.position, line.colour));

        harness.Step();
        Assert.Same(line.mesh, Manager.CreateOrRecycleMesh());
    }

    [Fact]
    public void TheFramesShapesAreDrawnForEachCameraAsItCullsAndNotInAFrameThatAskedForNone()
    {
        var harness = Harness.Fresh();
        harness.Step();
        Camera window = new Entity().Add(new Camera());
        Camera other = new Entity { Position = new Vector3(0, 0, -500) }.Add(new Camera());
        // The mask holds all layers but layer 0. This camera culls in the same frame as the others
        // and still gets nothing, so the shapes obey its layers.
        Camera withoutTheFirstLayer = new Entity().Add(new Camera { Layers = ~LayerMask.Of(0) });
        Visualizer.SetColour(Color.Red);
        Visualizer.DrawSphere(new Vector3(0, 0, 50), 2);
        Visualizer.DrawSphere(new Vector3(0, 0, 60), 2);

        // Queuing shapes is not enough: until the camera prepares to cull, nothing has been handed
        // to it.
        Assert.Empty(Drawn(window));
        window.PrepareToCull();
        Assert.Equal([2], Drawn(window));
        Assert.Empty(Drawn(other));
        // Preparing the same camera a second time in one frame must not hand the shapes over
        // again; the count below stays at 2 instead of rising to 4.
        window.PrepareToCull();
        other.PrepareToCull();
        Assert.Equal([2], Drawn(window));
        Assert.Equal([2], Drawn(other));
        withoutTheFirstLayer.PrepareToCull();
        Assert.Empty(Drawn(withoutTheFirstLayer));

        harness.Step();
        window.PrepareToCull();
        Assert.Empty(Drawn(window));
        // The list still holds the old shapes after the step, so the empty result comes from their
        // belonging to an earlier frame. They are cleared by the next request for a mesh, as the
        // mesh recycling test shows, not by the frame's turn.
        Assert.Equal(2, Manager.drawList.Count);
    }

    // One block of values serves every draw: each shape is drawn with the colour set just before it, as "_Color".
    [Fact]
    public void EachShapeIsDrawnInItsOwnColourThroughTheSharedBlock()
    {
        var harness = Harness.Fresh();
        harness.Step();
        Camera window = new Entity().Add(new Camera());
        Visualizer.SetColour(Color.Red);
        Visualizer.DrawSphere(new Vector3(0, 0, 50), 2);
        Visualizer.SetColour(Color.Blue);
        Visualizer.DrawSphere(new Vector3(0, 0, 60), 2);
        Visualizer.DrawSphere(new Vector3(0, 0, 70), 2);

        window.PrepareToCull();
        var list = new DrawList();
        list.Collect(
            new PassView(PassKind.Color, window.Frustum, window.Entity.Position, window.Layers, Camera: window)
        );
        // ToDictionary throws on a repeated key, so this also proves that the two blue spheres
        // share one batch. Reading the colour only after collecting shows that each batch kept its
        // own value, although one block was refilled between draws.
        var byColour = list
            .Batches.ToArray()
            .ToDictionary(batch => batch.Values!.GetColor("_Color"), batch => batch.Instances.Length);
        Assert.Equal(new Dictionary<Color, int> { [Color.Red] = 1, [Color.Blue] = 2 }, byColour);
    }

    /// <summary>
    /// Collects a colour pass for the camera into a new list and returns the instance count of each
    /// batch. [2] therefore means one batch of two spheres, where two batches would give [1, 1],
    /// and an empty array means nothing was drawn.
    /// </summary>
    private static int[] Drawn(Camera camera)
    {
        var list = new DrawList();
        list.Collect(
            new PassView(PassKind.Color, camera.Frustum, camera.Entity.Position, camera.Layers, Camera: camera)
        );
        return Array.ConvertAll(list.Batches.ToArray(), batch => batch.Instances.Length);
    }

    [Fact]
    public void AHullThatNeverClosesGivesUpAfterAThousandPointsAndSaysSo()
    {
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        try
        {
            // A point that is not a number comes first and is never met again.
            Assert.Null(ConvexHull.MakeHull([new(0, 0), new(float.NaN, float.NaN), new(1, 0)]));
        }
        finally
        {
            // Log.Written is static, so a listener left in place would go on receiving the
            // messages of other tests.
            Log.Written -= listen;
        }

        Assert.Equal(["Exitting"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHullSeenFromAboveRunsCounterClockwiseFromTheFirstLeftmostPoint(bool loop)
    {
        // Three points share the smallest x, and (0, 3, 4) wins because it comes first in the
        // list. Seen from above only x and z count: (0, 9, 2) lies on the edge between two corners
        // and (2, 7, 2) inside, so both drop out whatever their height.
        List<Vector3> points = [new(2, 7, 2), new(4, 1, 0), new(0, 3, 4), new(0, -2, 0), new(4, 0, 4), new(0, 9, 2)];

        List<Vector3> hull = ConvexHull.compute(points, loop);

        Vector3[] corners = [new(0, 3, 4), new(0, -2, 0), new(4, 1, 0), new(4, 0, 4)];
        Assert.Equal(loop ? [.. corners, corners[0]] : corners, hull);
        Assert.Equal(new Vector3(0, 3, 4), ConvexHull.lowestXCoord(points));
        // The turn is returned as a sign only. The cross product of these corners seen from above
        // is 16, yet the expected value is 1, and -1 when they are taken in reverse.
        Assert.Equal(
            (1f, -1f),
            (ConvexHull.ccw(corners[0], corners[1], corners[2]), ConvexHull.ccw(corners[2], corners[1], corners[0]))
        );
    }

    [Fact]
    public void TrianglesAreClockwiseSpareAHoleAndUseInnerPoints()
    {
        Triangulator.MeshData2D data = Triangulator.Triangulate(
            Square,
            [new(3.5f, 1.2f)],
            [
                [new(1, 1), new(2, 1), new(2, 2), new(1, 2)],
            ]
        );

        // Half the cross product of two edges is a triangle's signed area, negative when its
        // corners run clockwise with y up.
        float[] areas =
        [
            .. data
                .triangles.Chunk(3)
                .Select(t =>
                    Vector2.Cross(data.points[t[1]] - data.points[t[0]], data.points[t[2]] - data.points[t[0]]) / 2
                ),
        ];
        Assert.All(areas, area => Assert.True(area < 0));
        // The outline covers 16 and the hole 1, so the areas must add up to -15. Together with the
        // sign check above, a covered hole, a gap or an overlap would show in this sum.
        Assert.Equal(-15, areas.Sum(), 0.001f);
        Assert.Contains(4, data.triangles);
    }

    [Fact]
    public void VerticesAreNumberedOnFromTheirStartInOrder()
    {
        // The point (5, 1) occurs twice and gets two numbers, 7 and 9: vertices are numbered by
        // their place in the list, and equal points are not merged.
        Triangulator.Vertex[] vertices = Triangulator.PointsToVertices([new(5, 1), new(0, 0), new(5, 1)], 7);

        Assert.Equal([new(7, new(5, 1)), new(8, Vector2.Zero), new(9, new(5, 1))], vertices);
        Assert.Empty(Triangulator.PointsToVertices([], 3));
    }

    /// <summary>
    /// Keywords are matched by case: "FOG" keeps the fog block while "fog" falls through to the
    /// plain branch. The last check of the test, that no '#' is left, shows that directives brought
    /// in by includes were resolved too.
    /// </summary>
    [Theory]
    [InlineData("FOG", "return hazed(", "return color;")]
    [InlineData("fog", "return color;", "hazed")]
    [InlineData("SRP", "HLSLPROGRAM", "ENDCG")]
    public void KeywordsChooseTheBlocksOfATemplateAndItsIncludes(string keyword, string kept, string gone)
    {
        string source = ShaderVariantPreprocessor.CompileShader("flat", "Mine", keyword);

        Assert.StartsWith("Shader \"Mine\"", source);
        Assert.Contains(kept, source);
        Assert.DoesNotContain(gone, source);
        Assert.DoesNotContain('#', source);
    }

    [Fact]
    public void ATemplateNameCannotLeaveItsFolder() =>
        Assert.Throws<FormatException>(() =>
            ShaderVariantPreprocessor.CompileShader("../../../../third_party/inter/LICENSE", "Mine")
        );

    [Theory]
    [InlineData("#if A\nouter\n#if B\ninner\n#endif\nafter\n#endif", "\nouter\nafter\n")]
    [InlineData("#IF A\nkept\n#ENDIF", "\nkept\n")]
    [InlineData("#if a\ngone\n#endif\nrest", "\nrest")]
    [InlineData("#if !B\nkept\n#endif", "\nkept\n")]
    [InlineData("#pragma once\n#if !A\ngone\n#endif", "#pragma once\n")]
    [InlineData("one\n\n\n\ntwo", "one\ntwo")]
    [InlineData("one\n\n\n\n\ntwo", "one\n\ntwo")]
    [InlineData("one\r\n\r\n\r\ntwo", "one\r\n\r\n\r\ntwo")]
    [InlineData("CGPROGRAM ENDCG", "CGPROGRAM ENDCG")]
    [InlineData("#svpinclude \"outer\" [NAME]", "from outer, \nfrom inner\n Mine")]
    // Each file is trimmed as it is read, so the line feeds around a directive stay in what it leaves.
    public void DirectivesAndBlankLinesResolveForTheKeywordA(string template, string expected)
    {
        // Takes the place of the template folder. "outer" includes "inner", whose text depends on
        // A, so the include case passes only if the keywords reach nested templates and [NAME]
        // becomes the shader's name. Directive words match in any case, but keywords do not, as
        // "#if a" shows. The blank line cases agree with two passes that turn pairs of line feeds
        // into one: four become two, then one; five become three, then two. Carriage returns keep
        // line feeds apart, so that text is unchanged.
        var templates = new Dictionary<string, string>
        {
            ["main"] = template,
            ["outer"] = "from outer, #svpinclude \"inner\"",
            ["inner"] = "#if A\nfrom inner\n#endif",
        };

        Assert.Equal(expected, ShaderVariantPreprocessor.CompileShader("main", "Mine", ["A"], name => templates[name]));
    }

    [Fact]
    public void EveryTemplateNameTakesThePrefixIncludesToo()
    {
        List<string> read = [];
        ShaderVariantPreprocessor.prefix = "lib/";
        try
        {
            string source = ShaderVariantPreprocessor.CompileShader("main", "Mine", ["A"], name =>
            {
                read.Add(name);
                return name == "lib/main" ? "#svpinclude \"part\"" : "part";
            });
            Assert.Equal("part", source);
            Assert.Equal(["lib/main", "lib/part"], read);
        }
        finally
        {
            // The prefix is static and is put in front of each template name, so it is reset even
            // when an assertion fails; otherwise later tests would look for their templates under
            // "lib/".
            ShaderVariantPreprocessor.prefix = "";
        }
    }

    /// <summary>
    /// The two calls differ in overload and also in order, SRP then FOG against FOG then SRP, so
    /// the result may not depend on the order of the keywords.
    /// </summary>
    [Fact]
    public void TheKeywordArrayAndAnyListOfKeywordsGiveOneSource() =>
        Assert.Equal(
            ShaderVariantPreprocessor.CompileShader("flat", "Mine", "SRP", "FOG"),
            ShaderVariantPreprocessor.CompileShader("flat", "Mine", new List<string> { "FOG", "SRP" })
        );

    /// <summary>
    /// The reader answers each name with the same text, so in the third case the template includes
    /// itself without end. It must be refused with a FormatException like the unclosed ones, since
    /// endless recursion would take down the whole test run.
    /// </summary>
    [Theory]
    [InlineData("#if A\nnever closed")]
    [InlineData("#svpinclude \"unclosed")]
    [InlineData("#svpinclude \"main\"")]
    public void ABrokenTemplateIsRefused(string template) =>
        Assert.Throws<FormatException>(() =>
            ShaderVariantPreprocessor.CompileShader("main", "Mine", ["A"], _ => template)
        );

    [Theory]
    [InlineData(false, 4.6f)]
    [InlineData(true, 6f)]
    public void AnArrowsHeadIsSweptBackUnlessItIsFlat(bool flatHead, float barbX)
    {
        // For a length of 10 and a head size of 2 the shaft stops at 6, and the barbs stand 2 out
        // on either side. A flat head keeps the barbs level with the shaft's end at 6; a swept one
        // sets them 1.4 further back, at 4.6.
        Vector2[] outline = Visualizer.ArrowOutline(new(0, 0), new(10, 0), lineWidth: 1, headSize: 2, flatHead);

        Assert.Equal(
            [new(0, 0.5f), new(0, -0.5f), new(6, 0.5f), new(6, -0.5f), new(10, 0), new(barbX, 2), new(barbX, -2)],
            outline.Select(point => new Vector2(MathF.Round(point.X, 3), MathF.Round(point.Y, 3)))
        );
    }

    /// <summary>
    /// Vertices come in inner and outer pairs, so the triangles number two fewer than the vertices:
    /// 100 vertices are 50 pairs joined by 49 quads, or 98 triangles. A sweep of 720 is cut to 360.
    /// The second case gives the radii in reverse order, and the pairs must still hold the smaller
    /// and the larger one.
    /// </summary>
    [Theory]
    [InlineData(720, 1, 2, 100, 98)]
    [InlineData(-90, 2, 1, 24, 22)]
    [InlineData(10, 0, 2, 10, 8)]
    public void ARingIsClampedToOneTurnAndFacesUpEitherWay(
        float angle,
        float inner,
        float outer,
        int vertices,
        int triangles
    )
    {
        var mesh = new Mesh();
        Visualization.MeshGeneration.RingMesh.GenerateMesh(mesh, angle, inner, outer);

        Assert.Equal((vertices, triangles), (mesh.Vertices.Length, mesh.TriangleCount));
        // A negative sweep runs the other way round, which would turn the triangles over. Each
        // pair is swapped to make up for it, so the inner vertex comes first for positive angles
        // and second for negative ones.
        Assert.Equal(MathF.Min(inner, outer), mesh.Vertices[angle > 0 ? 0 : 1].Position.Length(), 4);
        Assert.Equal(MathF.Max(inner, outer), mesh.Vertices[angle > 0 ? 1 : 0].Position.Length(), 4);
        Vector3 last = Vector3.FromHeading(Math.Clamp(angle, -360, 360)) * mesh.Vertices[^1].Position.Length();
        Assert.True(Vector3.Distance(last, mesh.Vertices[^1].Position) < 1e-3f);
        // The normals are worked out anew from the triangles, so the check below tests the winding
        // and not values that the generator may have stored.
        mesh.RecalculateNormals();
        foreach (Vertex vertex in mesh.Vertices)
            Assert.True(vertex.Normal.Y > 0.99f);
    }

    /// <summary>
    /// A text that is not a hex colour gives Color.Clear instead of throwing.
    /// </summary>
    [Fact]
    public void PaletteColoursComeFromTheirHexTexts() =>
        Assert.Equal(
            (Palette.green, Color.Clear),
            (Palette.ColorFromHex("#80fc4e"), Palette.ColorFromHex("green-ish"))
        );

    /// <summary>
    /// The second start lies past the quote, so the search does not look back. The third is so
    /// close to the largest int that adding 999 to it would overflow; it must give -1 and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("ab\"c", 0, 2)]
    [InlineData("ab\"c", 3, -1)]
    [InlineData("abc", int.MaxValue - 998, -1)]
    public void AQuoteIsFoundOnlyNearby(string text, int start, int found) =>
        Assert.Equal(found, StringExt.IndexOf(text, start, '"'));

    [Fact]
    public void AnEdgeIsTheNextSpaceOrTheEndOfTheText()
    {
        // No space follows index 4 here, and the end is 1200 characters away. The end of the text
        // counts as an edge only when it is near enough, as it is for "#if FOG", where 7 is the
        // length.
        string far = "#if " + new string('x', 1200);

        Assert.Equal(3, StringExt.FindEdge("#if FOG", 0));
        Assert.Equal(7, StringExt.FindEdge("#if FOG", 4));
        Assert.Equal(-1, StringExt.FindEdge(far, 4));
        Assert.Equal(-1, StringExt.FindEdge("x", int.MaxValue - 998));
    }

    /// <summary>
    /// The result pairs the distance to the sphere with the length inside it. From z = -10 the unit
    /// sphere starts after 9 and is 2 deep; from its centre the distance is 0 and 1 remains. A ray
    /// pointing away gives zeros, and so does one that only grazes the sphere at y = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 1, 9, 2)]
    [InlineData(0, 0, 0, 1, 0, 1)]
    [InlineData(0, 0, -10, -1, 0, 0)]
    [InlineData(0, 1, -10, 1, 0, 0)]
    public void ARayMeetsASphereAtADistanceAndCrossesIt(float x, float y, float z, float dz, float to, float through) =>
        Assert.Equal(
            new Vector2(to, through),
            RaySphereTest.raySphere(Vector3.Zero, 1, new Vector3(x, y, z), new Vector3(0, 0, dz))
        );

    /// <summary>
    /// The sphere's counts fit six grids of 20 x 20 points: 6 x 400 = 2400 vertices and 6 x 19 x 19
    /// x 2 = 4332 triangles. The arrow's are written as sums over its four parts.
    /// </summary>
    public static TheoryData<string, int, int> GeneratedMeshes =>
        new()
        {
            { "sphere", 2400, 4332 },
            { "cylinder", 82, 80 },
            { "arrow", 31 + 60 + 31 + 31, 30 + 60 + 30 + 30 },
        };

    [Theory]
    [MemberData(nameof(GeneratedMeshes))]
    public void AGeneratedShapeHasItsNumberOfPoints(string shape, int vertices, int triangles)
    {
        var mesh = new Mesh();
        Action<Mesh> generate = shape switch
        {
            "sphere" => Visualization.MeshGeneration.SphereMesh.GenerateMesh,
            "cylinder" => Visualization.MeshGeneration.CylinderMesh.GenerateMesh,
            _ => m => Visualization.MeshGeneration.ArrowMesh3D.GenerateMesh(m, 1, 0.02f, 0.1f),
        };

        generate(mesh);

        Assert.Equal((vertices, triangles), (mesh.Vertices.Length, mesh.TriangleCount));
        // Each triangle of a convex shape faces away from its centre, or it would be culled when seen from outside.
        for (int i = 0; shape != "arrow" && i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]].Position;
            Vector3 b = mesh.Vertices[mesh.Indices[i + 1]].Position;
            Vector3 c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            // The meshes are centred on the origin, so the middle of a triangle doubles as the
            // direction outwards there. That holds for convex shapes only, which is why the loop
            // leaves out the arrow.
            Vector3 middle = (a + b + c) / 3;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), middle) > 0, $"triangle {i / 3}");
        }
    }

    [Theory]
    [InlineData(0.1f, 0.75f)]
    [InlineData(1f, 0.5f)]
    public void AnArrowsHeadIsAtMostHalfItsLength(float headRadius, float shaft)
    {
        var mesh = new Mesh();

        Visualization.MeshGeneration.ArrowMesh3D.GenerateMesh(mesh, 1, 0.02f, headRadius);

        // Distinct compares floats exactly, so this also requires the vertices of each level to
        // share one height to the last bit. The arrow is 1 long: a head radius of 0.1 gives a head
        // of 0.25, while a radius of 1 is held to the limit of 0.5.
        float[] heights = [.. mesh.Vertices.ToArray().Select(vertex => vertex.Position.Y).Distinct().Order()];
        Assert.Equal([0, shaft, 1], heights);
    }

    /// <summary>
    /// The counts fit a fan, with one centre, a point at each end of each step and so two fewer
    /// triangles than vertices: 13 vertices make 11 steps. Sweeps of -90 and 10 both come out at 4
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(90, 13, 11)]
    [InlineData(-90, 6, 4)]
    [InlineData(10, 6, 4)]
    public void AnArcHasAPointForEachStepOfItsSweep(float angle, int vertices, int triangles)
    {
        var mesh = new Mesh();

        Visualization.MeshGeneration.ArcMesh.GenerateMesh(mesh, angle);

        Assert.Equal((vertices, triangles), (mesh.Vertices.Length, mesh.TriangleCount));
        if (angle == 90)
            Assert.Equal(Vector3.UnitX, mesh.Vertices[^1].Position, new Vector3Comparer(1e-5f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and must then have equal hash codes. No
        /// hash of the coordinates can promise that, so all vectors share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
