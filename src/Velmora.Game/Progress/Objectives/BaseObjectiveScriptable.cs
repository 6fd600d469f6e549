namespace Velmora.Objectives;

// PENDING(progress): rows, polling, saving and the objective kinds.
/// <summary>One goal of a campaign mission.</summary>
public abstract class BaseObjectiveScriptable
{
    public LocalizedString? objectiveTitleLocalized;
    public LocalizedString? objectiveInfoLocalized;
    public bool showNegativeValue;

    public virtual ObjectiveState GetObjectiveState() => ObjectiveState.Initialized;
}
