/*
 * Checks the plain records of the simulation: game time, resource maps, citizens, fuel, pesticide,
 * pests, mission states and temperature ranges. The tests build a record in memory, call its
 * methods and compare the outcome with numbers worked out beforehand. The disaster test also
 * depends on the static GameManager.gameTotalTime, which At sets before it runs a step, so the
 * order of those steps matters. xUnit makes a new instance for each test, so the constructor's
 * Runtime.Reset runs ahead of every one.
 */
using System.Text.Json;

namespace Velmora.Tests;

public sealed class RecordTests
{
    public RecordTests() => Runtime.Reset();

    /// <summary>
    /// The pairs 33/34 and 206/207 sit on either side of the two switches. 360 + 34 gives the same
    /// answer as 34, because the time of day starts again after 360.
    /// </summary>
    [Theory]
    [InlineData(33, true)]
    [InlineData(34, false)]
    [InlineData(206, false)]
    [InlineData(207, true)]
    [InlineData(360 + 34, false)]
    public void LightsAreOnFromEveningToMorning(float gameTime, bool expected) =>
        Assert.Equal(expected, GameManager.AreLightsOn(gameTime));

    [Fact]
    public void GameTimeSplitsIntoMinutesDaysAndYears()
    {
        // 1925 less a year of 1440 leaves 485, less a day of 360 leaves 125, which is 2 minutes
        // and 5 seconds.
        var time = new TimeData(1440 + 360 + 125);

        Assert.Equal((5, 2, 1, 1), (time.seconds, time.minutes, time.days, time.years));
    }

    [Fact]
    public void PartialResourceMapsGrowOnlyByAdding()
    {
        var water = new ColonyResources(Resources.Water, 5);
        // Copying with a factor keeps the single key, while the plain copy on the next line fills
        // in all eight resources.
        Assert.Single(new ColonyResources(water, 2));
        Assert.Equal(8, new ColonyResources(water).Count);

        // The factor applies to the added amounts only: water becomes 5 + 1 * 2 = 7 and iron,
        // absent until now, 0 + 3 * 2 = 6.
        water.AddResources(new ColonyResources { [Resources.Water] = 1, [Resources.Iron] = 3 }, 2);

        Assert.Equal((8, 7, 6), (water.Count, water[Resources.Water], water[Resources.Iron]));
    }

    [Fact]
    public void RemovingAMapTakesAwayItsAmountsFromAMapThatHoldsThem()
    {
        var stock = new ColonyResources { [Resources.Water] = 5, [Resources.Iron] = 3 };

        // Nothing stops at zero: iron goes from 3 to 3 - 4 = -1.
        stock.RemoveResources(new ColonyResources { [Resources.Water] = 2, [Resources.Iron] = 4 });

        Assert.Equal(
            (8, 3f, -1f, 0f),
            (stock.Count, stock[Resources.Water], stock[Resources.Iron], stock[Resources.Power])
        );
        var water = new ColonyResources(Resources.Water, 5);
        // This map holds water alone, so taking away a map with eight keys meets one it lacks and
        // throws instead of adding a negative amount.
        Assert.Throws<KeyNotFoundException>(() => water.RemoveResources(stock));
    }

    [Fact]
    public void AStockOfResourcesIsSavedAsATableKeyedByTheResourcesNames()
    {
        // The initialiser has no "new", so it fills the map that the record made for itself.
        var record = new BaseUnitData { currentUnitResources = { [Resources.Water] = 3, [Resources.Copper] = 0.5f } };

        string json = JsonSerializer.Serialize(record, SaveJson.Writer);
        var read = JsonSerializer.Deserialize<BaseUnitData>(json, SaveJson.Lenient);

        Assert.Contains("\"currentUnitResources\":{\"Water\":3,\"Copper\":0.5}", json);
        Assert.Equal(record.currentUnitResources, read?.currentUnitResources);
    }

    /// <summary>
    /// The table holds only 31, so the draw is certain and the bounds alone decide: 31 is too high
    /// for a maximum of 12 and becomes 13, and too low for an age of 35 and becomes 37.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 13)]
    [InlineData(35, 70, 37)]
    public void TheDeathAgeStaysWithinItsBounds(int age, int maxDeath, int expected) =>
        Assert.Equal(expected, new Person(age, maxDeath, [31]).record.deathAge);

    [Fact]
    public void StartingACitizenAgainClearsTheIdAndTheStateAndDrawsADeathAgeFromTheTable()
    {
        var person = new Person { record = { id = 5 } };
        person.SetState(PersonState.Infected);

        // Both entries of the table are 31, so the result is the same whichever is drawn.
        person.Init(70, [31, 31]);

        Assert.Equal(
            (-1, PersonState.Normal, 31),
            (person.record.id, person.record.personState, person.record.deathAge)
        );
        Assert.InRange(new Person().record.deathAge, 31, 35);
    }

    [Fact]
    public void TimeInADisasterAndAShelterIsDiscountedOnce()
    {
        var person = new Person
        {
            record =
            {
                startAgeTime = 10,
                foodTime = new() { startTime = 50 },
            },
        };

        // The disaster lasts from 100 to 130 and the shelter from 120 to 160. Added up separately
        // they make 30 + 40 = 70, but the overlap of 10 may count only once, so the discount is
        // 160 - 100 = 60. The last call, at 170, ends a disaster that is already over and must add
        // nothing.
        At(100, () => person.ToggleDisaster(true));
        At(120, () => person.ToggleShelter(true));
        At(130, () => person.ToggleDisaster(false));
        At(160, () => person.ToggleShelter(false));
        At(170, () => person.ToggleDisaster(false));

        // The start times move forward by the same 60, from 10 to 70 and from 50 to 110. The
        // homeless time was never started and stays 0.
        Assert.Equal(
            (60, 70, 110, 0),
            (
                person.record.shelterTime.totalTime,
                person.record.startAgeTime,
                person.record.foodTime.startTime,
                person.record.homelessTime.startTime
            )
        );
    }

    [Fact]
    public void ResearchCutsTheFuelCycleAndItsNeeds()
    {
        var fuel = new FuelGenerationData { TotalCycleTime = 120, resourceUsage = [new(Resources.Iron, 40)] };
        fuel.researchData.fuelTimeReductionPercent = 10;
        fuel.researchData.resourceUsageReduction[Resources.Iron] = 25;

        // 120 less 10% is 108 and 40 less 25% is 30. The last value shows that the reduced need is
        // a result of its own and the stored 40 is untouched.
        Assert.Equal(
            (108, 30, 40),
            (
                fuel.TotalMaxProductionTime(),
                fuel.ResourceUsage()[0].RequiredAmount,
                fuel.resourceUsage[0].RequiredAmount
            )
        );
    }

    [Fact]
    public void APesticideStoreIsCappedAndServesWhileItHoldsADose()
    {
        var store = new UnitPesticideData { usedAmount = 10, maxStorableAmount = 10 };

        // The cap cuts 25 down to 10, exactly one dose. Without it a second dose could be taken
        // and the last call below would return true.
        store.AddPesticide(25);

        // Passing false only asks, passing true also takes the dose.
        Assert.Equal(
            [true, true, false],
            [store.canProvideService(false), store.canProvideService(true), store.canProvideService(true)]
        );
    }

    [Fact]
    public void APestCycleDropsItsSurplusTime()
    {
        var pests = new PestInfection { infestationCycle = 10 };

        // 6 + 4 reaches the cycle of 10. The 12 then completes another, and its surplus of 2 is
        // dropped: had it been kept, 2 + 9 = 11 would make the last call true.
        Assert.Equal(
            [false, true, true, false],
            [pests.AddTime(6), pests.AddTime(4), pests.AddTime(12), pests.AddTime(9)]
        );
    }

    /// <summary>
    /// Sets the shared game clock first, since the citizen's methods take the current time from it
    /// and not from an argument.
    /// </summary>
    private static void At(float gameTime, Action act)
    {
        GameManager.gameTotalTime = gameTime;
        act();
    }

    [Fact]
    public void AnIndexForgetsOneMissionOrAllOfThem()
    {
        var index = new SaveData();
        index.campaignSaveData.SetState(3, CampaignState.Completed);
        index.campaignSaveData.SetState(4, CampaignState.Available);

        index.ResetCampaignData(3);
        Assert.Equal([4], index.campaignSaveData.Keys);

        index.ResetCampaignData(CampaignSaveDataDictionary.AllCampaigns);
        Assert.Empty(index.campaignSaveData);
    }

    [Fact]
    public void TheTimerPicturesAreReadInTheOrderOfTheirTable()
    {
        var pictures = UnitManagerSettings.Load().unitTimerSprites;

        // IsType accepts no derived or base type, so the loader must produce this very dictionary
        // class.
        Assert.IsType<UnitSpritesDictionary>(pictures);
        Assert.Equal(
            [UnitType.PrincipleRover, UnitType.SpacePort, UnitType.Cemetary, UnitType.SecurityStation],
            pictures.Keys
        );
    }

    [Theory]
    [InlineData(10, TemperatureVulnerablility.Vulnerable)]
    [InlineData(15, TemperatureVulnerablility.Resistant)]
    [InlineData(25, TemperatureVulnerablility.Immune)]
    public void AVulnerabilityIsTheFirstRangeThatHoldsTheValueAndImmuneOutsideThemAll(
        float value,
        TemperatureVulnerablility expected
    )
    {
        // The value 10 lies on the edge of both ranges, and the one entered first wins. 25 lies in
        // neither, and an empty table has no range at all, so both give Immune.
        var ranges = new TemperatureVulnerablilityDictionary
        {
            [TemperatureVulnerablility.Vulnerable] = new(0, 10),
            [TemperatureVulnerablility.Resistant] = new(10, 20),
        };

        Assert.Equal(expected, ranges.Vulnarable(value));
        Assert.Equal(TemperatureVulnerablility.Immune, new TemperatureVulnerablilityDictionary().Vulnarable(value));
    }
}
