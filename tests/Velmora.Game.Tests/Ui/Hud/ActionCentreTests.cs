namespace Velmora.Tests;

public sealed class ActionCentreTests : HudFixture
{
    private MaintenanceUI Centre => Game.Units.maintenanceUI;

    private string[] Groups =>
        [.. Harness.ShownElements().OfType<MaintenanceElementUI>().Select(group => group.Entity.Name)];

    [Fact]
    public void UrgentGroupsComeFirstAndMaintenanceLast()
    {
        var home = Worn(Home());
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        foreach (var alert in (AlertType[])[AlertType.Fire, AlertType.Maintenance, AlertType.Shelter, AlertType.Fire])
            Centre.AddUnitToRequirement(home, alert, null);
        Game.Settle();
        Assert.Equal(["ShelterAlerts", "FireAlerts", "MaintenanceAlerts"], Groups);

        // A problem that goes without a word leaves its entry standing through the refresh ticks, until the pointer
        // comes to it: here the flames go out.
        Game.Seconds(1);
        home.fireData!.fireState = FireState.Extinguished;
        Game.Seconds(2);
        Game.Settle();
        Assert.Equal(["ShelterAlerts", "FireAlerts", "MaintenanceAlerts"], Groups);
        Game.Hover(Game.Find("FireAlerts/Apartments/Entry"));
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        Assert.Equal(["ShelterAlerts", "MaintenanceAlerts"], Groups);

        UnitManager.UnitDeleteFinish.Raise(home);
        Assert.Empty(Groups);
        Assert.False(Centre.HasEntry(AlertType.Fire));
    }

    [Fact]
    public void EntriesAreRenumberedAndGoOnceTheirProblemHas()
    {
        var (first, second) = (Worn(Home()), Worn(Home()));
        Game.Seconds(1.5f);
        Assert.Contains("Apartments 2", TextsIn("MaintenanceAlerts"));

        first.currentHealth = first.m_MaxHealth;
        Game.Hover("Apartments 1");
        Assert.False(Centre.IsUnitAlreadyPresent(first, AlertType.Maintenance));
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        Assert.Equal(["Apartments 1", $"{second.m_HealthPercent}"], TextsIn("MaintenanceAlerts/Apartments/Entry"));
    }

    /// <summary>
    /// Wherever the pointer rests on the list, on a row, on a group's header or on the list's title, an entry that comes
    /// or goes rebuilds its group at once: a new fire group stands on top and a healed building's row is gone.
    /// </summary>
    [Theory]
    [InlineData("row")]
    [InlineData("group header")]
    [InlineData("title")]
    public void AnEntryThatComesOrGoesRebuildsItsGroupAtOnceWhereverThePointerRests(string where)
    {
        var (clinic, home) = (Worn(Game.Raise<BaseUnit>(UnitType.HealthClinic)), Worn(Home()));
        Game.Settle();
        var place = Game.Find("MaintenanceAlerts/Apartments/Entry").ScreenRect;
        var group = Game.Find("MaintenanceAlerts").ScreenRect;
        var list = Game.Find("ActionCentre").ScreenRect;
        Game.MoveMouse(
            where switch
            {
                "row" => Middle(place),
                "group header" => new(group.X + group.Width / 2, group.Y + group.Height - 4),
                _ => new(list.X + list.Width / 3, list.Y + list.Height - 6),
            }
        );
        Game.Step();

        var farm = Game.Raise<BaseUnit>(UnitType.VegetableFarm);
        farm.SetBuildingOnFire(new(300, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        Centre.AddUnitToRequirement(farm, AlertType.Fire, null);
        Assert.Equal(["FireAlerts", "MaintenanceAlerts"], Groups);
        Centre.RemoveUnitFromRequirement(clinic, AlertType.Maintenance);
        Assert.Null(Game.TryFind("MaintenanceAlerts/HealthClinic"));
        Assert.NotNull(Game.TryFind("MaintenanceAlerts/Apartments"));
        Assert.True(Centre.IsUnitAlreadyPresent(home, AlertType.Maintenance));

        static Vector2 Middle(Rect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    [Fact]
    public void ATooltipTellsOfTheEntryUnderThePointerAndGoesWithItsProblem()
    {
        Worn(Home());
        var farm = Game.Raise<BaseUnit>(UnitType.VegetableFarm);
        farm.SetBuildingOnFire(new(300, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        Game.PlayUntil(() => Centre.HasEntry(AlertType.Fire), timeout: 60);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        string noFireStation = Tip(UnitServices.Fire);

        var fire = Game.Find("FireAlerts/VegetableFarm/Entry");
        Game.Hover(fire);
        Game.Seconds(2);
        Assert.Equal(noFireStation, ShownTooltip);

        // The fire is put out with the pointer resting on its row: the next advice finds no fire, and the entry goes
        // with its group at once.
        farm.FireManaged(100);
        Game.Seconds(2);
        Assert.Null(Game.TryFind("FireAlerts"));

        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Seconds(0.5f);
        Game.MoveMouse(Game.Find("MaintenanceAlerts/Apartments/Entry").ScreenRect.Center);
        Game.Seconds(2);
        Assert.Equal(Tip(UnitServices.Maintenance), ShownTooltip);
    }

    /// <summary>Whether what the entry says under a resting pointer follows its building from second to second.</summary>
    [Theory]
    [InlineData(AlertType.Pest, false)]
    [InlineData(AlertType.Maintenance, true)]
    public void AnEntryUnderThePointerFollowsItsBuildingUnlessItsAlertIsToldOnce(AlertType alert, bool follows)
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        if (alert == AlertType.Pest)
            farm.StartInfestation(PesticideType.type1);
        else
            Worn(farm);
        Game.PlayUntil(() => Centre.IsUnitAlreadyPresent(farm, alert), timeout: 10);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();

        Game.Hover(Game.Find($"{alert}Alerts/VegetableFarm/Entry"));
        Game.Seconds(1.5f);
        string? told = ShownTooltip;
        Assert.NotNull(told);

        farm.Region.regionLockdownState = RegionLockdownState.Shelter;
        Game.Seconds(2.5f);
        Assert.Equal(follows ? Loc.Tip("tooltip_region_lockdown").Text : told, ShownTooltip);
    }

    /// <summary>
    /// A shelter's entry sends no tooltip of its own: what a lockdown told stays once the lockdown is lifted, with its
    /// background, while a maintenance entry then tells its health again.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Shelter, true)]
    [InlineData(AlertType.Maintenance, false)]
    public void AnAlertThatSendsNoTooltipLeavesWhatTheLockdownTold(AlertType alert, bool keepsLockdownText)
    {
        var home = Worn(Home());
        Centre.AddUnitToRequirement(home, alert, null);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        home.Region.regionLockdownState = RegionLockdownState.Shelter;
        Game.Settle();

        var entry = Game.Find<BaseUnitUI>($"{alert}Alerts/Apartments/Entry");
        Game.Hover(entry);
        Game.Seconds(1.5f);
        string lockdown = Loc.Tip("tooltip_region_lockdown").Text;
        Assert.Equal(lockdown, ShownTooltip);
        var refused = entry.Style;

        home.Region.regionLockdownState = RegionLockdownState.None;
        Game.Seconds(2.5f);
        Assert.Equal(keepsLockdownText, ShownTooltip == lockdown);
        if (keepsLockdownText)
            Assert.Same(refused, entry.Style);
    }

    /// <summary>
    /// An entry's value as the player reads it: the health as a whole number, the robbers of a robbery on record (none
    /// left reads 0, no record reads nothing), the Roman numeral of the pest's kind number plus 1, nothing for a fuel
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("worn", AlertType.Maintenance, "20")]
    [InlineData("robbed by none", AlertType.Robbery, "0")]
    [InlineData("robbed by three", AlertType.Robbery, "3")]
    [InlineData("not robbed", AlertType.Robbery, "")]
    [InlineData("pest type1", AlertType.Pest, "I")]
    [InlineData("pest type3", AlertType.Pest, "III")]
    [InlineData("no pest", AlertType.Pest, "")]
    [InlineData("worn", AlertType.Fuel, "")]
    public void AnEntrysValueIsWhatItsAlertShowsOfTheBuilding(string state, AlertType alert, string shown)
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        int region = farm.Region.regionID;
        switch (state)
        {
            case "worn":
                farm.currentHealth = farm.m_MaxHealth * 0.2f;
                break;
            case "robbed by none":
                farm.robberyData = new Robbery([], 300, 0.1f, region, 2);
                break;
            case "robbed by three":
                farm.robberyData = new Robbery([1, 2, 3], 300, 0.1f, region, 2);
                break;
            case "pest type1":
                farm.StartInfestation(PesticideType.type1);
                break;
            case "pest type3":
                farm.StartInfestation(PesticideType.type3);
                break;
        }

        Assert.Equal(shown, AlertReport.Value(farm, alert));
    }

    /// <summary>Efficiency and people figures are written with no decimals.</summary>
    [Theory]
    [InlineData(46.4f, "46")]
    [InlineData(46.6f, "47")]
    [InlineData(0.4f, "0")]
    [InlineData(0.75f, "1")]
    public void AnEfficiencyOrPeopleFigureIsWrittenWithNoDecimals(float figure, string shown) =>
        Assert.Equal(shown, AlertReport.WithNoDecimals(figure));

    /// <summary>
    /// A fire group's header swings its own colour to (1, 1, 1, 0.2) in 0.2 s of real time and back, without end, also
    /// while the game is paused.
    /// </summary>
    [Fact]
    public void AFireGroupsHeaderSwingsItsOwnColourToAFaintWhiteAndBackInRealTime()
    {
        var home = Home();
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Centre.AddUnitToRequirement(home, AlertType.Fire, null);
        Game.Settle();
        Game.Manager.TogglePause(true);
        // A new group, whose pulse starts as it is made.
        Centre.RemoveActionFromRequirement(AlertType.Fire);
        Centre.AddUnitToRequirement(home, AlertType.Fire, null);
        var header = (Image)Game.Find("FireAlerts/HeaderImage");
        var own = MaintenanceElementUI.HeaderColor;
        var faint = new Color(1, 1, 1, 0.2f);

        Game.Seconds(0.2f);
        AssertNear(faint, header.Color);
        Game.Seconds(0.2f);
        AssertNear(own, header.Color);
        Game.Seconds(1);
        AssertNear(faint, header.Color);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        const float Tolerance = 0.09f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance
                && MathF.Abs(expected.G - actual.G) < Tolerance
                && MathF.Abs(expected.B - actual.B) < Tolerance
                && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"{actual} is not near {expected}"
        );
    }

    [Fact]
    public void AClickGoesToTheBuildingUntilADepartmentCanHelp()
    {
        var home = Worn(Home());
        Game.Settle();
        Game.Click("Apartments 1");
        Assert.Same(home, Game.Main.m_UnitInfoManager.SelectedUnit);

        Game.Press(Key.Escape);
        Game.Stock();
        Game.Raise<BaseUnit>(ServicesController.ServiceToUnit(UnitServices.Maintenance));
        Game.Settle();
        Game.Click("Apartments 1");
        Assert.Equal(UnitServices.Maintenance, home.currentService);
    }

    /// <summary>
    /// A farm struck by a kind whose pesticide was never researched is not "out of pesticide", however full the store of
    /// another kind's: the notice names the kind and says that its pesticide needs researching, and the row says that
    /// the farm has too little of that kind's pesticide.
    /// </summary>
    [Fact]
    public void AnOutbreakWhosePesticideIsUnresearchedSaysSoAndNamesTheKind()
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        farm.AddPesticide(PesticideType.type1, 1000);
        Assert.False(farm.IsPesticideResearched(PesticideType.type2));
        List<string> titles = [];
        NotificationController.AddNotification.Subscribe(news => titles.Add(news.titleString?.Text ?? ""));

        farm.StartInfestation(PesticideType.type2);
        string kind = Loc.Ui("pesticide_type_2").Text;
        Assert.Contains($"{kind}: pesticide not researched", titles);
        Assert.DoesNotContain("Out of pesticide", titles);

        Game.PlayUntil(() => Centre.IsUnitAlreadyPresent(farm, AlertType.Pest), timeout: 10);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        Game.Hover(Game.Find("PestAlerts/VegetableFarm/Entry"));
        Game.Seconds(1.5f);
        Assert.Contains(Loc.Ui("notifications_low_on_pesticide_message", kind).Text, ShownTooltip);
    }

    [Fact]
    public void ASprayOrderedFromItsRowStartsTheClearingAndTheRowGoesAtOnce()
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        farm.StartInfestation(PesticideType.type1);
        farm.AddPesticide(PesticideType.type1, 1000);
        Game.PlayUntil(() => Centre.IsUnitAlreadyPresent(farm, AlertType.Pest), timeout: 10);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();

        var row = Game.Find("PestAlerts/VegetableFarm/Entry");
        Game.Hover(row);
        Game.Seconds(1.5f);
        Assert.EndsWith("Click to spray it.", ShownTooltip);
        Game.Click(row);
        Game.Step();
        Assert.True(farm.currentPestInfestation.StartClearing);
        Assert.Null(Game.TryFind("PestAlerts"));
    }

    /// <summary>The map views neither fold the list away nor hold a new entry's opening back.</summary>
    [Fact]
    public void InTheMapViewsANewEntryOpensTheListAtOnce()
    {
        Worn(Home());
        Game.Click("ActionCentre/Close");
        Game.Settle();
        Game.Main.m_GameMenu.OnWorldViewClick();
        Game.Seconds(1.5f);
        Assert.False(IsShown("ActionCentre"));

        Worn(Home());
        Game.Seconds(0.5f);
        Assert.True(IsShown("ActionCentre"));
        Game.Main.m_GameMenu.OnWorldViewClick();
        Game.Seconds(1.5f);
        Assert.True(IsShown("ActionCentre"));
    }

    /// <summary>
    /// A row that can only show its building opens the building's panel in the list's place; Escape closes the panel
    /// and the list stands again as it was, so the next row is where the player saw it.
    /// </summary>
    [Fact]
    public void AfterARowsPanelIsClosedTheNextRowIsWhereItWas()
    {
        var (first, second) = (Worn(Home()), Worn(Home()));
        Game.Settle();
        var next = Game.Find("Apartments 2").ScreenRect;

        Game.Click("Apartments 1");
        Assert.Same(first, Game.Main.m_UnitInfoManager.SelectedUnit);
        Game.Press(Key.Escape);
        Game.Settle();

        Assert.Null(Game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.True(IsShown("ActionCentre"));
        Assert.Equal(next, Game.Find("Apartments 2").ScreenRect);
        Game.Click("Apartments 2");
        Assert.Same(second, Game.Main.m_UnitInfoManager.SelectedUnit);
    }

    /// <summary>Changes within a tenth of a second of real time cost one layout pass, and a hidden list costs none.</summary>
    [Fact]
    public void ChangesWithinATenthOfASecondAreLaidOutOnceAndNoneWhileTheListIsHidden()
    {
        var (first, second) = (Worn(Home()), Home());
        Assert.True(IsShown("ActionCentre") && !Centre.refreshUI);

        Centre.AddUnitToRequirement(second, AlertType.Fire, null);
        Centre.RemoveUnitFromRequirement(first, AlertType.Maintenance);
        Assert.True(Centre.refreshUI);
        Game.Manager.TogglePause(true);
        Game.Step(2);
        Assert.True(Centre.refreshUI);
        Game.Step(8);
        Assert.False(Centre.refreshUI);

        SettingsController.Instance.GetGameplay(GameplaySettingsType.ActionAutoOpen)!.defaultValBool = false;
        Game.Click("ActionCentre/Close");
        Game.Settle();
        Centre.AddUnitToRequirement(first, AlertType.Maintenance, null);
        MaintenanceUI.RefreshUI!();
        Assert.False(IsShown("ActionCentre") || Centre.refreshUI);
    }

    /// <summary>The refresh tick only sets the entries' values: a healed building's entry waits for the pointer or its building.</summary>
    [Fact]
    public void ARefreshTickLeavesAnEntryWhoseProblemHasGone()
    {
        var home = Worn(Home());
        Game.Click("MaintenanceAlerts/Header");
        Game.Click("ActionCentre/Close");
        Game.Settle();

        home.currentHealth = home.m_MaxHealth;
        Game.Seconds(1.5f);
        Assert.True(Centre.IsUnitAlreadyPresent(home, AlertType.Maintenance));
    }

    [Fact]
    public void AGroupStaysEmptyWhenToldToAndGoesWhenItsAlertIsCleared()
    {
        var home = Worn(Home());
        Centre.destroyIfEmpty = false;
        home.currentHealth = home.m_MaxHealth;
        home.OnUpdateHealth();
        Centre.RemoveUnitFromRequirement(home, AlertType.Maintenance);
        Game.Settle();
        Assert.False(Centre.HasEntry(AlertType.Maintenance));
        Assert.Equal(["MaintenanceAlerts"], AllGroups());

        Centre.RemoveActionFromRequirement(AlertType.Maintenance);
        Game.Step(2);
        Assert.Empty(AllGroups());
        Assert.False(Centre.HasEntry(AlertType.Maintenance));
    }

    /// <summary>
    /// An entry that is no building gets an object row, headed by the entry's title and acting on the object the group
    /// gives it: a region's shelters open their panel.
    /// </summary>
    [Fact]
    public void AnObjectRowIsHeadedByItsEntryAndActsOnItsObject()
    {
        var region = new Entity("Region under warning");
        var title = Loc.Ui("actions_center_shelter_open", 2);
        ActionObjectData Entry() => new() { obj = region, entryTitle = title };
        Centre.AddActionObjectToRequirement(Entry(), AlertType.Shelter);
        Game.Settle();

        var row = Assert.Single(Harness.ShownElements().OfType<ActionObjectUI>());
        Assert.Equal((ActionObjectType.Object, AlertType.Shelter), (row.objectType, row.alertType));
        Assert.Equal(title.Text, row.Entity.FindAll<Label>()[0].PlainText);
        int opened = 0;
        using var onOpen = ShelterController.OpenShelterUI.Subscribe(() => opened++);
        Game.Click(row);
        Assert.Equal(1, opened);

        // Told again of the same object, the group keeps its one row.
        Centre.AddActionObjectToRequirement(Entry(), AlertType.Shelter);
        Game.Settle();
        Assert.Same(row, Assert.Single(Game.Find("ActionCentre").Entity.FindAll<ActionObjectUI>()));
    }

    /// <summary>
    /// The gamepad's choice turns an object row green (the pointer's rule then changes only a search rover's row); the
    /// gamepad's leaving and the pointer's leaving bring the idle look back.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Fuel, false)]
    [InlineData(AlertType.Shelter, false)]
    [InlineData(AlertType.Shelter, true)]
    public void APadsChoiceTurnsAnObjectRowGreenUntilItOrThePointerLeaves(AlertType alert, bool byPointer)
    {
        var obj = alert == AlertType.Fuel ? Game.PrincipalRover.Entity : new Entity("Region under warning");
        Centre.AddActionObjectToRequirement(new() { obj = obj, entryTitle = Loc.Ui("actions_center_fuel") }, alert);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        var row = Assert.Single(Harness.ShownElements().OfType<ActionObjectUI>());
        var idle = row.Style;

        row.Stop.SelectUI();
        Assert.Equal(BuildingElementUI.bgGreenSprite, row.Style);
        if (byPointer)
        {
            Game.Hover(row);
            Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
            Game.Settle();
        }
        else
            row.Stop.UnSelectUI();
        Assert.Equal(idle, row.Style);
    }

    /// <summary>
    /// Of the object rows only the rover base's fuel row has a tooltip, that the rover is ready to launch; a search
    /// rover's row and a region's warning have none of their own.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Fuel, "tooltip_principle_rover_is_ready_to_launch")]
    [InlineData(AlertType.Search, null)]
    [InlineData(AlertType.Shelter, null)]
    public void OnlyTheFuelRowExplainsItselfOfTheObjectRows(AlertType alert, string? key)
    {
        var obj = alert == AlertType.Fuel ? Game.PrincipalRover.Entity : new Entity("Object of the row");
        Centre.AddActionObjectToRequirement(new() { obj = obj, entryTitle = Loc.Ui("actions_center_fuel") }, alert);
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();

        Game.Hover(Assert.Single(Harness.ShownElements().OfType<ActionObjectUI>()));
        Game.Seconds(2);
        Assert.Equal(key is null ? null : Loc.Tip(key).Text, ShownTooltip);
    }

    /// <summary>
    /// A new kind's row takes the title of its group's first building entry, or else the kind's name: shelters under
    /// repair read "actions_center_shelter_repair", the same shelter under maintenance its kind's name.
    /// </summary>
    [Fact]
    public void ARowTakesTheTitleOfItsGroupsFirstBuildingEntryOrElseItsKindsName()
    {
        var (shelter, other) = (Game.Raise<BaseUnit>(UnitType.Shelter), Game.Raise<BaseUnit>(UnitType.Shelter));
        var repair = Loc.Ui("actions_center_shelter_repair");
        Centre.AddUnitToRequirement(shelter, AlertType.Shelter, repair);
        Centre.AddUnitToRequirement(other, AlertType.Shelter, repair);
        Centre.AddUnitToRequirement(shelter, AlertType.Maintenance, null);
        // A later kind in a group whose first entry has a title takes that title too.
        Centre.AddUnitToRequirement(Home(), AlertType.Shelter, null);
        Game.Settle();

        string[] Rows(AlertType alert) =>
            [
                .. Harness
                    .ShownElements()
                    .OfType<BuildingElementUI>()
                    .Where(row => row.alertType == alert)
                    .Select(row => row.Entity.FindAll<Label>()[0].PlainText),
            ];
        Assert.Equal([repair.Text, repair.Text], Rows(AlertType.Shelter));
        Assert.Equal([Localization.GetUnitName(UnitType.Shelter).Text], Rows(AlertType.Maintenance));
        Assert.Equal(
            ["Shelter 1", "Shelter 2"],
            TextsIn("ShelterAlerts/Shelter").Where(text => text.StartsWith("Shelter ") && text[^1] is '1' or '2')
        );
    }

    /// <summary>A group's own highlight takes its alert's label from the table, the label that lessons name.</summary>
    [Theory]
    [InlineData(AlertType.Maintenance, "MaintenanceAlerts")]
    [InlineData(AlertType.Fire, "FireAlerts")]
    [InlineData(AlertType.Search, "SearchAlerts")]
    [InlineData(AlertType.Shelter, "ShelterAlerts")]
    public void AGroupsHighlightAnswersToItsAlertsLabel(AlertType alert, string label)
    {
        var group = new MaintenanceElementUI(new AlertInfo(alert, "actions_center_title", Icons.Warning)).In(
            new Canvas()
        );
        Assert.Same(HighlightableLabel.Named(label), group.highlight.label);
        Assert.Same(MaintenanceElementUI.alertHighlightableDictionary[alert], group.highlight.label);
    }

    /// <summary>
    /// A group is headed by its alert's name alone, a kind's row by its title alone, and the HUD's button carries no
    /// figure: the list tells what needs the player, not how many.
    /// </summary>
    [Fact]
    public void HeadersNameTheirAlertAndKindWithoutCounts()
    {
        Worn(Home());
        Worn(Home());
        var name = Loc.Ui(
            HudSettings.Load().alertInfo.First(info => info.alertType == AlertType.Maintenance).alertName
        );
        Assert.Equal([name.Text, "Apartments", "Apartments 1"], TextsIn("MaintenanceAlerts")[..3]);
        Assert.Empty(TextsIn("ActionCentreButton"));
    }

    /// <summary>The list stays open when its last entry goes: only the player, the pad or a lesson closes it.</summary>
    [Fact]
    public void TheListStaysOpenWhenItsLastEntryGoes()
    {
        var home = Worn(Home());
        Assert.True(IsShown("ActionCentre"));
        UnitManager.UnitDeleteFinish.Raise(home);
        Game.Settle();
        Assert.Empty(Groups);
        Assert.True(IsShown("ActionCentre"));
    }

    /// <summary>A rebuild of a row sets the value of the entries it keeps, as it does of those it makes.</summary>
    [Fact]
    public void ARowsRebuildSetsTheValueOfEveryEntryItKeeps()
    {
        var first = Worn(Home());
        Game.Manager.TogglePause(true);
        first.currentHealth = first.m_MaxHealth * 0.35f;
        Centre.AddUnitToRequirement(Home(), AlertType.Maintenance, null);
        Game.Settle();
        Game.Manager.TogglePause(false);

        var entries = Harness
            .ShownElements()
            .OfType<BaseUnitUI>()
            .Select(entry => entry.Entity.FindAll<Label>())
            .Select(labels => (labels[0].PlainText, labels[^1].PlainText));
        Assert.Contains(("Apartments 1", "35"), entries);
    }

    [Fact]
    public void TheListOpensByItselfOnlyForNewEntriesAndIfAllowed()
    {
        var home = Worn(Home());
        Game.Settle();
        Game.Click("ActionCentre/Close");
        Game.Settle();
        Centre.AddUnitToRequirement(home, AlertType.Maintenance, null);
        Assert.False(IsShown("ActionCentre"));

        SettingsController.Instance.GetGameplay(GameplaySettingsType.ActionAutoOpen)!.defaultValBool = false;
        Worn(Home());
        Assert.False(IsShown("ActionCentre"));
    }

    [Fact]
    public void TheGamepadShortcutCancelsPlacingAndWalksToAnEntry()
    {
        var home = Worn(Home());
        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.Press(Game.Pad.RightStickPress);
        Assert.Equal((GameState.Playing, true), (State, Centre.isNavigationActive));

        Game.Press(Game.Pad.RightStickPress);
        Assert.Equal((true, false), (IsShown("ActionCentre"), Centre.isNavigationActive));

        foreach (var button in (InputControl[])[Game.Pad.RightStickPress, Game.Pad.Down, Game.Pad.Down, Game.Pad.South])
        {
            Game.Press(button);
            Game.Settle();
        }

        Assert.Same(home, Game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.False(Centre.isNavigationActive);
    }

    /// <summary>
    /// The pad's shortcut goes by the game state the action centre last heard of: in Playing it opens the list and walks
    /// it; in any state that is neither Playing nor a placing or moving one it does nothing.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.WeatherView, false)]
    [InlineData(GameState.SelectingRegion, false)]
    [InlineData(GameState.GameLoading, false)]
    public void TheShortcutGoesByTheStateLastAnnounced(GameState announced, bool opens)
    {
        Worn(Home());
        Game.Click("ActionCentre/Close");
        Game.Settle();
        int backs = 0;
        ViewPanelController.BackComand.Subscribe(() => backs++);

        GameManager.GameStateUpdate.Raise(announced);
        ViewPanelController.TriggerAction2.Raise();

        Assert.Equal(
            (announced, opens, opens, 0),
            (Centre.currentState, IsShown("ActionCentre"), Centre.isNavigationActive, backs)
        );
    }

    /// <summary>
    /// The d-pad also moves the walked list as its stick; the same press, passed on to the HUD because the list takes
    /// the stick, must not also open another part of the HUD (which would end the walk).
    /// </summary>
    [Fact]
    public void EachDpadPressStepsTheWalkOneEntryAndOpensNothingElse()
    {
        Worn(Home());
        Worn(Home());
        Game.Press(Game.Pad.RightStickPress);
        Game.Settle();
        var walk = Game.Find("ActionCentre").Entity.Get<UINavigationController>()!;
        var stops = walk.Stops().ToArray();
        var heard = new List<UIDirection>();
        ViewPanelController.modifiedDpadInput.Subscribe(heard.Add);

        foreach (int step in (int[])[1, 2, 3])
        {
            Game.Press(Game.Pad.Down);
            Game.Settle();
            Assert.Same(stops[step], walk.currentSelected);
        }

        Game.Press(Game.Pad.Up);
        Game.Settle();
        Assert.Same(stops[2], walk.currentSelected);
        Assert.Equal((true, false), (Centre.isNavigationActive, ViewPanelController.HasActivePanel()));
        Assert.Equal([UIDirection.Down, UIDirection.Down, UIDirection.Down, UIDirection.Up], heard);
    }

    /// <summary>
    /// The walk links the list's elements one after the other; a refresh keeps the selected entry selected while it
    /// stays, and leaves nothing selected once the list is empty.
    /// </summary>
    [Fact]
    public void TheWalkLinksTheListInOrderAndARefreshKeepsTheSelectedEntry()
    {
        var (first, second) = (Worn(Home()), Worn(Home()));
        Game.Press(Game.Pad.RightStickPress);
        var walk = Game.Find("ActionCentre").Entity.Get<UINavigationController>()!;
        var stops = walk.Stops().ToArray();
        Assert.True(stops.Length >= 4, $"{stops.Length} stops");
        Assert.All(stops[..^1], (stop, i) => Assert.Same(stops[i + 1], stop.LinkFor(UIDirection.Down)));
        Assert.All(stops[1..], (stop, i) => Assert.Same(stops[i], stop.LinkFor(UIDirection.Up)));

        var last = stops[^1];
        walk.SelectNextButton(last);
        Centre.RemoveUnitFromRequirement(first, AlertType.Maintenance);
        Game.Step(10);
        Assert.Same(last, walk.currentSelected);

        Centre.RemoveActionFromRequirement(AlertType.Maintenance);
        Game.Step(10);
        Centre.UpdateNav(reset: false);
        Assert.Null(walk.currentSelected);
        Assert.True(second.IsAlive);
    }

    /// <summary>
    /// When the selected entry goes at a refresh, the selection moves to the element at the same relative place: with
    /// the sixth of eight elements chosen (5 / 7 of the way down) and two entries gone, c = ceil(5 / 7 x 6) = 5 of six,
    /// the fifth element.
    /// </summary>
    [Fact]
    public void ASelectedEntryThatGoesLeavesTheSelectionAtTheSamePlaceInTheList()
    {
        var homes = Enumerable.Range(0, 6).Select(_ => Worn(Home())).ToArray();
        Game.Press(Game.Pad.RightStickPress);
        Game.Settle();
        var walk = Game.Find("ActionCentre").Entity.Get<UINavigationController>()!;
        var stops = walk.Stops().ToArray();
        Assert.Equal(8, stops.Length);
        Assert.NotNull(walk.scrollbar);

        walk.SelectNextButton(stops[5]);
        Assert.Equal(5 / 7f, walk.GetCurrentIndexPercent(), 0.0001f);
        // Laid out again in the same frame, before the walk itself looks for a stop in place of the one gone.
        Centre.RemoveUnitFromRequirement(homes[3], AlertType.Maintenance);
        Centre.RemoveUnitFromRequirement(homes[4], AlertType.Maintenance);
        Centre.UpdateNav(reset: false);

        Assert.Equal(6, walk.Stops().Count());
        Assert.Same(stops[4], walk.currentSelected);
    }

    /// <summary>
    /// The gamepad choosing an entry starts its tooltip as the pointer does: a healed building's entry goes, a worn
    /// one's stays and turns to the available look.
    /// </summary>
    [Fact]
    public void AnEntryChosenByTheGamepadIsAdvisedAsUnderThePointer()
    {
        var (healed, worn) = (Worn(Home()), Worn(Home()));
        Game.Press(Game.Pad.RightStickPress);
        Game.Settle();
        var walk = Game.Find("ActionCentre").Entity.Get<UINavigationController>()!;
        var entries = Harness.ShownElements().OfType<BaseUnitUI>().ToArray();
        var looks = entries.Select(entry => entry.Style).ToArray();

        walk.SelectNextButton(entries[1].Stop);
        Game.Settle();
        Assert.NotEqual(looks[1], entries[1].Style);

        healed.currentHealth = healed.m_MaxHealth;
        walk.SelectNextButton(entries[0].Stop);
        Game.Settle();
        Assert.False(Centre.IsUnitAlreadyPresent(healed, AlertType.Maintenance));
        Assert.True(Centre.IsUnitAlreadyPresent(worn, AlertType.Maintenance));
    }

    /// <summary>A row chosen by the gamepad turns green and back when the walk moves on; its header names its kind.</summary>
    [Fact]
    public void ARowChosenByTheGamepadTurnsGreenUntilTheWalkMovesOn()
    {
        Worn(Home());
        Game.Press(Game.Pad.RightStickPress);
        Game.Settle();
        var header = Game.Find<Toggle>("MaintenanceAlerts/Apartments/Header");
        var row = Game.Find<BuildingElementUI>("MaintenanceAlerts/Apartments");
        Assert.Equal((ActionObjectType.Unit, AlertType.Maintenance), (row.objectType, row.alertType));
        Assert.Same(BuildingElementUI.bgBlueSprite, header.Style);

        Game.Press(Game.Pad.Down);
        Game.Settle();
        Assert.Same(BuildingElementUI.bgGreenSprite, header.Style);
        Game.Press(Game.Pad.Down);
        Game.Settle();
        Assert.Same(BuildingElementUI.bgBlueSprite, header.Style);

        row.SetHeader("Homes", ActionObjectType.Unit, AlertType.Maintenance);
        Assert.Contains(header.Entity.FindAll<Label>(), label => label.PlainText == "Homes");
    }

    /// <summary>
    /// Whether a Fire entry stays when its advice is computed: while the building burns, a service runs or its region is
    /// locked down; not once the flames are out or the building has burnt out.
    /// </summary>
    [Theory]
    [InlineData("as built", false)]
    [InlineData("on fire", true)]
    [InlineData("flames out", false)]
    [InlineData("served", true)]
    [InlineData("burnt out", false)]
    [InlineData("locked down", true)]
    public void AFireEntryStaysExactlyWhileTheBuildingBurnsOrIsServedOrLockedDown(string state, bool stays)
    {
        var home = Home();
        var fire = new FireData(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress };
        switch (state)
        {
            case "on fire":
                home.SetBuildingOnFire(fire);
                break;
            case "flames out":
                home.SetBuildingOnFire(fire);
                home.fireData!.fireState = FireState.Extinguished;
                break;
            case "served":
                home.currentService = UnitServices.Maintenance;
                break;
            case "burnt out":
                home.SetUnitState(UnitState.UnitBurntOut);
                break;
            case "locked down":
                home.Region.regionLockdownState = RegionLockdownState.Disaster;
                break;
        }

        Assert.Equal(stays, AlertReport.Advise(home, AlertType.Fire) is not null);
    }

    /// <summary>
    /// A fuel entry always tells that the principal rover is ready to launch, also while a service runs at its building,
    /// which every other alert reports first; the background stays as it is.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Fuel, UnitServices.None, "tooltip_principle_rover_is_ready_to_launch", null)]
    [InlineData(AlertType.Fuel, UnitServices.Maintenance, "tooltip_principle_rover_is_ready_to_launch", null)]
    [InlineData(AlertType.Fuel, UnitServices.Delete, "tooltip_principle_rover_is_ready_to_launch", null)]
    [InlineData(AlertType.Search, UnitServices.Delete, "tooltip_wait_for_delete", false)]
    [InlineData(AlertType.Search, UnitServices.Construction, "tooltip_wait_for_upgrade", false)]
    public void AFuelEntryIsReadyToLaunchWhateverServiceRuns(
        AlertType alert,
        UnitServices service,
        string key,
        bool? canSend
    )
    {
        var home = Home();
        home.currentService = service;

        var advice = AlertReport.Advise(home, alert);

        Assert.Equal(Loc.Tip(key).Text, advice?.Tooltip?.Text);
        Assert.Equal(canSend, advice?.CanSend);
    }

    /// <summary>
    /// With the buildings list open beside it, each entry shows the health that its building's row shows, while one home
    /// is repaired, another sits in a lockdown, a third is upgraded and the first leaves, renumbering the rest.
    /// </summary>
    [Fact]
    public void AnEntryShowsTheHealthThatTheBuildingsListShows()
    {
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        Game.Stock();
        GameManager.AddMoneyRequest.Raise(1_000_000);
        BaseUnit[] homes = [Home(), Home(), Home()];
        foreach (var (home, share) in homes.Zip((float[])[0.47f, 0.3f, 0.2f]))
        {
            home.currentHealth = home.m_MaxHealth * share;
            home.OnUpdateHealth();
        }
        Game.PlayUntil(() => homes.All(home => Centre.IsUnitAlreadyPresent(home, AlertType.Maintenance)), timeout: 10);
        Game.Click("Dock/Buildings");
        Game.Settle();
        Game.Click("Kind Apartments");
        AssertAgree(homes, 3);

        homes[0].StartHealing(5);
        Game.Seconds(3);
        AssertAgree(homes, 3);

        homes[1].Region.regionLockdownState = RegionLockdownState.Shelter;
        Game.Seconds(3);
        AssertAgree(homes, 3);
        homes[1].Region.regionLockdownState = RegionLockdownState.None;

        homes[2].RequestUpgrade();
        Game.PlayUntil(() => homes[2].m_Level == 2, timeout: 120);
        Game.PlayUntil(() => homes[0].m_MyState == UnitState.Ready, timeout: 60);
        AssertAgree(homes, 1);

        UnitManager.UnitDeleteFinish.Raise(homes[0]);
        AssertAgree(homes, 1);
        Assert.Equal(["Apartments 1", $"{homes[1].m_HealthPercent}"], TextsIn("MaintenanceAlerts/Apartments/Entry"));
    }

    /// <summary>
    /// Holds the clock for a refresh of both panels, then compares what the centre's entries show with the list's rows
    /// of the buildings that have an entry.
    /// </summary>
    private void AssertAgree(BaseUnit[] homes, int entries)
    {
        Game.Manager.TogglePause(true);
        Game.Seconds(1.2f);
        var centre = Harness
            .ShownElements()
            .OfType<BaseUnitUI>()
            .Select(entry => entry.Entity.FindAll<Label>().Last().PlainText)
            .Order()
            .ToArray();
        var rows = Harness.ShownElements().OfType<UnitStatusUnitTab>().ToArray();
        var listed = homes
            .Select((home, i) => (home, row: rows[i]))
            .Where(pair => pair.home.IsAlive && Centre.IsUnitAlreadyPresent(pair.home, AlertType.Maintenance))
            .Select(pair =>
                pair.row.Entity.FindAll<Label>().Select(label => label.PlainText).First(text => text.EndsWith('%'))
            )
            .Order()
            .ToArray();
        var actual = homes
            .Where(home => home.IsAlive && Centre.IsUnitAlreadyPresent(home, AlertType.Maintenance))
            .Select(home => $"{home.m_HealthPercent}")
            .Order()
            .ToArray();
        Game.Manager.TogglePause(false);

        Assert.Equal(entries, centre.Length);
        // The centre writes the bare figure, the list the figure as a percentage.
        Assert.Equal(actual, centre);
        Assert.Equal(actual.Select(figure => $"{figure}%"), listed);
    }

    /// <summary>
    /// An entry's figure is written when it is made, at a rebuild of its row and at the HUD's refresh tick, and at no
    /// other time: a row folded away and out again between two ticks still reads 20 for a home mended to 35 %, and the
    /// next tick writes 35.
    /// </summary>
    [Fact]
    public void AnUnfoldedRowReadsItsFiguresAsTheLastTickLeftThem()
    {
        var home = Worn(Home());
        int ticks = 0;
        GameManager.UpdateAllUI.Subscribe(() => ticks++);
        Game.PlayUntil(() => ticks > 0, timeout: 5);
        int seen = ticks;

        Game.Click("MaintenanceAlerts/Apartments/Header");
        home.currentHealth = home.m_MaxHealth * 0.35f;
        Game.Click("MaintenanceAlerts/Apartments/Header");
        Assert.Equal(seen, ticks);
        Assert.Equal(["Apartments 1", "20"], TextsIn("MaintenanceAlerts/Apartments/Entry"));

        GameManager.UpdateAllUI.Raise();
        Assert.Equal(["Apartments 1", "35"], TextsIn("MaintenanceAlerts/Apartments/Entry"));
    }

    /// <summary>
    /// An entry that finds its problem gone asks its building's remove hook to take it off, once, and does nothing else:
    /// with a hook that keeps it, the entry still says what it said and keeps its refused background.
    /// </summary>
    [Fact]
    public void AnEntryWhoseProblemHasGoneOnlyAsksForItsRemoval()
    {
        var home = Worn(Home());
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        var entry = Game.Find<BaseUnitUI>("MaintenanceAlerts/Apartments/Entry");
        Game.Hover(entry);
        Game.Seconds(1.5f);
        string told = Tip(UnitServices.Maintenance);
        Assert.Equal(told, ShownTooltip);
        var refused = entry.Style;
        List<(BaseUnit, AlertType)> asked = [];
        home.removeAction = (unit, alert) => asked.Add((unit, alert));

        home.currentHealth = home.m_MaxHealth;
        Game.Seconds(2.5f);

        Assert.Equal([(home, AlertType.Maintenance)], asked);
        Assert.Same(entry, Game.Find<BaseUnitUI>("MaintenanceAlerts/Apartments/Entry"));
        Assert.Equal(told, ShownTooltip);
        Assert.Same(refused, entry.Style);
    }

    /// <summary>
    /// Two clicks on the same spot of the list: the first sends the maintenance to the first home, whose entry goes at
    /// once; the second home's entry, renumbered "Apartments 1", then stands under the pointer with its own figure, and
    /// the second click sends the maintenance to it. No row holds still for the pointer.
    /// </summary>
    [Fact]
    public void TwoClicksOnTheSameSpotServeTheEntryThatStandsThereAtEachClick()
    {
        var (first, second) = (Worn(Home()), Worn(Home()));
        second.currentHealth = second.m_MaxHealth * 0.3f;
        Game.Stock();
        Game.Raise<BaseUnit>(ServicesController.ServiceToUnit(UnitServices.Maintenance));
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        GameManager.UpdateAllUI.Raise();
        Game.Settle();
        var spot = Game.Find<BaseUnitUI>("Apartments 1").ScreenRect.Center;
        List<BaseUnit> clicked = [];
        UnitManager.ActionCenterEnteryClicked.Subscribe((unit, _, _) => clicked.Add(unit));
        Game.MoveMouse(spot);
        Game.Step();

        Game.ClickAt(spot);
        Game.Step();
        Assert.Equal((UnitServices.Maintenance, UnitServices.None), (first.currentService, second.currentService));
        var standing = Harness.ShownElements().OfType<BaseUnitUI>().Single(entry => entry.ScreenRect.Contains(spot));
        Assert.Equal(["Apartments 1", "30"], standing.Entity.FindAll<Label>().Select(label => label.PlainText));

        Game.ClickAt(spot);
        Game.Step();
        Assert.Equal([first, second], clicked);
        Assert.Equal(UnitServices.Maintenance, second.currentService);
    }

    private string[] AllGroups() =>
        [
            .. Game.Find("ActionCentre")
                .Entity.FindAll<MaintenanceElementUI>(includeInactive: true)
                .Where(group => group.Entity.IsAlive)
                .Select(group => group.Entity.Name),
        ];

    private BaseUnit Worn(BaseUnit unit)
    {
        unit.currentHealth = unit.m_MaxHealth * 0.2f;
        unit.OnUpdateHealth();
        Game.PlayUntil(() => Centre.IsUnitAlreadyPresent(unit, AlertType.Maintenance), timeout: 10);
        Game.Settle();
        return unit;
    }

    private string? ShownTooltip => Game.TryFind("Tooltip")?.Entity.FindAll<Label>().First().PlainText;

    /// <summary>What an entry says while no department of the service stands in the colony, as the player reads it: the places where a long word may break are not shown.</summary>
    private static string Tip(UnitServices service) =>
        Loc.Tip(
                Constants.LocalKeys.EnumKeys.ServiceUnavaiableDictionary[ServiceUnavailableReason.NoUnitFound],
                Localization.GetUnitName(ServicesController.ServiceToUnit(service))
            )
            .Text.Replace("\u00AD", "");

    private BaseUnit Home() => Game.Raise<BaseUnit>(UnitType.Apartments);
}
