/*
 * Hands the arguments and one shared Baker to the bake steps, prints the totals it gathered, and
 * reports success only when no step failed.
 */
namespace Velmora.Tools;

/// <summary>Remakes the generated sounds, pictures and start saves.</summary>
internal static class BakeCommand
{
    public static bool Run(string[] arguments)
    {
        var baker = new Baker();
        int failures = Steps.Run<IBakeStep>(new CommandLine(arguments, Steps.OnlyOption), step => step.Run(baker));
        Console.WriteLine($"bake: {baker.Files} files, {baker.Bytes / 1e6:0.0} MB, {failures} steps failed");
        return failures == 0;
    }
}
