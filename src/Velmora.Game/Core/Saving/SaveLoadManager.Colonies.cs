using System.Text;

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
        try
        {
            entry.fileName = FreeFileName(entry);
            colony.indexEntry = entry.Copy();
            var rendering = new ColonyRendering(colony);
            byte[]? picture;
            using (FrameProfile.Time("Saving: picture"))
                picture = ColonyPicture.Take();
            pending = new(entry, Task.Run(() => WriteColony(entry, rendering.Complete(), picture)));
        }
        catch (Exception error)
        {
            // Unanswered, the save would be awaited for ever and every later one refused.
            Log.Error($"The colony could not be rendered for saving: {error}");
            OnGameSaved.Raise(false);
        }
    }

    /// <summary>Waits for a save in progress and completes it.</summary>
    public void FinishPendingSave()
    {
        if (pending is not var (entry, write))
            return;

        pending = null;
        bool isWritten = HasWritten(write);
        if (!isWritten)
            Problems.Report(Problems.FileUnwritable, Folder.ColonyFile(entry));
        OnGameSaved.Raise(isWritten && TryAddToIndex(entry));
    }

    /// <summary>Reads a stored colony; throws when its file is missing or damaged.</summary>
    public ColonySaveData LoadGameFile(GameSaveData entry)
    {
        FinishPendingSave();
        return Extensions.Unzip2<ColonySaveData>(
            Encoding.UTF8.GetString(SaveFolder.Read(Folder.ColonyFile(entry), MaxColonyFileBytes))
        );
    }

    protected override void OnUpdate()
    {
        if (pending is { Write.IsCompleted: true })
            FinishPendingSave();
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
    private bool WriteColony(GameSaveData entry, byte[] json, byte[]? picture)
    {
        if (
            !TryFiles(() =>
                UserFiles.WriteAtomically(Folder.ColonyFile(entry), Convert.ToBase64String(Extensions.ToLz4Frame(json)))
            )
        )
            return false;

        if (picture is not null)
            TryFiles(() => UserFiles.WriteAtomically(Folder.PictureFile(entry), picture));
        return true;
    }

    private bool TryAddToIndex(GameSaveData entry)
    {
        List<GameSaveData> displaced = [];
        if (!TryChangeIndex(() => displaced = savedData.Put(entry)))
            return false;

        foreach (var old in displaced)
            TryFiles(() => DeleteDisplaced(old, entry));
        entry.colonyTexture = ReadPicture(entry);
        return true;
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

    private sealed record PendingSave(GameSaveData Entry, Task<bool> Write);
}
