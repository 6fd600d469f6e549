/// <summary>Scenes that each try out one mechanism.</summary>
internal static class ProbeScenes
{
    /// <summary>
    /// Ten points 36 degrees apart, at distance 1 for even i and 0.45 for odd i, which makes a star
    /// with five tips and five notches. It has to stay non-convex for the hull drawn over it in
    /// Drawing to differ from it.
    /// </summary>
    private static readonly Vector2[] Star =
    [
        .. Enumerable.Range(0, 10).Select(i => Vector3.FromHeading(i * 36).XZ * (i % 2 == 0 ? 1 : 0.45f)),
    ];

    public static void Drawing()
    {
        Stage.Open("The shapes of the debug drawing");
        Stage.CameraAt(Vector3.Back * 7);
        // Colour and style stay set from one call to the next, so the order of the calls matters.
        // The block starts by setting both, as otherwise a frame would begin with the
        // half-transparent blue that ended the one before.
        Stage.EachFrame(() =>
        {
            Visualizer.SetColourAndStyle(Palette.blue, Style.Diffuse);
            Visualizer.DrawSphere(new(-4.5f, 1.5f, 0), 0.9f);
            Visualizer.DrawArrow3D(new(-2.8f, 0.7f, 0), new(-1.6f, 2.4f, 0), 3, 8);
            Visualizer.DrawRay(new(-0.6f, 0.7f, 0), new(1.2f, 1.7f, 0), 4);

            Visualizer.SetColourAndStyle(Palette.green, Style.Unlit);
            // The start angle grows by 30 degrees a second, so the gap left by the 270-degree ring
            // goes round once in 12 seconds.
            Visualizer.DrawRing(new(2.2f, 1.5f, 0), Vector3.Back, Time.Now * 30, 270, 0.6f, 0.9f);
            Visualizer.DrawArc(new(4.5f, 1.5f, 0), Vector3.Back, 0, 120, 0.9f);
            Visualizer.DrawArrow2D(new(-5.4f, -1.5f), new(-3.6f, -1), 0.2f, 0.4f, flatHead: false);
            Visualizer.SetColour(Palette.red);
            Visualizer.DrawTriangle2D(new(-2.2f, -1.3f, 0), 180, 0.7f, Vector3.Back);
            Visualizer.DrawPolygon2D(Star.Select(point => point + new Vector2(0, -1.3f)));

            Visualizer.SetStyle(Style.UnlitAlpha);
            Visualizer.SetColour(Palette.blue.WithAlpha(0.5f));
            // Takes the same points with the same offset as the polygon above, so the two lie over
            // each other and the hull can be seen bridging the star's notches.
            Visualizer.DrawConvexHull2D(Star.Select(point => point + new Vector2(0, -1.3f)), 0.01f);
            Visualizer.DrawDisc(new(2.2f, -1.3f, 0), Vector3.Back, 0.9f);
            CustomDebug.DrawSphere(new(3.6f, -2, -1), 1.6f, Color.White);
        });
    }

    public static void Randomness()
    {
        Stage.Open("<b>R</b> new colours    <b>Space</b> log a chance");
        Stage.CameraAt(Vector3.Back * 7).Entity.Add<ChanceTest>();
        // One column for each weight and two rows: plain functions above at y 1.6, equation
        // functions below at y -0.6. The column comes from the enum's number, so 0 stands at x -5,
        // 2 in the middle and 4 at x 5; a new value lands further to the right.
        foreach (PRNG.Weight weight in Enum.GetValues<PRNG.Weight>())
        {
            foreach (bool byEquation in (bool[])[false, true])
            {
                new Entity("Histogram")
                {
                    Position = new Vector3(((int)weight - 2) * 2.5f, byEquation ? -0.6f : 1.6f, 0),
                }.Add(
                    new RandomTest
                    {
                        weight = weight,
                        useEquationFuncs = byEquation,
                        biasStrength = 0.4f,
                        numSamples = 4000,
                        numBuckets = 24,
                        width = 2,
                        heightScale = 3.2f,
                        flatBottom = true,
                    }
                );
            }
        }

        Material flat = Material.Unlit(Color.White);
        // Range takes a start and a count, so x runs from -5 to 5 and gives eleven swatches,
        // centred, from -5.5 to 5.5. They all start with the one flat material.
        MeshRenderer[] swatches =
        [
            .. Enumerable
                .Range(-5, 11)
                .Select(x =>
                    new Entity("Swatch") { Position = new Vector3(x * 1.1f, -2, 0) }.Add(
                        new MeshRenderer(Mesh.Quad, flat)
                    )
                ),
        ];
        // The ColourTest is made now, with the scene; only its Random method is handed on, to be
        // called at each press of the key.
        Stage.OnKey(
            Key.R,
            new Entity("Colours")
                .Add(new ColourTest(swatches) { saturationMinMax = new(0.4f, 0.8f), valueMinMax = new(0.6f, 1) })
                .Random
        );
    }

    public static void Detail()
    {
        Canvas canvas = Stage.Open("<b>W, S</b> move the camera");
        Entity eye = Stage.CameraAt(new Vector3(0.6f, 0.7f, -1.9f)).Entity;
        eye.Add(new FPSTest(DemoUi.Corner(canvas)));
        new Entity("Shapes").Add(new LODTest(canvas));
        // The camera was turned to the origin when it was made, so Forward leads to the shapes.
        // Time.Delta makes the speed one unit a second at any frame rate when Vertical is 1; from
        // about 2.1 away the origin is reached in some two seconds.
        Stage.EachFrame(() => eye.Position += eye.Forward * Controls.Vertical * Time.Delta);
    }

    public static void Geometry()
    {
        Stage.Open("Vector probes; their figures are in the log    <b>B</b> log the screen boxes");
        Stage.CameraAt(new Vector3(0, 1.5f, -6)).Entity.Add<RigidbodyPhysics>();

        // Parent and child are both turned, about different axes, so the test has a nested
        // rotation to work on and not just a single one.
        var leaning = new Entity("Normals") { Position = Vector3.Left * 4, EulerAngles = new Vector3(20, 0, 25) };
        leaning.AddChild("Child").LocalEulerAngles = new Vector3(0, 0, -60);
        leaning.Add<NormalRotTest>();

        // Nearly clear, so that what lies inside or behind it can still be seen. The ray test, and
        // further down the screen box test, share this one entity.
        var bubble = new Entity("Sphere") { LocalScale = new Vector3(2) };
        bubble.Add(new MeshRenderer(Mesh.Sphere, Material.Unlit(Color.White.WithAlpha(0.15f))));
        new Entity("Ray") { Position = new Vector3(-2.5f, 0.3f, 0), Forward = Vector3.Right }.Add(
            new RaySphereTest(bubble)
        );

        var axes = new Material("demo/axes");
        var cube = new Entity("Axes") { Position = Vector3.Right * 3.5f };
        var cubeRenderer = cube.Add(new MeshRenderer(Mesh.Cube, axes));
        cube.Add<ShaderMatrix>();
        // The renderer was added to the bubble above, so Get finds it; moving this line before
        // that Add would pass null.
        bubble.Add(new ScreenBoxTest(bubble.Get<MeshRenderer>()!, cubeRenderer));

        var drifter = new Entity("Drifter") { Position = new Vector3(-3, -2, 0), LocalScale = new Vector3(0.5f) };
        drifter.Add(new MeshRenderer(Mesh.Sphere));
        // The Rigidbody is added while the arguments are worked out, so it is already on the
        // entity when CamTest is constructed with it.
        drifter.Add(new CamTest(drifter.Add<Rigidbody>(), Vector3.Right * 0.1f));

        Entity lamp = new Entity("Sun") { Position = new Vector3(0, 2, -3) }
            .Add<SunTest>()
            .Entity;
        // Both turns are scaled by Time.Delta, which makes them degrees a second: at 30 the lamp
        // goes round the origin once in 12 seconds.
        Stage.EachFrame(() =>
        {
            cube.Rotate(new Vector3(20, 35, 0) * Time.Delta);
            lamp.RotateAround(Vector3.Zero, Vector3.Up, 30 * Time.Delta);
        });
    }
}
