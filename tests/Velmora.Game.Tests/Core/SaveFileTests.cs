/*
 * Exercises saving, listing, replacing and deleting colonies against real files in the save folder
 * of a GameHarness. Save starts a save, waits for it and returns the one result that was reported,
 * while Listed shows the index and Stored the colony files on disk, so that the tests can compare
 * the two. Restart closes the game and opens it on the same folder, which proves that a state was
 * really written. Block makes the next write of a chosen file fail. Each test has a harness of its
 * own, which Dispose closes.
 */
namespace Velmora.Tests;

public sealed class SaveFileTests : IDisposable
{
    private readonly GameHarness game = new();

    private SaveLoadManager Files => game.Controller.saveLoadManager;
    private SaveFolder Folder => Files.Folder;
    private IEnumerable<string> Listed => game.Controller.GetGameData().Select(entry => entry.colonyName);
    /// <summary>
    /// Sorted because the file system promises no order. Comparisons with Listed must therefore
    /// sort that as well.
    /// </summary>
    private IEnumerable<string> Stored =>
        Directory
            .GetFiles(Folder.Path, "*.data")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Order(StringComparer.Ordinal);

    public void Dispose() => game.Dispose();

    [Fact]
    public void SavesAndTheirPicturesAreListedAgainAfterARestart()
    {
        Assert.False(File.Exists(Folder.IndexFile));
        Save("First");
        // Mission 50 counts as the tutorial, so below it satisfies HasTutSave, and HasCampaignSave
        // only when the tutorial is included.
        Save("Second", mission: 50);
        File.WriteAllBytes(Folder.PictureFile("First"), [1]);
        File.WriteAllBytes(Folder.AlternativePictureFile("First"), [2]);

        game.Restart();

        Assert.Equal(["First", "Second"], Listed);
        // Both pictures exist, and the alternative one with the byte 2 is preferred.
        Assert.Equal([2], game.Controller.GetGameData()[0].colonyTexture);
        Assert.Equal("Second", Files.savedData.lastGameSaveName);
        Assert.True(
            game.Controller.HasGameSave()
                && game.Controller.HasTutSave()
                && game.Controller.HasCampaignSave(tutorialInc: true)
        );
        Assert.False(game.Controller.HasCampaignSave(tutorialInc: false));
        Assert.DoesNotContain("colonyTexture", File.ReadAllText(Folder.IndexFile));
    }

    [Fact]
    public void TheFileHoldsTheMomentOfTheSave()
    {
        var colony = new ColonySaveData { completedMissions = [1] };

        Files.OnSaveGame(colony, new() { colonyName = "Busy" });
        // Changes the colony after the save was started but perhaps before it is written. The file
        // must still hold only mission 1, so the save may not read the live colony later on.
        colony.completedMissions.Add(2);

        Assert.Equal([1], Files.LoadGameFile(new() { colonyName = "Busy" }).completedMissions);
    }

    [Fact]
    public void QuittingDuringASaveCompletesIt()
    {
        // Deliberately not followed by FinishPendingSave, so the restart has to complete the
        // write.
        Files.OnSaveGame(new(), new() { colonyName = "Last" });

        game.Restart();

        Assert.Equal(["Last"], Listed);
    }

    [Fact]
    public void AnotherLetterCaseReplacesTheSaveAndLeavesNoOrphan()
    {
        Save("Mars", money: 1);
        Save("Other");
        Save("MARS", money: 2);

        // Names are compared without regard to case, so MARS replaces Mars. The replaced entry
        // moves to the end with its new spelling, and no file remains under the old one.
        Assert.Equal(["Other", "MARS"], Listed);
        Assert.Equal(new[] { "MARS", "Other" }.Order(StringComparer.Ordinal), Stored);
        Assert.Equal(2, MoneyIn("MARS"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..\\..\\outside")]
    [InlineData("/tmp/outside")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("nul")]
    [InlineData("a\0b")]
    public void NoNameLeadsOutOfTheSaveFolder(string name)
    {
        Assert.True(Save(name, money: 5));
        // The same name with a long tail has to be shortened for the file system, yet must get a
        // file different from that of the short name.
        Assert.True(Save(name + new string('語', 400)));

        Assert.Equal(2, Stored.Count());
        // Apart from the game's own data, settings and lock files, the save folder must be the
        // only thing in the root.
        Assert.Equal(
            [Folder.Path],
            Directory
                .GetFileSystemEntries(UserFiles.Root)
                .Where(path => !path.EndsWith(".dat") && !path.EndsWith(".json") && !path.EndsWith(".lock"))
        );
        Assert.Equal(5, MoneyIn(name));
    }

    [Fact]
    public void AForgedIndexEntryDeletesNothingOutsideTheSaveFolder()
    {
        string precious = UserFiles.PathOf("precious.data");
        File.WriteAllText(precious, "keep");
        File.WriteAllText(
            Folder.IndexFile,
            """{"allSavedGames":[null,{"colonyName":"../precious"},{"colonyName":"x","fileName":"../precious"}],"campaignSaveData":{"1":null}}"""
        );
        // The index is read at the start, so the forged one takes effect only now. Its entries
        // reach for the outside file in two ways, through the colony name and through the file
        // name.
        game.Restart();

        // Each click removes the first entry. Two of them empty the list, so the null entry was
        // not listed.
        LoadGameUIController.OnDeleteObjectClick.Raise(0);
        LoadGameUIController.OnDeleteObjectClick.Raise(0);

        Assert.Empty(Listed);
        Assert.True(File.Exists(precious));
    }

    [Fact]
    public void TheOldestSaveOfItsKindMakesRoom()
    {
        Save("Mission", mission: 1);
        for (int i = 0; i < Constants.GameConstant.MAX_SAVE_FILES; i++)
            Save($"Colony {i}");
        Assert.True(game.Controller.IsMaxSaveData("New"));
        // Saving under a name that exists in another case replaces that colony and needs no
        // further room.
        Assert.False(game.Controller.IsMaxSaveData("COLONY 3"));

        Save("New");

        // Colony 0 made room. The mission is older still, but it is of another kind and does not
        // count against the limit of these.
        Assert.Equal(["Mission", "Colony 1"], Listed.Take(2));
        Assert.Equal(Listed.Order(StringComparer.Ordinal), Stored);
    }

    [Fact]
    public void DeletingTheLastSaveForgetsItsName()
    {
        Save("First");
        Save("Second");

        Files.OnClickDelete(0);
        // The first deletion removes a save that was not the latest, so the remembered name stays.
        // Only deleting that latest save clears it.
        Assert.Equal("Second", Files.savedData.lastGameSaveName);
        Files.OnClickDelete(0);

        Assert.Equal("", Files.savedData.lastGameSaveName);
        Assert.Empty(Stored);
    }

    [Fact]
    public void AFailedWriteKeepsTheOldSaveAndTellsThePlayer()
    {
        Save("Colony", money: 1);
        Block(Folder.ColonyFile("Colony"));

        Assert.False(Save("Colony", money: 2));
        // Gives the game time to show the message. The click below then dismisses it, after which
        // no problem is left to tell.
        game.Seconds(1);

        Assert.Equal(1, MoneyIn("Colony"));
        Assert.True(game.Sees("could not be written"));
        game.Click("Problem/OK");
        Assert.Empty(Problems.Untold);
    }

    [Fact]
    public void APictureThatCannotBeWrittenLeavesTheSaveWholeWithItsOldPicture()
    {
        // The device is static and shared with other tests, so the finally block must put a plain
        // one back even if an assertion fails.
        Screen.Device = new Photographer();
        try
        {
            Save("Colony", money: 1);
            byte[] picture = File.ReadAllBytes(Folder.PictureFile("Colony"));
            Assert.Equal((537, 256), Size(picture));
            Block(Folder.PictureFile("Colony"));

            // A picture is an extra: failing to write it does not fail the save, and the new money
            // is stored next to the old picture.
            Assert.True(Save("Colony", money: 2));

            Assert.Equal(2, MoneyIn("Colony"));
            Assert.Equal(picture, File.ReadAllBytes(Folder.PictureFile("Colony")));
            Assert.Equal(picture, Assert.Single(game.Controller.GetGameData()).colonyTexture);
        }
        finally
        {
            Screen.Device = new();
        }

        static (int, int) Size(byte[] jpeg) =>
            Texture.Decode(jpeg) is { } image ? (image.Width, image.Height) : default;
    }

    [Fact]
    public void AnIndexThatCannotBeWrittenFailsTheSaveAndEvictsNothing()
    {
        for (int i = 0; i < Constants.GameConstant.MAX_SAVE_FILES; i++)
            Save($"Colony {i}");
        Block(Folder.IndexFile);

        // The list is full, so this save would push out Colony 0. As the index cannot be written,
        // that colony's file must stay, or the old index would name a file that is gone.
        Assert.False(Save("New"));
        // A deletion changes the index too and therefore has no effect either.
        Files.OnClickDelete(1);

        Assert.Equal(["Colony 0", "Colony 1"], Listed.Take(2));
        Assert.Empty(Listed.Except(Stored));
    }

    /// <summary>
    /// An index cut off in the middle, an empty one, and a valid one that 9 MiB of spaces make too
    /// large to be read.
    /// </summary>
    [Theory]
    [InlineData("""{"allSavedGames":[{"colonyNa""", 0)]
    [InlineData("", 0)]
    [InlineData("{}", 9 << 20)]
    public void ADamagedIndexIsKeptUnderAnotherName(string content, int padding)
    {
        content += new string(' ', padding);
        File.WriteAllText(Folder.IndexFile, content);

        game.Restart();
        Save("After");

        Assert.Equal(["After"], Listed);
        // The text is plain ASCII, so its length in characters is the length of the file, and the
        // match shows that it was set aside whole.
        Assert.Equal(content.Length, new FileInfo(Folder.IndexFile + ".damaged").Length);
        Assert.Contains(Problems.Untold, problem => problem.Key == Problems.IndexUnreadable);
    }

    [Fact]
    public void DamagedSettingsCountAsMissing()
    {
        Files.SaveSettings(new());
        Assert.NotNull(Files.LoadSettings());
        File.WriteAllText(UserFiles.PathOf("TarnisSettings.dat"), "{ nonsense");

        Assert.Null(Files.LoadSettings());
        Assert.Contains(Problems.Untold, problem => problem.Key == Problems.SettingsUnreadable);
    }

    /// <summary>A window whose camera sees one plain colour.</summary>
    private sealed class Photographer : DisplayDevice
    {
        public override Texture? Capture(Camera camera, int width, int height, bool transparent) =>
            Texture.Generate(width, height, (_, _) => Color.White);
    }

    /// <summary>Makes writing a file fail as on a full disk, by taking the name of its temporary file.</summary>
    private static void Block(string file) => Directory.CreateDirectory(file + ".tmp");

    private int MoneyIn(string name) => Files.LoadGameFile(new() { colonyName = name }).moneyGiven;

    /// <summary>
    /// Saves and waits for the result. A mission makes it a campaign save, otherwise it is a
    /// survival one. The subscription comes before the save so that the report cannot be missed,
    /// and Single fails if a save reports twice or not at all.
    /// </summary>
    private bool Save(string name, int money = 0, int? mission = null)
    {
        List<bool> reports = [];
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(reports.Add);
        Files.OnSaveGame(
            new() { moneyGiven = money },
            new()
            {
                colonyName = name,
                selectedGameMode = mission is null ? GameMode.Survival : GameMode.Campaign,
                campaignSaveInfo = new() { campaignID = mission ?? 0 },
            }
        );
        Files.FinishPendingSave();
        return Assert.Single(reports);
    }
}
