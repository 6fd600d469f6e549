namespace Velmora;

/// <summary>A score and the category it falls in.</summary>
public sealed class EvaluationData
{
    public StatEntryEvaluationType evaluation;
    public float value;
}

/// <summary>One entry's rolling window of daily values and how its mean was last scored.</summary>
public sealed class StatEntryLatestData
{
    public List<float>? values;
    public EvaluationData evaluation = new();
}

/// <summary>Something that carries a score from 0 to 1.</summary>
public interface IScoreProvider
{
    float GetScore();

    void SetScore(float score);
}

/// <summary>Something that may scale a payout.</summary>
public interface IBonusProvider
{
    BonusType GetBonusType();

    float GetBonus();

    float GetMalus();
}
