namespace Velmora.Engine;

public static partial class UserFiles
{
    private const string ClaimFileName = "Velmora.lock";

    /// <summary>
    /// What opening a file that another program holds gives: the lock that would block on Linux and on macOS, and the
    /// sharing and lock violations of Windows.
    /// </summary>
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>Held open, and locked, for as long as this program uses the data folder; the system lets go when it ends.</summary>
    private static FileStream? claim;

    static UserFiles() => Statics.OnReset(Release);

    /// <summary>Another program holds the data folder: nothing may be written to it, or each would undo the other's saves.</summary>
    public static bool IsInUseElsewhere { get; private set; }

    /// <summary>
    /// Takes the data folder for this program, and answers false when another program holds it. A folder that cannot
    /// hold the claim, as a read-only one, is in nobody's use: its writes fail, and are reported, on their own.
    /// </summary>
    public static bool Claim()
    {
        if (claim is not null)
            return true;

        try
        {
            Directory.CreateDirectory(Root);
            SetAsideFolderInPlaceOfClaim();
            // Read and written, since a pipe in its place must not hold the start until a writer comes.
            claim = new FileStream(
                PathOf(ClaimFileName),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1
            );
            IsInUseElsewhere = false;
        }
        catch (IOException error) when (Array.IndexOf(HeldElsewhere, error.HResult) >= 0)
        {
            IsInUseElsewhere = true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"[Files] {Root} cannot be claimed for this program: {error.Message}");
        }
        return !IsInUseElsewhere;
    }

    /// <summary>
    /// A folder in place of the claim, which nothing can lock, is kept aside, so that the claim is taken as ever: left
    /// standing, it would let two programs write the same files. Of two programs that start together, one moves it and
    /// the other finds it gone; both then ask for the same file, and one of them holds it.
    /// </summary>
    private static void SetAsideFolderInPlaceOfClaim()
    {
        string path = PathOf(ClaimFileName);
        if (!Directory.Exists(path))
            return;

        string kept = $"{path}.damaged";
        for (int copy = 2; Path.Exists(kept); copy++)
            kept = $"{path}.damaged{copy}";
        try
        {
            Directory.Move(path, kept);
            Log.Warning($"[Files] {path} was a folder, which cannot hold the claim; it is kept as {kept}.");
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"[Files] {path} is a folder and cannot be moved aside: {error.Message}");
        }
    }

    /// <summary>
    /// Removes what writes cut off by the end of a program left in a folder: the unfinished copies of files with the
    /// given extensions. Only a program that holds the data folder may, as another's unfinished copies are in use.
    /// </summary>
    public static void RemoveUnfinished(string folder, params string[] extensions)
    {
        if (claim is null || !Directory.Exists(folder))
            return;

        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*" + UnfinishedSuffix))
            {
                string finished = Path.GetFileNameWithoutExtension(entry.Name);
                if (
                    entry is FileInfo
                    && Array.Exists(extensions, extension => finished.EndsWith(extension, StringComparison.Ordinal))
                )
                {
                    entry.Delete();
                    Log.Info($"[Files] Removed {entry.FullName}, left by a write that did not finish.");
                }
            }
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"[Files] {folder}: unfinished files cannot be removed: {error.Message}");
        }
    }

    private static void Release()
    {
        claim?.Dispose();
        claim = null;
        IsInUseElsewhere = false;
    }
}
