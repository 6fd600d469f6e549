namespace Velmora.Tests.BuildingUi;

public sealed class PrincipalRoverPanelTests : BuildingUiTest
{
    // Each rover's section carries its own info title beside the description of what that rover does.
    [Theory]
    [InlineData(RoverType.Search, "pr_panel_search_rover_desc")]
    [InlineData(RoverType.Destruction, "pr_panel_destruction_rover_desc")]
    [InlineData(RoverType.recharge, "pr_panel_recharge_rover_desc")]
    public void EachRoverSectionHasItsOwnInfoTitleAndDescription(RoverType type, string descriptionKey)
    {
        Inspect(Game.PrincipalRover);
        var info = Game.Find<TitleValue>($"Rover {type}/Rover info");

        Assert.Equal(
            Localization.LocalizeString("GameUI", "unit_info_rover_info_title").Text,
            info.titleText!.PlainText
        );
        Assert.Equal(Localization.LocalizeString("GameUI", descriptionKey).Text, info.valueTTxt!.PlainText);
    }

    // Each section's rows start with the rover's status: the search rover's go on with its battery and the sectors
    // scanned, the recharge rover's with its range, and the destruction rover has its status alone.
    [Theory]
    [InlineData(RoverType.Search, "pr_panel_rover_battery,pr_panel_rover_sectors_scanned")]
    [InlineData(RoverType.Destruction, "")]
    [InlineData(RoverType.recharge, "pr_panel_rover_range")]
    public void EachRoverSectionsFirstRowIsItsStatus(RoverType type, string laterRows)
    {
        var rover = Inspect(Game.PrincipalRover);
        var section = Game.Find<SectorRoversUI>($"Rover {type}");
        string status = type switch
        {
            RoverType.Search => Game.Main.m_regionController.GetSearchRoverStateString(),
            RoverType.Destruction => rover.GetDestructionRoverStateString(),
            _ => rover.GetRechargeRoverStateString(),
        };

        string[] titles = ["pr_panel_rover_status", .. laterRows.Split(',', StringSplitOptions.RemoveEmptyEntries)];
        Assert.Equal(
            titles.Select(key => Localization.LocalizeString("GameUI", key).Text),
            section.allRoverDataTitleValue.Select(row => row.Name.PlainText)
        );
        Assert.Equal(
            Localization.LocalizeString(section.uiTable, status).Text,
            section.allRoverDataTitleValue[0].Value.PlainText
        );
    }

    /// <summary>
    /// The panel says it is important as it is enabled and that it is no more as it is disabled, at the end of its fade:
    /// picked again while it fades, it stands and is still important.
    /// </summary>
    [Fact]
    public void ThePanelIsImportantFromItsEnablingToItsDisablingAlsoWhenPickedAgainAsItFades()
    {
        var told = new List<bool>();
        using var listening = GameManager.OnToggleImportantUI.Subscribe(told.Add);
        var panel = Game.Main.m_UnitInfoManager.principleRoverUI;
        Inspect(Game.PrincipalRover);
        Assert.Equal([true], told);

        panel.Hide();
        Assert.Equal([true], told);
        Game.Main.m_UnitInfoManager.ShowUnitData(Game.PrincipalRover);
        Game.Seconds(1);
        Assert.True(panel.IsShown);
        Assert.Equal([true], told);

        panel.Hide();
        Game.Seconds(1);
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void TransferFillsTheFreeHomesAndIsThenRefusedEvenWhilePaused()
    {
        var home = Game.Raise<ApartmentUnit>(UnitType.Apartments);
        var rover = Inspect(Game.PrincipalRover);
        int aboard = rover.GetCurrentPeopleCount();
        int moving = Math.Min(aboard, home.GetAvailableOccupancy());
        Game.Manager.PauseGame();

        Game.Click("Transfer");
        Game.Settle();
        Assert.Equal((moving, aboard - moving), (home.GetCurrentPeopleCount(), rover.GetCurrentPeopleCount()));
        Assert.True(Game.Sees($"{moving} colonists have moved"));
        Assert.Contains(Harness.ShownElements().OfType<Label>(), label =>
            label.Text.Contains($"<color=#00FFFF>{moving}<color=#FFFFFF>")
            && label.Text.Contains($"<color=#FF0000>{aboard - moving}<color=#FFFFFF>")
        );
        Assert.False(CanPress("Transfer"));
    }

    [Fact]
    public void APressAfterTheHomesFilledUpTurnsNobodyOut()
    {
        var home = Game.Raise<ApartmentUnit>(UnitType.Apartments);
        var rover = Inspect(Game.PrincipalRover);
        Game.Manager.PauseGame();
        rover.ReAllocate(home.GetAvailableOccupancy());
        Game.Settle();
        int aboard = rover.GetCurrentPeopleCount();
        Assert.Equal(0, Game.Units.AvailableHousing());
        Assert.True(aboard > 0 && CanPress("Transfer"));

        Game.Click("Transfer");
        Game.Settle();
        Assert.Equal(aboard, rover.GetCurrentPeopleCount());
        Assert.True(Game.Sees("0 colonists have moved"));
        Assert.False(CanPress("Transfer"));
        Assert.False(Game.Find("Transfer").Entity.Get<BaseTooltipComponent>() is { HasText: true });
    }

    [Fact]
    public void ALandingAtTheNextLevelIsWatchedAndSaysWhatItOpened()
    {
        List<NotificationData> notes = [];
        using var subscription = NotificationController.AddNotification.Subscribe(notes.Add);
        var rover = Game.PrincipalRover;
        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        Game.Main.m_CameraController.SetCameraToUnit(
            Game.Main.m_regionController.allRegions[1].commTowerPlots.Entity.Position
        );
        Game.Seconds(3);
        Assert.True(Vector2.Distance(Game.Main.m_CameraController.CameraLookPoint, rover.Entity.Position.XZ) > 300);

        rover.RequestUpgrade();
        Game.PlayUntil(() => rover is { m_Level: 2, m_MyState: UnitState.Ready });
        Game.Seconds(3);

        var news = Assert.Single(notes, note => note.titleString?.Text == "Level 2 reached").dataString!.Text;
        Assert.Contains(Localization.GetUnitName(UnitType.FireStation).Text, news);
        Assert.DoesNotContain(Localization.GetUnitName(UnitType.Apartments).Text, news);
        Assert.True(Vector2.Distance(Game.Main.m_CameraController.CameraLookPoint, rover.Entity.Position.XZ) < 100);
    }

    // The construction rovers' rows are those of the rover's level: a landing while the panel stands raises the level
    // line, and the rows with it, else they would give the last level's rovers beside the new level.
    [Fact]
    public void TheConstructionRoversRowsFollowALandingWhileThePanelStands()
    {
        var rover = Game.PrincipalRover;
        List<string> Values(IEnumerable<TitleValueInfo> infos) => [.. infos.Select(info => info.valueText)];
        var before = Values(rover.RoverData(forUpgrade: false));
        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        rover.RequestUpgrade();
        Game.PlayUntil(() => rover.m_MyState != UnitState.Ready);
        Inspect(rover);
        Game.PlayUntil(() => rover is { m_Level: 2, m_MyState: UnitState.Ready });
        Game.Seconds(1);

        var after = Values(rover.RoverData(forUpgrade: false));
        Assert.NotEqual(before, after);
        var rows = Game.Find<RoverDataUI>("Principal rover panel/Rovers")
            .Entity.FindAll<InfoRow>()
            .Where(row => row.Visible);
        Assert.Equal(after, rows.Select(row => row.Value.PlainText));
    }

    // The fuel collected and needed stand as plain numbers, neither cut to whole units nor abbreviated.
    [Theory]
    [InlineData(30f, 120f, "30/120", "25%")]
    [InlineData(45.5f, 150f, "45.5/150", "30%")]
    [InlineData(1000f, 1100f, "1000/1100", "91%")]
    public void TheFuelBarGivesTheShareCollectedAndNoOtherTime(
        float collected,
        float needed,
        string shown,
        string percent
    )
    {
        var rover = Inspect(Game.PrincipalRover);
        var fuel = rover.roverFuelData;
        (fuel.collectedFule, fuel.totalFuelNeeded, fuel.cycleTime) = (collected, needed, 0);
        Game.Manager.PauseGame();
        Inspect(rover);

        var bar = Scenes.Find<PrincipleRoverFuelData>()!.Entity.FindAll<SliderStorageUI>().Single();
        Assert.Equal((shown, percent), (bar.currentAmountText.PlainText, bar.storagePercent.PlainText));
        Assert.Null(Game.TryFind("Batch"));
    }

    [Fact]
    public void TheCycleRowFollowsTheRoverFromOneFrameToTheNextEvenWhilePaused()
    {
        var rover = Inspect(Game.PrincipalRover);
        Game.Manager.PauseGame();
        Game.Step(2);
        foreach (var (left, text) in new[] { (125.5, "02:05"), (3725, "1:02:05") })
        {
            rover.cycleTime = left;
            Game.Step();
            Assert.Contains(text, Game.Texts());
        }
    }

    [Fact]
    public void TheLaunchWaitsForFuel()
    {
        var rover = Inspect(Game.PrincipalRover);
        Assert.Equal((false, Tip("tooltip_wait_for_fuel")), (CanPress("Launch"), TooltipOf("Launch")));

        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        Game.Play(0.6f);
        Game.Click("Launch");
        Game.Seconds(1);
        Assert.False(Selection.principleRoverUI.IsShown);
        Assert.True(Game.Sees("Your colony is rated") || Game.Sees("must leave before the launch"));
    }

    [Fact]
    public void TheSearchRoverGoesOutOnceAndTheRockToolOpens()
    {
        var rover = Inspect(Game.PrincipalRover);
        Assert.False(CanPress("Deploy recharge"));
        Game.Click("Deploy Search");
        Game.PlayUntil(() => rover.HasSearchRover, timeout: 10);

        Inspect(rover);
        Assert.False(CanPress("Deploy Search"));
        Game.Click("Deploy Destruction");
        Assert.True(Game.Main.m_SectorFlowController.IsManualDestructionPanelActive);
    }

    /// <summary>
    /// Each rover section's button asks for its own rover through the panel's event, which the panel answers; a search
    /// rover running out of battery makes the recharge button usable at once, while paused too.
    /// </summary>
    [Fact]
    public void ADeployButtonAsksForItsRoverThroughThePanelAndAFlatBatteryOffersTheRecharge()
    {
        var rover = Inspect(Game.PrincipalRover);
        Assert.True(rover.HasSearchRover);
        List<RoverType> asked = [];
        void Note(RoverType type) => asked.Add(type);
        PrincipalRoverInfoUI.DeployRover.Subscribe(Note);
        try
        {
            Game.Click("Deploy Destruction");
            Assert.False(Selection.principleRoverUI.IsShown);

            Inspect(rover);
            Game.Manager.PauseGame();
            Assert.False(CanPress("Deploy recharge"));
            SearchRover.OnRoverBatteryDie.Raise();
            Assert.True(CanPress("Deploy recharge"));
            Game.Click("Deploy recharge");
        }
        finally
        {
            PrincipalRoverInfoUI.DeployRover.Unsubscribe(Note);
        }

        Assert.Equal([RoverType.Destruction, RoverType.recharge], asked);
        Assert.False(Selection.principleRoverUI.IsShown);
    }

    // The passengers stand only at the first level; below the last level the fuel and unlocks stand, at it only the
    // notice of the last level.
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    public void TheSectionsStandByTheRoversLevel(int level, bool passengers, bool belowLast)
    {
        var rover = Inspect(Game.PrincipalRover);
        Game.Manager.PauseGame();
        rover.m_Level = level;
        var panel = Selection.principleRoverUI;
        panel.CheckRoverLevel();

        Assert.Equal(passengers, panel.occupantTab.Visible);
        Assert.Equal(
            (belowLast, belowLast, !belowLast),
            (panel.fuelTab.Visible, panel.unlocks.Visible, panel.maxLevelTab.Visible)
        );
    }

    // The search rover may go to the first region of the search sequence with a sector still to scan, from the level
    // one above that region's place, while no search rover is out; with every sector scanned it cannot go.
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(4, 5, false, false)]
    [InlineData(0, 5, true, false)]
    public void TheSearchRoverGoesOnlyWhereTheRoversLevelReaches(
        int firstUnscanned,
        int level,
        bool oneIsOut,
        bool usable
    )
    {
        var rover = Inspect(Game.PrincipalRover);
        Game.Manager.PauseGame();
        // The colony's first search rover is still out from the landing; with the clock stopped it is only forgotten.
        if (!oneIsOut)
            rover.allSearchRovers.Clear();
        Assert.Equal(oneIsOut, rover.HasSearchRover);
        int[] sequence = Game.Main.m_SectorFlowController.regionSearchSequence;
        for (int i = 0; i < sequence.Length; i++)
            foreach (var sector in Game.Main.m_regionController.allRegions[sequence[i]].allSectors)
                sector.currentSectorStatus = i < firstUnscanned ? SectorStatus.Available : SectorStatus.Locked;
        GameManager.principleRoverLevel = level;

        Selection.principleRoverUI.UpdateSearchRoverDeployButton();
        Assert.Equal(usable, CanPress("Deploy Search"));
        // Only the launch button explains itself; a deploy button is usable or not.
        Assert.False(Game.Find("Deploy Search").Entity.Get<BaseTooltipComponent>() is { HasText: true });
    }

    // Every row of the panel and of its rover sections names itself from the panel's table.
    [Fact]
    public void EveryRowOfThePanelReadsThePanelsTable()
    {
        Inspect(Game.PrincipalRover);
        var panel = Game.Find<PrincipalRoverInfoUI>("Principal rover panel");
        Assert.Equal("GameUI", panel.uiTable);
        var names = panel.Entity.FindAll<StatRow>().Select(row => row.Name.Source).ToList();
        Assert.True(names.Count >= 9, $"{names.Count} rows");
        Assert.All(names, name => Assert.Equal(panel.uiTable, Assert.IsType<LocalizedString>(name).Table));
    }
}
