namespace Velmora.Tests;

public sealed class TreeGrowingTests
{
    public TreeGrowingTests() => Runtime.Reset();

    /// <summary>The shape of a grown tree: its height and the number of its corners.</summary>
    private static (Vector3, int) Grow(int seed)
    {
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        var tree = spawner.Spawn(Vector3.Up, spawner.Entity, 1, seed);
        return (tree.Mesh!.Bounds.Size, tree.Mesh.Vertices.Length);
    }

    [Fact]
    public void ATreeWithoutASeedGrowsDifferentlyEachTimeAndOneSeedAlwaysGrowsTheSameTree()
    {
        Assert.Equal(Grow(1234), Grow(1234));
        var unseeded = Enumerable.Range(0, 4).Select(_ => Grow(TerrainObject.NoTree)).ToList();
        Assert.True(unseeded.Distinct().Count() > 1, string.Join(", ", unseeded));
    }

    [Fact]
    public void ATreeGrowsAlongTheGroundDirectionItIsHandedAndOnItsParentsUpWithoutOne()
    {
        var parent = new Entity("Template") { Rotation = Quaternion.Euler(30, 0, 0) };
        var spawner = parent.Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        var slope = new Vector3(1, 2, 0).Normalized;

        var alongSlope = spawner.Spawn(slope, parent, 1, 7).Entity;
        var onParent = spawner.Spawn(Vector3.Zero, parent, 1, 7).Entity;

        Assert.True(Vector3.Distance(slope, alongSlope.Up) < 1e-4f, $"{alongSlope.Up}");
        Assert.True(Vector3.Distance(parent.Up, onParent.Up) < 1e-4f, $"{onParent.Up}");
        Assert.Equal(Vector3.Zero, alongSlope.LocalPosition);
    }

    // The first spawn finds the kind's positioner and empties it; each spawn roots one tree along its ground direction
    // and leaves the positioner empty again.
    [Fact]
    public void EachSpawnRootsOneTreeAlongItsGroundDirectionAndLeavesThePositionerEmpty()
    {
        var look = GroundLook.For(TerrainType.Grass);
        var positioner = TreePositioner.Of(look);
        positioner.positions.Add(new(new Vector3(5, 0, 0), Vector3.Right, overridesDirection: true));
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(look));
        var slope = new Vector3(0, 2, 1).Normalized;

        var tree = spawner.Spawn(slope, spawner.Entity, 1, 7).Entity;

        Assert.Same(positioner, spawner.positionerElement);
        Assert.Empty(positioner.positions);
        Assert.True(Vector3.Distance(slope, tree.Up) < 1e-4f, $"{tree.Up}");
        Assert.Equal(Vector3.Zero, tree.LocalPosition);
    }

    // The tree's collider holds the trunk and the heart of the crown: the grown size with its width and depth over 2.5,
    // centred on the trunk at the crown's middle height; the tree stands among the terrain's debris.
    [Fact]
    public void AGrownTreeIsHeldByABoxOfItsHeightAndATwoAndAHalfthOfItsWidthOnTheDebrisLayer()
    {
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        spawner.InitPipeline();

        var tree = spawner.Spawn(Vector3.Zero, spawner.Entity, 2, 42);

        var grown = tree.Mesh!.Bounds;
        var box = tree.Entity.Get<BoxCollider>()!;
        Assert.Equal(new Vector3(grown.Extents.X / 2.5f, grown.Extents.Y, grown.Extents.Z / 2.5f), box.Extents);
        Assert.Equal(new Vector3(0, grown.Center.Y, 0), box.Center);
        Assert.Equal(Layers.TerrainDebris, tree.Entity.Layer);
        Assert.Equal(
            (Vector3.Zero, Quaternion.Identity, new Vector3(2)),
            (tree.Entity.LocalPosition, tree.Entity.LocalRotation, tree.Entity.LocalScale)
        );
        Assert.Same(spawner.pipelineObj, spawner.pipeline);
    }

    /// <summary>A tree whose one material offers both tints: with branches that material is the bark's.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyATreeWithoutBranchesHasItsOneMaterialTinted(bool hasBranch, bool tinted)
    {
        var look = new TreeVisualData { hasBranch = hasBranch };
        var template = new TerrainObjectTemplate { type = TerrainObjectType.Tree, treeVisualData = look };
        var tree = new Entity("Tree").Add(new TerrainObject { Template = template });
        var material = new Material("lit").With("_Color", Color.White).With("_HueVariationColor", Color.White);
        var renderer = tree.Entity.AddChild("Crown").Add(new MeshRenderer(Mesh.Cube, material));

        tree.SetUnitRenderer();
        tree.SetTreeColors();

        Assert.Equal(
            tinted ? (look.color1, look.color2) : (Color.White, Color.White),
            (renderer.Values.GetColor("_Color"), renderer.Values.GetColor("_HueVariationColor"))
        );
    }
}
