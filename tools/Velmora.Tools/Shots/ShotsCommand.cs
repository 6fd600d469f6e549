/*
 * Reads the options, opens the shared window and hands each series to Steps.Run, which isolates it
 * and counts the failures. A bad option value throws a UsageException before the window opens or a
 * series runs. The command succeeds only if no series failed.
 */
namespace Velmora.Tools;

/// <summary>Drives the real window through every series, and saves what it shows.</summary>
internal static class ShotsCommand
{
    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, "--out", "--size", "--quality", "--language", Steps.OnlyOption);
        string folder = options["--out"] ?? throw new UsageException("shots needs --out DIR.");
        Vector2Int size = options.Size("--size") ?? ToolWindow.DefaultSize;
        Quality quality = options["--quality"] switch
        {
            null or "high" => new Quality(),
            "low" => Quality.Low,
            _ => throw new UsageException("--quality is low or high."),
        };
        if (options["--language"] is { } language)
            ShowIn(language);

        Directory.CreateDirectory(folder);
        GameWindow window = ToolWindow.Open();
        int pictures = 0;
        int failures = Steps.Run<IShotSeries>(options, series =>
        {
            // Set again for each series, because a series may change the size itself, as KitShots
            // does.
            Screen.Size = size;
            var shots = new Shots(window, Path.Combine(folder, series.Name), quality);
            series.Run(shots);
            // Reached only when the series finishes, so pictures saved by a series that then
            // throws are missing from the total.
            pictures += shots.Count;
        });
        Console.WriteLine($"shots: {pictures} pictures in {folder}, {failures} series failed");
        return failures == 0;
    }

    /// <summary>Poses as a desktop in that language, which the game takes up when no choice is stored.</summary>
    private static void ShowIn(string language)
    {
        if (!Locales.Available.Contains(language))
            throw new UsageException($"--language is one of {string.Join(", ", Locales.Available)}.");
        Environment.SetEnvironmentVariable("LC_ALL", language);
    }
}
