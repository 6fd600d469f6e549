namespace Velmora.Tools;

/// <summary>Prints every benchmark's figures, and fails when one is over its limit. Limits assume a release build.</summary>
internal static class BenchCommand
{
    public static bool Run(string[] arguments)
    {
        var bench = new Bench();
        int failures = Steps.Run<IBenchmark>(new CommandLine(arguments, Steps.OnlyOption), benchmark =>
            benchmark.Run(bench)
        );
        Console.WriteLine(
            $"bench: {bench.Figures} figures, {bench.OverLimit} over their limit, {failures} benchmarks failed"
        );
        return failures + bench.OverLimit == 0;
    }
}
