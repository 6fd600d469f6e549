namespace Velmora;

/// <summary>Failures that the player must be told about, kept until a dialog has shown them.</summary>
public static class Problems
{
    // Keys of the "Misc" table. Each text takes the name of the file or colony concerned.
    public const string ColonyUnreadable = "problem_colony_unreadable";
    public const string ColonyNotGenerated = "problem_colony_not_generated";
    public const string IndexUnreadable = "problem_index_unreadable";
    public const string SettingsUnreadable = "problem_settings_unreadable";
    public const string FileUnwritable = "problem_file_unwritable";

    private static readonly Queue<LocalizedString> untold = [];

    static Problems() => Statics.OnReset(untold.Clear);

    public static IReadOnlyCollection<LocalizedString> Untold => untold;

    public static void Report(string key, string subject)
    {
        var message = new LocalizedString(Constants.LocalTables.TABLE_MISC, key, subject);
        if (untold.All(earlier => earlier.Text != message.Text))
            untold.Enqueue(message);
    }

    /// <summary>The player has read the oldest message.</summary>
    public static void Acknowledge() => untold.TryDequeue(out _);
}
