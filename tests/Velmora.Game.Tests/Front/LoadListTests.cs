/*
 * Covers the list of saved colonies: which saves it shows and in what order, how a row looks, and
 * how rows are loaded and deleted by mouse and pad. Most tests add saves to the index with
 * ListSave, open the list and compare the names of the rows, since a row is named after its
 * colony. ListSave appends, so a save added later counts as newer and stands higher in the list. A
 * few tests build a single row by itself in a canvas, or call the list's controller directly.
 */
namespace Velmora.Tests;

public sealed class LoadListTests : FrontTest
{
    private static IEnumerable<string> Rows => Shown<LoadGameElement>().Select(row => row.Entity.Name);

    [Fact]
    public void TheAutosaveLeadsAndTheRestFollowNewestFirst()
    {
        ListSave("Old");
        ListSave("AUTOSAVE");
        ListSave("Mission", GameMode.Campaign, 1);
        ListSave("New", GameMode.SandBox);

        Click("LoadEntry/Load");
        // AUTOSAVE leads although New was added after it. The sandbox save shares this list with
        // survival, while the campaign save is left for the missions tab, which has its own limit
        // of 80.
        Assert.Equal(["AUTOSAVE", "New", "Old"], Rows);
        Assert.True(Game.Sees("(3/20)"));

        Click("Missions");
        Assert.Equal(["Mission"], Rows);
        Assert.True(Game.Sees("(1/80)"));
    }

    // Any mode but survival reads "Sandbox"; survival reads its level, the very hard level as normal.
    [Theory]
    [InlineData(GameMode.Survival, DifficultyLevel.Easy, "main_menu_campaign_ui_easy")]
    [InlineData(GameMode.Survival, DifficultyLevel.Normal, "main_menu_campaign_ui_medium")]
    [InlineData(GameMode.Survival, DifficultyLevel.VeryHard, "main_menu_campaign_ui_medium")]
    [InlineData(GameMode.Survival, DifficultyLevel.Hard, "main_menu_campaign_ui_Hard")]
    [InlineData(GameMode.Survival, DifficultyLevel.Nightmare, "main_menu_campaign_ui_very_hard")]
    [InlineData(GameMode.SandBox, DifficultyLevel.Hard, "main_menu_sandbox")]
    public void ARowNamesItsModeOrLevel(GameMode mode, DifficultyLevel level, string key)
    {
        // The row stands alone in a canvas with callbacks that do nothing, so its text can be
        // checked without opening the list.
        var row = new LoadGameElement(_ => { }, _ => { }).In(new Canvas());
        row.SetLoadText("Colony", "01/01/27 - 01:00", "12:00", 3);
        row.SetSurvivalMode(mode, level);

        Assert.Contains(Loc.Menu(key).Text, row.Entity.FindAll<Label>().Select(label => label.Text));
    }

    // Only the autosave's row is underlined apart; the name must match in letter case too.
    [Fact]
    public void OnlyTheAutosaveRowHasTheAutosaveDivider()
    {
        ListSave("Colony");
        ListSave("autosave");
        ListSave("AUTOSAVE");

        Click("LoadEntry/Load");

        var rows = Shown<LoadGameElement>();
        // This order is plain newest first, so it is the dividers below that tell the exact name
        // from its lower-case twin.
        Assert.Equal(["AUTOSAVE", "autosave", "Colony"], Rows);
        Assert.Equal([true, false, false], rows.Select(row => row.autoSaveDivider.Visible));
        Assert.Equal([false, true, true], rows.Select(row => row.normalDivider.Visible));
    }

    [Fact]
    public void ARowShowsItsFrameAndPadHintsOnlyWhileSelected()
    {
        var row = new LoadGameElement(_ => { }, _ => { }).In(new Canvas());
        Assert.Equal((false, false), (row.selectedUiView.Visible, row.padHints.Visible));
        Assert.Equal(2, row.padHints.Entity.FindAll<ActionHint>().Count());

        row.OnSelectUI();
        Assert.Equal((true, true), (row.selectedUiView.Visible, row.padHints.Visible));

        row.OnDeselctUI();
        Assert.Equal((false, false), (row.selectedUiView.Visible, row.padHints.Visible));
    }

    [Fact]
    public void TheSurvivalSwitchChoosesWhichSavesTheListShows()
    {
        ListSave("Colony");
        ListSave("autosave");
        ListSave("Mission", GameMode.Campaign, 1);
        var list = Scenes.Find<LoadGameUIController>()!;
        // The controller is called directly and not through Click, which would wait by itself, so
        // the game has to be settled before the rows are read.
        list.ShowLoadScreen();
        Game.Settle();
        Assert.Equal(GameMode.Survival, list.currentGameMode);
        Assert.Equal(["autosave", "Colony"], Rows);

        list.ToggleSurvival(false);
        Game.Settle();
        Assert.Equal(GameMode.Campaign, list.currentGameMode);
        Assert.Equal(["Mission"], Rows);

        list.ShowLoadScreenWithID(1);
        Game.Settle();
        Assert.Equal(["Mission"], Rows);
        // A list for one mission shows its count without a limit, unlike the (1/80) of the
        // missions tab.
        Assert.True(Game.Sees("(1)"));
    }

    [Fact]
    public void AMissionsListLeavesOutOtherSavesThatCarryItsId()
    {
        // Stray has the right id but the wrong mode, and Other the right mode but the wrong id. A
        // save must match on both to be listed.
        ListSave("Stray", GameMode.Survival, 4);
        ListSave("Other", GameMode.Campaign, 5);
        ListSave("Mine", GameMode.Campaign, 4);

        LoadGameUIController.OnLoadCampaignUIClick.Raise(4);

        Assert.Equal(["Mine"], Rows);
    }

    [Fact]
    public void DeletingAsksFirstAndLeavesNoPictureBehindInTheRow()
    {
        ListSave("Plain");
        // The picture is set on the save that ListSave has just put in the index, so the list
        // finds it there when it opens.
        ListSave("Pictured").colonyTexture = Texture.Generate(4, 4, (_, _) => Color.White).EncodePng();
        Click("LoadEntry/Load");
        var fallback = Game.Find<LoadGameElement>("Plain").screenshotImage.Sprite;
        // Pictured was added last and so is row 0; its image must differ from the one Plain falls
        // back on.
        Assert.NotSame(fallback, Shown<LoadGameElement>()[0].screenshotImage.Sprite);

        // The popup's second button turns the question down and its first confirms it, so both
        // saves must still be there after this click.
        Click("Pictured/Delete", "Popup/Second");
        Assert.Equal(["Plain", "Pictured"], SaveNames);

        Click("Pictured/Delete", "Popup/First");
        Assert.Equal(["Plain"], SaveNames);
        // Plain now stands where Pictured stood. A picture carried over from the deleted row would
        // show up here.
        Assert.Same(fallback, Shown<LoadGameElement>().Single().screenshotImage.Sprite);

        // The index's write tells the title, whose continue would otherwise stay open on a save that is gone.
        Click("Plain/Delete", "Popup/First", "Close");
        Assert.False(CanClick("LoadEntry/Load"));
        Assert.False(CanClick("SurvivalEntry/Continue"));
    }

    /// <summary>The list reads A, B, C (and D): the third row is deleted, and the row then chosen is loaded.</summary>
    [Theory]
    [InlineData(new[] { "D", "C", "B", "A" }, "B")]
    // With fewer than three rows left the choice goes back to the first.
    [InlineData(new[] { "C", "B", "A" }, "A")]
    public void AGamepadDeletesARowAndLandsOnTheOneAbove(string[] names, string landsOn)
    {
        foreach (string name in names)
            ListSave(name);
        var pad = Game.Pad;
        // Up, Down, Down and South open the list from the title. Two more Downs reach the third
        // row, C; North asks to delete it, South confirms, and the last South loads the row then
        // chosen. From A, B, C, D that is B, and from A, B, C it is A.
        Press(pad.Up, pad.Down, pad.Down, pad.South, pad.Down, pad.Down, pad.North, pad.South, pad.South);

        Assert.Equal(names.Where(name => name != "C"), SaveNames);
        Assert.Equal(landsOn, Game.Controller.loadedGame?.colonyName);
    }

    // The choice keeps its share of the way down: the last of four rows is still the last once a fifth comes in above,
    // and the pad's first action button loads the row so chosen, its second asks about it.
    [Fact]
    public void ARowAddedAboveKeepsTheChoiceItsShareOfTheWayDownAndThePadButtonsActOnIt()
    {
        foreach (string name in (string[])["D", "C", "B", "A"])
            ListSave(name);
        Click("LoadEntry/Load");
        var pad = Game.Pad;
        // Three steps down from A choose D, the last of four rows, which is the whole way down.
        Press(pad.Down, pad.Down, pad.Down);
        var list = Scenes.Find<LoadGameUIController>()!;

        ListSave("E");
        // ListSave changes the index without raising this event, so it is raised by hand to make
        // the open list rebuild.
        SaveLoadManager.OnGameSaved.Raise(true);
        Assert.Equal(["E", "A", "B", "C", "D"], Rows);

        // Asks about D, and the popup is then declined so that D is still there to load. Had the
        // choice kept its row number and not its share, the load below would give C, now the
        // fourth of five.
        list.UIAction2Click();
        Game.Seconds(0.5f);
        Assert.True(CanClick("Popup/Second"));
        Click("Popup/Second");
        list.UIAction1Click();
        Game.Seconds(0.5f);
        Assert.Equal("D", Game.Controller.loadedGame?.colonyName);
    }

    [Fact]
    public void AVeryLongNameIsShortenedInItsRowItsQuestionAndTheProblemDialog()
    {
        string name = new('W', 10_000);
        ListSave(name);
        Click("LoadEntry/Load");
        // The limit is checked over all texts on show, so a full name of 10,000 letters anywhere
        // would fail it.
        Assert.DoesNotContain(Game.Texts(), text => text.Length > 200);

        // The row's entity keeps the full name; it is the displayed text that is shortened.
        Click($"{name}/Delete");
        // The lower bound of 1 rules out a popup that has collapsed to nothing, the upper one a
        // popup taller than the screen.
        Assert.InRange(Game.Find("Popup").ScreenRect.Height, 1, Screen.Height);
        Click("Popup/Second", "Close");

        Problems.Report(Problems.ColonyUnreadable, name);
        Game.Seconds(1);
        Assert.InRange(Game.Find("Problem").ScreenRect.Height, 1, Screen.Height);
        Click("Problem/OK");
        // Pressing OK counts as telling the player, which takes the problem off the untold list.
        Assert.Empty(Problems.Untold);
    }
}
