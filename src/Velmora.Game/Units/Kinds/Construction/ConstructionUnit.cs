namespace Velmora.Units;

/// <summary>Builds, upgrades and demolishes buildings: keeps a queue of jobs and shares its rovers between them.</summary>
public abstract partial class ConstructionUnit : DepartmentUnit
{
    private const string ConstructionSpeedRow = "unit_info_rover_construction_speed";
    private const string QueueSizeRow = "unit_info_queue_size";

    /// <summary>A job that has rovers at all has at least this many.</summary>
    private const int MinCrew = 2;

    private List<QueuedID> savedJobs = [];
    private bool placedWhilePaused;
    private bool isGamePaused;

    public ConstructionResearchData constructionResearch { get; } =
        ResearchController.GetResearchGroupClass<ConstructionResearchData>(ResearchGroup.Construction);

    public ConstructionQueueDictionary queuedUnits { get; } = [];

    public bool canConstructUnit => m_MyState == UnitState.Ready && queuedUnits.Count < m_MaxQueableUnits();

    public override string RoverDataTitle => "unit_info_construction_rover_data";

    private ConstructionLevel Level => LevelAt(LevelIndex);

    /// <summary>Whether the upgrade rows compare this level's crews with the next level's.</summary>
    protected virtual bool ShowsNextLevelRows => false;

    /// <summary>Research shortens construction with a negative percentage.</summary>
    private float ConstructionTimeFactor =>
        ResearchValues.Increase(
            constructionResearch.GetFloat(ConstructionResearchType.ConstructionTimeReductionPercent)
        );

    public int m_maxConstructionRover() => RoverLimit(Level);

    public int m_MaxQueableUnits() => QueueLimit(Level);

    public int SimultaniousConstructableUnit() => m_maxConstructionRover() / MinCrew;

    public void UnitAdded(BaseUnit targetUnit)
    {
        OnRequested(targetUnit, RoverFunction.Construction);
        targetUnit.unitPreprationTime *= ConstructionTimeFactor;
    }

    public void UpdateRequested(BaseUnit targetUnit) => OnRequested(targetUnit, RoverFunction.Upgrade);

    public void UnitDeleteRequested(BaseUnit targetUnit) => OnRequested(targetUnit, RoverFunction.Destruction);

    /// <summary>Ends the job of the building at which the rover has finished, or found nothing left to do.</summary>
    public void AfterUnitConstructionFinish(ConstructionRover rover)
    {
        if (rover.targetBaseUnit is { } site)
            EndJob(site);
    }

    public virtual void OnUnitConstructionCancel(BaseUnit baseUnit)
    {
        if (!queuedUnits.IsUnitQueud(baseUnit))
            return;

        EndJob(baseUnit);
        if (baseUnit.m_MyState == UnitState.none)
            baseUnit.OnUnitDeleted();
        else
            baseUnit.BuildersFinished();
    }

    public override void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterStart(naturalEvent);
        PauseAllConstruction();
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade)
    {
        var (now, next) = (Level, LevelAt(NextLevelIndex));
        return
        [
            Row(InfoRows.RoverCount, level => RoverLimit(level)),
            Row(InfoRows.RoverSpeed, FlyingSpeed),
            Row(ConstructionSpeedRow, level => level.Rover.ConstructionTimeMultiplier / ConstructionTimeFactor),
            Row(QueueSizeRow, level => QueueLimit(level)),
        ];

        TitleValueInfo Row(string key, Func<ConstructionLevel, float> value) =>
            forUpgrade && ShowsNextLevelRows
                ? InfoRows.Upgrade(key, value(now), value(next))
                : InfoRows.Row(key, value(now));
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.queuedBuildingsConstruction =
        [
            .. queuedUnits.Select(job => new QueuedID(job.Value) { buildingID = job.Key.m_unitID }),
        ];
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        savedJobs = data.queuedBuildingsConstruction;
        base.SetLoadedData(data);
    }

    /// <summary>Queues the saved jobs again, once all buildings exist and before the rovers come back.</summary>
    public void RestoreJobs(Func<int, BaseUnit?> findUnit)
    {
        foreach (var job in savedJobs)
        {
            if (findUnit(job.buildingID) is { } site)
                QueueJob(site, job.functionality);
        }

        savedJobs = [];
        OnLoadedQueue();
    }

    /// <summary>Once the saved jobs are queued again, each of their buildings calls this department to cancel its job.</summary>
    public virtual void OnLoadedQueue()
    {
        foreach (var site in queuedUnits.Keys)
            site.CancelConstruction = OnUnitConstructionCancel;
    }

    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector)
    {
        if ((RoverType)drone.droneType != RoverType.construction)
            return;

        var rover = CreateConstructionRover((RoverFunction)drone.constructionRoverFunctionality, drone.roverID);
        rover.SetLoadedData(drone, targetUnit);
        rover.SetRoverSpeed(FlyingSpeed(Level));
        if (targetUnit is not null && queuedUnits.TryGetValue(targetUnit, out var job))
            job.AddRover(rover);
    }

    protected abstract ConstructionLevel LevelAt(int lvl);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameManager.OnLoadComplete, OnFinishRoverLoading);
        Listen(GameManager.OnSavedStarted, OnSaveGameStarted);
        Listen(GameManager.PauseStateChange, OnPausedChanged);
    }

    protected virtual void OnRequested(BaseUnit targetUnit, RoverFunction function)
    {
        var canStart =
            !IsStruck(this)
            && !IsStruck(targetUnit)
            && queuedUnits.Values.Count(job => job.isActive) < SimultaniousConstructableUnit();

        var earlierJobs = queuedUnits.Count;
        QueueJob(targetUnit, function);
        if (!canStart)
            return;

        ShareRovers(earlierJobs + 1, function);
        placedWhilePaused = true;
        if (!isGamePaused)
            SendWaitingRovers();
        else if (targetUnit is ConstructionUnit tower and CommunicationUnit)
        {
            // The tower, which takes over these jobs when it stands, sends their rovers too when the pause ends.
            tower.placedWhilePaused = true;
        }
    }

    /// <summary>Gives another department all jobs and construction rovers, with the orders that still wait for the pause to end.</summary>
    protected void HandWorkTo(ConstructionUnit successor)
    {
        foreach (var rover in allConstructionRovers)
        {
            allCurrentRovers.Remove(rover);
            rover.startBaseUnit = successor;
            successor.allConstructionRovers.Add(rover);
            successor.SetRoverID(rover, null, false);
        }

        foreach (var (site, job) in queuedUnits)
        {
            successor.queuedUnits.Add(site, job);
            site.CancelConstruction = successor.OnUnitConstructionCancel;
        }

        successor.placedWhilePaused |= placedWhilePaused;
        successor.isGamePaused = isGamePaused;
        allConstructionRovers.Clear();
        queuedUnits.Clear();
    }

    private static bool IsStruck(BaseUnit unit) => unit.GetRegionLockdown() == RegionLockdownState.Disaster;

    private int RoverLimit(ConstructionLevel level)
    {
        // The difficulty value is 1 when the difficulty says nothing, so only 2 or more counts.
        var bonus = Maths.RoundToInt(
            GameController._inst.GetDifficultyValueOneOrValue(
                DifficultySettings.DifficultyAsspect.constructionRoverCount
            )
        );
        return level.MaxRovers
            + constructionResearch.GetInt(ConstructionResearchType.ExtraDroneCount)
            + (bonus >= 2 ? bonus : 0);
    }

    private int QueueLimit(ConstructionLevel level) =>
        level.MaxJobs + constructionResearch.GetInt(ConstructionResearchType.QueSizeIncrease);

    private float FlyingSpeed(ConstructionLevel level) =>
        level.Rover.movementSpeed
        * ResearchValues.Increase(
            constructionResearch.GetFloat(ConstructionResearchType.RoverFlyingSpeedIncreasePercent)
        );

    private void QueueJob(BaseUnit site, RoverFunction function)
    {
        if (!queuedUnits.IsUnitQueud(site))
            queuedUnits.AddUnitToQueue(site, function);

        site.CancelConstruction = OnUnitConstructionCancel;

        // Also when a saved demolition is queued again, as the building does not keep its bonus.
        if (function == RoverFunction.Destruction)
        {
            site.unitDestructionSpeedIncrease = constructionResearch.GetFloat(
                ConstructionResearchType.DestructionSpeedIncreasePercent
            );
        }
    }

    /// <summary>A job whose crew did not come back with the save would otherwise wait for ever.</summary>
    private void OnFinishRoverLoading()
    {
        if (IsLockedDown || queuedUnits.Values.Any(job => job.roverCount > 0))
            queuedUnits.SetValues();
        else
            ResetQueuedUnits();
    }

    private void OnPausedChanged(bool isPaused)
    {
        isGamePaused = isPaused;
        if (!isPaused)
            SendWaitingRovers();
    }

    private void OnSaveGameStarted() => SendWaitingRovers();

    private void SendWaitingRovers()
    {
        if (!placedWhilePaused)
            return;

        placedWhilePaused = false;
        queuedUnits.SetValues();
    }

    /// <summary>What one level of a construction department can do, before research.</summary>
    protected readonly record struct ConstructionLevel(
        ConstructionRoverSettings Rover,
        int MaxRovers,
        int RoversPerJob,
        int MaxJobs
    );
}
