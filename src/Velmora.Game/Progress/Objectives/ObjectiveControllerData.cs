namespace Velmora.Objectives;

/// <summary>The saved state of a mission's objectives.</summary>
public sealed class ObjectiveControllerData
{
    public List<string> objectivesToCompleteJson = [];
    public List<string> gameOverConditionsJson = [];
    public ObjectiveState objectiveState;
    public float startTime;
    public int startMoney;
    public int startLevel = -1;
}
