/*
 * Tests how the population lives, works, eats, falls ill, turns to crime and dies, by driving a
 * whole landed colony. A typical test writes straight into people's records, then either plays
 * some seconds so that the population's walk reaches everybody, or raises one of
 * PopulationManager's static events. The outcome is compared with fixed numbers or with a plain
 * sort of the same people. PassToNextDay brings on the daily tick without playing a whole day.
 * Tests that change people's lists often finish with BookFaults.
 */
namespace Velmora.Tests;

public sealed class PopulationTests : IDisposable
{
    /// <summary>
    /// Timers in the records use the same seconds, so taking n * Day off a start time makes that
    /// wait n days longer.
    /// </summary>
    private const float Day = Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    /// <summary>Long enough for a whole walk to start and end.</summary>
    private const float Walk = 5;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case, including each row of a
    /// theory, has its own colony. The NoDeath switch is taken out because many tests wait for
    /// deaths.
    /// </summary>
    private readonly GameHarness game = GameHarness.LandedColony(
        GameHarness.OpenSandbox with
        {
            Switches = [.. GameHarness.OpenSandbox.Switches.Except([SandboxAsspects.NoDeath])],
        }
    );

    private PopulationManager Population => game.Main.m_PopulationManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstColonistsLodgeInTheRoverAndTheLongestUnemployedAreHiredFirst()
    {
        Assert.Equal(50, Population.GetUnemployedCount());
        Assert.Equal(50, game.Units.principleRover!.peopleList.Count);
        var veteran = game.Everyone()[30];
        // An earlier start means a longer wait, so thirty seconds put this one person ahead of the
        // other 49.
        veteran.record.unemployedTime.startTime -= 30;

        Assert.Equal([veteran], Population.GetEmployees(1));
        // Asking for 500 yields 49 and not 50: whoever was hired by the call before is no longer
        // among the unemployed.
        Assert.Equal(49, Population.GetEmployees(500).Count);
    }

    [Fact]
    public void HiringTakesTheLongestUnemployedAsSortingAllOfThemWould()
    {
        // Ties, the sick, the sheltered and a lockdown among the fifty, the earliest start a sick person's, and hirings
        // of every size, down to fewer unemployed than are asked for.
        float[] starts = [5, 3, 3, 9, 1, 3, 7, 7, 0.5f, 3];
        var people = game.Everyone();
        // The added 0, 1 or 2 breaks up the pattern of ten but leaves many ties. Person 10 gets 5
        // + 1 = 6, person 11 gets 3 + 2 = 5, and person 7 gets a plain 7.
        for (int i = 0; i < people.Count; i++)
            people[i].record.unemployedTime.startTime = starts[i % starts.Length] + (i % 7 == 0 ? 0 : i % 3);
        people[4].record.inShelter = true;
        people[12].record.inDisaster = true;
        people[8].record.personState = PersonState.Infected;
        // This makes the infected person the earliest of all, so a search that forgets to check
        // health would hire them first.
        people[8].record.unemployedTime.startTime = 0.1f;

        // Three of the fifty are barred. The requests before the last take 44 of the other 47, so
        // the request for 60 finds only three.
        foreach (int count in (int[])[0, 1, 3, 7, 2, 27, 4, 60])
        {
            // The expected people are put in a list before the hiring, which changes the list they
            // come from. OrderBy is stable, so people with equal starts keep the order of the
            // unemployed list, and the hiring must do the same.
            var expected = Population
                .PeopleOf(PersonType.Unemployed)
                .Where(person => person.IsHealthy && !person.IsLockedDown)
                .OrderBy(person => person.record.unemployedTime.startTime)
                .Take(count)
                .ToList();
            Assert.Equal(expected, Population.GetEmployees(count));
        }
    }

    /// <summary>
    /// The screen's update and the separate questions to the manager must arrive at the same
    /// figures. The people are given mixed wishes, schools and meals, and some are killed or
    /// infected, so that a condition missing on one side shows up as a difference.
    /// </summary>
    [Fact]
    public void TheHudsCountsAfterAWalkAreThoseOfAskingOneByOne()
    {
        game.Build(UnitType.Apartments);
        game.Build(UnitType.Preschool);
        game.Welcome(12, PersonAgeType.Student);
        var people = game.Everyone();
        UnitType[] recreations = [UnitType.Theater, UnitType.WaterPark, UnitType.Circus, UnitType.AmusmentPark];
        UnitType[] schools = [UnitType.Preschool, UnitType.ElementarySchool, UnitType.HighSchool];
        for (int i = 0; i < people.Count; i++)
        {
            // Every fifth person is given a type that is not among the four recreations. Person 4
            // gets Apartments, while person 5 gets recreations[1], the water park.
            people[i].record.recreationType = i % 5 == 4 ? UnitType.Apartments : recreations[i % 4];
            people[i].record.recreationNotProvided = i % 3 == 0;
            people[i].record.schoolType = schools[i % 3];
            // A last meal a hundred days ago makes every seventh person count as unfed.
            if (i % 7 == 0)
                people[i].record.foodTime.startTime = -100 * Day;
        }
        // The deaths and infections come after the records are set, so the dead and the sick still
        // carry wishes and hunger that both ways of counting must treat alike.
        Population.KillPeople(6);
        Population.InfectPeopleByCount(4);

        var shown = Population.uiController;
        shown.UpdatePopulationUI(Population);

        Assert.Equal(Population.GetUnfedCount(), shown.unfedPeople);
        Assert.Equal(Population.GetUnhappyCount(), shown.unhappyPeople);
        // Without this, two counts of zero would agree and prove nothing.
        Assert.NotEqual(0, shown.unfedPeople);
        foreach (var type in PopulationUIController.RecreationTypes)
        {
            Assert.Equal(
                (Population.GetRecreationCountByType(type), Population.GetUnhappyCountByType(type)),
                (shown.recreationInfoCount[type].People, shown.recreationInfoCount[type].Unhappy)
            );
        }
        foreach (var school in PopulationUIController.SchoolTypes)
        {
            Assert.Equal(
                (Population.GetEducatedCountBySchoolType(school), Population.GetUnEducatedCountBySchoolType(school)),
                shown.schoolInfoCount[school]
            );
        }
    }

    [Fact]
    public void AChildGoesToSchoolGraduatesWorksRetiresAndDies()
    {
        // Homes and the preschool must stand before the child arrives, or there would be no place
        // to live or learn.
        game.Build(UnitType.Apartments);
        game.Build(UnitType.Apartments);
        game.Build(UnitType.Preschool);
        var child = game.Welcome(1, PersonAgeType.Student)[0];
        // Educated means attending a school now, not having finished one: the audit expects people
        // of this type in exactly one school.
        Assert.Equal(PersonType.Educated, child.record.personType);

        List<(PersonType, UnitType)> stages = [];
        // Each pass sets the child a year short of the wanted age and moves the start of that year
        // back by four days, so the walk brings the birthday. The ages must rise, since each stage
        // starts from the one before.
        foreach (int age in (int[])[5, 14, 28, child.record.deathAge])
        {
            child.record.age = age - 1;
            child.record.startAgeTime -= 4 * Day;
            game.Play(Walk);
            stages.Add((child.record.personType, child.record.schoolType));
            Assert.Empty(game.BookFaults());
        }

        // At five the child is due for an elementary school. None has been built, so the child
        // becomes Uneducated, and the school type then stays the same through work, retirement and
        // death.
        const UnitType school = UnitType.ElementarySchool;
        Assert.Equal(
            [
                (PersonType.Uneducated, school),
                (PersonType.Unemployed, school),
                (PersonType.Retired, school),
                (PersonType.Dead, school),
            ],
            stages
        );
        // A count of exactly one also shows that none of the first fifty colonists died of age
        // along the way.
        Assert.Equal(1, Population.GetDeathCountByType(DeathReason.Age));
    }

    [Fact]
    public void LifeStandsStillInAShelter()
    {
        var person = game.Everyone()[0];
        person.record.inShelter = true;
        // The person is already due to die, so only the shelter can explain surviving the first
        // walk. Once it is lifted, the next walk ends the life.
        person.record.age = person.record.deathAge;

        game.Play(Walk);
        Assert.Equal(PersonType.Unemployed, person.record.personType);
        // The request is far larger than the colony, so a missing person was passed over, not
        // merely late in the queue.
        Assert.DoesNotContain(person, Population.GetEmployees(500));

        person.record.inShelter = false;
        game.Play(Walk);
        Assert.Equal(PersonType.Dead, person.record.personType);
    }

    [Fact]
    public void ArrivalsAreAsOldAsTheirStageOfLifeAndTakeItsPlace()
    {
        // The homes must come first, because the ninety arrivals could not take the types expected
        // below if they were homeless.
        game.Raise<ApartmentUnit>(UnitType.Apartments, 5);
        game.Raise<ApartmentUnit>(UnitType.Apartments, 5);
        var regular = Population.populationDataScriptable.personalityTraitDictionary[Personality.Regular];
        // The limits are read from the tuning data, so the test follows when the ages there are
        // changed.
        int retiring = regular.personalityTrait[PersonalityTrait.minRetiredAge];
        var schools = regular.schoolAges;
        (PersonAgeType Stage, int Youngest, int Oldest, PersonType Type)[] stages =
        [
            (PersonAgeType.Student, 2, schools[UnitType.Preschool] - 1, PersonType.Uneducated),
            (PersonAgeType.Working, schools[UnitType.University] + 1, retiring - 2, PersonType.Unemployed),
            (PersonAgeType.Retired, retiring + 1, retiring + 3, PersonType.Retired),
        ];

        foreach (var (stage, youngest, oldest, type) in stages)
        {
            var people = game.Welcome(30, stage);
            Assert.All(people, person => Assert.InRange(person.record.age, youngest, oldest));
            Assert.All(people, person => Assert.Equal(type, person.record.personType));
            // Nobody may arrive on the point of death: at least two years must be left, even to
            // those who come already retired.
            Assert.All(people, person => Assert.True(person.record.deathAge >= person.record.age + 2));
            // Thirty people of one single age would mean that the age is not drawn from the range
            // at all.
            Assert.True(people.Select(person => person.record.age).Distinct().Count() > 1, $"{stage}");
        }
    }

    [Fact]
    public void ADefaultPersonAtNoughtIsANewbornOnceHousedAndTheReleaseTestsSeeRoomForThem()
    {
        // No school stands in this colony, so there can be no place for the pupil.
        var pupil = game.Welcome(1, PersonAgeType.Student).Single();
        Assert.False(Population.IsSchoolAvailable(pupil));

        // The home has to exist before the default person is added, since that person counts as a
        // newborn only with a place to live.
        game.Raise<ApartmentUnit>(UnitType.Apartments, 5);
        Assert.True(Population.IsHouseAvailable());
        var baby = Population.AddDefaultPerson(0, 0, PersonState.Normal);

        Assert.Equal((0, PersonType.NewBorn), (baby.record.age, baby.record.personType));
        Assert.Same(baby, Population.GetPersonByID(baby.record.id));
    }

    [Fact]
    public void TheCrimePassTurnsItsShareOfEachTypeWhoAreFree()
    {
        var tuning = Content.LoadCopy<PopulationDataScriptable>("colony/population");
        // Unemployed is the only type in the table, so no other type has a share to turn.
        tuning.criminalData.criminalTypePercentage = new() { [PersonType.Unemployed] = 50 };
        Population.populationDataScriptable = tuning;
        var unemployed = game.Everyone();
        // Full inclination in everyone takes chance out of the result, and the ten in the shelter
        // are then the only ones held back.
        unemployed.ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.criminalChance] = 100);
        unemployed[..10].ForEach(person => person.record.inShelter = true);
        GameManager.principleRoverLevel = 2;

        // Crime comes on every third day, so three days bring exactly one pass.
        for (int day = 0; day < 3; day++)
            PassToNextDay();

        // A half of the forty who are free, of whom the colony lets a fifth go wrong.
        Assert.Equal(4, Population.GetCriminalCount(showCaught: true));
        Assert.All(unemployed[..10], person => Assert.Equal(PersonState.Normal, person.record.personState));
    }

    [Fact]
    public void APensionerWhoIsLetGoIsUnemployedUntilTheNextWalkRetiresThemAgain()
    {
        var workplace = game.Build(UnitType.PowerStorage);
        var worker = workplace.peopleList[0];
        // The listener is attached after the hiring, so the list starts with the retirement and
        // not with the change to Employed.
        List<PersonType> changes = [];
        worker.onTypeChange += (_, type) => changes.Add(type);

        worker.record.age = worker.record.minRetirementAge;
        // The walk retires the worker but leaves them in the workplace's list, which is why they
        // can still be let go below.
        game.Play(Walk);

        // Removal from a workplace makes the person Unemployed whatever their age. They are still
        // old enough to retire, so the next walk does it again.
        workplace.RemovePerson(worker);
        Assert.Equal([PersonType.Retired, PersonType.Unemployed], changes);

        game.Play(Walk);
        Assert.Equal([PersonType.Retired, PersonType.Unemployed, PersonType.Retired], changes);
        Assert.Empty(game.BookFaults());
    }

    /// <summary>
    /// Births are half of those due, rounded down: one person brings none, three bring one and four
    /// bring two.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void EverySecondPersonWhoIsDueBringsAChild(int due, int births)
    {
        game.Play(Walk);
        // For a case of three, 47 are removed for good, which leaves exactly the three who will be
        // due.
        Population.PermaKillPeople(50 - due);
        // No days to wait and a limit of one child make everyone left due at the next walk.
        foreach (var person in game.Everyone())
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysForChild] = 0;
        game.Everyone().ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.maxChildren] = 1);
        int firstWalk = 0;
        // Keeps the first count above zero and ignores later ones, since the time played may hold
        // more than one walk. The result stays 0 only if no birth is announced in all that time.
        using var listening = PopulationManager.OnNewBornsAdded.Subscribe(count =>
            firstWalk = firstWalk > 0 ? firstWalk : count
        );

        game.Play(Walk);

        Assert.Equal(births, firstWalk);
    }

    [Fact]
    public void LongUnemploymentEndsInLastingHomelessnessAndThenDeath()
    {
        var person = game.Everyone()[0];
        // Changes how long the person has already been unemployed, and leaves the start of the
        // timer alone.
        person.record.unemployedTime.totalTime = 30 * Day;
        game.Play(Walk);
        Assert.Equal((PersonType.Homeless, true), (person.record.personType, person.record.permaHomeless));

        // Homelessness has a timer of its own, so the month without work does not count towards
        // death. It takes a second long wait and another walk.
        person.record.homelessTime.totalTime = 30 * Day;
        game.Play(Walk);
        Assert.Equal((PersonType.Dead, DeathReason.Homeless), (person.record.personType, person.record.deathReason));
    }

    /// <summary>
    /// A warning must wait until a full day without a home has passed, must count the people
    /// together, and must come only once while they are still alive.
    /// </summary>
    [Fact]
    public void ColonistsHomelessForADayAreWarnedOfOnceBeforeAnyDies()
    {
        List<string> warnings = [];
        // The text of a notice may be missing. An empty string stands in for it, so the prefix
        // searches below need no check for null.
        using var listening = NotificationController.AddNotification.Subscribe(news =>
            warnings.Add(news.dataString?.Text ?? "")
        );
        var people = game.Everyone().Take(2).ToList();
        people.ForEach(person => person.record.unemployedTime.totalTime = 30 * Day);
        game.Play(Walk);
        Assert.All(people, person => Assert.Equal(PersonType.Homeless, person.record.personType));
        // They lost their homes only a moment ago, so it is too early for a warning.
        Assert.DoesNotContain(warnings, text => text.StartsWith("Colonists homeless", StringComparison.Ordinal));

        // Two days are more than the one that calls for a warning, but too few to kill. The second
        // walk is there to show that the warning is not repeated.
        people.ForEach(person => person.record.homelessTime.startTime -= 2 * Day);
        game.Play(Walk);
        game.Play(Walk);

        Assert.Equal(
            ["Colonists homeless for over a day: 2. Those who stay without a home die within days: build apartments."],
            warnings.Where(text => text.StartsWith("Colonists homeless", StringComparison.Ordinal))
        );
        Assert.All(people, person => Assert.Equal(PersonType.Homeless, person.record.personType));
    }

    [Fact]
    public void SomebodyRemovedDuringAWalkDoesNotComeBack()
    {
        // Odd ids are due to die at once and even ids are not, which makes 25 deaths in a full
        // walk.
        game.Everyone().ForEach(person => person.record.deathAge = person.record.id % 2 == 0 ? 99 : 0);
        // Stops at the first death seen, while the walk still has people ahead of it.
        game.Until(() => Population.GetDeadCount() > 0, 5);
        int died = Population.GetDeathCountByType(DeathReason.Age);

        // Everyone is removed in the middle of the walk. The rest of it may still hold people it
        // has not reached, and must neither bring them back nor count their deaths.
        Population.PermaKillPeople(50);
        game.Play(Walk);

        // At 25 the walk would already have reached everybody who was due, and the removal would
        // not have fallen within it.
        Assert.InRange(died, 1, 24);
        Assert.Equal(
            (died, 0, 50),
            (Population.GetDeathCountByType(DeathReason.Age), Population.GetDeadCount(), Population.GetPermaDeadCount())
        );
    }

    [Fact]
    public void SomebodyWhoArrivesDuringTheDailyTickIsWalkedRightAfterIt()
    {
        game.Play(Walk);
        Person? newcomer = null;
        float arrived = 0;
        // This event is raised in the course of the daily tick, so its handler can add a person at
        // exactly that point. A death age of 0 makes the newcomer die on the first walk that
        // reaches them, which marks the moment.
        using var arrival = PopulationManager.DeadBodiesInfection.Subscribe(_ =>
        {
            Population.AddPeople(new() { count = 1 }, PersonState.Normal);
            newcomer = game.Everyone()[^1];
            (newcomer.record.deathAge, arrived) = (0, GameManager.GameTimeStamp);
        });

        // Moving the last cycle back by a day makes the tick due at once.
        Population.populationData.lastCycleTime -= Day;
        // The pattern is false while the newcomer is still null, so the wait also covers the time
        // before the tick.
        game.Until(() => newcomer is { record.personType: PersonType.Dead }, Walk);

        // The next step of the walk comes a game second later.
        Assert.InRange(GameManager.GameTimeStamp - arrived, 0, 0.9f);
    }

    /// <summary>
    /// With plenty in stock all fifty eat. With 1.5 the food reaches only ten, and these must be
    /// the ten who have waited longest.
    /// </summary>
    [Theory]
    [InlineData(600, 50)]
    [InlineData(1.5f, 10)]
    public void MealsGoToTheHungriestAndRoundingStarvesNobody(float stock, int fed)
    {
        game.Play(Walk);
        var people = game.Everyone();
        foreach (var person in people)
        {
            // The id is taken off the start of the last meal, so a higher id is hungrier and the
            // hungriest stand at the end of the register.
            person.record.currentPersonalityTrait[PersonalityTrait.foodMultiplier] = 7;
            (person.record.foodType, person.record.foodTime.startTime) = (FoodType.None, -2 * Day - person.record.id);
        }
        game.Main.m_FoodManager.SetStartFood(stock);

        PassToNextDay();

        // The starts were set below zero, so a start above zero can only come from a meal served
        // during the test.
        Assert.Equal(people[^fed..], people.Where(person => person.record.foodTime.startTime > 0));
    }

    [Fact]
    public void EachDietIsServedOnItsOwnAndThoseWhoEatAnythingTakeWhatThereIs()
    {
        var store = game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        // The rover's own food is set to nothing below, so grain is the only food in the colony.
        store.AddFoodBack(FoodType.Grain, store.perLevelFoodStorage);
        game.Main.m_FoodManager.SetStartFood(0);
        var people = game.Everyone();
        float lastMeal = GameManager.GameTimeStamp - 3 * Day;
        // Even ids eat only vegetables and odd ids have no diet, which means that they take
        // anything. All have waited equally long, so hunger cannot explain who is served.
        foreach (var person in people)
            (person.record.foodType, person.record.foodTime.startTime) = (
                person.record.id % 2 == 0 ? FoodType.Veg : FoodType.None,
                lastMeal
            );

        PassToNextDay();

        Assert.All(people, person =>
            Assert.Equal(person.record.foodType == FoodType.None, person.record.foodTime.startTime > lastMeal)
        );
        // The meals have to come out of the store, not only be marked in the records.
        Assert.True(store.TotalSaved(FoodType.Grain) < store.perLevelFoodStorage);
    }

    /// <summary>
    /// When hunger is equal, the diet of whoever stands first in the register is served first.
    /// Person 0 eats vegetables, so that diet comes before those who eat anything.
    /// </summary>
    [Fact]
    public void EquallyHungryDietsAreServedInTheOrderTheirFirstDinerStandsInTheRegister()
    {
        var store = game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        game.Main.m_FoodManager.SetStartFood(0);
        var people = game.Everyone();
        float lastMeal = GameManager.GameTimeStamp - 3 * Day;
        for (int i = 0; i < people.Count; i++)
            (people[i].record.foodType, people[i].record.foodTime.startTime) = (
                i % 2 == 0 ? FoodType.Veg : FoodType.None,
                lastMeal
            );
        // The diets were changed by hand, so a walk is played before the demand for vegetables is
        // asked for below.
        game.Play(Walk);

        // Just enough vegetables for those who eat nothing else; those who eat anything come after them.
        store.AddFoodBack(FoodType.Veg, Population.GetFoodTypeConsumption(FoodType.Veg));
        // The day is moved on here, and not by PassToNextDay, so that no further walk passes
        // between filling the store and the meal.
        Population.populationData.lastCycleTime -= Day;
        game.Play(Walk);

        Assert.All(people, person =>
            Assert.Equal(person.record.foodType == FoodType.Veg, person.record.foodTime.startTime > lastMeal)
        );
    }

    /// <summary>
    /// Demand by food follows the people at each walk. It must fall to nothing when the last eater
    /// is removed, and not keep the figure from the walk before.
    /// </summary>
    [Fact]
    public void AFoodWhoseLastEaterIsGoneIsNoLongerInDemand()
    {
        game.Welcome(3, food: FoodType.Grain);
        game.Play(Walk);
        Assert.True(Population.GetFoodTypeConsumption(FoodType.Grain) > 0);

        Population.PermaKillPeopleByFood(FoodType.Grain);
        game.Play(Walk);

        Assert.Equal(0, Population.GetFoodTypeConsumption(FoodType.Grain));
    }

    [Fact]
    public void GrainIsReportedAsWhatPeopleAndHerdsUseAgainstWhatPeopleAskFor()
    {
        var herd = game.Raise<MeatFarm>(UnitType.MeatFarm);
        game.Welcome(10, food: FoodType.Grain);
        var records = game.Main.m_statsManager.RecordData;
        // The records hold one table for each level, so the grain is added up over all of them. A
        // table without grain counts as 0.
        float Total(OrderedDictionary<FoodType, float>[] byLevel) =>
            byLevel.Sum(table => table.GetValueOrDefault(FoodType.Grain));
        // Read before the day passes, so that only what this day adds is compared.
        var (made, asked) = (Total(records.totalFoodProduced), Total(records.totalFoodRequested));

        PassToNextDay();

        float eaten = Population.uiController.foodUsedGrains;
        // Both people and herd must really have used grain, or the two totals could not be told
        // apart.
        Assert.True(eaten > 0 && herd.grainUsage > 0);
        // Nobody grows grain here: production is not read for it.
        Assert.Equal(eaten + 2 * herd.grainUsage, Total(records.totalFoodProduced) - made, 0.5f);
        // What is asked for covers the people alone. The herd's grain appears only on the side of
        // production.
        Assert.Equal(eaten, Total(records.totalFoodRequested) - asked, 0.01f);
    }

    /// <summary>
    /// The restarted cycle is given a delay of ten seconds. Nine seconds in, the clock must stand
    /// still; after five more, fourteen in all, it must have moved.
    /// </summary>
    [Fact]
    public void ARestartedCycleWaitsItsDelayInRealSecondsBeforeItsFirstWalk()
    {
        game.Play(Walk);
        Population.RunPopulationCycle(10);
        // The population's clock stands at the start of its last step: it moves only when a step begins.
        float lastStep = Population.gameTime;

        game.Play(9);
        Assert.Equal(lastStep, Population.gameTime);
        game.Play(Walk);
        Assert.True(Population.gameTime > lastStep);
    }

    [Fact]
    public void ALoadRestartsTheDailyRhythmAndStampsTimersWithTheRestoredClock()
    {
        game.Play(Day / 2);
        game.Save();
        // The infection happens inside the load, just after the state is restored. Its timer must
        // start at the restored time, not at a clock left from before the load.
        game.Load(onRestored: () => Population.InfectPeopleByCount(1));
        Assert.Equal(
            GameManager.gameTotalTime,
            Population.PeopleIn(PersonState.Infected)[0].record.infectedTime.startTime,
            1f
        );

        // The day is counted afresh from the moment the restored cycle starts: a full day, not the half left.
        game.PlayUntil(() => Population.populationData.lastCycleTime >= GameManager.gameTotalTime - Walk);
        float restarted = Population.populationData.lastCycleTime;
        Assert.Equal(0, Population.populationData.cycleCount);
        game.PlayUntil(() => Population.populationData.cycleCount == 1);

        // If the half day played before the save were carried over, the tick would come about half
        // a day too early. It may be late only by the length of a walk.
        Assert.InRange(GameManager.gameTotalTime, restarted + Day, restarted + Day + Walk);
    }

    /// <summary>
    /// The share is taken of three healthy people and rounded down: 70 percent of 3 is 2.1, so two
    /// die, and 30 percent is 0.9, so nobody does. Counting the repeated names as five would give
    /// three deaths at 70 percent.
    /// </summary>
    [Theory]
    [InlineData(100, 3)]
    [InlineData(70, 2)]
    [InlineData(50, 1)]
    [InlineData(30, 0)]
    public void AKillRequestCountsEachHealthyPersonOnceHoweverOftenTheyAreListed(float percent, int deaths)
    {
        game.Play(Walk);
        var people = game.Everyone().Where(person => person.IsHealthy).Take(4).ToList();
        var (a, b, ill, d) = (people[0], people[1], people[2], people[3]);
        ill.record.personState = PersonState.Infected;
        List<Person> died = [];
        using var listening = PopulationManager.OnPersonDie.Subscribe((person, _) => died.Add(person));

        // Three healthy people, two of them twice: a share of five would kill more than a share of three.
        PopulationManager.KillPeopleAction.Raise([a, a, b, ill, b, d], percent, DeathReason.Disaster);
        Assert.Equal(deaths, died.Count);
        Assert.Equal(died.Count, died.Distinct().Count());
        Assert.DoesNotContain(ill, died);

        // The same people are named again, twice each, at full strength. Those already dead must
        // neither die nor be announced again.
        PopulationManager.KillPeopleAction.Raise([.. died, .. died], 100, DeathReason.Disaster);
        Assert.Equal(deaths, died.Count);
    }

    [Fact]
    public void VaccinationNeverMakesTheResistantIllAndOnlyRealInfectionsAreAnnounced()
    {
        game.Play(Walk);
        // The research is completed before the infection, so vaccination has its effect on who
        // falls ill.
        game.Main.m_ResearchController.CompleteResearch(ResearchGroup.HealthClinic, 10);
        var people = game.Everyone();
        // Ids below 25 can never be infected and the other 25 always would be, so whoever of these
        // stays well was spared by vaccination.
        people.ForEach(person =>
            person.record.currentPersonalityTrait[PersonalityTrait.infectChance] = person.record.id < 25 ? 0 : 100
        );
        int announced = 0;
        using var listening = PopulationManager.OnPeopleInfected.Subscribe(count => announced += count);

        PopulationManager.InfectPeople.Raise(people, 100, InfectReason.Pollution);

        Assert.All(Population.PeopleIn(PersonState.Infected), person => Assert.True(person.record.id >= 25));
        // At most 24 of the 25 at risk may fall ill, so vaccination must spare at least one. The
        // lower limit keeps the check above from passing on an empty list.
        Assert.InRange(announced, 12, 24);
        // The announcements must match both the people who are ill now and the tally for this
        // cause, so a failed infection may not be announced.
        Assert.Equal(
            (announced, announced),
            (Population.GetInfectedCount(), Population.GetInfectCountByType(InfectReason.Pollution))
        );
    }

    [Fact]
    public void TheLongestIllAreCuredFirstAndTheUncuredDie()
    {
        Population.InfectPeopleByCount(3);
        var ill = Population.PeopleIn(PersonState.Infected).ToList();
        // Gives the three a clear order: the last has been ill for thirty days, the second for
        // twenty, and the first has only just fallen ill.
        ill[2].record.infectedTime.startTime -= 30 * Day;
        ill[1].record.infectedTime.startTime -= 20 * Day;

        // One place goes to the person ill for thirty days. Nobody needs the answer here, so the
        // callback is null.
        PopulationManager.CurePeople.Raise(1, null);
        game.Play(Walk);

        // The walk kills the second, who was too long without a cure, while the first has not been
        // ill long enough to die.
        Assert.Equal(
            (PersonState.Infected, PersonType.Dead, true),
            (ill[0].record.personState, ill[1].record.personType, ill[2].record.hasBeenCured)
        );
        Assert.Empty(game.BookFaults());
    }

    /// <summary>
    /// The sizes lie at and around the edges for forty patients: none, one, a few, all but one,
    /// exactly all, and more than there are.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(55)]
    public void ClinicsCureWhomAStableSortOfTheIllWouldTakeInThatOrder(int count)
    {
        game.Welcome(60);
        Population.InfectPeopleByCount(40);
        var ill = Population.PeopleIn(PersonState.Infected).ToList();
        // The seed is the case's own count, so a failing case gives the same timers on each run.
        var random = new Random(count);

        // Four moments for forty people, zero of both signs among them: the list's order decides most of it.
        float[] starts = [0f, -0f, Day, 2 * Day, 3 * Day];
        // Negative and positive zero compare as equal, so they must count as one moment and leave
        // the choice to the list's order.
        ill.ForEach(person => person.record.infectedTime.startTime = starts[random.Next(starts.Length)]);
        List<Person> curedInTurn = [];
        ill.ForEach(person => person.onStateChange += (_, state) => curedInTurn.Add(person));
        // A second clinic of four works on the list that the first has shortened. After 39 cures
        // it finds one patient, and after 40 or 55 it finds none.
        foreach (var clinic in new[] { count, 4 })
        {
            var stillIll = Population.PeopleIn(PersonState.Infected).ToList();
            var expected = stillIll.OrderBy(person => person.record.infectedTime.startTime).Take(clinic).ToList();
            var cured = 0;
            curedInTurn.Clear();
            PopulationManager.CurePeople.Raise(clinic, done => cured = done);

            Assert.Equal(expected.Count, cured);
            // Compares the order of the cures as well as the people, because each state change is
            // noted as it happens.
            Assert.Equal(expected, curedInTurn);
            // Those left must keep their order in the list, since it decides between equals at the
            // next clinic.
            Assert.Equal(stillIll.Except(expected), Population.PeopleIn(PersonState.Infected));
        }
    }

    /// <summary>
    /// Harm grows with the fire's power and fades out at the low end: at 0.25 two fall ill and
    /// nobody dies, and at 0.2 nobody is harmed.
    /// </summary>
    [Theory]
    [InlineData(1f, 25, 3)]
    [InlineData(0.6f, 10, 2)]
    [InlineData(0.25f, 2, 0)]
    [InlineData(0.2f, 0, 0)]
    public void AFireHarmsByItsPower(float power, int ill, int dead)
    {
        // With everyone sure to be infected, the numbers depend on the power alone.
        game.Everyone().ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.infectChance] = 100);

        PopulationManager.OnCaughtFire.Raise(game.Everyone(), power);

        Assert.Equal((ill, dead), (Population.GetInfectedCount(), Population.GetDeadCount()));
    }

    [Fact]
    public void TheAutomaticEmploymentSwitchIsAnsweredOnRequest()
    {
        // Only the iron mine is set. The gold mine is never mentioned to the manager, so its
        // answer shows that the switch is on by default.
        Population.SetAutoEmploymentData(UnitType.IronMine, false);
        List<bool> answers = [];

        PopulationManager.HasAutoEmploye.Raise(UnitType.IronMine, answers.Add);
        PopulationManager.HasAutoEmploye.Raise(UnitType.GoldMine, answers.Add);
        // A request without a callback must pass quietly, so three requests give two answers.
        PopulationManager.HasAutoEmploye.Raise(UnitType.GoldMine, null);

        Assert.Equal([false, true], answers);
    }

    [Fact]
    public void BodiesFetchedAreThoseLyingUncollectedAndAreMarkedAsTaken()
    {
        Population.AddPeople(new() { count = 3 }, PersonState.Dead);
        var lying = game.Everyone().Where(person => person.record.personType == PersonType.Dead).ToList();
        // This body counts as already taken, so only two of the three are left to fetch.
        lying[0].record.isInDecompose = true;
        List<Person> first = [],
            second = [];

        // Both requests ask for five. The first gets the two that are free and marks them, which
        // leaves nothing for the second.
        PopulationManager.FetchDeadList.Raise(5, first.AddRange);
        PopulationManager.FetchDeadList.Raise(5, second.AddRange);

        // Sorted by id on both sides, because the test asks who is fetched and not in what order.
        Assert.Equal(lying.Skip(1).OrderBy(body => body.record.id), first.OrderBy(body => body.record.id));
        Assert.All(first, body => Assert.True(body.record.isInDecompose));
        Assert.Empty(second);
    }

    [Fact]
    public void KillingHalfTheColonyCountsEachDeath()
    {
        int announced = 0;
        using var listening = PopulationManager.OnPersonDie.Subscribe((_, _) => announced++);
        // Read before the killing, so half is taken of the whole colony: 50 / 2 = 25. An odd
        // number would be rounded down.
        int everyone = Population.GetTotalCount();

        Population.KillPeople();

        Assert.Equal((everyone / 2, everyone / 2), (Population.GetDeadCount(), announced));
        Assert.Equal(everyone / 2, Population.GetDeathCountByType(DeathReason.Age));
    }

    [Fact]
    public void ABodyHandedBackByACemeteryLiesAtATowerThatCallsForTheCemetery()
    {
        // The tower has to stand before the body is handed back, as that is where the body is to
        // be laid.
        var tower = game.Build(UnitType.CommunicationTower);
        Population.AddPeople(new() { count = 1 }, PersonState.Dead);
        var body = game.Everyone()[^1];
        (body.record.isInDecompose, body.record.homelessSpace) = (true, true);
        // Checked beforehand, so that the alert below can only come from the body's return.
        Assert.False(MaintenanceUI.isUnitPresent!(tower, AlertType.DeadBody));

        PopulationManager.RemoveFromCemetery.Raise(body.record.id);

        Assert.False(body.record.isInDecompose);
        Assert.Contains(body, tower.peopleList);
        Assert.True(MaintenanceUI.isUnitPresent(tower, AlertType.DeadBody));
    }

    /// <summary>
    /// Bodies alone are not enough: on the first day the launch is too recent and nobody falls ill.
    /// With the launch moved back four days, the same seven bodies lead to seven infections.
    /// </summary>
    [Fact]
    public void UnburiedBodiesInfectTheLivingOnlyWellAfterALaunch()
    {
        // Set before the bodies are added, so it covers the living only.
        game.Everyone().ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.infectChance] = 100);
        Population.AddPeople(new() { count = 7 }, PersonState.Dead);
        GameManager.principleRoverLevel = 2;
        PassToNextDay();
        Assert.Equal(0, Population.GetInfectedCount());

        GameManager.principleRoverLaunchTime -= 4 * Day;
        PassToNextDay();

        Assert.Equal(7, Population.GetInfectCountByType(InfectReason.DeadBodies));
    }

    [Fact]
    public void CrimeComesEveryThirdDayAndAPrisonerReformsOnlyIfThereIsAHome()
    {
        // No apartments stand yet, so there are homeless people among the arrivals, and all of
        // them are ready to turn to crime.
        game.Welcome(200)
            .ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.criminalChance] = 100);
        GameManager.principleRoverLevel = 2;
        PassToNextDay();
        PassToNextDay();
        // Two days have passed, and crime waits for the third.
        Assert.Equal(0, Population.GetCriminalCount(showCaught: true));
        PassToNextDay();
        var homeless = Population
            .PeopleIn(PersonState.Criminal)
            .Where(person => person.record.personType == PersonType.Homeless)
            .ToList();
        var (first, second) = (homeless[0], homeless[1]);

        // The order is the point of the test. The first has served their time while there is no
        // home and stays a criminal; the second does so after the apartments are raised and goes
        // back to normal.
        PopulationManager.OnCriminalTimeServed.Raise(first.record.id);
        game.Raise<ApartmentUnit>(UnitType.Apartments, 5);
        PopulationManager.OnCriminalTimeServed.Raise(second.record.id);

        Assert.Equal((PersonState.Criminal, PersonState.Normal), (first.record.personState, second.record.personState));
    }

    [Fact]
    public void RecreationMattersFromLevelTwoAndGoesToTheMostBored()
    {
        var people = game.Everyone();
        // Everyone has waited over four days for the same thing, and a higher id has waited
        // longer, so the most bored stand at the end of the register.
        void Bore() =>
            people.ForEach(person =>
                (person.record.recreationType, person.record.recreationTime.startTime) = (
                    UnitType.Theater,
                    GameManager.GameTimeStamp - 4 * Day - person.record.id
                )
            );
        people.ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = 4);
        Bore();
        PassToNextDay();
        // Everybody is past their limit of four days, yet nobody counts as unhappy, because
        // recreation is not active yet.
        Assert.Equal(0, Population.GetUnhappyCount());

        Population.populationData.isRecreationActive = true;
        PassToNextDay();
        PopulationManager.OnProvideRecreation.Raise(UnitType.Theater, 20, null);

        // Twenty places go to the last twenty, who have waited longest, so the first thirty are
        // still without.
        Assert.Equal(people[..30], people.Where(person => person.record.recreationNotProvided));
    }

    [Fact]
    public void ARecreationBuildingServesOnlyItsTypeAndHearsOfNewcomersAndChangesOfType()
    {
        Population.populationData.isRecreationActive = true;
        var people = game.Everyone();
        // The start of 1 serves as a mark. Serving someone moves their start, and that is how
        // Served tells them apart.
        people.ForEach(person =>
            (person.record.recreationType, person.record.recreationTime.startTime) = (UnitType.Circus, 1)
        );
        people.ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = 4);
        List<Person> Served() => [.. people.Where(person => person.record.recreationTime.startTime != 1)];
        void Serve(UnitType type, int count) => PopulationManager.OnProvideRecreation.Raise(type, count, null);

        // Equally bored, they are served in the register's order.
        Serve(UnitType.Circus, 3);
        Assert.Equal(people[..3], Served());

        // The sheltered and those who would rather see a play are passed over.
        people[3].record.inShelter = true;
        people[4].record.recreationType = UnitType.Theater;
        Serve(UnitType.Circus, 2);
        // Persons 3 and 4 are out of the running, so the two places go to 5 and 6, the next in the
        // register.
        Assert.Equal([.. people[..3], people[5], people[6]], Served());

        // A newcomer who has waited longest comes first, and a type with nobody in it serves nobody.
        game.Raise<ApartmentUnit>(UnitType.Apartments, 5);
        var newcomer = game.Welcome(1, PersonAgeType.Working)[0];
        (newcomer.record.recreationType, newcomer.record.recreationTime.startTime) = (UnitType.Circus, 0.5f);
        newcomer.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = 4;
        // Served looks only through this list, so the newcomer has to join it to be seen.
        people.Add(newcomer);
        Serve(UnitType.Circus, 1);
        Serve(UnitType.AmusmentPark, 10);
        // The single circus place must go to the newcomer. Given to any other person, it would add
        // that person to the list.
        Assert.Equal([.. people[..3], people[5], people[6], newcomer], Served());
    }

    /// <summary>
    /// No time is played between the cycles, so whatever the manager remembers from the last one is
    /// put to the test. Each cycle must serve the same people as a sort made from nothing.
    /// </summary>
    [Fact]
    public void CyclesEndingInOneFrameServeWhomAFreshLookAtTheRegisterWould()
    {
        Population.populationData.isRecreationActive = true;
        var people = game.Everyone();
        var now = GameManager.GameTimeStamp;
        var random = new Random(7);
        foreach (var person in people)
        {
            person.record.recreationType = UnitType.Circus;
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = 4;
            // The upper limit of Next is not included, so the waits are one to five whole days and
            // many are equal.
            person.SetRecreationStart(now - random.Next(1, 6) * Day);
        }

        // The boredest eligible people, ties in register order, as nobody has seen them yet.
        List<Person> Boredest(int count) =>
            [
                .. people
                    .Where(person => !person.IsLockedDown && person.IsHoused)
                    .OrderBy(person => person.record.recreationTime.startTime)
                    .ThenBy(people.IndexOf)
                    .Take(count),
            ];
        // People are barred, made more bored and let back in. The cycles without a change check
        // that those just served go to the back of the queue.
        Action[] betweenCycles =
        [
            () => people[3].ToggleShelter(true),
            () => people[8].ToggleDisaster(true),
            () => people[12].SetRecreationStart(people[12].record.recreationTime.startTime - 3 * Day),
            () => { },
            () => people[3].ToggleShelter(false),
            () => people[8].ToggleDisaster(false),
            () => { },
            () => { },
            () => { },
        ];

        foreach (var change in betweenCycles)
        {
            change();
            // Must be worked out before the cycle, which moves the start times it is sorted by.
            var expected = Boredest(6);
            // Serving clears this flag. With it set for everyone first, the people without it are
            // those served in this cycle.
            people.ForEach(person => person.record.recreationNotProvided = true);
            PopulationManager.OnProvideRecreation.Raise(UnitType.Circus, 6, null);
            Assert.Equal(
                expected.OrderBy(people.IndexOf),
                people.Where(person => !person.record.recreationNotProvided)
            );
        }
    }

    [Fact]
    public void ChangesBetweenCyclesOfAFrameArePutRightAsAFreshLookWouldSeeThem()
    {
        Population.populationData.isRecreationActive = true;
        var people = game.Everyone();
        var now = Population.gameTime;
        var random = new Random(11);
        foreach (var person in people)
        {
            person.record.recreationType = UnitType.Circus;
            // Patience differs between people, so the longest wait no longer comes first: four
            // days with a patience of 3 leaves -1, and five days with a patience of 5 leaves 0.
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = random.Next(3, 6);
            person.SetRecreationStart(now - random.Next(0, 6) * Day);
        }
        // This person's wait is changed later on, and that must not bring them into the circus
        // queue.
        people[20].record.recreationType = UnitType.Theater;

        // Days left from minus two to five, many alike, so that the register's order decides among them.
        float DaysLeft(Person person) =>
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation]
            - MathF.Max(now - person.record.recreationTime.startTime, 0) / Day;
        List<Person> Boredest(int count) =>
            [
                .. people
                    .Where(person =>
                        person.record.recreationType == UnitType.Circus && !person.IsLockedDown && person.IsHoused
                    )
                    .OrderBy(DaysLeft)
                    .ThenBy(people.IndexOf)
                    .Take(count),
            ];
        var wasType = people[5].record.personType;
        Action[] betweenCycles =
        [
            () => { },
            () => people[3].ToggleShelter(true),
            () => people[5].SetType(PersonType.Homeless),
            () => people[7].SetRecreationStart(now - 5 * Day),
            () => people[20].SetRecreationStart(now - 9 * Day),
            () =>
            {
                // Two changes fall on one person before the next cycle, and only the last may
                // count: freshly entertained, not four days bored.
                people[9].SetRecreationStart(now - 4 * Day);
                people[9].SetRecreationStart(now);
            },
            () => people[5].SetType(wasType),
            () => people[3].ToggleShelter(false),
            () => people[11].ToggleDisaster(true),
            () => { },
            () => people[11].ToggleDisaster(false),
            () => { },
            () => { },
            () => { },
        ];

        // Taken before the first cycle, so that the readings made in this frame can be counted at
        // the end.
        var readings = Population.RecreationReadings;
        foreach (var change in betweenCycles)
        {
            change();
            var expected = Boredest(5);
            people.ForEach(person => person.record.recreationNotProvided = true);
            PopulationManager.OnProvideRecreation.Raise(UnitType.Circus, 5, null);
            Assert.Equal(
                expected.OrderBy(people.IndexOf),
                people.Where(person => !person.record.recreationNotProvided)
            );
        }

        // Within a frame the people are read once; those who changed are then put right one by one.
        Assert.Equal(readings + 1, Population.RecreationReadings);
    }

    [Fact]
    public void LaterFramesServeWhomAFreshLookWouldThoughOnlyThoseWhoChangedAreReadAgain()
    {
        Population.populationData.isRecreationActive = true;
        var people = game.Everyone();
        var random = new Random(23);
        var now = Population.gameTime;
        foreach (var person in people)
        {
            person.record.recreationType = UnitType.Circus;
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation] = random.Next(3, 6);
            person.SetRecreationStart(now - random.Next(0, 6) * Day);
        }

        // The clock is read anew each time, because it moves between these frames. A value kept
        // from the start would give the wrong days left.
        float DaysLeft(Person person) =>
            person.record.currentPersonalityTrait[PersonalityTrait.maxDaysWithoutRecreation]
            - MathF.Max(Population.gameTime - person.record.recreationTime.startTime, 0) / Day;
        List<Person> Boredest(int count) =>
            [
                .. people
                    .Where(person =>
                        person.record.recreationType == UnitType.Circus && !person.IsLockedDown && person.IsHoused
                    )
                    .OrderBy(DaysLeft)
                    .ThenBy(people.IndexOf)
                    .Take(count),
            ];

        // Each change falls on someone who would be served next, or makes someone the boredest of all.
        Person? sheltered = null,
            homeless = null,
            caught = null,
            swimmer = null;
        var wasType = PersonType.None;
        // Most of the changes look up the most bored person when they run, not when the array is
        // made. They must run in this order, since the later ones undo what was done to the person
        // an earlier one picked.
        Action[] betweenFrames =
        [
            () => { },
            () => (sheltered = Boredest(1)[0]).ToggleShelter(true),
            () =>
            {
                homeless = Boredest(1)[0];
                wasType = homeless.record.personType;
                homeless.SetType(PersonType.Homeless);
            },
            () => Boredest(1)[0].AddTime(2 * Day),
            () => people[^3].SetRecreationStart(Population.gameTime - 9 * Day),
            () => (caught = Boredest(1)[0]).ToggleDisaster(true),
            () => sheltered!.ToggleShelter(false),
            () => homeless!.SetType(wasType),
            () => caught!.ToggleDisaster(false),
            () => (swimmer = Boredest(1)[0]).SwitchToWeatherRecreation(UnitType.WaterPark),
            () => swimmer!.SwitchBackRecreation(),
            () => { },
        ];

        var (readings, fromPeople) = (Population.RecreationReadings, Population.RecreationReadingsOfPeople);
        foreach (var change in betweenFrames)
        {
            // A walk's step later, the clock has moved and the people of the type are measured again.
            game.Play(Walk);
            change();
            var expected = Boredest(6);
            people.ForEach(person => person.record.recreationNotProvided = true);
            PopulationManager.OnProvideRecreation.Raise(UnitType.Circus, 6, null);
            Assert.Equal(
                expected.OrderBy(people.IndexOf),
                people.Where(person => !person.record.recreationNotProvided)
            );
        }

        // Each frame brings one new reading, but none of them goes through all the people again:
        // the second count has to stay where it was.
        Assert.Equal(
            (readings + betweenFrames.Length, fromPeople),
            (Population.RecreationReadings, Population.RecreationReadingsOfPeople)
        );
    }

    [Fact]
    public void TheBooksBalanceThroughGenerationsSavesAndLoads()
    {
        foreach (
            var kind in (UnitType[])
                [
                    UnitType.WindPowerPlant,
                    UnitType.Apartments,
                    UnitType.Apartments,
                    UnitType.Apartments,
                    UnitType.Preschool,
                    UnitType.HealthClinic,
                    UnitType.Cemetary,
                    UnitType.SpacePort,
                    UnitType.VegetableFarm,
                ]
        )
            game.Build(kind);
        game.Stock();
        game.FinishResearch<OtherAutoServicesScriptable>(research =>
            research.researchData.ContainsKey(UnitType.Cemetary)
        );
        game.PrincipalRover.ReAllocate(0);
        game.Welcome(15, PersonAgeType.Student);
        // Longer frames get through the twenty days of this test in fewer steps.
        game.PlayFrameTime = 0.3f;

        // A round moves a citizen on by two days and plays half a day more. At four days to the
        // year, forty rounds bring somebody present throughout about 25 years.
        for (int round = 0; round < 40; round++)
        {
            // Half a year passes for every citizen in each round, and every mishap is tried now and then.
            game.Everyone().ForEach(person => person.record.startAgeTime -= 2 * Day);
            // The numbers run through 0, 1, 2 and through 0, 1, 2, 3, so the mixtures of illness
            // and crime change from round to round.
            Population.InfectPeopleByCount(round % 3);
            Population.CriminalizePersonByCount(round % 4);
            game.Play(Day / 2);
            // Rounds 4, 9 and so on up to 39 save and load, eight times in all, and the audit
            // follows at once.
            if (round % 5 == 4)
                game.SaveAndLoad();
            // Joined into one text, so a failure shows all the faults and not merely that there
            // were some.
            Assert.Equal("", string.Join('\n', game.BookFaults()));
        }

        // The lower limits prove that the run was eventful. Fifty colonists and fifteen students
        // end at id 64, so a last id of 150 takes at least 86 more people.
        Assert.InRange(Population.GetDeathCountByType(DeathReason.Age), 10, 1000);
        Assert.InRange(Population.GetPermaDeadCount(), 10, 1000);
        Assert.InRange(Population.populationData.lastID, 150, 1000);
    }

    /// <summary>
    /// The first stretch lets the population settle, then the last cycle is moved back by a day so
    /// that the next step finds a new day due, and the second stretch plays it. The clock itself
    /// moves on only by the two stretches, so other timers do not age by a day, and the tests move
    /// those by hand.
    /// </summary>
    private void PassToNextDay()
    {
        game.Play(Walk);
        Population.populationData.lastCycleTime -= Day;
        game.Play(Walk);
    }
}
