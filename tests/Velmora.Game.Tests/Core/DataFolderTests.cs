using System.Diagnostics;

namespace Velmora.Tests;

/// <summary>
/// The data folder as it may be found: held by another copy of the game, with a file in the save folder's place, with
/// what a killed save left, or with pipes and devices in place of its files. The start always reaches a whole title.
/// </summary>
public sealed class DataFolderTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// These properties go through the harness at each use instead of keeping a result, so after a
    /// restart they ask the controller then in place.
    /// </summary>
    private SaveLoadManager Files => game.Controller.saveLoadManager;
    private SaveFolder Folder => Files.Folder;
    private IEnumerable<string> Listed => game.Controller.GetGameData().Select(entry => entry.colonyName);
    private IEnumerable<string> Told => Problems.Untold.Select(problem => problem.Key);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASaveFolderThatIsAFileLeavesAWholeTitleAndAMessage()
    {
        // The folder has to go first, as a file cannot be created under a name a directory holds;
        // recursive lets the deletion succeed when it has content.
        Directory.Delete(Folder.Path, recursive: true);
        File.WriteAllText(Folder.Path, "not a folder");

        game.Restart();

        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.Contains(Problems.SaveFolderUnusable, Told);
        Assert.Empty(Listed);
        Assert.False(TrySave("Nowhere"));
        Assert.Equal("not a folder", File.ReadAllText(Folder.Path));
    }

    [Fact]
    public void ASecondProgramOnTheFolderIsToldAndSavesNothing()
    {
        // This save comes before HoldFolder, while the game can still write. The index and
        // settings texts are kept so that the end of the test can show neither was touched.
        Save("First");
        string index = File.ReadAllText(Folder.IndexFile);
        string settings = UserFiles.PathOf("TarnisSettings.dat");
        File.WriteAllText(settings, "{}");
        // Held until the method ends, so the restart and both attempts to save run against a taken
        // lock.
        using var other = HoldFolder();

        game.Restart();

        Assert.Contains(Problems.FolderInUse, Told);
        Assert.Equal(["First"], Listed);
        Assert.False(TrySave("Second"));
        Assert.False(File.Exists(Folder.ColonyFile("Second")));
        Assert.False(Files.SaveSettings(new()));
        Assert.Equal("{}", File.ReadAllText(settings));
        Assert.Equal(index, File.ReadAllText(Folder.IndexFile));
        // The refusal counts as a folder in use, and must not also be reported as a file that
        // cannot be written.
        Assert.DoesNotContain(Problems.FileUnwritable, Told);
    }

    /// <summary>A folder in place of the claim, which nothing can lock, is kept aside, and the claim is taken as ever.</summary>
    [Fact]
    public void AFolderInPlaceOfTheClaimIsKeptAsideAndTheFolderHeld()
    {
        Save("First");
        string claim = UserFiles.PathOf("Velmora.lock");
        // The game lets go of its claim here, before the lock file is deleted and a directory
        // takes its name.
        Runtime.Reset();
        File.Delete(claim);
        Directory.CreateDirectory(claim);

        game.Restart();

        Assert.True(Directory.Exists(claim + ".damaged"));
        Assert.DoesNotContain(Problems.FolderInUse, Told);
        // Shows that the restarted game holds the claim: a second exclusive open fails with
        // IOException. Assert.Throws accepts that exact type only, so the
        // UnauthorizedAccessException that opening a directory gives would not pass.
        Assert.Throws<IOException>(() =>
            new FileStream(claim, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None).Dispose()
        );
        Save("Second");
        Assert.Equal(["First", "Second"], Listed.Order());
    }

    /// <summary>The log of a second program goes elsewhere: the first's log stays where it writes, and its last one too.</summary>
    [Fact]
    public void ASecondProgramLogsElsewhereAndLeavesTheFirstsLogs()
    {
        string log = UserFiles.PathOf("Velmora.log");
        string previous = UserFiles.PathOf("Velmora.previous.log");
        File.WriteAllText(log, "the first program's");
        File.WriteAllText(previous, "the run before");
        string elsewhere;
        using (HoldFolder())
        {
            // Created while the lock is held, which is what sends it elsewhere. It is disposed at
            // the end of this block, before the lock, so its file is closed when the test reads
            // it; the path is copied out for that.
            using var second = new LogFile();
            Log.Info("[Test] the second program's line");
            elsewhere = second.Path;
        }

        Assert.Equal("the first program's", File.ReadAllText(log));
        Assert.Equal("the run before", File.ReadAllText(previous));
        Assert.NotEqual(Path.GetDirectoryName(log), Path.GetDirectoryName(elsewhere));
        Assert.Contains("the second program's line", File.ReadAllText(elsewhere));
        // This log lies outside the directory of the data folder's own log, so the test removes it
        // itself.
        File.Delete(elsewhere);
    }

    [Fact]
    public void TheFolderIsFreeAgainOnceTheOtherProgramHasEnded()
    {
        // The first restart meets the held lock. The stream is closed when the statement ends, so
        // the second restart finds the folder free.
        using (HoldFolder())
            game.Restart();

        game.Restart();

        Assert.True(TrySave("Later"));
        Assert.Equal(["Later"], Listed);
    }

    [Fact]
    public void WhatAKilledSaveLeftIsRemovedAtTheStartAndNothingElse()
    {
        Save("Kept");
        // Leftovers are known by their full names, not by the ending alone: each of these is a
        // file the game writes plus ".tmp", while the two others share only the ending and must
        // stay.
        string[] ours =
        [
            Folder.ColonyFile("Kept") + ".tmp",
            Folder.PictureFile("Kept") + ".tmp",
            Folder.IndexFile + ".tmp",
            UserFiles.PathOf("TarnisSettings.dat.tmp"),
            UserFiles.PathOf("Achievements.dat.tmp"),
        ];
        string[] others = [Path.Combine(Folder.Path, "notes.txt.tmp"), UserFiles.PathOf("letter.tmp")];
        foreach (string file in ours.Concat(others))
            File.WriteAllText(file, "half");
        Directory.CreateDirectory(Path.Combine(Folder.Path, "folder.data.tmp"));

        game.Restart();

        Assert.All(ours, file => Assert.False(File.Exists(file), file));
        Assert.All(others, file => Assert.True(File.Exists(file), file));
        Assert.True(Directory.Exists(Path.Combine(Folder.Path, "folder.data.tmp")));
        Assert.Equal(["Kept"], Listed);
    }

    [Fact]
    public void WhatAnotherProgramIsWritingIsNotRemoved()
    {
        // The same kind of leftover that a start removes when it holds the folder; here the lock
        // belongs to another, so it may still be in use.
        string unfinished = Folder.IndexFile + ".tmp";
        File.WriteAllText(unfinished, "being written");
        using var other = HoldFolder();

        game.Restart();

        Assert.True(File.Exists(unfinished));
    }

    public static TheoryData<string, string> FilesAndStandIns()
    {
        string[] files = ["index", "settings", "achievements", "preferences", "picture", "own picture", "colony"];
        string[] standIns =
        [
            "damaged",
            "huge",
            "link to zeros",
            "link to noise",
            "pipe",
            "link to a pipe",
            "link to a copy",
            "missing",
            "folder",
        ];
        var cases = new TheoryData<string, string>();
        foreach (string file in files)
        {
            foreach (string standIn in standIns)
                cases.Add(file, standIn);
        }
        return cases;
    }

    /// <summary>
    /// Whatever stands in place of one of the player's files, the start reaches the title within seconds, every other
    /// colony stays listed, and damaged content is never overwritten: it stays in place or is kept aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesAndStandIns))]
    public void AnythingInPlaceOfAFileLeavesTheRestOfThePlayersData(string file, string standIn)
    {
        // Only Unix file systems hold pipes and devices.
        if (!OperatingSystem.IsLinux())
            return;

        // "Kept" is never altered and shows that the rest survives. Replace starts by moving the
        // real file, which throws if there is none, so the pictures, preferences and achievements
        // are written here beforehand.
        Save("Kept");
        Save("Other");
        File.WriteAllBytes(Folder.PictureFile("Other"), [1, 2, 3]);
        File.WriteAllBytes(Folder.AlternativePictureFile("Other"), [4, 5, 6]);
        File.WriteAllText(UserFiles.PathOf("preferences.json"), """{"language":"en"}""");
        File.WriteAllText(UserFiles.PathOf("Achievements.dat"), """{"achievements":{}}""");
        string path = file switch
        {
            "index" => Folder.IndexFile,
            "settings" => UserFiles.PathOf("TarnisSettings.dat"),
            "achievements" => UserFiles.PathOf("Achievements.dat"),
            "preferences" => UserFiles.PathOf("preferences.json"),
            "picture" => Folder.PictureFile("Other"),
            "own picture" => Folder.AlternativePictureFile("Other"),
            _ => Folder.ColonyFile("Other"),
        };
        Replace(path, standIn);
        List<string> warnings = [];
        void Note(LogLevel level, string line) => warnings.Add(line);
        // Listens during the restart only, so the count in the output holds the lines of that
        // start and none from the checks below.
        Log.Written += Note;
        var clock = Stopwatch.StartNew();

        game.Restart();

        Log.Written -= Note;
        output.WriteLine(
            $"{file}, {standIn}: {clock.Elapsed.TotalSeconds:0.00} s; told {string.Join(", ", Told)}; "
                + $"listed {string.Join(", ", Listed)}; {warnings.Count} log lines"
                + string.Concat(warnings.Take(2).Select(line => $" | {line}"))
        );
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.Contains("Kept", Listed);
        // Damage to any other file must leave "Other" listed. When its colony file is replaced,
        // the listing is left open and loading must be refused, except through a link to the copy,
        // which leads to the real content.
        if (file != "colony")
            Assert.Contains("Other", Listed);
        else if (standIn != "link to a copy")
            AssertRefused("Other");
        if (
            file is "settings" or "achievements"
            && standIn is "damaged" or "link to zeros" or "link to noise" or "pipe" or "link to a pipe"
        )
            Assert.Contains(file == "settings" ? Problems.SettingsUnreadable : "problem_achievements_unreadable", Told);
        // The pattern matches the file itself and any name that extends it, so the garbage may be
        // in place or set aside. The ".copy" made by Replace matches as well, but holds other
        // text.
        if (standIn == "damaged")
            Assert.Contains(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*"), kept =>
                File.ReadAllText(kept) == Garbage
            );
    }

    /// <summary>A colony that cannot be read returns to the title at once, with a message.</summary>
    private void AssertRefused(string colony)
    {
        var clock = Stopwatch.StartNew();
        Assert.Throws<InvalidOperationException>(() => game.Load(colony));
        // The load throws first; the title and the message are checked after one further step.
        game.Step();

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.Contains(Problems.ColonyUnreadable, Told);
    }

    /// <summary>
    /// Not valid JSON, and distinctive enough to be recognised by its text wherever it ends up.
    /// </summary>
    private const string Garbage = "{ \"this is\": no file of the game's";

    private static void Replace(string file, string standIn)
    {
        // The real file is moved, not deleted, which frees its name and leaves a target for "link
        // to a copy". "missing" has no case below because the move alone achieves it.
        string copy = file + ".copy";
        File.Move(file, copy);
        switch (standIn)
        {
            case "damaged":
                File.WriteAllText(file, Garbage);
                break;
            case "huge":
                // 3L << 30 is 3,221,225,472 bytes, more than a single byte array can hold. The L
                // matters: in 32-bit arithmetic the shift would come out negative.
                using (var huge = File.Create(file))
                    huge.SetLength(3L << 30);
                break;
            case "pipe":
                StandIns.MakePipe(file);
                break;
            case "link to a pipe":
                StandIns.MakePipe(file + ".pipe");
                File.CreateSymbolicLink(file, file + ".pipe");
                break;
            case "link to zeros":
                // The device yields bytes without end, so a reader that waits for the end of the
                // file would never finish.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "link to noise":
                File.CreateSymbolicLink(file, "/dev/urandom");
                break;
            case "link to a copy":
                File.CreateSymbolicLink(file, copy);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
        }
    }

    /// <summary>
    /// Holds the data folder as another copy of the game, running beside this one, would. This one lets go of it first,
    /// as it takes the folder again when it starts.
    /// </summary>
    private static FileStream HoldFolder()
    {
        Runtime.Reset();
        // FileShare.None makes another open of the lock fail for as long as this stream lives, so
        // the caller must dispose it to free the folder.
        return new(UserFiles.PathOf("Velmora.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    private bool TrySave(string name)
    {
        // FinishPendingSave completes the save before the reports are read. Exactly one is
        // expected, so a save that reports nothing, or twice, fails here rather than passing as
        // false.
        List<bool> reports = [];
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(reports.Add);
        Files.OnSaveGame(new() { moneyGiven = 1 }, new() { colonyName = name, savedDateTime = DateTime.Now });
        Files.FinishPendingSave();
        return Assert.Single(reports);
    }

    private void Save(string name) => Assert.True(TrySave(name));
}
