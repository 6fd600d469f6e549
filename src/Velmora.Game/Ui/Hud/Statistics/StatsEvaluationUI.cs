namespace Velmora;

/// <summary>The evaluation tab of the statistics panel.</summary>
public sealed partial class StatsEvaluationUI : Component
{
    // PENDING(hud): behaviour
    public void UpdateTimer(float time) { }

    public void UpdateStyleEvaluationPoints(int points, int required) { }

    public void UpdateCurrentEvaluation(Evaluation evaluation) { }
}
