namespace Velmora;

/// <summary>The saved colony statistics: every level's values, the running totals and the evaluation windows.</summary>
public sealed class StatsSaveData
{
    public OrderedDictionary<int, List<StatSectionSave>> levelStats = [];
    public StatsRecordData records = new();
    public List<float> pastStylePoints = [];
    public StatEntrySave styleEntrySave = new();
    public OrderedDictionary<StatEntryType, StatEntryLatestData> evaluationStatsDictionary = [];
    public CurrentDayRecordsData currentDayRecords = new();
    public PreviousDataRecordsData previousDayRecords = new();

    /// <summary>The lowest building health per level. Older saves lack it.</summary>
    public float[]? minBuildingHealthReachedPerLevel;
}

/// <summary>One section's saved entry values.</summary>
public sealed class StatSectionSave
{
    public StatCategory category;
    public List<StatEntrySave> entries = [];

    public StatSectionSave() { }

    public StatSectionSave(StatSectionSave other) => (category, entries) = (other.category, other.entries);
}

/// <summary>One saved entry value.</summary>
public sealed class StatEntrySave
{
    public StatEntryType type;
    public float value;
}
