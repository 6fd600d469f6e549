namespace Velmora.Tools;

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
            Quality.Current = quality with { VSync = false };
            window.Draw();
            Cost frame = Bench.Measure(window.Draw, runs: 15);
            bench.Report($"trial_{name}_frame_ms", frame.Milliseconds);
            bench.Report($"trial_{name}_frame_bytes", frame.Bytes);
            bench.Report($"trial_{name}_draw_calls", window.Statistics.DrawCalls);
            bench.Report($"trial_{name}_triangles", window.Statistics.Triangles);
        }
    }
}
