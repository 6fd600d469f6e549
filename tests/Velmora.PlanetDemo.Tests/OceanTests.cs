namespace Velmora.PlanetDemo.Tests;

public sealed class OceanTests
{
    private readonly Harness harness = Harness.Fresh();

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
        Assert.Equal([35, 25, 15], Centres(oceans));
        Material farthest = oceans[0];

        // From inside the nearest body its distance is 0; the body without an ocean now sorts second, and keeps its slot.
        camera.Entity.Position = new Vector3(14, 0, 0);
        Assert.Same(oceans, manager.GetMaterials(camera));
        Assert.Equal([35, 25, 15], Centres(oceans));
        Assert.Same(farthest, oceans[0]);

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

    // Without an ocean in sight, or with the oceans switched off, the chain is one plain copy of the picture.
    [Theory]
    [InlineData(true, false, "demo/ocean")]
    [InlineData(false, false, CustomPostProcessing.CopyShader)]
    [InlineData(true, true, CustomPostProcessing.CopyShader)]
    public void TheFlightCamerasChainCopiesThePictureWhenItHasNoOcean(bool hasOcean, bool switchedOff, string pass)
    {
        Body(15, hasOcean);
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();
        camera.Entity.Add(new CustomPostProcessing(camera, manager));
        harness.Step();

        if (switchedOff)
            harness.Press(Key.K);
        harness.Step();

        Assert.Equal(pass, Assert.Single(camera.Effects).Shader);
    }

    [Fact]
    public void KSwitchesTheOceansOffAndOnAgain()
    {
        Body(15);
        var manager = new Entity().Add<BodyEffectManager>();
        Camera camera = new Entity().Add<Camera>();
        harness.Step();

        harness.Press(Key.K);
        Assert.Null(manager.GetMaterials(camera));
        harness.Press(Key.K);
        Assert.Single(manager.GetMaterials(camera)!);
    }

    [Fact]
    public void ARandomOceanTakesItsColoursFromTheSeedAndAWhiteShine()
    {
        var settings = new OceanSettings { specularCol = Color.Red, testParams = new Vector4(1, 2, 3, 4) };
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
        Assert.Equal(Color.White, first.GetColor("specularCol"));
        Assert.Equal(new Vector4(1, 2, 3, 4), first.GetVector("params"));
    }
}
