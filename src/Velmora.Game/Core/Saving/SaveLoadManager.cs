using System.Text.Json;

namespace Velmora;

/// <summary>Owns the player's files: the colonies with their pictures, the save index and the settings.</summary>
public sealed partial class SaveLoadManager : Component
{
    private const int MaxSmallFileBytes = 8 << 20;

    /// <summary>Some thirty times what a full list of colonies and missions takes, and little enough to read at once.</summary>
    private const int MaxIndexBytes = 1 << 20;

    /// <summary>More than blanks around a null could take.</summary>
    private const int MaxEmptyFileBytes = 64;

    public readonly string settingsSavedFileName = "TarnisSettings.dat";

    /// <summary>Set as the manager wakes: the player's data folder, or the save folder when a save location is set.</summary>
    public string gameSettingsDataPath { get; private set; } = "";

    /// <summary>Files that could neither be read nor moved out of the way, and so must not be overwritten.</summary>
    private readonly HashSet<string> untouchable = [];

    public const string FolderName = "SaveGame";

    public SaveFolder Folder { get; } = new(SaveFolderPath);

    private static bool HasSaveLocation => Constants.GameConstant.SaveLocation.Length > 0;

    private static string SaveFolderPath =>
        HasSaveLocation ? Path.Combine(Constants.GameConstant.SaveLocation, FolderName) : UserFiles.PathOf(FolderName);
    public SaveData savedData { get; private set; } = new();

    /// <summary>Whether the last colony asked for could not be read.</summary>
    public bool isLoadCorrupted { get; private set; }

    protected override void OnCreate()
    {
        gameSettingsDataPath = HasSaveLocation
            ? Path.Combine(SaveFolderPath, settingsSavedFileName)
            : UserFiles.PathOf(settingsSavedFileName);
        Log.Info("SavePath " + Folder.Path);
        Log.Info("SettingsPath " + gameSettingsDataPath);
    }

    /// <summary>
    /// Reads the index and its pictures. A damaged index is kept under another name, and one rebuilt from the colony
    /// files takes over, as it does for a missing index when colony files are there.
    /// </summary>
    public void StartInitialLoad()
    {
        TryFiles(() => Directory.CreateDirectory(Folder.Path));
        if (!Directory.Exists(Folder.Path))
            Problems.Report(Problems.SaveFolderUnusable, Folder.Path);
        if (File.Exists(Folder.IndexFile))
            Log.Info("Found FILE save " + Folder.IndexFile);
        if (!TryRead(Folder.IndexFile, MaxIndexBytes, out SaveData? index, out string keptAs))
            RebuildIndex(Problems.IndexRebuilt, keptAs);
        else if (index is null)
            RebuildIndex(Problems.IndexRecreated, Folder.Path);
        else
            UseIndex(index);

        foreach (var entry in savedData.allSavedGames)
            entry.colonyTexture = ReadPicture(entry);
    }

    /// <summary>Writes the index; on failure tells the player and answers false.</summary>
    public bool SaveFile()
    {
        // A save's own index write comes first, so that it cannot land after this one with an older list.
        FinishPendingSave();
        bool isWritten = WriteOrReport(
            Folder.IndexFile,
            JsonSerializer.SerializeToUtf8Bytes(savedData, SaveJson.Writer)
        );
        if (isWritten)
            GameController.OnSaveFileUpdated.Raise();
        return isWritten;
    }

    public int GetNumberOfSaves() => savedData.allSavedGames.Count;

    public bool HasSameNameGame(string colonyName) =>
        savedData.allSavedGames.Exists(entry => SaveFolder.IsSameColony(entry.colonyName, colonyName));

    /// <summary>Deletes the colony at a position of the index, and its files unless another entry still names them.</summary>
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

        if (isDeleted && !savedData.SharesFiles(entry))
            TryFiles(() => Folder.DeleteFiles(entry));
        // DeleteSaveFile cannot serve here: the entry has already left the list.
    }

    /// <summary>Deletes the files of the colony at a position of the index, unless another entry still names them; the index stays.</summary>
    public void DeleteSaveFile(int index)
    {
        if (savedData.allSavedGames.ElementAtOrDefault(index) is { } entry && !savedData.SharesFiles(entry))
            TryFiles(() => Folder.DeleteFiles(entry));
    }

    public bool HasSavedSettings() => File.Exists(gameSettingsDataPath);

    /// <summary>
    /// The stored settings; null when there are none, when the file holds nothing, or when they are damaged and have been
    /// set aside.
    /// </summary>
    public GameSettingsData? LoadSettings()
    {
        Log.Info("searching FILE settings " + gameSettingsDataPath);
        if (!File.Exists(gameSettingsDataPath))
            return null;

        Log.Info("Found FILE settings " + gameSettingsDataPath);
        return HoldsNothing(gameSettingsDataPath)
            ? null
            : ReadOrSetAside<GameSettingsData>(gameSettingsDataPath, Problems.SettingsUnreadable);
    }

    public bool SaveSettings(GameSettingsData settings)
    {
        bool isWritten = WriteOrReport(
            gameSettingsDataPath,
            JsonSerializer.SerializeToUtf8Bytes(settings, SaveJson.Lenient)
        );
        if (isWritten)
            Log.Info("Save FILE settings " + Path.GetFullPath(gameSettingsDataPath));
        return isWritten;
    }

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

    /// <summary>
    /// An empty file, or one that says only null, is no damage: it leaves the defaults standing, and stays. A pipe or a
    /// device reads as empty too, but is no settings file, and is set aside as damaged.
    /// </summary>
    private static bool HoldsNothing(string file)
    {
        if (!File.Exists(file) || !FileBytes.IsPlainFile(file))
            return false;

        try
        {
            return FileBytes.ReadText(file, MaxEmptyFileBytes).Trim() is "" or "null";
        }
        catch (Exception error) when (UserFiles.IsFileError(error) || error is InvalidDataException)
        {
            // Longer than blanks around a null, or unreadable: reading it as settings tells what is wrong.
            return false;
        }
    }

    private T? ReadOrSetAside<T>(string file, string problem)
        where T : class
    {
        if (TryRead(file, MaxSmallFileBytes, out T? record, out string keptAs))
            return record;

        Problems.Report(problem, keptAs);
        return null;
    }

    /// <summary>Reads a record, or answers false with the name under which the damaged file was kept. No file gives null.</summary>
    private bool TryRead<T>(string file, int maxBytes, out T? record, out string keptAs)
        where T : class
    {
        T? read = null;
        keptAs = file;
        bool isRead = !File.Exists(file) || TryFiles(() => read = SaveJson.Read<T>(SaveFolder.Read(file, maxBytes)));
        record = read;
        if (isRead)
            return true;

        string kept = file;
        if (!TryFiles(() => kept = UserFiles.SetAside(file)))
            untouchable.Add(file);
        keptAs = kept;
        return false;
    }

    private bool WriteOrReport(string file, byte[] content)
    {
        bool isWritten = !untouchable.Contains(file) && TryFiles(() => UserFiles.WriteAtomically(file, content));
        if (!isWritten)
            Problems.ReportUnwritable(file);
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

    /// <summary>The player's own picture of a colony before the game's; none when neither holds anything.</summary>
    private byte[]? ReadPicture(GameSaveData entry)
    {
        byte[]? picture = null;
        string[] candidates = [Folder.AlternativePictureFile(entry), Folder.PictureFile(entry)];
        if (Array.Find(candidates, File.Exists) is { } file)
            TryFiles(() => picture = SaveFolder.Read(file, MaxSmallFileBytes));
        return picture is { Length: > 0 } ? picture : null;
    }
}
