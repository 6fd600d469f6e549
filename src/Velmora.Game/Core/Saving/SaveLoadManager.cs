using System.Text.Json;

namespace Velmora;

/// <summary>Owns the player's files: the colonies with their pictures, the save index and the settings.</summary>
public sealed partial class SaveLoadManager : Component
{
    private const int MaxSmallFileBytes = 8 << 20;

    /// <summary>More than blanks around a null could take.</summary>
    private const int MaxEmptyFileBytes = 64;

    private readonly string gameSettingsDataPath = UserFiles.PathOf("TarnisSettings.dat");

    /// <summary>Files that could neither be read nor moved out of the way, and so must not be overwritten.</summary>
    private readonly HashSet<string> untouchable = [];

    public SaveFolder Folder { get; } = new(UserFiles.PathOf("SaveGame"));
    public SaveData savedData { get; private set; } = new();

    /// <summary>Reads the index and its pictures. A damaged index is kept under another name and an empty one takes over.</summary>
    public void StartInitialLoad()
    {
        TryFiles(() => Directory.CreateDirectory(Folder.Path));
        savedData = ReadOrSetAside<SaveData>(Folder.IndexFile, Problems.IndexUnreadable) ?? new();
        savedData.RemoveEmptyEntries();
        foreach (var entry in savedData.allSavedGames)
            entry.colonyTexture = ReadPicture(entry.colonyName);
    }

    /// <summary>Writes the index; on failure tells the player and answers false.</summary>
    public bool SaveFile()
    {
        bool isWritten = WriteOrReport(
            Folder.IndexFile,
            JsonSerializer.SerializeToUtf8Bytes(savedData, SaveJson.Writer)
        );
        if (isWritten)
            GameController.OnSaveFileUpdated.Raise();
        return isWritten;
    }

    public bool HasSameNameGame(string colonyName) =>
        savedData.allSavedGames.Exists(entry => SaveFolder.IsSameColony(entry.colonyName, colonyName));

    /// <summary>Deletes the colony at a position of the index.</summary>
    public void OnClickDelete(int index)
    {
        if (savedData.allSavedGames.ElementAtOrDefault(index) is not { } entry)
            return;

        bool isDeleted = TryChangeIndex(() =>
        {
            savedData.allSavedGames.RemoveAt(index);
            if (savedData.lastGameSaveName == entry.colonyName)
                savedData.lastGameSaveName = "";
        });

        if (isDeleted)
            TryFiles(() => Folder.DeleteFiles(entry.colonyName));
    }

    public bool HasSavedSettings() => File.Exists(gameSettingsDataPath);

    /// <summary>
    /// The stored settings; null when there are none, when the file holds nothing, or when they are damaged and have been
    /// set aside.
    /// </summary>
    public GameSettingsData? LoadSettings() =>
        HoldsNothing(gameSettingsDataPath)
            ? null
            : ReadOrSetAside<GameSettingsData>(gameSettingsDataPath, Problems.SettingsUnreadable);

    public bool SaveSettings(GameSettingsData settings) =>
        WriteOrReport(gameSettingsDataPath, JsonSerializer.SerializeToUtf8Bytes(settings, SaveJson.Lenient));

    /// <summary>Runs file work, and logs it in place of throwing when the disk or a file's content is at fault.</summary>
    private static bool TryFiles(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (UserFiles.IsFileError(error) || error is JsonException or InvalidDataException)
        {
            Log.Warning($"[Files] {error.Message}");
            return false;
        }
    }

    /// <summary>An empty file, or one that says only null, is no damage: it leaves the defaults standing, and stays.</summary>
    private static bool HoldsNothing(string file)
    {
        string? content = null;
        TryFiles(() =>
            content =
                File.Exists(file) && new FileInfo(file).Length <= MaxEmptyFileBytes ? File.ReadAllText(file) : null
        );
        return content?.Trim() is "" or "null";
    }

    private T? ReadOrSetAside<T>(string file, string problem)
        where T : class
    {
        T? record = null;
        if (!File.Exists(file) || TryFiles(() => record = SaveJson.Read<T>(SaveFolder.Read(file, MaxSmallFileBytes))))
            return record;

        string keptAs = file;
        if (!TryFiles(() => keptAs = UserFiles.SetAside(file)))
            untouchable.Add(file);
        Problems.Report(problem, keptAs);
        return null;
    }

    private bool WriteOrReport(string file, byte[] content)
    {
        bool isWritten = !untouchable.Contains(file) && TryFiles(() => UserFiles.WriteAtomically(file, content));
        if (!isWritten)
            Problems.Report(Problems.FileUnwritable, file);
        return isWritten;
    }

    /// <summary>Changes the list of colonies and writes the index, taking the change back when that fails.</summary>
    private bool TryChangeIndex(Action change)
    {
        var (entries, lastName) = (savedData.allSavedGames.ToArray(), savedData.lastGameSaveName);
        change();
        if (SaveFile())
            return true;

        savedData.allSavedGames.Clear();
        savedData.allSavedGames.AddRange(entries);
        savedData.lastGameSaveName = lastName;
        return false;
    }

    private byte[]? ReadPicture(string colonyName)
    {
        byte[]? picture = null;
        string[] candidates = [Folder.AlternativePictureFile(colonyName), Folder.PictureFile(colonyName)];
        if (Array.Find(candidates, File.Exists) is { } file)
            TryFiles(() => picture = SaveFolder.Read(file, MaxSmallFileBytes));
        return picture;
    }
}
