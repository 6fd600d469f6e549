namespace Velmora;

/// <summary>A group of people to create: how many, and the weights from which each one is drawn.</summary>
public sealed class AgeGroupData : ISavedRecord
{
    /// <summary>Far above the largest group that arrives, which the catalogue sets at 200.</summary>
    private const int MaxCount = 1000;

    /// <summary>Far above the weights the catalogue uses (at most 100), and low enough that their sums stay whole.</summary>
    private const int MaxWeight = 10_000;

    public int count;

    public OrderedDictionary<Personality, int> personalityWeights = new()
    {
        [Personality.Regular] = 60,
        [Personality.Workaholic] = 20,
        [Personality.PartyLover] = 20,
        [Personality.StrongImmune] = 20,
        [Personality.Studios] = 20,
        [Personality.Believer] = 10,
        [Personality.Farmers] = 0,
    };

    public OrderedDictionary<FoodType, int> foodWeights = new()
    {
        [FoodType.None] = 50,
        [FoodType.Veg] = 20,
        [FoodType.NonVeg] = 0,
        [FoodType.Grain] = 0,
    };

    public OrderedDictionary<UnitType, int> recreationTypeWeights = new()
    {
        [UnitType.Theater] = 100,
        [UnitType.Circus] = 0,
        [UnitType.AmusmentPark] = 0,
        [UnitType.WaterPark] = 0,
    };

    public OrderedDictionary<PersonAgeType, int> personAgeTypeWeights = new()
    {
        [PersonAgeType.Student] = 20,
        [PersonAgeType.Working] = 100,
        [PersonAgeType.Retired] = 0,
    };

    public OrderedDictionary<UnitType, int> studentTypeWeights = new()
    {
        [UnitType.Preschool] = 100,
        [UnitType.ElementarySchool] = 0,
        [UnitType.HighSchool] = 0,
        [UnitType.University] = 0,
    };

    public AgeGroupData() { }

    public void Check(LoadCheck check)
    {
        count = check.Range(count, 0, MaxCount, nameof(count));
        Weights(personalityWeights, check.Within(nameof(personalityWeights)));
        Weights(foodWeights, check.Within(nameof(foodWeights)));
        Weights(recreationTypeWeights, check.Within(nameof(recreationTypeWeights)));
        Weights(personAgeTypeWeights, check.Within(nameof(personAgeTypeWeights)));
        Weights(studentTypeWeights, check.Within(nameof(studentTypeWeights)));
    }

    private static void Weights<T>(OrderedDictionary<T, int> weights, LoadCheck check)
        where T : notnull
    {
        foreach (var (key, weight) in weights.ToList())
            weights[key] = check.Range(weight, 0, MaxWeight, $"{key}");
    }

    /// <summary>A deep copy. Venues that the source leaves out keep their default weight.</summary>
    public AgeGroupData(AgeGroupData source)
    {
        count = source.count;
        personalityWeights = new(source.personalityWeights);
        foodWeights = new(source.foodWeights);
        personAgeTypeWeights = new(source.personAgeTypeWeights);
        studentTypeWeights = new(source.studentTypeWeights);
        foreach (var (venue, weight) in source.recreationTypeWeights)
            recreationTypeWeights[venue] = weight;
    }
}
