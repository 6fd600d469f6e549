/*
 * Checks the demo's scene components: the spawner, stars, sun and fill light, level-of-detail
 * choice, screen boxes, and the probes and timers used while developing. A test builds a few
 * entities, runs frames through the harness or calls OnValidate directly, and then reads the
 * components' public state. Where a component reports through the log, the test listens to
 * Log.Written for a while and detaches in a finally block. Where it draws random numbers, the test
 * seeds the shared generator twice and repeats the draws. Order matters throughout: several
 * components look up cameras or bodies once, at the start.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class SceneDressingTests
{
    private readonly Harness harness = Harness.Fresh();

    [Fact]
    public void OnlyPlanetsAndMoonsTradeTheirPlaceholderForAGenerator()
    {
        List<string> log = [];
        // Log.Written outlives the test, so the listener is kept in a variable and taken off in
        // the finally block. Left attached, it would go on collecting the lines of later tests.
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        var sun = new Entity().Add(
            new CelestialBody
            {
                bodyType = BodyType.Sun,
                radius = 9,
                bodyName = "Sun",
            }
        );
        var moon = new Entity().Add(
            new CelestialBody
            {
                bodyType = BodyType.Moon,
                radius = 4,
                bodyName = "Moon",
            }
        );
        CelestialBodySettings settings = CelestialBodySettings.Load("moon");
        BodyPlaceholder placeholder = new Entity("Placeholder", moon.Entity).Add(
            new BodyPlaceholder { colour = Color.White, bodySettings = settings }
        );
        Log.Written += listen;
        try
        {
            // Adding the spawner is enough to make it work: the listener is gone again before the
            // first frame, and the generation time must already be logged.
            new Entity("Spawner").Add<SolarSystemSpawner>();
        }
        finally
        {
            Log.Written -= listen;
        }

        // The placeholder's end is checked after a frame has run, not straight after the spawner
        // was added.
        harness.Step();
        Assert.False(placeholder.IsAlive);
        Assert.Empty(sun.Entity.Children);
        Entity holder = Assert.Single(moon.Entity.Children);
        Assert.Equal("Body Generator", holder.Name);
        // The generator's holder takes its body's radius as its scale and sits at the body's
        // centre.
        Assert.Equal(new Vector3(4), holder.LocalScale);
        Assert.Equal(Vector3.Zero, holder.LocalPosition);
        Assert.Same(settings, holder.Find<CelestialBodyGenerator>()!.body);
        Assert.Equal(1, log.Count(line => line.StartsWith("Generation time: ") && line.EndsWith(" ms.")));
    }

    [Fact]
    public void TheSmallestOfNoValuesIsOneAndMoreValuesGiveSmallerOnes()
    {
        Assert.Equal(1, StarDome.SmallestRandomValue(0));
        // These draws are not seeded, so the tolerances are wide: about seven standard errors of a
        // mean over 2000 samples, which chance hardly ever exceeds.
        float[] one = [.. Enumerable.Range(0, 2000).Select(_ => StarDome.SmallestRandomValue(1))];
        float[] six = [.. Enumerable.Range(0, 2000).Select(_ => StarDome.SmallestRandomValue(6))];
        Assert.All(six, value => Assert.InRange(value, 0, 1));
        // The minimum of n uniform values has a mean of 1 / (n + 1).
        Assert.Equal(0.5, one.Average(), 0.05);
        Assert.Equal(1 / 7.0, six.Average(), 0.02);
    }

    [Fact]
    public void StarsTakeTheirValuesFromTheSharedGeneratorWithoutSeedingIt()
    {
        Rng.Seed(77);
        float smallest = StarDome.SmallestRandomValue(6);
        // The draw that follows shows how many were used: it matches the replay only if the call
        // took exactly six.
        float after = Rng.Value;

        Rng.Seed(77);
        // The minimum must be worked out before the next assertion draws again, as both use the
        // same generator.
        Assert.Equal(Enumerable.Range(0, 6).Min(_ => Rng.Value), smallest);
        Assert.Equal(Rng.Value, after);
    }

    [Fact]
    public void APlanetTestPutsTheSunToSleepWhileTheSceneIsMadeAndWakesItInPlaceOfItsTestLightWhenItPlays()
    {
        var sun = new Entity("Sun");
        Light lamp = new Entity("Lamp").Add(new Light());
        PlanetTest test = new Entity().Add(
            new PlanetTest
            {
                spawnPlayer = false,
                spawnShip = false,
                sun = sun,
                testLight = lamp,
            }
        );

        // No frame has run yet, so this stands for editing the scene: the sun sleeps and the test
        // light shines.
        test.OnValidate();
        Assert.Equal((false, true), (sun.IsActive, lamp.Entity.IsActive));

        harness.Step();
        // The same call after a frame has the opposite result, so OnValidate must tell a running
        // scene from one being edited.
        test.OnValidate();
        Assert.Equal((true, false), (sun.IsActive, lamp.Entity.IsActive));
    }

    // Mass = surface gravity x radius² / G: 10 x 100² / 0.0001.
    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 1f)]
    public void APlanetTestGivesItsPlanetItsRadiusAndMassAndTheFirstTerrainItsSize(bool useRadius, float scale)
    {
        var planet = new Entity("Planet");
        Rigidbody rigidbody = planet.Add<Rigidbody>();
        // With its own radius of 5 the body's mass would be 10 x 25 / 0.0001 = 2.5e6, so the
        // expected 1e9 shows that the test's radius of 100 was used.
        CelestialBody body = planet.Add(new CelestialBody { radius = 5, surfaceGravity = 10 });
        // A starting scale of 5 differs from both expected sizes, so leaving the terrain alone
        // fails in either case. The useRadius switch decides the terrain's scale and leaves the
        // body's radius and mass as they are.
        var terrain = new Entity("Body Generator", planet) { LocalScale = new Vector3(5) };
        terrain.Add(new CelestialBodyGenerator { body = CelestialBodySettings.Load("moon") });
        PlanetTest test = planet.Add(
            new PlanetTest
            {
                useRadius = useRadius,
                radius = 100,
                spawnPlayer = false,
                spawnShip = false,
            }
        );

        test.OnValidate();

        Assert.Equal((100f, 1e9f), (body.radius, rigidbody.Mass));
        Assert.Equal(new Vector3(scale), terrain.LocalScale);
    }

    [Fact]
    public void AnEditedBodyTakesItsMassItsTerrainsSizeAndItsName()
    {
        var planet = new Entity("Old name");
        Rigidbody rigidbody = planet.Add<Rigidbody>();
        CelestialBody body = planet.Add(new CelestialBody { radius = 5, surfaceGravity = 2 });
        var terrain = new Entity("Body Generator", planet) { LocalScale = new Vector3(3) };
        terrain.Add(new CelestialBodyGenerator { body = CelestialBodySettings.Load("moon") });
        (body.radius, body.bodyName) = (20, "Ombra");

        // Radius and name were changed after the body joined its entity; this call carries them to
        // the rigidbody, the terrain child and the entity's name.
        body.OnValidate();

        // 2 x 20² / 0.0001
        Assert.Equal((8e6f, new Vector3(20), "Ombra"), (rigidbody.Mass, terrain.LocalScale, planet.Name));
    }

    /// <summary>
    /// Exactly 0.5 already counts as level 1, so the bound of level 0 is exclusive. The step to
    /// level 2 lies somewhere from 0.2 up to just under 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.51f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.05f, 2)]
    public void ALevelIsChosenByTheShareOfTheViewsHeight(float screenHeight, int level) =>
        Assert.Equal(level, new LODHandler().CalculateLODIndex(screenHeight));

    [Fact]
    public void TheScreenHeightIsMeasuredAsIfTheBodyWereCentredAndLeavesTheCameraAsItWas()
    {
        // The turned parent makes the camera's local and world rotations differ, so putting back
        // one in place of the other would show.
        var walker = new Entity("Walker") { Rotation = Quaternion.Euler(10, 20, 30) };
        Camera camera = new Entity("Eye", walker).Add<Camera>();
        Quaternion looking = Quaternion.Euler(-12, 35, 0);
        camera.Entity.LocalRotation = looking;
        // The distance is the square root of 30² + 40², which is 50. With a field of view of 90
        // degrees the height would be 5 / 50 / 1 = 0.1.
        var body = new Entity { Position = new Vector3(0, 30, 40) }.Add(new CelestialBody { radius = 5 });
        var handler = new Entity("Levels").Add(new LODHandler { cam = camera });

        float height = handler.CalculateScreenHeight(body);

        // The radius over the distance, over the half height of the view at unit depth.
        float expected = 5f / 50 / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        Assert.Equal(expected, height, 1e-4f);
        // Compared without a tolerance: the rotation has to be stored and put back, not undone by
        // turning the other way.
        Assert.Equal(looking, camera.Entity.LocalRotation);
    }

    [Fact]
    public void QLogsTheScreenHeightOfEachBodyWithATerrainInBodyOrder()
    {
        new Entity("Eye").Add<Camera>();
        List<CelestialBody> bodies = [];
        // The body without a terrain stands in the middle and is the nearest, so neither a wrong
        // filter nor sorting by distance would give the expected two lines.
        foreach ((float distance, bool hasTerrain) in ((float, bool)[])[(100, true), (50, false), (200, true)])
        {
            var body = new Entity { Position = new Vector3(0, 0, distance) }.Add(new CelestialBody { radius = 10 });
            if (hasTerrain)
                new Entity("Terrain", body.Entity).Add(
                    new CelestialBodyGenerator { body = CelestialBodySettings.Load("moon") }
                );
            bodies.Add(body);
        }

        var handler = new Entity("Levels").Add<LODHandler>();
        // This frame runs before the listener is attached, which keeps anything logged at the
        // start out of the result.
        harness.Step();
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        try
        {
            harness.Press(Key.Q);
        }
        finally
        {
            Log.Written -= listen;
        }

        // The expected lines come from the handler's own calculation, so this checks which bodies
        // are logged and in what order, and not the heights themselves.
        string[] expected =
        [
            .. new[] { bodies[0], bodies[2] }.Select(body => $"{handler.CalculateScreenHeight(body)}"),
        ];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void AWatchedBodyIsLoggedEachFrameEvenWhenTheHandlerDidNotFindIt()
    {
        new Entity("Eye").Add<Camera>();
        var handler = new Entity("Levels").Add<LODHandler>();
        harness.Step();
        // Made after the handler's first frame, so the body can reach the log only through
        // debugBody.
        var late = new Entity { Position = new Vector3(0, 0, 200) }.Add(
            new CelestialBody { radius = 10, bodyName = "Late moon" }
        );
        (handler.debug, handler.debugBody) = (true, late);
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        try
        {
            harness.Step(2);
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Equal(2, log.Count(line => line.StartsWith("Screen height of Late moon: ")));
        // A radius of 10 at a distance of 200 is a ratio of 0.05 before the field of view is
        // counted in, small enough for the last level.
        Assert.Contains(log, line => line.EndsWith("(lod = 2)"));
    }

    [Fact]
    public void TheFrameRateIsShownOverTheLastFramesOnceThereAreEnough()
    {
        var label = new Velmora.Engine.Ui.Label();
        new Entity().Add(new FPSTest(label));
        harness.Step();

        // Five frames fill the window and push out the starting frame. They average 30 ms, which
        // gives 33 frames a second; the shortest, 10 ms, gives 100 and the longest, 50 ms, gives
        // 20.
        foreach (float millis in (float[])[10, 20, 30, 40, 50])
        {
            harness.FrameTime = millis / 1000;
            harness.Step();
        }

        Assert.Equal("FPS: 33\nBest: 100\nWorst: 20\nAvg dt: 30 ms", label.Text);
    }

    // Level i shows from 1 / (i + 1) of the screen's height up; below a quarter no level shows.
    [Theory]
    [InlineData(1.2f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0.99f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.49f, 2)]
    [InlineData(0.34f, 2)]
    [InlineData(0.33f, 3)]
    [InlineData(0.25f, 3)]
    [InlineData(0.24f, 4)]
    public void TheDetailProbeShowsTheLevelWhoseTransitionHeightTheShapeReaches(float screenHeight, int level)
    {
        var probe = new Entity().Add(new LODTest(DemoUi.NewCanvas()));
        harness.Step();

        // The four levels have the indices 0 to 3, so an answer of 4 means that none is shown.
        Assert.Equal(4, probe.group.Length);
        Assert.Equal(level, probe.ShownLevel(screenHeight));
        // A forced level is returned as given, even beyond the last index, and -1 hands the choice
        // back to the screen height.
        probe.ForceLOD(6);
        Assert.Equal(6, probe.ShownLevel(screenHeight));
        probe.ForceLOD(-1);
        Assert.Equal(level, probe.ShownLevel(screenHeight));
    }

    [Fact]
    public void TheHistogramCountsEachDrawInItsBucketAndTheUpperBiasMirrorsTheLower()
    {
        // Seed and sample count stay the same in all these runs, so differences between histograms
        // come from the weight and the method alone.
        int[] Counts(PRNG.Weight weight, bool byEquation) =>
            new RandomTest
            {
                weight = weight,
                useEquationFuncs = byEquation,
                biasStrength = 0.4f,
                numSamples = 400,
                seed = 7,
            }.Counts();

        Assert.Equal(400, Counts(PRNG.Weight.None, byEquation: false).Sum());
        // Without a weight the equation path puts all samples in the first bucket.
        Assert.Equal([400, 0, 0, 0, 0, 0, 0, 0, 0, 0], Counts(PRNG.Weight.None, byEquation: true));
        // Bucket i of one histogram must equal bucket 9 - i of the other, exactly, since both
        // start from the same seed.
        Assert.Equal(Counts(PRNG.Weight.Lower, true).Reverse(), Counts(PRNG.Weight.Upper, true));
        // No buckets gives an empty result instead of a division by zero or an index error.
        Assert.Empty(new RandomTest { numBuckets = 0 }.Counts());
    }

    // Two buckets across a width of 2 are each 1 wide, at -0.5 and 0.5 about the probe; a bar of half the largest count
    // at a height scale of 4 reaches 2, and stands from the probe up to half of that with a flat bottom.
    [Theory]
    [InlineData(true, 4.5f, 1.5f, 1)]
    [InlineData(false, 4.5f, 1, 2)]
    public void AHistogramsBarsStandSideBySideAboutTheirProbe(bool flatBottom, float x, float y, float height)
    {
        var probe = new Entity { Position = new Vector3(5, 1, 0) }.Add(
            new RandomTest
            {
                numBuckets = 2,
                width = 2,
                heightScale = 4,
                flatBottom = flatBottom,
            }
        );

        // The bar's full size is 3 / 6 x 4 = 2. With a flat bottom it is 1 high about y = 1.5 and
        // so spans 1 to 2; without, it is 2 high about the probe's own y of 1 and spans 0 to 2.
        Matrix4x4 bar = probe.BarTransform(0, 3, 6);

        Assert.Equal(new Vector3(x, y, 0), bar.Translation);
        Assert.Equal((1, height), (bar.M11, bar.M22));
    }

    [Fact]
    public void TheColourProbePaintsItsObjectsInOrderFromOneSeed()
    {
        MeshRenderer[] swatches =
        [
            .. Enumerable.Range(0, 3).Select(_ => new Entity().Add(new MeshRenderer(Mesh.Quad))),
        ];
        var probe = new ColourTest(swatches)
        {
            seed = 12,
            saturationMinMax = new Vector2(0.2f, 0.8f),
            valueMinMax = new Vector2(0.3f, 0.9f),
        };

        probe.Process();
        Material[] first = [.. swatches.Select(swatch => swatch.Material)];
        // The second run must start from the seed again; a generator carried over would paint
        // other colours than the replay below.
        probe.Process();

        var prng = new PRNG(12);
        // One generator serves all swatches in turn, so the third colour depends on the draws made
        // for the first two.
        Color[] expected = [.. swatches.Select(_ => ColourHelper.Random(prng, 0.2f, 0.8f, 0.3f, 0.9f))];
        Assert.Equal(expected, swatches.Select(swatch => swatch.Material.GetColor("_Color")));
        // One flat material for each object, made once and kept.
        Assert.Equal(3, probe.materials.Length);
        Assert.Equal(first, swatches.Select(swatch => swatch.Material));
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, material => Assert.Equal("unlit", material.Shader));
    }

    // The window is shown once the game has run as many frames as it holds, though a late probe's window is still filling.
    [Fact]
    public void ALateFrameRateProbeShowsItsWindowAtOnce()
    {
        harness.FrameTime = 0.01f;
        harness.Step(5);
        var label = new Velmora.Engine.Ui.Label();
        new Entity().Add(new FPSTest(label));

        harness.Step();

        // The one 10 ms frame shares the window with four empty slots: 10 / 5 is 2 ms, or 500
        // frames a second. The longest frame gives 100, and the shortest is an empty slot of 0,
        // for which 0 is shown.
        Assert.Equal("FPS: 500\nBest: 0\nWorst: 100\nAvg dt: 2 ms", label.Text);
    }

    [Fact]
    public void ATimerSaysHowLongItRanAndWhenItIsUsedAmiss()
    {
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        try
        {
            // Misuse is logged and does not throw. The second start leaves the running timer in
            // place, and the first stop removes it, so the second stop finds nothing.
            Timer.Stop("never");
            Timer.Start("pass");
            Timer.Start("pass");
            Timer.Stop("pass");
            Timer.Stop("pass");
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Equal("Timer (never) does not exist", log[0]);
        Assert.Equal("Timer (pass) already exists", log[1]);
        // The elapsed time differs from run to run, so only the form of the line is checked.
        Assert.Matches(@"^Timer \(pass\) \d+ ms$", log[2]);
        Assert.Equal("Timer (pass) does not exist", log[3]);
    }

    [Fact]
    public void AStarTakesItsPlaceBeforeItsSize()
    {
        Camera camera = new Entity { Position = new Vector3(3, 4, 5) }.Add<Camera>();
        camera.Far = 1000;
        // Draws the direction first and the size after it, in the order the dome must follow;
        // seeding again below gives the dome the same numbers.
        Rng.Seed(5);
        Vector3 direction = Rng.OnUnitSphere;
        float t = StarDome.SmallestRandomValue(6);

        Rng.Seed(5);
        StarDome dome = new Entity("Stars").Add(new StarDome { count = 1, radiusMinMax = new Vector2(2, 6) });
        harness.Step();

        Entity star = Assert.Single(dome.Entity.Children);
        // 994 is the camera's far distance of 1000 less the largest radius of 6, measured from the
        // camera and not from the origin.
        Assert.InRange(Vector3.Distance(direction * 994 + camera.Entity.Position, star.Position), 0, 1e-3f);
        // The size grows with the drawn value: a t of 0.25 gives a radius of 3 and a scale of 3 x
        // 994 / 2000 = 1.491.
        Assert.InRange(Vector3.Distance(new Vector3(Maths.Lerp(2, 6, t) * 994 / 2000), star.LocalScale), 0, 1e-5f);
    }

    [Fact]
    public void TheStarsTravelWithTheCameraTheyFoundAtTheStart()
    {
        Camera first = new Entity { Position = new Vector3(3, 4, 5) }.Add<Camera>();
        StarDome dome = new Entity("Stars").Add(new StarDome { count = 1 });
        harness.Step();

        // The second camera arrives after the dome's first frame and must not take over, although
        // it stands in the scene like the first.
        new Entity { Position = new Vector3(-40, 0, 0) }.Add<Camera>();
        first.Entity.Position = new Vector3(7, 0, 0);
        harness.Step();

        Assert.Same(first, dome.cam);
        Assert.Equal(new Vector3(7, 0, 0), dome.Entity.Position);
    }

    [Fact]
    public void TheSunFollowsTheCameraItFoundAtTheStart()
    {
        Camera camera = new Entity { Position = new Vector3(0, 0, 50) }.Add<Camera>();
        SunShadowCaster sun = new Entity().Add<SunShadowCaster>();
        harness.Step();

        Assert.Same(camera.Entity, sun.track);
        // The sun stands at the origin and the camera at z = 50, so facing the camera means
        // looking along the positive z axis.
        Assert.InRange(Vector3.Distance(Vector3.UnitZ, sun.Entity.Forward), 0, 1e-5f);
    }

    /// <summary>
    /// The strength follows the cosine between the sun's direction and the fill light's. At 60
    /// degrees it is 0.5 and gives nothing, at 90 it is 0 and gives full light; 75.52249 degrees
    /// has a cosine of 0.25, midway, and gives half. Beyond these ends the share stays at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 0)]
    [InlineData(75.52249f, 0.5f)]
    [InlineData(90, 1)]
    [InlineData(180, 1)]
    public void TheFillLightIsFullAcrossTheSunAndFadesToNoneSixtyDegreesAlongIt(float degrees, float share)
    {
        new Entity("Eye").Add<Camera>();
        SunShadowCaster sun = new Entity("Sun") { Position = new Vector3(0, 0, -1000) }.Add<SunShadowCaster>();
        // The farther body is made first and stands a quarter turn aside, so a light that took the
        // first body instead of the nearest would face the wrong way.
        foreach (
            (string name, Vector3 place) in (ValueTuple<string, Vector3>[])
                [("Far", Vector3.FromHeading(degrees + 90) * 300), ("Near", Vector3.FromHeading(degrees) * 100)]
        )
            new Entity(name) { Position = place }
                .Add<Rigidbody>()
                .Entity.Add<CelestialBody>();
        new Entity("Gravity").Add<NBodySimulation>();
        Light light = new Entity("Fill").Add(new Light());
        light.Entity.Add(new AmbientLightCaster(sun, light) { maxIntensity = 2 });
        harness.Step();

        Assert.Equal(2 * share, light.Intensity, 1e-3f);
        Assert.InRange(Vector3.Distance(Vector3.FromHeading(degrees), light.Entity.Forward), 0, 1e-4f);
    }

    [Fact]
    public void EditingTheFillLightShowsItAtFullStrength()
    {
        SunShadowCaster sun = new Entity("Sun").Add<SunShadowCaster>();
        Light light = new Entity("Fill").Add(new Light { Intensity = 0.1f });
        var caster = new AmbientLightCaster(sun, light) { maxIntensity = 1.7f };
        light.Entity.Add(caster);

        // No frame runs here, so the light goes from 0.1 to the full 1.7 by this call alone.
        caster.OnValidate();

        Assert.Equal(1.7f, light.Intensity);
    }

    // A star's colour runs from opaque black at brightness 0 to the template's own colour at 1.
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.125f, 0.75f)]
    [InlineData(1, 0.5f, 1, 0.25f, 0.5f)]
    public void AStarsColourBlendsFromBlackToItsTemplatesByItsBrightness(
        float brightness,
        float r,
        float g,
        float b,
        float a
    )
    {
        new Entity().Add<Camera>().Far = 1000;
        var template = new Color(0.5f, 1, 0.25f, 0.5f);
        // Equal ends of the brightness range take chance out of the star's brightness.
        StarDome dome = new Entity("Stars").Add(
            new StarDome { count = 1, brightnessMinMax = new Vector2(brightness, brightness) }
        );
        // The template is tinted before the first frame, in which the stars are made from it.
        dome.starTemplate.Tint = template;
        harness.Step();

        // At 0.5 the colour channels halve, while alpha runs from 1 towards the template's 0.5 and
        // reaches 0.75.
        Assert.Equal(new Color(r, g, b, a), StarDome.Dimmed(template, brightness));
        Assert.Equal(new Color(r, g, b, a), Assert.Single(dome.Entity.Children).Get<MeshRenderer>()!.Tint);
    }

    [Fact]
    public void AnImageEffectRemakesItsMaterialOnlyWhenTheShaderChanges()
    {
        var effect = new CustomImageEffect { shader = "demo/ocean" };
        Material first = effect.GetMaterial();
        Assert.Same(first, effect.GetMaterial());
        // The material is kept until the shader's name differs from the one it was made with; the
        // next GetMaterial then makes a new one.
        effect.shader = "demo/tiled";
        Material second = effect.GetMaterial();
        Assert.Equal("demo/tiled", second.Shader);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TheClippingDistanceReachesACornerOfTheNearPlane()
    {
        Camera camera = new Entity("Camera").Add(new Camera { Near = 3, FieldOfView = 90 });
        Vector3 corner = camera.ScreenToWorld(new Vector3(Screen.Width, Screen.Height, camera.Near));

        float reach = BodyEffectManager.CalculateMaxClippingDst(camera);

        Assert.Equal(Vector3.Distance(camera.Entity.Position, corner), reach, 1e-3f);
        // At 90 degrees the near plane's half height equals its distance, 3, and its half width is
        // 3 times the aspect. The corner is therefore the root of 9 + 9 + 9 x aspect² away.
        Assert.Equal(MathF.Sqrt(18 + 9 * camera.Aspect * camera.Aspect), reach, 1e-4f);
    }

    [Fact]
    public void ScreenBoxesSeeWhatLiesInFrontAndZeroWhatLiesBehind()
    {
        Camera camera = new Entity("Camera").Add(new Camera { FieldOfView = 90 });
        MeshRenderer near = Cube(new Vector3(0, 0, 10));
        MeshRenderer far = Cube(new Vector3(0, 0, 20));
        MeshRenderer aside = Cube(new Vector3(100, 0, 20));
        MeshRenderer behind = Cube(new Vector3(0, 0, -10));

        CameraUtility.MinMax3D box = CameraUtility.GetScreenRectFromBounds(near, camera);
        Assert.Equal((9f, 11f), (box.zMin, box.zMax));
        // The cube's near face is the widest on screen: 9 away, it reaches 1 to the side of a half
        // view 9 x aspect wide. As a share of the whole width that is 1 / (18 x aspect).
        Assert.Equal(0.5f - 1 / (18 * camera.Aspect), box.xMin, 1e-4f);
        Assert.Equal(0.5f + 1 / 18f, box.yMax, 1e-4f);
        Assert.Equal(new CameraUtility.MinMax3D(0, 0), CameraUtility.GetScreenRectFromBounds(behind, camera));

        // The order of the arguments counts: the call is true when the first box covers the second
        // from in front, and false the other way round.
        Assert.True(CameraUtility.BoundsOverlap(near, far, camera));
        Assert.False(CameraUtility.BoundsOverlap(far, near, camera));
        // At a depth of 20 the view reaches 20 x aspect to the side, so the cube at x = 100 shares
        // no part of the screen with the near one.
        Assert.False(CameraUtility.BoundsOverlap(near, aside, camera));
        Assert.True(CameraUtility.VisibleFromCamera(near, camera));
        Assert.False(CameraUtility.VisibleFromCamera(behind, camera));
    }

    [Fact]
    public void AScreenHeightIsTheViewportDistanceBetweenTwoPoints()
    {
        Camera camera = new Entity("Camera").Add(new Camera { FieldOfView = 90 });
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        float height;
        try
        {
            // At a depth of 10 the half view is 10 high, so y = 5 lies at 0.75 of the viewport and
            // y = -5 at 0.25. Both points share x and depth, which leaves 0.5 as the distance.
            height = CameraUtility.GetScreenHeight(new Vector3(3, 5, 10), new Vector3(3, -5, 10), camera);
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Equal(0.5f, height, 1e-5f);
        Assert.Contains(log, line => line.StartsWith("A: 0.75  B: 0.25  0.5"));
    }

    [Fact]
    public void BLogsTheScreenBoxesOfTheGeometryProbe()
    {
        new Entity("Camera").Add(new Camera { FieldOfView = 90 });
        MeshRenderer near = Cube(new Vector3(0, 0, 10));
        MeshRenderer far = Cube(new Vector3(0, 0, 20));
        near.Entity.Add(new ScreenBoxTest(near, far));
        harness.Step();
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        Log.Written += listen;
        try
        {
            // A frame without the key must log nothing, so that the lines found later belong to
            // the press.
            harness.Step();
            Assert.Empty(log);
            harness.Press(Key.B);
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Contains("overlap True in view True, True", log);
        Assert.Contains(log, line => line.StartsWith("A: ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.StartsWith("clipping reach ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The builder's second argument acts as half the size: a cube placed at z = 10 reaches from 9
    /// to 11, as the screen box test expects.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position) =>
        new Entity("Cube") { Position = position }.Add(
            new MeshRenderer(new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build())
        );
}
