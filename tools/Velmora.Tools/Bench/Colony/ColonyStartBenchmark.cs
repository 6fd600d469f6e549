using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// The time from the start of the process until the title screen stands, without the introduction; and, where there is a
/// display, until it is first drawn. First, so that nothing has been loaded before it.
/// </summary>
internal sealed class ColonyStartBenchmark : IBenchmark
{
    public string Name => "colony-start";

    public int Order => int.MinValue;

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        using var game = new GameHarness(GameHarness.AsPlayed);
        game.Until(() => SceneController.IsLoaded(Scene.Title));
        bench.Report("title_ready_s", (DateTime.UtcNow - started).TotalSeconds, limit: 2);

        GameWindow window;
        try
        {
            window = ToolWindow.Open();
        }
        catch (WindowException exception)
        {
            Console.Error.WriteLine($"  drawing left out: {exception.Message}");
            return;
        }

        window.Apply(Screen.Size = new Vector2Int(1280, 720), WindowMode.Windowed, 0);
        Quality.Current = Quality.Low with { VSync = false };
        window.Draw();
        bench.Report("title_drawn_s", (DateTime.UtcNow - started).TotalSeconds, limit: 2);

        // Closed, so that the memory figures of the colony are not the window's.
        ToolWindow.Close();
    }
}
