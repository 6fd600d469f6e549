namespace Velmora.PlanetDemo;

/// <summary>
/// Works out, on a worker thread, the ground that a body's collision grid stands for: a square of heights laid on the
/// globe's patch, one per grid point.
/// </summary>
public static class MeshBaker
{
    private static readonly Dictionary<Mesh, Task<HeightField>> jobsByMesh = [];

    static MeshBaker() => Statics.OnReset(jobsByMesh.Clear);

    /// <summary>Bakes the grid and waits for it.</summary>
    public static HeightField BakeMeshImmediate(Mesh mesh) => Schedule(mesh).Result;

    /// <summary>Starts baking the grid; a grid already being baked is an error.</summary>
    public static void StartBakingMesh(Mesh mesh) => jobsByMesh.Add(mesh, Schedule(mesh));

    /// <summary>The ground of a grid whose baking was started, waited for; any other grid is baked at once.</summary>
    public static HeightField EnsureBakingComplete(Mesh mesh) =>
        jobsByMesh.Remove(mesh, out Task<HeightField>? job) ? job.Result : BakeMeshImmediate(mesh);

    private static Task<HeightField> Schedule(Mesh mesh)
    {
        // The worker reads its own copy, so the grid may change while it runs.
        Vertex[] grid = mesh.Vertices.ToArray();
        return Task.Run(() => Bake(grid));
    }

    private static HeightField Bake(Vertex[] grid)
    {
        int side = (int)MathF.Round(MathF.Sqrt(grid.Length));
        float[] heights = new float[grid.Length];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = grid[i].Position.Y;
        return new HeightField(Vector2.Zero, Globe.PatchSize / Math.Max(side - 1, 1), side, side, heights);
    }
}
