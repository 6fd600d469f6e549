using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The grown colony in the city view at 1280 x 720, on the low settings and the high; left out where there is no display.</summary>
internal sealed class ColonyDrawingBenchmark : IBenchmark
{
    /// <summary>Frames for the camera to ease onto its target.</summary>
    private const int SettlingFrames = 120;

    public string Name => "colony-drawing";

    public int Order => int.MaxValue - 2;

    public bool IsOnRequest => true;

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

        window.Apply(Screen.Size = new Vector2Int(1280, 720), WindowMode.Windowed, 0);
        MeasureFirstColony(bench, window);
        using var game = GrownColony.Grow(ColonyFrameBenchmark.Districts);
        ColonyFrameBenchmark.ReportSize(bench, game, "colony");
        game.Main.m_CameraController.CityRig.MoveTo(game.Manager.startSector.sectorCenter);
        game.Step(SettlingFrames);

        (string, Quality)[] looks =
        [
            ("low", Quality.Low),
            ("high", new Quality()),
            .. SettingsData.StartPresets.Select(preset => ($"start_{preset}", SettingsData.QualityOfPreset(preset))),
        ];
        foreach ((string name, Quality quality) in looks)
        {
            Quality.Current = quality with { VSync = false };
            game.Step();
            window.Draw();
            double frame = Bench.Measure(window.Draw, runs: 15).Milliseconds;
            // Ten frames a second on the low settings.
            bench.Report($"city_{name}_frame_ms", frame, limit: name == "low" ? 100 : double.PositiveInfinity);
            bench.Report($"city_{name}_frames_per_second", 1000 / frame);
            bench.Report($"city_{name}_draw_calls", window.Statistics.DrawCalls, limit: 500);
            bench.Report($"city_{name}_triangles", window.Statistics.Triangles);
        }
    }

    /// <summary>What a player sees first: a colony just landed, on each preset that a first start may choose.</summary>
    private static void MeasureFirstColony(Bench bench, GameWindow window)
    {
        using var game = GameHarness.LandedColony();
        game.Step(SettlingFrames);
        foreach (string preset in SettingsData.StartPresets)
        {
            Quality.Current = SettingsData.QualityOfPreset(preset) with { VSync = false };
            game.Step();
            window.Draw();
            double frame = Bench.Measure(window.Draw, runs: 15).Milliseconds;
            bench.Report($"landed_start_{preset}_frame_ms", frame);
            bench.Report($"landed_start_{preset}_frames_per_second", 1000 / frame);
        }
    }
}
