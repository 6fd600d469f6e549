using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One measured figure of the colony: its label, how it is written, and the ranges that score it per level.</summary>
public sealed class StatEntryData
{
    public LocalizedString title = new("", "");
    public StatEntryType type;
    public BonusType bonusType;
    public OverallStatEntryType summaryValueCalculationCriteria;
    public StatValueType valueType;

    /// <summary>The first colony level at which the entry counts in its section's score.</summary>
    public int applicableFromLevel = 1;
    public OrderedDictionary<StatEntryEvaluationType, LocalizedString> tooltipsDictionary = [];
    public LocalizedString? veryHighTooltip;
    public float veryHighValue = 150;

    /// <summary>Ranges by colony level. One set alone is read from key 1 at every level; the daily evaluation reads key 0.</summary>
    public OrderedDictionary<int, StatEntryEvaluationCriteriaData> levelEvaluationCalculationCriteriaDictionary = [];

    [JsonIgnore]
    public static StatEntryData Empty { get; } = new();
}

/// <summary>The value ranges of one level, a set per score category, tried in order.</summary>
public sealed class StatEntryEvaluationCriteriaData
{
    public OrderedDictionary<StatEntryEvaluationType, EvaluationComparisonData> dictionary = [];
}

/// <summary>Value ranges as (lower, upper); -1 leaves a side open.</summary>
public sealed class EvaluationComparisonData
{
    public Vector2[] data = [];
}
