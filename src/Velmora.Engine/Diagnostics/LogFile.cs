namespace Velmora.Engine;

/// <summary>
/// Keeps the engine log of this run in the data folder, beside that of the run before. A program that finds the folder
/// held by another logs to the system's temporary folder instead, and leaves the other's logs as they are.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>An error that repeats every frame must not fill the disk.</summary>
    private const int MostEntries = 20_000;

    private readonly Lock gate = new();
    private StreamWriter? writer;
    private int entries;

    public LogFile()
    {
        try
        {
            Directory.CreateDirectory(UserFiles.Root);
            if (!UserFiles.Claim())
                Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"Velmora.{Environment.ProcessId}.log");
            else if (File.Exists(Path))
                File.Move(Path, UserFiles.PathOf("Velmora.previous.log"), overwrite: true);
            writer = new StreamWriter(Path) { AutoFlush = true };
        }
        catch (Exception exception) when (UserFiles.IsFileError(exception))
        {
            Console.Error.WriteLine($"Cannot write {Path}: {exception.Message}");
        }
        Log.Written += Write;
    }

    public string Path { get; } = UserFiles.PathOf("Velmora.log");

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
            writer?.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            try
            {
                if (entries++ < MostEntries)
                    writer?.WriteLine($"{DateTime.Now:HH:mm:ss} {level}: {message}");
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                writer = null;
            }
        }
    }
}
