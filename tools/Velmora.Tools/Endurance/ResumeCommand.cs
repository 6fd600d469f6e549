/*
 * Tests that a save holds the whole colony, in two roles that the --check option tells apart. The
 * parent plays one colony through a sorted list of random moments, and at each writes a save and a
 * snapshot of the state into a numbered folder and starts a child program on it. The child loads
 * that save, compares the state with the snapshot, plays on and prints one verdict line. The
 * parent reads the verdicts only after the last save, so its own play never waits for a child's
 * result.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Tools;

/// <summary>
/// Saves a long run at random moments, and has a new program load each save and compare it with the colony as it was:
/// people, buildings, stocks, jobs and everything else a save holds. Each loaded colony then plays on for a while.
/// </summary>
internal static class ResumeCommand
{
    public const string Options = """
        Options of resume:
          --moments N --hours H --seed N               saves at N random moments of H game hours; 12 in 6 by default
          --play S                                     game seconds that each loaded colony plays on; 120 by default
        """;

    private const string CheckOption = "--check";
    private const string ExpectedFile = "expected.json";
    /// <summary>
    /// First word of the line that the child prints and the parent waits for, so both sides must
    /// use this constant.
    /// </summary>
    private const string Verdict = "resumed";
    private const float SecondsPerHour = 3600;
    private static readonly TimeSpan CheckLimit = TimeSpan.FromMinutes(10);

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, "--moments", "--hours", "--seed", "--play", CheckOption);
        int playSeconds = options.Number("--play") ?? 120;
        if (options[CheckOption] is { } folder)
            return Check(folder, playSeconds);

        float hours = float.Parse(options["--hours"] ?? "6", CultureInfo.InvariantCulture);
        return Run(options.Number("--moments") ?? 12, hours, options.Number("--seed") ?? 1, playSeconds);
    }

    private static bool Run(int moments, float hours, int seed, int playSeconds)
    {
        var random = new RandomStream(seed);
        // Sorted because the one colony only plays forward. With 6 hours the moments lie between 0
        // and 21600 game seconds.
        float[] times = [.. Enumerable.Range(0, moments).Select(_ => random.Range(0, hours * SecondsPerHour)).Order()];
        string root = Directory.CreateTempSubdirectory("velmora-resume-").FullName;
        List<(string Moment, string Counts, ToolProcess Check)> checks = [];
        try
        {
            using var game = GameHarness.NewColony(new() { Seed = seed });
            var player = new ScriptedPlayer(game);
            foreach ((int index, float time) in times.Index())
            {
                player.PlayUntil(() => GameManager.gameTotalTime >= time, hours);
                // Between the scripted player's turns, so that the moment falls anywhere within a frame's work.
                game.PlayFrameTime = 0.1f + random.Range(0f, 0.2f);
                // Up to 4 more game seconds in frames of 0.1 to 0.3 seconds. This can carry the
                // clock past the next moment when two lie close together.
                game.Play(random.Range(0f, 4f));
                game.PlayFrameTime = 0.1f;

                string folder = Path.Combine(root, $"{index}");
                // The time and counts are taken just before the save with no play in between, so
                // they describe the very state that the child loads.
                checks.Add(
                    (
                        $"{GameManager.gameTotalTime:0} s",
                        SavedColony.Describe(game),
                        SaveAndCheck(game, folder, playSeconds)
                    )
                );
            }

            // Report stands left of && so that it runs for each child even after one has failed;
            // swapped, the first failure would silence the rest.
            return checks.Aggregate(true, (passed, check) => Report(check.Moment, check.Counts, check.Check) && passed);
        }
        finally
        {
            // The children go first, since they work from the folders that are deleted next.
            checks.ForEach(check => check.Check.Dispose());
            Directory.Delete(root, recursive: true);
        }
    }

    private static ToolProcess SaveAndCheck(GameHarness game, string folder, int playSeconds)
    {
        var expected = game.Snapshot();
        game.Save(SavedColony.Name);
        SavedColony.Keep(game, folder);
        // Must follow Keep, which creates the folder, and precede the start of the child, which
        // reads this file.
        File.WriteAllText(Path.Combine(folder, ExpectedFile), expected?.ToJsonString());
        return ToolProcess.Start("resume", CheckOption, folder, "--play", $"{playSeconds}");
    }

    private static bool Report(string moment, string counts, ToolProcess check)
    {
        string? verdict = check.Await(Verdict, CheckLimit);
        // The counts are only totals, so equal counts can hide a difference in detail; the exit
        // code is tested as well for that reason.
        bool passed = verdict == counts && check.Rest() is [] && check.ExitCode == 0;
        Console.WriteLine($"  at {moment}: {counts}");
        if (!passed)
        {
            Console.WriteLine($"    FAILED: loaded as {verdict ?? "nothing"}");
            foreach (string line in check.Complaints.Take(40))
                Console.WriteLine($"    {line}");
        }
        return passed;
    }

    /// <summary>The new program: loads the save, compares it, and plays on.</summary>
    private static bool Check(string folder, int playSeconds)
    {
        var expected = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, ExpectedFile)));
        using var game = new GameHarness();
        SavedColony.Open(game, folder);
        JsonNode? restored = null;
        // The snapshot is taken in the callback, not after Load returns, and stays null if the
        // callback never runs.
        game.Load(SavedColony.Name, onRestored: () => restored = game.Snapshot());
        // Described before the colony plays on, because play would move the counts away from the
        // parent's.
        string counts = SavedColony.Describe(game);
        var differences = GameHarness.DifferencesBetween(expected, restored);
        foreach (string difference in differences.Take(40))
            Console.Error.WriteLine($"differs: {difference}");

        // Played before the verdict is printed, so a child that breaks down while playing leaves
        // the parent without one.
        game.Play(playSeconds);
        Console.WriteLine($"{Verdict} {counts}");
        return differences.Count == 0;
    }
}
