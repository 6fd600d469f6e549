namespace Velmora;

// PENDING(progress): the brackets and the gauge.
/// <summary>The gauge that shows the colony evaluation.</summary>
public sealed class EvaluationUIContoller : Component
{
    public void SeEvaluation(float evaluation, out Evaluation bracket) => bracket = Evaluation.Average;

    public void SetEvaluationTexts() { }
}
