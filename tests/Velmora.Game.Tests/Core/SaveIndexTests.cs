/*
 * Tests the index of stored colonies when it is missing, damaged, huge, shared by several names or
 * slow to write. The tests save a few colonies, tamper with the index or the files, restart the
 * game and compare Listed with Stored and with the money in each colony, which tells one file from
 * another. Save also gives each colony file a distinct time, since a rebuilt list is ordered by
 * it. Two tests put Unix pipes in place of files, so that a thread which opens one is held there,
 * and UnblockLater keeps them from hanging.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>The list of stored colonies: it survives its own loss, never lets two colonies share a file, and stays small.</summary>
public sealed class SaveIndexTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Counts the saves of one test, to give each file a later time than the one before.
    /// </summary>
    private int saves;

    private SaveLoadManager Files => game.Controller.saveLoadManager;
    private SaveFolder Folder => Files.Folder;
    private List<GameSaveData> Entries => game.Controller.GetGameData();
    private IEnumerable<string> Listed => Entries.Select(entry => entry.colonyName);
    private string[] Stored => Directory.GetFiles(Folder.Path, "*.data");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALostIndexIsRebuiltFromTheColonyFilesAndThePlayerIsTold(bool isDamaged)
    {
        Save("First", money: 1);
        Save("Tutorial", mission: 50);
        Save("Sandy", mode: GameMode.SandBox);
        // Pictures are found by the name of the colony's file, so they must return with the
        // rebuilt list although the index is lost.
        File.WriteAllBytes(Folder.AlternativePictureFile("First"), [7]);
        if (isDamaged)
            File.WriteAllText(Folder.IndexFile, """{"allSavedGames":[{"colonyNa""");
        else
            File.Delete(Folder.IndexFile);

        game.Restart();

        // The order, the modes and the mission number can come only from the colony files, as
        // nothing else is left of the index.
        Assert.Equal(["First", "Tutorial", "Sandy"], Listed);
        Assert.Equal(
            [GameMode.Survival, GameMode.Campaign, GameMode.SandBox],
            Entries.Select(entry => entry.selectedGameMode)
        );
        Assert.Equal(50, Entries[1].campaignSaveInfo.campaignID);
        Assert.Equal([7], Entries[0].colonyTexture);
        // The last save is taken to be the newest file.
        Assert.Equal("Sandy", Files.savedData.lastGameSaveName);
        Assert.Equal(1, Files.LoadGameFile(Entries[0]).moneyGiven);
        Assert.Contains(Problems.Untold, problem =>
            problem.Key == (isDamaged ? Problems.IndexRebuilt : Problems.IndexRecreated)
        );

        // The first restart rebuilt the list, and this one must find the same list again.
        game.Restart();
        Assert.Equal(["First", "Tutorial", "Sandy"], Listed);
    }

    [Fact]
    public void AColonyFileOfAnOlderBuildIsListedUnderItsFileNameAndLoads()
    {
        string fixture = Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "KeptSave", "Kept colony.data");
        // Only the colony file is put in place, with no index, so the start has to build the entry
        // from the file alone.
        File.Copy(fixture, Folder.ColonyFile("Kept colony"));

        game.Restart();

        var entry = Assert.Single(Entries);
        Assert.Equal(
            ("Kept colony", GameMode.Survival, 161),
            (entry.colonyName, entry.selectedGameMode, (int)entry.gameTime)
        );
        game.Load("Kept colony");
        // The time is a float that went through text, so it is compared with a tolerance.
        Assert.Equal(161, GameManager.gameTotalTime, 0.01);
    }

    [Fact]
    public void AColonyFileUnderANameTheGameNeverWritesIsLeftUnlisted()
    {
        Save("Plain");
        // The content is a good colony, so only the name can be the reason to leave it out.
        File.Copy(Folder.ColonyFile("Plain"), Path.Combine(Folder.Path, "a..b.data"));
        File.Delete(Folder.IndexFile);

        game.Restart();

        Assert.Equal(["Plain"], Listed);
    }

    [Fact]
    public void AMissingIndexWithNoColoniesStaysMissingAndSaysNothing()
    {
        game.Restart();

        Assert.Empty(Entries);
        // An empty list is not written as a new index, and a first start, which looks just like
        // this, shows no message.
        Assert.False(File.Exists(Folder.IndexFile));
        Assert.Empty(Problems.Untold);
    }

    /// <summary>
    /// A slash becomes an underscore, 81 letters are cut to 80, and ".." becomes "_". Each pair
    /// thus asks for the same file name.
    /// </summary>
    public static TheoryData<string, string> NamesThatCleanAlike =>
        new()
        {
            { "a/b", "a_b" },
            { new string('x', 81), new string('x', 80) },
            { "..", "_" },
        };

    [Theory]
    [MemberData(nameof(NamesThatCleanAlike))]
    public void ColoniesWhoseNamesCleanAlikeKeepFilesOfTheirOwn(string first, string second)
    {
        Save(first, money: 1);
        Save(second, money: 2);

        Assert.Equal([first, second], Listed);
        Assert.Equal(2, Stored.Length);
        // Had the two shared a file, the later save would show its 2 here as well, so the count of
        // files above is needed too.
        Assert.Equal(2, Files.LoadGameFile(Entries.Single(entry => entry.colonyName == second)).moneyGiven);

        // Deleting the first must take away its own file only. The restart shows that the second
        // can still be found by what the index says about it.
        Files.OnClickDelete(Entries.FindIndex(entry => entry.colonyName == first));
        game.Restart();

        Assert.Equal([second], Listed);
        Assert.Single(Stored);
        Assert.Equal(2, Files.LoadGameFile(Entries[0]).moneyGiven);
    }

    [Fact]
    public void ANumberedFileNameNeverTakesAnotherColonysFile()
    {
        Save("a/b", money: 1);
        // The plain file name a_b is already held by "a/b", so this colony gets another one. The
        // third colony then asks for a name that looks like such a numbered one.
        Save("a_b", money: 2);
        Save("a_b (2)", money: 3);
        Save("A/B", money: 4);

        // "A/B" differs from "a/b" only in case, so it replaces that colony and moves to the end.
        // The other two keep their place and their money.
        Assert.Equal(["a_b", "a_b (2)", "A/B"], Listed);
        Assert.Equal(3, Stored.Length);
        Assert.Equal([2, 3, 4], Entries.Select(entry => Files.LoadGameFile(entry).moneyGiven));
    }

    [Fact]
    public void EntriesOfAnOlderIndexThatShareAFileLoseItOnlyWithTheLastOfThem()
    {
        Save("a_b", money: 2);
        // All three entries lead to the file a_b: the first by cleaning its name, the second by
        // its name as it is, and the third by its stored file name.
        File.WriteAllText(
            Folder.IndexFile,
            """{"allSavedGames":[{"colonyName":"a/b"},{"colonyName":"a_b"},{"colonyName":"Other","fileName":"a_b"}]}"""
        );
        game.Restart();

        // The file must outlive the first two deletions, because an entry that is still listed
        // would otherwise lose its colony.
        Files.OnClickDelete(0);
        Assert.Single(Stored);
        Files.OnClickDelete(0);
        Assert.Single(Stored);
        Files.OnClickDelete(0);

        Assert.Empty(Stored);
        Assert.Empty(Listed);
    }

    [Theory]
    [InlineData(340_000, 20)]
    [InlineData(1_000_000, 0)]
    public void AHugeIndexListsNoMoreThanTheGameKeeps(int entries, int listed)
    {
        Save("Kept");
        var text = new System.Text.StringBuilder("""{"allSavedGames":[""");
        // Repeats "{}," as often as asked and adds one real entry at the end. At three bytes each,
        // 340,000 entries make about 1 MB and 1,000,000 about 3 MB.
        text.Insert(text.Length, "{},", entries).Append("""{"colonyName":"Kept"}]}""");
        File.WriteAllText(Folder.IndexFile, text.ToString());
        // Counts the allocations of all threads, so work that the start hands to another thread is
        // included.
        long allocated = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();

        game.Restart();

        long used = GC.GetTotalAllocatedBytes() - allocated;
        output.WriteLine(
            $"{entries} entries: started in {clock.Elapsed.TotalSeconds:0.00} s, allocating {used >> 20} MB"
        );
        // The limit is 128 MiB. It keeps the start from building a full record for each of the
        // empty entries.
        Assert.InRange(used, 0, 128L << 20);
        // Too large to be an index the game wrote, the second is set aside, and the one colony file listed again.
        Assert.Equal(listed == 0 ? 1 : listed, Entries.Count);
        // In the first case this also shows which end is kept: the real entry stood last, behind
        // all the empty ones.
        Assert.Equal("Kept", Listed.Last());
    }

    [Fact]
    public void APipeInPlaceOfAPictureOrTheIndexIsNeverOpened()
    {
        // Only Unix file systems hold pipes.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;

        Save("Piped");
        File.Delete(Folder.IndexFile);
        StandIns.MakePipe(Folder.AlternativePictureFile("Piped"));
        StandIns.MakePipe(Folder.IndexFile);
        var stop = new CancellationTokenSource();
        // Started before the restart, because a game stuck on a pipe would never reach a later
        // line.
        var unblocking = UnblockLater(stop.Token, Folder.AlternativePictureFile("Piped"), Folder.IndexFile);

        game.Restart();
        stop.Cancel();

        // The helper finishes normally only after its full wait. If the start did not block, it
        // was cancelled or is still waiting.
        Assert.False(unblocking.IsCompletedSuccessfully, "The start waited on a pipe until a writer came.");
        Assert.Equal(["Piped"], Listed);
        // A pipe counts as no picture, and the colony is listed without one.
        Assert.Null(Entries[0].colonyTexture);
    }

    [Fact]
    public void TheGameRunsOnWhileTheIndexIsWrittenAndTheSaveIsAnsweredOnceItIs()
    {
        // A pipe in place of the index's unfinished file holds its writer until a reader comes; only Unix has pipes.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;

        Save("Earlier");
        string unfinished = Folder.IndexFile + ".tmp";
        StandIns.MakePipe(unfinished);
        List<bool> reports = [];
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(reports.Add);
        var stop = new CancellationTokenSource();
        var unblocking = UnblockLater(stop.Token, unfinished);

        Files.OnSaveGame(new() { moneyGiven = 5 }, new() { colonyName = "Held", savedDateTime = DateTime.Now });
        // The colony file is written before the index, so its presence means that the save has
        // reached the step that the pipe holds up. The frames after it must run on all the same.
        game.Until(() => File.Exists(Folder.ColonyFile("Held")), timeout: 30);
        game.Step(30);

        Assert.False(unblocking.IsCompleted, "A frame waited for the index to be written.");
        Assert.Empty(reports);
        // Opening the pipe for reading lets the writer go on, and one byte shows that it has begun
        // to write.
        using (var reader = new FileStream(unfinished, FileMode.Open, FileAccess.Read))
            reader.ReadExactly(new byte[1]);
        Files.FinishPendingSave();
        stop.Cancel();

        Assert.Single(reports);
        // The reader leaves after one byte, so the write may succeed or fail. Either is accepted,
        // as long as the report agrees with the list.
        Assert.Equal(reports[0], Listed.Contains("Held"));
    }

    /// <summary>
    /// Should the game open a pipe after all, a writer comes along in time to let the test fail rather than hang. Opened
    /// for reading too, a pipe does not wait for a reader, so the writer never hangs either.
    /// </summary>
    private static Task UnblockLater(CancellationToken stop, params string[] pipes) =>
        Task.Run(
            async () =>
            {
                // Longer than the 30 seconds for which the test waits for the colony file.
                // Cancelling ends the delay and leaves the pipes unopened.
                await Task.Delay(TimeSpan.FromSeconds(60), stop);
                foreach (string pipe in pipes)
                    using (File.Open(pipe, FileMode.Open, FileAccess.ReadWrite)) { }
            },
            stop
        );

    [Fact]
    public void DeletingAColonysFilesLeavesItsEntryAndASaveSaysEachStepInTheLog()
    {
        List<string> lines = [];
        // A named function, so that the same handler can be removed again after the first save.
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;
        Save("First");
        Log.Written -= Note;
        Save("Second");

        Files.DeleteSaveFile(0);
        // No entry has the index 7, and the call must pass without an exception.
        Files.DeleteSaveFile(7);

        Assert.Equal(["First", "Second"], Listed);
        // Only the files of the first colony are gone. Its entry still counts in the list and in
        // GetNumberOfSaves.
        Assert.Equal([Folder.ColonyFile(Entries[1])], Stored);
        Assert.Equal(2, Files.GetNumberOfSaves());
        // Lines that begin with a bracket are left out, and the rest must match in wording and
        // order.
        Assert.Equal(
            [
                "SaveGameFile START",
                "SaveTexture START",
                "SAVED saveThread",
                "Save Finished " + Folder.ColonyFile(Entries[0]),
            ],
            lines.Where(line => !line.StartsWith('['))
        );
    }

    /// <summary>
    /// Saves, waits and insists on exactly one report of success, so later assertions rest on a
    /// finished save. A mission overrides the mode and makes it a campaign save.
    /// </summary>
    private void Save(string name, int money = 0, int? mission = null, GameMode mode = GameMode.Survival)
    {
        List<bool> reports = [];
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(reports.Add);
        var entry = new GameSaveData
        {
            colonyName = name,
            savedDateTime = DateTime.Now,
            selectedGameMode = mission is null ? mode : GameMode.Campaign,
            campaignSaveInfo = new() { campaignID = mission ?? 0 },
        };
        Files.OnSaveGame(new() { moneyGiven = money }, entry);
        Files.FinishPendingSave();
        Assert.True(Assert.Single(reports));

        // A minute between saves, as a rebuilt list follows the times at which the files were written.
        File.SetLastWriteTimeUtc(Folder.ColonyFile(entry), new DateTime(2026, 1, 1).AddMinutes(++saves));
    }
}
