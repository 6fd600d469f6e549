using static Velmora.Constants.GameConstant;

namespace Velmora.Objectives;

/// <summary>Starts, polls and saves the objectives of the running campaign mission, and decides its outcome.</summary>
public sealed partial class ObjectiveController : Controllers
{
    /// <summary>Game seconds that a new or loaded colony gets to settle before it is judged.</summary>
    private const float WaitLoadDelay = 4;
    private const int TimeIsUp = -1;

    public static readonly Signal OnObjectivesCompleted = new();
    public static readonly Signal OnObjectivesFailed = new();

    public ObjectiveUI objectiveUI = null!;

    /// <summary>Failed until the objectives start, which keeps a half-built mission from being saved.</summary>
    public ObjectiveState objectiveState = ObjectiveState.Failed;

    private CampaignData? currentCampaignData;
    private ObjectiveData currentObjectiveData = new();
    internal float startTime;
    private float waitLoadDelayStartTime;
    private int shownSecondsLeft = int.MinValue;

    public int startMoney { get; private set; }
    public int startLevel { get; private set; }

    public IReadOnlyList<BaseObjectiveScriptable> Objectives => currentObjectiveData.objectivesToComplete;

    private static GameController Game => GameController._inst;

    /// <summary>Whether this game is a campaign mission at all.</summary>
    public bool IsInitialized() => Game.selectedGameMode == GameMode.Campaign;

    public bool ObjectivesOnGoing() => IsInitialized() && objectiveState == ObjectiveState.Initialized;

    public ObjectiveState GetObjectiveState() => objectiveState;

    public bool IsCampaignFinished() =>
        currentObjectiveData.objectivesToComplete.TrueForAll(objective =>
            objective.GetObjectiveState() == ObjectiveState.Finished
        );

    public MapId GetCurrentMap() => Game.gameCreation.mapId;

    public float TimeElapsed() => GameManager.SecondsSince(startTime);

    public float TotalAvailableTime() => currentObjectiveData.maxDays * SECONDS_IN_ONE_CYCLE;

    public float TotalAvailableFinishTime() => currentObjectiveData.maxScoreDays * SECONDS_IN_ONE_CYCLE;

    public float TimeRemaining() => TotalAvailableTime() - TimeElapsed();

    public bool HasTimeLimit() => currentObjectiveData.maxDays > 0;

    public bool HasTimeExceeded() => HasTimeLimit() && TimeElapsed() > TotalAvailableTime();

    public bool HasCompletionTimeExceeded() => HasTimeLimit() && TimeElapsed() > TotalAvailableFinishTime();

    protected override void OnEnable() => Listen(GameManager.OnStartNewGame, InitObjectives);

    protected override void OnStart()
    {
        if (IsInitialized())
            Log.Info($"ObjectiveController Start {GameManager.gameTotalTime}");
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        Log.Info($"ObjectiveController OnSectorsReady{GameManager.gameTotalTime}");
    }

    protected override void OnDisable() => currentObjectiveData.objectivesToComplete.ForEach(goal => goal.OnDeinit());

    protected override void OnUpdate()
    {
        if (currentCampaignData is not { } campaign)
            return;

        if (objectiveState == ObjectiveState.Finished)
            PlayOn(campaign);
        else if (ObjectivesOnGoing() && GameManager.gameTotalTime - waitLoadDelayStartTime >= WaitLoadDelay)
            Judge();
    }

    /// <summary>Starts the running mission's objectives afresh, with the clock, money and level of this moment.</summary>
    public void InitObjectives()
    {
        if (!IsInitialized() || Game.campaignAsset is not { } campaign)
            return;

        (currentCampaignData, currentObjectiveData) = (campaign, campaign.objectiveData);
        objectiveState = ObjectiveState.Initialized;
        startTime = waitLoadDelayStartTime = GameManager.GameTimeStamp;
        startLevel = GameManager.principleRoverLevel;

        // A start save still holds the money it was made with; the mission's own is paid when the load ends.
        startMoney = Game.IsLoadingCampaignStart
            ? campaign.campaignInfo.startingMoney
            : Main.m_GameManager.CurrentMoney;
        foreach (var objective in Objectives)
            objective.OnInit(Main);

        if (Main.m_tutorialManager.CurrentTutCampaignUsesGameGuide)
            return;

        objectiveUI.UpdateTitle(campaign.campaignInfo.campaignNameLocalized);
        objectiveUI.UpdateTime("-");
        objectiveUI.ShowObjectiveUI(currentObjectiveData, this);
    }

    private void Judge()
    {
        if (currentObjectiveData.failIfOverMaxTime && HasCompletionTimeExceeded())
        {
            End(ObjectiveState.Failed);
            return;
        }

        foreach (var objective in currentObjectiveData.objectivesToComplete)
            objective.UpdateCycle();

        CheckObjectiveStates();
        ShowTimeLeft();
    }

    /// <summary>Fails the mission at its first failed objective, or wins it when every objective is finished.</summary>
    public void CheckObjectiveStates()
    {
        bool isComplete = true;
        foreach (var objective in currentObjectiveData.objectivesToComplete)
        {
            var state = objective.GetObjectiveState();
            if (state == ObjectiveState.Failed)
            {
                End(ObjectiveState.Failed);
                return;
            }
            isComplete &= state == ObjectiveState.Finished;
        }
        if (isComplete)
            End(ObjectiveState.Finished);
    }

    private void End(ObjectiveState outcome)
    {
        objectiveState = outcome;
        (outcome == ObjectiveState.Finished ? OnObjectivesCompleted : OnObjectivesFailed).Raise();
    }

    private void ShowTimeLeft()
    {
        // The last second shows as 00:00:00; only time that is up shows none.
        var remaining = TimeRemaining();
        int seconds = remaining > 0 ? (int)remaining : TimeIsUp;
        if (seconds == shownSecondsLeft)
            return;

        shownSecondsLeft = seconds;
        objectiveUI.UpdateTime(seconds != TimeIsUp ? $@"{TimeSpan.FromSeconds(seconds):hh\:mm\:ss}" : "--:--");
    }
}
