/*
 * Bakes small 3 by 3 grids into height fields and reads heights back at known points of the
 * globe's patch. Grid turns nine heights, given row by row, into a mesh. The tests then take the
 * three ways to a result: the immediate bake, a started bake collected by EnsureBakingComplete,
 * and a job prepared, run by hand and fetched with TakeBaked.
 */
namespace Velmora.PlanetDemo.Tests;

public sealed class MeshBakerTests
{
    private readonly Harness harness = Harness.Fresh();

    /// <summary>
    /// The vertex index picks the height, so a call with fewer heights than the grid has vertices
    /// throws.
    /// </summary>
    private static Mesh Grid(params float[] heights)
    {
        var grid = new SphereMesh(2, 5, 5);
        return new Mesh(
            [.. grid.Vertices.Select((point, i) => new Vertex(point.WithY(heights[i]), default, default, Color.White))],
            grid.Triangles
        );
    }

    [Fact]
    public void ABakedGridHasTheHeightOfEachOfItsPointsOnTheGlobesPatch()
    {
        float[] heights = [1, 1.1f, 1.2f, 0.9f, 1, 1.3f, 0.8f, 1.05f, 1];

        HeightField ground = MeshBaker.BakeMeshImmediate(Grid(heights));

        // Points run along the first axis first: i = 5 lies at 2 halves and 1 half of the patch,
        // where 1.3 is expected.
        for (int i = 0; i < 9; i++)
            Assert.Equal(heights[i], ground.HeightAt(i % 3 * Globe.PatchSize / 2, i / 3 * Globe.PatchSize / 2), 5);
    }

    [Fact]
    public void AStartedBakeIsWaitedForOnceAndAGridCannotBeStartedTwice()
    {
        Mesh grid = Grid(1, 2, 3, 4, 5, 6, 7, 8, 9);
        MeshBaker.StartBakingMesh(grid);

        Assert.Throws<ArgumentException>(() => MeshBaker.StartBakingMesh(grid));
        Assert.Equal(9, MeshBaker.EnsureBakingComplete(grid).HeightAt(Globe.PatchSize, Globe.PatchSize), 5);

        // Collecting the bake freed the mesh for a new start; the second collection below still
        // answers without another one.
        MeshBaker.StartBakingMesh(grid);
        Assert.Equal(1, MeshBaker.EnsureBakingComplete(grid).HeightAt(0, 0), 5);
        Assert.Equal(5, MeshBaker.EnsureBakingComplete(grid).HeightAt(Globe.PatchSize / 2, Globe.PatchSize / 2), 5);
    }

    // A job names its mesh by the mesh's own id: run by hand, it bakes that mesh's grid as it stood when prepared.
    [Fact]
    public void ABakeJobBakesTheMeshThatItsIdNames()
    {
        Mesh first = Grid(1, 2, 3, 4, 5, 6, 7, 8, 9);
        Mesh second = Grid(9, 8, 7, 6, 5, 4, 3, 2, 1);
        Assert.Equal(MeshBaker.GetInstanceID(first), MeshBaker.GetInstanceID(first));
        Assert.NotEqual(MeshBaker.GetInstanceID(first), MeshBaker.GetInstanceID(second));

        BakeJob job = MeshBaker.Prepare(second);
        Assert.Equal(MeshBaker.GetInstanceID(second), job.meshID);
        // Had the job read the mesh only when run, the 9 expected below would be gone.
        second.Clear();
        job.Execute();

        Assert.Equal(9, MeshBaker.TakeBaked(second).HeightAt(0, 0), 5);
        Assert.Throws<InvalidOperationException>(() => MeshBaker.TakeBaked(first));
    }
}
