using static Velmora.Constants.Analytics;

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Installed by the department that holds a job for this building; drops that job.</summary>
    public Action<BaseUnit>? CancelConstruction;
    public readonly List<ConstructionRover> constructingRovers = [];
    public readonly ConstructionData constructionData = new();

    /// <summary>Work left of the current construction, upgrade phase or demolition, in seconds for one rover of speed 1.</summary>
    public float unitPreprationTime;
    public float totalUnitPreprationTime;

    /// <summary>Demolition speed bonus in percent.</summary>
    public float unitDestructionSpeedIncrease;

    /// <summary>What was paid for the levels reached; a refund never exceeds it.</summary>
    public float moneyCharged;

    // Made on first use and refilled for each report; the analytics controller records a copy.
    private CustomEvent? unitAddedAnalyticsEvent;
    private CustomEvent? unitUpgradedAnalyticsEvent;

    public float totalConstructinSpeed
    {
        get
        {
            float speed = 0;
            foreach (var rover in constructingRovers)
                speed += rover.constructionSpeedFactor;
            return speed;
        }
    }

    /// <summary>Whether the kind may be deleted at all; what stands in the way now is <see cref="CannotDeleteReason"/>.</summary>
    public virtual bool CanDelete() => true;

    /// <summary>The words that explain a refusal, for the kinds that give their own.</summary>
    public virtual CustomLocalizedString? DeleteLocalizedReason() => null;

    public virtual CannotDeleteReason CannotDeleteReason =>
        IsLockedDown ? CannotDeleteReason.regionHasDisaster
        : totalClusterUnits > 0 ? CannotDeleteReason.DeleteClusterUnits
        : m_MyState is UnitState.Ready or UnitState.UnitBurntOut ? CannotDeleteReason.CanDelete
        : CannotDeleteReason.UnitNotReady;

    /// <summary>The listed price of all levels reached.</summary>
    public float ListedValue => Definition.m_placementCost.Take(m_Level).Sum();

    private float WorkDoneFraction => Maths.Clamp01(1 - unitPreprationTime / totalUnitPreprationTime);

    /// <summary>Seconds that the rovers at work need for <paramref name="remainingTime"/>, or for the current work when it is 0.</summary>
    public float timeToConstruct(float remainingTime = 0)
    {
        float speed = totalConstructinSpeed;
        return speed == 0 ? 0 : (remainingTime == 0 ? unitPreprationTime : remainingTime) / speed;
    }

    /// <summary>Seconds until the whole job is done, counting the building phase that follows an upgrade's teardown.</summary>
    public float timeToConstructForUI() =>
        m_MyState == UnitState.Upgrading && currentUpgradeState == UpgradeState.Deconstructing
            ? timeToConstruct() + timeToConstruct(UpgradeWork * (1 - DeconstructShare))
            : timeToConstruct();

    /// <summary>A rover has arrived. The first starts the job; further ones only add their speed.</summary>
    public virtual void StartConstruction(ConstructionRover constructionRover, RoverFunction function)
    {
        switch (function)
        {
            case RoverFunction.Construction:
                m_MyState = UnitState.UnitPlacing;
                break;
            case RoverFunction.Upgrade when m_MyState != UnitState.Upgrading:
                InitUpgrade();
                break;
            case RoverFunction.Destruction when m_MyState != UnitState.UnitDestroying:
                m_MyState = UnitState.UnitDestroying;
                StartWork(DemolitionWork);
                RemoveAllPeople();
                break;
        }

        if (!constructingRovers.Contains(constructionRover))
            constructingRovers.Add(constructionRover);
        AdjustConstructionRovers();
        RefreshVisibility();
    }

    /// <summary>The state of the job that rovers are at here; Ready when none is under way.</summary>
    private UnitState StateOfTheJobUnderWay =>
        constructingRovers.Count == 0
            ? UnitState.Ready
            : constructingRovers[0].myFunction switch
            {
                RoverFunction.Destruction => UnitState.UnitDestroying,
                RoverFunction.Upgrade => UnitState.Upgrading,
                _ => UnitState.UnitPlacing,
            };

    /// <summary>Spreads the rovers evenly around the building.</summary>
    public void AdjustConstructionRovers()
    {
        int count = constructingRovers.Count;
        if (count < 2 || constructionData.revolvingPath is not { } path)
            return;

        for (int i = 0; i < count; i++)
            constructingRovers[i].AdjustRoverOnPath(path, (float)i / count);
    }

    public virtual BezierSpline GetTraversablePath(
        TraversePathType traverseType,
        float heightOffset,
        float radiusScaleOffset
    ) => Main.m_DronePathGenerator.GetRevolvingPathAround(Entity, ModelBounds, heightOffset, radiusScaleOffset);

    /// <summary>The building stands finished, newly built or loaded.</summary>
    public virtual void OnFinishUnitPlace()
    {
        BeforeTheModelChanges();
        StartWork(IdleWork);
        ToggleGhostMode(false);
        UpdateSize();
        RefreshVisibility();
    }

    public virtual void MoveUnitToGhost(GhostUnit ghost)
    {
        Entity.Position = ghost.Entity.Position;
        Entity.Rotation = ghost.Entity.Rotation;
        unitSize = ghost.unitSize;
        clusterSize = ghost.clusterSize;
        UpdateSize();
    }

    /// <summary>The building is gone: demolished, or cancelled before any work began.</summary>
    public virtual void OnUnitDeleted()
    {
        BeforeTheModelChanges();
        m_MyState = UnitState.UnitDestroyed;
        if (!IsCapital)
            clusterCapital.RemoveUnitFromList(this);
        constructionData.Clear();
        AbandonRobbery();
        RemoveAllPeople();
        UnitManager.UnitDeleteFinish.Raise(this);
    }

    protected virtual void OnUnitBuilt()
    {
        m_placeTime = GameManager.GameTimeStamp;
        SetTimerObject?.Invoke(true);
    }

    /// <summary>Taking a building down is the work of raising its level; the first level's when that is not listed.</summary>
    private float DemolitionWork
    {
        get
        {
            var work = Definition.m_constructionTime;
            return m_Level <= work.Count ? work[m_Level - 1] : work.FirstOrDefault();
        }
    }

    /// <summary>What a finished building keeps on its timers: the next level's work, the first listed one when the list is that short.</summary>
    private float IdleWork
    {
        get
        {
            var work = Definition.m_constructionTime;
            return m_Level < work.Count ? work[m_Level] : work.FirstOrDefault();
        }
    }

    /// <summary>The work that building <paramref name="level"/> takes; the last listed one beyond the list.</summary>
    private float WorkForLevel(int level)
    {
        var work = Definition.m_constructionTime;
        return work.Count == 0 ? 0 : work[Math.Min(level, work.Count) - 1];
    }

    private void StartWork(float work) => unitPreprationTime = totalUnitPreprationTime = work;

    /// <returns>False when no work was left to do.</returns>
    private bool DoWork(float speedFactor = 1)
    {
        if (unitPreprationTime <= 0)
            return false;

        unitPreprationTime -= Time.Delta * totalConstructinSpeed * speedFactor;
        return true;
    }

    private void AdvanceConstruction()
    {
        if (DoWork())
        {
            ShowProgress(WorkColors.Construction, WorkDoneFraction);
            return;
        }

        DelayForConstructionDrone();
        OnFinishUnitPlace();
        UnitManager.UnitConstructionFinished.Raise(this);
        CancelConstruction = null;
        OnUnitBuilt();
        SendUnitAddedAnalyticsEvent();
    }

    protected void SendUnitAddedAnalyticsEvent() =>
        AnalyticsController.SendAnalytics.Raise(AnalyticsEvent(ref unitAddedAnalyticsEvent, Events.Unit_Added));

    private void AdvanceDemolition()
    {
        if (DoWork(1 + unitDestructionSpeedIncrease / 100))
        {
            ShowProgress(WorkColors.Demolition, 1 - WorkDoneFraction);
            return;
        }

        DelayForConstructionDrone();
        OnUnitDeleted();
        CancelConstruction = null;
    }

    /// <summary>Ends a job and dismisses its rovers.</summary>
    private void DelayForConstructionDrone()
    {
        m_MyState = UnitState.Ready;
        foreach (var rover in constructingRovers)
            rover.PostConstructionReset();

        // One report is enough: the department then moves the whole crew on.
        constructingRovers.FirstOrDefault()?.UnitConstructionFinished();
        constructionData.Clear();
        constructingRovers.Clear();
    }

    private CustomEvent AnalyticsEvent(ref CustomEvent? slot, string name)
    {
        slot ??= new CustomEvent(name);
        slot.Reset();
        return slot.Add(Parameters.Unit_Type, m_MyUnitType.ToString())
            .Add(Parameters.Unit_Region_Index, NaturalEventsController.GetRegionIndex(Region.regionID) - 1);
    }
}
