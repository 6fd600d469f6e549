namespace Velmora;

/// <remarks>
/// The lookups are plain loops: a save brings every entry up to date, and each lookup made with closures and queries
/// left some 55 KB of garbage in its frame at four times the colony; they also run for every resource of every
/// delivery request.
/// </remarks>
public sealed partial class StatsManager
{
    /// <summary>What <see cref="StatsAtLevel"/> gives for a level without figures; nothing adds to it.</summary>
    private static readonly List<StatSection> NoSections = [];

    public StatCategory GetEntryCategory(StatEntryType type)
    {
        foreach (var section in sectionsData)
        {
            if (section.entryTypes.Contains(type))
                return section.category;
        }

        return StatCategory.BuildingsEfficiency;
    }

    public StatEntryData? GetEntryDataOfType(StatEntryType type)
    {
        foreach (var section in sectionsData)
        {
            foreach (var data in section.entries)
            {
                if (data.type == type)
                    return data;
            }
        }

        return null;
    }

    /// <summary>The entry in the first of the sections that is of the entry's category.</summary>
    public StatEntry? GetEntryOfType(List<StatSection> stats, StatEntryType type)
    {
        var category = GetEntryCategory(type);
        foreach (var section in stats)
        {
            if (section.data.category == category)
                return EntryOfType(section, type);
        }

        return null;
    }

    private static StatEntry? EntryOfType(StatSection section, StatEntryType type)
    {
        foreach (var entry in section.entries)
        {
            if (entry.data.type == type)
                return entry;
        }

        return null;
    }

    public float GetStatsEntryValue(List<StatSection> stats, StatEntryType type) =>
        GetEntryOfType(stats, type)?.value ?? 0;

    public float GetEntryValueAtLevel(StatEntryType type, int level) =>
        levelStats.TryGetValue(level, out var stats) ? GetStatsEntryValue(stats, type) : 0;

    public float GetOverallEntryValue(StatEntryType type) => GetStatsEntryValue(overallStats, type);

    public StatEntry? GetStatEntryAtLevel(StatEntryType type, int level)
    {
        foreach (var section in StatsAtLevel(level))
        {
            if (EntryOfType(section, type) is { } entry)
                return entry;
        }

        return null;
    }

    public float GetLevelEntryScore(int level, StatEntryType type)
    {
        if (GetStatEntryAtLevel(type, level) is not { } entry)
            return 0;
        entry.EvaluateScore();
        return entry.GetScore();
    }

    public float GetOverallEntryScore(StatEntryType type) => GetEntryOfType(overallStats, type)?.GetScore() ?? 0;

    /// <summary>The sum of the entry's values at the levels below this one.</summary>
    public float GetPreviousLevelStats(StatEntryType type, int level)
    {
        float sum = 0;
        for (int lower = principleRoverStartLevel; lower < level; lower++)
            sum += GetEntryValueAtLevel(type, lower);
        return sum;
    }

    public static int GetArraySumBeforeIndex(int[] array, int index)
    {
        int sum = 0;
        for (int i = 0; i < index && i < array.Length; i++)
            sum += array[i];
        return sum;
    }

    public static float GetArraySumBeforeIndex(float[] array, int index)
    {
        float sum = 0;
        for (int i = 0; i < index && i < array.Length; i++)
            sum += array[i];
        return sum;
    }

    public List<StatSection> StatsAtLevel(int level) =>
        level > principleRoverFinalLevel ? overallStats : levelStats.GetValueOrDefault(level, NoSections);

    public void UpdateStatsEntryValue(List<StatSection> stats, StatEntryType type, float value)
    {
        if (GetEntryOfType(stats, type) is { } entry)
            entry.value = value;
    }

    public void UpdateStatEntryAtLevel(StatEntryType type, float value, int level) =>
        UpdateStatsEntryValue(StatsAtLevel(level), type, value);

    /// <summary>The writer of every report: the value lands at the current colony level, never below 0.</summary>
    public void UpdateStatEntryValueAtCurrentLevel(StatEntryType type, float value) =>
        UpdateStatEntryAtLevel(type, MathF.Max(value, 0), currentPrincipleRoverLevel);

    public void UpdateStatsEntryScore(List<StatSection> stats, StatEntryType type, float score) =>
        GetEntryOfType(stats, type)?.SetScore(score);

    /// <summary>Sets an entry to the colony-wide figure less what the lower levels already hold.</summary>
    private void SetLevelShare(StatEntryType type, float colonyTotal) =>
        UpdateStatEntryValueAtCurrentLevel(type, colonyTotal - GetPreviousLevelStats(type, currentPrincipleRoverLevel));
}
