/*
 * Runs a colony with the scripted player from the command line and reports whether it passed. Run
 * parses the options and takes one of two roads: Play, which grows a free colony towards the goals
 * given, or PlayMission, which adopts a mission's objectives and plays until it is decided or the
 * hours run out. Both build the game and player through the same helpers, and hook a Chronicle
 * and, if asked, a Trail to the player's turns before play begins. Other exceptions are printed
 * and end the run, while a UsageException passes on to the caller.
 */
using Velmora.Objectives;
using static Velmora.DifficultySettings;

namespace Velmora.Tools;

/// <summary>Lets the scripted player grow a colony without a window. A logged error or a missed goal fails the run.</summary>
internal static class PlayCommand
{
    /// <summary>
    /// Serves as the help and as the list of accepted options: Run takes each word here that begins
    /// with two dashes as an option name. An option added here is therefore accepted at once, and a
    /// description must not contain such a word unless it is an option.
    /// </summary>
    public const string Options = """
        Options of play:
          --mode M --map M --difficulty D --seed N     the colony to found; survival on Normal by default
          --campaign N                                 play mission N to its end instead, towards its objectives
          --level L --people N --buildings N           the goal; level 5 by default
          --hours H                                    game hours within which to reach it
          --without NAME,NAME                          advisers to do without, such as Trade
          --neglect H                                  game hours to leave the colony alone afterwards
          --every DAYS                                 how often to print the figures
          --fps N                                      frames a game second; 10 by default
          --save FILE                                  where to keep the colony
          --stir N                                     draw from the cosmetic stream at moments chosen by N; the
                                                       fingerprint and trail must stay those of the run without
          --trail                                      also print a fingerprint of the colony taken every game minute
        """;

    private const string TrailFlag = "--trail";
    private const int DefaultHours = 12;
    private const int DefaultDaysPerLine = 4;
    private const string SaveName = "Played";
    private const float SecondsPerHour = 3600;
    /// <summary>
    /// Game hours given to a mission that has no time limit of its own.
    /// </summary>
    private const float UnlimitedMissionHours = 12;

    public static bool Run(string[] arguments)
    {
        // The text is split at spaces alone, so an option at the start of a line needs the indent
        // before it; otherwise it would stick to the end of the line above. The trail flag takes
        // no value and is passed apart from the options that do.
        var options = new CommandLine(
            arguments,
            [.. Options.Split(' ').Where(word => word.StartsWith("--") && word != TrailFlag)],
            [TrailFlag]
        );
        var setup = new ColonySetup
        {
            Mode = Choice(options, "--mode", GameMode.Survival),
            Seed = options.Number("--seed") ?? 1,
            Map = Choice(options, "--map", MapId.DefaultMap),
            Difficulty = Choice(options, "--difficulty", DifficultyLevel.Normal),
        };
        // A mission reports its own outcome, so nothing below runs for it. The mode, map, seed and
        // difficulty already read go along in the setup.
        if (options.Number("--campaign") is { } mission)
            return PlayMission(setup with { Mission = mission }, options);

        bool succeeded = false;
        try
        {
            // An exception leaves succeeded at false, so the closing line below still appears and
            // says failed.
            succeeded = Play(setup, options);
        }
        catch (Exception exception) when (exception is not UsageException && FailureTime.Read(out double failedAt))
        {
            Console.Error.WriteLine($"  FAILED at {failedAt:0} s: {exception}");
        }

        Console.WriteLine(
            $"play: {setup.Map}, {setup.Difficulty}, seed {setup.Seed}: {(succeeded ? "passed" : "failed")}"
        );
        return succeeded;
    }

    /// <summary>
    /// Returns whether the goals were reached in time. The colony and the trail are released on
    /// leaving, the trail first, since using declarations are undone in reverse order.
    /// </summary>
    private static bool Play(ColonySetup setup, CommandLine options)
    {
        var stir = Stir(options);
        using var game = NewColony(setup, stir);
        var player = CreatePlayer(game, options);
        var chronicle = new Chronicle(options.Number("--every") ?? DefaultDaysPerLine);
        // Must be hooked up before PlayUntil, or the turns played until then would be missing from
        // the figures.
        player.TurnTaken += chronicle.Observe;
        using var trail = Follow(game, player, options);

        // The verdict is taken here. The extra turn and the neglect that follow cannot change it
        // by letting the colony decline, though an exception in them still fails the run.
        bool hasArrived = player.PlayUntil(() => player.HasReachedGoals, options.Number("--hours") ?? DefaultHours);
        player.TakeTurn();
        if (options.Number("--neglect") is { } hours)
        {
            // With no advisers left, the player has nobody to act on, and the colony is on its own
            // for the given hours.
            player.Advisers.Clear();
            player.PlayFor(hours);
        }

        chronicle.Summarise(game, player);
        Report(stir, trail);
        if (options["--save"] is { } file)
        {
            // The game saves under a fixed name in its own folder, and the result is then copied
            // to the path asked for, replacing a file already there.
            game.Save(SaveName);
            File.Copy(game.Controller.saveLoadManager.Folder.ColonyFile(SaveName), file, overwrite: true);
        }

        return hasArrived;
    }

    /// <summary>Plays a mission until it is won or lost. Only a win passes.</summary>
    private static bool PlayMission(ColonySetup setup, CommandLine options)
    {
        // Run sets the mission before it calls this, so the value is there.
        int id = setup.Mission!.Value;
        // Declared outside the try, with values that still make sense if the game fails early: the
        // outcome reads as still open, and the number stands in for the name.
        var outcome = ObjectiveState.Initialized;
        string name = $"{id}";
        float days = 0;
        try
        {
            var stir = Stir(options);
            using var game = NewColony(setup, stir);
            name = game.Controller.CampaignDataByID(id)!.campaignInfo.campaignName;
            var mission = game.Main.m_objectiveController;
            var player = CreatePlayer(game, options);
            // Comes after CreatePlayer, because adopting only raises the numbers: a higher target
            // from the command line stays, and a lower one gives way to the mission's.
            MissionGoals.Adopt(player.Goals, mission.Objectives);
            var chronicle = new Chronicle(options.Number("--every") ?? DefaultDaysPerLine);
            player.TurnTaken += chronicle.Observe;
            using var trail = Follow(game, player, options);

            float hours = options.Number("--hours") ?? HoursFor(mission);
            // Ends as soon as the mission leaves its initial state, or when the hours are used up,
            // in which case the outcome stays open and does not pass.
            player.PlayUntil(() => mission.GetObjectiveState() != ObjectiveState.Initialized, hours);
            outcome = mission.GetObjectiveState();
            days = mission.TimeElapsed() / Constants.GameConstant.SECONDS_IN_ONE_CYCLE;
            chronicle.Summarise(game, player);
            Report(stir, trail);
            Console.WriteLine($"Evaluation: {game.Main.m_statsManager.GetColonyEvaluation():P0}");
            // Only a win has a score to show; the state of each objective is printed whatever the
            // outcome.
            if (outcome == ObjectiveState.Finished)
                PrintScore(game.Controller, game.Controller.CampaignDataByID(id)!, mission);
            foreach (var objective in mission.Objectives)
                Console.WriteLine($"  {objective.GetObjectiveState(), -11} {objective.GetLocalizedTitle()?.Text}");
        }
        catch (Exception exception) when (exception is not UsageException && FailureTime.Read(out double failedAt))
        {
            Console.Error.WriteLine($"  FAILED at {failedAt:0} s: {exception}");
        }

        string verdict = outcome switch
        {
            ObjectiveState.Finished => "won",
            ObjectiveState.Failed => "lost",
            _ => "still open",
        };
        Console.WriteLine($"play: mission {id}, {name}, seed {setup.Seed}: {verdict} after {days:0.0} days");
        return outcome == ObjectiveState.Finished;
    }

    /// <summary>The score and stars of a first win, as the result screen reckons them.</summary>
    private static void PrintScore(GameController controller, CampaignData campaign, ObjectiveController mission)
    {
        int score = controller.GetCampaignScore(campaign, mission.TotalTimeElapsed(), mission.GetEvaluationScore(0));
        Console.WriteLine(
            $"Score: {score} of {controller.GetCampaignMaxScore(campaign)}, {controller.StarsFor(campaign, score)} stars"
        );
    }

    /// <summary>Until the time score is gone, or a long game for a mission without limits.</summary>
    private static float HoursFor(ObjectiveController mission) =>
        mission.HasTimeLimit() ? mission.TotalAvailableFinishTime() / SecondsPerHour : UnlimitedMissionHours;

    /// <summary>
    /// Sets the frame time and the goals from the options, then removes the unwanted advisers. A
    /// bad value throws a UsageException, which the callers let through.
    /// </summary>
    private static ScriptedPlayer CreatePlayer(GameHarness game, CommandLine options)
    {
        // The number is turned into seconds a frame: 10 gives 0.1. Values below 1 are refused,
        // which also rules out dividing by 0.
        if (options.Number("--fps") is { } framesPerSecond)
            game.PlayFrameTime =
                framesPerSecond >= 1 ? 1f / framesPerSecond : throw new UsageException("--fps takes a number from 1.");
        var player = new ScriptedPlayer(game);
        // Without the option the player's own level goal stays, whereas people and buildings fall
        // back to 0.
        player.Goals.Level = options.Number("--level") ?? player.Goals.Level;
        player.Goals.Population = options.Number("--people") ?? 0;
        player.Goals.BuildingCount = options.Number("--buildings") ?? 0;
        foreach (string name in options["--without"]?.Split(',') ?? [])
        {
            // The class name is matched without regard to case, so trade removes TradeAdviser.
            // Nothing removed means the name is unknown, or was already given once, and is refused
            // rather than passed over.
            if (
                player.Advisers.RemoveAll(adviser =>
                    adviser.GetType().Name.Equals($"{name}Adviser", StringComparison.OrdinalIgnoreCase)
                ) == 0
            )
                throw new UsageException($"There is no {name} adviser.");
        }

        return player;
    }

    /// <summary>
    /// Null when the option is absent, and NewColony and Report both take null to mean no stirring.
    /// </summary>
    private static CosmeticStir? Stir(CommandLine options) =>
        options.Number("--stir") is { } seed ? new CosmeticStir(seed) : null;

    /// <summary>
    /// With a stir, the colony has to be founded through it; otherwise the harness founds it
    /// directly.
    /// </summary>
    private static GameHarness NewColony(ColonySetup setup, CosmeticStir? stir) =>
        stir?.NewColony(setup) ?? GameHarness.NewColony(setup);

    /// <summary>
    /// Returns null without the flag, which the callers' using declarations accept.
    /// </summary>
    private static Trail? Follow(GameHarness game, ScriptedPlayer player, CommandLine options)
    {
        if (!options.Has(TrailFlag))
            return null;

        var trail = new Trail(game);
        player.TurnTaken += trail.Observe;
        return trail;
    }

    /// <summary>
    /// Prints a line only for what was asked for, so a plain run adds nothing here.
    /// </summary>
    private static void Report(CosmeticStir? stir, Trail? trail)
    {
        if (trail is not null)
            Console.WriteLine(trail.Summary);
        if (stir is not null)
            Console.WriteLine($"Cosmetic draws stirred in: {stir.Draws}");
    }

    /// <summary>
    /// An absent option gives the standard value. TryParse also accepts any number as text, so
    /// IsDefined is needed to refuse one that no member has; names match in any case.
    /// </summary>
    private static T Choice<T>(CommandLine options, string name, T standard)
        where T : struct, Enum =>
        options[name] is not { } text ? standard
        : Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value) ? value
        : throw new UsageException($"{name} is one of {string.Join(", ", Enum.GetNames<T>())}.");
}
