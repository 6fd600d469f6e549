using static Velmora.DifficultySettings;

namespace Velmora.Tools;

/// <summary>Lets the scripted player grow a colony without a window. A logged error or a missed goal fails the run.</summary>
internal static class PlayCommand
{
    public const string Options = """
        Options of play:
          --mode M --map M --difficulty D --seed N     the colony to found; survival on Normal by default
          --level L --people N --buildings N           the goal; level 5 by default
          --hours H                                    game hours within which to reach it
          --without NAME,NAME                          advisers to do without, such as Trade
          --neglect H                                  game hours to leave the colony alone afterwards
          --every DAYS                                 how often to print the figures
          --save FILE                                  where to keep the colony
        """;

    private const int DefaultHours = 12;
    private const int DefaultDaysPerLine = 4;
    private const string SaveName = "Played";

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, [.. Options.Split(' ').Where(word => word.StartsWith("--"))]);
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
        var player = CreatePlayer(game, options);
        var chronicle = new Chronicle(options.Number("--every") ?? DefaultDaysPerLine);
        player.TurnTaken += chronicle.Observe;

        bool hasArrived = player.PlayUntil(() => player.HasReachedGoals, options.Number("--hours") ?? DefaultHours);
        player.TakeTurn();
        if (options.Number("--neglect") is { } hours)
        {
            player.Advisers.Clear();
            player.PlayFor(hours);
        }

        chronicle.Summarise(game, player);
        if (options["--save"] is { } file)
        {
            game.Save(SaveName);
            File.Copy(game.Controller.saveLoadManager.Folder.ColonyFile(SaveName), file, overwrite: true);
        }

        return hasArrived;
    }

    private static ScriptedPlayer CreatePlayer(GameHarness game, CommandLine options)
    {
        var player = new ScriptedPlayer(game);
        player.Goals.Level = options.Number("--level") ?? player.Goals.Level;
        player.Goals.Population = options.Number("--people") ?? 0;
        player.Goals.BuildingCount = options.Number("--buildings") ?? 0;
        foreach (string name in options["--without"]?.Split(',') ?? [])
        {
            if (
                player.Advisers.RemoveAll(adviser =>
                    adviser.GetType().Name.Equals($"{name}Adviser", StringComparison.OrdinalIgnoreCase)
                ) == 0
            )
                throw new UsageException($"There is no {name} adviser.");
        }

        return player;
    }

    private static T Choice<T>(CommandLine options, string name, T standard)
        where T : struct, Enum =>
        options[name] is not { } text ? standard
        : Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value) ? value
        : throw new UsageException($"{name} is one of {string.Join(", ", Enum.GetNames<T>())}.");
}
