namespace Velmora;

/// <summary>Failures that the player must be told about, kept until a dialog has shown them.</summary>
public static class Problems
{
    // Keys of the "Misc" table. Each text takes the name of the file or colony concerned.
    public const string ColonyUnreadable = "problem_colony_unreadable";
    public const string ColonyNotGenerated = "problem_colony_not_generated";
    public const string IndexUnreadable = "problem_index_unreadable";
    public const string IndexRebuilt = "problem_index_rebuilt";
    public const string IndexRecreated = "problem_index_recreated";
    public const string SettingsUnreadable = "problem_settings_unreadable";
    public const string FileUnwritable = "problem_file_unwritable";
    public const string FolderInUse = "problem_folder_in_use";
    public const string SaveFolderUnusable = "problem_save_folder_unusable";
    public const string GameFileDamaged = "problem_game_file_damaged";

    /// <summary>A file could not be written; when another program holds the data folder, that is what the player hears.</summary>
    public static void ReportUnwritable(string file)
    {
        if (UserFiles.IsInUseElsewhere)
            Report(FolderInUse, UserFiles.Root);
        else
            Report(FileUnwritable, file);
    }

    /// <summary>In characters: a path keeps its end, where the file's name is, and the dialog keeps its button on the screen.</summary>
    private const int LongestSubject = 96;

    private static readonly Queue<LocalizedString> untold = [];

    static Problems() => Statics.OnReset(untold.Clear);

    public static IReadOnlyCollection<LocalizedString> Untold => untold;

    public static void Report(string key, string subject)
    {
        var message = new LocalizedString(
            Constants.LocalTables.TABLE_MISC,
            key,
            subject.Shortened(LongestSubject, keepEnd: true)
        );
        if (untold.All(earlier => earlier.Text != message.Text))
            untold.Enqueue(message);
    }

    /// <summary>The player has read the oldest message.</summary>
    public static void Acknowledge() => untold.TryDequeue(out _);
}
