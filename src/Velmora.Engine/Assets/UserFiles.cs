namespace Velmora.Engine;

/// <summary>The folder of the player's own data, and writing that never leaves half a file.</summary>
public static class UserFiles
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

    /// <summary>
    /// Reads a file whole. A file that reports no length is read as empty and never opened: a pipe or a device reports
    /// none, and opening or reading one could block the game or never end.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        long length = new FileInfo(path).Length;
        if (length > maxBytes)
            throw new InvalidDataException($"{path} is too large.");
        return length == 0 ? [] : File.ReadAllBytes(path);
    }

    /// <summary>Writes beside the file, flushes to disk, then replaces it in one step. Safe on any thread.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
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

    /// <summary>Renames a file that cannot be read, so that nothing overwrites it, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        string kept = $"{path}.damaged";
        for (int copy = 2; File.Exists(kept); copy++)
            kept = $"{path}.damaged{copy}";
        File.Move(path, kept);
        return kept;
    }
}
