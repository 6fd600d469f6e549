namespace Velmora.PlanetDemo.Tests;

public sealed class GenerationTests
{
    private readonly Harness harness = Harness.Fresh();

    [Theory]
    [InlineData("earth")]
    [InlineData("alien")]
    [InlineData("moat")]
    [InlineData("shattered")]
    [InlineData("moon")]
    [InlineData("random-moon")]
    public void ASeedGivesOneBody(string name)
    {
        CelestialBodySettings other = CelestialBodySettings.Load(name);
        other.shape!.seed++;
        Vertex[] first = Patch(CelestialBodySettings.Load(name));

        Assert.Equal(first, Patch(CelestialBodySettings.Load(name)));
        Assert.NotEqual(first, Patch(other));
        Assert.All(first, vertex => Assert.InRange(vertex.Position.Y, 0.7f, 1.3f));
    }

    [Fact]
    public void ARandomMoonDoesNotDependOnWhatWasMadeBefore()
    {
        CelestialBodySettings used = CelestialBodySettings.Load("moon");
        CelestialBodySettings fresh = CelestialBodySettings.Load("moon");
        Patch(used);

        used.shape!.randomize = fresh.shape!.randomize = true;

        Assert.Equal(Patch(fresh), Patch(used));
    }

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
        new Entity { LocalScale = new Vector3(100) }.Add(generator);
        harness.Step();
        generator.SetLOD(0);

        GlobeCollider ground = generator.Entity.Find<GlobeCollider>()!;
        Assert.All(generator.Entity.Find<MeshRenderer>()!.Mesh!.Vertices.ToArray(), vertex =>
            Assert.InRange(ground.SurfaceNear(vertex.Position * 100).Distance, -0.05f, 0.05f)
        );
    }

    [Fact]
    public void TheGridRunsFromTheOriginAndFacesUp()
    {
        var grid = new SphereMesh(1, 5, 5);

        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(0, 0, 5), new(5, 0, 5)], grid.Vertices);
        Assert.Equal([0, 2, 3, 0, 3, 1], grid.Triangles);
    }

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
        ["shuffle of one"] = prng => prng.Shuffle([1]),
        ["shuffle of three"] = prng => prng.Shuffle([1, 2, 3]),
    };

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
    public void AnOperationTakesItsNumberOfDraws(string operation, int draws)
    {
        var used = new PRNG(7);
        var counted = new PRNG(7);

        Operations[operation](used);
        for (int i = 0; i < draws; i++)
            counted.Value();

        Assert.Equal(counted.Value(), used.Value());
    }

    [Fact]
    public void AChancePicksExactlyOnePercentage()
    {
        var chance = new Chance(0.75f);
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(_ => chance.Percent(25)).ToArray());
    }

    [Theory]
    [InlineData("swell")]
    [InlineData("pocks")]
    public void ATextureIsSavedAsAPictureThatTiles(string name)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora");
        var viewer = new TextureViewer(TextureGenerator.Load(name));
        viewer.SaveTexture(folder.FullName);
        Texture picture = Texture.Decode(
            File.ReadAllBytes(Path.Combine(folder.FullName, $"{viewer.Generator.textureName}.png"))
        )!;
        folder.Delete(recursive: true);

        float LargestStep(int left, int right) =>
            Enumerable
                .Range(0, picture.Height)
                .Max(y => MathF.Abs(picture.GetPixel(left, y).R - picture.GetPixel(right, y).R));
        float largestInside = Enumerable.Range(1, picture.Width - 1).Max(x => LargestStep(x - 1, x));
        Assert.InRange(largestInside, 0.02f, 1);
        Assert.InRange(LargestStep(picture.Width - 1, 0), 0, largestInside);
    }

    private static Vertex[] Patch(CelestialBodySettings body) =>
        [
            .. new CelestialBodyGenerator { body = body }
                .GenerateTerrainMesh(body.shape!, 12)
                .Patch.Vertices,
        ];
}
