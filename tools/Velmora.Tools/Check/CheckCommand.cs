/*
 * Hands one shared CheckReport to the content checks that Steps runs, and succeeds only if there
 * are neither faults nor checks that failed to finish.
 */
namespace Velmora.Tools;

/// <summary>Validates all content, without a window.</summary>
internal static class CheckCommand
{
    public static bool Run(string[] arguments)
    {
        var report = new CheckReport();
        int failures = Steps.Run<IContentCheck>(new CommandLine(arguments, Steps.OnlyOption), check =>
            check.Run(report)
        );
        Console.WriteLine($"check: {report.Faults} faults, {failures} checks could not finish");
        return report.Faults + failures == 0;
    }
}
