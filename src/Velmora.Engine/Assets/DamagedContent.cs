namespace Velmora.Engine;

/// <summary>
/// Files of the game's own found damaged while it runs, such as a shader that does not compile. The game goes on without
/// what such a file holds; each is logged and announced once, not at every use.
/// </summary>
public static class DamagedContent
{
    /// <summary>A file of the game has been found damaged: its path from the program's folder.</summary>
    public static readonly Signal<string> Found = new();

    private static readonly HashSet<string> told = [];

    static DamagedContent() => Statics.OnReset(told.Clear);

    /// <summary>Logs and announces the fault, once for its file. In tests and tools, as any logged fault, it fails the run.</summary>
    /// <param name="file">The file, from the program's folder, as the player is shown it.</param>
    /// <param name="problem">What is wrong with it.</param>
    public static void Report(string file, string problem)
    {
        if (Runtime.ThrowsOnError)
            throw new InvalidDataException($"{file}: {problem}");
        if (!told.Add(file))
            return;

        Log.Error($"{file} is damaged and left out: {problem}");
        Found.Raise(file);
    }

    public static void Report(ContentException fault) => Report($"content/{fault.File}", fault.Message);
}
