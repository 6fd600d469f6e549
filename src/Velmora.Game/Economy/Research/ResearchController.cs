namespace Velmora;

/// <summary>Runs the colony's research: the paid queue, the running slots and their upkeep, and completion.</summary>
public sealed partial class ResearchController : Controllers
{
    public static readonly Signal OnLoadResearches = new();
    public static readonly Signal<ResearchCategory> OpenResearchUI = new();
    public static readonly Signal<ColonyResearch> ResearchStartClicked = new();
    public static readonly Signal<ColonyResearch> DeleteFromQueue = new();

    /// <summary>The answer to a request for upkeep: whether the resources were there and have been taken.</summary>
    public static readonly Signal<ColonyResearch, bool> AfterResourceFetch = new();
    public static readonly Signal<ColonyResearch> ResearchCompleted = new();
    public static readonly Signal<List<ColonyResearch>> OnUpdateResearchQueue = new();
    public static readonly Signal<Action<List<UnitType>>> FetchAutoEmployeeUnitsResearchAvailable = new();

    public ResearchCenterUnit? researchCenter;

    /// <summary>The researches that may be paid for and unfinished before any bonus, the active ones included.</summary>
    public int maxQueue = 2;

    /// <summary>The researches that may run at once before any bonus.</summary>
    public int researchesAllowed = 1;

    /// <summary>One analytics event, emptied before each use.</summary>
    private readonly CustomEvent researchDoneEvent = new("Research_Completed");

    public CurrentResearchData currentResearch { get; private set; } = new();

    public int CentreLevel => researchCenter.IsAlive ? researchCenter.m_Level : 0;

    private List<ColonyResearch> Active => currentResearch.currentResearches;
    private List<ColonyResearch> Queue => currentResearch.queueResearches;

    protected override void OnEnable()
    {
        Listen(OpenResearchUI, OnOpenResearchUI);
        Listen(ResearchStartClicked, StartResearch);
        Listen(DeleteFromQueue, OnDeleteFromQueue);
        Listen(AfterResourceFetch, OrResourceFetch);
        Listen(FetchAutoEmployeeUnitsResearchAvailable, OnFetchAutoEmployeeUnits);
    }

    protected override void OnUpdate()
    {
        ShowTimer();
        for (var i = 0; i < Active.Count; i++)
        {
            if (Active[i].SetTime(Time.Delta) == ResearchState.Finished)
                ResearchDone(Active[i--]);
        }
    }

    /// <summary>How many researches may be paid for and unfinished, the active ones included.</summary>
    public int MaxQueue() => maxQueue + researchData.GetInt(ResearchResearchType.ResearchQueue);

    public int CurrentQueue() => Queue.Count;

    public int SimultaneousResearchCount() =>
        researchesAllowed + researchData.GetInt(ResearchResearchType.ResearchSimultanious);

    public int GetAvailableMoney() => Main.m_GameManager.AvailableFunds;

    /// <summary>Everything that stands in the way of a research, or <see cref="ResearchReason.Available"/> alone.</summary>
    public ResearchReason CanDoResearch(ColonyResearch research)
    {
        var asset = research.researchScriptable;
        ResearchReason obstacles = 0;
        if (MissingPrerequisite(research) is not null)
            obstacles |= ResearchReason.DependentNotFinished;
        if (asset.dependantUnit && !Main.m_UnitManager.HasUnitOfType(asset.dependantUnitType))
            obstacles |= ResearchReason.DependentUnitNotFound;
        if (research.lvl < 0 || research.lvl >= CentreLevel)
            obstacles |= ResearchReason.LowLevel;
        if (GetAvailableMoney() < research.TotalResearchCost())
            obstacles |= ResearchReason.Funds;
        return obstacles == 0 ? ResearchReason.Available : obstacles;
    }

    /// <summary>The last of the researches that must be finished before this one and is not.</summary>
    public ColonyResearch? MissingPrerequisite(ColonyResearch research) =>
        research
            .dependentResearches.Select(key => allResearchesDictionary[research.researchGroup][key])
            .LastOrDefault(earlier => earlier.researchState != ResearchState.Finished);

    /// <summary>Pays for a research and queues it. Prerequisites and levels are the caller's to check.</summary>
    public void StartResearch(ColonyResearch research)
    {
        var cost = research.TotalResearchCost();
        if (
            Find(research.researchGroup, research.Index) != research
            || !research.CanDoResearch
            || CurrentQueue() >= MaxQueue()
            || GetAvailableMoney() < cost
        )
            return;

        Queue.Add(research);
        if (ActiveCount() < SimultaneousResearchCount())
            ResourceManager.FetchResourcesForResearch.Raise(research);
        else
            research.researchState = ResearchState.Queue;
        Main.m_GameManager.MoneySpent += cost;
        UpdateResearchQueue();
    }

    /// <summary>Finishes a research at once and for free, if it has not been started.</summary>
    public void CompleteResearch(ResearchGroup group, int id)
    {
        if (Find(group, id) is not { CanDoResearch: true } research)
            return;

        research.researchState = ResearchState.Finished;
        ResearchDone(research);
    }

    /// <summary>Makes a finished research available again. What it granted stays.</summary>
    public void RemoveResearch(ResearchGroup group, int id)
    {
        if (Find(group, id) is not { researchState: ResearchState.Finished } research)
            return;

        Reset(research);
        currentResearch.doneResearch.Remove(research);
    }

    internal static void NotifyCompleted(ColonyResearch research, string messageKey)
    {
        var asset = research.researchScriptable;
        var message = new LocalizedString(
            "GameUI",
            messageKey,
            (object?)asset.localizedTitle ?? asset.GetResearchTitle()
        );
        NotificationController.AddNotification.Raise(
            new NotificationData(message, new LocalizedString("GameUI", "notifications_research_completed"))
        );
    }

    private void OnDeleteFromQueue(ColonyResearch research)
    {
        if (!Queue.Remove(research))
            return;

        Active.Remove(research);
        Reset(research);
        RebuildGroupTables();
        Main.m_GameManager.MoneySpent -= research.TotalResearchCost();
        ProcessQueue();
    }

    private static void Reset(ColonyResearch research)
    {
        research.researchState = ResearchState.NotStarted;
        (research.cycleTime, research.elapsedTime) = (0, 0);
    }

    /// <summary>Fills the free slots. A research becomes active by the answer to its first request for upkeep.</summary>
    private void ProcessQueue()
    {
        var free = SimultaneousResearchCount() - ActiveCount();
        for (var i = 0; i < Queue.Count && free > 0; i++)
        {
            if (Queue[i].IsResearchActive)
                continue;

            free--;
            ResourceManager.FetchResourcesForResearch.Raise(Queue[i]);
        }

        UpdateResearchQueue();
    }

    private int ActiveCount() => Queue.Count(research => research.IsResearchActive);

    private void OrResourceFetch(ColonyResearch research, bool enough)
    {
        if (!Active.Contains(research))
            Active.Add(research);
        research.researchState = enough ? ResearchState.Working : ResearchState.Suspended;
        MissionController.ResearchAction.Raise(research);
        RebuildGroupTables();
    }

    private void ResearchDone(ColonyResearch research)
    {
        currentResearch.doneResearch.Add(research);
        Active.Remove(research);
        Queue.Remove(research);
        RebuildGroupTables();
        var waitingCost = WaitingCost();
        ResearchGroupClassData
            .GetValueOrDefault(research.researchGroup)
            ?.CompleteResearch(research.researchGroup, research);

        NotifyCompleted(research, "notifications_research_completed_message");
        GameSoundController.PlayVoice.Raise(VoiceType.ResearchComplete);
        ResearchCompleted.Raise(research);
        researchDoneEvent.Reset();
        AnalyticsController.SendAnalytics.Raise(
            researchDoneEvent
                .Add("Research_ID", research.researchID)
                .Add("Research_Group", research.researchGroup.ToString())
        );
        MissionController.ResearchAction.Raise(research);
        RefundDiscount(waitingCost);
        ProcessQueue();
    }

    /// <summary>
    /// Researches still waiting for a slot get back whatever the research just finished has taken off their price:
    /// measured against what they were paid, so that a second discount does not hand back the first one again.
    /// </summary>
    private void RefundDiscount(int waitingCostBefore)
    {
        if (waitingCostBefore - WaitingCost() is > 0 and var saving)
            Main.m_GameManager.MoneySpent -= saving;
    }

    private int WaitingCost() =>
        Queue.Where(research => !research.IsResearchActive).Sum(research => research.TotalResearchCost());

    private void OnFetchAutoEmployeeUnits(Action<List<UnitType>> answer)
    {
        if (totalResearches == 0)
            return;

        var withinReach = AllResearches
            .Where(research => research.lvl < CentreLevel)
            .Select(research => research.researchScriptable);
        answer([.. withinReach.OfType<AutoEmploymentResearchScriptable>().SelectMany(asset => asset.unitTypes)]);
    }
}
