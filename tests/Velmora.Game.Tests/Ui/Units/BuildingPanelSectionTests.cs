namespace Velmora.Tests.BuildingUi;

/// <summary>What the building panel writes into its sections, by the building's class and its figures.</summary>
public sealed class BuildingPanelSectionTests : BuildingUiTest
{
    private UnitInfoUI Panel => Selection.unitInfoUI;

    private static string Ui(string key) => Localization.LocalizeString("GameUI", key).Text;

    /// <summary>Shows a building in the panel with the clock stopped, so that its figures stay as the test set them.</summary>
    private T Show<T>(T unit)
        where T : BaseUnit
    {
        Inspect(unit);
        Game.Manager.TogglePause(true);
        return unit;
    }

    private List<EfficiencyGauge> ShownRows => [.. Panel.effeciencyComponentUI.efficiencys.Where(row => row.Visible)];

    // The figure is rounded for its text but judged unrounded for its colour; the resource row's tooltip follows the
    // building's resource efficiency: full at 100, low from 50, extremely low below.
    [Theory]
    [InlineData(100f, "100%", false, "tooltip_efficiency_resource")]
    [InlineData(99.9f, "100%", false, "tooltip_efficiency_low_resource")]
    [InlineData(50f, "50%", false, "tooltip_efficiency_low_resource")]
    [InlineData(49.9f, "50%", true, "tooltip_efficiency_extremely_low_resource")]
    [InlineData(49.6f, "50%", true, "tooltip_efficiency_extremely_low_resource")]
    public void AResourceRowGivesItsPercentRedBelowHalfAndItsTooltipByTheEfficiency(
        float efficiency,
        string text,
        bool red,
        string tooltip
    )
    {
        var mine = Show(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        mine.SetEfficiency(UnitEfficiencyType.Resource, efficiency);
        Panel.UpdateInfo();

        var row = ShownRows[0];
        Assert.Equal(EfficieancyType.ResourceEfficiency, row.Type);
        Assert.Equal(text, row.Entity.FindAll<Label>().First(label => label.Text.EndsWith('%')).Text);
        Assert.Equal(red, row.Entity.FindAll<Label>().Any(label => label.Color == Theme.Danger));
        Assert.Equal(Tip(tooltip), row.Entity.FindInParents<BaseTooltipComponent>()!.Text.Text);
    }

    // An extractor's rows stand in the order of the rebuild: resources, employees, recreation, temperature when cold
    // acts on it, then the health row of its class.
    [Fact]
    public void AnExtractorsEfficiencyRowsStandInTheirOrder()
    {
        var mine = Show(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        mine.freezingFactor = 1;
        Panel.UpdateInfo();

        Assert.Equal(
            [
                EfficieancyType.ResourceEfficiency,
                EfficieancyType.EmployeeEfficiency,
                EfficieancyType.RecreationEfficiency,
                EfficieancyType.TemperatureEfficiency,
                EfficieancyType.HealthEfficiency,
            ],
            ShownRows.Select(row => row.Type)
        );
    }

    // A heater's or cooler's refresh ends its rows with its health.
    [Theory]
    [InlineData(UnitType.Heater)]
    [InlineData(UnitType.Cooler)]
    public void AHeatersRowsEndWithItsHealth(UnitType kind)
    {
        Show(Game.Raise<BaseUnit>(kind));
        Assert.Equal(EfficieancyType.HealthEfficiency, ShownRows[^1].Type);
    }

    // Every farm's rows end with its health, after its harvest line.
    [Theory]
    [InlineData(UnitType.VegetableFarm)]
    [InlineData(UnitType.GrainsFarm)]
    [InlineData(UnitType.MeatFarm)]
    public void AFarmsRowsEndWithItsHealth(UnitType kind)
    {
        Show(Game.Raise<BaseUnit>(kind));
        Assert.Equal(EfficieancyType.HealthEfficiency, ShownRows[^1].Type);
    }

    // A row filled on an earlier pass and not on this one goes, rather than standing with its old figure.
    [Fact]
    public void ARowThatARefreshNoLongerFillsGoes()
    {
        Show(Game.Raise<BaseUnit>(UnitType.Apartments));
        int rows = ShownRows.Count;
        Assert.InRange(rows, 1, 4);
        for (int i = rows; i < 5; i++)
            Panel.AddEfficiency(EfficieancyType.TemperatureEfficiency, 10, null, false);
        Assert.Equal(5, ShownRows.Count);

        Panel.UpdateInfo();
        Assert.Equal(rows, ShownRows.Count);
    }

    // Working people against the places, with the minimum in brackets once there is one.
    [Theory]
    [InlineData(0, "{0} / {1}")]
    [InlineData(3, "{0} (3) / {1}")]
    public void TheStaffCountBracketsTheMinimumOnceThereIsOne(int minimum, string format)
    {
        var mine = Show(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        Panel.UpdateEmp(mine, minimum);

        var working = Game.Find<Chip>("Employment/Working");
        Assert.Equal(string.Format(format, mine.GetWorkingPeopleCount(), mine.GetMaxPeopleCount()), working.Label.Text);
    }

    // A building with no places has no employment block, unless it is a communication tower.
    [Fact]
    public void NoPlacesLeaveNoEmploymentBlockButATowersOccupantsStand()
    {
        var hub = Show(Game.Raise<BaseUnit>(UnitType.TownHub));
        Assert.True(hub.GetMaxPeopleCount() < 1, $"{hub.GetMaxPeopleCount()}");
        Assert.False(Panel.employedComponentUI.Visible);

        var tower = Show(Game.Unit<CommunicationUnit>());
        Assert.True(Panel.employedComponentUI.Visible, $"{tower.GetMaxPeopleCount()}");
    }

    // The titles, marks and sections that a class calls for.
    [Theory]
    [InlineData(UnitType.IronMine, "unit_info_efficiencies", "unit_info_employment_status", false)]
    [InlineData(UnitType.Shelter, "unit_build_upgrade_capacity", null, false)]
    [InlineData(UnitType.Apartments, "unit_build_upgrade_capacity", "unit_info_occupants", false)]
    [InlineData(UnitType.Preschool, "unit_build_upgrade_capacity", "unit_info_students", false)]
    [InlineData(UnitType.WaterStorage, "unit_info_efficiencies", null, true)]
    [InlineData(UnitType.TownHub, "unit_info_efficiencies", null, true)]
    public void EachClassShowsItsOwnTitlesAndSections(
        UnitType kind,
        string efficiencyTitle,
        string? employmentTitle,
        bool cluster
    )
    {
        Show(Game.Raise<BaseUnit>(kind));

        Assert.Equal(Ui(efficiencyTitle), Panel.effeciencyComponentUI.efiiciencyTitleText.Text);
        if (employmentTitle is not null)
        {
            Assert.True(Panel.employedComponentUI.Visible);
            Assert.Equal(Ui(employmentTitle), Panel.employedComponentUI.Title.Text);
        }
        Assert.Equal(cluster, Panel.connectedBuildingsComponentUI.Visible);
        Assert.Equal(kind is UnitType.Shelter or UnitType.WaterStorage, Panel.storageComponentUI.Visible);
        Assert.False(Panel.availableInfoComponentUI.Visible);
    }

    // The per-cycle line adds up six of the extractor's rounds, abbreviated with one decimal.
    [Fact]
    public void AnExtractorsPerCycleLineAddsUpSixRounds()
    {
        var mine = Show(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        // A mine has no second product and no crop: the block's rebuild hid those lines and nothing showed them.
        Assert.DoesNotContain(Panel.functionalityComponentUI.Entity.FindAll<Chip>(), chip =>
            chip.Visible && chip.Entity.IsActiveInTree
        );
        string line = Loc.Ui(
            "unit_info_value_per_cycle",
            (mine.ExtractionWithEfficiency * 6).ToStringAbb(showDecimal: true)
        ).Text;
        Assert.True(Game.Sees(line), line);
    }

    // The arrow by how frozen or overheated the building is and by the weather of its sector; a figure below zero
    // leaves the arrow as it was.
    [Theory]
    [InlineData(0f, 0f, TemperatureState.Hot, "", TemperatureUIState.Normal)]
    [InlineData(5f, 0f, TemperatureState.Normal, ">", TemperatureUIState.ColdToHot)]
    [InlineData(5f, 0f, TemperatureState.Cold, "<", TemperatureUIState.Cold)]
    [InlineData(0f, 5f, TemperatureState.Hot, ">", TemperatureUIState.Hot)]
    [InlineData(0f, 5f, TemperatureState.Cold, "<", TemperatureUIState.HotToCold)]
    [InlineData(-1f, 0f, TemperatureState.Normal, "x", TemperatureUIState.Normal)]
    public void TheTemperatureArrowFollowsTheFigureAndTheWeather(
        float freeze,
        float heat,
        TemperatureState weather,
        string text,
        TemperatureUIState result
    )
    {
        var section = new UnitTempratureComponent();
        section.temperatureDirectionText.Text = "x";
        Assert.Equal(result, section.SetTempratureValues(freeze, heat, weather));
        Assert.Equal(text, section.temperatureDirectionText.Text);
    }

    // The cycle block stands exactly for a building that uses no resources. The cycle's time goes to the staff
    // section's cycle row and to the resources section's timer, the function timer to the function block, and the
    // count of cycles to the cycle number.
    [Theory]
    [InlineData(UnitType.IronMine)]
    [InlineData(UnitType.TownHub)]
    public void TheCycleBlockStandsForABuildingWithoutResourceUseAndTheCycleTextsGoWhereTheyBelong(UnitType kind)
    {
        var unit = Show(Game.Raise<BaseUnit>(kind));
        var staff = Panel.employedComponentUI;
        Assert.Equal(!unit.UsesResources, staff.cycleComponentParent.Visible);

        Panel.UpdateCycleTime("01:00", 7, "00:30");
        Assert.Equal(
            ("01:00", "01:00", "00:30", Loc.Ui("unit_info_cycle_number", "7").Text),
            (
                staff.cycleTimeValueText.Text,
                Panel.resourcesComponentUI.timer.Text,
                Panel.functionalityComponentUI.TimerText.Text,
                staff.cycleNumberText.Text
            )
        );
    }

    // The function block's timer title stands in every case, also over an empty timer; only an air purifier and a
    // recreational building hide it.
    [Theory]
    [InlineData(UnitType.AirPurifier, false)]
    [InlineData(UnitType.Theater, false)]
    [InlineData(UnitType.IronMine, true)]
    [InlineData(UnitType.GarbageDisposal, true)]
    [InlineData(UnitType.TownHub, true)]
    public void TheTimersTitleStandsInEveryCaseSaveForAPurifierAndARecreationalBuilding(UnitType kind, bool shown)
    {
        Show(Game.Raise<BaseUnit>(kind));
        Game.Seconds(1.2f);
        Assert.Equal(shown, Panel.functionalityComponentUI.IsTimerTitleShown);
    }

    // The per-cycle line gives six rounds' figure also while the building gives nothing (no health, no staff yet);
    // only an air purifier's line stands empty.
    [Theory]
    [InlineData(UnitType.IronMine)]
    [InlineData(UnitType.GarbageDisposal)]
    [InlineData(UnitType.AirPurifier)]
    public void ThePerCycleLineStandsWithItsFigureAlsoWhenThatIsNothing(UnitType kind)
    {
        var unit = Game.Raise<BaseUnit>(kind);
        unit.SetEfficiency(UnitEfficiencyType.Health, 0);
        Show(unit);

        var line = Panel.functionalityComponentUI.cycleProductionText;
        Assert.True(line.Visible);
        string expected =
            kind == UnitType.AirPurifier
                ? ""
                : Loc.Ui("unit_info_value_per_cycle", 0f.ToStringAbb(showDecimal: true)).Text;
        Assert.Equal(expected, line.Text);
    }

    // Every class of the refresh writes the cycle texts, stores and shelters too: the cycle number is the building's
    // count of cycles, and the function block has no timer of its own.
    [Theory]
    [InlineData(UnitType.WaterStorage)]
    [InlineData(UnitType.FoodStorage)]
    [InlineData(UnitType.Shelter)]
    [InlineData(UnitType.IronMine)]
    public void AStoreAndAShelterCountTheirCyclesAsEveryWorkplaceDoes(UnitType kind)
    {
        var unit = (OccupationalUnits)Show(Game.Raise<BaseUnit>(kind));
        Assert.Equal(0, unit.CycleCount);
        Assert.Equal(Loc.Ui("unit_info_cycle_number", "0").Text, Panel.employedComponentUI.cycleNumberText.Text);
    }

    // The plot's cost is the tower's first placement cost and the spaceport's money the level's whole sum: both are
    // money, written as every panel writes money, in whole units grouped by thousands.
    [Theory]
    [InlineData(12500f, "12,500")]
    [InlineData(800f, "800")]
    public void ATowerPlotsCostReadsAsMoney(float cost, string shown)
    {
        var data = (CommunicationTowerSettings)Game.Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower);
        float before = data.baseSettings.m_placementCost[0];
        try
        {
            data.baseSettings.m_placementCost[0] = cost;
            Panel.SetCommPlotData(new ColonyResources(), CommTowerSectorStatus.Available, 2, [], data);
            Assert.EndsWith(shown, Panel.commPlotUI.costRow.Value.PlainText);
        }
        finally
        {
            data.baseSettings.m_placementCost[0] = before;
        }
    }

    [Theory]
    [InlineData(12500, "12,500")]
    [InlineData(2000000, "2,000,000")]
    [InlineData(750, "750")]
    public void ASpaceportsMoneyReadsAsMoney(int money, string shown)
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var levels = ((SpacePortSettings)port.unitData).allLevelMoney;
        int level = port.m_Level - 1;
        int before = levels[level];
        try
        {
            levels[level] = money;
            Show(port);
            var shownTexts = Panel
                .spacePortComponentUI.Entity.FindAll<Label>()
                .Select(label => label.PlainText)
                .ToList();
            Assert.Contains(shown, shownTexts);
        }
        finally
        {
            levels[level] = before;
        }
    }

    // A tower plot's cost is red only while money is short, and the tower can be ordered only where the plot is
    // available; a section hidden by the next rebuild orders nothing.
    [Theory]
    [InlineData(CommTowerSectorStatus.Available, false, true)]
    [InlineData(CommTowerSectorStatus.InsufficientMoney, true, false)]
    [InlineData(CommTowerSectorStatus.InsufficientResources, false, false)]
    [InlineData(CommTowerSectorStatus.SectorNotSearched, false, false)]
    public void ATowerPlotsCostIsRedOnlyForWantOfMoneyAndItsTowerIsOrderedOnlyWhereAvailable(
        CommTowerSectorStatus status,
        bool red,
        bool canOrder
    )
    {
        var data = (CommunicationTowerSettings)Game.Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower);
        Panel.SetCommPlotData(new ColonyResources(), status, 2, [], data);

        var plot = Panel.commPlotUI;
        Assert.True(plot.Visible);
        Assert.Equal(red ? Theme.Danger : Theme.Accent, plot.costRow.Value.Color);
        Assert.Equal(canOrder, plot.ConstructButton.Interactable);
        // Only the cost has a colour of its own; the status reads in the rows' colour, and a refused button gives the
        // status as its reason.
        Assert.Equal(Theme.Text, plot.statusRow.Value.Color);
        string? reason = status switch
        {
            CommTowerSectorStatus.SectorNotSearched => "comm_tower_region_not_searched",
            CommTowerSectorStatus.InsufficientResources => "insufficient_resources",
            CommTowerSectorStatus.InsufficientMoney => "insufficient_money",
            _ => null,
        };
        var tips = plot
            .ConstructButton.Entity.FindAll<BaseTooltipComponent>()
            .Select(tip => tip.Text.Text)
            .Where(text => !string.IsNullOrEmpty(text));
        Assert.Equal(reason is null ? [] : [Loc.Ui(reason).Text], tips);

        Panel.SetAllComponents(false);
        Assert.False(plot.Visible || plot.ConstructButton.Interactable);
    }

    // The resources section, with the waste block within it, stands exactly when the building uses resources: a home
    // mine that makes waste but is given no use of resources shows neither.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResourcesSectionStandsExactlyWhenTheBuildingUsesResources(bool usesNone)
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        var usage = mine.Definition.m_resourceUsage;
        var before = usage.Select(entry => entry.usage.ToArray()).ToList();
        try
        {
            if (usesNone)
                foreach (var entry in usage)
                    Array.Clear(entry.usage);
            Inspect(mine);
            Game.Seconds(1.2f);

            Assert.Equal(!usesNone, mine.UsesResources);
            Assert.Equal(!usesNone, Game.TryFind("Resources") is not null);
        }
        finally
        {
            foreach (var (entry, values) in usage.Zip(before))
                values.CopyTo(entry.usage, 0);
        }
    }

    // A tower plot has no services: the bar gives way to its empty placeholder, and a building picked after it has its
    // bar back in the placeholder's place.
    [Fact]
    public void ATowerPlotShowsThePlaceholderInTheServiceBarsPlace()
    {
        var data = (CommunicationTowerSettings)Game.Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower);
        Panel.SetCommPlotData(new ColonyResources(), CommTowerSectorStatus.Available, 2, [], data);
        var footer = Panel.bottomComponentUI;
        Assert.Equal(
            (true, false, true),
            (footer.Visible, footer.parentComponent.Visible, footer.emptyComponent.Visible)
        );

        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Assert.Equal(
            (true, true, false),
            (footer.Visible, footer.parentComponent.Visible, footer.emptyComponent.Visible)
        );
    }

    // A ruin's footer offers only its demolition: the hearse, hidden with every section as the panel is rebuilt, is not
    // brought back for a burnt-out home, nor are the other services.
    [Fact]
    public void ABurntOutHomesFooterOffersOnlyItsDemolition()
    {
        var home = Game.Raise<BaseUnit>(UnitType.Apartments);
        Inspect(home);
        var footer = Panel.bottomComponentUI;
        // The hearse stands by hand, or automatic where research has made it so.
        Assert.True(footer.herseRequestButton.Visible || footer.autoHerseRequestButton.Visible);

        BurnOut(home);
        Inspect(home);
        Assert.Equal(
            (true, false, false, false, false, false, false),
            (
                footer.destroyButton.Visible,
                footer.herseRequestButton.Visible,
                footer.autoHerseRequestButton.Visible,
                footer.maintainButton.Visible,
                footer.fireButton.Visible,
                footer.defrostButton.Visible,
                footer.crimeButton.Visible
            )
        );
    }

    // A communication tower is named after its region's number; every other building by its kind's name.
    [Theory]
    [InlineData(UnitType.CommunicationTower)]
    [InlineData(UnitType.IronMine)]
    public void ATowerIsNamedByItsRegionAndEveryOtherBuildingByItsKind(UnitType kind)
    {
        var unit = Show(
            kind == UnitType.CommunicationTower ? Game.Unit<CommunicationUnit>() : Game.Raise<BaseUnit>(kind)
        );
        string name =
            kind == UnitType.CommunicationTower
                ? Localization.LocalizeString("Units", "unit_comm_tower_name_x", unit.Region.regionID).Text
                : Localization.GetUnitName(kind).Text;
        Assert.Equal(name, Panel.baseComponentUI.unitNameText.Text);
        if (kind == UnitType.CommunicationTower)
            Assert.Equal($"Communication Tower {unit.Region.regionID}", name);
    }

    // The per-cycle line is one string kept under the panel's cache key: a second extractor gives it new figures.
    [Fact]
    public void ThePerCycleLineIsOneStringUnderItsCacheKeyThatTakesEachBuildingsFigure()
    {
        var first = Show(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        var line = Panel.functionalityComponentUI.cycleProductionText;
        var shown = Assert.IsType<LocalizedString>(line.Source);
        Assert.Equal(("SetFunctionCycleAKey", "GameUI"), (Panel.setFunctionCycleAKey, Panel.unitTable));

        var second = Show(Game.Raise<ExtractorUnit>(UnitType.CopperMine));
        Assert.NotEqual(first.ExtractionWithEfficiency, second.ExtractionWithEfficiency);
        Assert.Same(shown, line.Source);
        Assert.Same(shown, Localization.LocalizeStringCustomKey(Panel.setFunctionCycleAKey, "GameUI", shown.Key));
        string figure = (second.ExtractionWithEfficiency * 6).ToStringAbb(showDecimal: true);
        Assert.Equal(Loc.Ui("unit_info_value_per_cycle", figure).Text, line.Text);
    }

    // A shelter's first row is the title over its bars, without a figure, and its maximum row says nothing; a store
    // shows both rows with their figures. Only the shelter has the repair button.
    [Theory]
    [InlineData(UnitType.Shelter, true)]
    [InlineData(UnitType.WaterStorage, false)]
    public void AShelterShowsItsStorageTitleWithoutFiguresAndItsRepairButton(UnitType kind, bool shelter)
    {
        Show(Game.Raise<BaseUnit>(kind));
        var storage = Panel.storageComponentUI;
        Assert.Equal(Ui("unit_info_storage"), storage.Title.Text);
        Assert.True(storage.current.Visible && storage.current.Name.Visible);
        Assert.Equal(
            Ui(shelter ? "shelters_internal_storage" : "unit_info_current_storage"),
            storage.current.Name.Text
        );
        Assert.Equal(!shelter, storage.current.Value.Visible);
        Assert.Equal(!shelter, storage.max.Name.Visible);
        Assert.Equal(!shelter, storage.max.Value.Visible);
        Assert.Equal(shelter, Game.TryFind("Repair shelter") is { Visible: true });
    }

    // The list of a cluster's buildings is linked from the stop before it, row by row, and the stop before it leads
    // past it again once the panel shows a building without one.
    [Fact]
    public void TheConnectedListIsLinkedRowByRowFromTheStopBeforeIt()
    {
        var mines = Enumerable.Range(0, 3).Select(_ => Game.Raise<BaseUnit>(UnitType.IronMine)).ToList();
        Show(mines[0].clusterCapital);
        var section = Panel.connectedBuildingsComponentUI;
        var rows = section.Rows.Select(row => row.Stop).ToList();
        Assert.Equal(3, rows.Count);
        var before = section.previousSelectable!;
        Assert.Same(rows[0], before.LinkFor(UIDirection.Down));
        Assert.Same(before, rows[0].LinkFor(UIDirection.Up));
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.Same(rows[i], rows[i - 1].LinkFor(UIDirection.Down));
            Assert.Same(rows[i - 1], rows[i].LinkFor(UIDirection.Up));
        }

        var after = new Entity("After").Add(new UINavigationSelectable());
        section.nextSelectable = after;
        section.ResetNavUI();
        Assert.Same(after, before.LinkFor(UIDirection.Down));
        Assert.Same(before, after.LinkFor(UIDirection.Up));
        section.nextSelectable = null;
    }

    // The panel fills the incident section: a robbery with its estimated loot and its robbers, a fire without the
    // loot and with the foam that it needs in the robbers' row; with neither, the section does not stand.
    [Theory]
    [InlineData("robbery")]
    [InlineData("fire")]
    [InlineData("none")]
    public void TheIncidentSectionShowsARobberyOrAFire(string incident)
    {
        var mine = Show(Game.Raise<BaseUnit>(UnitType.IronMine));
        int region = mine.Region.regionID;
        if (incident == "robbery")
            mine.SetRobbery(new Robbery([0], 60, 1, region, 1) { robberyState = RobberyState.InProgress });
        else if (incident == "fire")
            Ignite(mine);
        Panel.UpdateInfo();

        Assert.Equal(incident != "none", Panel.robberyUI.Visible);
        Assert.Equal(incident == "robbery", Game.Sees(Ui("unit_info_estimated_loot")));
        Assert.Equal(incident == "robbery", Game.Sees(Ui("unit_info_number_of_robbers")));
        Assert.Equal(incident == "fire", Game.Sees(Ui("unit_info_foam_required")));
    }

    // A heater switched off shows 0 for its effect and its power use, and its switch at off; the panel writes both.
    [Fact]
    public void AHeaterSwitchedOffShowsNoEffectAndNoPowerUse()
    {
        var heater = Show(Game.Raise<TemperatureUnit>(UnitType.Heater));
        Assert.True(Panel.temperatureUnitComponent.Visible);
        heater.ToggleUnit(false);
        Panel.UpdateInfo();

        var rows = Panel.temperatureUnitComponent.Entity.FindAll<InfoRow>().ToDictionary(row => row.Name.PlainText);
        Assert.Equal("0", rows[Ui("unit_temperature_effect")].Value.PlainText);
        Assert.Equal("0", rows[Ui("unit_info_power_usage")].Value.PlainText);
        Assert.False(Panel.temperatureUnitComponent.Entity.Find<Switch>()!.IsOn);
    }

    // A tower plot is named by its region and has no level line: the level holder, hidden with every section, stands
    // again only for a building; the plot shows its three rows, what the tower uses and its button, and no description.
    [Fact]
    public void ATowerPlotHasNoLevelLineNorDescriptionAndABuildingPickedAfterItHasItsLevelBack()
    {
        var data = (CommunicationTowerSettings)Game.Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower);
        Panel.SetCommPlotData(new ColonyResources(), CommTowerSectorStatus.Available, 2, [], data);

        Assert.False(Panel.baseComponentUI.levelHolder.Visible);
        string description = Localization.LocalizeString("Units", data.baseSettings.unitInfo).Text;
        Assert.False(string.IsNullOrEmpty(description));
        Assert.DoesNotContain(description, Panel.commPlotUI.Entity.FindAll<Label>().Select(label => label.Text));

        Show(Game.Raise<BaseUnit>(UnitType.IronMine));
        Assert.True(Panel.baseComponentUI.levelHolder.Visible);
        Assert.True(Panel.baseComponentUI.unitLevelText.Visible);
    }

    // The level line says what the building is doing in words, in the line's one tone, whatever the state.
    [Theory]
    [InlineData(UnitState.Ready, "unit_info_level_value")]
    [InlineData(UnitState.UnitPlacing, "unit_info_ready_in_value")]
    [InlineData(UnitState.Upgrading, "unit_info_ready_in_value")]
    [InlineData(UnitState.UnitDestroying, "unit_info_destroying_value")]
    [InlineData(UnitState.UnitBurntOut, "unit_info_unit_burnt_out")]
    public void TheLevelLineGivesTheStateInWordsInOneTone(UnitState state, string key)
    {
        var mine = Show(Game.Raise<BaseUnit>(UnitType.IronMine));
        var line = Panel.baseComponentUI.unitLevelText;
        var tone = line.Color;
        mine.m_MyState = state;
        Panel.UpdateInfo();

        Assert.Equal(key, Assert.IsType<LocalizedString>(line.Source).Key);
        Assert.Equal(tone, line.Color);
        Assert.Equal(Theme.Muted, line.Color);
    }

    // The crop line says in words how the weather suits the crop; its colours are not used, so it keeps one tone.
    [Fact]
    public void TheCropLineKeepsOneToneForANormalAHotAndAColdCrop()
    {
        var function = Panel.functionalityComponentUI;
        List<(Color, Color, string)> looks = [];
        foreach (var set in new Action[] { function.SetNormalCrop, function.SetHotCrop, function.SetColdCrop })
        {
            set();
            looks.Add((function.CropLine.Icon.Color, function.CropLine.Label.Color, function.CropLine.Label.Text));
        }

        Assert.Single(looks.Select(look => (look.Item1, look.Item2)).Distinct());
        Assert.Equal(
            [Ui("crop_type_normal"), Ui("crop_type_hot"), Ui("crop_type_cold")],
            looks.Select(look => look.Item3)
        );
    }

    // A fire's row gives the foam it still needs as a plain number, as it stands.
    [Theory]
    [InlineData(30f, "30")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.25f, "0.25")]
    public void AFiresFoamReadsAsItStands(float foam, string text)
    {
        var mine = Show(Game.Raise<BaseUnit>(UnitType.IronMine));
        Ignite(mine);
        mine.fireData!.foamRequired = foam;
        Panel.UpdateInfo();

        var row = Panel
            .robberyUI.Entity.FindAll<InfoRow>()
            .Single(row => row.Name.Text == Ui("unit_info_foam_required"));
        Assert.Equal(text, row.Value.Text);
    }

    // A police station's health row, which its class adds, follows the station's health as the bar beside it does:
    // were it written only as the station is chosen, it would read 100 % beside a bar at 40 %.
    [Fact]
    public void APoliceStationsHealthRowKeepsUpWithItsHealthBar()
    {
        var station = Show(Game.Raise<SecurityUnit>(UnitType.SecurityStation));
        Assert.Equal("100%", HealthRow().Text);

        SetHealth(station, 40);
        Panel.UpdateInfo();
        Assert.Equal("40%", HealthRow().Text);
        Assert.Equal("40%", Panel.effeciencyComponentUI.barComponentParent.storagePercent.Text);

        Label HealthRow() =>
            ShownRows
                .Single(row => row.Type == EfficieancyType.HealthEfficiency)
                .Entity.FindAll<Label>()
                .First(label => label.Text.EndsWith('%'));
    }

    // The pad's steps on a heater's power slider are the panel's step commands: a tenth of full power left or right,
    // held within the plant's range, and the press switches it off and on again; the slider's change sets the plant.
    [Theory]
    [InlineData("left", 1f, 0.9f)]
    [InlineData("right", 1f, 1.1f)]
    [InlineData("left", TemperatureUnit.minPower + 0.05f, TemperatureUnit.minPower)]
    [InlineData("right", TemperatureUnit.maxPower - 0.05f, TemperatureUnit.maxPower)]
    public void ThePadsStepsOnTheHeatersSliderAreThePanelsStepCommands(string step, float from, float to)
    {
        var heater = Show(Game.Raise<TemperatureUnit>(UnitType.Heater));
        heater.OnChangePower(from);
        Panel.UpdateInfo();
        var steps = Panel.temperatureUnitComponent.powerSteps;

        (step == "left" ? steps.OnLeftEvent : steps.OnRightEvent).Raise();
        Assert.Equal(to, heater.currentPower, 3);

        steps.OnInvokeEvent.Raise();
        Assert.True(heater.isTurnedOff);
        steps.OnInvokeEvent.Raise();
        Assert.False(heater.isTurnedOff);

        // With no plant shown, the commands refuse: the controls keep the last plant, but the panel no longer does.
        Panel.HideUI();
        (step == "left" ? steps.OnLeftEvent : steps.OnRightEvent).Raise();
        steps.OnInvokeEvent.Raise();
        Assert.Equal((to, false), (MathF.Round(heater.currentPower, 3), heater.isTurnedOff));
    }

    // A vulnerability's tooltip names its class and the hazard in words: given the class's bare key, it would read
    // "temperature_vulnerable to cold." to the player.
    [Fact]
    public void AVulnerabilitysTooltipNamesItsClassAndTheHazardInWords()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.freezingFactor = mine.overheatFactor = 1;
        Show(mine);
        Assert.True(Panel.unitTempratureComponent.Visible);

        foreach (var (chip, hazard) in new[] { ("Temperature/Cold", "label_cold"), ("Temperature/Heat", "label_heat") })
        {
            var label = Game.Find<Chip>(chip).Label;
            string tip = Game.Find<Chip>(chip).Entity.FindInParents<BaseTooltipComponent>()!.Text.Text;
            string hazardText = Localization.LocalizeString("Misc", hazard).Text;
            Assert.Equal(Tip("tooltip_temperature_unit_effect", label.Text, hazardText), tip);
            Assert.DoesNotContain("temperature_", tip);
        }
    }

    // The repair button hands the shelter to the shelters' repair, which asks the player first; the panel's figures
    // wait for its refresh, since nothing has been repaired yet.
    [Fact]
    public void TheRepairButtonHandsTheShelterToItsRepairAndLeavesTheFiguresToTheRefresh()
    {
        var shelter = Game.Raise<ShelterUnit>(UnitType.Shelter);
        SetHealth(shelter, 20);
        Show(shelter);
        Assert.True(CanPress("Repair shelter"));
        List<ShelterUnit> told = [];
        using var listening = ShelterUIController.RepairShelter.Subscribe(told.Add);
        shelter.m_Level = 2;

        Game.Click("Repair shelter");
        Assert.Equal([shelter], told);
        Assert.Equal(Loc.Ui("unit_info_level_value", 1).Text, Panel.baseComponentUI.unitLevelText.Text);
    }
}
