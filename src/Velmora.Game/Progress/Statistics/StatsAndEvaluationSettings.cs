using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The tuning of the statistics: sampling, the evaluation window, and which entries and sections exist.</summary>
public sealed class StatsAndEvaluationSettings
{
    private const string Folder = "progress/statistics";

    /// <summary>Game seconds between two samples of the buildings' efficiency.</summary>
    public float statsFetchTime = 4;
    public int updatePopulationDataAfterPopulationCycles = 5;

    /// <summary>The days that one evaluation window holds.</summary>
    public int cyclesForColonyEvaluation = 8;

    [JsonPropertyName("stylePointsStatData")]
    public StatEntryType stylePointsType = StatEntryType.StylePoints;

    /// <summary>The entries that the daily evaluation scores, by section.</summary>
    public OrderedDictionary<StatCategory, List<StatEntryType>> evaluationSections = [];

    /// <summary>The sections in display order.</summary>
    [JsonPropertyName("sections")]
    public List<StatCategory> sectionOrder = [];

    [JsonIgnore]
    public StatEntryData stylePointsStatData = StatEntryData.Empty;

    [JsonIgnore]
    public OrderedDictionary<StatCategory, StatSectionData> statSectionsDictionary = [];

    [JsonIgnore]
    public OrderedDictionary<StatEntryType, StatEntryData> statEntriesDictionary = [];

    /// <summary>The settings with their sections and entries, each of which is a file of its own.</summary>
    public static StatsAndEvaluationSettings Load()
    {
        var settings = Content.Load<StatsAndEvaluationSettings>($"{Folder}/settings");
        if (settings.statEntriesDictionary.Count > 0)
            return settings;

        foreach (var key in Content.KeysIn($"{Folder}/entries"))
        {
            var entry = Content.Load<StatEntryData>(key);
            settings.statEntriesDictionary[entry.type] = entry;
        }

        foreach (var category in settings.sectionOrder)
        {
            var section = Content.Load<StatSectionData>($"{Folder}/sections/{category}");
            section.entries = [.. section.entryTypes.Select(type => settings.statEntriesDictionary[type])];
            settings.statSectionsDictionary[category] = section;
        }

        settings.stylePointsStatData = settings.statEntriesDictionary[settings.stylePointsType];
        return settings;
    }
}
