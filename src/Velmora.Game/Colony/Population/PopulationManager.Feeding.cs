using System.Runtime.CompilerServices;
using static Velmora.Constants.GameConstant;

namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>The daily chance, in percent, that a starving person falls ill or, if homeless, turns to crime.</summary>
    private const float FoodNegetiveProbability = 15;

    /// <summary>Days that a missed meal goes unnoticed, so that a late daily tick starves nobody.</summary>
    private const float HungerGraceDays = 1.5f;

    private readonly MealQueue[] mealQueues = [.. Enum.GetValues<FoodType>().Select(food => new MealQueue(food))];
    private readonly float[] foodTypeConsumption = new float[Enum.GetValues<FoodType>().Length];

    /// <summary>How many people the day's feeding pass has found due so far.</summary>
    private int dueSoFar;

    /// <summary>One meal of each person type, by its number, as the tuning gave it at the start of the pass.</summary>
    private readonly float?[] rations = new float?[Enum.GetValues<PersonType>().Length];

    public float GetFoodConsumption() => foodTypeConsumption.Sum();

    public float GetFoodTypeConsumption(FoodType type) => foodTypeConsumption[(int)type];

    public int GetUnfedCount() => Count(IsStarving);

    /// <summary>Days since the person's last meal, less the day and a half that a missed meal goes unnoticed.</summary>
    public float GetLastFedDays(Person person) => DaysSince(person.record.foodTime.startTime) - HungerGraceDays;

    public float GetHomelessGarbage() =>
        GetHomelessCount()
        * populationDataScriptable.homelessGarbageMultiplier
        * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.garbageProduction);

    private void TotalFoodConsumption(ReadOnlySpan<Person> everyone)
    {
        Array.Clear(foodTypeConsumption);
        ReadRations();
        foreach (var person in everyone)
        {
            if (person.IsLiving)
                foodTypeConsumption[(int)person.record.foodType] += Portion(person) ?? 0;
        }
    }

    /// <summary>One meal of this person, with the rations as last read; null for a type that does not eat.</summary>
    private float? Portion(Person person)
    {
        if (
            (uint)person.record.personType >= (uint)rations.Length
            || rations[(int)person.record.personType] is not { } ration
        )
            return null;

        return ration
            * PersonFoodMultiplier(person)
            * GetPersonalityTrait(person, PersonalityTrait.foodMultiplier)
            / 100;
    }

    /// <summary>Pupils of a high school or university eat more.</summary>
    public float PersonFoodMultiplier(Person person) =>
        IsPersonInHighSchool(person) ? populationDataScriptable.foodData.highSchoolMultiplier : 1f;

    public static bool IsPersonInHighSchool(Person person) =>
        person
            is { record: { personType: PersonType.Educated, schoolType: UnitType.HighSchool or UnitType.University } };

    /// <summary>
    /// Reads each type's ration from the tuning into <see cref="rations"/>, before a pass that measures everyone's
    /// portions, so that the pass looks each up by its number.
    /// </summary>
    private void ReadRations()
    {
        var tuned = populationDataScriptable.foodData.foodTypeConsumption;
        for (int type = 0; type < rations.Length; type++)
            rations[type] = tuned.TryGetValue((PersonType)type, out var ration) ? ration : null;
    }

    private float SecondsOfFoodLeft(Person person) =>
        person.record.foodTime.startTime
        + GetPersonalityTrait(person, PersonalityTrait.maxDaysWithoutFood) * SECONDS_IN_ONE_CYCLE
        - gameTime;

    private bool IsStarving(Person person) =>
        person.IsLiving && GetLastFedDays(person) > GetPersonalityTrait(person, PersonalityTrait.maxDaysWithoutFood);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FeedPeopleCycle(ReadOnlySpan<Person> everyone)
    {
        if (populationDataScriptable.foodData.enableFoodConsumption)
        {
            Log.Info("[Population] FeedPeopleCycle... ");
            ReadRations();
            dueSoFar = 0;
            foreach (var person in everyone)
                QueueIfDue(person);
            foreach (var queue in mealQueues.Where(queue => !queue.IsEmpty).OrderBy(queue => queue.MostUrgent))
                Feed(queue);
        }

        ReportFoodStatistics();
    }

    /// <summary>Due is whoever would not last until the next daily tick.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void QueueIfDue(Person person)
    {
        if (!person.IsLiving || person.IsLockedDown)
            return;

        var secondsLeft = SecondsOfFoodLeft(person);
        if (secondsLeft <= SECONDS_IN_ONE_CYCLE && Portion(person) is { } portion)
            mealQueues[(int)person.record.foodType].Add(person, portion, secondsLeft, dueSoFar++);
    }

    private void Feed(MealQueue queue)
    {
        var delivered = 0f;
        FoodManager.fetchFood.Raise(queue.Food, queue.Need, true, (_, amount) => delivered = amount);
        Log.Info($"[Population] FoodNeeded {queue.Need} FoodType {queue.Food} FoodGot {delivered}");
        var left = queue.Serve(delivered, gameTime);
        Log.Info($"[Population] MaxFood (FoodType {queue.Food}) after feed {left}");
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
        // Grain is reported as what people and herds use against what people ask for: the herds' share is what
        // the row shows.
        stats.UpdateFoodProducedForRequested(
            FoodType.Grain,
            uiController.foodUsedGrains + grain.Usage,
            uiController.foodUsedGrains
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

        if (person.record.personType == PersonType.Homeless)
            CriminalizePersonByChance(person, FoodNegetiveProbability);
        else
            InfectPersonByChance(person, FoodNegetiveProbability, InfectReason.Food);
    }

    private void HomelessGarbageProductionCycle() =>
        SanitationController.AddGarbage.Raise(
            GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoWaste) ? 0 : GetHomelessGarbage()
        );
}
