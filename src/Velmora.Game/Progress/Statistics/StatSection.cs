/*
 * Averages the scores its entries already hold, so they must be evaluated first; an untouched
 * entry contributes 0.
 */
namespace Velmora;

/// <summary>A section of the statistics at one level; its score is the mean of its scored entries.</summary>
public sealed class StatSection : IScoreProvider
{
    public readonly StatSectionData data;
    public readonly List<StatEntry> entries;
    public float score;

    public StatSection(StatSectionData data, List<StatEntry>? entries = null)
    {
        this.data = data;
        this.entries = entries ?? [];
    }

    public void EvaluateScore()
    {
        float sum = 0;
        int skipped = 0;
        foreach (var entry in entries)
        {
            if (entry.IsApplicable && entry.data.bonusType != BonusType.None)
                sum += entry.GetScore();
            else
                skipped++;
        }

        int scored = entries.Count - skipped;
        // With nothing scored, the divisor 1 avoids 0 / 0 and gives 0; scores of 1, 0.5 and 0 give
        // 1.5 / 3 = 0.5.
        score = Maths.Clamp(sum / (scored >= 2 ? scored : 1), 0, 1);
    }

    /// <summary>
    /// Recomputes on each call, overwriting whatever SetScore stored.
    /// </summary>
    public float GetScore()
    {
        EvaluateScore();
        return score;
    }

    public void SetScore(float s) => score = Maths.Clamp(s, 0, 1);
}
