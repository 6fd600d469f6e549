using System.Text;
using System.Text.Json;

namespace Velmora;

public sealed partial class SaveLoadManager
{
    private const int MaxColonyFileBytes = 64 << 20;

    /// <summary>Raised once for every save, when its files and the index are complete or the save has failed.</summary>
    public static readonly Signal<bool> OnGameSaved = new();

    private PendingSave? pending;

    /// <summary>Takes the record and the picture as they are now, and writes them on a worker thread.</summary>
    public void OnSaveGame(ColonySaveData colony, GameSaveData entry)
    {
        FinishPendingSave();
        if (UserFiles.IsInUseElsewhere)
        {
            Problems.ReportUnwritable(Folder.ColonyFile(entry.colonyName));
            Log.Info("Save Not Done ");
            OnGameSaved.Raise(false);
            return;
        }

        Log.Info("SaveGameFile START");
        try
        {
            entry.fileName = FreeFileName(entry);
            colony.indexEntry = entry.Copy();
            var rendering = new ColonyRendering(colony);
            byte[]? picture;
            Log.Info("SaveTexture START");
            using (FrameProfile.Time("Saving: picture"))
                picture = ColonyPicture.Take();
            pending = new(entry)
            {
                Write = Task.Run(() => WriteColony(entry, rendering, picture)),
                HasPicture = picture is not null,
            };
        }
        catch (Exception error)
        {
            // Unanswered, the save would be awaited for ever and every later one refused.
            Log.Error($"The colony could not be rendered for saving: {error}");
            Log.Info("Save Not Done ");
            OnGameSaved.Raise(false);
        }
    }

    /// <summary>Whether a save is still being written, from records that the game must leave as they are until then.</summary>
    public bool IsWritingSave => pending is not null;

    /// <summary>Waits for a save in progress and completes it.</summary>
    public void FinishPendingSave()
    {
        while (pending is { } save)
            Advance(save);
    }

    /// <summary>Reads a stored colony; throws when its file is missing or damaged.</summary>
    public ColonySaveData LoadGameFile(GameSaveData entry)
    {
        FinishPendingSave();
        isLoadCorrupted = true;
        var colony = Extensions.Unzip2<ColonySaveData>(
            Encoding.UTF8.GetString(SaveFolder.Read(Folder.ColonyFile(entry), MaxColonyFileBytes))
        );
        isLoadCorrupted = false;
        return colony;
    }

    protected override void OnUpdate()
    {
        if (pending is { Write.IsCompleted: true } save)
            Advance(save);
    }

    // Quitting in the middle of a save must not lose it.
    protected override void OnDestroy() => FinishPendingSave();

    /// <summary>Whatever went wrong on the worker, the save is answered, or no later save would be accepted.</summary>
    private static bool HasWritten(Task<bool> write)
    {
        try
        {
            return write.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            Log.Error($"The colony could not be written: {error}");
            return false;
        }
    }

    /// <summary>Runs on the worker thread. A picture that cannot be written does not fail the save.</summary>
    private bool WriteColony(GameSaveData entry, ColonyRendering rendering, byte[]? picture)
    {
        // Rendered, packed and encoded as it is written, so that the file leaves no buffers of its size behind.
        void Write(Stream file)
        {
            using var form = Extensions.ColonyFormWriter(file);
            rendering.WriteTo(form);
        }

        if (!TryFiles(() => UserFiles.WriteAtomically(Folder.ColonyFile(entry), Write)))
            return false;

        if (picture is not null)
            TryFiles(() => UserFiles.WriteAtomically(Folder.PictureFile(entry), picture));
        return true;
    }

    /// <summary>
    /// Takes a save a step further once its writing is done, waiting for it if need be: from the colony's files to the
    /// index, and from the index to the answer.
    /// </summary>
    private void Advance(PendingSave save)
    {
        bool isWritten = HasWritten(save.Write);
        if (save.Undo is null)
        {
            if (isWritten)
            {
                Log.Info("SAVED saveThread");
                if (save.HasPicture && File.Exists(Folder.PictureFile(save.Entry)))
                    Log.Info("save screenshot " + Folder.PictureFile(save.Entry));
                StartIndexWrite(save);
                return;
            }
            Problems.ReportUnwritable(Folder.ColonyFile(save.Entry));
        }
        else
        {
            isWritten = isWritten ? CompleteIndex(save) : UndoIndex(save);
        }

        pending = null;
        Log.Info(isWritten ? "Save Finished " + Folder.ColonyFile(save.Entry) : "Save Not Done ");
        OnGameSaved.Raise(isWritten);
    }

    /// <summary>
    /// Lists the colony, and writes the index on the worker, as the colony's files were: writing it to the disk held a
    /// frame for longer than a save's gathering.
    /// </summary>
    private void StartIndexWrite(PendingSave save)
    {
        save.Undo = (savedData.allSavedGames.ToArray(), savedData.lastGameSaveName);
        save.Displaced = savedData.Put(save.Entry);
        byte[] index = JsonSerializer.SerializeToUtf8Bytes(savedData, SaveJson.Writer);
        save.Write = untouchable.Contains(Folder.IndexFile)
            ? Task.FromResult(false)
            : Task.Run(() =>
            {
                if (!TryFiles(() => UserFiles.WriteAtomically(Folder.IndexFile, index)))
                    return false;
                save.Picture = ReadPicture(save.Entry);
                return true;
            });
    }

    private bool CompleteIndex(PendingSave save)
    {
        foreach (var old in save.Displaced)
            TryFiles(() => DeleteDisplaced(old, save.Entry));
        save.Entry.colonyTexture = save.Picture;
        return true;
    }

    /// <summary>An index that could not be written takes the colony back off the list, and the player is told.</summary>
    private bool UndoIndex(PendingSave save)
    {
        var (entries, lastName) = save.Undo!.Value;
        savedData.allSavedGames.Clear();
        savedData.allSavedGames.AddRange(entries);
        savedData.lastGameSaveName = lastName;
        Problems.ReportUnwritable(Folder.IndexFile);
        return false;
    }

    /// <summary>The files of the colony that this one replaces, or else a free name, so that no two colonies share a file.</summary>
    private string FreeFileName(GameSaveData entry)
    {
        var namesake = savedData.allSavedGames.Find(other =>
            SaveFolder.IsSameColony(other.colonyName, entry.colonyName)
        );
        var others = savedData.allSavedGames.Where(other => other != namesake).Select(other => other.FileBase);
        return Folder.FreeFileName(entry.colonyName, others, namesake?.FileBase);
    }

    /// <summary>Deletes what a displaced entry leaves behind, though never a file that a listed colony still names.</summary>
    private void DeleteDisplaced(GameSaveData old, GameSaveData saved)
    {
        if (old.FileBase.Equals(saved.FileBase, StringComparison.OrdinalIgnoreCase))
            Folder.DeleteFilesSpelledOtherwise(old, saved);
        else if (!savedData.SharesFiles(old))
            Folder.DeleteFiles(old);
    }

    /// <summary>A save on its way to the disk: first its colony file and picture, then the index.</summary>
    private sealed class PendingSave(GameSaveData entry)
    {
        public GameSaveData Entry { get; } = entry;
        public required Task<bool> Write { get; set; }

        /// <summary>A picture was taken, which the worker writes after the colony file.</summary>
        public bool HasPicture { get; init; }

        /// <summary>The list as it was before the colony joined it; set once the colony's files are written.</summary>
        public (GameSaveData[] Entries, string LastName)? Undo { get; set; }
        public List<GameSaveData> Displaced { get; set; } = [];

        /// <summary>The colony's picture as the list shows it, read on the worker.</summary>
        public byte[]? Picture { get; set; }
    }
}
