/*
 * Runs the sweep as a parent that hands ranges of cases to worker programs, which are this same
 * command started with --worker. The parent finds or grows the colony, lists and samples its
 * cases, and splits the chosen run into lanes that work in parallel and share one tally. A case
 * travels only as its position in the sampled list, so parent and workers must agree on the colony
 * folder, the seed and the sample size, or a position would mean another case.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Tools;

/// <summary>
/// Damages a grown colony's save in every value, one at a time (<see cref="SaveSweep"/>). Each case must be refused with
/// a message to the player, or load, play on without a logged error, save, and load again.
/// </summary>
internal static class SweepCommand
{
    public const string Options = """
        Options of sweep:
          --parallel N --seed N                        so many programs at once, and the seed that picks the places; 4 by 1
          --hours H                                    game hours of the colony that is damaged; 2 by default
          --colony DIR                                 take the colony kept in DIR, or grow it there and keep it
          --sample N                                   only N of the cases, spread evenly over them; all by default
          --play S                                     game seconds that each loaded case plays; 600 by default
          --limit S                                    real seconds that one case may take; 240 by default
          --from N --count N                           a run of the (sampled) cases, to make them again
          --list                                       print the cases and stop
        """;

    private const string WorkerOption = "--worker";

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(
            arguments,
            [
                "--parallel",
                "--seed",
                "--hours",
                "--colony",
                "--sample",
                "--play",
                "--limit",
                "--from",
                "--count",
                WorkerOption,
            ],
            ["--list"]
        );
        int seed = options.Number("--seed") ?? 1;
        int? sample = options.Number("--sample");
        int play = options.Number("--play") ?? 600;
        // Seed, sample and play are read above this branch because both roles need them; the
        // worker returns before the parent's work of growing and listing begins.
        if (options[WorkerOption] is { } folder)
        {
            return SweepWorker.Run(
                folder,
                options.Number("--from") ?? 0,
                options.Number("--count") ?? 1,
                seed,
                sample,
                play
            );
        }

        string root = options["--colony"] ?? Directory.CreateTempSubdirectory("velmora-sweep-").FullName;
        try
        {
            // A colony already kept in the folder is used as it is. Then --hours has no effect and
            // the seed only picks the places to damage.
            if (!File.Exists(ColonyPath(root)))
            {
                float hours = float.Parse(options["--hours"] ?? "2", CultureInfo.InvariantCulture);
                SavedColony.Grow(seed, hours, root);
            }

            // Sampling comes before --from and --count are applied, so those count positions
            // within the sample. A failed case is found again only with the same --sample and
            // --seed.
            var cases = Sample(SaveSweep.Cases(ColonyJson(root), seed), sample);
            if (options.Has("--list"))
            {
                cases.ForEach(Console.WriteLine);
                return true;
            }

            int first = options.Number("--from") ?? 0;
            int count = options.Number("--count") ?? cases.Count - first;
            Console.WriteLine($"sweep: {count} of {cases.Count} cases");
            // No more lanes than cases, but at least one, so a count of 0 gives a single lane with
            // an empty range.
            int lanes = Math.Max(1, Math.Min(options.Number("--parallel") ?? 4, count));
            var limit = TimeSpan.FromSeconds(options.Number("--limit") ?? 240);
            var tally = new DamageTally(shownFailures: int.MaxValue) { ProgressEvery = 100, ShowsRefusals = true };
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                // These arguments fix the case list and the play time for the worker. The time
                // limit is not among them; it goes to RunLane instead.
                string[] common = ["sweep", WorkerOption, root, "--seed", $"{seed}", "--play", $"{play}"];
                string[] sampling = sample is { } n ? ["--sample", $"{n}"] : [];
                // Each lane gets a half-open range that begins where the one before ends, so no
                // case is skipped or done twice. For 10 cases in 4 lanes the bounds are 0, 2, 5, 7
                // and 10, giving lanes of 2, 3, 2 and 3 cases.
                DamageCommand.RunLane(
                    (from, to) => [.. common, .. sampling, "--from", $"{from}", "--count", $"{to - from}"],
                    first + lane * count / lanes,
                    first + (lane + 1) * count / lanes,
                    limit,
                    tally
                );
            });
            Console.WriteLine(tally.ToString().Replace("damage:", "sweep:", StringComparison.Ordinal));
            // The number of cases is compared too, so a lane that ended early cannot pass merely
            // by having no failures.
            return tally.Failures == 0 && tally.Cases == count;
        }
        finally
        {
            // Only the temporary folder is deleted, also after --list or an exception; a folder
            // named by --colony stays for later runs.
            if (options["--colony"] is null)
                Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The JSON text of the colony kept in a folder.</summary>
    public static byte[] ColonyJson(string folder)
    {
        string text = File.ReadAllText(ColonyPath(folder));
        // The file is Base64 text around an LZ4 frame around the JSON, so the layers come off in
        // that order.
        return SaveDamage.Unpack(Convert.FromBase64String(text));
    }

    private static string ColonyPath(string folder) => Path.Combine(folder, $"{SavedColony.Name}.data");

    /// <summary>
    /// The reverse of ColonyJson: compresses the JSON first, then turns the frame into Base64 text,
    /// giving the form that a kept colony file has.
    /// </summary>
    public static byte[] ColonyFile(byte[] json) =>
        Encoding.ASCII.GetBytes(Convert.ToBase64String(Extensions.ToLz4Frame(json)));

    /// <summary>The cases spread evenly over the whole list, so that a sample touches every part of the save.</summary>
    public static List<SweepCase> Sample(List<SweepCase> cases, int? sample) =>
        sample is not { } n || n >= cases.Count
            ? cases
            : [.. Enumerable.Range(0, n).Select(i => cases[i * cases.Count / n])];
}
