/*
 * Drives the building status panel in a running game and reads back what the player would see:
 * titles, page labels, button states, tooltips and the service a building ends up with. A test
 * raises buildings, puts them in the state it needs, opens the panel through the dock, nearly
 * always by way of List, and then acts by click, by gamepad, or by calling the panel's methods and
 * raising its events. Calls on the panel are often checked at once, so their effect must be there
 * on return. What a row notices about its building is checked after 0.6 seconds of play instead.
 * Setup mostly comes before the opening, since the list is built from the buildings that stand.
 */
namespace Velmora.Tests.BuildingUi;

public sealed class StatusPanelTests : BuildingUiTest
{
    /// <summary>
    /// The path names no particular row, so it is used where the list holds a single building;
    /// tests with several rows go through the row objects instead.
    /// </summary>
    private const string Action = "Building status/Action";

    [Fact]
    public void PagesTurnAndARowGoesToItsBuilding()
    {
        BaseUnit last = null!;
        // The bound is inclusive, so one building more than a page holds is raised: with ten to a
        // page, i would run from 0 to 10 and raise eleven. That gives two pages, and the building
        // raised last stands alone on the second.
        for (int i = 0; i <= UnitStatusUIController.UnitsPerTab; i++)
            last = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        List(UnitType.WindPowerPlant);
        Assert.True(Game.Sees("1/2"));
        Assert.False(CanPress("Previous page"));
        Assert.Empty(Game.Audit());

        Game.Press(Game.Pad.RightShoulder);
        Assert.False(CanPress("Next page"));
        // The second page has one filled row, so this click can only mean the last building
        // raised. Selecting it must also close the list, which is why the panel is looked for
        // again after settling.
        Game.Click("Building status/UnitStatusUnitTab");
        Game.Settle();
        Assert.Same(last, Selection.SelectedUnit);
        Assert.Null(Game.TryFind("Building status"));
    }

    /// <summary>Each page shown rebuilds the walk of the list from its first row.</summary>
    [Fact]
    public void EachPageShownStartsTheWalkAtItsFirstRow()
    {
        for (int i = 0; i <= UnitStatusUIController.UnitsPerTab; i++)
            Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        List(UnitType.WindPowerPlant);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        var walk = panel.Entity.Get<UINavigationController>()!;
        // The row is held across the turn of the page. Rows are refilled rather than replaced, so
        // the same Stop can be compared by reference on both pages.
        var firstRow = panel.Entity.FindAll<UnitStatusUnitTab>()[0];
        Assert.Same(firstRow.Stop, walk.selected);
        Assert.Same(firstRow.Stop, walk.uiNavigationSelectables[0]);

        // Called directly with no frame played afterwards: the walk must be rebuilt before
        // NextPage returns, or its selection would still be that of the old page.
        panel.NextPage();

        Assert.Same(firstRow.Stop, walk.selected);
        Assert.Same(firstRow.Stop, walk.uiNavigationSelectables[0]);
    }

    /// <summary>A row knows when the walk stands on it, and a kind's tab lists its kind when clicked.</summary>
    [Fact]
    public void ARowIsMarkedWhileTheWalkStandsOnItAndAKindsTabListsItsKind()
    {
        Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        Game.Raise<BaseUnit>(UnitType.IronMine);
        List(UnitType.WindPowerPlant);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        var row = panel.Entity.FindAll<UnitStatusUnitTab>()[0];

        // The walk's own calls on the stop are used in place of gamepad input, so the row's flag
        // has to follow them at once, in both directions.
        row.Stop.SelectUI();
        Assert.True(row.isSelected);
        row.Stop.UnSelectUI();
        Assert.False(row.isSelected);

        // Single fails the test both when the kind has no tab and when it has two.
        var mines = panel.Entity.FindAll<UnitStatusUITypeTab>().Single(tab => tab.myUnitType == UnitType.IronMine);
        mines.OnUnitTypeClick();
        Assert.Equal("Iron Mine", Game.Find<Label>("Building status/List title").PlainText);
    }

    /// <summary>Turning a page goes no further than the first page and the last.</summary>
    [Fact]
    public void PagesTurnNoFurtherThanTheFirstAndTheLast()
    {
        for (int i = 0; i <= UnitStatusUIController.UnitsPerTab; i++)
            Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        List(UnitType.WindPowerPlant);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        List<string> pages = [];
        // From page one the first and third turns are the ones with nowhere to go: back stays at
        // 1, on goes to 2, on again stays at 2, back returns to 1. The label is read without
        // settling, so each turn must write it itself.
        foreach (var turn in new Action[] { panel.PreviousPage, panel.NextPage, panel.NextPage, panel.PreviousPage })
        {
            turn();
            pages.Add(Game.Find<Label>("Building status/Page").Text);
        }
        Assert.Equal(["1/2", "2/2", "2/2", "1/2"], pages);
    }

    /// <summary>
    /// Follows one ruin through three stages: an order refused under lockdown, an order accepted
    /// once the lockdown is lifted, and the row left behind when the building is gone.
    /// </summary>
    [Fact]
    public void ARuinAsksForItsDemolitionWhichALockdownRefusesAndItsRowOutlivesIt()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        BurnOut(mine);
        List(UnitType.IronMine);

        // The row asks whatever the region's state; the demolition itself says why a lockdown refuses it.
        SetLockdown(RegionLockdownState.Disaster);
        Assert.True(CanPress(Action));
        List<string?> refusals = [];
        // The subscription covers this one click, so the list holds just the refusal and no popup
        // shown later in the test. The click itself must raise it.
        using (DynamicPopupController.ShowDynamicPopup.Subscribe(popup => refusals.Add(popup.titleValue.title?.Text)))
            Game.Click(Action);
        Assert.Equal(UnitServices.None, mine.currentService);
        Assert.Equal([Locales.Get("GameUI", "delete_panel_cannot_delete")], refusals);
        Assert.False(Game.Sees("not available for this building"));

        // The refusal popup is answered before the next press on the row, and the lockdown is
        // lifted in between, so the second press differs from the first only in the region's
        // state.
        Game.Click("Popup/First");
        Game.Settle();
        SetLockdown(RegionLockdownState.None);
        Game.Click(Action);
        Assert.Equal(UnitServices.Delete, mine.currentService);
        // Accepting the order changes the service and not the state: the mine stays burnt out
        // until it is demolished. The row therefore has to read the service to say that demolition
        // is under way, and to block a second order.
        Assert.Equal(UnitState.UnitBurntOut, mine.m_MyState);
        Assert.True(Game.Sees("Being demolished"));
        Assert.False(CanPress(Action));

        // The row is not removed with its building. Once the mine is dead, 0.6 seconds let the row
        // notice it, rewrite its status and keep its button unusable.
        Game.PlayUntil(() => !mine.IsAlive);
        Game.Seconds(0.6f);
        Assert.True(Game.Sees("Unit Destroyed"));
        Assert.False(CanPress(Action));
    }

    [Fact]
    public void ARuinInARegionWithoutATowerIsNotQueuedForDemolition()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        BurnOut(mine);
        // Without the region's communication unit the order ends with no service and with the
        // general message, the very one that must not appear when a lockdown is the reason.
        mine.Region.regionCommunicationUnit = null;
        List(UnitType.IronMine);

        Game.Click(Action);
        Assert.Equal(UnitServices.None, mine.currentService);
        Assert.True(Game.Sees("not available for this building"));
    }

    [Fact]
    public void AFireIsAnsweredFromTheListByGamepad()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Game.Raise<FireDepartment>(UnitType.FireStation, level: 3);
        // The foam is waited for before the fire is lit, so the station has a store to answer with
        // and the mine does not burn during the wait.
        Game.PlayUntil(() => Game.Unit<FireDepartment>().storedFoam >= 30, timeout: 1000);
        Ignite(mine);
        List(UnitType.IronMine);
        // Across the line of kinds' tabs, into the row and on to its button.
        foreach (
            var button in new[]
            {
                Game.Pad.Right,
                Game.Pad.Right,
                Game.Pad.Right,
                Game.Pad.Right,
                Game.Pad.Right,
                Game.Pad.South,
            }
        )
        {
            Game.Press(button);
            // Time passes after each press so that the move has taken effect before the next one
            // starts from the new place.
            Game.Seconds(0.3f);
        }
        Assert.Equal(UnitServices.Fire, mine.currentService);
    }

    [Fact]
    public void ThePadsMenuActionOnARowGivesItsOrder()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Game.Raise<FireDepartment>(UnitType.FireStation, level: 3);
        Game.PlayUntil(() => Game.Unit<FireDepartment>().storedFoam >= 30, timeout: 1000);
        Ignite(mine);
        List(UnitType.IronMine);
        // Four steps right stop on the row itself, one short of the five that reach its button in
        // the test above. The menu action must therefore work from the row.
        foreach (var button in new[] { Game.Pad.Right, Game.Pad.Right, Game.Pad.Right, Game.Pad.Right })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        Assert.NotNull(ViewPanelController.TopNavigation?.currentSelected?.Entity.FindInParents<UnitStatusUnitTab>());
        // Checked before the last press, to show that walking onto the row gives no order by
        // itself.
        Assert.Equal(UnitServices.None, mine.currentService);

        Game.Press(Game.Pad.Select);

        Assert.Equal(UnitServices.Fire, mine.currentService);
    }

    [Fact]
    public void ARowKeepsTheUpgradeReasonAndTheMissingResourcesItLastFound()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        List(UnitType.IronMine);
        Game.Seconds(0.6f);
        var row = Game.Find<UnitStatusUnitTab>("Building status/UnitStatusUnitTab");
        // The expected reason is asked of the unit manager and not written out, so the test holds
        // whatever the colony can afford. The row must have kept the same reason and the same
        // missing resources, and its button must be usable exactly when the reason is CanUpgrade.
        var reason = Game.Main.m_UnitManager.CannotUpgradeUnitReason(mine, out var missing);

        Assert.Equal(reason, row.upgradeReason);
        Assert.Equal(missing, row.requiredResource);
        Assert.Equal(reason == CannotUpgradeReason.CanUpgrade, row.ActionButton.Interactable);
    }

    [Fact]
    public void HealthIsShownRoundedToTheEvenPercent()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        // 62.5 lies halfway between two whole numbers: rounding to even gives 62, while rounding
        // halves up would give 63.
        SetHealth(mine, 62.5f);
        List(UnitType.IronMine);
        Assert.Contains("62%", Game.Texts());
        // A share that is not whole rounds the same way wherever health is written.
        Assert.Equal(["12%", "38%"], new[] { 12.5f, 37.5f }.Select(PanelText.EvenPercent));
    }

    /// <summary>
    /// A row's status reads in the colour of what it says (danger for a fire, good for a sound building), its health
    /// by its grade, and its action button is the danger kind while it calls a service rather than an upgrade.
    /// </summary>
    [Fact]
    public void ARowsStatusAndButtonReadInTheColourOfWhatTheySay()
    {
        // The mines are a sound one, one at low health and one on fire, in that order. The checks
        // below go by index, so they also rely on rows standing in the order of raising.
        BaseUnit[] mines = [.. Enumerable.Range(0, 3).Select(_ => Game.Raise<BaseUnit>(UnitType.IronMine))];
        SetHealth(mines[1], 20);
        Ignite(mines[2]);
        List(UnitType.IronMine);
        Game.Seconds(0.6f);

        var rows = Game.Find("Building status").Entity.FindAll<UnitStatusUnitTab>();
        Assert.Equal(3, rows.Count);
        // The mine at 20 health still offers an upgrade: low health alone colours the figure but
        // does not turn the button to a service, as a fire does.
        Assert.Equal(
            new[] { "unit_info_upgrade", "unit_info_upgrade", "unit_info_fire" }.Select(key => Loc.Ui(key).Text),
            rows.Select(row => row.ActionButton.Label.Text)
        );
        Label StatusOf(UnitStatusUnitTab row, string key) =>
            row.Entity.FindAll<Label>().Single(label => label.PlainText == Loc.Ui(key).Text);
        Assert.Equal(Theme.Good, StatusOf(rows[0], "unit_status_unit_status_active").Color);
        Assert.Equal(Theme.Danger, StatusOf(rows[2], "unit_status_unit_status_on_fire").Color);
        // The label shows a percentage while the grade takes a share, so 20 health is looked up as
        // "20%" and graded as 0.2.
        Assert.Equal(Theme.Grade(0.2f), rows[1].Entity.FindAll<Label>().Single(l => l.PlainText == "20%").Color);
        Assert.Same(Theme.Controls.Primary, rows[0].ActionButton.Style);
        Assert.Same(Theme.Controls.Destructive, rows[2].ActionButton.Style);
    }

    /// <summary>The way of listing chosen shows its filled picture, the other its outline.</summary>
    [Fact]
    public void TheChosenWayOfListingShowsItsFilledPicture()
    {
        List(UnitType.PrincipleRover);
        // Both icons are read into one string, so each check covers the pair: exactly one is
        // filled, and the click must change the two together.
        string Faces() => $"{Game.Find<Tab>("By type").Icon.Sprite?.Key} {Game.Find<Tab>("By level").Icon.Sprite?.Key}";
        Assert.Equal("icon:Shape icon:LayersOutline", Faces());

        Game.Click("By level");
        Assert.Equal("icon:ShapeOutline icon:Layers", Faces());
        Game.Click("By type");
        Assert.Equal("icon:Shape icon:LayersOutline", Faces());
    }

    [Fact]
    public void AnEmptyListHasNoPagesAndEachWayOfListingStartsAtItsFirstChoice()
    {
        Game.Raise<BaseUnit>(UnitType.WindPowerPlant, level: 2);
        List(UnitType.WindPowerPlant);
        Game.Click("By level");
        Assert.True(Game.Sees("Buildings at level 1"));
        Game.Click("Level 5");
        // With no buildings the page number stays at 1 while the count of pages is 0, hence "1/0".
        // Neither turn button may then be usable.
        Assert.Equal("1/0", Game.Find<Label>("Building status/Page").Text);
        Assert.False(CanPress("Next page"));
        Assert.False(CanPress("Previous page"));

        // Each switch forgets the earlier choice: by type returns to the rover and not to the wind
        // plant, and by level returns to level 1 and not to the empty level 5.
        Game.Click("By type");
        Assert.Equal(
            Localization.GetUnitName(UnitType.PrincipleRover).Text,
            Game.Find<Label>("Building status/List title").Text
        );
        Game.Click("By level");
        Assert.True(Game.Sees("Buildings at level 1"));
    }

    [Fact]
    public void TheChoicesStepInTabOrderFromThePrincipalRoverAndWithinTheLevels()
    {
        Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        Game.Raise<BaseUnit>(UnitType.IronMine, level: 2);
        List(UnitType.WindPowerPlant);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        string Title() => Game.Find<Label>("Building status/List title").Text;
        var rover = Localization.GetUnitName(UnitType.PrincipleRover).Text;

        string wind = Title();
        panel.NextItem();
        panel.PreviousItem();
        Assert.Equal(wind, Title());
        // Goes far more steps than needed to reach the start, where further steps back must leave
        // the title on the rover.
        for (int i = 0; i < 60; i++)
            panel.PreviousItem();
        Assert.Equal(rover, Title());
        for (int i = 0; i < 60; i++)
            panel.NextItem();
        // Read after stepping to the far end. One more step must change nothing, and the
        // comparison with the rover rules out a list that never moved or that came round to its
        // start.
        string last = Title();
        panel.NextItem();
        Assert.Equal(last, Title());
        Assert.NotEqual(rover, last);

        Game.Click("By level");
        List<string> levels = [];
        // Six steps from level 1: back stays at 1, then 2, 3, 4 and 5, and the last stays at 5.
        // The title is read after each one, so a skipped or repeated level would show.
        foreach (
            var step in new Action[]
            {
                panel.PreviousItem,
                panel.NextItem,
                panel.NextItem,
                panel.NextItem,
                panel.NextItem,
                panel.NextItem,
            }
        )
        {
            step();
            Game.Settle();
            levels.Add(Title());
        }
        Assert.Equal([.. new[] { 1, 2, 3, 4, 5, 5 }.Select(level => $"Buildings at level {level}")], levels);
    }

    [Fact]
    public void ThePanelAnswersItsOwnEventsForAKindAnUpgradeAndItsClosing()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        // Opened on another kind, so that the title can only read as the mine's if the event was
        // answered.
        List(UnitType.CommunicationTower);

        UnitStatusUIController.UnitTypeSelected.Raise(UnitType.IronMine);
        Game.Settle();
        Assert.Equal(
            Localization.GetUnitName(UnitType.IronMine).Text,
            Game.Find<Label>("Building status/List title").Text
        );

        List<BaseUnit> asked = [];
        UnitInfoManager.UpgradeRequested.Subscribe(asked.Add);
        // The event carries the reason along with the building, and the panel passes the request
        // on only for CanUpgrade. The first raise must therefore leave the list empty, and the
        // second adds the mine once.
        UnitStatusUIController.UnitUpgradeClick.Raise(mine, CannotUpgradeReason.UsingService);
        Assert.Empty(asked);
        UnitStatusUIController.UnitUpgradeClick.Raise(mine, CannotUpgradeReason.CanUpgrade);
        Assert.Equal([mine], asked);

        UnitStatusUIController.CloseStatusUI.Raise();
        Game.Settle();
        Assert.Null(Game.TryFind("Building status"));
    }

    [Fact]
    public void TheModeOperationsListFromTheRoverOrFromLevelOne()
    {
        // Gives level 3 a building, so the page label there reads "1/1" and not the "1/0" of an
        // empty list.
        Game.Raise<BaseUnit>(UnitType.WindPowerPlant, level: 3);
        List(UnitType.WindPowerPlant);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        string Title() => Game.Find<Label>("Building status/List title").Text;
        var rover = Localization.GetUnitName(UnitType.PrincipleRover).Text;

        panel.OnToggleType();
        Assert.Equal("Buildings at level 1", Title());
        panel.OnLevelClick(3);
        Assert.Equal(("Buildings at level 3", "1/1"), (Title(), Game.Find<Label>("Building status/Page").Text));
        // Choosing the mode already in use is not ignored: it starts again at level 1. The last
        // lines ask the same of the kinds, where it goes back to the rover.
        panel.OnUnitLevelClicked();
        Assert.Equal("Buildings at level 1", Title());
        panel.OnToggleType();
        Assert.Equal(rover, Title());
        panel.OnUnitTypeSelected(UnitType.WindPowerPlant);
        panel.OnUnitTypeClicked();
        Assert.Equal(rover, Title());
    }

    [Fact]
    public void TheFaceButtonsStepThroughTheKindsAndTheLevels()
    {
        Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        List(UnitType.PrincipleRover);
        string Title() => Game.Find<Label>("Building status/List title").Text;
        var rover = Localization.GetUnitName(UnitType.PrincipleRover).Text;

        // North steps on and West steps back. Starting from the rover, the first choice, West has
        // to undo North exactly; after the switch the same button steps through levels, from 1 to
        // 2.
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.NotEqual(rover, Title());
        Game.Press(Game.Pad.West);
        Game.Settle();
        Assert.Equal(rover, Title());

        Game.Click("By level");
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.Equal("Buildings at level 2", Title());
    }

    [Fact]
    public void TheActionButtonsTooltipIsWrittenWhenItIsPointedAtAndWhenItsBuildingGoes()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        List(UnitType.IronMine);
        var row = Game.Find<UnitStatusUnitTab>("Building status/UnitStatusUnitTab");
        string Tooltip() => row.ActionButton.Entity.Get<BaseTooltipComponent>()!.Text.Text;
        List<UnitStatusUnitTab> asked = [];
        UnitStatusUIController.UpdateUpgradeButtonTooltip.Subscribe(asked.Add);

        Game.Hover(Action);
        // Exactly one request, made by the pointer's arrival: the test began listening after the
        // list was opened, and the hover alone has to cause the writing of the text.
        Assert.Equal([row], asked);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        Assert.Equal(row.Explain(panel.upgradeLocalizedString).Text, Tooltip());
        // Written as the pointer came, the text is in the box on this first visit.
        Game.Seconds(GameplaySettingsType.TooltipDelay.Amount + 1);
        Assert.True(Game.Sees(row.Explain(panel.upgradeLocalizedString).Text));

        // The deletion is announced directly, with no demolition played out, while the pointer
        // stays where it is.
        mine.OnUnitDeleted();
        Game.Seconds(0.6f);
        // The first request came from the hover and is skipped, so the row must have asked again
        // on its own when its building went.
        Assert.Contains(row, asked.Skip(1));
        Assert.Equal(PanelText.Of("unit_status_unit_deleted").Text, Tooltip());
    }

    // A building busy with a service has the reason for a service in the way, with the service's own name in cyan;
    // one still going up names its construction.
    [Theory]
    [InlineData(UnitServices.Maintenance, true, "unit_info_maintain")]
    [InlineData(UnitServices.AutoMaintance, true, "unit_info_auto_maintenance")]
    [InlineData(UnitServices.Construction, true, "unit_info_upgrade")]
    [InlineData(UnitServices.Construction, false, "unit_info_construction")]
    public void ABuildingBusyWithAServiceNamesItInCyanInTheActionsTooltip(
        UnitServices service,
        bool built,
        string nameKey
    )
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        List(UnitType.IronMine);
        // The clock is stopped so that the service and state set by hand are not carried further
        // by play before the tooltip is read.
        Game.Manager.PauseGame();
        mine.currentService = service;
        // The same Construction service is named in two ways: as an upgrade on a building that
        // stands, and as construction on one still being placed. This state is what makes IsBuilt
        // false.
        if (!built)
            mine.m_MyState = UnitState.UnitPlacing;
        Assert.Equal(built, mine.IsBuilt);
        var panel = Game.Find<UnitStatusUIController>("Building status");

        Game.Hover(Action);
        Game.Settle();

        string name = Loc.Ui(nameKey).Text;
        Assert.Equal(
            Loc.Ui(Game.Main.englishString.invalidUpgradeReason[13], $"<color=#00FFFF>{name}</color>").Text,
            Game.Find(Action).Entity.Get<BaseTooltipComponent>()!.Text.Text
        );
        // The panel's shared string holds the coloured name alone; the tooltip above is the whole
        // sentence with that name put in as its argument.
        Assert.Equal($"<color=#00FFFF>{name}</color>", panel.upgradeLocalizedString.Text);
    }

    [Fact]
    public void ARoverReadyToLaunchIsOfferedItsUpgradeFromItsRow()
    {
        var rover = Game.PrincipalRover;
        // Full fuel and a finished production together make the rover ready. They are set before
        // the list opens, and the row is then given time to find its upgrade possible.
        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        List(UnitType.PrincipleRover);
        Game.Seconds(0.6f);
        List<BaseUnit> asked = [];
        using var subscription = UnitInfoManager.UpgradeRequested.Subscribe(asked.Add);

        Game.Click(Action);
        Game.Settle();

        // The row's press only asks, once, and opens the upgrade box. The level rises after the
        // box is confirmed.
        Assert.Equal([rover], asked);
        Assert.True(Selection.upgradeBox.IsShown);
        Assert.True(Game.Find<Selectable>("Confirm upgrade").IsUsable);
        Game.Click("Confirm upgrade");
        Game.PlayUntil(() => rover.m_Level == 2, timeout: 120);
    }

    /// <summary>
    /// Stepping through the kinds scrolls their tabs a line of three at a time: with 24 tabs, eight lines, the line
    /// of tab a stands at 1 - floor(a / 3) / (24 / 3 - 1).
    /// </summary>
    [Fact]
    public void SteppingThroughTheKindsScrollsTheirTabsALineOfThreeAtATime()
    {
        const int Tabs = 24;
        // Raises one building of each kind that has data and none standing, counting the kinds the
        // colony already has. The count is tested before each raise so that the loop stops at 24;
        // the check after the list opens fails the test if that number was not met exactly.
        foreach (var kind in Enum.GetValues<UnitType>())
        {
            if (Game.Units.m_Units.Count(pair => pair.Value.Count > 0) >= Tabs)
                break;
            if (Game.Units.allUnitData.ContainsKey(kind) && Game.Units.UnitsOf(kind).Count == 0)
                Game.Raise<BaseUnit>(kind);
        }
        List(UnitType.PrincipleRover);
        var panel = Game.Find<UnitStatusUIController>("Building status");
        var tabs = Game.Find<ScrollView>("Building status/Kinds");
        Assert.Equal(Tabs, Game.Units.m_Units.Count(pair => pair.Value.Count > 0));

        List<float> positions = [];
        for (int a = 1; a < Tabs; a++)
        {
            panel.NextItem();
            positions.Add(tabs.Position);
        }
        // The first division is between integers and drops the remainder: tabs 1 and 2 give 1,
        // tabs 3 to 5 give 1 - 1/7, and tabs 21 to 23 give 1 - 7/7 = 0, the bottom.
        float[] expected = [.. Enumerable.Range(1, Tabs - 1).Select(a => 1 - a / 3 / 7f)];
        Assert.Equal(expected, positions, (x, y) => MathF.Abs(x - y) < 1e-4f);
        Assert.Equal(0, positions[^1], 1e-4f);

        // Tab 22 shares the last line with tab 23, so one step back must not scroll.
        panel.PreviousItem();
        Assert.Equal(0, tabs.Position, 1e-4f);
        // Nineteen more steps, with a from 22 down to 4, lead from tab 22 to tab 3, the first tab
        // of the second line.
        for (int a = Tabs - 2; a > 3; a--)
            panel.PreviousItem();
        Assert.Equal(1 - 1 / 7f, tabs.Position, 1e-4f);
    }

    // The panel ends what was under way before it says it is open: raised after, the cancel would close the building
    // panel, whose closing says that no large window stands, and a lesson's hint would come over this panel.
    [Fact]
    public void OpeningOverTheBuildingPanelClosesItFirstAndSaysLastThatItIsOpen()
    {
        Inspect(Game.Raise<BaseUnit>(UnitType.WindPowerPlant));
        List<bool> told = [];
        // Listening starts once the building panel is open, so nothing told by its opening is
        // recorded. The false is then its closing, and the true is the status panel's opening.
        using var listening = GameManager.OnToggleImportantUI.Subscribe(told.Add);

        Game.Click("Dock/Buildings");
        Game.Settle();

        Assert.True(Game.Find("Building status").Visible);
        Assert.Null(Selection.SelectedUnit);
        Assert.Equal([false, true], told);
    }

    /// <summary>
    /// Opens the panel from the dock and picks a kind by its tab, which is named after the enum
    /// value. The tabs must be up before one can be clicked, hence the settling between the clicks.
    /// Nothing is settled after the second click, so a caller that needs a row's later refresh has
    /// to let time pass itself.
    /// </summary>
    private void List(UnitType kind)
    {
        Game.Click("Dock/Buildings");
        Game.Settle();
        Game.Click($"Kind {kind}");
    }
}
