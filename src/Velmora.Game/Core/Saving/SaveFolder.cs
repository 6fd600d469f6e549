using System.Text.RegularExpressions;

namespace Velmora;

/// <summary>Where a colony's files lie. Whatever its name, they are directly inside the save folder.</summary>
public sealed partial class SaveFolder(string path)
{
    public const string SaveExt = ".data";
    private const string PictureExt = ".jpg";
    private const string AlternativePictureExt = ".png";
    private const string Replacement = "_";

    /// <summary>In characters; keeps the UTF-8 name with its extensions within the 255 bytes that file systems allow.</summary>
    private const int MaxNameLength = 80;

    public string Path { get; } = path;
    public string IndexFile => PathOf("SaveGameDataList", ".dat");

    /// <summary>What no file name may hold on any desktop system, so that saves can be copied between them.</summary>
    [GeneratedRegex("""\.\.|[<>:"/\\|?*\p{Cc}]|^(?=(CON|PRN|AUX|NUL|COM\d|LPT\d)(\.|$))|^$""", RegexOptions.IgnoreCase)]
    private static partial Regex Unsafe { get; }

    public static string CleanName(string colonyName) =>
        Unsafe.Replace(colonyName[..Math.Min(colonyName.Length, MaxNameLength)], Replacement);

    public static bool IsSameColony(string name, string otherName) =>
        CleanName(name).Equals(CleanName(otherName), StringComparison.OrdinalIgnoreCase);

    /// <exception cref="InvalidDataException">The file is larger than any that the game writes.</exception>
    public static byte[] Read(string file, int maxBytes) =>
        new FileInfo(file).Length <= maxBytes
            ? File.ReadAllBytes(file)
            : throw new InvalidDataException($"{file} is too large.");

    public string ColonyFile(string colonyName) => PathOf(colonyName, SaveExt);

    public string PictureFile(string colonyName) => PathOf(colonyName, PictureExt);

    /// <summary>A picture that the player supplied, which is shown in place of the game's own.</summary>
    public string AlternativePictureFile(string colonyName) => PathOf(colonyName, AlternativePictureExt);

    public void DeleteFiles(string colonyName) => DeleteFiles(colonyName, _ => true);

    /// <summary>Deletes the files of a colony that has been saved again, possibly under another spelling.</summary>
    public void DeleteFilesSpelledOtherwise(string oldName, string newName)
    {
        if (CleanName(oldName) == CleanName(newName))
            return;

        // Where the file system ignores case both spellings name one file, which must stay: only the listing can tell.
        var listed = Directory.GetFiles(Path).ToHashSet();
        DeleteFiles(oldName, file => listed.Contains(file) && listed.Contains(ColonyFile(newName)));
    }

    private void DeleteFiles(string colonyName, Func<string, bool> condition)
    {
        string[] files = [ColonyFile(colonyName), PictureFile(colonyName), AlternativePictureFile(colonyName)];
        foreach (string file in files.Where(condition))
            File.Delete(file);
    }

    private string PathOf(string name, string extension) => System.IO.Path.Combine(Path, CleanName(name) + extension);
}
