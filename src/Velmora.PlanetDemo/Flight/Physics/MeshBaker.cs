using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

/// <summary>
/// Works out, on a worker thread, the ground that a body's collision grid stands for: a square of heights laid on the
/// globe's patch, one per grid point.
/// </summary>
public static class MeshBaker
{
    private static readonly Dictionary<Mesh, Task> jobsByMesh = [];

    private static readonly ConditionalWeakTable<Mesh, StrongBox<int>> instanceIDs = new();
    private static int lastInstanceID;

    /// <summary>What each job reads, copied when it is scheduled, so that the grid may change while it runs.</summary>
    private static readonly ConcurrentDictionary<int, Vertex[]> gridsByID = new();

    /// <summary>The baked ground of each mesh, from its job's end until it is handed out.</summary>
    private static readonly ConcurrentDictionary<int, HeightField> bakedByID = new();

    static MeshBaker() =>
        Statics.OnReset(() =>
        {
            jobsByMesh.Clear();
            gridsByID.Clear();
            bakedByID.Clear();
        });

    /// <summary>The mesh's own id, the same for as long as the mesh lives.</summary>
    public static int GetInstanceID(Mesh mesh) =>
        instanceIDs.GetValue(mesh, static _ => new StrongBox<int>(Interlocked.Increment(ref lastInstanceID))).Value;

    /// <summary>Bakes the grid and waits for it.</summary>
    public static HeightField BakeMeshImmediate(Mesh mesh)
    {
        Schedule(mesh).Wait();
        return TakeBaked(mesh);
    }

    /// <summary>Starts baking the grid; a grid already being baked is an error.</summary>
    public static void StartBakingMesh(Mesh mesh)
    {
        // Refused before a second job could take the place of the first one's copy.
        if (jobsByMesh.ContainsKey(mesh))
            throw new ArgumentException("The mesh is already being baked.", nameof(mesh));
        jobsByMesh.Add(mesh, Schedule(mesh));
    }

    /// <summary>The ground of a grid whose baking was started, waited for; any other grid is baked at once.</summary>
    public static HeightField EnsureBakingComplete(Mesh mesh)
    {
        if (!jobsByMesh.Remove(mesh, out Task? job))
            return BakeMeshImmediate(mesh);
        job.Wait();
        return TakeBaked(mesh);
    }

    /// <summary>A job for the mesh as it stands now, ready to run.</summary>
    internal static BakeJob Prepare(Mesh mesh)
    {
        var job = new BakeJob { meshID = GetInstanceID(mesh) };
        gridsByID[job.meshID] = mesh.Vertices.ToArray();
        return job;
    }

    /// <summary>The ground that the mesh's last job baked, handed out once.</summary>
    internal static HeightField TakeBaked(Mesh mesh) =>
        bakedByID.TryRemove(GetInstanceID(mesh), out HeightField? ground)
            ? ground
            : throw new InvalidOperationException("The mesh has not been baked.");

    private static Task Schedule(Mesh mesh)
    {
        var job = Prepare(mesh);
        return Task.Run(job.Execute);
    }

    /// <summary>Runs on a worker: bakes the copy that was taken for the mesh with this id.</summary>
    internal static void Bake(int meshID)
    {
        if (!gridsByID.TryRemove(meshID, out Vertex[]? grid))
            return;

        int side = (int)MathF.Round(MathF.Sqrt(grid.Length));
        float[] heights = new float[grid.Length];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = grid[i].Position.Y;
        bakedByID[meshID] = new HeightField(Vector2.Zero, Globe.PatchSize / Math.Max(side - 1, 1), side, side, heights);
    }
}

/// <summary>One mesh's baking, as a worker runs it: the mesh is named by its id, the key of its baked ground.</summary>
public struct BakeJob
{
    public int meshID;

    public readonly void Execute() => MeshBaker.Bake(meshID);
}
