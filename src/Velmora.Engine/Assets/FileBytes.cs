using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Reads a file whole, never more than a bound, and never one that could hold up the game.</summary>
public static class FileBytes
{
    /// <summary>
    /// Reads a file whole. A link is followed to what it names. A file that reports no length is read as empty and never
    /// opened: a pipe or a device reports none, and opening or reading one could block the game or never end. What is
    /// opened is read no further than its reported length, so that nothing can feed it without end.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read, or a link leads nowhere.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        long length = LengthOf(path);
        if (length > maxBytes)
            throw new InvalidDataException($"{path} is too large: {length} bytes, of at most {maxBytes}.");
        if (length == 0)
            return [];

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read == bytes.Length && stream.ReadByte() >= 0)
            throw new InvalidDataException($"{path} holds more than the {length} bytes that it reports.");
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public static string ReadText(string path, int maxBytes) =>
        System.Text.Encoding.UTF8.GetString(Read(path, maxBytes));

    /// <summary>
    /// Whether what the path names, a link followed, is a plain file: not a pipe, a device or a socket, which report no
    /// length whatever they would give. Only Linux is asked; elsewhere a file that exists is taken as plain.
    /// </summary>
    public static bool IsPlainFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path);

        // struct statx has one layout on every architecture; its file type is in the top bits of stx_mode.
        var status = new byte[256];
        try
        {
            if (StatX(AtCurrentFolder, path, flags: 0, StatXType, status) != 0)
                return false;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system library without the call (an old or a different C library): a file that exists counts as plain.
            return File.Exists(path);
        }
        return (BitConverter.ToUInt16(status, StatXModeOffset) & FileTypeBits) == PlainFileType;
    }

    private const int AtCurrentFolder = -100;
    private const uint StatXType = 1;
    private const int StatXModeOffset = 28;
    private const int FileTypeBits = 0xF000;
    private const int PlainFileType = 0x8000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, string path, int flags, uint mask, byte[] status);

    /// <summary>The length of what the path names; a link's own length is only that of the name that it holds.</summary>
    private static long LengthOf(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            file = file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? NotAFile(path);
        if (!file.Exists)
            throw new FileNotFoundException($"{path} is missing, or leads to nothing that can be read.", path);
        return file.Length;
    }

    private static FileInfo NotAFile(string path) =>
        throw new FileNotFoundException($"{path} leads to a folder, not a file.", path);
}
