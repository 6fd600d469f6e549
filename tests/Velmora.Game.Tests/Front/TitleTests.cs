namespace Velmora.Tests;

public sealed class TitleTests : FrontTest
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(GameMode.SandBox, true, false)]
    [InlineData(GameMode.Campaign, false, true)]
    public void ContinueAndLoadFollowTheIndex(GameMode? saved, bool survival, bool campaign)
    {
        if (saved is { } mode)
            ListSave("One", mode);

        Assert.Equal(
            (saved is not null, survival, campaign),
            (CanClick("LoadEntry/Load"), CanClick("SurvivalEntry/Continue"), CanClick("CampaignEntry/Continue"))
        );
    }

    // A locked button's label is grey blue (0.2, 0.53, 0.59), an open one's white; with only a campaign saved, the
    // campaign's continue and the load button open and the survival's continue stays locked.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockedButtonsLabelIsGreyBlueAndAnOpenOnesWhite(bool isCampaignSaved)
    {
        if (isCampaignSaved)
            ListSave("One", GameMode.Campaign);
        Game.Seconds(1);

        var white = new Color(1, 1, 1, 1);
        var greyBlue = new Color(0.2f, 0.53f, 0.59f, 1);
        var expected = isCampaignSaved ? white : greyBlue;
        Assert.Equal(expected, InkOf("CampaignEntry/Continue"));
        Assert.Equal(expected, InkOf("LoadEntry/Load"));
        Assert.Equal(greyBlue, InkOf("SurvivalEntry/Continue"));
        Assert.Equal(white, InkOf("CampaignEntry/Campaign"));
        Assert.Equal(white, InkOf("SurvivalEntry/Survival"));
    }

    private Color InkOf(string button) => Game.Find(button).Entity.FindAll<Label>()[0].Color;

    // A save listed while the title opens, with no word of it, shows on the buttons from the refresh 0.2 s in.
    [Fact]
    public void TheButtonsLookAtTheIndexAgainAMomentAfterTheTitleOpens()
    {
        SceneController.Instance.LoadScene(Scene.Title);
        Game.Step();
        Game.Controller.GetGameData().Add(new GameSaveData { colonyName = "Quiet" });
        Game.Step();
        Assert.False(CanClick("LoadEntry/Load"));

        Game.Seconds(0.25f);

        Assert.True(CanClick("LoadEntry/Load"));
        Assert.True(CanClick("SurvivalEntry/Continue"));
    }

    [Fact]
    public void ALockedEntryStillAnswersThePointer()
    {
        List<UISFXType> played = [];
        using var listening = GameSoundController.PlayUI.Subscribe(played.Add);
        Assert.False(CanClick("LoadEntry/Load"));

        Game.MoveMouse(Game.Find("LoadEntry/Load").ScreenRect.Center);
        Game.Step();

        Assert.Contains(UISFXType.SecButton, played);
    }

    [Fact]
    public void ANewColonyStartsOnTheMapThatIsShownAndReachesTheGame()
    {
        Click("Survival", "difficulty_level/Up", "difficulty_level/Up");
        Assert.True(Game.Sees("Amber Erg"));
        Game.Click("NewGame/Start");
        Game.Seconds(0.5f);
        Assert.StartsWith("Tip:", Game.Find<Label>("Tip").PlainText);
        Game.Until(() => !IsLoading, 120);

        Assert.Equal(
            (MapId.DesertMap01, DifficultyLevel.Hard),
            (Game.Controller.gameCreation.mapId, Game.Controller.selectedDifficulty)
        );
    }

    [Fact]
    public void TheLevelRowLightsAsManySegmentsAsTheLevelsIndexInItsColour()
    {
        Click("Survival", "difficulty_level/Up");
        var level = Game.Controller.difficultySettings.allDifficulties[Game.Controller.selectedDifficulty];
        var row = Game.Find<LevelTab>("difficulty_level");

        Assert.Equal(
            [.. Enumerable.Range(0, 3).Select(i => i < level.difficultyIndex)],
            Enumerable.Range(0, 3).Select(row.IsSegmentOn)
        );
        Assert.Equal(level.difficultyColor, row.SegmentColour);
    }

    // The level row hides the fill bar and shows its three segments; a numeric row shows its bar and no segment.
    [Fact]
    public void TheLevelRowShowsSegmentsInPlaceOfTheBarThatTheOtherRowsShow()
    {
        Click("Survival");
        var level = Game.Find<LevelTab>("difficulty_level");
        var aspect = Shown<AspectTab>().First();
        var shown = Shown<Element>().ToHashSet();
        int Segments(FillTab row) => row.fillToggles.Count(shown.Contains);

        Assert.Equal((false, 3), (shown.Contains(level.fillObject), Segments(level)));
        Assert.Equal((true, 0), (shown.Contains(aspect.fillObject), Segments(aspect)));
    }

    // The level row steps Easy, Normal, Hard; Nightmare steps down to Hard; past the ends nothing changes.
    [Theory]
    [InlineData(DifficultyLevel.Easy, true, DifficultyLevel.Normal)]
    [InlineData(DifficultyLevel.Easy, false, DifficultyLevel.Easy)]
    [InlineData(DifficultyLevel.Normal, true, DifficultyLevel.Hard)]
    [InlineData(DifficultyLevel.Normal, false, DifficultyLevel.Easy)]
    [InlineData(DifficultyLevel.Hard, true, DifficultyLevel.Hard)]
    [InlineData(DifficultyLevel.Hard, false, DifficultyLevel.Normal)]
    [InlineData(DifficultyLevel.Nightmare, true, DifficultyLevel.Nightmare)]
    [InlineData(DifficultyLevel.Nightmare, false, DifficultyLevel.Hard)]
    [InlineData(DifficultyLevel.VeryHard, true, DifficultyLevel.VeryHard)]
    [InlineData(DifficultyLevel.Sandbox, false, DifficultyLevel.Sandbox)]
    public void TheLevelRowStepsThroughTheLevelsByItsSignals(DifficultyLevel from, bool up, DifficultyLevel to)
    {
        Click("Survival");
        var screen = Game.Find<DifficultyUIController>("NewGame");
        screen.SetDifficulty(from);

        (up ? DifficultyUIController.AddClick : DifficultyUIController.SubtractClick).Raise(
            Game.Find<LevelTab>("difficulty_level")
        );

        Assert.Equal(to, screen.currentDifficultyLevel);
    }

    [Fact]
    public void ASandboxEditIsDiscardedByAModeChangeAndOnlySandboxRowsStep()
    {
        Click("Survival");
        var screen = Game.Find<DifficultyUIController>("NewGame");
        var row = Game.Find<DifficultyTab>("difficulty_construction_cost");
        var aspect = ((DifficultyUIAsspect)row.Aspect).myAspect;
        float levelValue = Game.Controller.GetDifficultyValue(aspect);

        screen.OnSandboxClick(true);
        Assert.Equal(GameMode.SandBox, screen.currentGameMode);
        DifficultyUIController.AddClick.Raise(row);
        Assert.NotEqual(levelValue, Game.Controller.GetDifficultyValue(aspect));

        screen.OnSurvivalClick(true);
        Assert.Equal(GameMode.Survival, screen.currentGameMode);
        Assert.Equal(levelValue, Game.Controller.GetDifficultyValue(aspect));
        Assert.False(Game.Find("difficulty_construction_cost/Up").IsInteractable);
    }

    // A bar runs from its start colour through the mid colour at half to its end colour; a positive aspect runs the
    // other way, so its full bar takes the good colour.
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.25f, 0.5f)]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(false, 1f, 2f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 1f, 2f)]
    public void ABarsColourRunsThroughTheMidColour(bool isPositive, float fill, float along)
    {
        Click("Survival");
        var row = Shown<AspectTab>().First(tab => tab.Aspect.isPositive == isPositive);
        var (good, mid, bad) = (Theme.Good, new Color(1, 235 / 255f, 4 / 255f, 1), Theme.Danger);
        var (start, end) = isPositive ? (bad, good) : (good, bad);
        var expected = along <= 1 ? Color.Lerp(start, mid, along) : Color.Lerp(mid, end, along - 1);

        row.SetFillAmount(fill);

        Assert.Equal(mid, row.midColor);
        Assert.Equal(expected, row.Entity.FindAll<Bar>().Single().Fill.Color);
    }

    // The bar stops at its ends; the figure is the share given, in whole per cent cut toward zero.
    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.5f, 0.5f, "50%")]
    [InlineData(0.999f, 0.999f, "99%")]
    [InlineData(1.2f, 1f, "120%")]
    public void TheLoadingBarAndFigureFollowTheShare(float share, float bar, string figure)
    {
        var host = new Entity("Loading");
        var screen = new LoadingScreenController(host);

        screen.SetLoadingPercentage(share);

        Assert.Equal(bar, screen.loadingBarImage.Value, 4);
        Assert.Contains(figure, host.FindAll<Label>().Select(label => label.Text));
    }

    // Plus and minus tell the screen only while the button can be pressed: in survival the rows are locked.
    [Theory]
    [InlineData(GameMode.Survival, true, 0)]
    [InlineData(GameMode.SandBox, true, 1)]
    [InlineData(GameMode.SandBox, false, 1)]
    public void PlusAndMinusAreToldOnlyWhileTheirButtonWorks(GameMode mode, bool up, int told)
    {
        Click("Survival");
        var screen = Game.Find<DifficultyUIController>("NewGame");
        screen.SetGameMode(mode);
        var row = Game.Find<DifficultyTab>("difficulty_construction_cost");
        var heard = new List<DifficultyTab>();
        using var adds = DifficultyUIController.AddClick.Subscribe(heard.Add);
        using var subtracts = DifficultyUIController.SubtractClick.Subscribe(heard.Add);

        if (up)
            row.OnIncreaseClick();
        else
            row.OnDecreaseClick();

        Assert.Equal(told, heard.Count);
        Assert.All(heard, tab => Assert.Same(row, tab));
    }

    // A row shows the value text it is given; its steps answer only in a sandbox, and a switch is on only when full.
    [Theory]
    [InlineData(GameMode.Survival, false)]
    [InlineData(GameMode.SandBox, true)]
    public void ARowShowsTheValueGivenAndStepsOnlyInASandbox(GameMode mode, bool steps)
    {
        Click("Survival");
        var screen = Game.Find<DifficultyUIController>("NewGame");
        screen.SetGameMode(mode);
        var row = Game.Find<DifficultyTab>("difficulty_construction_cost");

        screen.UpdateUI(row, "7 x");

        Assert.True(Game.Sees("7 x"));
        Assert.Equal(steps, Game.Find("difficulty_construction_cost/Up").IsInteractable);
        var switchRow = Shown<SwitchTab>()[0];
        var toggle = switchRow.Entity.FindAll<Switch>().Single();
        Assert.Equal(steps, toggle.IsInteractable);
        foreach (var (amount, isOn) in ((float, bool)[])[(1, true), (0.99f, false), (0, false), (1, true)])
        {
            switchRow.SetFillAmount(amount);
            Assert.Equal(isOn, toggle.IsOn);
        }
    }

    [Theory]
    [InlineData(0f, 1, 0f, 1f, 0f)]
    [InlineData(0.329f, 1, 0f, 1f, 0f)]
    [InlineData(0.33f, 2, 1f, 235 / 255f, 4 / 255f)]
    [InlineData(0.659f, 2, 1f, 235 / 255f, 4 / 255f)]
    [InlineData(0.66f, 3, 1f, 0f, 0f)]
    [InlineData(1f, 3, 1f, 0f, 0f)]
    public void AFractionLightsOneTwoOrAllSegments(float fraction, int lit, float r, float g, float b)
    {
        Click("Survival");
        var row = Game.Find<LevelTab>("difficulty_level");
        row.SetDifficultyFill(3, Color.White);

        row.SetDifficultyFill(fraction);

        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i < lit)], Enumerable.Range(0, 3).Select(row.IsSegmentOn));
        Assert.Equal(new Color(r, g, b, 1), row.SegmentColour);
    }

    [Fact]
    public void ARulesTooltipLeavesTheTitleItExplainsInSight()
    {
        Click("Survival");
        var row = Game.Find("difficulty_construction_cost");
        var title = row.Entity.FindAll<Label>().First();
        Game.MoveMouse(title.ScreenRect.Center);
        Game.Seconds(3);

        // The box's lower corner stands on the row's point, a gap beyond its right end and level with its foot, and it
        // stays on the screen.
        var tooltip = Game.Find("Tooltip");
        Assert.True(tooltip.Visible);
        var box = tooltip.ScreenRect;
        Assert.Equal(row.ScreenRect.Right + Theme.Gap * Canvas.PixelsPerUnit, box.X, 0.5f);
        Assert.Equal(row.ScreenRect.Y, box.Y, 0.5f);
        Assert.True(box.Right <= Screen.Width && box.Top <= Screen.Height, $"{box}");
        Assert.False(box.Overlaps(title.ScreenRect), $"{box} over {title.ScreenRect}");
    }

    [Fact]
    public void RulesChangeOnlyInSandboxAndDoNotFollowIntoSurvival()
    {
        Click("Survival");
        Assert.False(CanClick("difficulty_construction_time/Up"));

        Click("SandboxMode", "difficulty_construction_time/Up", "sandbox_no_fires/Switch");
        Assert.Equal(110, Game.Controller.GetDifficultyValue(DifficultyAsspect.constructionTime));
        Assert.True(Game.Controller.GetSandBoxAspectValue(SandboxAsspects.colonyFire));
        Game.Controller.SetDifficultyValue((DifficultyAsspect)99, 5);

        Click("SurvivalMode");
        Assert.Equal(100, Game.Controller.GetDifficultyValue(DifficultyAsspect.constructionTime));
        Assert.False(Game.Find<Toggle>("sandbox_no_fires/Switch").IsOn);
        // The level's values are written over the game's record, so what no level names stays as it was.
        Assert.Equal(5, Game.Controller.GetDifficultyValue((DifficultyAsspect)99));
    }

    [Fact]
    public void AGamepadAloneSetsUpAndStartsASandbox()
    {
        var pad = Game.Pad;
        Press(
            pad.Up,
            pad.Down,
            pad.South,
            pad.RightShoulder,
            pad.RightTrigger,
            pad.Left,
            pad.Down,
            pad.Right,
            pad.West
        );

        Assert.True(IsLoading);
        Assert.Equal(
            (GameMode.SandBox, DifficultyLevel.Easy, MapId.DesertMap02, 90f),
            (
                Game.Controller.selectedGameMode,
                Game.Controller.selectedDifficulty,
                Game.Controller.selectedMapIndex,
                Game.Controller.GetDifficultyValue(DifficultyAsspect.constructionTime)
            )
        );
    }

    [Fact]
    public void ATouchScreenAloneSetsUpAndStartsASandbox()
    {
        foreach (string control in (string[])["Survival", "SandboxMode", "difficulty_level/Down", "DesertMap04"])
        {
            Game.Tap(control);
            Game.Seconds(0.25f);
        }
        Game.Tap("sandbox_no_fires/Switch");
        Game.Tap("NewGame/Start");
        Game.Seconds(0.25f);

        Assert.True(IsLoading);
        Assert.Equal(
            (GameMode.SandBox, DifficultyLevel.Easy, MapId.DesertMap04, true),
            (
                Game.Controller.selectedGameMode,
                Game.Controller.selectedDifficulty,
                Game.Controller.selectedMapIndex,
                Game.Controller.GetSandBoxAspectValue(SandboxAsspects.colonyFire)
            )
        );
    }

    // Only the chosen map's picture moves; one switched off is put back where the layout placed it.
    [Fact]
    public void OnlyTheChosenMapsPictureIsAnimatedAndALeftOneGoesBackInPlace()
    {
        Click("Survival");
        var first = Game.Find<MapButton>($"NewGame/{MapId.DesertMap01}");
        var second = Game.Find<MapButton>($"NewGame/{MapId.DesertMap02}");
        Game.Seconds(0.3f);
        Assert.Equal((true, true, false), (first.IsOn, first.IsAnimating, second.IsAnimating));
        Assert.NotEqual(Vector2.Zero, first.PictureOffset);

        Click($"NewGame/{MapId.DesertMap02}");
        Game.Seconds(0.3f);

        Assert.Equal((false, false, true), (first.IsOn, first.IsAnimating, second.IsAnimating));
        Assert.Equal(Vector2.Zero, first.PictureOffset);
        Assert.Equal(MapId.DesertMap02, Game.Controller.selectedMapIndex);
    }

    /// <summary>The first map is shown chosen, so a start without touching the maps plays it, not an earlier choice.</summary>
    [Fact]
    public void AStartWithoutChoosingAMapPlaysTheMapShownChosen()
    {
        Game.Controller.selectedMapIndex = MapId.DesertMap04;
        Click("Survival", "NewGame/Start");

        Assert.True(IsLoading);
        Assert.Equal(MapId.DesertMap01, Game.Controller.selectedMapIndex);
    }

    [Fact]
    public void QuittingByTouchAsksFirst()
    {
        Game.Tap("Quit");
        Game.Settle();
        Assert.False(Screen.QuitRequested);
        Game.Tap("Popup/First");
        Assert.True(Screen.QuitRequested);
    }

    [Fact]
    public void TheWelcomeIsShownUntilItIsAnsweredAndAnsweringItMovesNoButton()
    {
        // The title looks at the index a moment after it opens, and shows the welcome then.
        Game.Seconds(0.25f);
        var survival = Game.Find("Survival").ScreenRect;
        Click("Welcome/No");
        Game.Settle();
        Assert.Equal(survival, Game.Find("Survival").ScreenRect);
        Assert.Null(Game.TryFind("Welcome/No"));

        Game.Restart();
        Assert.Null(Game.TryFind("Welcome"));
    }

    /// <summary>
    /// On a pad the welcome's first button is left upwards for the control above it, the settings at the left of the
    /// extras' row, not the row's far end, and down from the settings comes back to it.
    /// </summary>
    [Fact]
    public void UpFromTheWelcomesFirstButtonReachesTheSettingsAboveItAndDownComesBack()
    {
        Game.Seconds(0.25f);
        Assert.NotNull(Game.TryFind("Welcome/Yes"));
        var pad = Game.Pad;
        for (int step = 0; step < 12 && UiSystem.Selected?.Entity.Name != "Yes"; step++)
            Press(pad.Down);
        Assert.Equal("Yes", UiSystem.Selected?.Entity.Name);

        Press(pad.Up);
        Assert.Equal("OpenSettings", UiSystem.Selected?.Entity.Name);
        Press(pad.Down);
        Assert.Equal("Yes", UiSystem.Selected?.Entity.Name);
        Press(pad.Right);
        Assert.Equal("No", UiSystem.Selected?.Entity.Name);
    }

    /// <summary>Each entry's button and short cuts raise the entry's own events, which the title binds to its operations.</summary>
    [Fact]
    public void AnEntrysPressesGoThroughItsEventsAndTheQuickStartIgnoresTheSetup()
    {
        var survival = Game.Find<MainMenuButton>("SurvivalEntry");
        int pressed = 0,
            newPressed = 0;
        using var a = survival.buttonPress.Subscribe(() => pressed++);
        using var b = survival.newButtonPress.Subscribe(() => newPressed++);
        Assert.True(survival.IsInteractable());

        Click("Survival", "difficulty_level/Up", "difficulty_level/Up");
        Assert.Equal((1, 0), (pressed, newPressed));
        TitleScreenUIController._Inst!.DoBackMenu(default);
        Game.Seconds(1);
        Assert.Null(Game.TryFind("NewGame/Start"));

        Click("SurvivalEntry/QuickStart");
        Game.Seconds(1);
        Assert.Equal((1, 1), (pressed, newPressed));
        Assert.Equal(
            (true, GameMode.Survival, DifficultyLevel.Normal),
            (IsLoading, Game.Controller.selectedGameMode, Game.Controller.selectedDifficulty)
        );
    }

    // The gamepad's quick-start button plays the default survival game from the menu; over the setup it is the
    // setup's own start, with the setup's choices. The back button closes the setup, and on the menu does nothing.
    [Theory]
    [InlineData(false, DifficultyLevel.Normal)]
    [InlineData(true, DifficultyLevel.Hard)]
    public void TheQuickStartButtonPlaysTheDefaultGameOnlyFromTheMenu(bool isSetupOpen, DifficultyLevel level)
    {
        Game.Press(Game.Pad.East);
        Game.Release(Game.Pad.East);
        Game.Seconds(0.5f);
        Assert.NotNull(TitleScreenUIController._Inst);
        if (isSetupOpen)
            Click("Survival", "difficulty_level/Up", "difficulty_level/Up");

        Game.Press(Game.Pad.West);
        Game.Release(Game.Pad.West);
        Game.Seconds(1);

        Assert.Equal((true, level), (IsLoading, Game.Controller.selectedDifficulty));
    }

    [Fact]
    public void TheBackInputClosesTheSetup()
    {
        Click("Survival");
        Game.Press(Key.Escape);
        Game.Release(Key.Escape);
        Game.Seconds(1);
        Assert.Null(Game.TryFind("NewGame/Start"));
        Assert.False(IsLoading);
    }

    // An entry's frame shows while the menu's walk stands on it and goes when the walk moves on.
    [Fact]
    public void AnEntrysSelectedViewFollowsTheMenusWalk()
    {
        var title = TitleScreenUIController._Inst!.navigationController;
        var (campaign, survival) = (
            Game.Find<MainMenuButton>("CampaignEntry"),
            Game.Find<MainMenuButton>("SurvivalEntry")
        );
        title.SelectNextButton(campaign.MainButton.Stop, force: true);
        Game.Seconds(0.5f);
        Assert.Equal((true, false), (campaign.selectedView.IsShown, survival.selectedView.IsShown));

        title.SelectNextButton(survival.MainButton.Stop, force: true);
        Game.Seconds(0.5f);
        Assert.Equal((false, true), (campaign.selectedView.IsShown, survival.selectedView.IsShown));
    }

    // The start waits 0.2 s, refreshes, waits 0.5 s more and then until the save index has been read.
    [Fact]
    public void TheStartRoutineEndsOnceTheIndexIsReadAfterItsTwoWaits()
    {
        SceneController.Instance.LoadScene(Scene.Title);
        Game.Step(2);
        var routine = TitleScreenUIController._Inst!.startRoutine!;
        Game.Seconds(0.6f);
        Assert.True(routine.IsRunning);
        Game.Seconds(0.2f);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("https://example.org/chat", true)]
    [InlineData("", false)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void OnlyWebLinksAreOffered(string link, bool isOffered) =>
        Assert.Equal(isOffered, new TitleSettings { communityLink = link }.CommunityAddress is not null);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]
    [InlineData(2520, 1080)]
    public void EveryScreenFitsAtTheLargestInterfaceSize(int width, int height)
    {
        Screen.Size = new(width, height);
        Canvas.UserScale = Settings.GetGameplay(GameplaySettingsType.UiScale)!.defaultValFloatMax;
        var faults = Game.Audit();
        ListSave("A colony with a rather long name of its own");
        foreach (string screen in (string[])["Survival", "Campaign", "LoadEntry/Load"])
        {
            Click(screen);
            faults.AddRange(Game.Audit());
            Click("Close");
        }
        Click("OpenSettings");
        foreach (var page in Enum.GetValues<SettingsType>())
        {
            Click($"{page}Tab");
            faults.AddRange(Game.Audit());
        }

        Assert.Empty(faults);
    }
}
