/*
 * Drives a sheltered town through a region's lockdown, from None through Shelter and
 * AwaitingDisaster to Disaster and back, and checks the people, the shelters and the shelters
 * panel on the way. Tests that need people call Settle first; a disaster is then announced with
 * Forecast or started with Strike, and the shelters are opened through the panel or straight on
 * the controller. Play, PlayUntil and SkipToNextDay move the colony on, while Seconds gives the
 * interface time to answer. The properties read the running game at each use, so values needed for
 * a later comparison are kept in locals.
 */
using System.Text.Json.Nodes;
using static Velmora.ClimateEventType;
using static Velmora.RegionLockdownState;

namespace Velmora.Tests;

/// <summary>Warning, evacuation, lockdown and release, through the shelters panel where a player would use it.</summary>
public sealed class ShelterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory starts
    /// from its own town and Dispose ends it.
    /// </summary>
    private readonly GameHarness game = GameHarness.ShelteredTown();

    private int Home => game.HomeRegion.regionID;
    private ShelterController Shelters => game.Main.m_shelterController;
    private RegionLockdownState State => game.HomeRegion.regionLockdownState;
    /// <summary>
    /// Builds a new list from the population at each read, so after a load it holds the people of
    /// the loaded colony.
    /// </summary>
    private List<Person> People => [.. game.Main.m_PopulationManager.populationData.peopleDictionary.Values];
    private bool HasShelterAlert => game.Units.maintenanceUI.HasEntry(AlertType.Shelter);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARegionsBuildingsAreItsClustersMembersFirstThenItsStandingCapitalsEachOnce()
    {
        // The store is made the capital of both quarries, which gives the region one cluster with
        // members to be listed ahead of it.
        var store = game.Raise<StorageUnit>(UnitType.RockStorage);
        var quarries = new[]
        {
            game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store),
            game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store),
        };
        var fallen = game.Raise<BaseUnit>(UnitType.Heater);
        // The state is set directly, without running a demolition, to give the listing a building
        // that it must leave out.
        fallen.m_MyState = UnitState.UnitDestroying;

        // As the rule reads: the standing buildings of the open sectors; their clusters' members, then themselves, each once.
        var capitals = game
            .HomeRegion.allSectors.Where(sector => sector.currentSectorStatus == SectorStatus.Available)
            .SelectMany(sector => sector.availableUnits)
            .Where(unit => unit.m_MyState is not (UnitState.UnitDestroying or UnitState.UnitDestroyed))
            .ToList();
        var listed = Shelters.GetUnitsInRegion(Home);

        // Union keeps the first occurrence of each unit, and the comparison is by position, so
        // both the order and the absence of repeats are checked.
        Assert.Equal(capitals.SelectMany(unit => unit.Members).Union(capitals), listed);
        Assert.True(listed.IndexOf(quarries[1]) < listed.IndexOf(store));
        Assert.DoesNotContain(fallen, listed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayerIsWarnedEvacuatesAndEveryoneComesOutUnharmed(bool loadDuringTheStorm)
    {
        Settle(150);
        // With four days to go, one skip leaves three and raises no alert; the second leaves two
        // and does. Two more skips use up the days, so the evacuation below starts as late as the
        // forecast allows.
        game.Forecast(Sandstorm, inDays: 4, seconds: 60, tier: 1);
        game.SkipToNextDay();
        Assert.False(HasShelterAlert);
        game.SkipToNextDay();
        Assert.True(HasShelterAlert);
        game.SkipToNextDay();
        game.SkipToNextDay();

        // Counted before the opening, as the figure that the evacuation has to bring into the
        // shelters.
        var people = Shelters.GetPeopleCountInRegion(Home);
        ClickInPanel("OpenShelter");
        Assert.Empty(game.Audit());
        Assert.Equal((Shelter, false), (State, HasShelterAlert));
        game.PlayUntil(() => State == AwaitingDisaster);
        // The region's occupancy and the marks on the people's own records are separate accounts
        // of the same evacuation, so both are held against the count taken before it.
        Assert.Equal(
            (people, people),
            (Shelters.GetRegionShelterOccupancy(Home), People.Count(person => person.record.inShelter))
        );

        // The baseline is taken with everyone inside and before the storm strikes. Only people
        // hurt from here on would make the later count differ.
        var (hurt, everyone) = (HurtByDisaster, People.Count);
        game.PlayUntil(() => State == Disaster);
        if (loadDuringTheStorm)
        {
            // Stops 25 seconds into a storm of 60, so that the load has to restore a disaster
            // under way with its people still sheltered.
            game.Play(25);
            game.SaveAndLoad();
            Assert.Equal((Disaster, people), (State, People.Count(person => person.record.inShelter)));
        }
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown);

        Assert.DoesNotContain(People, person => person.record.inShelter || person.record.inDisaster);
        Assert.Equal((0, hurt, everyone), (Shelters.GetRegionShelterOccupancy(Home), HurtByDisaster, People.Count));
        // The multiplier is 1 for a shelter with full stores, so a value below 1 shows that the
        // stay was paid for out of them.
        Assert.True(game.Unit<ShelterUnit>().ResourceMultiplier() < 1);
    }

    [Theory]
    [InlineData(Sandstorm)]
    [InlineData(ClimateEventType.Earthquake)]
    public void ThoseWhoAreNotEvacuatedAreHurt(ClimateEventType type)
    {
        Settle(150);
        // Strike hands back the event it started, and its start is moved onto the apartments so
        // that the disaster begins where people live. The next check follows with no play between,
        // so people are marked as in the disaster by the strike itself.
        game.Strike(type, seconds: 60, tier: 2).startPosition = game.Unit<ApartmentUnit>().Entity.Position;
        Assert.Contains(People, person => person.record.inDisaster);
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown);

        // Who gets hurt is not fixed, so a range is asked for: with 150 settled, at least 20 must
        // be hurt and at least 10 spared.
        Assert.InRange(HurtByDisaster, 20, 140);
        Assert.DoesNotContain(People, person => person.record.inDisaster);
    }

    [Fact]
    public void ALoadInMidEvacuationGivesNobodyAPlaceThatIsNotThere()
    {
        game.Raise<ApartmentUnit>(UnitType.Apartments, level: 5);
        // 300 people against 200 places: the evacuation must end with the shelter full and others
        // still outside.
        Settle(300);
        game.Forecast(Blizzard, inDays: 1);
        ClickInPanel("OpenShelter");
        // With too few places the button only brings up a question, so nothing is locked down
        // until the answer below.
        Assert.False(game.HomeRegion.IsLockedDown);
        game.Click("Yes");
        game.Play(6);
        // Some people but fewer than 200 are inside, which proves that the save falls in the
        // middle of the evacuation and not before or after it.
        Assert.InRange(Shelters.GetRegionShelterOccupancy(Home), 1, 199);

        game.SaveAndLoad();
        game.PlayUntil(() => State == AwaitingDisaster);

        Assert.Equal(
            (200, 200),
            (Shelters.GetRegionShelterOccupancy(Home), People.Count(person => person.record.inShelter))
        );
        // A person entered twice by the load would fill a place without a second person in it;
        // counting distinct people catches that where the occupancy alone would not.
        Assert.Equal(200, game.Unit<ShelterUnit>().GetPersonListWithIDs().Distinct().Count());
        // Those for whom no place was left stay marked as in the disaster.
        Assert.Contains(People, person => person.record.inDisaster);
    }

    [Fact]
    public void TheRoversAShelterFliesForShowAreNotBroughtBackByALoadAndTheEvacuationGoesOnWithoutThem()
    {
        Settle(150);
        var people = Shelters.GetPeopleCountInRegion(Home);
        game.Forecast(Blizzard, inDays: 1);
        Shelters.OpenShelter(Home);
        game.Play(1);
        // A precondition: without a rover in flight at the save, the empty list after the load
        // would prove nothing.
        Assert.NotEmpty(game.Unit<ShelterUnit>().allCurrentRovers);
        game.Save();
        var saved = game.Snapshot();
        JsonNode? restored = null;

        // The second snapshot is taken in the callback, at the restoring itself, before the colony
        // plays on and its figures move away from the saved ones.
        game.Load(onRestored: () => restored = game.Snapshot());

        // The buildings and the rovers, each with their department's record of them.
        foreach (string part in (string[])[nameof(ColonySaveData.allUnitsData), nameof(ColonySaveData.allDroneData)])
            Assert.Empty(GameHarness.DifferencesBetween(saved?[part], restored?[part]));
        // Fetched after the load, so that the checks below read the shelter of the loaded colony.
        var shelter = game.Unit<ShelterUnit>();
        Assert.Empty(shelter.allCurrentRovers);
        game.PlayUntil(() => State == AwaitingDisaster);
        Assert.Equal(people, Shelters.GetRegionShelterOccupancy(Home));
        shelter.SendShelterRover(game.Unit<ApartmentUnit>());
        // A rover's ID is its shelter's unit ID times 100 plus a number: for a shelter with ID 7
        // this one would be 701. The number 1 shows that the rovers flying at the save have left
        // none taken.
        Assert.Equal(shelter.m_unitID * 100 + 1, Assert.Single(shelter.allCurrentRovers).RoverID);
        game.PlayUntil(() => shelter.allCurrentRovers.Count == 0, what: "the shelter's rover home");
    }

    [Fact]
    public void TheLockdownBeginsTheFrameAfterTheOpeningAndASecondOpeningStartsNothing()
    {
        Settle(150);
        game.Forecast(Blizzard, inDays: 1);
        var waves = 0;
        ShelterController.OnPeopleAddedToShelter.Subscribe(_ => waves++);
        // The game is paused before the opening, so the lockdown that follows is shown to depend
        // on the next frame and not on game time passing.
        game.Manager.TogglePause(true);

        Shelters.OpenShelter(Home);
        Assert.Equal(RegionLockdownState.None, State);
        // This call falls in the gap where the region's state still reads None, so the state alone
        // cannot tell that an opening is already under way.
        Shelters.OpenShelter(Home);
        game.Step();

        // One frame brings the lockdown and exactly one wave, although the shelters were opened
        // twice.
        Assert.Equal((Shelter, 1), (State, waves));
    }

    // A wave takes from the buildings in order up to its size. A building whose people exactly fill it keeps its place,
    // and only the next wave, finding nobody left there, moves on from it.
    [Fact]
    public void ABuildingThatExactlyFillsAWaveIsLeftForTheNext()
    {
        Settle(150);
        var units = game.Units.m_Units.AllUnits.Where(unit => unit.GetCurrentPeopleInSector().Count > 0).ToList();
        // Collect is called directly here, with no strike and no opening, so the people are marked
        // as in a disaster by hand.
        units
            .SelectMany(unit => unit.GetCurrentPeopleInSector())
            .ToList()
            .ForEach(person => person.ToggleDisaster(true));
        // The wave's size is set to the number of different people in the first building, which
        // makes the exact fit that the test is about.
        var first = units[0].GetPeopleEffectedByShelter().Distinct().Count();
        var index = 0;

        var wave = ShelterController.Collect(units, ref index, first);
        // The index is passed by reference and carries the position from wave to wave; it still
        // points at building 0, though nobody there is left to take.
        Assert.Equal((first, 0), (wave.Count, index));

        // Collect only picks people. Marking them as sheltered is left to the caller, and it is
        // what makes building 0 count as empty in the next wave.
        wave.ForEach(person => person.ToggleShelter(true));
        // Counted after the first wave is marked, and without those already inside, so that nobody
        // taken from building 0 is expected again from building 1.
        var second = units[1].GetPeopleEffectedByShelter().Count(person => !person.record.inShelter);
        // Asks for one more than building 1 can give. Collect passes the emptied building 0, takes
        // all of building 1 and one person from building 2, where the index stops; this needs at
        // least three inhabited buildings.
        wave = ShelterController.Collect(units, ref index, second + 1);
        Assert.Equal(second + 1, wave.Count);
        Assert.Equal(2, index);
    }

    // Whichever disaster ends, every region that waits for one is let out; a region that a disaster still running
    // strikes is not, lest its people walk out into it.
    [Fact]
    public void AnyDisastersEndReleasesTheRegionsThatWaitButNotOneStillStruck()
    {
        var elsewhere = game.Main.m_SectorFlowController.regionSearchSequence[2];
        game.Forecast(Blizzard, inDays: 2);
        Shelters.OpenShelter(Home);
        game.Strike(Sandstorm, seconds: 60, region: elsewhere);
        game.PlayUntil(() => State == AwaitingDisaster);
        // The sandstorm elsewhere lasts 60 seconds, so 65 more are past its end at whatever moment
        // the waiting began. That ending lets the home region out, although its own blizzard was
        // what it was opened for.
        game.Play(65);
        Assert.Equal(RegionLockdownState.None, State);
        Assert.DoesNotContain(People, person => person.record.inShelter);

        // The earthquake has its centre elsewhere but is linked to the home region, which the
        // sandstorm strikes as well. After 15 seconds the earthquake of 10 is over and the storm
        // of 30 is not, so the region stays in Disaster; after 35 both are over and it is
        // released.
        game.Strike(ClimateEventType.Earthquake, seconds: 10, region: elsewhere, linked: [Home]);
        game.Strike(Sandstorm, seconds: 30);
        game.Play(15);
        Assert.Equal(Disaster, State);
        game.Play(20);
        Assert.False(game.HomeRegion.IsLockedDown);
    }

    [Fact]
    public void ARegionWhoseDisasterNeverComesWaitsUntilSomeDisasterIsOver()
    {
        game.Forecast(Blizzard, inDays: 1);
        Shelters.OpenShelter(Home);
        game.PlayUntil(() => State == AwaitingDisaster);

        // Takes the announced blizzard off the weather's list once the region already waits for
        // it, so that the day it was due passes without a strike.
        game.Weather.GetSaveableData().upcomingEvents[1].Clear();
        game.SkipToNextDay();
        game.Play(60);
        // A day and another 60 seconds bring no release: waiting has no time limit of its own
        // within that span.
        Assert.Equal(AwaitingDisaster, State);

        // A storm of 20 seconds in another region is over within the 25 played, and its end is
        // enough to free this one.
        game.Strike(Sandstorm, seconds: 20, region: game.Main.m_SectorFlowController.regionSearchSequence[1]);
        game.Play(25);
        Assert.False(game.HomeRegion.IsLockedDown);
        Assert.DoesNotContain(People, person => person.record.inShelter);
    }

    /// <summary>
    /// The head start decides how far the building work has come when the storm strikes: barely
    /// begun at half a second, further on at 8. The load is tried with the longer start only.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void ConstructionAndRepairsThatADisasterInterruptsAreFinishedAfterIt(float headStart, bool withLoad)
    {
        game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        // The ID is kept in place of the unit, because after a load the plant has to be looked up
        // again in the loaded colony.
        var plantID = game.Place(UnitType.WindPowerPlant).m_unitID;
        game.Play(headStart);
        game.Strike(Sandstorm, seconds: 100, tier: 1);
        game.Play(20);
        if (withLoad)
            game.SaveAndLoad();
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown);

        // The pattern is false both for a plant that is missing and for one that is not ready, so
        // the wait ends only once the plant stands finished.
        game.PlayUntil(() => game.Units.BaseUnitByID(plantID) is { m_MyState: UnitState.Ready });
        // No building may keep the shield of the disaster once the region is open again.
        Assert.DoesNotContain(Shelters.GetUnitsInRegion(Home), unit => unit.IsShieldActive());
    }

    [Fact]
    public void ThePanelRefillsRepairsAndSwitchesAShelter()
    {
        var shelter = game.Unit<ShelterUnit>();
        shelter.AddFood(-20);
        shelter.DamageUnit(70);
        // Both sums are read before any button is pressed, since the cost of a repair depends on
        // damage that the repair takes away.
        var (money, cost) = (game.Manager.CurrentMoney, shelter.RepairMoneyRequired());

        ClickInPanel("Refill");
        game.Click("Shelters/Active");
        // This click only brings up the popup; the repair is done by the click on the popup's own
        // button, once it has had time to appear.
        game.Click("Shelters/Repair");
        game.Seconds(0.3f);
        game.Click("Popup/Shelter needs repair");

        Assert.Equal((1, false), (shelter.ResourceMultiplier(), shelter.IsShelterActive()));
        // The money has fallen by exactly the cost of the repair, so neither the refill nor the
        // switch took any.
        Assert.Equal((money - cost, false), (game.Manager.CurrentMoney, shelter.IsHealthLow()));
    }

    /// <summary>Each region's title is composed of the word for a region and its number, and stands on its tab.</summary>
    [Fact]
    public void EachRegionIsTitledByTheWordForARegionAndItsNumber()
    {
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        // A row can stand without a region and then has no title to compare, so those are left
        // out.
        var rows = game.Main.m_shelterController.shelterUIController.RegionRows.Where(row => row.myRegion is not null);
        Assert.All(rows, row =>
            Assert.Equal(
                ($"Region {row.myRegion!.regionID}", $"Region {row.myRegion.regionID}"),
                (row.regionString.Text, row.regionNameText!.PlainText)
            )
        );
    }

    [Fact]
    public void AFigureShortOfItsMarkReadsInOpaqueRedAndAnyOtherInOpaqueWhite()
    {
        var shelter = game.Unit<ShelterUnit>();
        shelter.AddFood(-20);
        shelter.DamageUnit(70);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        var (red, white) = (new Color(1, 0, 0, 1), new Color(1, 1, 1, 1));
        // The expected colours are worked out from the shelter's own figures. The order must match
        // the list of names below, Health, Places, Power, Water, Food, because the two are
        // compared by position.
        bool[] shortOfMark =
        [
            shelter.HealthMultiplier() < 1,
            shelter.ShelterCapacity() < shelter.shelterCapacity,
            shelter.GetStoredResource(Resources.Power) < shelter.GetMaxResourceCapacity(Resources.Power),
            shelter.GetStoredResource(Resources.Water) < shelter.GetMaxResourceCapacity(Resources.Water),
            shelter.foodCurrentResource < shelter.foodMaxResource,
        ];
        // Short of food, full of power and water: both colours are at stake.
        Assert.Equal((true, false, false), (shortOfMark[4], shortOfMark[2], shortOfMark[3]));
        Assert.Equal(
            shortOfMark.Select(isShort => isShort ? red : white),
            new[] { "Health", "Places", "Power", "Water", "Food" }.Select(figure =>
                game.Find<BarRow>($"Shelters/{figure}").Stat.Value.Color
            )
        );
        // Each gauge holds its current figure and its maximum apart, and only the current one is coloured.
        string[] gauges = ["Places", "Power", "Water", "Food"];
        // The maximum stays white even on the gauges whose current figure is red, such as Food
        // here.
        Assert.Equal(
            gauges.Select(_ => white),
            gauges.Select(figure => game.Find<Label>($"Shelters/{figure}/Max").Color)
        );
        Assert.Equal(
            [
                ($"{shelter.ShelterCapacity():0}", $"{shelter.shelterCapacity:0}"),
                ($"{shelter.foodCurrentResource:0}", $"{shelter.foodMaxResource:0}"),
            ],
            new[] { "Places", "Food" }.Select(figure =>
                (
                    game.Find<Label>($"Shelters/{figure}/Current").PlainText,
                    game.Find<Label>($"Shelters/{figure}/Max").PlainText
                )
            )
        );
        // This third label of the Places gauge shows currentCapacity, apart from the places
        // available now and the places built for.
        Assert.Equal($"{shelter.currentCapacity}", game.Find<Label>("Shelters/Places/People").PlainText);
    }

    // A row gives the shelter's place in its region and its level as bare numbers, and its health without decimals;
    // the words and the percent sign beside them are the row's own.
    [Fact]
    public void ARowShowsItsPlaceItsLevelAndItsHealthAsBareNumbers()
    {
        var second = game.Raise<ShelterUnit>(UnitType.Shelter);
        second.m_Level = 2;
        // Taking away 25.4% leaves 74.6%, which must read as 75. A figure cut off at the decimal
        // point would read 74.
        second.DamageUnit(second.m_MaxHealth * 0.254f);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        // Rows are found by the region's uiSequence, its place on the screen, and not by its
        // regionID.
        var rows = Shelters.shelterUIController.RegionRows[game.HomeRegion.uiSequence].ShelterRows.ToList();
        // Ties the new shelter to index 1 of its region, which is why its row is expected to show
        // place 2.
        Assert.Same(second, Shelters.RegionShelterUnits(Home)[1]);
        Assert.Equal(
            [("1", "1", "100"), ("2", "2", "75")],
            rows.Select(row =>
                (
                    Named<Label>(row, "Index").PlainText,
                    Named<Label>(row, "Level").PlainText,
                    Named<BarRow>(row, "Health").Stat.Value.PlainText
                )
            )
        );
        Assert.Contains("Shelter", rows[1].Entity.FindAll<Label>().Select(label => label.PlainText));
    }

    /// <summary>
    /// Names such as Index recur in every shelter's row, so the search stays within one row. Single
    /// throws when the name is missing there or occurs twice.
    /// </summary>
    private static T Named<T>(Element scope, string name)
        where T : Element => scope.Entity.FindAll<T>().Single(element => element.Entity.Name == name);

    [Fact]
    public void TheOpenPanelIsBroughtUpToDateByTheGameManagerAfterThePanelsRefreshSignal()
    {
        var shelter = game.Unit<ShelterUnit>();
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        var refill = game.Find<TextButton>("Shelters/Refill");
        // A shelter with full stores has nothing to refill, which gives the button a state that
        // the loss of food must change.
        Assert.False(refill.Interactable);

        List<bool> atTheSignal = [];
        // Notes, at the moment of each signal, whether the refill button has already been brought
        // up to date.
        GameManager.UpdateAllUI.Subscribe(() => atTheSignal.Add(refill.Interactable));
        shelter.AddFood(-20);
        game.PlayUntil(() => atTheSignal.Count > 0);

        // The button was still refused while the signal ran and is usable once that step is over,
        // so the update comes after the signal and not from it.
        Assert.Equal([false], atTheSignal);
        Assert.True(refill.Interactable);
    }

    /// <summary>
    /// A region whose hangar's sector is explored shows its figures and shelters, with the no-shelter mark when it has
    /// none; one still unexplored (or being scanned) shows only that it is unexplored.
    /// </summary>
    [Theory]
    [InlineData(true, SectorStatus.Available, "Explored")]
    [InlineData(false, SectorStatus.Available, "Explored,NoShelter")]
    [InlineData(false, SectorStatus.Terraforming, "Explored,NoShelter")]
    [InlineData(false, SectorStatus.Scanning, "Unexplored")]
    [InlineData(false, SectorStatus.Locked, "Unexplored")]
    [InlineData(true, SectorStatus.Locked, "Unexplored")]
    public void ARegionShowsItsSheltersOnceExploredAndTheNoShelterMarkWhenItHasNone(
        bool home,
        SectorStatus hangarSector,
        string shown
    )
    {
        // The home region stands for one with a shelter, and otherwise the first region without
        // any is taken. The last case, home with a locked sector, shows that an unexplored hangar
        // hides even shelters that exist.
        var region = home
            ? game.HomeRegion
            : game.Main.m_regionController.allRegions.Values.First(region =>
                Shelters.RegionShelterUnits(region.regionID).Count == 0
            );
        region.sectorWithAutoHanger.currentSectorStatus = hangarSector;
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        // The regions' tab bar is known by its number of tabs; Single would fail if another bar on
        // show had as many.
        var tabs = Harness.ShownElements().OfType<TabBar>().Single(bar => bar.Tabs.Count == MapData.RegionCount);
        // Region IDs count from 1 and tabs from 0, so region 3 is chosen by Tabs[2]. The row below
        // is looked up by uiSequence instead.
        game.Click(tabs.Tabs[region.regionID - 1]);
        game.Seconds(0.3f);

        var row = Shelters.shelterUIController.RegionRows[region.uiSequence];
        string[] marks = ["Explored", "NoShelter", "Unexplored"];
        Assert.Equal(
            shown,
            string.Join(
                ",",
                Harness
                    .ShownElements()
                    .Where(element => element.IsWithin(row) && marks.Contains(element.Entity.Name))
                    .Select(element => element.Entity.Name)
            )
        );
    }

    [Fact]
    public void AShelterFinishedWhileThePanelIsOpenAddsItsRowAndIsLogged()
    {
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        Assert.Equal(["1"], ShownPlaces());
        int found = 0;
        void Count(LogLevel level, string message) => found += message == "[Shelter] Found" ? 1 : 0;
        Log.Written += Count;
        try
        {
            game.Raise<ShelterUnit>(UnitType.Shelter);
        }
        finally
        {
            // Log.Written is reached through the type and so outlives this game. Unsubscribing in
            // the finally block keeps the counter from being called by later tests even when the
            // raising throws.
            Log.Written -= Count;
        }

        Assert.Equal(1, found);
        Assert.Equal(["1", "2"], ShownPlaces());
    }

    /// <summary>
    /// Reads the place numbers of the shelter rows on show, in the order shown; a hidden row does
    /// not count, so a town with one shelter gives a single "1".
    /// </summary>
    private static List<string> ShownPlaces() =>
        [
            .. Harness
                .ShownElements()
                .OfType<Label>()
                .Where(label => label.Entity.Name == "Index")
                .Select(label => label.PlainText),
        ];

    [Fact]
    public void AWornSheltersEntryInTheActionCentreOffersItsRepair()
    {
        var shelter = game.Unit<ShelterUnit>();
        shelter.DamageUnit(70);
        // The damage raises the alert only as the game plays on, and the second after it gives the
        // action centre time to show the entry.
        game.PlayUntil(() => HasShelterAlert);
        game.Seconds(1);

        game.Click("ShelterAlerts/Entry");
        game.Seconds(0.5f);
        game.Click("Popup/Shelter needs repair");

        Assert.False(shelter.IsHealthLow() || HasShelterAlert);
    }

    [Fact]
    public void TooSmallSheltersAskFirstNamingTheRegionAndClosingThePanelIsAnnounced()
    {
        // Five people more than there are places, which is what makes the opening ask first.
        Settle(Shelters.GetRegionShelterCapacity(Home) + 5);
        game.Forecast(Sandstorm, inDays: 1, seconds: 60, tier: 1);
        game.SkipToNextDay();
        List<bool> announced = [];
        GameManager.OnToggleImportantUI.Subscribe(announced.Add);

        ClickInPanel("OpenShelter");
        Assert.True(game.Sees($"Open the shelters of region {Home}"));
        game.Click("Popup/No");
        Assert.Equal(RegionLockdownState.None, State);

        game.Click("Shelters/Close");
        game.Seconds(0.5f);
        // Anything announced before the first opening is dropped, so false, true, false would
        // count as true, false. What remains must be one opening and one closing, so the question
        // in between announces nothing.
        Assert.Equal([true, false], announced.SkipWhile(isOpen => !isOpen));
    }

    /// <summary>
    /// The close control says at once that the panel is closed, while its view still fades: the tutorial's hint comes
    /// back in front then, and a lesson hears of it in the same frame.
    /// </summary>
    [Fact]
    public void ClosingThePanelSaysSoAtTheCloseWhileTheViewStillFades()
    {
        game.Click("Dock/Shelters");
        game.Seconds(0.5f);
        var view = game.Find<View>("Shelters");
        List<bool> important = [];
        List<bool> shelters = [];
        // Subscribed only after the panel has opened, so the lists can hold nothing but what the
        // close announces.
        GameManager.OnToggleImportantUI.Subscribe(important.Add);
        ShelterUIController.OnToggleShelterPanel.Subscribe(shelters.Add);

        // Called directly, with no time passed before the checks, so that they see the view while
        // it is still hiding.
        Shelters.shelterUIController.HideShelteData();
        Assert.Equal(ViewState.Hiding, view.State);
        Assert.Equal([false], important);
        Assert.Equal([false], shelters);

        // Once the fade is over the lists still hold one entry each: the end of the fade must not
        // announce the close a second time.
        game.Seconds(0.5f);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.Equal([false], important);
        Assert.Equal([false], shelters);
    }

    // Each region has its own row, at its place in the screen's order, with its own open button.
    [Fact]
    public void EachRegionHasItsOwnRowInTheScreensOrderWithItsOwnOpenButton()
    {
        var panel = Shelters.shelterUIController;
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        var regions = game.Main.m_regionController.allRegions.Values.ToList();
        Assert.All(regions, region => Assert.Same(region, panel.RegionRows[region.uiSequence].myRegion));
        Assert.Equal(regions.Count, panel.RegionRows.Select(row => row.openShelterButton).Distinct().Count());
        var home = panel.RegionRows[game.HomeRegion.uiSequence];
        // Only the home region is expected to have shelters; the row of any other region must list
        // none.
        Assert.Equal(
            [.. regions.Select(region => region == game.HomeRegion ? Shelters.RegionShelterUnits(Home).Count : 0)],
            regions.Select(region => panel.RegionRows[region.uiSequence].ShelterRows.Count())
        );
        // A rebuild hides the rows and shows them again: it makes no new ones while the region has enough.
        int shelters = Shelters.RegionShelterUnits(Home).Count;
        home.UpdateShelterUnits();
        home.UpdateShelterUnits();
        var made = home.Entity.FindAll<ShelterUnitUI>().ToList();
        // At least one row is made even for a region without shelters, hence the maximum with 1.
        // With one shelter the result is (1, 1); if each rebuild made a new row, the first number
        // would grow.
        Assert.Equal((Math.Max(1, shelters), shelters), (made.Count, made.Count(row => row.Visible)));

        game.Forecast(Sandstorm, inDays: 2, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.Seconds(1);
        List<int> opened = [];
        ShelterUIController.OpenShelter.Subscribe(opened.Add);
        // The button of each region is pressed, but only the home region is under a warning, so
        // only its press may get through.
        foreach (var row in panel.RegionRows)
            row.PressOpenShelter();
        Assert.Equal([Home], opened);
        Assert.Same(home.GetFirstShelterUI(), home.ShelterRows.First());
    }

    // The pad starts on the chosen region's first shelter; it walks a row's controls sideways, the rows up and down,
    // and from the last row down to the region's open button. The shelters are short of food, so each can be refilled.
    [Fact]
    public void ThePadWalksTheShelterRowsByTheirLinksAndEndsOnTheOpenButton()
    {
        var panel = Shelters.shelterUIController;
        game.Raise<ShelterUnit>(UnitType.Shelter);
        foreach (var shelter in Shelters.RegionShelterUnits(Home))
            shelter.AddFood(-20);
        // The pad is used before the panel comes up, and the panel is shown by a call and not by a
        // mouse click, so that it opens with the pad in charge.
        game.Press(game.Pad.LeftShoulder);
        panel.ShowShelterData();
        game.Seconds(0.3f);
        var home = panel.RegionRows[game.HomeRegion.uiSequence];
        var rows = home.ShelterRows.ToList();
        Assert.True(rows.Count >= 2);
        Assert.Same(rows[0].Stops[0], panel.Navigation.currentSelected);

        // These are the links as they are set, whatever the state of the controls they lead to:
        // left of the first column leads nowhere, and down from the last row leads to the open
        // button.
        var links = (
            Right: rows[0].Stops[0].LinkFor(UIDirection.Right),
            Down: rows[0].Stops[0].LinkFor(UIDirection.Down),
            Up: rows[1].Stops[2].LinkFor(UIDirection.Up),
            Left: rows[0].Stops[0].LinkFor(UIDirection.Left),
            Last: rows[^1].Stops[1].LinkFor(UIDirection.Down)
        );
        Assert.Equal(
            (
                rows[0].Stops[1],
                rows[1].Stops[0],
                rows[0].Stops[2],
                (UINavigationSelectable?)null,
                home.openShelterButton.Stop
            ),
            links
        );
        // Down to the second row, then right past a repair that is not needed.
        game.Press(game.Pad.Down);
        Assert.Same(rows[1].Stops[0], panel.Navigation.currentSelected);
        game.Press(game.Pad.Right);
        // The second control in a row is the repair. The link leads to it, but a press passes over
        // it while it cannot be used and lands on the third.
        Assert.Same(
            rows[1].Stops[rows[1].Stops[1].Element is Selectable { Interactable: true } ? 1 : 2],
            panel.Navigation.currentSelected
        );
    }

    /// <summary>
    /// The chosen region hands its list to the navigation as its scroll bar, and a walk down the third column of a long
    /// list of shelters keeps the stop in focus in sight: the list scrolls to each stop.
    /// </summary>
    [Fact]
    public void ThePadsWalkDownAnyColumnOfTheSheltersKeepsItsFocusInSight()
    {
        var panel = Shelters.shelterUIController;
        for (int i = 0; i < 8; i++)
            game.Raise<ShelterUnit>(UnitType.Shelter);
        game.Press(game.Pad.LeftShoulder);
        panel.ShowShelterData();
        game.Seconds(0.3f);
        var home = panel.RegionRows[game.HomeRegion.uiSequence];
        var rows = home.ShelterRows.ToList();
        Assert.True(rows.Count >= 8);

        Assert.Same(home.scrollbar, panel.Navigation.scrollbar);

        // Two presses to the right bring the focus to the third column, where the walk down must
        // stay.
        game.Press(game.Pad.Right);
        game.Press(game.Pad.Right);
        for (int i = 1; i < rows.Count; i++)
        {
            game.Press(game.Pad.Down);
            // The list needs time to scroll after each press before its position can be compared.
            game.Seconds(1);
            var focus = panel.Navigation.currentSelected!;
            Assert.Same(rows[i].Stops[2], focus);
            // PositionRevealing gives the place the bar should have for this stop, and the bar may
            // differ from it by no more than 0.02.
            Assert.Equal(home.scrollbar.PositionRevealing(focus.Element), home.scrollbar.Position, 0.02f);
        }
        Assert.True(home.scrollbar.Position < 0.5f);
    }

    [Fact]
    public void ThePadChoosesAmongRegionsWithSheltersOnlyAndItsActionOpensTheChosenOne()
    {
        var panel = Shelters.shelterUIController;
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        int home = game.HomeRegion.uiSequence;
        Assert.Equal(home, panel.currentSelected);
        Assert.Equal(
            [.. Enumerable.Range(0, MapData.RegionCount).Select(row => row == home)],
            panel.RegionRows.Select(row => row.IsSelected)
        );

        // With shelters in the home region alone, a step in either direction must come round to it
        // again.
        foreach (var pad in new[] { game.Pad.RightShoulder, game.Pad.LeftShoulder })
        {
            game.Press(pad);
            Assert.Equal(home, panel.currentSelected);
        }

        List<int> opened = [];
        ShelterUIController.OpenShelter.Subscribe(opened.Add);
        // Before a warning the chosen region cannot be opened, so the pad's action sends nothing;
        // after the forecast the same call sends the region's ID.
        panel.OpenSelectedShelter();
        Assert.Empty(opened);
        game.Forecast(Sandstorm, inDays: 2, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.Seconds(1);
        panel.OpenSelectedShelter();
        Assert.Equal([Home], opened);
    }

    [Fact]
    public void TheEscapeTimerAndTheOpenButtonFollowTheRegionsLockdown()
    {
        Settle(60);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        var open = game.Find<TextButton>("Shelters/OpenShelter");
        // Outside a lockdown the timer shows the whole time an evacuation would take, and the
        // refused button gives its reason in the tooltip.
        Assert.Equal(
            (false, Loc.Tip("tooltip_shelters_panel_cant_open").Text, Shelters.GetTotalTime(Home).ToStringTime()),
            (open.IsInteractable, TooltipOfOpen(), EscapeTimer)
        );

        game.Forecast(Sandstorm, inDays: 2, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.Seconds(1);
        Assert.Equal((true, null), (open.IsInteractable, TooltipOfOpen()));

        // Once the region is locked down the button refuses, with no reason of its own: the warning still stands.
        Shelters.OpenShelter(Home);
        game.Play(2);
        Assert.Equal(Shelter, State);
        Assert.Equal(Shelters.GetRemainingTime(Home).ToStringTime(), EscapeTimer);
        // Guards the comparison above, which would also hold if both sides had already run down to
        // zero.
        Assert.NotEqual("00:00", EscapeTimer);
        Assert.Equal((false, null), (open.IsInteractable, TooltipOfOpen()));

        game.PlayUntil(() => State == AwaitingDisaster);
        game.Seconds(1);
        Assert.Equal("00:00", EscapeTimer);
        game.PlayUntil(() => State == Disaster);
        game.Seconds(1);
        Assert.Equal("00:00", EscapeTimer);
    }

    private string EscapeTimer => game.Find<Figure>("Shelters/EscapeTimer").Value.PlainText;

    /// <summary>
    /// A switch still in use as its region goes into lockdown turns nothing: its handler asks again. The next refresh of
    /// the panels, half a second later, takes it out of use, and the pad's action on it then does nothing either.
    /// </summary>
    [Fact]
    public void ASwitchStillInUseAsItsRegionIsLockedDownTurnsNothingAndTheNextRefreshTakesItOutOfUse()
    {
        // Exactly as many people as places, so the opening asks no question and one click is
        // enough.
        Settle(Shelters.GetRegionShelterCapacity(Home));
        game.Forecast(Sandstorm, inDays: 1, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.Press(game.Pad.LeftShoulder);
        Shelters.shelterUIController.ShowShelterData();
        game.Seconds(0.3f);
        var toggle = game.Find<Switch>("Shelters/Active");
        var row = Shelters.shelterUIController.RegionRows[game.HomeRegion.uiSequence].ShelterRows.First();
        var shelter = Shelters.RegionShelterUnits(Home)[0];
        Assert.True(toggle.Interactable && shelter.IsShelterActive());

        game.Click("Shelters/OpenShelter");
        // Stops as soon as the region is locked down, before the panel's next refresh, while the
        // switch can still be used.
        game.PlayUntil(() => State != RegionLockdownState.None);
        // Calls the row's handler as the switch would, so that its own check of the region is what
        // is tested.
        row.OnSliderValueChange(false);
        Assert.True(shelter.IsShelterActive());

        game.Seconds(0.6f);
        Assert.False(toggle.Interactable);
        // Puts the pad's focus on the switch, so that the press below reaches it and is refused
        // because it is out of use, not because the focus is elsewhere.
        Shelters.shelterUIController.Navigation.SetList(toggle.Stop);
        game.Press(game.Pad.South);
        Assert.True(shelter.IsShelterActive());
    }

    // The tabs name their regions and nothing more: a warning, a lockdown or an unexplored hangar shows on the region's
    // own page, by its marks and its open button.
    [Fact]
    public void TheTabsNameTheirRegionsAndShowNoStateOfTheirOwn()
    {
        game.Forecast(Sandstorm, inDays: 1, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        var tabs = Harness.ShownElements().OfType<TabBar>().Single(bar => bar.Tabs.Count == MapData.RegionCount);
        // A precondition: the home region must be under a warning, or an icon missing from its tab
        // would show nothing.
        Assert.True(Shelters.IsDisasterActive(Home));
        Assert.Equal(
            Enumerable.Range(1, MapData.RegionCount).Select(id => ($"Region {id}", false)),
            tabs.Tabs.Select(tab => (tab.Label.PlainText, tab.Icon.Visible))
        );
    }

    // A shelter short of food has fewer places than it is built for: its places read in opaque red, beside the places
    // it is built for in white; a full one reads both in white.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlacesFigureBelowWhatTheShelterIsBuiltForReadsInRed(bool isShort)
    {
        var shelter = game.Unit<ShelterUnit>();
        if (isShort)
            shelter.AddFood(-20);
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);

        // Confirms that the loss of 20 food really costs places, so that the red expected below
        // has its cause.
        Assert.Equal(isShort, shelter.ShelterCapacity() < shelter.shelterCapacity);
        var current = game.Find<Label>("Shelters/Places/Current");
        Assert.Equal($"{shelter.ShelterCapacity():0}", current.PlainText);
        Assert.Equal($"{shelter.shelterCapacity:0}", game.Find<Label>("Shelters/Places/Max").PlainText);
        Assert.Equal(isShort ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), current.Color);
        Assert.Null(TooltipOf("Shelters/Places"));
    }

    private string? TooltipOfOpen() => TooltipOf("Shelters/OpenShelter");

    /// <summary>
    /// Moves the mouse into the corner first, so that a tooltip left from an earlier hover is gone,
    /// then holds it over the element for two seconds to let a new one appear. The result is null
    /// when there is no tooltip, no label in it or an empty text.
    /// </summary>
    private string? TooltipOf(string query)
    {
        game.MoveMouse(new(1, 1));
        game.Seconds(0.5f);
        game.Hover(query);
        game.Seconds(2);
        string? shown = game.TryFind("Tooltip")?.Entity.FindAll<Label>().FirstOrDefault()?.PlainText;
        return string.IsNullOrEmpty(shown) ? null : shown;
    }

    /// <summary>
    /// Goes by the reason on the person's record, which remains after inDisaster is cleared, so
    /// people can be counted as hurt once the region is open again.
    /// </summary>
    private int HurtByDisaster => People.Count(person => person.record.infectReason == InfectReason.Disaster);

    [Fact]
    public void TheTestersHooksEvacuateTheChosenRegionAndLetItOutAgain()
    {
        Settle(60);
        var scenarios = game.Main.m_scenarioController;
        // The hooks take no argument and act on this region, so it has to be set before either is
        // called.
        scenarios.ShelterRegion = Home;
        game.Forecast(Sandstorm, inDays: 4, seconds: 60, tier: 1);
        game.SkipToNextDay();
        game.SkipToNextDay();

        scenarios.OpenShelterTemp();
        // The lockdown begins only on a later frame, so the state cannot be read straight after
        // the opening.
        game.Play(1);
        Assert.NotEqual(RegionLockdownState.None, State);
        game.PlayUntil(() => State == AwaitingDisaster);
        Assert.Contains(People, person => person.record.inShelter);

        scenarios.CloseShelterTemp();
        // Closing works at once: the state and the people are checked with no play in between.
        Assert.Equal(RegionLockdownState.None, State);
        Assert.DoesNotContain(People, person => person.record.inShelter);
    }

    /// <summary>
    /// Brings the colony up to the given total: with 40 people living there, Settle(150) adds 110.
    /// The total should not be below the present number, since the difference would then be
    /// negative. The ten seconds let the newcomers settle before the test goes on.
    /// </summary>
    private void Settle(int people)
    {
        game.Main.m_scenarioController.peopleToAddGroupData.count = people - People.Count;
        game.Main.m_scenarioController.AddPeople();
        game.Play(10);
    }

    /// <summary>
    /// The first wait lets the panel open before the control is looked for, the second lets the
    /// click take effect before the caller checks it.
    /// </summary>
    private void ClickInPanel(string control)
    {
        game.Click("Dock/Shelters");
        game.Seconds(0.3f);
        game.Click($"Shelters/{control}");
        game.Seconds(0.3f);
    }
}
