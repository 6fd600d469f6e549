using static Velmora.DifficultySettings;

namespace Velmora.Tools;

/// <summary>Lets the scripted player grow a colony without a window. Any logged error fails the run.</summary>
internal static class PlayCommand
{
    private const int DefaultHours = 12;
    private const int DefaultDaysPerLine = 4;
    private const string SaveName = "Played";

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(
            arguments,
            "--mode",
            "--seed",
            "--map",
            "--difficulty",
            "--level",
            "--hours",
            "--every",
            "--save"
        );
        var setup = new ColonySetup
        {
            Mode = Choice(options, "--mode", GameMode.Survival),
            Seed = options.Number("--seed") ?? 1,
            Map = Choice(options, "--map", MapId.DefaultMap),
            Difficulty = Choice(options, "--difficulty", DifficultyLevel.Normal),
        };

        bool succeeded = false;
        try
        {
            succeeded = Play(setup, options);
        }
        catch (Exception exception) when (exception is not UsageException)
        {
            Console.Error.WriteLine($"  FAILED at {GameManager.gameTotalTime:0} s: {exception}");
        }

        Console.WriteLine(
            $"play: {setup.Map}, {setup.Difficulty}, seed {setup.Seed}: {(succeeded ? "passed" : "failed")}"
        );
        return succeeded;
    }

    private static bool Play(ColonySetup setup, CommandLine options)
    {
        using var game = GameHarness.NewColony(setup);
        var player = new ScriptedPlayer(game);
        var chronicle = new Chronicle(options.Number("--every") ?? DefaultDaysPerLine);
        player.TurnTaken += chronicle.Observe;
        player.Goals.Level = options.Number("--level") ?? player.Goals.Level;

        bool hasArrived = player.PlayUntil(
            () => game.Units.principleRoverLevel >= player.Goals.Level,
            options.Number("--hours") ?? DefaultHours
        );
        player.TakeTurn();
        chronicle.Summarise(game, player);
        if (options["--save"] is { } file)
        {
            game.Save(SaveName);
            File.Copy(game.Controller.saveLoadManager.Folder.ColonyFile(SaveName), file, overwrite: true);
        }

        return hasArrived;
    }

    private static T Choice<T>(CommandLine options, string name, T standard)
        where T : struct, Enum =>
        options[name] is not { } text ? standard
        : Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value) ? value
        : throw new UsageException($"{name} is one of {string.Join(", ", Enum.GetNames<T>())}.");
}
