/*
 * Overwrites one colony's save with a differently damaged copy for each index, loads it and prints
 * how that went. Run keeps the undamaged bytes, Load plays the damaged copy, and Refusal judges a
 * load that was turned down. After "ready", each case prints a "case" line and then outcome,
 * seconds and detail, the order in which DamageTally.Record splits an answer. The cases share one
 * game, one file and one error list, so each must leave them fit for the next.
 */
using System.Diagnostics;

namespace Velmora.Tools;

/// <summary>Loads one damaged save after another in a single program, and says how each went.</summary>
internal static class DamageWorker
{
    /// <summary>
    /// Compared with the exception's whole message; a load that fails with other words counts as a
    /// crash.
    /// </summary>
    private const string StartFailure = "The colony could not be started.";

    public static bool Run(string folder, int from, int count, int seed, float playSeconds)
    {
        using var game = new GameHarness();
        SavedColony.Open(game, folder);
        string file = game.Controller.saveLoadManager.Folder.ColonyFile(SavedColony.Name);
        byte[] original = File.ReadAllBytes(file);
        List<string> errors = [];
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };
        Console.WriteLine("ready");

        for (int index = from; index < from + count; index++)
        {
            // Seed and index alone set the damage, so one case can be repeated by itself: seed 2,
            // index 5 draws from stream 2000011.
            var (damaged, what) = SaveDamage.Make(original, new RandomStream(seed * 1_000_003 + index));
            File.WriteAllBytes(file, damaged);
            errors.Clear();
            Console.WriteLine($"case {index} {what}");
            long begun = Stopwatch.GetTimestamp();
            var (outcome, detail) = Load(game, file, damaged, playSeconds, errors);
            Console.WriteLine($"{outcome} {Stopwatch.GetElapsedTime(begun).TotalSeconds:0.0} {detail}");
            // Finished before the next case writes the same file, or a late save could land on its
            // bytes.
            game.Controller.saveLoadManager.FinishPendingSave();
        }
        return true;
    }

    private static (string Outcome, string Detail) Load(
        GameHarness game,
        string file,
        byte[] damaged,
        float playSeconds,
        List<string> errors
    )
    {
        try
        {
            game.Load(SavedColony.Name);
            game.Play(playSeconds);
            // An error that was only logged fails the case too.
            return errors.Count == 0 ? ("loaded", "") : ("error", OneLine(errors[0]));
        }
        catch (InvalidOperationException refusal) when (refusal.Message == StartFailure)
        {
            return Refusal(game, file, damaged, refusal.InnerException, errors);
        }
        catch (Exception crash)
        {
            Console.Error.WriteLine(crash);
            game.Restart();
            return ("crash", OneLine(crash.ToString()));
        }
    }

    /// <summary>A refusal must tell the player, leave the file as it was, and return to the title.</summary>
    internal static (string Outcome, string Detail) Refusal(
        GameHarness game,
        string file,
        byte[] damaged,
        Exception? cause,
        List<string> errors
    )
    {
        game.Step();
        string? message = Problems.Untold.FirstOrDefault(problem => problem.Key == Problems.ColonyUnreadable)?.Text;
        // The message was read above, since this empties the list; anything left would pass for
        // the next case's message.
        while (Problems.Untold.Count > 0)
            Problems.Acknowledge();

        // A missing file counts as kept only if the damage had left no bytes.
        bool isKept = File.Exists(file) ? File.ReadAllBytes(file).AsSpan().SequenceEqual(damaged) : damaged.Length == 0;
        return message is null ? ("error", "no message was shown")
            : !isKept ? ("error", "the refused file was changed")
            : !SceneController.IsLoaded(Scene.Title) ? ("error", "the title did not return")
            : errors.Count > 0 ? ("error", OneLine(errors[0]))
            : ("refused", $"{cause?.GetType().Name}: {OneLine(cause?.Message ?? "")}");
    }

    /// <summary>
    /// An answer must stay on one line, so line breaks become " | " and text beyond 300 characters
    /// is cut.
    /// </summary>
    internal static string OneLine(string text) =>
        text.ReplaceLineEndings(" | ") is var line && line.Length > 300 ? line[..300] : line;
}
