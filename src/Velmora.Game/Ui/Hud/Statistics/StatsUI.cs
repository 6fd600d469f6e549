namespace Velmora;

/// <summary>The statistics and colony evaluation panel.</summary>
public sealed partial class StatsUI : Component
{
    // PENDING(hud): behaviour
    public static readonly Signal<bool> OnToggleStatsUI = new();
    public StatsEvaluationUI evaluationUI = new();
    public bool IsEvaluationTabActive => false;

    public void InitializeStatsUI(int level) { }

    public void OnShowEvaluationPanel() { }

    public void OpenColonyEvaluation() { }
}
