namespace Velmora.Tests;

public sealed class TreeGrowingTests
{
    public TreeGrowingTests() => Runtime.Reset();

    /// <summary>The shape of a grown tree: its height and the number of its corners.</summary>
    private static (Vector3, int) Grow(int seed)
    {
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        var mesh = Model(spawner.Spawn(Vector3.Up, spawner.Entity, 1, seed)).Mesh!;
        return (mesh.Bounds.Size, mesh.Vertices.Length);
    }

    private static MeshRenderer Model(Entity tree) =>
        tree.FindChild(TreeFactorySpawner.TreeModelName)!.Get<MeshRenderer>()!;

    [Fact]
    public void ATreeWithoutASeedGrowsDifferentlyEachTimeAndOneSeedAlwaysGrowsTheSameTree()
    {
        Assert.Equal(Grow(1234), Grow(1234));
        var unseeded = Enumerable.Range(0, 4).Select(_ => Grow(TerrainObject.NoTree)).ToList();
        Assert.True(unseeded.Distinct().Count() > 1, string.Join(", ", unseeded));
    }

    // The tree itself stands under its parent unturned; its model leans along the ground direction, or stands on the
    // parent's up axis without one.
    [Fact]
    public void ATreeGrowsAlongTheGroundDirectionItIsHandedAndOnItsParentsUpWithoutOne()
    {
        var parent = new Entity("Template") { Rotation = Quaternion.Euler(30, 0, 0) };
        var spawner = parent.Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        var slope = new Vector3(1, 2, 0).Normalized;

        var alongSlope = spawner.Spawn(slope, parent, 1, 7);
        var onParent = spawner.Spawn(Vector3.Zero, parent, 1, 7);

        Assert.True(Vector3.Distance(slope, Model(alongSlope).Entity.Up) < 1e-4f, $"{Model(alongSlope).Entity.Up}");
        Assert.True(Vector3.Distance(parent.Up, Model(onParent).Entity.Up) < 1e-4f, $"{Model(onParent).Entity.Up}");
        Assert.All(new[] { alongSlope, onParent }, tree =>
        {
            Assert.Same(parent, tree.Parent);
            Assert.Equal((Vector3.Zero, Quaternion.Identity), (tree.LocalPosition, tree.LocalRotation));
        });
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

        var tree = spawner.Spawn(slope, spawner.Entity, 1, 7);

        Assert.Same(positioner, spawner.positionerElement);
        Assert.Empty(positioner.positions);
        Assert.True(Vector3.Distance(slope, Model(tree).Entity.Up) < 1e-4f, $"{Model(tree).Entity.Up}");
        Assert.Equal(Vector3.Zero, tree.LocalPosition);
    }

    // The tree's collider holds the trunk and the heart of the crown: the grown size, leaning as the tree does, with
    // its width and depth over 2.5, centred on the trunk at the crown's middle height; the tree stands among the
    // terrain's debris, under its parent at its origin, unturned, at the scale given.
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void AGrownTreeIsHeldByABoxOfItsHeightAndATwoAndAHalfthOfItsWidthOnTheDebrisLayer(float leanDegrees)
    {
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        spawner.InitPipeline();
        var lean = Quaternion.Euler(0, 0, leanDegrees);

        var tree = spawner.Spawn(lean * Vector3.Up, spawner.Entity, 2, 42);

        var grown = Model(tree).Mesh!.Bounds.Transformed(Matrix4x4.CreateFromQuaternion(lean));
        var box = tree.Get<BoxCollider>()!;
        Assert.Equal(new Vector3(grown.Extents.X / 2.5f, grown.Extents.Y, grown.Extents.Z / 2.5f), box.Extents);
        Assert.Equal(new Vector3(0, grown.Center.Y, 0), box.Center);
        Assert.NotNull(tree.Get<TerrainObjectCollider>());
        Assert.Equal(Layers.TerrainDebris, tree.Layer);
        Assert.Equal(
            (Vector3.Zero, Quaternion.Identity, new Vector3(2)),
            (tree.LocalPosition, tree.LocalRotation, tree.LocalScale)
        );
        Assert.Same(spawner.Entity.Children[0], tree);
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
