using System.Collections.Concurrent;
using System.Diagnostics;

namespace Velmora.Tools;

/// <summary>Another run of these tools, as a separate program whose lines can be awaited and which can be killed.</summary>
internal sealed class ToolProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly ConcurrentQueue<string> complaints = [];

    private ToolProcess(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ToolProcess).Assembly.Location);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                lines.Add(text);
            else
                lines.CompleteAdding();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                complaints.Enqueue(text);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What the program wrote to its error stream so far.</summary>
    public IEnumerable<string> Complaints => complaints;

    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    public static ToolProcess Start(params IEnumerable<string> arguments) => new(arguments);

    /// <summary>The next line of output; null when the program has ended or stayed silent for the time given.</summary>
    public string? NextLine(TimeSpan timeout) => lines.TryTake(out string? line, timeout) ? line : null;

    /// <summary>Waits for a line that starts with the word, and gives the rest of it; null on silence or the end.</summary>
    public string? Await(string word, TimeSpan timeout)
    {
        for (string? line = NextLine(timeout); line is not null; line = NextLine(timeout))
        {
            if (line.StartsWith(word + " ", StringComparison.Ordinal) || line == word)
                return line[word.Length..].Trim();
        }
        return null;
    }

    /// <summary>The lines still unread once the program has ended.</summary>
    public List<string> Rest()
    {
        process.WaitForExit();
        return [.. lines.GetConsumingEnumerable()];
    }

    /// <summary>Ends the program at once, as a power cut or the task manager would: it has no chance to clean up.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        lines.Dispose();
    }
}
