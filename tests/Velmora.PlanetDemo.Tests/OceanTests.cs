/*
 * Checks which oceans are drawn, in what order, and how the camera's post-processing chain runs
 * them. Body places a planet on the x axis, so the x of an ocean's centre tells which planet it
 * belongs to. BodyEffectManager turns the bodies and a camera position into a list of materials,
 * farthest first, and CustomPostProcessing makes one pass of each, recorded in a command buffer
 * that the tests read. Bodies are made before the first request for materials, because outside the
 * editor the manager does not look for later ones.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class OceanTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the harness is fetched anew
    /// before each one.
    /// </summary>
    private readonly Harness harness = Harness.Fresh();

    /// <summary>
    /// The scale of 5 is the radius that distances are measured from: a body at 15 has its surface
    /// 10 from the origin.
    /// </summary>
    private static CelestialBodyGenerator Body(float x, bool hasOcean = true)
    {
        CelestialBodySettings body = CelestialBodySettings.Load("earth");
        body.shading.hasOcean = hasOcean;
        var generator = new CelestialBodyGenerator { body = body };
        new Entity { Position = new Vector3(x, 0, 0), LocalScale = new Vector3(5) }.Add(generator);
        return generator;
    }

    private static float[] Centres(List<Material> oceans) =>
        [.. oceans.Select(ocean => ocean.GetVector("oceanCentre").X)];

    [Fact]
    public void OceansAreDrawnFarthestFirstFromTheirSurfacesAndABodyWithoutOneLeavesItsSlotEmpty()
    {
        Body(15);
        Body(35);
        Body(-4, hasOcean: false);
        Body(25);
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();

        List<Material> oceans = manager.GetMaterials(camera)!;
        // From the origin the surfaces lie 30, 20 and 10 away, and the camera stands inside the
        // body at -4, which sorts last without an ocean.
        Assert.Equal([35, 25, 15], Centres(oceans));
        Material farthest = oceans[0];

        // From inside the nearest body its distance is 0; the body without an ocean now sorts second, and keeps its slot.
        camera.Entity.Position = new Vector3(14, 0, 0);
        // The list is reused from call to call, so a caller that wants to keep a frame's oceans
        // has to copy it.
        Assert.Same(oceans, manager.GetMaterials(camera));
        Assert.Equal([35, 25, 15], Centres(oceans));
        Assert.Same(farthest, oceans[0]);

        // From 60 the surfaces are 59, 40, 30 and 20 away for the bodies at -4, 15, 25 and 35.
        // Materials belong to a place in the order and not to a body, so the three oceans move to
        // the later slots.
        camera.Entity.Position = new Vector3(60, 0, 0);
        manager.GetMaterials(camera);
        // The body without an ocean is farthest now, so the first slot's ocean is not drawn.
        Assert.Equal([15, 25, 35], Centres(oceans));
        Assert.DoesNotContain(farthest, oceans);
    }

    // The developers' aids stand for the editor, where the bodies are looked up again in every frame.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ABodyMadeLaterJoinsTheOceansOnlyWithTheDevelopersAids(bool inEditor, int oceans)
    {
        DebugHelper.InEditor = inEditor;
        Body(15);
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();
        // This first request makes the manager look up its bodies, with the one at 15 alone in the
        // scene.
        manager.GetMaterials(camera);

        Body(25);

        Assert.Equal(oceans, manager.GetMaterials(camera)!.Count);
    }

    [Fact]
    public void AnOceanIsLitFromTheSceneSunAgainstItsForwardAxis()
    {
        Body(15);
        SunShadowCaster sun = new Entity { Rotation = Quaternion.Euler(30, 70, 0) }.Add<SunShadowCaster>();
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();

        Material ocean = Assert.Single(manager.GetMaterials(camera)!);

        Assert.Equal(new Vector4(-sun.Entity.Forward, 0), ocean.GetVector("dirToSun"));
        Assert.Equal(new Vector4(15, 0, 0, 0), ocean.GetVector("oceanCentre"));
    }

    /// <summary>
    /// Half-float colour with a depth buffer, so that a temporary copying the wrong picture's
    /// format or keeping the depth is noticed.
    /// </summary>
    private static readonly RenderTexture Picture = new(
        RenderTargetIdentifier.CameraTarget,
        new RenderTextureDescriptor(1280, 720, RenderTextureFormat.ColorHalf, depthBufferBits: 24)
    );

    // Of another size and kind than the picture, so that what the temporaries take from each shows.
    private static readonly RenderTexture Destination = new(
        RenderTargetIdentifier.CameraDestination,
        new RenderTextureDescriptor(640, 360, RenderTextureFormat.Color32)
    );

    /// <summary>A flight camera whose chain finds the scene's ocean passes by itself.</summary>
    private static CustomPostProcessing FlightCamera()
    {
        new Entity("Oceans").Add<BodyEffectManager>();
        Camera camera = new Entity("Camera").Add<Camera>();
        return camera.Entity.Add(new CustomPostProcessing());
    }

    private static RenderTargetIdentifier Name(RenderTexture picture) => picture.identifier;

    private static IEnumerable<RenderCommand> Steps(CommandBuffer cmd, RenderCommandKind kind) =>
        cmd.Commands.Where(command => command.Kind == kind);

    // Pass i reads what pass i - 1 wrote; the last writes the destination. The passes between are lent temporaries of
    // the picture's size in the destination's kind, without depth, all given back after the last pass.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void TheChainRunsThePassesFromThePictureThroughTemporariesIntoTheDestination(int oceans, int passes)
    {
        // Bodies stand at 15, 25 and 35, all made before the chain first asks for materials.
        for (int i = 0; i < oceans; i++)
            Body(15 + 10 * i);
        CustomPostProcessing chain = FlightCamera();
        var cmd = new CommandBuffer();

        chain.OnRenderImage(cmd, Picture, Destination);

        List<Material> materials = chain.GetMaterials();
        Assert.Equal(passes, materials.Count);
        if (oceans == 0)
            Assert.Equal(CustomPostProcessing.CopyShader, Assert.Single(materials).Shader);

        // With one pass this is empty. With three, the sources are the picture, T1 and T2, and the
        // targets T1, T2 and the destination.
        RenderTexture[] between = [.. chain.renderTargets.Take(passes - 1)];
        Assert.Equal([Picture, .. between], chain.renderSources);
        Assert.Equal([.. between, Destination], chain.renderTargets);
        Assert.All(between, picture => Assert.Equal(new(1280, 720, RenderTextureFormat.Color32), picture.descriptor));
        // Distinct names matter, since two temporaries under one name would have a pass read the
        // picture it is writing.
        Assert.Equal(passes - 1, between.Select(Name).Distinct().Count());
        Assert.DoesNotContain(Picture.identifier, between.Select(Name));

        // Three passes give two gets, three blits and two releases, in that order.
        RenderCommandKind[] order =
        [
            .. Enumerable.Repeat(RenderCommandKind.GetTemporary, passes - 1),
            .. Enumerable.Repeat(RenderCommandKind.Blit, passes),
            .. Enumerable.Repeat(RenderCommandKind.ReleaseTemporary, passes - 1),
        ];
        Assert.Equal(order, cmd.Commands.Select(step => step.Kind));
        Assert.Equal(between.Select(Name), Steps(cmd, RenderCommandKind.GetTemporary).Select(step => step.Target));
        Assert.Equal(between.Select(Name), Steps(cmd, RenderCommandKind.ReleaseTemporary).Select(step => step.Target));
        // Ties the recorded blits to the chain's lists: pass i must use source i, target i and
        // material i.
        Assert.Equal(
            Enumerable
                .Range(0, passes)
                .Select(i => (Name(chain.renderSources[i]), Name(chain.renderTargets[i]), materials[i])),
            Steps(cmd, RenderCommandKind.Blit).Select(step => (step.Source, step.Target, step.Material!))
        );
        // The lists still refer to the temporaries after the run, yet none is on loan any more.
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void TheChainsPassesAreTheOceansFarthestFirst()
    {
        Body(15);
        Body(35);
        Body(25);
        CustomPostProcessing chain = FlightCamera();
        var cmd = new CommandBuffer();

        chain.OnRenderImage(cmd, Picture, Destination);

        Assert.Equal(
            [35, 25, 15],
            Steps(cmd, RenderCommandKind.Blit).Select(pass => pass.Material!.GetVector("oceanCentre").X)
        );
        Assert.All(Steps(cmd, RenderCommandKind.Blit), pass => Assert.Equal("demo/ocean", pass.Material!.Shader));
    }

    // Switched off, the oceans give no list, and the chain is one plain copy from the picture to the destination.
    [Fact]
    public void WithTheOceansSwitchedOffTheChainCopiesThePictureOnce()
    {
        Body(15);
        CustomPostProcessing chain = FlightCamera();
        // A frame runs before the key press, so that the scene is already under way when K
        // arrives.
        harness.Step();
        harness.Press(Key.K);
        var cmd = new CommandBuffer();

        chain.OnRenderImage(cmd, Picture, Destination);

        // Single looks at commands of every kind, so a needless temporary would fail here too.
        RenderCommand copy = Assert.Single(cmd.Commands);
        Assert.Equal(
            (RenderCommandKind.Blit, Picture.identifier, Destination.identifier),
            (copy.Kind, copy.Source, copy.Target)
        );
        Assert.Equal(CustomPostProcessing.CopyShader, copy.Material!.Shader);

        // The chain of the next frame starts afresh: the lists hold only that frame's pictures.
        harness.Press(Key.K);
        // Second run of the same chain: lists that were not emptied would hold two entries now.
        chain.OnRenderImage(new CommandBuffer(), Picture, Destination);
        Assert.Equal([Picture], chain.renderSources);
        Assert.Equal([Destination], chain.renderTargets);
    }

    [Fact]
    public void KSwitchesTheOceansOffAndOnAgain()
    {
        Body(15);
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();
        harness.Step();

        harness.Press(Key.K);
        // Switched off, the answer is null and not an empty list, so callers must handle both.
        Assert.Null(manager.GetMaterials(camera));
        harness.Press(Key.K);
        Assert.Single(manager.GetMaterials(camera)!);
    }

    [Fact]
    public void ARandomOceanTakesItsColoursFromTheSeedAndAWhiteShine()
    {
        var settings = new OceanSettings { specularCol = Color.Red, testParams = new Vector4(1, 2, 3, 4) };
        // Makes a new material per call, so that equal colours can only come from the seed.
        Material Painted(int seed)
        {
            var material = new Material("demo/ocean");
            settings.SetProperties(material, seed, randomize: true);
            return material;
        }

        Material first = Painted(3);
        Material again = Painted(3);
        Material other = Painted(4);

        Assert.Equal(first.GetColor("colA"), again.GetColor("colA"));
        Assert.Equal(first.GetColor("colB"), again.GetColor("colB"));
        Assert.NotEqual(first.GetColor("colA"), other.GetColor("colA"));
        // The settings ask for a red shine, which the random look overrides; the test parameters
        // pass through unchanged.
        Assert.Equal(Color.White, first.GetColor("specularCol"));
        Assert.Equal(new Vector4(1, 2, 3, 4), first.GetVector("params"));
    }
}
