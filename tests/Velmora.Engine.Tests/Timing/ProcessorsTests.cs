namespace Velmora.Engine.Tests;

public sealed class ProcessorsTests
{
    [Fact]
    public void TheProcessorsCountedAreAtMostThoseTheProcessMayRunOn()
    {
        // The processors allowed are read from Linux's own status file. Started as `taskset -c 4-14 dotnet test ...`, the process may run on 11 processors of the machine's 15: work
        // sized by all 15 would have threads queue for the 11.
        if (!OperatingSystem.IsLinux())
            return;
        string allowed = File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal))
            .Split(':')[1]
            .Trim();
        int count = allowed
            .Split(',')
            .Sum(range => range.Split('-') is [var first, var last] ? int.Parse(last) - int.Parse(first) + 1 : 1);

        Assert.InRange(Processors.Count, 1, count);
        Assert.Equal(Processors.Count, Processors.EachOne.MaxDegreeOfParallelism);
    }
}
