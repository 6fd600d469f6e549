namespace Velmora;

/// <summary>The percentage, possibly negative, that each colony evaluation adds to a payout.</summary>
public sealed class EvaluationMoneyBonus : OrderedDictionary<Evaluation, float>
{
    public EvaluationMoneyBonus() { }

    public EvaluationMoneyBonus(EvaluationMoneyBonus other)
        : base(other) { }

    public float BonusMoneyPercent(Evaluation evaluation) => this.GetValueOrDefault(evaluation);

    /// <summary>The bonus alone, which callers add to the payout.</summary>
    public int BonusMoney(Evaluation evaluation, int money) =>
        Maths.RoundToInt(BonusMoneyPercent(evaluation) * money / 100);
}
