using System.Text.RegularExpressions;

namespace Velmora;

/// <summary>Where a colony's files lie. Whatever its name, they are directly inside the save folder.</summary>
public sealed partial class SaveFolder(string path)
{
    public const string SaveExt = ".data";
    private const string PictureExt = ".jpg";
    private const string AlternativePictureExt = ".png";
    private const string IndexExt = ".dat";
    private const string Replacement = "_";

    /// <summary>In characters; keeps the UTF-8 name with its extensions within the 255 bytes that file systems allow.</summary>
    private const int MaxNameLength = 80;

    public string Path { get; } = path;
    public string IndexFile => PathOf("SaveGameDataList", IndexExt);

    /// <summary>What no file name may hold on any desktop system, so that saves can be copied between them.</summary>
    [GeneratedRegex("""\.\.|[<>:"/\\|?*\p{Cc}]|^(?=(CON|PRN|AUX|NUL|COM\d|LPT\d)(\.|$))|^$""", RegexOptions.IgnoreCase)]
    private static partial Regex Unsafe { get; }

    public static string CleanName(string colonyName) =>
        Unsafe.Replace(colonyName[..Math.Min(colonyName.Length, MaxNameLength)], Replacement);

    /// <summary>Names that differ only in letter case are one colony; names that clean alike are not.</summary>
    public static bool IsSameColony(string name, string otherName) =>
        name.Equals(otherName, StringComparison.OrdinalIgnoreCase);

    /// <exception cref="InvalidDataException">The file is larger than any that the game writes.</exception>
    public static byte[] Read(string file, int maxBytes) => UserFiles.Read(file, maxBytes);

    /// <summary>The colony file of a stored name, as a first save under that name writes it.</summary>
    public string ColonyFile(string colonyName) => PathOf(colonyName, SaveExt);

    public string ColonyFile(GameSaveData entry) => PathOf(entry.FileBase, SaveExt);

    public string PictureFile(string colonyName) => PathOf(colonyName, PictureExt);

    public string PictureFile(GameSaveData entry) => PathOf(entry.FileBase, PictureExt);

    /// <summary>A picture that the player supplied, which is shown in place of the game's own.</summary>
    public string AlternativePictureFile(string colonyName) => PathOf(colonyName, AlternativePictureExt);

    public string AlternativePictureFile(GameSaveData entry) => PathOf(entry.FileBase, AlternativePictureExt);

    /// <summary>
    /// A base name for a colony's files that no other colony's files use, in any letter case, and that names no file
    /// already there unless it is <paramref name="own"/>: the colony's cleaned name, else that name with a number.
    /// </summary>
    public string FreeFileName(string colonyName, IEnumerable<string> taken, string? own)
    {
        string clean = CleanName(colonyName);
        var used = new HashSet<string>(taken, StringComparer.OrdinalIgnoreCase);
        string candidate = clean;
        for (int copy = 2; !IsFree(candidate); copy++)
        {
            string number = $" ({copy})";
            candidate = clean[..Math.Min(clean.Length, MaxNameLength - number.Length)] + number;
        }
        return candidate;

        bool IsFree(string name) =>
            !used.Contains(name)
            && (string.Equals(name, own, StringComparison.OrdinalIgnoreCase) || !File.Exists(PathOf(name, SaveExt)));
    }

    /// <summary>The extensions of the files that the game writes here, whose unfinished copies a kill may leave.</summary>
    public static readonly string[] WrittenExtensions = [SaveExt, PictureExt, IndexExt];

    /// <summary>The colony files in the folder that hold something, oldest first; none when the folder cannot be listed.</summary>
    public List<FileInfo> ColonyFiles()
    {
        try
        {
            var files = new DirectoryInfo(Path)
                .EnumerateFiles("*" + SaveExt)
                .Where(file => file.Extension == SaveExt && file.Length > 0)
                .ToList();
            return [.. files.OrderBy(file => file.LastWriteTimeUtc).ThenBy(file => file.Name, StringComparer.Ordinal)];
        }
        catch (Exception error) when (UserFiles.IsFileError(error))
        {
            Log.Warning($"[Files] {Path} cannot be listed: {error.Message}");
            return [];
        }
    }

    public void DeleteFiles(GameSaveData entry) => DeleteFiles(entry.FileBase, _ => true);

    /// <summary>Deletes the files of a colony that has been saved again under another spelling of its file name.</summary>
    public void DeleteFilesSpelledOtherwise(GameSaveData old, GameSaveData saved)
    {
        if (old.FileBase == saved.FileBase)
            return;

        // Where the file system ignores case both spellings name one file, which must stay: only the listing can tell.
        var listed = Directory.GetFiles(Path).ToHashSet();
        DeleteFiles(old.FileBase, file => listed.Contains(file) && listed.Contains(ColonyFile(saved)));
    }

    private void DeleteFiles(string fileBase, Func<string, bool> condition)
    {
        string[] files =
        [
            PathOf(fileBase, SaveExt),
            PathOf(fileBase, PictureExt),
            PathOf(fileBase, AlternativePictureExt),
        ];
        foreach (string file in files.Where(condition))
            File.Delete(file);
    }

    private string PathOf(string name, string extension) => System.IO.Path.Combine(Path, CleanName(name) + extension);
}
