/*
 * Checks the colony's daily life by driving a running game through its controllers. xUnit creates
 * the class anew for each test case, so each starts from its own landed colony, which Dispose
 * ends. Tests raise the same static events the game uses, or set a controller's fields, and then
 * play time or call a check directly. Results are read back from units, people and controllers
 * reached through Main. Where a test replaces a controller's settings and needs a schedule, it
 * calls LoadData afterwards and plays a little before looking at the result.
 */
namespace Velmora.Tests;

/// <summary>Food stock, waste, smog, fires, robberies and immigration.</summary>
public sealed class ColonyLifeTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    /// <summary>
    /// Asks the harness at each use instead of keeping a reference, which matters in the tests that
    /// save and load halfway.
    /// </summary>
    private ReferenceClass Main => game.Main;

    public void Dispose() => game.Dispose();

    [Fact]
    public void FoodComesFromTheRoverFirstAndThenFromTheFullestWarehouse()
    {
        var (first, second) = (
            game.Build<FoodWareHouseUnit>(UnitType.FoodStorage),
            game.Build<FoodWareHouseUnit>(UnitType.FoodStorage)
        );
        first.AddFoodBack(FoodType.Veg, 3);
        second.AddFoodBack(FoodType.Veg, 5);
        Main.m_FoodManager.SetStartFood(4);
        List<(bool, float)> answers = [];

        // The 10 come from the rover's 4, then the 5 of the fuller second warehouse, then 1 of the
        // first, which keeps 2.
        FoodManager.fetchFood.Raise(FoodType.Veg, 10, true, (enough, amount) => answers.Add((enough, amount)));
        Assert.Equal((2, 0), (first.TotalSaved(FoodType.Veg), second.TotalSaved(FoodType.Veg)));
        // Only 2 are left, so the answer is false with the amount that was found, and those 2 are
        // taken all the same.
        FoodManager.fetchFood.Raise(FoodType.Veg, 10, true, (enough, amount) => answers.Add((enough, amount)));

        Assert.Equal([(true, 10), (false, 2)], answers);
        Assert.Equal(0, Main.m_FoodManager.GetTotalFood());
    }

    /// <summary>
    /// The warehouses hold 28 together, so 31 and 100 empty them all. An amount of 9 empties one
    /// warehouse, and 14 also takes 5 from the second one that held 9.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(31)]
    [InlineData(100)]
    public void AMealIsTakenFromTheFullestWarehousesAsTheyStoodAndEquallyFullOnesInTurn(float amount)
    {
        float[] fills = [4, 9, 4, 0, 9, 2];
        // ToList matters because Select is lazy: without it, each pass over the sequence would
        // build six more warehouses.
        var warehouses = fills.Select(_ => game.Build<FoodWareHouseUnit>(UnitType.FoodStorage)).ToList();
        warehouses.ForEach(warehouse => warehouse.AddFoodBack(FoodType.Veg, fills[warehouses.IndexOf(warehouse)]));

        // The plain reckoning: every warehouse in order of its fullness before the meal, one after another.
        var expected = fills.ToArray();
        var left = amount;
        // OrderByDescending is stable, so equally full warehouses keep their building order. The
        // visits go 1, 4, 0, 2, 5, 3, ranked by the fills before the meal and not by what is left
        // during it.
        foreach (var at in Enumerable.Range(0, fills.Length).OrderByDescending(at => fills[at]))
        {
            var taken = MathF.Min(left, expected[at]);
            (expected[at], left) = (expected[at] - taken, left - taken);
        }
        Main.m_FoodManager.ReduceFoodWithType(FoodType.Veg, amount);

        Assert.Equal(expected, warehouses.Select(warehouse => warehouse.TotalSaved(FoodType.Veg)));
    }

    [Fact]
    public void FoodFromOutsideFillsTheEmptiestWarehouseFirstAndWhatFitsNowhereIsLost()
    {
        var (first, second) = (
            game.Build<FoodWareHouseUnit>(UnitType.FoodStorage),
            game.Build<FoodWareHouseUnit>(UnitType.FoodStorage)
        );
        float full = first.perLevelFoodStorage;
        first.AddFoodBack(FoodType.Grain, full - 2);
        second.AddFoodBack(FoodType.Grain, full - 5);

        // The second warehouse has room for 5 and the first for 2, so all 4 go to the second and
        // leave it 1 short of full.
        FoodManager.AddFood.Raise(FoodType.Grain, 4);
        Assert.Equal((full - 2, full - 1), (first.TotalSaved(FoodType.Grain), second.TotalSaved(FoodType.Grain)));
        // Now there is room for 2 in the first and 1 in the second, so 3 of the 8 are stored and 5
        // are lost.
        FoodManager.AddFood.Raise(FoodType.Grain, 8);

        Assert.Equal((full, full), (first.TotalSaved(FoodType.Grain), second.TotalSaved(FoodType.Grain)));
    }

    [Fact]
    public void ShelterStocksTakeFromEveryKindAndTheRoverInProportion()
    {
        var store = game.Build<FoodWareHouseUnit>(UnitType.FoodStorage);
        store.AddFoodBack(FoodType.Veg, 2);
        store.AddFoodBack(FoodType.Grain, 4);
        store.AddFoodBack(FoodType.NonVeg, 1);
        Main.m_FoodManager.SetStartFood(1);

        Main.m_FoodManager.ReduceTotalFood(4);

        Assert.Equal(
            (1f, 2f, 1f, 0.5f),
            (
                store.TotalSaved(FoodType.Veg),
                store.TotalSaved(FoodType.Grain),
                store.TotalSaved(FoodType.NonVeg),
                Main.m_FoodManager.principleRoverFoodAvailable
            )
        );
    }

    [Fact]
    public void UntreatedWasteStrikesAtEverySecondCheckOnceItHasPiledUp()
    {
        game.Build(UnitType.FoodStorage);
        var sanitation = Main.m_SanitationController;
        // Reads the percentage straight after its check, since the next check may overwrite it.
        float Check()
        {
            sanitation.CheckSanitations();
            return sanitation.infectPercentage;
        }

        (sanitation.accumulatedGarbage, sanitation.accumulatedSewage) = (50, 100);
        Assert.Equal([0, 0], (float[])[Check(), Check()]);
        // At 50 garbage and 100 sewage both checks gave 0. One more unit of sewage is enough to
        // bring 5 at every other check.
        SanitationController.AddSewage.Raise(1);
        Assert.Equal([0, 5, 0, 5], (float[])[Check(), Check(), Check(), Check()]);
    }

    /// <summary>A colony with sewage and no processor is low only from the blink time on, counted in minutes.</summary>
    [Theory]
    [InlineData(20, 1199, false)]
    [InlineData(20, 1200, true)]
    [InlineData(10, 600, true)]
    [InlineData(10, 599, false)]
    public void SewageIsReportedLowOnlyFromTheBlinkTimeInMinutesOn(float minutes, double gameSeconds, bool isLow)
    {
        game.Build(UnitType.FoodStorage);
        var sanitation = Main.m_SanitationController;
        // Pins the default, so that the two cases with 20 minutes test the value the game itself
        // starts with.
        Assert.Equal(20, sanitation.minBlinkTime);
        // Without sewage a false answer would prove nothing about the time limit, so its presence
        // is checked first.
        Assert.True(sanitation.ColonySewageData().Produced > 0);
        sanitation.minBlinkTime = minutes;
        // Sets the clock directly instead of playing, which hits the border to the second: 20
        // minutes are 1200 seconds, and 1200 already counts while 1199 does not.
        GameManager.gameTotalTime = gameSeconds;
        var heard = new List<bool>();
        using var listening = SanitationController.OnSewageLow.Subscribe(heard.Add);

        Assert.Equal(isLow, sanitation.IsSewageProcessingLow());
        // The event is heard with true when the processing is low, and is not raised at all
        // otherwise.
        Assert.Equal(isLow ? [true] : [], heard);
    }

    [Fact]
    public void ARemovalBeyondTheTotalEmptiesItReportsWhatWasThereAndCountsTheWholeCleaningAsTreated()
    {
        var sanitation = Main.m_SanitationController;
        var record = Main.m_statsManager.RecordData;
        (sanitation.accumulatedGarbage, sanitation.accumulatedSewage) = (4, 7);
        // Both listeners write to one list, so the order of the two removals below decides the
        // order of the reports.
        var removed = new List<float>();
        using var garbageHeard = SanitationController.OnGarbageRemoved.Subscribe(removed.Add);
        using var sewageHeard = SanitationController.OnSewageRemoved.Subscribe(removed.Add);
        // The record may already hold treated waste, so the test compares growth and not totals.
        var (garbageBefore, sewageBefore) = (record.totalTreatedGarbage[0], record.totalTreatedSewage[0]);

        // Only 4 of garbage lie there: the total stops at 0 and the report says 4, but the record
        // grows by the full 10. The 5 of sewage are covered by 7, so all its figures agree.
        SanitationController.RemoveGarbage.Raise(10);
        SanitationController.RemoveSewage.Raise(5);

        Assert.Equal((0f, 2f), (sanitation.accumulatedGarbage, sanitation.accumulatedSewage));
        Assert.Equal([4f, 5f], removed);
        Assert.Equal(
            (garbageBefore + 10, sewageBefore + 5),
            (record.totalTreatedGarbage[0], record.totalTreatedSewage[0])
        );
    }

    [Fact]
    public void HeatSendsPeopleToTheWaterParkAndTheyDriftBackAsItCools()
    {
        var sector = game.PrincipalRover.mySector;
        // ConvertAll copies the wishes now, before the checks below change them on the same person
        // records.
        var wishes = game.Everyone().ConvertAll(person => person.record.recreationType);
        void CheckAt(float temperature)
        {
            sector.UpdateTemperature(temperature);
            PopulationManager.UpdateSectorRecreation.Raise(sector);
        }

        CheckAt(90);
        // The second check at the same heat must not send more people: the probability is a target
        // share of the whole sector, not an addition at each check.
        CheckAt(90);
        var swimmers = Main.m_PopulationManager.GetRecreationCountByType(UnitType.WaterPark);
        Assert.InRange(swimmers, 1, wishes.Count - 1);
        Assert.Equal(Maths.RoundToInt(sector.GetRecreationProbabilityChange() * wishes.Count), swimmers);

        // The cold wants nobody at the water park, so everybody drifts back.
        CheckAt(-60);
        Assert.Equal(0f, sector.GetRecreationProbabilityChange());
        Assert.Equal(wishes, game.Everyone().Select(person => person.record.recreationType));
    }

    [Fact]
    public void TheSectorsWeatherCheckSwitchesTheSamePeopleAsAPassOverFreshListsWould()
    {
        var sector = game.PrincipalRover.mySector;
        var population = Main.m_PopulationManager;
        var everyone = game.Everyone();
        // Someone away from the normal state is not counted, and stays as they were.
        everyone[0].record.personState = PersonState.Infected;
        var apart = everyone[0].record.recreationType;

        (UnitType, UnitType)[] Wishes() =>
            [.. everyone.Select(person => (person.record.recreationType, person.record.originalRecreationType))];
        void Restore((UnitType Now, UnitType Before)[] wishes)
        {
            for (int i = 0; i < everyone.Count; i++)
                (everyone[i].record.recreationType, everyone[i].record.originalRecreationType) = wishes[i];
        }

        // The pass as written over lists made afresh, and shuffled, for every check.
        void Plain()
        {
            // Counts normal people only, and is taken afresh at each call because the previous
            // step changed the wishes.
            var people = population.GetPeopleInSector(sector, onlyNormalPeople: true);
            var swimmers = people.FindAll(person => person.record.recreationType == UnitType.WaterPark);
            var (wanted, warmth) = (sector.GetRecreationProbabilityChange(), sector.GetWarmTemperatureMultiplier());
            if (wanted > 0)
            {
                var others = people.FindAll(person => person.record.recreationType != UnitType.WaterPark);
                // Swimmers already there are subtracted from the target. With 40 people, a wanted
                // share of 0.5 and 8 swimmers, 12 more are sent.
                var count = Maths.RoundToInt(wanted * people.Count - swimmers.Count);
                foreach (var person in PopulationManager.GetRandomPersons(others, count))
                    person.SwitchToWeatherRecreation(UnitType.WaterPark);
            }
            else if (swimmers.Count > 0)
            {
                // The way back is gradual and measured by all the people counted, not by the
                // swimmers. With 40 people and a warmth of 0, the count is 12.
                var count = Maths.RoundToInt((1 - warmth) * 0.3f * people.Count);
                foreach (var person in PopulationManager.GetRandomPersons(swimmers, count))
                    person.SwitchBackRecreation();
            }
        }

        // Warming, staying warm (some swim already), mild, cooling in steps and cold, each after the other.
        var changes = 0;
        // The order matters, since each step starts from the swimmers the previous one left. The
        // second 90 and the later falls mean little without the heat before them.
        foreach (var temperature in (float[])[60, 90, 90, 45, 20, 0, -30, -60, 90, -60])
        {
            sector.UpdateTemperature(temperature);
            // The random state is saved with the wishes, because the choice of people depends on
            // both.
            var (before, draws) = (Wishes(), Rng.Shared.State);
            PopulationManager.UpdateSectorRecreation.Raise(sector);
            var (after, drawsAfter) = (Wishes(), Rng.Shared.State);

            // Puts back the wishes and the random state, so that the plain pass starts from the
            // same point as the real check. Without the state it would pick other people even if
            // both were right.
            Restore(before);
            Rng.Shared.State = draws;
            Plain();
            Assert.Equal(Wishes(), after);
            // An equal end state shows that both passes also draw equally from the shared
            // generator, which keeps later random events the same.
            Assert.Equal(Rng.Shared.State, drawsAfter);
            // Counts the steps that changed somebody, because two passes that do nothing would
            // also agree.
            changes += before.SequenceEqual(after) ? 0 : 1;
        }

        Assert.True(changes >= 4, $"only {changes} checks changed anyone");
        Assert.Equal(apart, everyone[0].record.recreationType);
    }

    [Fact]
    public void ColdMakesPeopleIllByItselfAndHeatOnlyWithUntreatedWaste()
    {
        var (sector, population) = (game.PrincipalRover.mySector, Main.m_PopulationManager);

        // Even a multiplier of 10 infects nobody while no untreated waste has built up. The same
        // call near the end of the test does infect.
        SectorController.OnSetHeatInfectionMultiplier.Raise(sector, 10);
        Assert.Equal(0, population.GetInfectedCount());

        SectorController.OnSetColdInfectionMultiplier.Raise(sector, 0.5f);
        Assert.InRange(population.GetInfectedCount(), 1, population.GetTotalCount() / 2);
        Assert.Equal(InfectReason.Temperature, population.GetMaxInfectReason());

        game.Build(UnitType.FoodStorage);
        // Two checks follow because waste strikes only at every second one.
        SanitationController.AddSewage.Raise(1000);
        Main.m_SanitationController.CheckSanitations();
        Main.m_SanitationController.CheckSanitations();
        SectorController.OnSetHeatInfectionMultiplier.Raise(sector, 10);
        Assert.True(population.GetInfectCountByType(InfectReason.SewageGarbage) > 0);
    }

    [Fact]
    public void BadAirIsAnnouncedOnceHangsSmogAndMakesPeopleIllOnTheSixthDay()
    {
        var sector = game.PrincipalRover.mySector;
        game.Play(5);
        List<AirPollutionZone> changes = [];
        // The subscription starts after the opening play, so earlier changes of status are not in
        // the list.
        using var listening = PollutionController.OnPollutionStatusChange.Subscribe((_, _, zone) => changes.Add(zone));

        for (int day = 0; day < 6; day++)
        {
            // Runs before each day's update, so it proves that nobody is ill after five bad days.
            // The sixth update is followed by the count below the loop.
            Assert.Equal(0, Main.m_PopulationManager.GetInfectedCount());
            // Moves the last cycle far into the past, so each call counts as a new day without
            // playing one.
            sector.lastPollutionCycleTime = -1000;
            Main.m_PollutionController.UpdatePollutionOfSector(sector, 400, 80);
        }

        Assert.InRange(Main.m_PopulationManager.GetInfectedCount(), 1, 10);
        Assert.NotNull(sector.Entity.Find<Smog>());
        Main.m_PollutionController.UpdatePollutionOfSector(sector, 250, 300);
        Assert.Null(sector.Entity.Find<Smog>());
        // Six bad updates in a row leave a single Red, followed by one Green when the air clears.
        Assert.Equal([AirPollutionZone.Red, AirPollutionZone.Green], changes);
    }

    /// <summary>
    /// At level 4 the minutes raise the factor from 0.5 at 20 to 1 at 48, while level 3 is still at
    /// 0.25 after 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.2f)]
    [InlineData(3, 99, 0.25f)]
    [InlineData(4, 20, 0.5f)]
    [InlineData(4, 48, 1)]
    public void PollutionCountsByLevelAndRampsUpAtTheFourth(int level, float minutes, float factor) =>
        Assert.Equal(factor, PollutionSettings.Load().Factor(level, minutes));

    [Fact]
    public void AScheduledFireWaitsOutALockdownAndThenDrawsANewWindow()
    {
        var plant = game.Build(UnitType.IronMine);
        var fires = Main.m_fireController;
        fires.eventDataScriptable = new() { minCycleCountPerLevel = [0], perLevelFoamForFire = [30] };
        ResearchController.GetResearchGroupClass<FireResearchData>(ResearchGroup.FireDep).researchData[
            FireResearchType.ExtraFireConsectiveCycleTime
        ] = -10;
        // Loading with no saved state comes after the settings are replaced, and the short play
        // then gives the region the window read below.
        fires.LoadData(null);
        game.Play(2);
        var window = fires.regionControllerData.regionEventDictionary[plant.Region.regionID];
        // Shifts the start of the window back by 1000, which makes the fire overdue without
        // playing that long.
        window.eventLastTime -= 1000;

        // An overdue fire is held back by the lockdown but not dropped: it breaks out soon after
        // the state returns to None.
        plant.Region.regionLockdownState = RegionLockdownState.Shelter;
        game.Play(3);
        Assert.False(plant.IsBuildingOnFire());
        plant.Region.regionLockdownState = RegionLockdownState.None;
        game.Play(2);

        Assert.True(plant.IsBuildingOnFire());
        // The window has started again at about the present time, with 3 seconds allowed for the
        // play since the fire, and its count is back at 0.
        Assert.Equal(GameManager.gameTotalTime, window.eventLastTime, 3f);
        Assert.Equal(0, window.eventCount);
    }

    [Fact]
    public void ARestoredScheduleKeepsItsWindowsAndGivesEveryOtherRegionOne()
    {
        var robberies = Main.m_robberyController;
        robberies.eventDataScriptable = new();
        var regions = Main.m_regionController.allRegions.Keys.ToList();
        var saved = new EventData
        {
            eventLastTime = 5,
            eventNextTime = 7777,
            selectedInterval = 60,
        };

        // Only the first region has a saved window, so the others must be given one during the
        // play.
        robberies.LoadData(new() { regionEventDictionary = { [regions[0]] = saved } });
        game.Play(2);
        var schedule = robberies.regionControllerData.regionEventDictionary;
        // The schedule holds the very object that was loaded, so its times can be read through the
        // saved variable.
        Assert.Same(saved, schedule[regions[0]]);
        Assert.Equal((5f, 7777f), (saved.eventLastTime, saved.eventNextTime));
        Assert.All(regions.Skip(1), id => Assert.InRange(schedule[id].eventNextTime, 540, 900));

        robberies.LoadData(null);
        game.Play(2);
        // Fetched again to look at the schedule held after the second load. The first region is
        // now checked with the rest, so its 7777 must be gone.
        schedule = robberies.regionControllerData.regionEventDictionary;
        Assert.All(regions, id => Assert.InRange(schedule[id].eventNextTime, 540, 900));
    }

    /// <summary>
    /// Below the minimum level of 2 there are no gangs, however long ago the launch was. At level 2
    /// the time decides: none at 15 minutes, one at 17. Levels 3 and 5 give 2 and 4 even right
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0)]
    [InlineData(2, 10, 0)]
    [InlineData(2, 15, 0)]
    [InlineData(2, 17, 1)]
    [InlineData(3, 0, 2)]
    [InlineData(5, 0, 4)]
    public void GangsGrowWithTheColonyAndAtFirstWithTheDaysSinceTheLaunch(int level, float minutes, int gangs)
    {
        var robberies = Main.m_robberyController;
        robberies.eventDataScriptable = new()
        {
            minPrincipleRoverLevel = 2,
            initializeDelay = 600,
            robberyLevelIncreaseDays = 2,
        };
        game.PrincipalRover.m_Level = level;
        // The delay of 600 is in seconds, so the minutes of each case are converted to match.
        GameManager.principleRoverLaunchTime = GameManager.gameTotalTime - minutes * 60;

        Assert.Equal(gangs, robberies.GetCurrentRobberyLevel());
    }

    [Fact]
    public void RobbersGoForVegetablesMeatAndResourcesButNotForGrain()
    {
        var granary = game.Build<FoodWareHouseUnit>(UnitType.FoodStorage);
        granary.AddFoodBack(FoodType.Veg, 30);
        granary.AddFoodBack(FoodType.NonVeg, 10);
        // Fills the granary with grain to its limit, so that grain would surely draw robbers if it
        // counted.
        granary.AddFoodBack(FoodType.Grain, granary.perLevelFoodStorage);
        var store = game.Build<StorageUnit>(UnitType.IronStorage);
        Main.m_ResourceManager.AddResource(Resources.Iron, 100);
        // Robberies need criminals to carry them out, and 20 leave enough for more than one.
        Main.m_PopulationManager.CriminalizePersonByCount(20);
        var robberies = Main.m_robberyController;
        robberies.eventDataScriptable = new()
        {
            minEventIntervalPerPLvl = [1, 1, 1, 1, 1],
            maxEventIntervalPerPLvl = [1, 1, 1, 1, 1],
            sameRegionIntervalPerPLvl = [1, 1, 1, 1, 1],
            sameRegionIntervalMaxPerPLvl = [1, 1, 1, 1, 1],
            baseEventTime = [1000, 1000, 1000, 1000, 1000],
            minReRobberyCycles = 0,
            minRobberyPerLevel = [2, 2, 2, 2, 2],
            maxRobberyPerLevel = [3, 3, 3, 3, 3],
        };
        robberies.LoadData(null);

        game.Play(6);
        Assert.True(store.IsRobberyHappening());
        Assert.False(granary.IsRobberyHappening());

        // Vegetables and meat rise from 40 to 50, and that alone turns the granary into a target.
        granary.AddFoodBack(FoodType.Veg, 10);
        game.Play(6);
        Assert.True(granary.IsRobberyHappening());
    }

    [Fact]
    public void RobbersWhoAreNotCaughtEscapeWithTheirShareEvenAcrossASave()
    {
        var storage = game.Build<StorageUnit>(UnitType.IronStorage);
        Main.m_ResourceManager.AddResource(Resources.Iron, 100);
        Main.m_PopulationManager.CriminalizePersonByCount(5);
        Main.m_robberyController.numberOfRobbers = 5;
        Main.m_robberyController.DoRobbery(storage, storage.Region.regionID);
        // All five criminals are out on the robbery, so none is counted as free while it lasts.
        Assert.Equal(0, Main.m_PopulationManager.GetCriminalCount(showCaught: false));
        Assert.Equal(2, storage.robberyData!.ListOfCriminals(2).Count);

        game.SaveAndLoad();
        // Looks the storage up again, because the variable above refers to the unit built before
        // the load.
        game.PlayUntil(() => !game.Units.UnitsOf(UnitType.IronStorage)[0].IsRobberyHappening());

        // Two of the five do not return to the free criminals. About 12 of the 100 iron are gone
        // with the robbers.
        Assert.Equal(3, Main.m_PopulationManager.GetCriminalCount(showCaught: false));
        Assert.Equal(88, Main.m_ResourceManager.GetStoredResource(Resources.Iron), 0.5f);
    }

    [Fact]
    public void TheRocketBringsTheChosenGroupAndMoneyAndThenWaitsInManualMode()
    {
        var spaceport = game.Build<SpacePortUnit>(UnitType.SpacePort);
        // Chosen before the save, so the group of 13 has to survive the load to arrive.
        Main.m_spaceportController.selectedAgeGroupData.count = 13;
        game.SaveAndLoad();
        var immigration = Main.m_spaceportController;
        spaceport = immigration.spacePortUnit!;
        game.PlayUntil(spaceport.HasRoverLaunched);
        // The switch to manual comes while the rocket is under way. This flight still finishes,
        // but the timer does not start another.
        immigration.SetSpaceportMode(SpaceportMode.Manual);
        int money = game.Manager.MoneyRecieved;

        game.PlayUntil(() => spaceport.cycleCount == 1);

        // Without the 13 newcomers the colony counts 50.
        Assert.Equal(63, Main.m_PopulationManager.GetTotalCount());
        Assert.True(game.Manager.MoneyRecieved > money);
        Assert.False(spaceport.runTimer);
        immigration.OnLaunchClick(30, 20);
        // In manual mode a click is what starts the second flight, and its cycle must be complete
        // within the timeout of 40.
        game.PlayUntil(() => spaceport.cycleCount == 2, timeout: 40);
    }
}
