namespace Velmora.Tests;

public sealed class OptionsMenuTests : FrontTest
{
    public OptionsMenuTests()
    {
        Game.StartColony();
        Game.PlayIntroduction();
        Game.Press(Key.Escape);
        Game.Settle();
    }

    [Fact]
    public void ASaveTakesOnlyAPlainNameAndComesBackThroughTheList()
    {
        Click("Options/Save");
        foreach (
            var (name, message) in ((string, string)[])
                [("   ", "enter a name"), ("../escape", "cannot be used"), ("a\\b", "cannot be used")]
        )
        {
            SaveAs(name);
            Assert.True(Game.Sees(message), name);
        }
        Assert.Empty(SaveNames);

        SaveAs(" Home ");
        Assert.True(Game.Sees("has been saved"));
        Assert.Equal(
            new Color(0, 1, 0, 1),
            Shown<Label>().Single(label => label.PlainText.Contains("has been saved")).Color
        );
        // Leaving the colony asks, even right after a save; not saving again loads the chosen one.
        Click("SavePanel/Back", "Options/Load", "Home/LoadSave", "Popup/Second");
        Game.Until(() => !IsLoading, 120);
        Assert.Equal("Home", Game.Controller.loadedGame?.colonyName);
    }

    /// <summary>Each opening of the save box offers a new name of its own, whatever the colony was saved as.</summary>
    [Fact]
    public void TheSaveBoxOffersAFreshNumberedNameEachTime()
    {
        Click("Options/Save");
        string first = Offered;
        Assert.Matches(@"^Colony_\d{4,5}$", first);
        int number = int.Parse(first["Colony_".Length..]);
        Assert.InRange(number, 1000, 99998);
        SaveAs("Harbour");

        Click("SavePanel/Back", "Options/Save");
        Assert.Matches(@"^Colony_\d{4,5}$", Offered);
    }

    private string Offered => Game.Find<TextField>("SavePanel/Name").Text;

    /// <summary>A save that could not be written says so in red, rather than leaving the player to guess.</summary>
    [Fact]
    public void AFailedSaveFromThePanelIsReportedInRed()
    {
        Directory.CreateDirectory(Game.Controller.saveLoadManager.Folder.ColonyFile("Blocked") + ".tmp");
        Click("Options/Save");
        SaveAs("Blocked");

        Assert.Equal(
            new Color(1, 0, 0, 1),
            Shown<Label>().Single(label => label.PlainText.Contains("could not be saved")).Color
        );
        Assert.DoesNotContain("Blocked", SaveNames);
    }

    /// <summary>Leaving after a save that failed would lose the colony: the player is told and stays.</summary>
    [Fact]
    public void AFailedSaveOnTheWayOutKeepsThePlayerInTheGame()
    {
        GameManager.OnSavedStarted.Subscribe(() => throw new IOException("The colony cannot be gathered."));
        Click("Options/Quit", "Popup/First");

        Assert.False(Screen.QuitRequested);
        Assert.True(Game.Sees("could not be saved"));
        Assert.Null(Game.TryFind("Saving"));
        Assert.True(SceneController.IsLoaded(Scene.Game));
    }

    [Fact]
    public void ASaveOnTheWayToTheTitleIsMarkedUntilItEnds()
    {
        var menu = Scenes.Find<OptionUIController>()!;
        Click("Options/Exit", "Popup/First");
        Assert.True(menu.isExit);
        Assert.False(menu.isQuit);

        FinishSave();
        Assert.False(menu.isExit);
        Assert.NotNull(TitleScreenUIController._Inst);
    }

    [Fact]
    public void SavingOnTheWayOutAsksBeforeItDisplacesTheOldestSave()
    {
        for (int i = 0; i < Constants.GameConstant.MAX_SAVE_FILES; i++)
            ListSave($"Old{i}");

        Click("Options/Exit", "Popup/First", "Popup/Second");
        Assert.Contains("Old0", SaveNames);
        Assert.True(SceneController.IsLoaded(Scene.Game));

        Click("Options/Exit", "Popup/First", "Popup/First");
        FinishSave();
        Assert.NotNull(TitleScreenUIController._Inst);
        Assert.DoesNotContain("Old0", SaveNames);
        Assert.StartsWith("Colony_", SaveNames.Last());
    }

    /// <summary>
    /// Loading another colony from the game leaves this one, so it asks first, as exit and quit do: not saving loads
    /// the chosen colony at once, saving writes this one under a new name and then loads the chosen one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingAnotherColonyFromTheGameAsksFirstWhetherToSaveThisOne(bool save)
    {
        Click("Options/Save");
        SaveAs("Home");
        Click("SavePanel/Back", "Options/Resume");
        Game.Play(30);
        Game.Press(Key.Escape);
        Game.Settle();

        Click("Options/Load", "Home/LoadSave");
        Assert.True(Game.Sees("What is not saved is lost."));
        Assert.Null(Game.Controller.loadedGame);
        Click(save ? "Popup/First" : "Popup/Second");
        if (save)
            FinishSave();
        Game.Until(() => !IsLoading, 120);

        Assert.Equal("Home", Game.Controller.loadedGame?.colonyName);
        Assert.Equal(save ? 2 : 1, SaveNames.Count());
        Assert.Contains("Home", SaveNames);
    }

    /// <summary>Once the principal rover has landed, leaving always asks, even right after a save.</summary>
    [Fact]
    public void LeavingRightAfterASaveStillAsks()
    {
        Click("Options/Save");
        SaveAs("Home");
        Click("SavePanel/Back", "Options/Exit");
        Game.Settle();

        Assert.Null(TitleScreenUIController._Inst);
        Click("Popup/Second");
        Game.Settle();
        Assert.NotNull(TitleScreenUIController._Inst);
        Assert.Equal(["Home"], SaveNames);
    }

    [Fact]
    public void TheGameStaysPausedUnderTheSettingsAndBackClosesOneScreenAtATime()
    {
        Click("Options/OpenSettings");
        Assert.Equal(0, Time.Scale);
        Press(Game.Pad.East);
        Assert.Null(Game.TryFind("SoundTab"));
        Assert.Equal(0, Time.Scale);
        Press(Game.Pad.East);
        Assert.NotEqual(0, Time.Scale);
    }

    private void SaveAs(string name)
    {
        Game.Find<TextField>("SavePanel/Name").Text = name;
        Click("SavePanel/Confirm");
        FinishSave();
    }

    private void FinishSave()
    {
        Game.Controller.saveLoadManager.FinishPendingSave();
        Game.AwaitSaveAnswer();
        Game.Settle();
    }
}
