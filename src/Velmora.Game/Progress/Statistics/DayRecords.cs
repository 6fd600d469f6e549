/*
 * Keeps two saved sets of colony figures: counters that build up during the current day, and the
 * figures held over from the last day change. Neither class computes anything; the public fields
 * are written from outside. Reset clears the day's counters for the next day. Both classes hand
 * themselves to StatTotals.Hold, which walks their public fields by reflection, so a field's type
 * and name decide how it is checked.
 */
namespace Velmora;

/// <summary>What happened in the colony since the last day change.</summary>
public sealed class CurrentDayRecordsData : ISavedRecord
{
    /// <summary>
    /// Hold passes ints through a 0..100,000,000 range and floats through 0..1e12. The dictionaries
    /// match none of its cases, and minHealthReached is skipped because its name contains "Health".
    /// </summary>
    public void Check(LoadCheck check) => StatTotals.Hold(this, check);

    public float totalAccumulatedPollution;
    public float totalTreatedPollution;
    public int totalHappyPeople;
    public int totalRecreationRequired;
    public float totalAccumulatedGarbage;
    public float totalAccumulatedSewage;
    public float totalTreatedGarbage;
    public float totalTreatedSewage;
    public int totalThievesCaptured;
    public int totalThievesAppeared;
    public OrderedDictionary<Resources, float> totalResourceProduced = [];
    public OrderedDictionary<Resources, float> totalResourceRequested = [];
    public OrderedDictionary<FoodType, double> totalFoodProduced = [];
    public OrderedDictionary<FoodType, double> totalFoodRequested = [];
    public int oldAgeDeaths;
    public int totalDeaths;
    public int totalHomelessCount;
    public int totalUnemployedCount;
    public int totalCuredPeople;
    public int totalInfectedPeople;
    public int totalEducatedCount;
    public int totalChildrenCount;
    public int totalHungryCount;
    public int totalPopulationCyclesCount;
    /// <summary>
    /// Starts at 100 so that a lower reading can replace it, and spans days because Reset leaves it
    /// out.
    /// </summary>
    public float minHealthReached = 100;
    public int totalBurntBuildings;
    public int totalFrozenBuildings;
    public int lowEmployment;
    public int lowResources;
    public int buildingsStoppedWorking;

    /// <summary>Starts a new day; the lowest health is kept.</summary>
    public void Reset()
    {
        // Each counter is cleared by hand, so a field added above needs its own line here or its
        // figure runs on into the next day.
        totalAccumulatedPollution = 0;
        totalTreatedPollution = 0;
        totalHappyPeople = 0;
        totalRecreationRequired = 0;
        totalAccumulatedGarbage = 0;
        totalAccumulatedSewage = 0;
        totalTreatedGarbage = 0;
        totalTreatedSewage = 0;
        totalThievesCaptured = 0;
        totalThievesAppeared = 0;
        // Clear empties the same dictionary object, so a reference taken earlier sees the amounts
        // vanish; copy them before Reset if they are still needed.
        totalResourceProduced.Clear();
        totalResourceRequested.Clear();
        totalFoodProduced.Clear();
        totalFoodRequested.Clear();
        oldAgeDeaths = 0;
        totalDeaths = 0;
        totalHomelessCount = 0;
        totalUnemployedCount = 0;
        totalCuredPeople = 0;
        totalInfectedPeople = 0;
        totalEducatedCount = 0;
        totalChildrenCount = 0;
        totalHungryCount = 0;
        totalPopulationCyclesCount = 0;
        totalBurntBuildings = 0;
        totalFrozenBuildings = 0;
        lowEmployment = 0;
        lowResources = 0;
        buildingsStoppedWorking = 0;
    }
}

/// <summary>The colony's running figures as they stood at the last day change.</summary>
public sealed class PreviousDataRecordsData : ISavedRecord
{
    /// <summary>
    /// No name here contains "Health", so every field is range-checked.
    /// </summary>
    public void Check(LoadCheck check) => StatTotals.Hold(this, check);

    public float treatedPollution;
    public float accumulatedPollution;
    public int happyPeople;
    public int recreationRequired;
    public float treatedGarbage;
    public float treatedSewage;
    public float accumulatedGarbage;
    public float accumulatedSewage;
    public int oldAgeDeathCount;
    public int totalDeathCount;
    public int educatedCount;
    public int childrenCount;
    public int homelessCount;
    public int unemployedCount;
    public int hungryCount;
    public int thievesCaptured;
    public int thievesAppeared;
}
