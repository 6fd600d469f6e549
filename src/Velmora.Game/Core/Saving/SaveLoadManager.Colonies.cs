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
            var rendering = new ColonyRendering(colony);
            byte[]? picture;
            using (FrameProfile.Time("Saving: picture"))
                picture = ColonyPicture.Take();
            pending = new(entry, Task.Run(() => WriteColony(entry.colonyName, rendering.Complete(), picture)));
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
            Problems.Report(Problems.FileUnwritable, Folder.ColonyFile(entry.colonyName));
        OnGameSaved.Raise(isWritten && TryAddToIndex(entry));
    }

    /// <summary>Reads a stored colony; throws when its file is missing or damaged.</summary>
    public ColonySaveData LoadGameFile(GameSaveData entry)
    {
        FinishPendingSave();
        return Extensions.Unzip2<ColonySaveData>(
            Encoding.UTF8.GetString(SaveFolder.Read(Folder.ColonyFile(entry.colonyName), MaxColonyFileBytes))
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
    private bool WriteColony(string colonyName, byte[] json, byte[]? picture)
    {
        if (
            !TryFiles(() =>
                UserFiles.WriteAtomically(
                    Folder.ColonyFile(colonyName),
                    Convert.ToBase64String(Extensions.ToLz4Frame(json))
                )
            )
        )
            return false;

        if (picture is not null)
            TryFiles(() => UserFiles.WriteAtomically(Folder.PictureFile(colonyName), picture));
        return true;
    }

    private bool TryAddToIndex(GameSaveData entry)
    {
        List<GameSaveData> displaced = [];
        if (!TryChangeIndex(() => displaced = savedData.Put(entry)))
            return false;

        foreach (var old in displaced)
            TryFiles(() => DeleteDisplaced(old.colonyName, entry.colonyName));
        entry.colonyTexture = ReadPicture(entry.colonyName);
        return true;
    }

    private void DeleteDisplaced(string oldName, string newName)
    {
        if (SaveFolder.IsSameColony(oldName, newName))
            Folder.DeleteFilesSpelledOtherwise(oldName, newName);
        else
            Folder.DeleteFiles(oldName);
    }

    private sealed record PendingSave(GameSaveData Entry, Task<bool> Write);
}
