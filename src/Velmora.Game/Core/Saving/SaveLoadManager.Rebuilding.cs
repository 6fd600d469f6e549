using System.Text;
using System.Text.Json;

namespace Velmora;

public sealed partial class SaveLoadManager
{
    /// <summary>As many colony files as the list can hold; older ones are left where they are, unlisted.</summary>
    private const int MostFilesListed =
        Constants.GameConstant.MAX_SAVE_FILES + Constants.GameConstant.MAX_SAVE_FILES_CAMPAIGN;

    private void UseIndex(SaveData index)
    {
        savedData = index;
        savedData.RemoveEmptyEntries();
        int count = savedData.allSavedGames.Count;
        int dropped = savedData.KeepWithinLimits();
        if (dropped > 0)
            Log.Warning(
                $"[Load] {Folder.IndexFile}: allSavedGames holds {count} entries; the {dropped} oldest are not listed."
            );
    }

    /// <summary>Lists again the colonies whose files are in the folder, and tells the player when there were any.</summary>
    private void RebuildIndex(string problem, string subject)
    {
        savedData = new();
        var files = Folder.ColonyFiles();
        foreach (var file in files.Skip(Math.Max(0, files.Count - MostFilesListed)))
        {
            if (ReadEntry(file) is { } entry)
                savedData.allSavedGames.Add(WithUniqueName(entry));
        }

        savedData.KeepWithinLimits();
        bool hasColonies = savedData.allSavedGames.Count > 0;
        if (hasColonies)
            savedData.lastGameSaveName = savedData.allSavedGames[^1].colonyName;

        // A missing index with nothing to list stays missing until the first save, as a first start has none.
        if (problem == Problems.IndexRecreated && !hasColonies)
            return;

        Log.Warning($"[Load] {Folder.IndexFile}: rebuilt from {savedData.allSavedGames.Count} colony files.");
        Problems.Report(hasColonies ? problem : Problems.IndexUnreadable, subject);
        SaveFile();
    }

    private GameSaveData? ReadEntry(FileInfo file)
    {
        // Only a name that the game could have written can be found again, as every path is built from a cleaned name.
        string fileName = Path.GetFileNameWithoutExtension(file.Name);
        if (SaveFolder.CleanName(fileName) != fileName)
        {
            Log.Warning($"[Load] {file.FullName} is not listed: the game writes no file of that name.");
            return null;
        }

        try
        {
            string text = Encoding.UTF8.GetString(SaveFolder.Read(file.FullName, MaxColonyFileBytes));
            return Extensions.Unzip2<ColonyIndexHeader>(text).Entry(file);
        }
        catch (Exception error)
            when (UserFiles.IsFileError(error) || error is FormatException or InvalidDataException or JsonException)
        {
            // A damaged colony could not be played; the player hears of it when it is loaded, not here.
            Log.Warning($"[Load] {file.FullName} is not listed: {error.Message}");
            return null;
        }
    }

    /// <summary>Two files may carry one name, when the player copied one of them; each stays a colony of its own.</summary>
    private GameSaveData WithUniqueName(GameSaveData entry)
    {
        string name = entry.colonyName;
        for (
            int copy = 2;
            savedData.allSavedGames.Exists(other => SaveFolder.IsSameColony(other.colonyName, name));
            copy++
        )
            name = $"{entry.colonyName} ({copy})";
        entry.colonyName = name;
        return entry;
    }
}
