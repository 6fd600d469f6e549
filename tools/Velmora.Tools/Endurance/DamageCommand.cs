/*
 * Tests how saves with damage are handled, using separate worker programs so that a crash or hang
 * costs one case and not the whole run. The parent grows one colony into a temporary folder,
 * splits the cases into lanes and runs the lanes in parallel. Each lane starts this same command
 * with the worker option and follows the lines it prints: ready once, then a case line and an
 * outcome line for each case. The lanes share one tally, which decides the result.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Tools;

/// <summary>
/// Loads damaged copies of a colony's save. Each must load and play on, or be refused with a message to the player and
/// left as it is; no case may crash, log an error, or outlast the time limit.
/// </summary>
internal static class DamageCommand
{
    public const string Options = """
        Options of damage:
          --count N --parallel N --seed N              N damaged saves, so many programs at once; 1000 by 4 by default
          --limit S                                    real seconds that one load may take; 30 by default
          --hours H                                    game hours of the colony that is damaged; 0.5 by default
          --from N                                     the first case; with --count, makes one case or a run of them again
        """;

    private const string WorkerOption = "--worker";
    private const float PlaySeconds = 20;
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(2);

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(
            arguments,
            "--count",
            "--parallel",
            "--seed",
            "--limit",
            "--hours",
            "--from",
            WorkerOption
        );
        int count = options.Number("--count") ?? 1000;
        int first = options.Number("--from") ?? 0;
        int seed = options.Number("--seed") ?? 1;
        // Worker mode leaves here, before a temporary folder is made or a colony grown; it uses
        // the folder that the parent passes.
        if (options[WorkerOption] is { } folder)
            return DamageWorker.Run(folder, first, count, seed, PlaySeconds);

        // There are never more lanes than cases, and at least one even for a count of 0.
        int lanes = Math.Max(1, Math.Min(options.Number("--parallel") ?? 4, count));
        var limit = TimeSpan.FromSeconds(options.Number("--limit") ?? 30);
        string root = Directory.CreateTempSubdirectory("velmora-damage-").FullName;
        try
        {
            SavedColony.Grow(seed, float.Parse(options["--hours"] ?? "0.5", CultureInfo.InvariantCulture), root);
            var tally = new DamageTally();
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                // Multiplying before dividing spreads the remainder, and each lane ends where the
                // next begins: 10 cases in 4 lanes give 0-2, 2-5, 5-7 and 7-10, with the upper end
                // left out.
                int from = first + lane * count / lanes;
                int to = first + (lane + 1) * count / lanes;
                RunLane(
                    (start, end) =>
                        [
                            "damage",
                            WorkerOption,
                            root,
                            "--from",
                            $"{start}",
                            "--count",
                            $"{end - start}",
                            "--seed",
                            $"{seed}",
                        ],
                    from,
                    to,
                    limit,
                    tally
                );
            });
            Console.WriteLine(tally);
            // The count is compared too, so a run that lost cases does not pass merely because
            // nothing failed.
            return tally.Failures == 0 && tally.Cases == count;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Runs the cases from one to another in worker programs, started with the arguments for a run of cases; a worker
    /// that hangs or dies is replaced.
    /// </summary>
    internal static void RunLane(
        Func<int, int, IEnumerable<string>> workerArguments,
        int from,
        int to,
        TimeSpan limit,
        DamageTally tally
    )
    {
        // The outer loop starts workers and the inner one follows a worker through its cases. If a
        // worker for cases 10 to 19 dies at 13, then 13 is failed and a new worker starts at 14.
        while (from < to)
        {
            using var worker = ToolProcess.Start(workerArguments(from, to));
            if (worker.Await("ready", StartLimit) is null)
            {
                // A failed start is charged to the next case and moves past it, so the loop ends
                // even if no worker ever starts.
                tally.Fail(from, "the worker did not start", worker.Complaints);
                from++;
                continue;
            }

            while (from < to)
            {
                string? what = worker.Await("case", limit);
                // The clock starts once the case is announced, so the time recorded leaves out the
                // wait for the case line.
                long begun = Stopwatch.GetTimestamp();
                string? outcome = what is null ? null : worker.NextLine(limit);
                double seconds = Stopwatch.GetElapsedTime(begun).TotalSeconds;
                if (outcome is null)
                {
                    // Read before the kill, because afterwards a worker that hung could no longer
                    // be told from one that ended by itself.
                    int? ended = worker.ExitCode;
                    worker.Kill();
                    string reason = ended is null
                        ? $"no answer within {limit.TotalSeconds:0} s"
                        : $"the program ended ({ended})";
                    tally.Fail(from, $"{what}: {reason}", worker.Complaints);
                    from++;
                    break;
                }

                tally.Record(from, what!, outcome, seconds, worker.Complaints);
                from++;
            }
        }
    }
}
