namespace Velmora.Tools;

/// <summary>Plays the game without a window.</summary>
internal static class PlayCommand
{
    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(arguments, "--seed", "--days", Steps.OnlyOption);
        int seed = options.Number("--seed") ?? 1;
        int? days = options.Number("--days");
        int failures = Steps.Run<IPlayScript>(options, script => script.Run(seed, days));
        Console.WriteLine($"play: seed {seed}, {failures} scripts failed");
        return failures == 0;
    }
}
