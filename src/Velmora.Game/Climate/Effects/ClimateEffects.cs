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

/// <summary>The common root of the climate's effects.</summary>
public abstract class ClimateAffectedAspectsData;

/// <summary>A climate effect on all or some kinds of building.</summary>
public abstract class ClimateAffectedUnits : ClimateAffectedAspectsData
{
    public bool effectsApplyToAllUnits;
    public UnitType[] unitsAffected = new UnitType[1];

    protected ClimateAffectedUnits() { }

    /// <summary>Shares the other's list of kinds, which nothing ever changes.</summary>
    protected ClimateAffectedUnits(ClimateAffectedUnits other) => CopyUnitsFrom(other);

    public bool AppliesTo(UnitType unitType) => effectsApplyToAllUnits || Array.IndexOf(unitsAffected, unitType) >= 0;

    protected void CopyUnitsFrom(ClimateAffectedUnits other)
    {
        effectsApplyToAllUnits = other.effectsApplyToAllUnits;
        unitsAffected = other.unitsAffected;
    }

    /// <summary>A table of copies of another's values, so that the copies may change alone.</summary>
    internal static Dictionary<TKey, TValue> CopiesOf<TKey, TValue>(Dictionary<TKey, TValue> from)
        where TKey : notnull
        where TValue : ClimateAspectValue
    {
        Dictionary<TKey, TValue> copies = [];
        CopyAspects(copies, from);
        return copies;
    }

    /// <summary>Refills a table with copies of another's values, so that the copies may change alone.</summary>
    protected static void CopyAspects<TKey, TValue>(Dictionary<TKey, TValue> into, Dictionary<TKey, TValue> from)
        where TKey : notnull
        where TValue : ClimateAspectValue
    {
        into.Clear();
        foreach (var (key, value) in from)
            into[key] = (TValue)value.Copy();
    }
}

/// <summary>The effect on what buildings produce.</summary>
public sealed class ClimateEffectOnProduction : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> affectedProperties = [];

    public ClimateEffectOnProduction() { }

    /// <summary>A copy with values of its own.</summary>
    public ClimateEffectOnProduction(ClimateEffectOnProduction other)
        : base(other) => affectedProperties = CopiesOf(other.affectedProperties);

    /// <summary>Makes this effect a copy of another, with values of its own.</summary>
    public void UpdateRes(ClimateEffectOnProduction other)
    {
        CopyUnitsFrom(other);
        CopyAspects(affectedProperties, other.affectedProperties);
    }
}

/// <summary>The effect on what buildings consume.</summary>
public sealed class ClimateEffectOnConsumption : ClimateAffectedUnits
{
    public Dictionary<Resources, ClimateAspectValue> affectedResourcesConsumption = [];

    public ClimateEffectOnConsumption() { }

    /// <summary>A copy with values of its own.</summary>
    public ClimateEffectOnConsumption(ClimateEffectOnConsumption other)
        : base(other) => affectedResourcesConsumption = CopiesOf(other.affectedResourcesConsumption);

    /// <summary>Makes this effect a copy of another, with values of its own.</summary>
    public void UpdateRes(ClimateEffectOnConsumption other)
    {
        CopyUnitsFrom(other);
        CopyAspects(affectedResourcesConsumption, other.affectedResourcesConsumption);
    }
}

/// <summary>The effect on the risk of fire.</summary>
public sealed class ClimateEffectOnFire : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];

    public ClimateEffectOnFire() { }

    /// <summary>A copy with values of its own.</summary>
    public ClimateEffectOnFire(ClimateEffectOnFire other)
        : base(other) => effectsOnUnits = CopiesOf(other.effectsOnUnits);
}

/// <summary>The effect on the yield of farms.</summary>
public sealed class ClimateEffectOnFood : ClimateAffectedAspectsData
{
    public Dictionary<FoodType, ClimateAspectValue> affectedFood = [];

    // Authored, and read by nothing yet.
    public float cropsFractionToAdd,
        animalsFractionToAdd;

    public ClimateEffectOnFood() { }

    /// <summary>A copy whose values may change alone.</summary>
    public ClimateEffectOnFood(ClimateEffectOnFood other)
    {
        affectedFood = ClimateAffectedUnits.CopiesOf(other.affectedFood);
        cropsFractionToAdd = other.cropsFractionToAdd;
        animalsFractionToAdd = other.animalsFractionToAdd;
    }
}

/// <summary>The effect of the climate on polluted air; authored, and read by nothing yet.</summary>
public sealed class ClimateEffectOnPollution : ClimateAffectedUnits
{
    public AirPollutionZone pollutionThreshold;
    public float cropsFractionToAdd,
        animalsFractionToAdd;
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];

    public ClimateEffectOnPollution() { }

    /// <summary>A copy of the kinds and the values only; the threshold and the fractions start afresh.</summary>
    public ClimateEffectOnPollution(ClimateEffectOnPollution other)
        : base(other) => effectsOnUnits = CopiesOf(other.effectsOnUnits);
}

/// <summary>The effect of the climate on upkeep; authored, and read by nothing yet.</summary>
public sealed class ClimateEffectOnMaintenance : ClimateAffectedUnits
{
    public Dictionary<ClimateAffectedUnitPropertyType, ClimateAspectValue> effectsOnUnits = [];

    public ClimateEffectOnMaintenance() { }

    /// <summary>A copy with values of its own.</summary>
    public ClimateEffectOnMaintenance(ClimateEffectOnMaintenance other)
        : base(other) => effectsOnUnits = CopiesOf(other.effectsOnUnits);
}

/// <summary>The effect on people's health.</summary>
public sealed class ClimateEffectOnPeople : ClimateAffectedAspectsData
{
    public Dictionary<ClimateAffectedPeoplePropertyType, PeopleClimateAspectValue> affectedPeopleProperties = [];

    // When and how often the effect applies; authored, and read by nothing yet.
    public bool isEffectAppliedOnCondition;
    public ColonyDataType[] requiredUnbalancedProperties = [];
    public EventFrequencyType frequencyType;
    public float effectFrequency;

    public ClimateEffectOnPeople() { }

    /// <summary>A copy with values of its own; the list of conditions is shared.</summary>
    public ClimateEffectOnPeople(ClimateEffectOnPeople other)
    {
        affectedPeopleProperties = ClimateAffectedUnits.CopiesOf(other.affectedPeopleProperties);
        isEffectAppliedOnCondition = other.isEffectAppliedOnCondition;
        requiredUnbalancedProperties = other.requiredUnbalancedProperties;
        frequencyType = other.frequencyType;
        effectFrequency = other.effectFrequency;
    }
}

/// <summary>The effect on people's wish for recreation.</summary>
public sealed class ClimateEffectOnRecreation : ClimateAffectedAspectsData
{
    public float peopleAffectedFraction;
    public UnitType recreationType;

    public ClimateEffectOnRecreation() { }

    public ClimateEffectOnRecreation(ClimateEffectOnRecreation other)
    {
        peopleAffectedFraction = other.peopleAffectedFraction;
        recreationType = other.recreationType;
    }
}
