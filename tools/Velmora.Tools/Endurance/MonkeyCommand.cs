/*
 * Shares a number of random inputs among worker programs, one for each seed, and passes only if
 * all of them do. Run starts the workers as this same command with a worker option, then collects
 * them in turn; Play is the worker's side, driving a RandomPlayer. A worker prints its verdict
 * first and the screens it saw after it, and its faults go to the error stream. Run depends on
 * that order, since it takes what follows the verdict as screen names.
 */
namespace Velmora.Tools;

/// <summary>
/// Lets random players loose on the game, one program for each seed: no input may throw or log an error, and Back must
/// always lead out of wherever they have got to.
/// </summary>
internal static class MonkeyCommand
{
    public const string Options = """
        Options of monkey:
          --inputs N --seeds N,N                       N inputs shared among the seeds; 100000 over 1,2,3,4 by default
          --back-every N                               inputs between two tests of Back; 250 by default
        """;

    private const string WorkerOption = "--worker";
    private const string Verdict = "monkey";
    /// <summary>
    /// The longest wait for one worker's verdict.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromHours(2);

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, "--inputs", "--seeds", "--back-every", WorkerOption);
        int inputs = options.Number("--inputs") ?? 100_000;
        int backEvery = Math.Max(1, options.Number("--back-every") ?? 250);
        // A worker stops here, with its own share already in inputs.
        if (options.Number(WorkerOption) is { } seed)
            return Play(seed, inputs, backEvery);

        int[] seeds = [.. (options["--seeds"] ?? "1,2,3,4").Split(',').Select(int.Parse)];
        // The ToList at the end starts all workers at once; without it each would start only when
        // the loop below reached it, and they would run one after another.
        var workers = seeds
            .Index()
            .Select(seeded =>
            {
                // The first seeds take the remainder: 10 inputs over 3 seeds are 4, 3 and 3.
                int share = inputs / seeds.Length + (seeded.Index < inputs % seeds.Length ? 1 : 0);
                return ToolProcess.Start(
                    "monkey",
                    WorkerOption,
                    $"{seeded.Item}",
                    "--inputs",
                    $"{share}",
                    "--back-every",
                    $"{backEvery}"
                );
            })
            .ToList();

        bool passed = true;
        SortedSet<string> screens = [];
        foreach (var worker in workers)
        {
            string? verdict = worker.Await(Verdict, Limit);
            screens.UnionWith(worker.Rest().Select(line => line.Trim()));
            // A verdict is not enough, as a worker that found faults gives one too; the exit code
            // must also be 0.
            passed &= verdict is not null && worker.ExitCode == 0;
            Console.WriteLine($"  {verdict ?? "a worker gave no verdict"}");
            // Keeps the two marked lines of a fault and drops the stack trace between them.
            foreach (string line in worker.Complaints.Where(IsFault))
                Console.WriteLine(line);
            worker.Dispose();
        }

        Console.WriteLine($"  {screens.Count} screens: {string.Join(", ", screens)}");
        Console.WriteLine(
            $"monkey: {inputs} inputs over seeds {string.Join(",", seeds)}: {(passed ? "passed" : "failed")}"
        );
        return passed;
    }

    /// <summary>A fault and the line that tells where the player was and what came before.</summary>
    private static bool IsFault(string line) =>
        line.StartsWith("  FAULT", StringComparison.Ordinal)
        || line.StartsWith("      at input", StringComparison.Ordinal);

    private static bool Play(int seed, int inputs, int backEvery)
    {
        // One seed feeds both the game and the player, so a run can be tried again from its
        // number.
        using var game = new GameHarness(new() { SkipIntro = true, Seed = seed });
        var player = new RandomPlayer(game, new RandomStream(seed));
        player.Play(inputs, backEvery);
        Console.WriteLine(
            $"{Verdict} seed {seed}: {player.Inputs} inputs, {player.BackChecks} tests of Back, {player.Faults.Count} faults, "
                + $"{player.Quits} quits, {player.Screens.Count} screens seen"
        );
        foreach (string screen in player.Screens)
            Console.WriteLine($"    {screen}");
        return player.Faults.Count == 0;
    }
}
