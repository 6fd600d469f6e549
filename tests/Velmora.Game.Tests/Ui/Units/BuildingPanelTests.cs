namespace Velmora.Tests.BuildingUi;

public sealed class BuildingPanelTests : BuildingUiTest
{
    [Fact]
    public void EveryKindHasCleanPanelsUnderConstructionAtWorkAndForItsUpgrade()
    {
        Screen.Size = new(1280, 720);
        List<string> faults = [];
        foreach (var kind in Game.Units.allUnitData.Keys.Where(kind => kind != UnitType.PrincipleRover))
        {
            var unit =
                kind == UnitType.CommunicationTower ? Game.Unit<CommunicationUnit>() : Game.Raise<BaseUnit>(kind);
            unit.SetUnitState(UnitState.UnitPlacing);
            unit.unitPreprationTime = unit.totalUnitPreprationTime = 100;
            Check(unit, "under construction");
            Assert.True(Game.Sees("Seconds until ready: "));

            unit.SetUnitState(UnitState.Ready);
            Check(unit, "at work");
            Game.Click("Action bar/Upgrade");
            Game.Settle();
            faults.AddRange(Game.Audit().Select(fault => $"{kind} upgrade: {fault}"));
            Selection.Hide();
            Game.Settle();
        }

        Check(Game.PrincipalRover, "landed");
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        void Check(BaseUnit unit, string stage)
        {
            Inspect(unit);
            faults.AddRange(Game.Audit().Select(fault => $"{unit.m_MyUnitType} {stage}: {fault}"));
        }
    }

    [Fact]
    public void AnEmptyHomeStillShowsTheWasteItMakesInWholeNumbers()
    {
        var homes = Game.Units.allUnitData[UnitType.Apartments].baseSettings;
        (homes.m_sewageProduced[0], homes.m_garbageProduced[0]) = (0.4f, 0.4f);
        var home = Inspect(Game.Raise<ApartmentUnit>(UnitType.Apartments));
        Assert.True(home.MakesSewage && home.MakesGarbage);
        Assert.Equal(0, home.GetCurrentPeopleCount());

        var waste = Game.Find("Resources/Waste");
        var shown = GameHarness
            .ShownElements()
            .OfType<Chip>()
            .Where(chip => chip.IsWithin(waste))
            .Select(chip => chip.Label.PlainText);
        Assert.Equal(["0", "0"], shown);
    }

    [Fact]
    public void RepairsAreRefusedWithAReasonThenOrderedAndCancelledEvenWhilePaused()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.healthDecreaseSpeed = 0.001f;
        Inspect(mine);
        Assert.Equal(Tip("tooltip_unit_service_not_required"), TooltipOf("Service Maintenance"));

        SetHealth(mine, 20);
        Inspect(mine);
        Assert.False(CanPress("Service Maintenance"));
        Assert.Equal(Loc.Ui("reason_no_department").Text, TooltipOf("Service Maintenance"));

        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Inspect(mine);
        Game.Manager.PauseGame();
        Game.Click("Service Maintenance");
        Assert.Equal(UnitServices.Maintenance, mine.currentService);
        Assert.False(CanPress("Action bar/Move"));

        Game.Click("Cancel service");
        Assert.Equal(UnitServices.None, mine.currentService);
    }

    [Fact]
    public void ADefrostUnderWayIsNotCalledAFire()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.currentService = UnitServices.Defrost;
        var rules = new ServiceRules(Game.Main);
        Assert.Equal(Tip("tooltip_service_requested_defrost"), rules.Explain(UnitServices.Defrost, mine).Text);
        Assert.Equal(Tip("tooltip_wait_for_defrost"), rules.Explain(UnitServices.Maintenance, mine).Text);
        Assert.Equal(Tip("tooltip_use_cancel_button_defrost"), ServiceRules.ExplainCancel(mine).Text);
    }

    [Fact]
    public void AnAutomatedRepairStandsInForTheManualButtonAndTurnsOnlyWhileItRuns()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Assert.Equal((true, false), (Shown("Service Maintenance"), Shown("Auto service Maintenance")));

        ResearchController
            .GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance)
            .autoServiceUnits.Add(UnitType.IronMine);
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Game.Play(1.2f);
        Assert.Equal((false, true), (Shown("Service Maintenance"), Shown("Auto service Maintenance/Indicator")));
        var automatic = Game.Find<AutoServiceButton>("Auto service Maintenance");

        // A department stands ready, yet the face follows what the region answers for the alert, and it grants none.
        Assert.Equal(ServiceUnavailableReason.Available, ServiceRules.Availability(UnitServices.Maintenance, mine));
        Assert.False(mine.Region.CanProvideAutoService(AlertType.Maintenance, mine));
        Assert.Same(AutoServiceButton.UnavailableFace, automatic.Symbol.Sprite);
        Assert.True(AutoServiceButton.UnavailableFace.Exists && AutoServiceButton.AvailableFace.Exists);

        Assert.False(automatic.IsTurning);
        foreach (var (service, turns) in new[] { (UnitServices.AutoMaintance, true), (UnitServices.AutoFire, false) })
        {
            mine.currentService = service;
            Inspect(mine);
            float before = automatic.Indicator.Rotation;
            Game.Step(3);
            Assert.Equal(turns, automatic.IsTurning);
            Assert.Equal(turns, automatic.Indicator.Rotation != before);
        }

        bool Shown(string control) => Game.TryFind(control) is not null;
    }

    [Fact]
    public void AFireRefusesEveryActionAndLeavesARuinThatCanOnlyBeDemolished()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Ignite(mine, seconds: 3);
        Game.Play(1.2f);
        Assert.True(Game.Sees("Foam required"));
        Assert.All(["Action bar/Upgrade", "Action bar/Move", "Action bar/Delete"], button =>
            Assert.Equal((false, Tip("tooltip_extinguish_fire_before_using")), (CanPress(button), TooltipOf(button)))
        );

        Game.PlayUntil(() => mine.m_MyState == UnitState.UnitBurntOut);
        Game.Settle();
        Assert.Null(Game.TryFind("Building panel/Production"));
        Assert.Equal(Tip("tooltip_send_rover_for_deletion"), TooltipOf("Service Delete"));
        Game.Click("Service Delete");
        Assert.Equal(UnitServices.Delete, mine.currentService);
        Assert.False(CanPress("Service Delete"));
        Assert.Equal(Tip("tooltip_wait_for_delete"), TooltipOf("Service Delete"));
    }

    [Fact]
    public void TheUpgradeBoxGivesItsRefusalAndThenTakesTheOrder()
    {
        var tower = Inspect(Game.Unit<CommunicationUnit>());
        Assert.Equal(Tip("tooltip_unit_cannot_be_deleted"), TooltipOf("Action bar/Delete"));
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.False(CanPress("Confirm upgrade"));
        Assert.True(Game.Sees("Principal Rover"));

        Game.PrincipalRover.m_Level = 2;
        Game.PlayUntil(() => CanPress("Confirm upgrade"), timeout: 10);
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.Equal(UnitServices.Construction, tower.currentService);
        Assert.False(Selection.upgradeBox.IsShown || Selection.unitInfoUI.IsShown);
    }

    [Fact]
    public void HeatAndColdEachExplainTheirOwnVulnerability()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        (mine.freezingFactor, mine.overheatFactor) = (8, 1);
        Inspect(mine);
        Assert.Equal("Extremely vulnerable to cold.", TooltipOf("Temperature/Cold"));
        Assert.Equal("Resistant to heat.", TooltipOf("Temperature/Heat"));
    }

    [Fact]
    public void AGamepadEntersThePanelAndSwitchesAHeaterOff()
    {
        var heater = Inspect(Game.Raise<TemperatureUnit>(UnitType.Heater));
        foreach (var button in new[] { Game.Pad.Right, Game.Pad.South, Game.Pad.East })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }

        Assert.True(heater.isTurnedOff);
        Assert.False(ViewPanelController.HasActivePanel());
        Assert.Same(heater, Selection.SelectedUnit);
    }

    [Fact]
    public void AConnectedBuildingsRowGoesThere()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Inspect(mine.clusterCapital);
        Game.Click("Connected buildings/ConnectedBuildings");
        Assert.Same(mine, Selection.SelectedUnit);
    }

    [Fact]
    public void AGamepadWalkingTheConnectedBuildingsKeepsTheChosenOneInView()
    {
        var mines = Enumerable.Range(0, 6).Select(_ => Game.Raise<BaseUnit>(UnitType.IronMine)).ToList();
        Inspect(mines[0].clusterCapital);
        var rows = Selection.unitInfoUI.Entity.FindAll<ConnectedBuildings>().ToList();
        Assert.Equal(mines.Count, rows.Count);

        Game.Press(Game.Pad.Right);
        for (int step = 0; step < 40 && !rows[^1].IsSelected; step++)
        {
            Game.Press(Game.Pad.Down);
            Game.Seconds(1); // The list eases there by a share of five per second.
            if (rows.Find(row => row.IsSelected) is { } chosen)
                Assert.True(IsInView(chosen), $"row {rows.IndexOf(chosen)} is out of view");
        }
        Assert.True(rows[^1].IsSelected);

        static bool IsInView(Element row)
        {
            var (inner, outer) = (row.ScreenRect, row.Closest<ScrollView>()!.ScreenRect);
            return inner.Y >= outer.Y - 1 && inner.Top <= outer.Top + 1;
        }
    }

    [Fact]
    public void AnEmptyCapacityShowsAnEmptyBar()
    {
        var bar = new SliderStorageUI();
        bar.UpdateValue(0, 0);
        Assert.Equal(0, bar.Bar.Value);
        Assert.Contains(bar.Entity.FindAll<Label>(), label => label.PlainText.Contains("(0%)"));
    }

    [Theory]
    [InlineData(1, 3, "(33.3%)")]
    [InlineData(450, 1000, "(45.0%)")]
    [InlineData(0, 0, "(0.0%)")]
    public void AStoreGivesItsShareWithOneDecimal(float stored, float capacity, string shown)
    {
        var bar = new SliderStorageUI();
        bar.UpdateValue(stored, capacity, finePercent: true);
        Assert.Contains(bar.Entity.FindAll<Label>(), label =>
            label.PlainText.EndsWith(shown, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void ARefreshAllocatesLittle()
    {
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Selection.unitInfoUI.UpdateInfo();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Selection.unitInfoUI.UpdateInfo();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 6000);
    }
}
