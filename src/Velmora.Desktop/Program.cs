/*
 * Reads the options, opens the log, then runs either a named demo or the full game in one window
 * until the main loop returns. Failures become exit codes as they pass outwards: RunLogged logs
 * content faults and unexpected exceptions and returns 1, while Main prints usage and window
 * errors and returns 2. A normal end returns 0.
 */
namespace Velmora.Desktop;

/// <summary>The game's entry point.</summary>
internal static class Program
{
    private static readonly Vector2Int FirstSize = new(1600, 900);

    private static int Main(string[] arguments)
    {
        try
        {
            var options = new CommandLine(
                arguments,
                ["--data-dir", "--demo", "--size", "--seed"],
                flags: ["--quick-start", "--debug-panel"]
            );
            // Set before RunLogged opens the log and starts the game, so both run with the chosen
            // folder already in place.
            if (options["--data-dir"] is string folder)
                UserFiles.Root = Path.GetFullPath(folder);
            return RunLogged(options);
        }
        catch (Exception exception) when (exception is UsageException or WindowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 2;
        }
    }

    private static int RunLogged(CommandLine options)
    {
        using var log = new LogFile();
        // Exceptions on other threads do not reach the catch blocks below, so this handler is what
        // gets them into the log. It does not keep the process alive.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Error($"{crash.ExceptionObject}");
        try
        {
            Play(options);
            return 0;
        }
        catch (Exception exception) when (ColonyGame.ContentFaultIn(exception) is { } fault)
        {
            Log.Error(exception);
            Console.Error.WriteLine($"Velmora cannot start: {fault.Message} (see {log.Path})");
            FaultBox.Show(fault, log.Path);
            return 1;
        }
        catch (Exception exception) when (exception is not (UsageException or WindowException))
        {
            Log.Error(exception);
            Console.Error.WriteLine($"Velmora has stopped: {exception.Message} (see {log.Path})");
            return 1;
        }
    }

    /// <summary>
    /// The closing Reset runs while the window and sound are still open, because using declarations
    /// are disposed at the end of the method, sound first and window last.
    /// </summary>
    private static void Play(CommandLine options)
    {
        Runtime.Reset();
        using var window = new GameWindow("Velmora", options.Size("--size") ?? FirstSize);
        using var sound = new SoundOutput();
        // The renderer is known only once the window exists, and the quality has to be lowered
        // before a demo or the game starts.
        if (window.IsSoftwareRenderer)
            Quality.Current = Quality.Low;

        if (options["--demo"] is string demo)
        {
            DebugHelper.InEditor = options.Has("--debug-panel");
            StartDemo(demo);
            MainLoop.Run(window);
        }
        else
        {
            StartGame(options);
            MainLoop.Run(window, () => ColonyGame.StartFault);
        }

        // Destroying the scenes lets whatever is still being written come to its end.
        Runtime.Reset();
    }

    private static void StartGame(CommandLine options) =>
        ColonyGame.Start(
            new()
            {
                QuickStart = options.Has("--quick-start"),
                DebugPanel = options.Has("--debug-panel"),
                // A developer's run with the scenario panel keeps the whole log.
                QuietLog = !options.Has("--debug-panel"),
                KeepsWindow = options["--size"] is not null,
                Seed = options.Number("--seed"),
                PreparesRareCode = true,
            }
        );

    private static void StartDemo(string name)
    {
        // An unknown name ends the run with exit code 2 and a list of the demos that exist.
        if (!DemoScenes.TryStart(name))
            throw new UsageException($"There is no demo named '{name}'. Try {string.Join(", ", DemoScenes.Names)}.");
    }
}
