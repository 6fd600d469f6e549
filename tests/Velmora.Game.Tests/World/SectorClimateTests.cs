/*
 * Checks how a sector turns its temperature into factors for production, food and recreation, and
 * how that temperature comes about. The first three tests give a bare SectorController a region,
 * whose climate table must be set before a factor is read. The temperature walk is tested as a
 * static function, and the heater in a running colony from GameHarness. Band and Effects supply
 * the numbers from which the expected factors follow.
 */
namespace Velmora.Tests;

public sealed class SectorClimateTests
{
    /// <summary>
    /// Shared by the tests, so a sector must not write to it. A multiplier runs between the ends of
    /// its band: 40 degrees is halfway through 30 to 50 and gives 0.5. Effects are entered under
    /// Cold and Hot, and 56 degrees, in the VeryHot band, is expected to use the Hot entry.
    /// </summary>
    private static readonly TemperatureDataSO Climate = new()
    {
        temperatureMapping = new()
        {
            [TemperatureType.VeryCold] = Band(-40, -11, -2, -1),
            [TemperatureType.Cold] = Band(-10, 10, -1, 0),
            [TemperatureType.Warm] = Band(11, 29, 0, 0),
            [TemperatureType.Hot] = Band(30, 50, 0, 1),
            [TemperatureType.VeryHot] = Band(51, 61, 1, 2),
        },
        temperatureEffects = { [TemperatureType.Cold] = Effects(), [TemperatureType.Hot] = Effects() },
    };

    /// <summary>
    /// At 56 degrees the multiplier is 1.5: warmth is 1 + 1.5 and production 1 - 0.2 * 1.5 = 0.7,
    /// while food stops at 1 + 0.5 and recreation at 0.4. At -90 the multiplier is held at -2, the
    /// value for -40. Below zero, warmth is the bare multiplier and food turns negative.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, 1, 1, 0)]
    [InlineData(40, 1.5f, 0.9f, 1.25f, 0.2f)]
    [InlineData(0.5f, -0.5f, 0.9f, -1.25f, 0.2f)] // Halves round to the even degree.
    [InlineData(56, 2.5f, 0.7f, 1.5f, 0.4f)] // A bonus stops growing in the extreme bands.
    [InlineData(-90, -2, 0.6f, -1.5f, 0.4f)]
    public void EffectsFollowTheBandOfTheTemperature(
        float degrees,
        float warmth,
        float production,
        float food,
        float recreation
    )
    {
        Runtime.Reset();
        var sector = new SectorController { myRegion = new GameRegions(1, new Entity()), currentTemperature = degrees };
        sector.myRegion.SetTemperatureMappingDictionary(Climate);

        Assert.Equal(warmth, sector.GetWarmTemperatureMultiplier(), 3);
        Assert.Equal(production, sector.GetTemperatureEffectOnResourceProduction(UnitType.MeatFarm), 3);
        Assert.Equal(food, sector.GetTemperatureEffectsOnFood(FoodType.Veg), 3);
        Assert.Equal(recreation, sector.GetRecreationProbabilityChange(), 3);
        // Effects names neither Heater nor Grain, so both keep a factor of exactly 1 in whatever
        // band.
        Assert.Equal(1, sector.GetTemperatureEffectOnResourceProduction(UnitType.Heater));
        Assert.Equal(1, sector.GetTemperatureEffectsOnFood(FoodType.Grain));
    }

    [Fact]
    public void EffectCopiesAreValuedForTheirTemperatureAndLeaveTheSettingsAlone()
    {
        Runtime.Reset();
        var sector = new SectorController { myRegion = new GameRegions(1, new Entity()), currentTemperature = 40 };
        sector.myRegion.SetTemperatureMappingDictionary(Climate);
        var settings = Climate.temperatureEffects[TemperatureType.Hot];

        var production = sector.GetTemperatureEffectOnProduction(40);
        Assert.Equal(
            0.9f,
            production!.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue,
            3
        );
        // The production copy is revalued in place: the object that held 0.9 now holds 0.7, so an
        // earlier result changes under whoever kept it.
        Assert.Same(production, sector.GetTemperatureEffectOnProduction(56));
        Assert.Equal(
            0.7f,
            production.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue,
            3
        );
        Assert.NotSame(sector.GetTemperatureEffectsOnFood(40), sector.GetTemperatureEffectsOnFood(40));
        Assert.Equal(1.5f, sector.GetTemperatureEffectsOnFood(56)!.affectedFood[FoodType.Veg].constantValue, 3);
        Assert.Equal(0.2f, sector.GetTemperatureEffectOnRecreation(40)!.peopleAffectedFraction, 3);
        Assert.Null(sector.GetTemperatureEffectOnProduction(20));

        // The copy holds a finished factor, the settings the raw -0.2. Writing the factor back
        // would spoil the next valuation.
        Assert.Equal(
            -0.2f,
            settings.production.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue
        );
        Assert.Equal(0.4f, settings.recreation.peopleAffectedFraction);
    }

    [Fact]
    public void AProductionFactorIsReusedForAFifthOfAGameSecond()
    {
        Runtime.Reset();
        GameManager.gameTotalTime = 100;
        var sector = new SectorController { myRegion = new GameRegions(1, new Entity()), currentTemperature = 40 };
        sector.myRegion.SetTemperatureMappingDictionary(Climate);
        Assert.Equal(0.9f, sector.GetTemperatureEffectOnResourceProduction(UnitType.MeatFarm), 3);

        sector.currentTemperature = 56;
        // The temperature has changed, but the factor kept at time 100 is still returned at 100.2
        // and is only worked out again by 100.25.
        GameManager.gameTotalTime += 0.2;
        Assert.Equal(0.9f, sector.GetTemperatureEffectOnResourceProduction(UnitType.MeatFarm), 3);
        GameManager.gameTotalTime += 0.05;
        Assert.Equal(0.7f, sector.GetTemperatureEffectOnResourceProduction(UnitType.MeatFarm), 3);
    }

    /// <summary>
    /// Ten degrees from the average the walk can only stay or turn back: from 30 it reaches 27 but
    /// not 31, from 10 it reaches 13 but not 9.
    /// </summary>
    [Theory]
    [InlineData(20, 17, 22)]
    [InlineData(30, 27, 30)]
    [InlineData(10, 10, 13)]
    public void TheTemperatureWalkNeverStraysFurtherFromAnAverageOf20(float today, float lowest, float highest)
    {
        Rng.Seed(1);
        var tomorrows = Enumerable
            .Range(0, 300)
            .Select(_ => GameRegions.GetNextTemperature(2, 1, 3, today, 20))
            .ToList();

        // Exact equality requires both extremes to be drawn, hence the many draws and the fixed
        // seed.
        Assert.Equal((lowest, highest), (tomorrows.Min(), tomorrows.Max()));
    }

    [Fact]
    public void AHeaterWarmsItsOwnSectorAndTheInfectionPassComesOnceADay()
    {
        using var game = GameHarness.LandedColony();
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        var sector = heater.mySector;
        var passes = 0;
        PopulationManager.UpdateSectorRecreation.Subscribe(passed => passes += passed == sector ? 1 : 0);

        game.Play(400);
        // The subscription is still live here, so a second infection pass caused by this direct
        // update would be counted too.
        sector.UpdateSectorVariables();

        Assert.Equal(sector.myRegion.CurrentTemperature + heater.GetTemperatureIncrement(), sector.currentTemperature);
        Assert.Equal(1, passes);
    }

    private static TemperatureRangeData Band(float from, float to, float atFrom, float atTo) =>
        new() { temperatureRange = new(from, to), temperatureEffectMultiplier = new(atFrom, atTo) };

    private static ClimateAffectedProperties Effects() =>
        new()
        {
            production =
            {
                unitsAffected = [UnitType.MeatFarm],
                affectedProperties =
                {
                    [ClimateAffectedUnitPropertyType.ResourceProduction] = new() { constantValue = -0.2f },
                },
            },
            food =
            {
                affectedFood =
                {
                    [FoodType.Veg] = new() { constantValue = 0.5f, effectType = ClimateEffectType.Bonus },
                },
            },
            recreation = { peopleAffectedFraction = 0.4f },
        };
}
