namespace Velmora.Objectives;

/// <summary>The goals and day limits of a campaign mission.</summary>
public sealed class ObjectiveData
{
    /// <summary>The day limit; 0 for none.</summary>
    public int maxDays;

    /// <summary>The day after which finishing earns no time score.</summary>
    public int maxScoreDays;
    public bool failIfOverMaxTime;
    public List<BaseObjectiveScriptable> objectivesToComplete = [];
    public List<BaseObjectiveScriptable> optionalObjectivesToComplete = [];
    public List<BaseObjectiveScriptable> gameOverConditions = [];
}
