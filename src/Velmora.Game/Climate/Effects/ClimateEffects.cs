namespace Velmora;

/// <summary>The properties of a building that the climate can change.</summary>
public enum ClimateAffectedUnitPropertyType
{
    ResourceProduction,
    EmploymentEfficiency,
    HealthFractionAddition,
    HealthReductionSpeedMultiplier,
    FireFrequencyMultiplier,
    FireFoamRequirementMultiplier,
}

/// <summary>The ways in which the climate can reach people.</summary>
public enum ClimateAffectedPeoplePropertyType
{
    Infection,
    Injured,
    Death,
    Recreation,
}

/// <summary>A climate effect on all or some kinds of building.</summary>
public abstract class ClimateAffectedUnits
{
    public bool effectsApplyToAllUnits;
    public UnitType[] unitsAffected = [];

    public bool AppliesTo(UnitType unitType) => effectsApplyToAllUnits || Array.IndexOf(unitsAffected, unitType) >= 0;

    protected void CopyUnitsFrom(ClimateAffectedUnits other)
    {
        effectsApplyToAllUnits = other.effectsApplyToAllUnits;
        unitsAffected = other.unitsAffected;
    }

    /// <summary>Refills a table with copies of another's values, so that the copies may change alone.</summary>
    protected static void CopyAspects<TKey>(
        Dictionary<TKey, ClimateAspectValue> into,
        Dictionary<TKey, ClimateAspectValue> from
    )
        where TKey : notnull
    {
        into.Clear();
        foreach (var (key, value) in from)
            into[key] = value.Copy();
    }
}

/// <summary>The effect on what buildings produce.</summary>
public sealed class ClimateEffectOnProduction : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> affectedProperties = [];

    /// <summary>Makes this effect a copy of another, with values of its own.</summary>
    public ClimateEffectOnProduction CopyFrom(ClimateEffectOnProduction other)
    {
        CopyUnitsFrom(other);
        CopyAspects(affectedProperties, other.affectedProperties);
        return this;
    }
}

/// <summary>The effect on what buildings consume.</summary>
public sealed class ClimateEffectOnConsumption : ClimateAffectedUnits
{
    public Dictionary<Resources, ClimateAspectValue> affectedResourcesConsumption = [];

    /// <summary>Makes this effect a copy of another, with values of its own.</summary>
    public ClimateEffectOnConsumption CopyFrom(ClimateEffectOnConsumption other)
    {
        CopyUnitsFrom(other);
        CopyAspects(affectedResourcesConsumption, other.affectedResourcesConsumption);
        return this;
    }
}

/// <summary>The effect on the risk of fire.</summary>
public sealed class ClimateEffectOnFire : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];
}

/// <summary>The effect on the yield of farms.</summary>
public sealed class ClimateEffectOnFood
{
    public Dictionary<FoodType, ClimateAspectValue> affectedFood = [];

    // Authored, and read by nothing yet.
    public float cropsFractionToAdd,
        animalsFractionToAdd;

    /// <summary>A copy whose values may change alone.</summary>
    public ClimateEffectOnFood Copy()
    {
        var copy = (ClimateEffectOnFood)MemberwiseClone();
        copy.affectedFood = [];
        foreach (var (food, value) in affectedFood)
            copy.affectedFood[food] = value.Copy();
        return copy;
    }
}

/// <summary>The effect of the climate on polluted air; authored, and read by nothing yet.</summary>
public sealed class ClimateEffectOnPollution : ClimateAffectedUnits
{
    public AirPollutionZone pollutionThreshold;
    public float cropsFractionToAdd,
        animalsFractionToAdd;
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];
}

/// <summary>The effect of the climate on upkeep; authored, and read by nothing yet.</summary>
public sealed class ClimateEffectOnMaintenance : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];
}

/// <summary>The effect on people's health.</summary>
public sealed class ClimateEffectOnPeople
{
    public Dictionary<ClimateAffectedPeoplePropertyType, PeopleClimateAspectValue> affectedPeopleProperties = [];

    // When and how often the effect applies; authored, and read by nothing yet.
    public bool isEffectAppliedOnCondition;
    public ColonyDataType[] requiredUnbalancedProperties = [];
    public EventFrequencyType frequencyType;
    public float effectFrequency;
}

/// <summary>The effect on people's wish for recreation.</summary>
public sealed class ClimateEffectOnRecreation
{
    public float peopleAffectedFraction;
    public UnitType recreationType;

    public ClimateEffectOnRecreation Copy() => (ClimateEffectOnRecreation)MemberwiseClone();
}
