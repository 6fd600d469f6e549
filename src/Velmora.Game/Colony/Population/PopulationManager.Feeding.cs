namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>The daily chance, in percent, that a starving person falls ill or, if homeless, turns to crime.</summary>
    private const float FoodNegetiveProbability = 15;

    /// <summary>Days that a missed meal goes unnoticed, so that a late daily tick starves nobody.</summary>
    private const float HungerGraceDays = 1.5f;

    /// <summary>The share of a delivery that float rounding may have cost it.</summary>
    private const double DeliveryTolerance = 1e-6;

    private readonly float[] foodTypeConsumption = new float[Enum.GetValues<FoodType>().Length];

    public float GetFoodConsumption() => foodTypeConsumption.Sum();

    public float GetFoodTypeConsumption(FoodType type) => foodTypeConsumption[(int)type];

    public int GetUnfedCount() => Count(IsStarving);

    public float GetHomelessGarbage() =>
        GetHomelessCount()
        * populationDataScriptable.homelessGarbageMultiplier
        * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.garbageProduction);

    private void TotalFoodConsumption()
    {
        Array.Clear(foodTypeConsumption);
        var people = Everyone;
        for (var i = 0; i < people.Count; i++)
        {
            if (people[i] is { IsLiving: true } person)
                foodTypeConsumption[(int)person.foodType] += Portion(person) ?? 0;
        }
    }

    /// <summary>One meal of this person; null for a type that does not eat.</summary>
    private float? Portion(Person person)
    {
        var food = populationDataScriptable.foodData;
        if (!food.foodTypeConsumption.TryGetValue(person.personType, out var ration))
            return null;

        if (person is { personType: PersonType.Educated, schoolType: UnitType.HighSchool or UnitType.University })
            ration *= food.highSchoolMultiplier;
        return ration * GetPersonalityTrait(person, PersonalityTrait.foodMultiplier) / 100;
    }

    private float SecondsOfFoodLeft(Person person) =>
        person.foodTime.startTime
        + GetPersonalityTrait(person, PersonalityTrait.maxDaysWithoutFood) * Constants.GameConstant.SECONDS_IN_ONE_CYCLE
        - gameTime;

    private bool IsStarving(Person person) =>
        person.IsLiving && SecondsOfFoodLeft(person) < -HungerGraceDays * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    private void FeedPeopleCycle()
    {
        if (populationDataScriptable.foodData.enableFoodConsumption)
        {
            Log.Info("[Population] FeedPeopleCycle... ");
            var due = Everyone.Where(person =>
                person.IsLiving
                && !person.IsLockedDown
                && SecondsOfFoodLeft(person) <= Constants.GameConstant.SECONDS_IN_ONE_CYCLE
            );
            foreach (var diners in due.OrderBy(SecondsOfFoodLeft).GroupBy(person => person.foodType))
                Feed(diners.Key, diners);
        }

        ReportFoodStatistics();
    }

    /// <summary>Serves the most urgent first, and stops at the first whose portion is no longer there.</summary>
    private void Feed(FoodType food, IEnumerable<Person> diners)
    {
        var need = (float)diners.Sum(person => (double)(Portion(person) ?? 0));
        double left = 0;
        FoodManager.fetchFood.Raise(food, need, true, (_, delivered) => left = delivered);
        Log.Info($"[Population] FoodNeeded {need} FoodType {food} FoodGot {(float)left}");

        var tolerance = left * DeliveryTolerance;
        foreach (var person in diners)
        {
            if (Portion(person) is not { } portion)
                continue;
            if (portion > left + tolerance)
                break;

            left -= portion;
            person.foodTime.startTime = gameTime;
        }

        Log.Info($"[Population] MaxFood (FoodType {food}) after feed {(float)Math.Max(left, 0)}");
    }

    private void ReportFoodStatistics()
    {
        var stock = Main.m_FoodManager;
        var vegetables = stock.ColonyFoodTypeData(FoodType.Veg, true);
        var meat = stock.ColonyFoodTypeData(FoodType.NonVeg, true);
        var grain = stock.GetGrainData(true);
        if (StatsManager.Instance is not { } stats)
            return;

        stats.UpdateFoodProducedForRequested(FoodType.Veg, vegetables.Production, uiController.foodUsedVeg);
        stats.UpdateFoodProducedForRequested(FoodType.NonVeg, meat.Production, uiController.foodUsedNonVeg);
        stats.UpdateFoodProducedForRequested(
            FoodType.Grain,
            grain.Production,
            uiController.foodUsedGrains + grain.Usage
        );
    }

    private void FeedPersonCycle(Person person)
    {
        if (
            !populationDataScriptable.foodData.enableFoodConsumption
            || !IsStarving(person)
            || GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoHunger)
        )
            return;

        if (person.personType == PersonType.Homeless)
            CriminalizePersonByChance(person, FoodNegetiveProbability);
        else
            InfectPersonByChance(person, FoodNegetiveProbability, InfectReason.Food);
    }

    private void HomelessGarbageProductionCycle() =>
        SanitationController.AddGarbage.Raise(
            GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoWaste) ? 0 : GetHomelessGarbage()
        );
}
