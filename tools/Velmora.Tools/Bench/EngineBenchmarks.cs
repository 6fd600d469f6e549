/*
 * Measures the engine on scenes made for the purpose: idle frames, raycasts, batching, a still UI
 * panel and drawing in a window. Each benchmark builds its scene first and then hands one delegate
 * to Bench.Measure, so that the cost of the set-up stays out of the figures. The results go to the
 * Bench by name, some with a limit. The drawing benchmark puts itself last through Order, and
 * reports nothing when no window can be opened.
 */
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>A frame in which much exists and nothing happens.</summary>
internal sealed class IdleFrameBenchmark : IBenchmark
{
    private const int Entities = 10_000;
    private const int Routines = 2_000;

    public string Name => "engine-frame";

    public void Run(Bench bench)
    {
        // The first 2,000 entities also start a routine; the other 8,000 only carry a component.
        for (int i = 0; i < Entities; i++)
        {
            Idle idle = new Entity().Add(new Idle());
            if (i < Routines)
                idle.Run(Sleep());
        }

        Cost frame = Bench.Measure(() => Runtime.Step(1 / 60f));
        bench.Report("idle_frame_ms", frame.Milliseconds, limit: 1);
        bench.Report("idle_frame_bytes", frame.Bytes, limit: 0);
    }

    private static IEnumerator<Wait> Sleep()
    {
        // At 1/60 second a step, one wait spans 60,000 steps, so the routines stay asleep while
        // the frames are measured. The loop keeps them from ending.
        while (true)
            yield return Wait.Seconds(1000);
    }

    private sealed class Idle : Component;
}

/// <summary>Slanting rays from a camera's height into a field of colliders.</summary>
internal sealed class RaycastBenchmark : IBenchmark
{
    private const int Colliders = 5_000;
    private const int Rays = 1_000;

    public string Name => "engine-rays";

    public void Run(Bench bench)
    {
        for (int i = 0; i < Colliders; i++)
        {
            var entity = new Entity { Position = AnyGroundPoint() };
            entity.Add<Collider>(
                i % 2 == 0 ? new SphereCollider { Radius = 15 } : new BoxCollider { Extents = new Vector3(15) }
            );
        }

        // Each ray starts 700 above and 700 behind its ground point and meets the ground after
        // about 990 units, well within the 50,000 allowed. The rays are made before the timing, so
        // neither the random numbers nor the array count.
        var descent = new Vector3(0, -700, 700);
        Ray[] rays =
        [
            .. Enumerable.Range(0, Rays).Select(_ => new Ray(AnyGroundPoint() - descent, Vector3.Normalize(descent))),
        ];
        Cost cost = Bench.Measure(() =>
        {
            foreach (Ray ray in rays)
                Physics.Raycast(ray, out _, 50_000, LayerMask.All);
        });
        bench.Report("rays_that_hit", rays.Count(ray => Physics.Raycast(ray, out _, 50_000, LayerMask.All)));
        // The milliseconds of the whole pass become microseconds for one ray: a pass of 2 ms is 2
        // * 1000 / 1000 = 2 us.
        bench.Report("ray_among_5000_us", cost.Milliseconds * 1000 / Rays, limit: 20);
    }

    private static Vector3 AnyGroundPoint() => new(Rng.Range(-4100f, 4100f), 0, Rng.Range(-2750f, 2750f));
}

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
        // Adds up the instances over the batches, while the next figure counts the batches
        // themselves; merging shows as many rocks in few calls.
        bench.Report("rocks_drawn", list.Batches.ToArray().Sum(batch => batch.Instances.Length));
        bench.Report("rocks_draw_calls", list.Batches.Length, limit: 30);
        bench.Report("rocks_pass_ms", pass.Milliseconds);
        bench.Report("rocks_pass_bytes", pass.Bytes, limit: 0);
    }
}

/// <summary>A panel that stays as it is.</summary>
internal sealed class LayoutBenchmark : IBenchmark
{
    public string Name => "engine-layout";

    public void Run(Bench bench)
    {
        new Canvas().Add(
            new Element().Column([.. Enumerable.Range(1, 40).Select(row => new Label { Text = $"Row {row}" })])
        );
        // The panel's first layout happens here, before the counter is read. Otherwise it would
        // count against the limit of 0 below.
        Runtime.Step(1 / 60f);
        long layouts = UiSystem.LayoutCount;

        Cost frame = Bench.Measure(() => Runtime.Step(1 / 60f));
        bench.Report("unchanged_panel_layouts", UiSystem.LayoutCount - layouts, limit: 0);
        bench.Report("unchanged_panel_bytes", frame.Bytes, limit: 0);
    }
}

/// <summary>The trial scene drawn in the window at 1280 x 720; left out where there is no display.</summary>
internal sealed class DrawingBenchmark : IBenchmark
{
    public string Name => "engine-drawing";

    /// <summary>Last, so that the other figures are taken without a window.</summary>
    public int Order => int.MaxValue;

    public void Run(Bench bench)
    {
        GameWindow window;
        try
        {
            window = ToolWindow.Open();
        }
        catch (WindowException exception)
        {
            Console.Error.WriteLine($"  left out: {exception.Message}");
            return;
        }

        window.Apply(new Vector2Int(1280, 720), WindowMode.Windowed, 0);
        Screen.Size = new Vector2Int(1280, 720);
        TrialScene.Build();
        Runtime.Step(1 / 60f);
        foreach ((string name, Quality quality) in new[] { ("low", Quality.Low), ("high", new Quality()) })
        {
            // With VSync on, the frame time would follow the display's refresh and not the work of
            // drawing.
            Quality.Current = quality with { VSync = false };
            // One frame outside the measurement takes up what the change of quality costs once.
            window.Draw();
            Cost frame = Bench.Measure(window.Draw, runs: 15);
            bench.Report($"trial_{name}_frame_ms", frame.Milliseconds);
            bench.Report($"trial_{name}_frame_bytes", frame.Bytes);
            bench.Report($"trial_{name}_draw_calls", window.Statistics.DrawCalls);
            bench.Report($"trial_{name}_triangles", window.Statistics.Triangles);
        }
    }
}
