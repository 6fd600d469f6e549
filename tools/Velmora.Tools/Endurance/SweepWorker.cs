/*
 * Plays a slice of the damage cases in one game instance and reports each on standard output, with
 * a "case" line before the attempt and an outcome line after it. Run rewrites the colony file for
 * each case, and Try takes the game through load, play, save and reload. Both rely on the errors
 * list that the log handler fills, so it has to be emptied before each case.
 */
using System.Diagnostics;

namespace Velmora.Tools;

/// <summary>
/// Takes one sweep case after another in a single program: loads the damaged save, plays it, saves it and loads that
/// save again, and says how each went.
/// </summary>
internal static class SweepWorker
{
    private const string StartFailure = "The colony could not be started.";

    /// <summary>
    /// Indexes refer to the sampled list, so the same seed and sample are needed for a number to
    /// mean the same case. With 50 cases, from 40 and count 20 run 40 to 49.
    /// </summary>
    public static bool Run(string folder, int from, int count, int seed, int? sample, float playSeconds)
    {
        using var game = new GameHarness();
        SavedColony.Open(game, folder);
        string file = game.Controller.saveLoadManager.Folder.ColonyFile(SavedColony.Name);
        byte[] original = SweepCommand.ColonyJson(folder);
        var cases = SweepCommand.Sample(SaveSweep.Cases(original, seed), sample);
        List<string> errors = [];
        int mends = 0;
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
            else if (line.StartsWith("[Load]", StringComparison.Ordinal))
                mends++;
        };
        Console.WriteLine("ready");

        for (int index = from; index < Math.Min(from + count, cases.Count); index++)
        {
            var damage = cases[index];
            byte[] damaged = SweepCommand.ColonyFile(SaveSweep.Apply(original, damage));
            File.WriteAllBytes(file, damaged);
            errors.Clear();
            mends = 0;
            Console.WriteLine($"case {index} {damage}");
            long begun = Stopwatch.GetTimestamp();
            var (outcome, detail) = Try(game, file, damaged, playSeconds, errors);
            // Only a clean "loaded" becomes "mended"; an error or a crash keeps its outcome
            // whatever was mended.
            if (outcome == "loaded" && mends > 0)
                (outcome, detail) = ("mended", $"{mends} values");
            Console.WriteLine($"{outcome} {Stopwatch.GetElapsedTime(begun).TotalSeconds:0.0} {detail}");
            game.Controller.saveLoadManager.FinishPendingSave();
        }
        return true;
    }

    private static (string Outcome, string Detail) Try(
        GameHarness game,
        string file,
        byte[] damaged,
        float playSeconds,
        List<string> errors
    )
    {
        string stage = "loading";
        try
        {
            game.Load(SavedColony.Name);
            stage = "playing";
            game.Play(playSeconds);
            if (errors.Count > 0)
                return ("error", $"while {stage}: {OneLine(errors[0])}");

            stage = "saving";
            if (!game.TrySave(SavedColony.Name))
                return ("unsaved", OneLine(errors.FirstOrDefault() ?? "the save was refused"));

            stage = "loading again";
            game.Load(SavedColony.Name);
            game.Step();
            return errors.Count == 0 ? ("loaded", "") : ("error", $"while {stage}: {OneLine(errors[0])}");
        }
        catch (InvalidOperationException refusal) when (refusal.Message == StartFailure && stage == "loading")
        {
            // Only a failed start in the first load counts as a refusal; the same exception in the
            // second load is reported as a crash.
            return DamageWorker.Refusal(game, file, damaged, refusal.InnerException, errors);
        }
        catch (Exception crash)
        {
            Console.Error.WriteLine(crash);
            // The exception may have left the game half way through a step, and the next case uses
            // the same instance.
            game.Restart();
            return ("crash", $"while {stage}: {OneLine(crash.ToString())}");
        }
    }

    private static string OneLine(string text) => DamageWorker.OneLine(text);
}
