using System.Diagnostics;

namespace Velmora.Tests;

/// <summary>
/// The data folder as it may be found: held by another copy of the game, with a file in the save folder's place, with
/// what a killed save left, or with pipes and devices in place of its files. The start always reaches a whole title.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly GameHarness game = new();

    private SaveLoadManager Files => game.Controller.saveLoadManager;
    private SaveFolder Folder => Files.Folder;
    private IEnumerable<string> Listed => game.Controller.GetGameData().Select(entry => entry.colonyName);
    private IEnumerable<string> Told => Problems.Untold.Select(problem => problem.Key);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASaveFolderThatIsAFileLeavesAWholeTitleAndAMessage()
    {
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
        Save("First");
        string index = File.ReadAllText(Folder.IndexFile);
        string settings = UserFiles.PathOf("TarnisSettings.dat");
        File.WriteAllText(settings, "{}");
        using var other = HoldFolder();

        game.Restart();

        Assert.Contains(Problems.FolderInUse, Told);
        Assert.Equal(["First"], Listed);
        Assert.False(TrySave("Second"));
        Assert.False(File.Exists(Folder.ColonyFile("Second")));
        Assert.False(Files.SaveSettings(new()));
        Assert.Equal("{}", File.ReadAllText(settings));
        Assert.Equal(index, File.ReadAllText(Folder.IndexFile));
        Assert.DoesNotContain(Problems.FileUnwritable, Told);
    }

    [Fact]
    public void TheFolderIsFreeAgainOnceTheOtherProgramHasEnded()
    {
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
        string unfinished = Folder.IndexFile + ".tmp";
        File.WriteAllText(unfinished, "being written");
        using var other = HoldFolder();

        game.Restart();

        Assert.True(File.Exists(unfinished));
    }

    public static TheoryData<string> StandIns => ["pipe", "link to a pipe", "link to zeros", "link to noise"];

    /// <summary>Each file in turn stands in for all: none of them may hold up or stop the start, or be lost.</summary>
    [Theory]
    [MemberData(nameof(StandIns))]
    public void APipeOrADeviceInPlaceOfAnyFileHoldsNothingUp(string standIn)
    {
        // Only Unix file systems hold pipes and devices.
        if (!OperatingSystem.IsLinux())
            return;

        Save("Kept");
        string[] files =
        [
            Folder.IndexFile,
            UserFiles.PathOf("TarnisSettings.dat"),
            UserFiles.PathOf("Achievements.dat"),
            UserFiles.PathOf("preferences.json"),
            Folder.AlternativePictureFile("Kept"),
        ];
        File.Copy(Folder.ColonyFile("Kept"), Path.Combine(Folder.Path, "Copy.data"));
        foreach (string file in files)
            Replace(file, standIn);
        Replace(Path.Combine(Folder.Path, "Copy.data"), standIn);
        var clock = Stopwatch.StartNew();

        game.Restart();

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.True(SceneController.IsLoaded(Scene.Title));
        Assert.Equal(["Kept"], Listed);
    }

    private static void Replace(string file, string standIn)
    {
        File.Delete(file);
        switch (standIn)
        {
            case "pipe":
                MakePipe(file);
                break;
            case "link to a pipe":
                MakePipe(file + ".pipe");
                File.CreateSymbolicLink(file, file + ".pipe");
                break;
            case "link to zeros":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(file, "/dev/urandom");
                break;
        }
    }

    private static void MakePipe(string path)
    {
        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
        Assert.Equal(0, maker.ExitCode);
    }

    /// <summary>
    /// Holds the data folder as another copy of the game, running beside this one, would. This one lets go of it first,
    /// as it takes the folder again when it starts.
    /// </summary>
    private static FileStream HoldFolder()
    {
        Runtime.Reset();
        return new(UserFiles.PathOf("Velmora.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    private bool TrySave(string name)
    {
        List<bool> reports = [];
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(reports.Add);
        Files.OnSaveGame(new() { moneyGiven = 1 }, new() { colonyName = name, savedDateTime = DateTime.Now });
        Files.FinishPendingSave();
        return Assert.Single(reports);
    }

    private void Save(string name) => Assert.True(TrySave(name));
}
