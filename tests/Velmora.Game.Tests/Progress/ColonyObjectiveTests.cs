/*
 * Starts one objective at a time in a running mission, feeds it, and reads back its state, its
 * progress per row and its fail progress. Most input comes from raising the game's static events
 * directly, so no harvest, theft or death has to be simulated. Objectives that measure time are
 * polled with UpdateCycle after game.Play, and their clocks move on at those polls, which makes
 * the order of play and poll part of each test. Play takes seconds, of which 360 make one day, so
 * 180 stands for half a day in the expected values. The later tests also read and write the save
 * text of an objective.
 */
namespace Velmora.Tests;

/// <summary>Objectives about stores, harvests, trade, citizens, schooling, recreation and pests, fed by the game's events.</summary>
public sealed class ColonyObjectiveTests : RunningMissionTest
{
    /// <summary>
    /// Each access asks the manager again. Tests that index several people keep one list in a
    /// local, so that an index goes on meaning the same person.
    /// </summary>
    private List<Person> People =>
        game.Main.m_PopulationManager.GetPeopleInRegion(game.PrincipalRover.mySector.myRegion.regionID, false);

    /// <summary>
    /// The rover merely fills the place of the producing unit. The sign of tempEffect tells cold
    /// (negative) from heat (positive).
    /// </summary>
    private void Harvest(FoodType food, float tempEffect, float amount = 50) =>
        FoodProductionUnit.OnFoodProduced.Raise(food, game.PrincipalRover, amount, tempEffect);

    /// <summary>
    /// An effect of a size below 1 is a cut harvest, so -0.8 and 0.5 fail the watch, while 1 and
    /// -1.2 do not. The same 0.5 on NonVeg changes nothing, since the watch is about crops.
    /// </summary>
    [Theory]
    [InlineData(FoodType.Veg, -0.8f, ObjectiveState.Failed)]
    [InlineData(FoodType.Grain, 0.5f, ObjectiveState.Failed)]
    [InlineData(FoodType.Veg, 1f, ObjectiveState.Finished)]
    [InlineData(FoodType.Grain, -1.2f, ObjectiveState.Finished)]
    [InlineData(FoodType.NonVeg, 0.5f, ObjectiveState.Finished)]
    public void OnlyACropHarvestCutByHeatOrColdFailsAHarvestWatch(FoodType food, float effect, ObjectiveState state)
    {
        var goal = Start(
            new COResourceStorage { resourceDataType = COResourceDataType.NoHotColdDestructionFood, canFail = true }
        );
        // A watch counts as met from its start and loses that state when it is broken.
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());

        Harvest(food, effect);

        Assert.Equal(state, goal.GetObjectiveState());
        Assert.Equal(state == ObjectiveState.Failed ? 1 : 0, Fail(goal));
    }

    /// <summary>
    /// The bounds are strict: an effect of -1 is not yet Cold, and 1 is still Normal. Cold and Hot
    /// also look at the sign, while AnyTemps takes either side.
    /// </summary>
    [Theory]
    [InlineData(COFoodResourceType.Cold, -1.5f, 0.5f)]
    [InlineData(COFoodResourceType.Cold, -1f, 0f)]
    [InlineData(COFoodResourceType.Cold, 1.5f, 0f)]
    [InlineData(COFoodResourceType.Hot, 1.5f, 0.5f)]
    [InlineData(COFoodResourceType.Normal, 1f, 0.5f)]
    [InlineData(COFoodResourceType.Normal, -1.5f, 0f)]
    [InlineData(COFoodResourceType.AnyTemps, -1.5f, 0.5f)]
    [InlineData(COFoodResourceType.Any, 0.6f, 0.5f)]
    public void AHarvestCountsTowardsAProducedTargetByTheTemperatureThatGrewIt(
        COFoodResourceType grown,
        float effect,
        float row
    )
    {
        var goal = Start(
            new COResourceStorage
            {
                resourceDataType = COResourceDataType.Produced,
                coFoodResourceType = grown,
                foodStorageDict = new() { [FoodType.Veg] = 100 },
            }
        );

        // Two harvests of 50 are raised against a target of 100 held under Veg. A matching case
        // must show 0.5, so just one of them may count; both together would give 1.
        Harvest(FoodType.Grain, effect);
        Harvest(FoodType.NonVeg, effect);

        Assert.Equal(row, Row(goal), 3);
    }

    [Fact]
    public void AStockHeldLongEnoughFinishesAndAShortfallTakesItBack()
    {
        float water = game.Main.m_ResourceManager.GetStoredResource(Resources.Water);
        // With an empty store the target of half the water would be zero, and the test would prove
        // nothing.
        Assert.True(water > 0);
        var goal = Start(
            new COResourceStorage
            {
                resourceDataType = COResourceDataType.StoredForTime,
                resourceStorageDict = new() { [Resources.Water] = water / 2 },
                storedMins = 2,
                canFail = true,
            }
        );

        // The first poll starts the clock and therefore shows 0. After 60 of the 120 seconds the
        // row is near one half, and after 125 the time is over.
        goal.UpdateCycle();
        Assert.Equal(0, Row(goal));
        game.Play(60);
        goal.UpdateCycle();
        Assert.InRange(Row(goal), 0.45f, 0.6f);
        game.Play(65);
        goal.UpdateCycle();
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());

        // Raising the target makes the stock fall short without draining it. The objective goes
        // back to Initialized and not to Failed, although canFail is set, and the time already
        // held is lost.
        goal.resourceStorageDict[Resources.Water] = water * 1000;
        game.Play(2);
        goal.UpdateCycle();

        Assert.Equal(ObjectiveState.Initialized, goal.GetObjectiveState());
        Assert.Equal(0, Row(goal));
    }

    [Fact]
    public void AnEntryShortOfItsTargetStopsTheHeldClockAndTheNextStockedEntryStartsIt()
    {
        var stores = game.Main.m_ResourceManager;
        float water = stores.GetStoredResource(Resources.Water);
        float rock = stores.GetStoredResource(Resources.Rock);
        Assert.True(water > 0 && rock > 0);
        // Rows follow the order of the dictionary, and that order matters here. The unreachable
        // gold stands between two stocked entries, so that it stops the clock which the water uses
        // and the rock then starts it again.
        var goal = Start(
            new COResourceStorage
            {
                resourceDataType = COResourceDataType.StoredForTime,
                resourceStorageDict = new()
                {
                    [Resources.Water] = water / 2,
                    [Resources.Gold] = 1e9f,
                    [Resources.Rock] = rock / 2,
                },
                storedMins = 2,
            }
        );

        goal.UpdateCycle();
        game.Play(60);
        goal.UpdateCycle();

        // The rock restarted the clock on the first poll, so the water has held half of the two minutes by the
        // second, while the gold short of its target and the rock that starts the clock anew show nothing.
        Assert.Equal(0.5f, Row(goal, 0), 2);
        Assert.Equal((0f, 0f), (Row(goal, 1), Row(goal, 2)));
        Assert.Equal(ObjectiveState.Initialized, goal.GetObjectiveState());
    }

    /// <summary>
    /// A trade is worth its amount times its cost. The first gives 4 x 100 = 400 of 1000, the
    /// second 700, which would not be enough alone but makes 1100 with the first.
    /// </summary>
    [Fact]
    public void TheMoneyOfTwoTradesFinishesASumOnTheSecond()
    {
        var goal = Start(new COTrade { totalTradeValue = 1000 });

        TradeController.OnTradeCompleted.Raise(
            new()
            {
                [1] = new TradeAddedElement
                {
                    elementID = 1,
                    AddedAmount = 4,
                    AddedOnCost = 100,
                },
            }
        );
        Assert.Equal(0.4f, Row(goal), 3);
        TradeController.OnTradeCompleted.Raise(
            new()
            {
                [2] = new TradeAddedElement
                {
                    elementID = 2,
                    AddedAmount = 7,
                    AddedOnCost = 100,
                },
            }
        );

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    /// <summary>
    /// The limit itself is already too many, as the comparison is LessThan: two deaths of three
    /// leave the watch met, with two thirds of the fail progress used, and the third fails it. The
    /// death from age is not among the watched causes and uses up nothing.
    /// </summary>
    [Fact]
    public void DeathsOfTheWatchedCausesUseUpTheLimitAndTheLastOneFails()
    {
        var goal = Start(
            new COProvidePeople
            {
                peopleProvisionType = ProvisionType.Dead,
                provisionNumberType = ProvisionNumberType.Accumulate,
                objectiveValueType = ObjectiveValueType.LessThan,
                maxAllowedCount = 3,
                deathReason = [DeathReason.Fire, DeathReason.Disaster],
                canFail = true,
            }
        );
        var people = People;
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());

        PopulationManager.OnPersonDie.Raise(people[0], DeathReason.Age);
        PopulationManager.OnPersonDie.Raise(people[1], DeathReason.Fire);
        PopulationManager.OnPersonDie.Raise(people[2], DeathReason.Disaster);
        Assert.Equal((1f, 2f / 3), (Row(goal), Fail(goal)));
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());

        PopulationManager.OnPersonDie.Raise(people[3], DeathReason.Fire);

        Assert.Equal(ObjectiveState.Failed, goal.GetObjectiveState());
    }

    /// <summary>
    /// Persons are counted, not events. Raising the event twice for the first person gives 1 of 2,
    /// and a second person is needed to finish.
    /// </summary>
    [Fact]
    public void ACitizenHousedTwiceCountsOnce()
    {
        var goal = Start(
            new COProvidePeople
            {
                peopleProvisionType = ProvisionType.Apartment,
                provisionNumberType = ProvisionNumberType.Accumulate,
                provisionCount = 2,
            }
        );
        var people = People;

        PopulationManager.OnPersonGetApartment.Raise(people[0]);
        PopulationManager.OnPersonGetApartment.Raise(people[0]);
        Assert.Equal(0.5f, Row(goal), 3);
        PopulationManager.OnPersonGetApartment.Raise(people[1]);

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    /// <summary>
    /// Half a day without infection shows about one half. The infection sets the clock back, so two
    /// seconds later the row is near 2 / 360, and the full day has to pass again.
    /// </summary>
    [Fact]
    public void AnInfectionStartsTheDaysWithoutOneAgain()
    {
        var goal = Start(new COProvidePeople { peopleProvisionType = ProvisionType.Infection, provisionCount = 1 });
        game.Play(180);
        goal.UpdateCycle();
        Assert.InRange(Row(goal), 0.45f, 0.55f);

        PopulationManager.OnPeopleInfected.Raise(3);
        game.Play(2);
        goal.UpdateCycle();
        Assert.InRange(Row(goal), 0, 0.02f);

        game.Play(360);
        goal.UpdateCycle();
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    [Fact]
    public void APupilCountsInTheRowOfTheSchoolTheyGoTo()
    {
        var goal = Start(
            new COStudent
            {
                provisionType = StudentProvisionType.Educated,
                schoolType = [UnitType.ElementarySchool, UnitType.HighSchool],
                provisionCount = 2,
            }
        );
        // The event carries just the person, so the school is written into the record before the
        // event is raised.
        var (toddler, pupil) = (People[0], People[1]);
        (toddler.record.schoolType, pupil.record.schoolType) = (UnitType.Preschool, UnitType.HighSchool);

        PopulationManager.OnPersonGetSchool.Raise(toddler);
        PopulationManager.OnPersonGetSchool.Raise(pupil);
        PopulationManager.OnPersonGetSchool.Raise(pupil);

        // The preschool is not on the list, so the toddler appears in neither row. The pupil was
        // raised twice but counts once, giving 1 of 2 in the row of the high school.
        Assert.Equal((0f, 0.5f), (Row(goal, 0), Row(goal, 1)));
    }

    /// <summary>
    /// Visits to one venue do not help another: the theater is full at 10 of 10, the park stands at
    /// 4 / 5 = 0.8, and the 50 visits to the unlisted circus go nowhere. The objective finishes
    /// when the last row is full.
    /// </summary>
    [Fact]
    public void RecreationAtEachListedVenueMustReachItsOwnTarget()
    {
        var goal = Start(
            new CORecreation
            {
                unitType = new() { [UnitType.Theater] = 10, [UnitType.AmusmentPark] = 5 },
            }
        );

        PopulationManager.OnRecreationProvided.Raise(UnitType.Theater, 10);
        PopulationManager.OnRecreationProvided.Raise(UnitType.Circus, 50);
        PopulationManager.OnRecreationProvided.Raise(UnitType.AmusmentPark, 4);
        Assert.Equal(ObjectiveState.Initialized, goal.GetObjectiveState());
        Assert.Equal((1f, 0.8f), (Row(goal, 0), Row(goal, 1)));

        PopulationManager.OnRecreationProvided.Raise(UnitType.AmusmentPark, 1);

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    /// <summary>
    /// 19999 of 20000 is 0.99995, close enough to 1 to pass a comparison with a small tolerance.
    /// The state must therefore follow the count of visits and not the rounded share.
    /// </summary>
    [Fact]
    public void AVenuesTargetIsMetOnlyByItsWholeNumberOfVisits()
    {
        var goal = Start(new CORecreation { unitType = new() { [UnitType.Theater] = 20000 } });

        PopulationManager.OnRecreationProvided.Raise(UnitType.Theater, 19999);
        Assert.Equal(ObjectiveState.Initialized, goal.GetObjectiveState());
        Assert.True(Row(goal, 0) >= 0.9999f);

        PopulationManager.OnRecreationProvided.Raise(UnitType.Theater, 1);
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    [Fact]
    public void OnlyAMajorPestLossRestartsTheCropsAndAnimalsWaitForAFarm()
    {
        // The crops have a farm from the start, while no farm for animals is built, which is why
        // the second row stays at 0.
        var farm = game.Build(UnitType.VegetableFarm);
        var goal = Start(new COPests { pestType = PestType.All, maxCycles = 1 });
        game.Play(180);

        // Both losses have the same ratio, 5 to 10 here and 15 to 30 below, so the ratio cannot be
        // what makes the second one major. This smaller one leaves the half day untouched.
        FoodProductionUnit.OnFoodDestroyed.Raise(FoodType.Veg, farm, 5, 10);
        goal.UpdateCycle();
        Assert.InRange(Row(goal, 0), 0.45f, 0.55f);
        Assert.Equal(0, Row(goal, 1));

        FoodProductionUnit.OnFoodDestroyed.Raise(FoodType.Veg, farm, 15, 30);
        game.Play(2);
        goal.UpdateCycle();
        Assert.InRange(Row(goal, 0), 0, 0.02f);
    }

    [Fact]
    public void AnimalsWithoutAFarmWaitAtNothingAndStartAfreshAtTheFirstPollWithOne()
    {
        var goal = Start(new COPests { pestType = PestType.AnimalPest, maxCycles = 1 });
        goal.UpdateCycle();
        game.Play(180);
        goal.UpdateCycle();
        Assert.Equal(0, Row(goal));

        // The clock starts at the first poll that finds the farm, not when the farm is built. The
        // 90 seconds before that poll are lost, and the next 90 give 90 / 360 = 0.25.
        game.Build(UnitType.MeatFarm);
        game.Play(90);
        goal.UpdateCycle();
        Assert.Equal(0, Row(goal), 3);

        game.Play(90);
        goal.UpdateCycle();
        Assert.Equal(0.25f, Row(goal), 2);
    }

    /// <summary>
    /// A robbery uses up the tolerance when the thieves got away, wholly or in part. One Escaped
    /// and one PartiallyCaught make two, shown as 2 / 3 because the third is the one that fails. A
    /// caught robbery and the number of thieves caught do not count for StopAll.
    /// </summary>
    [Fact]
    public void ThirdEscapedRobberyFailsAWatchThatToleratesTwoAndCaughtThievesChangeNothing()
    {
        var goal = Start(
            new COFireRobberyEvent
            {
                eventType = EventType.Robbery,
                eventCompletionType = EventCompletionType.StopAll,
                amount = 2,
                canFail = true,
            }
        );
        var unit = game.Build(UnitType.WaterTower);

        RobberyController.ThievesCaught.Raise(4);
        UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.Caught });
        UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.Escaped });
        UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.PartiallyCaught });
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
        Assert.Equal(2f / 3, Fail(goal), 3);

        UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.Escaped });

        Assert.Equal(ObjectiveState.Failed, goal.GetObjectiveState());
    }

    /// <summary>
    /// A sub id of -1 accepts a finished research of the group whatever its own id is. With 1 the
    /// objective waits for a different fuel research and stays open.
    /// </summary>
    [Theory]
    [InlineData(-1, ObjectiveState.Finished)]
    [InlineData(0, ObjectiveState.Finished)]
    [InlineData(1, ObjectiveState.Initialized)]
    public void AResearchObjectiveWaitsForAFinishedResearchOfItsGroup(int subId, ObjectiveState state)
    {
        var research = game.Main.m_ResearchController;
        var goal = Start(new COResearch { researchGroup = ResearchGroup.Fuel, researchSubID = subId });
        var fuel = research.Find(ResearchGroup.Fuel, 0)!;
        // Confirms that the entry completed below carries sub id 0, on which the expected states
        // rest.
        Assert.Equal(0, fuel.researchSubID);

        research.CompleteResearch(ResearchGroup.Recreation, 0);
        research.CompleteResearch(ResearchGroup.Fuel, 0);

        Assert.Equal(state, goal.GetObjectiveState());
    }

    // Two jobs of two finish the objective; a third, done afterwards, is not counted into its record.
    [Fact]
    public void AMaintenanceObjectiveStopsCountingOnceMet()
    {
        var goal = Start(new COService { maxCount = 2 });

        UnitManager.UnitMaintenanceFinished.Raise(game.PrincipalRover);
        Assert.Equal((ObjectiveState.Initialized, 0.5f), (goal.GetObjectiveState(), Row(goal)));
        UnitManager.UnitMaintenanceFinished.Raise(game.PrincipalRover);
        UnitManager.UnitMaintenanceFinished.Raise(game.PrincipalRover);

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
        // The state looks the same whether two or three jobs were counted, so the count is read
        // from the save text.
        var saved = System.Text.Json.JsonDocument.Parse(goal.OnSaveData()).RootElement;
        Assert.Equal(2, saved.GetProperty("count").GetInt32());
    }

    // Two caught thieves of two finish the objective; those caught afterwards are not counted into its record.
    [Fact]
    public void AThiefCatchingObjectiveStopsCountingOnceMet()
    {
        var goal = Start(
            new COFireRobberyEvent
            {
                eventType = EventType.Robbery,
                eventCompletionType = EventCompletionType.NumberOfPeople,
                amount = 2,
            }
        );

        // The event carries a number of thieves, so this single call meets the target of 2.
        // Counting the next call too would leave 5 in the record.
        RobberyController.ThievesCaught.Raise(2);
        RobberyController.ThievesCaught.Raise(3);

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
        var saved = System.Text.Json.JsonDocument.Parse(goal.OnSaveData()).RootElement;
        Assert.Equal(2, saved.GetProperty("count").GetInt32());
    }

    // A save text keeps the values of rows the objective no longer has, overwriting only those it has; a text that
    // holds no record leaves the objective running on a fresh one.
    [Fact]
    public void ASaveTextOverwritesTheRowsItHasAndKeepsTheRest()
    {
        var goal = Start(new COService { maxCount = 2 });

        // The text has three rows while this objective has one, and it holds no count. One job
        // then makes 1 of 2, so the first value becomes 0.5, replacing the loaded 0.25 instead of
        // adding to it.
        goal.LoadData("""{"objectiveState":0,"dataValues":[0.25,0.75,0.5],"failValues":[0.1,0.2,0.3]}""");
        UnitManager.UnitMaintenanceFinished.Raise(game.PrincipalRover);
        var saved = System.Text.Json.JsonDocument.Parse(goal.OnSaveData()).RootElement;
        Assert.Equal(
            [0.5f, 0.75f, 0.5f],
            saved.GetProperty("dataValues").EnumerateArray().Select(value => value.GetSingle())
        );
        Assert.Equal(3, saved.GetProperty("failValues").GetArrayLength());

        // The word null is valid JSON but holds no record. The count of 1 reached above is
        // dropped, and the rows shrink to the one that the objective has.
        goal.LoadData("null");
        saved = System.Text.Json.JsonDocument.Parse(goal.OnSaveData()).RootElement;
        Assert.Equal(1, saved.GetProperty("dataValues").GetArrayLength());
        Assert.Equal(0, saved.GetProperty("count").GetInt32());
    }

    // A row takes back its fail value only when the text also holds its completion, and a finished objective takes
    // back no fail value at all.
    [Theory]
    [InlineData("""{"objectiveState":0,"dataValues":[0.4],"failValues":[0.6]}""", 40, 60)]
    [InlineData("""{"objectiveState":0,"dataValues":[],"failValues":[0.6]}""", 0, 0)]
    [InlineData("""{"objectiveState":0,"dataValues":[0.4],"failValues":[]}""", 40, 0)]
    [InlineData("""{"objectiveState":2,"dataValues":[0.4],"failValues":[0.6]}""", 100, 0)]
    public void ARowTakesBackItsFailValueOnlyWithItsCompletion(string text, float completed, float failed)
    {
        var goal = Start(new COService { maxCount = 2 });

        // State 2 reads back as a finished objective, so it shows 100 percent whatever its rows
        // say.
        goal.LoadData(text);

        // These two methods give percentages from 0 to 100, not shares. Rounding removes float
        // noise, as the tuples are compared exactly.
        Assert.Equal(
            (completed, failed),
            (MathF.Round(goal.CompletedPercentage(), 3), MathF.Round(goal.FailPercentage(), 3))
        );
    }

    // The records of the disaster and schooling objectives carry the people list, start time and count that the
    // other people's objectives carry, at their start values.
    [Fact]
    public void DisasterAndSchoolingRecordsCarryTheirUnusedFieldsAtTheirStartValues()
    {
        var disaster = System
            .Text.Json.JsonDocument.Parse(Start(new CODisaster { compareValue = 1 }).OnSaveData())
            .RootElement;
        Assert.Equal(0, disaster.GetProperty("peopleHomeList").GetArrayLength());
        Assert.Equal(0, disaster.GetProperty("maxCount").GetInt32());
        // The start value of this field is the game time at which the objective began and not
        // zero, hence the comparison with the present time and a tolerance of one second.
        Assert.Equal(GameManager.GameTimeStamp, disaster.GetProperty("lastTime").GetSingle(), 1f);

        var school = System
            .Text.Json.JsonDocument.Parse(Start(new COStudent { provisionCount = 1 }).OnSaveData())
            .RootElement;
        Assert.Equal(0, school.GetProperty("peopleHomeList").GetArrayLength());
        Assert.Equal(0, school.GetProperty("count").GetInt32());
    }

    [Fact]
    public void HalfTheSectorsInTheWantedClassShowHalfDone()
    {
        var climate = game.Main.m_temperatureController;
        var (frozen, mild) = (-60f, 20f);
        // If both temperatures fell into one class, every sector would match and the half below
        // would mean nothing.
        Assert.NotEqual(climate.GetTemperatureType(frozen), climate.GetTemperatureType(mild));
        var goal = Start(new COTemperature { temperatureType = climate.GetTemperatureType(frozen) });
        var sectors = game.Main.m_regionController.GetAllSectors();
        // Alternating sectors give exactly one half when their number is even; with 9 sectors, 5 /
        // 9 would show 0.556. The poll follows without any play between, so it reads the
        // temperatures written here.
        for (int i = 0; i < sectors.Count; i++)
            sectors[i].currentTemperature = i % 2 == 0 ? frozen : mild;

        goal.UpdateCycle();

        Assert.Equal(0.5f, Row(goal), 3);
    }

    /// <summary>
    /// With no days asked for, reaching the minimum is enough for a full row. With one day, the
    /// first poll starts the clock and half a day later the row shows 0.5. A minimum that the
    /// colony does not reach keeps the row at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1f)]
    [InlineData(101f, 0, 0f)]
    [InlineData(0f, 1, 0.5f)]
    public void AnEvaluationHeldAtItsMinimumCountsTheDays(float minimum, int days, float row)
    {
        var goal = Start(new COEvaluation { minColonyEval = minimum, maxDays = days });
        goal.UpdateCycle();
        game.Play(180);
        goal.UpdateCycle();

        Assert.Equal(row, Row(goal), 1);
    }
}
