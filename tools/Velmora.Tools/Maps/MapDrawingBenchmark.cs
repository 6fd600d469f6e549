using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The bare land at the quality of a software renderer, at 1280 x 720; left out where there is no display.</summary>
internal sealed class MapDrawingBenchmark : IBenchmark
{
    public string Name => "maps-drawing";

    /// <summary>Late, so that the other figures are taken without a window.</summary>
    public int Order => int.MaxValue - 1;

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

        using var game = GameHarness.NewColony();
        var camera = new MapCamera(game.Main);
        window.Apply(Screen.Size = new Vector2Int(1280, 720), WindowMode.Windowed, 0);
        Quality.Current = Quality.Low with { VSync = false };
        foreach (
            var (view, look) in new (string, Action)[]
            {
                ("city", camera.LookAtCity),
                ("vista", camera.LookAtVista),
                ("world", camera.LookAtWorld),
            }
        )
        {
            look();
            game.Step();
            bench.Report($"land_{view}_frame_ms", Bench.Measure(window.Draw, runs: 15).Milliseconds);
            bench.Report($"land_{view}_draw_calls", window.Statistics.DrawCalls);
            bench.Report($"land_{view}_triangles", window.Statistics.Triangles);
        }
    }
}
