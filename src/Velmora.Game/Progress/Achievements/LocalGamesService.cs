using System.Text.Json;

namespace Velmora;

/// <summary>
/// The games service of this machine. Everyone is signed in; achievement progress is kept in the player's data folder and
/// never leaves it. It knows achievements only by their identifiers.
/// </summary>
public sealed class LocalGamesService
{
    public const string FileName = "Achievements.dat";
    private const float Complete = 100;
    private const int MaxFileBytes = 1 << 20;

    /// <summary>The problem text, in the misc table, for a progress file that cannot be read.</summary>
    private const string Unreadable = "problem_achievements_unreadable";

    /// <summary>An achievement has just been completed: its identifier.</summary>
    public static readonly Signal<string> Unlocked = new();

    /// <summary>The writes of the progress file, one after another, beside the game: each waits for the disk.</summary>
    private static Task writing = Task.CompletedTask;

    private readonly string file = UserFiles.PathOf(FileName);
    private readonly OrderedDictionary<string, int> stepsToComplete = new(StringComparer.OrdinalIgnoreCase);
    private readonly Record record;
    private bool isUnwritable;
    private bool isDirty;

    // A write must not outlive the run that made it, nor land in the next one's data folder.
    static LocalGamesService() => Statics.OnReset(FinishWriting);

    /// <param name="incremental">The achievements that grow by steps, with the steps that complete each.</param>
    public LocalGamesService(IEnumerable<(string Id, int Steps)> incremental)
    {
        foreach (var (id, steps) in incremental)
            stepsToComplete[id] = Math.Max(steps, 1);
        record = Read();
    }

    /// <summary>Nobody needs an account here, so everyone is signed in at once.</summary>
    public static void SignIn(Action<bool> reply) => reply(true);

    /// <summary>Adds whole steps to an incremental achievement.</summary>
    public void Increment(string id, int steps, Action<bool>? done = null)
    {
        if (steps <= 0 || !stepsToComplete.TryGetValue(id, out int total))
        {
            done?.Invoke(false);
            return;
        }

        var entry = EntryOf(id);
        if (!entry.completed)
        {
            entry.steps = (int)Math.Min((long)entry.steps + steps, total);
            entry.percent = entry.steps * Complete / total;
            Settle(id, entry);
        }
        done?.Invoke(true);
    }

    /// <summary>Reports how far an achievement has come, in percent; it never goes back.</summary>
    public void ReportProgress(string id, float percent, Action<bool>? done = null)
    {
        var entry = EntryOf(id);
        if (!entry.completed && float.IsFinite(percent) && percent > entry.percent)
        {
            entry.percent = Math.Min(percent, Complete);
            Settle(id, entry);
        }
        done?.Invoke(true);
    }

    /// <summary>Every achievement that has been reported, with whether it is complete.</summary>
    public void LoadAchievements(Action<IReadOnlyList<(string Id, bool Completed)>> reply) =>
        reply([.. record.achievements.Select(pair => (pair.Key, pair.Value.completed))]);

    /// <summary>How far an achievement has come, in percent, and whether it is complete.</summary>
    public (float Percent, bool Completed) ProgressOf(string id) =>
        record.achievements.TryGetValue(id, out var entry) ? (entry.percent, entry.completed) : (0, false);

    private Entry EntryOf(string id)
    {
        if (!record.achievements.TryGetValue(id, out var entry))
            record.achievements[id] = entry = new();
        return entry;
    }

    /// <summary>Writes what has changed since the last write.</summary>
    public void Flush()
    {
        if (isDirty)
            Write();
    }

    /// <summary>Waits until the progress file holds everything written so far, as before quitting.</summary>
    public static void FinishWriting() => writing.Wait();

    /// <summary>Progress is written in batches, as amounts arrive with every delivery; an unlock is written at once.</summary>
    private void Settle(string id, Entry entry)
    {
        bool isUnlocked = entry.percent >= Complete;
        entry.completed = isUnlocked;
        isDirty = true;
        if (!isUnlocked)
            return;

        Write();
        Unlocked.Raise(id);
    }

    private Record Read()
    {
        FinishWriting();
        if (!File.Exists(file))
            return new();

        try
        {
            var read = SaveJson.Read<Record>(SaveFolder.Read(file, MaxFileBytes));
            return new() { achievements = new(read.achievements, StringComparer.OrdinalIgnoreCase) };
        }
        catch (Exception error) when (UserFiles.IsFileError(error) || error is JsonException or InvalidDataException)
        {
            // Progress that cannot be read is kept for the player, never overwritten.
            Log.Warning($"[Achievements] {error.Message}");
            isUnwritable = !TrySetAside();
            return new();
        }
    }

    private bool TrySetAside()
    {
        try
        {
            Problems.Report(Unreadable, UserFiles.SetAside(file));
            return true;
        }
        catch (Exception error) when (UserFiles.IsFileError(error))
        {
            return false;
        }
    }

    private void Write()
    {
        isDirty = false;
        if (isUnwritable)
            return;

        // The record is rendered here, as the game goes on changing it; only the disk is waited for beside the game.
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, SaveJson.Writer);
        var path = file;
        writing = writing.ContinueWith(_ => WriteFile(path, bytes), TaskScheduler.Default);
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        try
        {
            UserFiles.WriteAtomically(path, bytes);
        }
        catch (Exception error) when (UserFiles.IsFileError(error))
        {
            Log.Warning($"[Achievements] {error.Message}");
        }
    }

    /// <summary>The stored progress. Field names are the file format.</summary>
    public sealed class Record
    {
        public OrderedDictionary<string, Entry> achievements = new(StringComparer.OrdinalIgnoreCase);
    }

    public sealed class Entry
    {
        public int steps;
        public float percent;
        public bool completed;
    }
}
