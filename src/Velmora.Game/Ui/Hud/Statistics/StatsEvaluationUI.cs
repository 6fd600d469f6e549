/*
 * Writes the evaluation figures into the tab's labels and keeps one row per evaluated entry type.
 * Scores arrive from outside through the Update methods, while entry rows fetch their own data
 * from StatsManager. BuildEntries makes the rows and entriesDictionary, which UpdateAllEntries and
 * UpdateEntryValue rely on; before that, UpdateAllEntries has nothing to loop over.
 */
namespace Velmora;

/// <summary>The evaluation tab of the statistics panel: the three scores, the grade, the countdown and the evaluated entries.</summary>
public sealed partial class StatsEvaluationUI : Row
{
    /// <summary>
    /// Needs a colour for every Evaluation value: the constructor looks one up for each bracket,
    /// and a missing key throws.
    /// </summary>
    private static readonly OrderedDictionary<Evaluation, Color> GradeColors = new()
    {
        [Evaluation.Excellent] = new(0, 1, 0, 1),
        [Evaluation.Good] = new(0, 0.76078f, 1, 1),
        [Evaluation.Average] = new(1, 1, 1, 1),
        [Evaluation.Bad] = new(1, 0.98823f, 0, 1),
        [Evaluation.Terrible] = new(1, 0, 0, 1),
    };

    public readonly List<StatSectionUI> sections = [];
    public readonly Dictionary<StatEntryType, StatEntryUI> entriesDictionary = [];
    private bool isBuilt;

    public void UpdateStatsEvaluation(int val, int totalVal, StatEntryEvaluationType eval)
    {
        statsEvaluationValueText.Show($"{val}/ {totalVal}");
        statsEvaluationLabelText.Show($"[{eval}]");
    }

    public void UpdateStyleEvaluation(int val, int totalVal) => stylePointsValueText.Show($"{val}/ {totalVal}");

    public void UpdateStyleEvaluationPoints(int points, int required) =>
        stylePointsLabelText.Show($"{points}/ {required}");

    public void UpdateTotalEvaluation(int val, int totalVal) => totalEvaluationValueText.Show($"{val}/ {totalVal}");

    public void UpdateCurrentEvaluation(Evaluation evaluation)
    {
        totalEvaluationLabelText.Show(GradeName(evaluation));
        totalEvaluationLabelText.Color = GradeColors[evaluation];
    }

    public static LocalizedString GradeName(Evaluation evaluation) =>
        Loc.Ui(Constants.LocalKeys.EnumKeys.EvaluationStringDictionary[evaluation]);

    public void UpdateTimer(float time) => evaluationTimerValueText.Show(time.ToStringTime());

    /// <summary>Builds the evaluated entries the first time the tab is shown.</summary>
    public void BuildEntries()
    {
        // Without a manager the method returns before isBuilt is set, so a later call can still
        // build. Once built, further calls do nothing, which keeps the cards from being added
        // twice.
        if (isBuilt || StatsManager.Instance is not { } stats)
            return;

        isBuilt = true;
        var settings = stats.settings;
        foreach (var (category, types) in settings.evaluationSections)
        {
            if (!settings.statSectionsDictionary.TryGetValue(category, out var sectionData))
                continue;

            var shown = new List<StatEntryData>();
            foreach (var type in types)
            {
                // Types without settings are left out and repeats dropped, so shown may be shorter
                // than types. The rows must therefore be paired with shown below, not with types.
                if (settings.statEntriesDictionary.TryGetValue(type, out var data) && !shown.Contains(data))
                    shown.Add(data);
            }

            var section = new StatSectionUI().In(sectionGrid);
            sections.Add(section);
            var rows = section.SetSectionData(sectionData, shown);
            for (int i = 0; i < rows.Count; i++)
                entriesDictionary.TryAdd(shown[i].type, rows[i]);
        }

        UpdateAllEntries();
    }

    public void UpdateAllEntries()
    {
        foreach (var type in entriesDictionary.Keys)
            UpdateEntryValue(type);
    }

    /// <summary>
    /// The type must already have a row in entriesDictionary, or the lookup throws. Without a
    /// manager or data for the type, the row keeps what it shows.
    /// </summary>
    public void UpdateEntryValue(StatEntryType type)
    {
        if (StatsManager.Instance is not { } stats || !stats.latestDataDictionary.TryGetValue(type, out var window))
            return;

        var values = window.values;
        // The mean of the window, so 2, 4 and 9 give 15 / 3 = 5; a null or empty window gives 0
        // instead of dividing by zero.
        float mean = values is { Count: > 0 } ? values.Sum() / values.Count : 0;
        // This tab has no level of its own, so the rover's current level decides whether the entry
        // applies.
        int level = GameManager.principleRoverLevel;
        var row = entriesDictionary[type];
        row.SetEntryValue(mean, level);
        row.SetEntryScore(
            window.evaluation.evaluation,
            row.data.bonusType,
            level < StatEntry.OverallLevel ? level : -1,
            IsVeryHigh(type, mean)
        );
    }

    /// <summary>
    /// The limit itself does not count: with a veryHighValue of 80, 80 is false and 81 is true. An
    /// unknown type or a missing manager also gives false.
    /// </summary>
    public static bool IsVeryHigh(StatEntryType type, float value) =>
        StatsManager.Instance?.settings.statEntriesDictionary.TryGetValue(type, out var data) == true
        && value > data.veryHighValue;
}
