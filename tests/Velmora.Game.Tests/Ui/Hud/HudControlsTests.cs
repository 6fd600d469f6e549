namespace Velmora.Tests;

public sealed class HudControlsTests
{
    /// <summary>The pad's buttons for the pause and the speeds show while a gamepad is in use, and go with the keyboard.</summary>
    [Fact]
    public void ThePauseAndSpeedHintsShowOnlyWhileAGamepadIsInUse()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true });
        var hints = new[] { game.Main.m_GameMenu.pauseControllerHint, game.Main.m_GameMenu.speedControllerHint };
        game.Press(Key.LeftShift);
        game.Settle();
        Assert.All(hints, hint => Assert.False(hint.Visible));

        game.Press(game.Pad.South);
        game.Settle();
        Assert.All(hints, hint => Assert.True(hint.Visible));

        game.Press(Key.LeftShift);
        game.Settle();
        Assert.All(hints, hint => Assert.False(hint.Visible));
    }

    /// <summary>
    /// Until a research centre stands, the dock's research button refuses and says why. Placing one frees it and clears
    /// that tooltip through the tooltip controller, with no text, and the button stays without one.
    /// </summary>
    [Fact]
    public void AResearchCentreFreesTheResearchButtonAndClearsItsRefusal()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true });
        var button = game.Main.m_GameMenu.ResearchButton;
        string Tooltip() => button.Entity.Get<BaseTooltipComponent>()!.Text.Text;
        game.Settle();
        string refusal = Tooltip();
        Assert.False(button.Interactable);
        var cleared = new List<(Entity, LocalizedString?)>();
        TooltipController.ChangeTooltipLocalizedString.Subscribe((owner, text) => cleared.Add((owner, text)));

        game.Main.m_GameMenu.OnResearchCenterPlaced();
        Assert.Equal([(button.Entity, (LocalizedString?)null)], cleared);
        game.Settle();
        Assert.True(button.Interactable);
        Assert.NotEmpty(refusal);
        Assert.Empty(Tooltip());
    }

    /// <summary>
    /// Freed, the dock's buttons take the tooltip their manager gives: the research centre's none, the shelters' the
    /// one that names their panel, through the tooltip controller.
    /// </summary>
    [Fact]
    public void TheSheltersButtonIsFreedWithTheTooltipThatNamesItsPanel()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true });
        var button = game.Main.m_shelterController.shelterButton;
        game.Settle();
        Assert.False(button.Interactable);
        var changes = new List<(Entity, string?)>();
        TooltipController.ChangeTooltipLocalizedString.Subscribe((owner, text) => changes.Add((owner, text?.Key)));

        game.Main.m_shelterController.TurnShelterButtonOn();
        game.Settle();

        Assert.Equal([(button.Entity, "tooltip_open_shelter_unit")], changes);
        Assert.True(button.Interactable);
        Assert.Equal("tooltip_open_shelter_unit", button.Entity.Get<BaseTooltipComponent>()!.localizedString?.Key);
    }

    /// <summary>The speed picture between the pad's speed buttons is the chosen speed's, from the first to the last.</summary>
    [Theory]
    [InlineData(2, 3f, "icon:ChevronTripleRight")]
    [InlineData(1, 2f, "icon:ChevronDoubleRight")]
    [InlineData(0, 1f, "icon:ChevronRight")]
    public void TheSpeedPictureIsTheChosenSpeeds(int speed, float timeScale, string picture)
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true });
        var menu = game.Main.m_GameMenu;
        Assert.Equal(menu.gameSpeedSprites[0], menu.gameSpeedImage.Sprite);

        menu.SetGameSpeed(speed);
        Assert.Equal(timeScale, game.Manager.timeScale);
        Assert.Equal(menu.gameSpeedSprites[speed], menu.gameSpeedImage.Sprite);
        Assert.Equal(picture, menu.gameSpeedImage.Sprite?.Key);
        Assert.True(menu.gameSpeedImage.IsWithin(menu.speedControllerHint));
    }

    [Fact]
    public void TheTesterPanelsSliderSetsAnyTimeScaleAndHidesTheResearchEntryAndTheViews()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        game.Press(Key.F12);
        game.Settle();

        game.Find<Slider>("TimeScale").Value = 2.5f;
        Assert.Equal(2.5f, game.Manager.timeScale);
        Assert.Equal("2.50", game.Find<Label>("TimeScaleValue").PlainText);
        // The stop-and-go button sets the slider at 1 from anything else, and from 1 at 0.
        List<float> scales = [];
        for (int i = 0; i < 3; i++)
        {
            game.Click("StopGo");
            scales.Add(game.Manager.timeScale);
        }
        Assert.Equal([1f, 0f, 1f], scales);

        game.Click("ResearchEntry");
        Assert.Null(game.TryFind("Dock/Research"));
        game.Click("ResearchEntry");
        Assert.NotNull(game.TryFind("Dock/Research"));

        game.Click("Toggle Map View");
        Assert.Null(game.TryFind("Views"));
        game.Click("Toggle Map View");
        Assert.NotNull(game.TryFind("Views"));
    }

    // The tester's panel runs the action bar's own checks on the building picked: a spaceport loses its delete button.
    [Fact]
    public void TheTesterPanelRunsTheActionBarsChecks()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        var port = game.Raise<BaseUnit>(UnitType.SpacePort);
        GameManager.OnPlacedUnitClicked.Raise(port);
        game.Settle();
        Assert.NotNull(game.TryFind("Action bar/Delete"));
        Assert.NotNull(game.TryFind("Action bar/Upgrade"));
        port.m_Level = BaseUnitScriptable.MaxLevel;
        game.Press(Key.F12);
        game.Settle();

        game.Click("Update Delete Button");
        game.Click("Upgrade Button");
        game.Step(2);

        Assert.Null(game.TryFind("Action bar/Delete"));
        Assert.Null(game.TryFind("Action bar/Upgrade"));
    }

    [Fact]
    public void TheHudKeepsTheBuildGroupLastOpenedUntilACancel()
    {
        using var game = GameHarness.LandedColony();
        var menu = game.Main.m_GameMenu;
        Assert.Equal(UnitGroups.none, menu.selectedGroup);

        game.Click("Group Power");
        Assert.Equal(UnitGroups.Power, menu.selectedGroup);
        game.Click("Group Food");
        Assert.Equal(UnitGroups.Food, menu.selectedGroup);

        GridManager.OnCancleComand.Raise();
        Assert.Equal(UnitGroups.none, menu.selectedGroup);
    }

    [Theory]
    [InlineData(TutorialTaskID.TASK1_RESOURCES_IN_OTHER_SECTORS, true)]
    [InlineData(TutorialTaskID.TASK2_WORLD_VIEW, true)]
    [InlineData(TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS, false)]
    public void TheTwoViewLessonsBringTheViewButtonsBackAtOnce(TutorialTaskID task, bool shown)
    {
        using var game = GameHarness.LandedColony();
        var menu = game.Main.m_GameMenu;
        menu.ToggleMapView();

        Tutorial.OnTaskChange.Raise(new Tutorial(), new TutorialTaskData { id = task, gameView = CameraState.Normal });
        Assert.Equal(shown, menu.cameraViewsPanel.Visible);
    }
}
