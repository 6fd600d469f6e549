/*
 * Measures how long one collecting of the draw list takes and what it allocates, seen by a camera
 * high above the rocks.
 */
namespace Velmora.Tools;

/// <summary>Culling and merging the trial scene's rocks, all in view.</summary>
internal sealed class BatchingBenchmark : IBenchmark
{
    public string Name => "engine-batching";

    public void Run(Bench bench)
    {
        TrialScene.ScatterRocks();
        Camera camera = new Entity { Position = new Vector3(0, 9000, 0), EulerAngles = new Vector3(90, 0, 0) }.Add(
            new Camera()
        );
        var view = new PassView(PassKind.Color, camera.Frustum, camera.Entity.Position, LayerMask.All);
        var list = new DrawList();

        Cost pass = Bench.Measure(() => list.Collect(view));
        // Both figures are read from the list after the measuring: batches of 10, 20 and 30
        // instances would be 60 rocks in 3 draw calls.
        bench.Report("rocks_drawn", list.Batches.ToArray().Sum(batch => batch.Instances.Length));
        bench.Report("rocks_draw_calls", list.Batches.Length, limit: 30);
        bench.Report("rocks_pass_ms", pass.Milliseconds);
        bench.Report("rocks_pass_bytes", pass.Bytes, limit: 0);
    }
}
