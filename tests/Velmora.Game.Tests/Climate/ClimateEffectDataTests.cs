/*
 * Makes copies by constructor or refills them with UpdateRes, then compares them with their source
 * or writes to them and reads the source again. Two rules are held apart: the value objects in the
 * dictionaries must be the copy's own, while arrays such as unitsAffected are shared by reference,
 * so changing an element of one would show in both. Each kind of effect also has its own set of
 * fields that a copy takes.
 */
namespace Velmora.Tests;

/// <summary>A sector's copy of a climate effect takes values of its own and never writes into the shared effect.</summary>
public sealed class ClimateEffectDataTests
{
    /// <summary>
    /// Gives a new object at each call, so two effects share a value only if the copying made them.
    /// Only the strength varies; the range is always 0.1 to 0.4.
    /// </summary>
    private static ClimateAspectValue Value(float strength) =>
        new()
        {
            valueType = ClimateAspectValueType.ValueRange,
            effectType = ClimateEffectType.Bonus,
            constantValue = strength,
            valueRangeMin = 0.1f,
            valueRangeMax = 0.4f,
        };

    [Fact]
    public void AProductionCopyRefilledFromAnotherKeepsNeitherSourcesValuesInCommon()
    {
        var kinds = new[] { UnitType.MeatFarm };
        var shared = new ClimateEffectOnProduction
        {
            unitsAffected = kinds,
            affectedProperties = { [ClimateAffectedUnitPropertyType.ResourceProduction] = Value(0.2f) },
        };
        var copy = new ClimateEffectOnProduction(shared);
        // Written through the copy: if both held the same value object, the shared effect would
        // now read 1.2 instead of 0.2.
        copy.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue = 1.2f;
        Assert.Equal(0.2f, shared.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue);
        Assert.Same(kinds, copy.unitsAffected);

        // A refill has to keep the values apart just as the constructor does, so the write is
        // repeated with another number and the source must still read 0.2.
        copy.UpdateRes(shared);
        copy.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue = 0.9f;
        Assert.Equal(0.2f, shared.affectedProperties[ClimateAffectedUnitPropertyType.ResourceProduction].constantValue);

        // Refilled from an effect with no values, the copy has none left.
        copy.UpdateRes(new ClimateEffectOnProduction());
        Assert.Empty(copy.affectedProperties);
        // Copying an effect without values gives an empty dictionary, not null, on which
        // Assert.Empty would fail.
        Assert.Empty(new ClimateEffectOnConsumption(new ClimateEffectOnConsumption()).affectedResourcesConsumption);
    }

    [Fact]
    public void EachCopyTakesItsOwnFieldsAndAPeoplesValueKeepsItsShare()
    {
        var conditions = new[] { ColonyDataType.Health };
        var people = new ClimateEffectOnPeople
        {
            isEffectAppliedOnCondition = true,
            requiredUnbalancedProperties = conditions,
            frequencyType = EventFrequencyType.Days,
            effectFrequency = 3,
            affectedPeopleProperties =
            {
                [ClimateAffectedPeoplePropertyType.Infection] = new()
                {
                    constantValue = 0.3f,
                    peopleAffectedFraction = 0.4f,
                },
            },
        };
        var peopleCopy = new ClimateEffectOnPeople(people);
        var infection = peopleCopy.affectedPeopleProperties[ClimateAffectedPeoplePropertyType.Infection];
        Assert.NotSame(people.affectedPeopleProperties[ClimateAffectedPeoplePropertyType.Infection], infection);
        // A people's value has an affected fraction besides its strength; a copy of the strength
        // alone would lose the 0.4.
        Assert.Equal((0.3f, 0.4f), (infection.constantValue, infection.peopleAffectedFraction));
        Assert.Equal(
            (true, EventFrequencyType.Days, 3f),
            (peopleCopy.isEffectAppliedOnCondition, peopleCopy.frequencyType, peopleCopy.effectFrequency)
        );
        // The conditions are the same array as the source's, not a copy of it.
        Assert.Same(conditions, peopleCopy.requiredUnbalancedProperties);

        // These two effects hold plain numbers and a kind, so equal fields are enough and there is
        // no shared object to look for.
        var food = new ClimateEffectOnFood(new() { cropsFractionToAdd = 0.25f, animalsFractionToAdd = 0.5f });
        Assert.Equal((0.25f, 0.5f), (food.cropsFractionToAdd, food.animalsFractionToAdd));
        var recreation = new ClimateEffectOnRecreation(
            new() { peopleAffectedFraction = 0.7f, recreationType = UnitType.MeatFarm }
        );
        Assert.Equal((0.7f, UnitType.MeatFarm), (recreation.peopleAffectedFraction, recreation.recreationType));

        // The polluted-air copy takes the kinds and the values only.
        var pollution = new ClimateEffectOnPollution(
            new()
            {
                effectsApplyToAllUnits = true,
                pollutionThreshold = AirPollutionZone.Red,
                cropsFractionToAdd = 0.5f,
                effectsOnUnits = { [ClimateAffectedUnitPropertyType.EmploymentEfficiency] = Value(0.1f) },
            }
        );
        // The source's Red threshold and crops fraction of 0.5 do not arrive: the copy shows Green
        // and 0, the values it starts with, beside the flag and the one value it took.
        Assert.Equal(
            (true, AirPollutionZone.Green, 0f, 1),
            (
                pollution.effectsApplyToAllUnits,
                pollution.pollutionThreshold,
                pollution.cropsFractionToAdd,
                pollution.effectsOnUnits.Count
            )
        );
    }

    [Fact]
    public void AValueGivesItsRangeAndTakesEveryFieldOfAnother()
    {
        var value = new ClimateAspectValue();
        // UpdateVal writes over the fields of an existing value, so whoever holds it sees the new
        // numbers; GetRange then gives the minimum as X and the maximum as Y.
        value.UpdateVal(Value(0.6f));

        Assert.Equal(
            (ClimateAspectValueType.ValueRange, ClimateEffectType.Bonus, 0.6f),
            (value.valueType, value.effectType, value.constantValue)
        );
        Assert.Equal(new Vector2(0.1f, 0.4f), value.GetRange());
        // A new fire effect does not start with an empty list of kinds but with one entry, the
        // enum's default.
        Assert.Equal([default(UnitType)], new ClimateEffectOnFire().unitsAffected);
    }
}
