/*
 * Finds the concrete types of a step interface by reflection, chooses which to run, and runs them
 * one after another between engine resets, each with its own temporary data folder. An ordinary
 * exception counts as one failed step, but a UsageException or WindowException passes through and
 * ends the whole command.
 */
using System.Diagnostics;

namespace Velmora.Tools;

/// <summary>Runs a command's steps, each in a fresh engine with an empty data folder.</summary>
internal static class Steps
{
    public const string OnlyOption = "--only";

    /// <summary>Returns how many steps failed. A failure is printed, and the remaining steps still run.</summary>
    public static int Run<T>(CommandLine options, Action<T> run)
        where T : IStep
    {
        List<T> steps = Choose<T>(options[OnlyOption]);
        int failures = 0;
        foreach ((int index, T step) in steps.Index())
        {
            long start = Stopwatch.GetTimestamp();
            Console.Error.WriteLine($"[{index + 1}/{steps.Count}] {step.Name}");
            try
            {
                RunIsolated(() => run(step));
                Console.Error.WriteLine($"  done in {Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s");
            }
            catch (Exception exception) when (exception is not (UsageException or WindowException))
            {
                // A ContentException is printed as its message alone, other exceptions in full
                // with their stack trace.
                Console.Error.WriteLine($"  FAILED: {(exception is ContentException ? exception.Message : exception)}");
                failures++;
            }
        }
        return failures;
    }

    private static List<T> Choose<T>(string? only)
        where T : IStep
    {
        // An instance of each concrete type is created before the choice is made, since Order,
        // Name and IsOnRequest are read from it. A step type therefore needs a public
        // parameterless constructor, even if it is not chosen.
        List<T> all =
        [
            .. typeof(Steps)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
                .Select(Activator.CreateInstance)
                .Cast<T>()
                .OrderBy(step => (step.Order, step.Name)),
        ];
        // Names match by prefix, so "--only rover" picks both "rover-models" and "rovers", and a
        // step on request runs when it is named this way. Without the option, steps on request are
        // left out.
        List<T> chosen = all.FindAll(step => only?.Split(',').Any(step.Name.StartsWith) ?? !step.IsOnRequest);
        return chosen.Count > 0
            ? chosen
            : throw new UsageException(
                $"Nothing to run. Steps of this command: {string.Join(", ", all.Select(step => step.Name))}"
            );
    }

    private static void RunIsolated(Action step)
    {
        DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("velmora-");
        UserFiles.Root = dataFolder.FullName;
        Runtime.Reset();
        Runtime.ThrowsOnError = true;
        try
        {
            step();
        }
        finally
        {
            // Runs after a failure too, so the next step does not inherit this one's engine state
            // or files.
            Runtime.Reset();
            dataFolder.Delete(recursive: true);
        }
    }
}
