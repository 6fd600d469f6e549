namespace Velmora.Tests;

public sealed class TreeGrowingTests
{
    public TreeGrowingTests() => Runtime.Reset();

    /// <summary>The shape of a grown tree: its height and the number of its corners.</summary>
    private static (Vector3, int) Grow(int seed)
    {
        var spawner = new Entity("Template").Add(new TreeFactorySpawner(GroundLook.For(TerrainType.Grass)));
        var tree = spawner.Spawn(spawner.Entity, 1, seed);
        return (tree.Mesh!.Bounds.Size, tree.Mesh.Vertices.Length);
    }

    [Fact]
    public void ATreeWithoutASeedGrowsDifferentlyEachTimeAndOneSeedAlwaysGrowsTheSameTree()
    {
        Assert.Equal(Grow(1234), Grow(1234));
        var unseeded = Enumerable.Range(0, 4).Select(_ => Grow(TerrainObject.NoTree)).ToList();
        Assert.True(unseeded.Distinct().Count() > 1, string.Join(", ", unseeded));
    }
}
