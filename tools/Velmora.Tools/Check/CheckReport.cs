namespace Velmora.Tools;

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
