namespace Velmora;

/// <summary>One figure of the statistics at one level, and the score its value earns against that level's ranges.</summary>
public sealed class StatEntry : IScoreProvider, IBonusProvider
{
    /// <summary>The level of the whole-game statistics.</summary>
    public const int OverallLevel = 6;

    public readonly StatEntryData data;
    public int entryLevel;
    public float value;
    public EvaluationData evaluation = new();

    public readonly OrderedDictionary<StatEntryEvaluationType, float> evaluationTypeScoreDictionary = new()
    {
        [StatEntryEvaluationType.Good] = 1,
        [StatEntryEvaluationType.Neutral] = 0.5f,
        [StatEntryEvaluationType.Bad] = 0,
    };

    public StatEntry(StatEntryData data, int level, float value = 0)
    {
        this.data = data;
        entryLevel = level;
        this.value = value;
    }

    public bool IsApplicable => entryLevel >= ApplicableFrom(data);

    /// <summary>
    /// The colony level from which an entry counts: a resource is measured from the level that unlocks its buildings,
    /// which a sandbox without level limits unlocks at once.
    /// </summary>
    public static int ApplicableFrom(StatEntryData data) =>
        StatsManager.IsStoredResource(data.type)
        && (GameController._inst as GameController)?.GetSandBoxAspectValue(
            DifficultySettings.SandboxAsspects.UnitsLevelRistriction
        ) == true
            ? 1
            : data.applicableFromLevel;

    public bool IsVeryHigh => value > data.veryHighValue;

    public int StylePointsRequiredForCurrentLevel => StylePointsRequiredForLevel(GameManager.principleRoverLevel);

    public float GetScore() => evaluation.value;

    public void SetScore(float score) => evaluation = new() { value = score, evaluation = FetchScoreCategory(score) };

    public StatEntryEvaluationType GetScoreCategory() => evaluation.evaluation;

    public StatEntryEvaluationType FetchScoreCategory(float score)
    {
        foreach (var (category, categoryScore) in evaluationTypeScoreDictionary)
        {
            if (StatMath.Approximately(categoryScore, score))
                return category;
        }

        return StatEntryEvaluationType.Good;
    }

    public void EvaluateScore() => EvaluateScore(value);

    public void EvaluateScore(float v)
    {
        var levels = data.levelEvaluationCalculationCriteriaDictionary;
        if (levels.Count == 0)
            return;

        // A single set stands for every level, whatever key the level would look for.
        var key = levels.Count == 1 ? 1 : entryLevel;
        if (levels.TryGetValue(key, out var criteria))
            evaluation = GetEvaluation(v, criteria);
    }

    public EvaluationData GetEvaluation(float v, StatEntryEvaluationCriteriaData criteria)
    {
        foreach (var (category, ranges) in criteria.dictionary)
        {
            if (FulfillsEvaluationCriteria(v, ranges))
                return new() { evaluation = category, value = evaluationTypeScoreDictionary[category] };
        }

        return new() { evaluation = StatEntryEvaluationType.Neutral, value = 0.5f };
    }

    public static bool FulfillsEvaluationCriteria(float v, EvaluationComparisonData ranges)
    {
        foreach (var range in ranges.data)
        {
            bool isInside =
                StatMath.Approximately(range.Y, -1) ? range.X <= v
                : StatMath.Approximately(range.X, -1) ? v <= range.Y
                : range.X <= v && v <= range.Y;
            if (isInside)
                return true;
        }

        return false;
    }

    /// <summary>The lower bound of the level's good range; the data gives every level a positive one.</summary>
    public int StylePointsRequiredForLevel(int level)
    {
        var levels = data.levelEvaluationCalculationCriteriaDictionary;
        if (!levels.TryGetValue(level, out var criteria) && !levels.TryGetValue(1, out criteria))
            return 0;
        if (!criteria.dictionary.TryGetValue(StatEntryEvaluationType.Good, out var good) || good.data.Length == 0)
            return 0;
        return Maths.RoundToInt(good.data[0].X);
    }

    public void EvaluateStylePoints() => EvaluateStylePoints(value);

    /// <summary>Scores the given points as the share of the level's required points, not limited here.</summary>
    public void EvaluateStylePoints(float v)
    {
        var category = StatEntryEvaluationType.Good;
        if (data.levelEvaluationCalculationCriteriaDictionary.TryGetValue(GameManager.principleRoverLevel, out var set))
        {
            foreach (var (candidate, ranges) in set.dictionary)
            {
                if (FulfillsEvaluationCriteria(v, ranges))
                {
                    category = candidate;
                    break;
                }
            }
        }

        evaluation = new() { evaluation = category, value = v / StylePointsRequiredForCurrentLevel };
    }

    public BonusType GetBonusType() => data.bonusType;

    public float GetBonus() => 0;

    public float GetMalus() => 0;
}
