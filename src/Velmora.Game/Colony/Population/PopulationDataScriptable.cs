namespace Velmora;

/// <summary>The tuning of the citizens' lives.</summary>
public sealed class PopulationDataScriptable
{
    public int maxDeathAge = 35;

    /// <summary>Garbage per homeless person per day.</summary>
    public int homelessGarbageMultiplier = 1;

    /// <summary>Upper bounds of the death age, of which each new citizen draws one.</summary>
    public int[] deathAgeRandomness = [];
    public FoodData foodData = new();
    public CriminalData criminalData = new();

    /// <summary>Whatever a personality leaves out is taken from <see cref="Personality.Regular"/>.</summary>
    public Dictionary<Personality, PersonalityTraits> personalityTraitDictionary = [];
    public AgeGroupData defaultAgeGroupData = new();

    public static PopulationDataScriptable Load() => Content.Load<PopulationDataScriptable>("colony/population");
}

/// <summary>How much citizens eat.</summary>
public sealed class FoodData
{
    public bool enableFoodConsumption;
    public float highSchoolMultiplier = 2;

    /// <summary>One meal of a person of each type; a type without an entry eats nothing.</summary>
    public Dictionary<PersonType, float> foodTypeConsumption = [];
}

/// <summary>How readily citizens turn to crime.</summary>
public sealed class CriminalData
{
    public bool enableCrime;
    public float maxCriminalPercentage = 20;
    public OrderedDictionary<PersonType, float> criminalTypePercentage = [];
}

/// <summary>What sets one personality apart.</summary>
public sealed class PersonalityTraits
{
    public Dictionary<PersonalityTrait, int> personalityTrait = [];

    /// <summary>The leaving age of each school, ascending.</summary>
    public OrderedDictionary<UnitType, int> schoolAges = [];
}
