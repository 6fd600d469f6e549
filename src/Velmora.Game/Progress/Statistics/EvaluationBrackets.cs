namespace Velmora;

/// <summary>The brackets of the colony evaluation as (upper, lower) bounds on the 0..1 scale, tried in order.</summary>
public sealed class EvaluationBrackets : OrderedDictionary<Evaluation, Vector2>
{
    /// <summary>The first bracket that holds the evaluation, bounds included; <see cref="Evaluation.Average"/> if none does.</summary>
    public Evaluation CalculateEvaluation(float evaluation)
    {
        foreach (var (bracket, bounds) in this)
        {
            if (bounds.Y <= evaluation && evaluation <= bounds.X)
                return bracket;
        }

        return Evaluation.Average;
    }
}

/// <summary>A picture per bracket.</summary>
public sealed class EvaluationSpites : OrderedDictionary<Evaluation, string>;

/// <summary>The look of the colony evaluation gauge: its brackets, faces and marks.</summary>
public sealed class EvaluationWidgetSettings
{
    public EvaluationBrackets evaluationBracktes = [];
    public EvaluationSpites evaluationSprites = [];
    public EvaluationSpites evaluationToggleSprites = [];

    /// <summary>The picture of a mark that is off.</summary>
    public string offMarkSprite = "";

    public static EvaluationWidgetSettings Load() => Content.Load<EvaluationWidgetSettings>("progress/evaluation");
}
