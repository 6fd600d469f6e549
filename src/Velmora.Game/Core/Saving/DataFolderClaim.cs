namespace Velmora;

/// <summary>Takes the player's data folder for this program at the start, and clears what cut-off writes left in it.</summary>
internal static class DataFolderClaim
{
    /// <summary>The files written directly in the data folder: the settings, the achievements and the preferences.</summary>
    private static readonly string[] RootExtensions = [".dat", ".json"];

    public static void Take()
    {
        if (!UserFiles.Claim())
        {
            Log.Warning($"[Files] {UserFiles.Root} is in use by another program: nothing will be saved.");
            Problems.Report(Problems.FolderInUse, UserFiles.Root);
            return;
        }

        UserFiles.RemoveUnfinished(UserFiles.Root, RootExtensions);
        UserFiles.RemoveUnfinished(UserFiles.PathOf(SaveLoadManager.FolderName), SaveFolder.WrittenExtensions);
    }
}
