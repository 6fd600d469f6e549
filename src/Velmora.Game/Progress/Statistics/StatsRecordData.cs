/*
 * Holds the totals that StatsManager keeps in recordData and hands to the save as the same object.
 * Most fields are arrays of five, one element per level, holding a number, a list or a table. The
 * building records are the other way round: first the building type, then an array with one record
 * per level. Check corrects the lengths of those arrays, after passing the whole object to
 * StatTotals.Hold.
 */
namespace Velmora;

/// <summary>The statistics' running totals, one element per colony level.</summary>
[FixedLength]
public sealed class StatsRecordData : ISavedRecord
{
    /// <summary>
    /// Has to agree with the final level in StatsManager. The health values below and the two
    /// helper methods spell out five elements by hand, so they need changing along with it.
    /// </summary>
    private const int Levels = 5;

    public int[] totalThievesCaptured = new int[Levels];
    public int[] totalThievesAppeared = new int[Levels];
    public float[] totalAccumulatedSewage = new float[Levels];
    public float[] totalAccumulatedGarbage = new float[Levels];
    public float[] totalTreatedSewage = new float[Levels];
    public float[] totalTreatedGarbage = new float[Levels];
    public float[] totalAccumulatedPollution = new float[Levels];
    public float[] totalTreatedPollution = new float[Levels];
    /// <summary>
    /// Each level's table starts without keys, so a resource that was never recorded is absent
    /// rather than 0.
    /// </summary>
    public OrderedDictionary<Resources, float>[] totalResourceProduced = NewTables<Resources, float>();
    public OrderedDictionary<Resources, float>[] totalResourceRequested = NewTables<Resources, float>();
    public int[] totalBuildingsLevels = new int[Levels];
    public int[] totalBuildingsCount = new int[Levels];
    public int[] totalDeathsCount = new int[Levels];
    public int[] totalOldAgeDeathsCount = new int[Levels];
    public int[] totalCuredCount = new int[Levels];
    public int[] totalInfectedCount = new int[Levels];
    public int[] totalHomelessCount = new int[Levels];
    public int[] totalUnemployedCount = new int[Levels];
    public int[] totalHungryCount = new int[Levels];
    public int[] totalHappyCount = new int[Levels];
    public int[] totalRecreationRequiredCount = new int[Levels];
    public int[] totalBuildingsWithLowEmploymentCount = new int[Levels];
    public int[] totalBuildingsWithLowResourceCount = new int[Levels];
    /// <summary>
    /// Starts at 100 rather than 0, because a minimum starting at 0 could not be lowered by any
    /// positive health.
    /// </summary>
    public float[] minimumHealthReached = [100, 100, 100, 100, 100];
    public List<int>[] totalBuildingsHealthBelowFiftyCount = NewLists();
    public List<int>[] totalBuildingsBurntCount = NewLists();
    public List<int>[] totalBuildingsFrozenCount = NewLists();
    public List<int>[] totalBuildingsStoppedWorkingCount = NewLists();
    public float[] totalEducatedForChildrenPercentage = new float[Levels];
    public OrderedDictionary<FoodType, float>[] totalFoodProduced = NewTables<FoodType, float>();
    public OrderedDictionary<FoodType, float>[] totalFoodRequested = NewTables<FoodType, float>();
    /// <summary>
    /// Starts without any building types, so the five-record rule applies to each array as it is
    /// added, and Check enforces it on the stored ones.
    /// </summary>
    public OrderedDictionary<UnitType, BuildingStatsData[]> buildingStats = [];
    public int[] totalStatsFetchCyclesCount = new int[Levels];
    public int[] totalPopulationCyclesCount = new int[Levels];
    public int[] totalDecorations = new int[Levels];

    /// <summary>Each building type keeps one record per colony level, and no count or total is out of reach.</summary>
    public void Check(LoadCheck check)
    {
        StatTotals.Hold(this, check);
        var within = check.Within(nameof(buildingStats));
        // Walks a copy of the pairs, because the loop may assign to the dictionary it is reading.
        foreach (var (type, records) in buildingStats.ToList())
        {
            // An array of five is left alone. One of three or seven is replaced by the result of
            // Sized, which gets a factory for blank records that already carry their building
            // type.
            if (records.Length != Levels)
                buildingStats[type] = within.Sized(records, Levels, () => new() { buildingType = type }, $"{type}");
        }
    }

    /// <summary>
    /// Makes five separate empty lists. A bare array of this size would hold nulls, and one shared
    /// list would show an addition at one level on all of them.
    /// </summary>
    private static List<int>[] NewLists() =>
        [
            [],
            [],
            [],
            [],
            [],
        ];

    /// <summary>
    /// Makes a separate table per level, for the same reason as the lists; the key constraint is
    /// the one the dictionary itself demands.
    /// </summary>
    private static OrderedDictionary<TKey, TValue>[] NewTables<TKey, TValue>()
        where TKey : notnull =>
        [
            [],
            [],
            [],
            [],
            [],
        ];
}
