namespace Velmora.Tools;

/// <summary>Loads some of the content and reports what is wrong with it.</summary>
internal interface IContentCheck : IStep
{
    void Run(CheckReport report);
}

/// <summary>Prints and counts the faults found in the content.</summary>
internal sealed class CheckReport
{
    public int Faults { get; private set; }

    public void Fault(string file, string field, string problem) => Fault(new ContentException(file, field, problem));

    public void Require(bool holds, string file, string field, string problem)
    {
        if (!holds)
            Fault(file, field, problem);
    }

    /// <summary>Runs a load, so that one bad file is reported and does not hide the others.</summary>
    public void Try(Action load)
    {
        try
        {
            load();
        }
        catch (ContentException fault)
        {
            Fault(fault);
        }
    }

    private void Fault(ContentException fault)
    {
        Faults++;
        Console.WriteLine(fault.Message);
    }
}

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
