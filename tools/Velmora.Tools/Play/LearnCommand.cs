namespace Velmora.Tools;

/// <summary>
/// Plays the three teaching campaigns as a newcomer would: the learner does what each hint asks through real input,
/// and between hints the scripted player grows the colony. A stalled lesson, a logged error, a text asked for and
/// missing, or an unfinished campaign fails the run.
/// </summary>
internal static class LearnCommand
{
    public const string Options = """
        Options of learn:
          --device D       mouse or gamepad; mouse by default
          --reload R       yes saves and loads the colony at the start of every third lesson
          --only ID,ID     the campaigns to play, of 49, 50 and 51
        """;

    private static readonly int[] Campaigns = [49, 50, 51];

    /// <summary>Game hours within which a campaign's guided part must end.</summary>
    private const float MaxHours = 24;
    private const int LessonsPerReload = 3;

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, "--device", "--reload", "--only");
        bool usesGamepad = options["--device"] switch
        {
            null or "mouse" => false,
            "gamepad" => true,
            _ => throw new UsageException("--device is mouse or gamepad."),
        };
        bool reloads = options["--reload"] switch
        {
            null or "no" => false,
            "yes" => true,
            _ => throw new UsageException("--reload is yes or no."),
        };
        int[] chosen = options["--only"] is { } only ? [.. only.Split(',').Select(ParseCampaign)] : Campaigns;

        bool succeeded = true;
        foreach (int campaign in chosen)
            succeeded &= Learn(campaign, usesGamepad, reloads);
        return succeeded;
    }

    private static int ParseCampaign(string text) =>
        int.TryParse(text, out int id) && Campaigns.Contains(id)
            ? id
            : throw new UsageException($"--only names campaigns of {string.Join(", ", Campaigns)}.");

    private static bool Learn(int campaign, bool usesGamepad, bool reloads)
    {
        var errors = new List<string>();
        void Note(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
            // Warned of once for each text, the moment it is first asked for.
            else if (level == LogLevel.Warning)
                errors.AddRange([.. Locales.Missing.Select(MissingText).Except(errors)]);
        }

        Log.Written += Note;
        Learner? learner = null;
        int reloadsDone = 0;
        bool isOver = false;
        try
        {
            using var game = GameHarness.NewColony(new() { Mission = campaign, Tutorials = true });
            Hands hands = usesGamepad ? new GamepadHands(game) : new MouseHands(game);
            hands.Pan();
            var player = new ScriptedPlayer(game);
            player.Goals.Level = campaign == 49 ? 2 : 3;
            var guide = new GuideGoals();
            learner = new Learner(game, hands) { Waits = () => Wait(game, player, guide) };
            double end = GameManager.gameTotalTime + MaxHours * 3600;

            // A campaign with objectives ends with the lesson that shows its results.
            bool IsGuidedPartOver() =>
                game.Manager.IsTutorialCampaignOver
                || TutorialManager.IsTutorialCompleted(TutorialID.CAMPAIGN_COMPLETED);
            bool IsDueForReload() => reloads && learner.LessonsSeen.Count >= (reloadsDone + 1) * LessonsPerReload;

            while (!(isOver = IsGuidedPartOver()))
            {
                learner.FollowUntil(
                    () => IsGuidedPartOver() || IsDueForReload() || GameManager.gameTotalTime > end,
                    40_000
                );
                if (GameManager.gameTotalTime > end)
                    throw new TimeoutException(
                        $"The guided part did not end within {MaxHours} game hours, at level "
                            + $"{game.Units.principleRoverLevel}, task {TutorialManager.CurrentTask?.id.ToString() ?? "none"}, "
                            + $"guide {string.Join(" ", game.Main.m_missionController.allCurrentMissions.Select(Describe))}."
                    );
                if (IsDueForReload() && !IsGuidedPartOver())
                {
                    var task = TutorialManager.CurrentTask?.id;
                    game.SaveAndLoad();
                    reloadsDone++;
                    Console.WriteLine($"  reloaded at {task?.ToString() ?? "no task"}");
                }
            }

            game.Seconds(1);
            if (game.TryFind("Popup/First") is null && !game.Main.m_GameMenu.IsCampaignResultOpen)
                throw new InvalidOperationException("The guided part ended without offering the next campaign.");

            Console.WriteLine(
                $"  {campaign}: {learner.LessonsSeen.Count} lessons in {GameManager.gameTotalTime / 3600:0.0} game hours, "
                    + $"level {game.Units.principleRoverLevel}"
            );
        }
        catch (Exception exception) when (exception is not UsageException && FailureTime.Read(out double failedAt))
        {
            isOver = false;
            Console.Error.WriteLine($"  FAILED at {failedAt:0} s: {exception.Message}");
        }
        finally
        {
            Log.Written -= Note;
        }

        bool succeeded = isOver && errors.Count == 0;
        Console.WriteLine(
            $"learn: campaign {campaign}{(usesGamepad ? " by gamepad" : "")}{(reloads ? " with reloads" : "")}: "
                + $"{(succeeded ? "passed" : "failed")}; lessons {string.Join(", ", learner?.LessonsSeen ?? [])}"
        );
        foreach (string error in errors.Distinct().Take(10))
            Console.WriteLine($"  error: {error}");
        return succeeded;
    }

    /// <summary>
    /// A text the game asked for and its content lacks is a key on the player's screen; on a build made in place, it is
    /// also the sign of a game library older than the content beside it, whose lessons are not those of the content.
    /// </summary>
    private static string MissingText(string key) =>
        $"There is no text for {key}: a text to write, or a game library older than its content (build anew with --no-incremental).";

    private static string Describe(MissionSingleton mission) =>
        mission switch
        {
            UnitPlaceMission place => $"{mission.missionID}:{place.unitType}x{place.PlacedCount}/{place.PlaceCount}",
            UnitLevelMission level => $"{mission.missionID}:{level.unitType}@{level.unitLevel}",
            _ => $"{mission.missionID}:{mission.GetType().Name}",
        };

    /// <summary>
    /// The colony grows only between lessons, towards what the game guide lists; during a lesson the learner waits
    /// for what it has asked.
    /// </summary>
    private static void Wait(GameHarness game, ScriptedPlayer player, GuideGoals guide)
    {
        if (TutorialManager.IsATutorialActive)
        {
            game.Seconds(1);
            return;
        }

        guide.Adopt(player.Goals, game);
        player.PlayUntil(() => TutorialManager.IsATutorialActive, maxHours: 10 / 3600f);
    }
}
