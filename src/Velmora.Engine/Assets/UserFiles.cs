namespace Velmora.Engine;

/// <summary>The folder of the player's own data, and writing that never leaves half a file.</summary>
public static partial class UserFiles
{
    private const string UnfinishedSuffix = ".tmp";

    public static string Root { get; set; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Velmora"
        );

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>True for the errors that a full disk, a locked file or a read-only folder gives.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <inheritdoc cref="FileBytes.Read"/>
    public static byte[] Read(string path, int maxBytes) => FileBytes.Read(path, maxBytes);

    /// <summary>Writes beside the file, flushes to disk, then replaces it in one step. Safe on any thread.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        ThrowIfInUseElsewhere(path);
        string unfinished = path + UnfinishedSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var stream = new FileStream(unfinished, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(unfinished, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(unfinished))
                File.Delete(unfinished);
        }
    }

    /// <summary>As the other, for a file that is written as it is made; a write that throws leaves the old file as it was.</summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        ThrowIfInUseElsewhere(path);
        string unfinished = path + UnfinishedSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var stream = new FileStream(unfinished, FileMode.Create, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(unfinished, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(unfinished))
                File.Delete(unfinished);
        }
    }

    public static void WriteAtomically(string path, string text) =>
        WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void ThrowIfInUseElsewhere(string path)
    {
        if (IsInUseElsewhere)
            throw new IOException($"{path} is not written: another program is using {Root}.");
    }

    /// <summary>Renames a file that cannot be read, so that nothing overwrites it, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        ThrowIfInUseElsewhere(path);
        string kept = $"{path}.damaged";
        for (int copy = 2; File.Exists(kept); copy++)
            kept = $"{path}.damaged{copy}";
        File.Move(path, kept);
        return kept;
    }
}
