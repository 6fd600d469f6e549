namespace Velmora.Objectives;

// PENDING(progress): every operation.
/// <summary>Starts, polls and saves the objectives of the running campaign mission.</summary>
public sealed class ObjectiveController : Controllers
{
    public static readonly Signal OnObjectivesCompleted = new();
    public static readonly Signal OnObjectivesFailed = new();

    public ObjectiveState objectiveState = ObjectiveState.Failed;
    public int startMoney;
    public int startLevel;
    public float postCampaignFinishTime;

    public bool IsInitialized() => false;

    public bool IsCampaignFinished() => false;

    public bool HasTimeLimit() => false;

    public bool HasTimeExceeded() => false;

    public float TimeRemaining() => 0;

    public float TotalTimeElapsed() => 0;

    public MapId GetCurrentMap() => default;

    public int GetEvaluationScore(float evaluation) => 0;

    public void SaveCampaign() { }

    public void SetCampaignLoadData(CampaignCompleteSaveInfo info) => postCampaignFinishTime = info.totalTime;

    public void OnGameDataLoaded() { }

    public ObjectiveControllerData? OnSaveData() => null;

    public void OnLoadData(ObjectiveControllerData? data) { }
}
