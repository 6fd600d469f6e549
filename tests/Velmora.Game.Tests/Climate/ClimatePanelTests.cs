namespace Velmora.Tests;

/// <summary>The heating panel and the weather boards.</summary>
public sealed class ClimatePanelTests : IDisposable
{
    private readonly GameHarness game = GameHarness.ShelteredTown();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePanelWideControlsReachOnlyTheListedKind()
    {
        TemperatureUnit[] heaters =
        [
            game.Raise<TemperatureUnit>(UnitType.Heater),
            game.Raise<TemperatureUnit>(UnitType.Heater),
        ];
        var cooler = game.Raise<TemperatureUnit>(UnitType.Cooler);
        heaters[0].OnChangePower(2);
        Open("Dock/Heating");

        game.Click("Heating/AllPower");
        game.Click("Heating/AllOnOff");

        Assert.Empty(game.Audit());
        Assert.All(heaters, heater => Assert.True(heater is { isTurnedOff: true, currentPower: > 1 and < 1.3f }));
        Assert.Equal((false, 1), (cooler.isTurnedOff, cooler.currentPower));
    }

    [Fact]
    public void AHeaterSwitchedOffWarmsByZeroAndTheComfortableRangeReadsInPlainDegrees()
    {
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        Open("Dock/Heating");
        Assert.Equal($"{heater.GetTemperatureIncrement():0}°C", game.Find<Label>("Heating/Effect").PlainText);

        game.Click("Heating/OnOff");
        Assert.Equal((true, "0"), (heater.isTurnedOff, game.Find<Label>("Heating/Effect").PlainText));

        game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!.SetOptimalTemprature(new(15, 25.5f));
        Assert.Equal("15°C - 25.5°C", game.Find<Label>("Heating/Comfort").PlainText);
    }

    [Fact]
    public void AUnitRowIsNumberedAndWritesEveryResourceItUsesAndAllZeroWhileOff()
    {
        TemperatureUnit[] heaters =
        [
            game.Raise<TemperatureUnit>(UnitType.Heater),
            game.Raise<TemperatureUnit>(UnitType.Heater),
        ];
        Open("Dock/Heating");
        var rows = Harness.ShownElements().OfType<TemperatureUnitUI>().ToList();
        Assert.Equal(["1", "2"], rows.Select(Name));

        Resources[] kinds = [Resources.Power, Resources.Water, Resources.Iron, Resources.Copper, Resources.Gold];
        var usage = heaters[0].UnitResourceUsage();
        string[] working = [.. kinds.Select(kind => $"{usage[kind]:0}")];
        Assert.NotEqual("0", working[0]);
        Assert.Equal([working, working], rows.Select(Uses));
        // Each figure stands behind its resource's picture, and nothing else of the row speaks but the upgrade button.
        Assert.Equal(["Upgrade"], rows[0].Entity.FindAll<BaseTooltipComponent>().Select(tip => tip.Entity.Name));

        // The last row's switch.
        game.Click("Heating/OnOff");
        Assert.Equal([false, true], heaters.Select(heater => heater.isTurnedOff));
        Assert.Equal([working, ["0", "0", "0", "0", "0"]], rows.Select(Uses));

        string Name(TemperatureUnitUI row) => row.Entity.FindAll<Label>()[0].PlainText;
        string[] Uses(TemperatureUnitUI row) =>
            [
                .. kinds.Select(kind =>
                    row.Entity.FindAll<Label>().Single(label => label.Entity.Name == $"{kind}Use").PlainText
                ),
            ];
    }

    [Fact]
    public void TheComfortableRangeIsGivenByTheTemperatureManagerAtTheStartAndAfterALoadAndNotAsThePanelOpens()
    {
        var range = TemperatureController.OptimalTemperatureRange;
        var shown = $"{range.X}°C - {range.Y}°C";
        Open("Dock/Heating");
        Assert.Equal(shown, Comfort());

        var panel = game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!;
        panel.SetOptimalTemprature(new(15, 25.5f));
        panel.HideTemperatureUI();
        game.Seconds(1);
        Open("Dock/Heating");
        Assert.Equal("15°C - 25.5°C", Comfort());

        game.SaveAndLoad();
        Open("Dock/Heating");
        Assert.Equal(shown, Comfort());

        string Comfort() => game.Find<Label>("Heating/Comfort").PlainText;
    }

    [Fact]
    public void AFrozenBuildingIsListedInItsRegionAndAClickLeadsToIt()
    {
        var home = game.Unit<ApartmentUnit>();
        home.SetUnitFreezing(60);
        List<bool> importantUI = [];
        Open("Dock/Heating");
        GameManager.OnToggleImportantUI.Subscribe(importantUI.Add);

        Open($"Heating/Region {game.HomeRegion.regionID}");
        Assert.Empty(game.Audit());
        Open("Heating/Frozen");

        Assert.Contains(false, importantUI);
        Assert.InRange(
            Vector2.Distance(game.Main.m_CameraController.CityRig.Current.Pivot.XZ, home.Entity.Position.XZ),
            0,
            30
        );
    }

    /// <summary>
    /// A building is listed once for needing defrosting (freezing above 25) and once for overheating (above 40), each
    /// time by its name, its sector's number and "Overheated" while it overheats, else "Frozen".
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, new[] { "Frozen" })]
    [InlineData(0f, 60f, new[] { "Overheated" })]
    [InlineData(60f, 60f, new[] { "Overheated", "Overheated" })]
    [InlineData(26f, 41f, new[] { "Overheated", "Overheated" })]
    [InlineData(25f, 40f, new string[0])]
    public void AnAffectedBuildingIsListedByNameSectorNumberAndWhatItSuffers(
        float freezing,
        float overheat,
        string[] effects
    )
    {
        var home = game.Unit<ApartmentUnit>();
        home.currentFreezing = freezing;
        home.SetUnitOverheat(overheat);
        Open("Dock/Heating");
        Open($"Heating/Region {home.mySector.myRegion.regionID}");

        var rows = Harness.ShownElements().OfType<TemperatureEffectedUnitUI>().ToList();
        var name = Localization.GetUnitName(home.m_MyUnitType).Text;
        Assert.Equal(
            [.. effects.Select(effect => new[] { name, $"{home.mySector.SectorID}", effect })],
            rows.Select(row => row.Entity.FindAll<Label>().Select(label => label.PlainText).ToArray())
        );
    }

    /// <summary>Hiding the panel says at once that no important panel is open, and only while it was shown or showing.</summary>
    [Fact]
    public void HidingThePanelAnnouncesItAtOnceAndOnlyWhileItWasOpen()
    {
        var panel = game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!;
        List<bool> importantUI = [];
        GameManager.OnToggleImportantUI.Subscribe(importantUI.Add);
        panel.HideTemperatureUI();
        Assert.Empty(importantUI);
        Open("Dock/Heating");
        importantUI.Clear();
        panel.ShowTemperatureUI();
        Assert.Empty(importantUI);

        panel.HideTemperatureUI();
        Assert.Equal([false], importantUI);
        panel.HideTemperatureUI();
        game.Seconds(1.5f);
        Assert.Equal([false], importantUI);
    }

    /// <summary>The panel's tabs, sector buttons and upgrade buttons are heard as its events.</summary>
    [Fact]
    public void ChoicesInThePanelGoOutAsItsEvents()
    {
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        var region = game.HomeRegion;
        var sector = region.allSectors.First(sector => sector.isAvailable);
        List<string> heard = [];
        TemperatureUIController.RegionSelected.Subscribe(id => heard.Add($"region {id}"));
        TemperatureUIController.SectorSelected.Subscribe(id => heard.Add($"sector {id}"));
        TemperatureUIController.TemperatureUnitTypeChange.Subscribe(isHeater => heard.Add($"heaters {isHeater}"));
        TemperatureUIController.UpdateUpgradeButtonTooltip.Subscribe(_ => heard.Add("upgrade"));
        Open("Dock/Heating");

        Open($"Heating/Region {region.regionID}");
        Open($"Sector {sector.SectorID}");
        game.Hover("Heating/Upgrade");
        game.Seconds(1.5f);
        var tooltip = game.Find("Heating/Upgrade").Entity.Get<BaseTooltipComponent>()!;
        var expected = game.Units.CannotUpgradeString(
            game.Units.CannotUpgradeUnitReason(heater, out var missing),
            heater,
            missing
        );
        Open("Heating/Coolers");

        Assert.Equal([$"region {region.regionID}", $"sector {sector.SectorID}", "upgrade", "heaters False"], heard);
        Assert.Equal(expected.Text, tooltip.Text.Text);
    }

    [Fact]
    public void TheScopeNamesTheRegionsAndTheSectorsTemperatureInPlainDecimals()
    {
        var region = game.HomeRegion;
        var sector = region.allSectors.First(sector => sector.isAvailable);
        region.temperatureData!.currentTemperature = 21.25f;
        Open("Dock/Heating");
        Assert.Equal(("All regions", false), (Scope("RegionScope"), game.TryFind("Heating/SectorScope") is not null));

        Open($"Heating/Region {region.regionID}");
        Assert.Equal(
            ($"Region {region.regionID}, 21.25°C", "All sectors"),
            (Scope("RegionScope"), Scope("SectorScope"))
        );

        // The sector takes the temperature of its region.
        game.Click($"Sector {sector.SectorID}");
        var button = game.Find<SectorTempratureButton>($"Sector {sector.SectorID}");
        Assert.Equal((false, Theme.Controls.Chosen), (button.Interactable, button.Style));
        Assert.Equal(21.25f, sector.currentTemperature);
        Assert.Equal(
            ($"Region {region.regionID}, 21.25°C", $"Sector {sector.SectorID}, 21.25°C"),
            (Scope("RegionScope"), Scope("SectorScope"))
        );

        // The chosen sector's button is marked and shut; the half-second refresh opens every open sector's button
        // again, and the mark stays until all sectors are chosen.
        game.Seconds(1);
        Assert.Equal((true, Theme.Controls.Chosen), (button.Interactable, button.Style));
        Open("Heating/AllSectors");
        Assert.Equal(
            (true, Theme.Controls.Tile, "All sectors"),
            (button.Interactable, button.Style, Scope("SectorScope"))
        );
        // Choosing all sectors again lists them again: the button stays usable in every scope.
        Assert.True(game.Find<TextButton>("Heating/AllSectors").Interactable);
    }

    /// <summary>
    /// A sector not yet opened does not work its temperature out, so it keeps none of its own; its button reads its
    /// region's instead of a cold that is not there, and cannot be chosen.
    /// </summary>
    [Fact]
    public void ASectorNotYetOpenedReadsItsRegionsTemperature()
    {
        var region = game.HomeRegion;
        var closed = region.allSectors.Last();
        closed.currentSectorStatus = SectorStatus.Locked;
        closed.currentTemperature = 0;
        region.temperatureData!.currentTemperature = 21.25f;
        game.Seconds(5);
        Assert.Equal(0, closed.currentTemperature);

        Open("Dock/Heating");
        Open($"Heating/Region {region.regionID}");
        var button = game.Find<SectorTempratureButton>($"Sector {closed.SectorID}");
        var texts = button.Entity.FindAll<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains("21°C", texts);
        Assert.DoesNotContain("0°C", texts);
        Assert.False(button.Interactable);
    }

    /// <summary>The season is named once a region is chosen, and then stays for all regions; each kind's tab hints at the step to the other kind only.</summary>
    [Fact]
    public void AChosenRegionNamesTheSeasonAndEachTabHintsAtTheOtherKind()
    {
        var region = game.HomeRegion;
        Open("Dock/Heating");
        Assert.Equal("", Scope("SeasonScope"));
        Assert.Equal((false, true), (Shown("HeaterHint"), Shown("CoolerHint")));

        Open($"Heating/Region {region.regionID}");
        Assert.Equal(SeasonsHandler.GetSeasonName(game.Main.m_seasonsHandler.CurrentSeason).Text, Scope("SeasonScope"));

        Open("Heating/Coolers");
        Assert.Equal((true, false), (Shown("HeaterHint"), Shown("CoolerHint")));

        Open("Heating/AllRegions");
        Assert.Equal(SeasonsHandler.GetSeasonName(game.Main.m_seasonsHandler.CurrentSeason).Text, Scope("SeasonScope"));
    }

    private bool Shown(string hint) => game.TryFind($"Heating/{hint}") is not null;

    private string Scope(string line) => game.Find<Label>($"Heating/{line}").PlainText;

    private List<string> ShownTexts() =>
        game.Find("Heating").Entity.FindAll<Label>().ConvertAll(label => label.PlainText);

    [Fact]
    public void TheTabInputsStepTheRegionsAndLogWhereEachStepBeganAndEnded()
    {
        Open("Dock/Heating");
        List<string> lines = [];
        void Note(LogLevel level, string line)
        {
            if (line.Contains(" Click] "))
                lines.Add(line);
        }
        Log.Written += Note;
        foreach (var pad in new[] { game.Pad.RightShoulder, game.Pad.RightShoulder, game.Pad.LeftShoulder })
            game.Press(pad);
        foreach (var pad in new[] { game.Pad.LeftShoulder, game.Pad.LeftShoulder, game.Pad.RightShoulder })
            game.Press(pad);
        Log.Written -= Note;

        // By region id, whether or not a region has a tower: 4 and 1 each lie next to all regions.
        Assert.Equal(
            [
                "[Right Click] Before:-1",
                "[Right Click] After:1",
                "[Right Click] Before:1",
                "[Right Click] After:2",
                "[Left Click] Before:2",
                "[Left Click] After:1",
                "[Left Click] Before:1",
                "[Left Click] After:-1",
                "[Left Click] Before:-1",
                "[Left Click] After:4",
                "[Right Click] Before:4",
                "[Right Click] After:-1",
            ],
            lines
        );
    }

    [Fact]
    public void OnlyARegionWithAStationShowsItsForecast()
    {
        game.Forecast(ClimateEventType.Sandstorm, inDays: 2);
        Open("WeatherView");

        foreach (var region in game.Main.m_regionController.allRegions.Values)
        {
            var board = region.regionWeatherHolder;
            var texts = board.Entity.FindAll<Label>().ConvertAll(label => label.Text);
            // The storm two days ahead stands on the second cell, as its marker and its alert background.
            var stormDay = board.nextDayHolder[1];
            bool showsStorm =
                stormDay.IsAvailable
                && stormDay.ShowsDisaster
                && stormDay.disasterObjects[ClimateEventType.Sandstorm].Visible;
            Assert.Equal(region == game.HomeRegion, showsStorm && texts.Contains("Day 5"));
            Assert.Contains($"Region {region.regionID}", texts);
        }
    }

    /// <summary>
    /// The boards are written as the weather view opens and at each dawn: the start and end of a disaster or of a
    /// weather event leave them as they stand.
    /// </summary>
    [Fact]
    public void TheBoardsAreWrittenAsTheViewOpensAndAtDawnAndNotAsEventsComeAndGo()
    {
        game.Forecast(ClimateEventType.Sandstorm, inDays: 2);
        Open("WeatherView");
        var board = game.HomeRegion.regionWeatherHolder;
        var stormDay = board.nextDayHolder[1];
        Assert.True(stormDay.disasterObjects[ClimateEventType.Sandstorm].Visible);

        board.SetDisasterValue([(ClimateEventType.None, 0), (ClimateEventType.None, 0), (ClimateEventType.None, 0)]);
        var region = game.HomeRegion.regionID;
        NaturalEventsController.OnDisasterStart.Raise(region, new NDSandstorm { region = region });
        NaturalEventsController.OnDisasterOver.Raise(new NDSandstorm { region = region });
        NaturalEventsController.OnEventOver.Raise(region, new NERain { region = region });
        game.Step();
        Assert.False(stormDay.ShowsDisaster);

        // At dawn the storm is a day nearer.
        game.SkipToNextDay();
        Assert.True(board.nextDayHolder[0].disasterObjects[ClimateEventType.Sandstorm].Visible);
    }

    /// <summary>
    /// The comfortable range of the weather view stands clear of every forecast board, the full one of the home region
    /// included, at the window sizes players use; here a frozen home opens the action centre, whose plate pushes the
    /// home region's board down onto the middle of the map.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheComfortableRangeCoversNoForecastBoard(int width, int height)
    {
        Screen.Size = new(width, height);
        game.Unit<ApartmentUnit>().SetUnitFreezing(60);
        game.Forecast(ClimateEventType.Earthquake, inDays: 3);
        game.SkipToNextDay();
        Open("WeatherView");

        var chip = game.Find("OptimalTemperature");
        Assert.True(chip.Visible);
        Assert.Contains("Comfortable temperature: 10°C to 30°C", chip.Entity.FindAll<Label>().ConvertAll(l => l.Text));
        var range = chip.ScreenRect;
        Assert.True(range.X >= 0 && range.Y >= 0 && range.Right <= width && range.Top <= height, $"{range}");
        foreach (var region in game.Main.m_regionController.allRegions.Values)
        {
            var board = region.regionWeatherHolder;
            Assert.False(
                range.Overlaps(board.ScreenRect),
                $"{range} over region {region.regionID}: {board.ScreenRect}"
            );
            foreach (var cell in board.nextDayHolder.Where(cell => cell.IsAvailable))
                Assert.False(range.Overlaps(cell.ScreenRect), $"{range} over a cell of {region.regionID}");
        }
    }

    // Today's disaster is written with its intensity as a whole number: the one it was scheduled with, 0 for a drawn one.
    [Theory]
    [InlineData(3.6f, "4")]
    [InlineData(2.5f, "3")]
    [InlineData(0f, "0")]
    public void TheBoardWritesADisastersIntensityAsAWholeNumber(float intensity, string shown)
    {
        Open("WeatherView");
        var board = game.HomeRegion.regionWeatherHolder;

        board.SetDisasterValue([(ClimateEventType.Sandstorm, intensity)]);
        game.Step();

        var texts = board.Entity.FindAll<Label>().ConvertAll(label => label.Text);
        Assert.True(texts.Contains(shown), string.Join(" | ", texts));
        Assert.True(board.disasterObject.Visible && board.disasterHolder[ClimateEventType.Sandstorm].Visible);
        // The kind is told by its marker alone; the board writes its intensity, and no name.
        Assert.DoesNotContain("Sandstorm", texts);
    }

    /// <summary>
    /// A calm day shows no disaster alert, the calm background, and of its markers only the weather's; a day with a
    /// disaster shows its alert, its background and the one marker of its kind.
    /// </summary>
    [Fact]
    public void ACalmDayShowsNoAlertAndOnlyTheMarkerOfItsWeather()
    {
        var board = game.HomeRegion.regionWeatherHolder;
        board.UpdateTemperatures([20, 20, 20], [20, 20, 20]);
        board.SetWeatherType([ClimateEventType.Rain, ClimateEventType.None, ClimateEventType.Snow]);
        board.SetDisasterValue([(ClimateEventType.None, 0), (ClimateEventType.Tornado, 2), (ClimateEventType.None, 0)]);
        game.Step();

        static string Shown(DisasterObjectDictionary markers) =>
            string.Join(",", markers.Where(marker => marker.Value.Visible).Select(marker => marker.Key));
        Assert.Equal("Rain", Shown(board.currentWeatherHolder));
        Assert.Empty(Shown(board.disasterHolder));
        Assert.False(board.disasterObject.Visible);
        var (stormy, calm) = (board.nextDayHolder[0], board.nextDayHolder[1]);
        Assert.Equal(
            ("None", "Tornado", true),
            (Shown(stormy.currentWeatherHolder), Shown(stormy.disasterObjects), stormy.ShowsDisaster)
        );
        Assert.Equal(
            ("Snow", "", false),
            (Shown(calm.currentWeatherHolder), Shown(calm.disasterObjects), calm.ShowsDisaster)
        );

        game.HomeRegion.temperatureData!.currentTemperature = -3.4f;
        board.UpdateTemperatures(game.HomeRegion);
        Assert.Contains("-3°C", board.Entity.FindAll<Label>().ConvertAll(label => label.PlainText));
    }

    [Fact]
    public void ADayPastTheForecastShowsItsLockAndKeepsTheDisasterItWasLastGiven()
    {
        var board = game.HomeRegion.regionWeatherHolder;
        var cells = board.nextDayHolder;
        board.UpdateTemperatures([-3.4f, 20, 21], [0, 0, 0]);
        board.SetDisasterValue([
            (ClimateEventType.None, 0),
            (ClimateEventType.Tornado, 2),
            (ClimateEventType.None, 0),
            (ClimateEventType.Sandstorm, 1),
        ]);
        // The weather view refreshes the temperatures at every interface refresh, after the day's markers.
        board.UpdateTemperatures([-3.4f, 20, 21], [0, 0, 0]);
        Assert.Equal([true, true, false, false], cells.Select(cell => cell.IsAvailable));
        Assert.Equal([true, false, true, false], cells.Select(cell => cell.ShowsDisaster));
        Assert.Contains("-3°C", board.Entity.FindAll<Label>(includeInactive: true).Select(label => label.PlainText));

        // A region that loses its forecast turns the board's face; the cells below it keep what they had.
        board.UpdateTemperatures([], []);
        board.SetDisasterValue([]);
        Assert.Equal([true, true, false, false], cells.Select(cell => cell.IsAvailable));
        Assert.Equal([true, false, true, false], cells.Select(cell => cell.ShowsDisaster));
    }

    /// <summary>The boards write whole degrees as the number format "0" does: halves away from zero.</summary>
    [Theory]
    [InlineData(2.5f, "3°C")]
    [InlineData(-2.5f, "-3°C")]
    [InlineData(20.5f, "21°C")]
    [InlineData(21.49f, "21°C")]
    [InlineData(-0.4f, "0°C")]
    public void TheBoardWritesWholeDegreesWithHalvesAwayFromZero(float today, string shown)
    {
        var board = game.HomeRegion.regionWeatherHolder;
        board.UpdateTemperatures([today, today], [today, today]);

        var cellTexts = board
            .nextDayHolder[0]
            .Entity.FindAll<Label>(includeInactive: true)
            .Select(label => label.PlainText);
        var boardTexts = board.Entity.FindAll<Label>(includeInactive: true).Select(label => label.PlainText);
        Assert.Equal([shown], cellTexts.Where(text => text.EndsWith("°C")));
        // Today's reading and today's average; the cell shows its reading alone.
        Assert.Equal(3, boardTexts.Count(text => text == shown));
    }

    [Fact]
    public void ThePadsActionsSwitchEveryListedUnitAndTheKindAndTheButtonsStepThePowerByATenth()
    {
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        var cooler = game.Raise<TemperatureUnit>(UnitType.Cooler);
        Open("Dock/Heating");
        var panel = game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!;

        game.Click("Heating/AllPowerUp");
        Assert.Equal((1.1f, 1f), (heater.currentPower, cooler.currentPower), Tolerance);
        game.Click("Heating/AllPowerDown");
        game.Click("Heating/AllPowerDown");
        Assert.Equal(0.9f, heater.currentPower, 0.001f);

        panel.OnOffClick();
        Assert.Equal((true, false), (heater.isTurnedOff, cooler.isTurnedOff));
        panel.ToggleHeaterCooler();
        panel.OnHeaterOnOffValueChange(0);
        Assert.Equal((true, true), (heater.isTurnedOff, cooler.isTurnedOff));
        panel.OnHeaterOnOffValueChange(1);
        Assert.Equal((true, false), (heater.isTurnedOff, cooler.isTurnedOff));
        panel.OnHeaterSliderValueChange(2);
        Assert.Equal((0.9f, 2f), (heater.currentPower, cooler.currentPower), Tolerance);
    }

    [Fact]
    public void StepsOfTheRegionScopeGoThroughAllRegionsAtEitherEnd()
    {
        Open("Dock/Heating");
        var panel = game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!;
        List<string> lines = [];
        void Note(LogLevel level, string line)
        {
            if (line.Contains(" Click] After:"))
                lines.Add(line[(line.IndexOf(':') + 1)..]);
        }

        Log.Written += Note;
        for (int i = 0; i < 5; i++)
            panel.OnLeftClick();
        panel.OnRightclick();
        Log.Written -= Note;

        int last = MapData.RegionCount;
        Assert.Equal([$"{last}", $"{last - 1}", $"{last - 2}", "1", "-1", "1"], lines);
    }

    /// <summary>
    /// The tabs share one collection of the scope: the heaters' tab lists none of the coolers it holds, the coolers'
    /// tab lists them without collecting again, and the half-second refresh only rewrites statuses and upgrades.
    /// </summary>
    [Fact]
    public void TheTabsShareTheScopeCollectedAtItsChoiceAndTheRefreshCollectsNothingNew()
    {
        var cooler = game.Raise<TemperatureUnit>(UnitType.Cooler);
        Open("Dock/Heating");
        Assert.Equal(("Heaters (0)", 0), (Title(), Rows().Count));

        var later = game.Raise<TemperatureUnit>(UnitType.Cooler);
        game.Seconds(2);
        Open("Heating/Coolers");
        Assert.Equal("Coolers (1)", Title());
        Assert.Equal([cooler], Rows().Select(row => row.tUnit));

        cooler.currentService = UnitServices.Maintenance;
        game.Seconds(0.6f);
        Assert.Equal("Under repair", Rows()[0].Entity.FindAll<Label>()[1].PlainText);
        Assert.Single(Rows());

        // Choosing the scope again collects it again.
        Open("Heating/AllRegions");
        Assert.Equal([cooler, later], Rows().Select(row => row.tUnit));

        string Title() => game.Find<Label>("Heating/KindTitle").PlainText;
        List<TemperatureUnitUI> Rows() => [.. Harness.ShownElements().OfType<TemperatureUnitUI>()];
    }

    /// <summary>
    /// A sector asked for by an id no sector has leaves the scope as it was, its rows and the units the tabs list alike:
    /// the other tab then lists the scope's other kind, where a scope emptied behind its rows left the heaters standing.
    /// </summary>
    [Fact]
    public void ASectorThatCannotBeFoundLeavesTheScopeForBothTabs()
    {
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        var cooler = game.Raise<TemperatureUnit>(UnitType.Cooler);
        Open("Dock/Heating");
        Assert.Equal([heater], Rows().Select(row => row.tUnit));

        TemperatureUIController.SectorSelected.Raise(9999);
        game.Settle();
        Assert.Equal([heater], Rows().Select(row => row.tUnit));

        Open("Heating/Coolers");
        Assert.Equal("Coolers (1)", Title());
        Assert.Equal([cooler], Rows().Select(row => row.tUnit));

        string Title() => game.Find<Label>("Heating/KindTitle").PlainText;
        List<TemperatureUnitUI> Rows() => [.. Harness.ShownElements().OfType<TemperatureUnitUI>()];
    }

    /// <summary>A region that cannot be found is a scope without units: its title counts 0 and no row stands.</summary>
    [Fact]
    public void ARegionThatCannotBeFoundListsNoUnit()
    {
        game.Raise<TemperatureUnit>(UnitType.Heater);
        Open("Dock/Heating");
        Assert.Single(Harness.ShownElements().OfType<TemperatureUnitUI>());

        TemperatureUIController.RegionSelected.Raise(99);
        game.Settle();
        Assert.Equal("Heaters (0)", game.Find<Label>("Heating/KindTitle").PlainText);
        Assert.Empty(Harness.ShownElements().OfType<TemperatureUnitUI>());
    }

    /// <summary>A region's button can be pressed once the region has a tower; the chosen one reads as chosen.</summary>
    [Fact]
    public void ARegionsButtonWaitsForItsTowerAndOnlyTheChosenScopeReadsAsChosen()
    {
        var home = game.HomeRegion;
        var other = game.Main.m_regionController.allRegions.Values.First(region => region != home);
        other.regionCommunicationUnit = null;
        Open("Dock/Heating");
        Tab All() => game.Find<Tab>("Heating/AllRegions");
        Tab Button(GameRegions region) => game.Find<Tab>($"Heating/Region {region.regionID}");
        Assert.Equal((true, false), (Button(home).Interactable, Button(other).Interactable));
        Assert.Equal((Theme.Controls.Chosen, Theme.Controls.Ghost), (All().Style, Button(home).Style));

        Open($"Heating/Region {home.regionID}");
        Assert.Equal((Theme.Controls.Ghost, Theme.Controls.Chosen), (All().Style, Button(home).Style));

        game.Main.m_temperatureController.Entity.Get<TemperatureUIController>()!.OnRightclick();
        Assert.Equal(Theme.Controls.Ghost, Button(home).Style);
    }

    private static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.001f && MathF.Abs(a.Item2 - b.Item2) < 0.001f,
        pair => 0
    );

    /// <summary>
    /// The rows are linked down from the panel-wide switch, one after the other, and up back; the walk starts there,
    /// and a tab change links the rows it lists in place of those before.
    /// </summary>
    [Fact]
    public void TheUnitRowsAreLinkedDownFromThePanelWideSwitchAndBackUp()
    {
        for (int i = 0; i < 3; i++)
            game.Raise<TemperatureUnit>(UnitType.Heater);
        game.Raise<TemperatureUnit>(UnitType.Cooler);
        Open("Dock/Heating");

        var first = game.Find<Switch>("Heating/AllOnOff").Stop;
        var rows = RowStops();
        Assert.Equal(3, rows.Count);
        UINavigationSelectable[] chain = [first, .. rows];
        for (int i = 0; i + 1 < chain.Length; i++)
            Assert.Equal(
                (chain[i + 1], chain[i]),
                (chain[i].LinkFor(UIDirection.Down), chain[i + 1].LinkFor(UIDirection.Up))
            );
        Assert.Null(rows[^1].LinkFor(UIDirection.Down));
        var walk = game.Find("Heating").Entity.Get<UINavigationController>()!;
        Assert.Equal(first, walk.uiNavigationSelectables[0]);

        Open("Heating/Coolers");
        var cooler = Assert.Single(RowStops());
        Assert.Equal((cooler, first), (first.LinkFor(UIDirection.Down), cooler.LinkFor(UIDirection.Up)));
        Assert.Null(cooler.LinkFor(UIDirection.Down));
    }

    /// <summary>With its rows linked, the d-pad still reaches every usable control of the panel from its first.</summary>
    [Fact]
    public void TheDpadReachesEveryUsableControlOfThePanelWithItsUnitRows()
    {
        game.Raise<TemperatureUnit>(UnitType.Heater);
        game.Raise<TemperatureUnit>(UnitType.Heater);
        game.Raise<TemperatureUnit>(UnitType.Cooler);
        Open("Dock/Heating");
        game.Press(game.Pad.LeftStickPress);
        game.Seconds(0.25f);
        var list = ViewPanelController.TopNavigation!;
        Assert.Same(game.Find("Heating").Entity.Get<UINavigationController>(), list);

        game.Press(game.Pad.Down);
        list.SelectNextButton(list.uiNavigationSelectables[0]);
        var usable = list.Stops().Where(static stop => stop.isEnabled()).ToHashSet();
        var reached = new HashSet<UINavigationSelectable> { list.currentSelected! };
        var waiting = new Queue<UINavigationSelectable>(reached);
        InputControl[] pads = [game.Pad.Up, game.Pad.Down, game.Pad.Left, game.Pad.Right];
        while (waiting.TryDequeue(out var from))
        {
            foreach (var pad in pads)
            {
                list.SelectNextButton(from);
                game.Press(pad);
                if (list.currentSelected is { } to && reached.Add(to))
                    waiting.Enqueue(to);
            }
        }
        Assert.Contains(RowStops()[1], reached);
        Assert.Empty(usable.Where(stop => !reached.Contains(stop)).Select(static stop => stop.Entity.Name));
    }

    /// <summary>The building panel closes on the panel's cancel before the panel says it is open, not after.</summary>
    [Fact]
    public void OpenedOverABuildingsPanelThePanelIsAnnouncedOpenLast()
    {
        GameManager.OnPlacedUnitClicked.Raise(game.Raise<TemperatureUnit>(UnitType.Heater));
        game.Settle();
        Assert.True(game.Main.m_UnitInfoManager.unitInfoUI.IsShown);
        List<bool> announced = [];
        using var listening = GameManager.OnToggleImportantUI.Subscribe(announced.Add);

        Open("Dock/Heating");

        Assert.False(game.Main.m_UnitInfoManager.unitInfoUI.IsShown);
        Assert.Equal([false, true], announced);
    }

    private List<UINavigationSelectable> RowStops() =>
        [.. game.Find("Heating").Entity.FindAll<TemperatureUnitUI>().Select(row => row.FirstStop)];

    private void Open(string control)
    {
        game.Click(control);
        game.Seconds(1.5f);
    }
}
