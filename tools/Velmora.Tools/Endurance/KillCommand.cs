/*
 * Tests that a save survives the program being killed while writing it. Run grows one colony and
 * gives a copy to each lane; RunLane starts this same command as a child, checks what it loaded,
 * has it killed and hands its save folder to the next child. The child, SaveUntilKilled, reports
 * "folder", "loaded" and "unfinished" in that order, then a "saving" and a "saved" line around
 * each save. LaneState follows those lines to know which game times the next load may show, and
 * all lanes count into one KillTally.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Tools;

/// <summary>
/// Kills the game while it saves, again and again, and each time starts it anew on what it left: the colony must load, as
/// of the save before the kill or of the one it cut off.
/// </summary>
internal static class KillCommand
{
    public const string Options = """
        Options of kill:
          --count N --parallel N --seed N              N kills, so many at once; 100 by 4 by default
          --hours H                                    game hours of the colony that is saved; 0.5 by default
        """;

    /// <summary>
    /// Given by RunLane with the lane's folder; it turns the command into the program that is to be
    /// killed.
    /// </summary>
    private const string ChildOption = "--child";
    private const string SavesOption = "--saves";
    private const int SavesBeforeKill = 3;
    /// <summary>
    /// Well above SavesBeforeKill, so the child is still saving when the kill comes, yet it ends by
    /// itself if none does.
    /// </summary>
    private const int MaxChildSaves = 60;
    /// <summary>
    /// Holds for each awaited line, not for a whole lane.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static bool Run(string[] arguments)
    {
        var options = new CommandLine(
            arguments,
            "--count",
            "--parallel",
            "--seed",
            "--hours",
            ChildOption,
            SavesOption
        );
        if (options[ChildOption] is { } folder)
            return SaveUntilKilled(folder, options.Number(SavesOption) ?? MaxChildSaves);

        int count = options.Number("--count") ?? 100;
        // No more lanes than kills, but at least one: a count of 0 still runs one lane, which only
        // checks that the grown colony loads.
        int lanes = Math.Max(1, Math.Min(options.Number("--parallel") ?? 4, count));
        int seed = options.Number("--seed") ?? 1;
        string root = Directory.CreateTempSubdirectory("velmora-kill-").FullName;
        try
        {
            string start = Path.Combine(root, "start");
            SavedColony.Grow(seed, float.Parse(options["--hours"] ?? "0.5", CultureInfo.InvariantCulture), start);
            var results = new KillTally();
            // The remainder goes to the first lanes: 10 kills over 4 lanes are 3, 3, 2 and 2. Each
            // lane has its own folder and random stream and shares only the tally, which locks.
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
                RunLane(
                    Path.Combine(root, $"lane{lane}"),
                    start,
                    count / lanes + (lane < count % lanes ? 1 : 0),
                    seed + lane,
                    results
                )
            );
            Console.WriteLine(results);
            return results.Lost == 0 && results.Kills == count;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void RunLane(string folder, string start, int kills, int seed, KillTally tally)
    {
        SavedColony.CopyFiles(start, folder);
        var random = new RandomStream(seed);
        var state = new LaneState(random);
        // One start more than there are kills, as each start checks what the kill before it left.
        // The last child is told to make 0 saves and ends unharmed.
        for (int kill = 0; kill <= kills; kill++)
        {
            // Counted before the child starts, while the files cut off by the last kill are still
            // there; the child's own count must then be 0.
            int cutOff = UnfinishedIn(folder);
            using var child = ToolProcess.Start(
                "kill",
                ChildOption,
                folder,
                SavesOption,
                kill < kills ? $"{MaxChildSaves}" : "0"
            );
            string? dataFolder = child.Await("folder", Limit);
            string? loaded = child.Await("loaded", Limit);
            string? left = child.Await("unfinished", Limit);
            tally.CutOff(cutOff);
            // A child that gave no count answers null, which fails here as well.
            if (left != "0")
            {
                tally.Lose(
                    $"{folder}, after kill {kill}: {left ?? "no count of"} unfinished files left at the start",
                    child.Complaints
                );
                return;
            }
            if (!state.Accepts(loaded))
            {
                tally.Lose(
                    $"{folder}, after kill {kill}: the colony loaded as {loaded ?? "nothing"}, expected {state}",
                    child.Complaints
                );
                return;
            }
            // Which compares with the times that Loaded overwrites, so it must come first.
            tally.Load(state.Which(loaded!));
            state.Loaded(loaded!);
            if (kill == kills)
                return;

            bool wasInside = state.KillDuringSave(child);
            tally.Kill(wasInside);
            // The child is dead by now, so its files hold still. The lane's old folder has to go
            // first, as Directory.Move refuses a target that exists, and the save must be moved
            // out before the child's data folder is deleted.
            Directory.Delete(folder, recursive: true);
            Directory.Move(Path.Combine(dataFolder!, "SaveGame"), folder);
            Directory.Delete(dataFolder!, recursive: true);
        }
    }

    /// <summary>The killed program: loads the colony, then saves it again and again.</summary>
    private static bool SaveUntilKilled(string folder, int saves)
    {
        using var game = new GameHarness();
        Console.WriteLine($"folder {UserFiles.Root}");
        SavedColony.Open(game, folder);
        double loaded = 0;
        // The time is taken in the restore callback, before any further play can move the clock.
        // It is printed with "R", as the parent compares times as text and a rounded one would not
        // match.
        game.Load(SavedColony.Name, onRestored: () => loaded = GameManager.gameTotalTime);
        Console.WriteLine($"loaded {loaded.ToString("R", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"unfinished {UnfinishedIn(game.Controller.saveLoadManager.Folder.Path)}");
        for (int save = 1; save <= saves; save++)
        {
            // Moves the game time on, so that two saves in a row can be told apart by it.
            game.Play(0.5f);
            // Printed before the save begins, since the parent times its kill from this line.
            Console.WriteLine($"saving {save} {GameManager.gameTotalTime.ToString("R", CultureInfo.InvariantCulture)}");
            long begun = Stopwatch.GetTimestamp();
            bool isSaved = game.TrySave(SavedColony.Name);
            Console.WriteLine($"saved {save} {isSaved} {Stopwatch.GetElapsedTime(begun).TotalMilliseconds:0}");
        }
        return true;
    }

    /// <summary>The unfinished copies that writes cut off by a kill leave in a folder.</summary>
    private static int UnfinishedIn(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmp").Length : 0;

    /// <summary>What one lane knows of its colony: the game times of the saves that may be found after a kill.</summary>
    private sealed class LaneState(RandomStream random)
    {
        /// <summary>
        /// The save that must be there at least: the one last loaded, or a later one reported as
        /// saved.
        /// </summary>
        private string? older;
        /// <summary>
        /// The save that the kill cut off, which may or may not have reached the disk; null if the
        /// kill fell between saves.
        /// </summary>
        private string? newer;
        /// <summary>
        /// A first guess, replaced by the measured time of each save that ends.
        /// </summary>
        private double saveMilliseconds = 100;

        /// <summary>The first load of a lane takes the colony as it was grown.</summary>
        public bool Accepts(string? loaded) =>
            loaded is not null && (older is null || loaded == older || loaded == newer);

        /// <summary>
        /// Expects a time that Accepts has passed, so what is neither the start nor the newer save
        /// is the older one.
        /// </summary>
        public string Which(string loaded) =>
            older is null ? "start"
            : loaded == newer ? "newer"
            : "older";

        /// <summary>Waits for a save, kills the program somewhere within it, and answers whether it was still saving.</summary>
        public bool KillDuringSave(ToolProcess child)
        {
            // The upper bound is left out, so this picks save 1, 2 or 3.
            int target = random.Range(1, SavesBeforeKill + 1);
            (int Number, string Time)? started = null;
            for (string? line = child.NextLine(Limit); line is not null; line = child.NextLine(Limit))
            {
                if (Read(line, ref started) == target)
                {
                    // Sleeps for up to nine tenths of the last save's time, so the kill falls at
                    // varying points: after a save of 200 ms, within 180 ms.
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.Range(0f, 0.9f) * saveMilliseconds));
                    break;
                }
            }

            // Lines printed before the kill may still be unread. If "saving 2" was seen and "saved
            // 2 True" turns up only now, save 2 becomes the older one, nothing was cut off, and
            // the answer is false.
            child.Kill();
            foreach (string line in child.Rest())
                Read(line, ref started);
            newer = started?.Time;
            return newer is not null;
        }

        public override string ToString() => newer is null ? $"{older}" : $"{older} or {newer}";

        /// <summary>Follows the saves; answers the number of one that has just begun.</summary>
        private int Read(string line, ref (int Number, string Time)? started)
        {
            string[] words = line.Split(' ');
            if (words is ["saving", var number, var time])
            {
                started = (int.Parse(number, CultureInfo.InvariantCulture), time);
                return started.Value.Number;
            }

            if (words is ["saved", _, var outcome, var milliseconds] && started is { } save)
            {
                // A save that reports False leaves the older one standing as the save to fall back
                // to.
                if (outcome == bool.TrueString)
                    older = save.Time;
                saveMilliseconds = double.Parse(milliseconds, CultureInfo.InvariantCulture);
                started = null;
            }
            // Matches no target, as those begin at 1.
            return 0;
        }

        /// <summary>The colony that was loaded is the one the next kill may fall back to.</summary>
        public void Loaded(string time) => (older, newer) = (time, null);
    }
}
