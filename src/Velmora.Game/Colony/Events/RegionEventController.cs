namespace Velmora;

/// <summary>Schedules one kind of colony event per region; a subclass says what the event is and where it lands.</summary>
public abstract class RegionEventController(string tuningKey) : Controllers
{
    private const float PollSeconds = 1;
    private const float DefaultBaseEventTime = 60;
    private const float DefaultPerLevelEventTime = 30;

    public EventDataScriptable eventDataScriptable = Content.Load<EventDataScriptable>(tuningKey);

    public RegionControllerData regionControllerData { get; private set; } = new();

    /// <summary>The colony level; 0 until the principal rover is placed.</summary>
    protected int Level => Main.m_UnitManager.principleRoverLevel;

    public void LoadData(RegionControllerData? data) => regionControllerData = data ?? new();

    private Routine? polling;

    protected override void OnStart() => RunEventCycle();

    /// <summary>Starts polling the schedule, in place of any poll already running.</summary>
    public void RunEventCycle() => Restart(ref polling, UpdateEvent());

    /// <summary>Starts one event and counts it in the window, if it can. A region stays due until then.</summary>
    protected abstract void OnDoEvent(GameRegions region, int regionId);

    protected virtual bool IsEventAvailable(EventData window, float time) =>
        !IsSpent(window)
        && time >= window.eventLastTime + window.eventNextTime + window.selectedInterval * window.eventCount;

    /// <summary>How long an event lasts at the present colony level, before the building's own part.</summary>
    public float GetBaseEventTime()
    {
        var byColony = eventDataScriptable.baseEventTime;
        return Level >= 1 && Level <= byColony.Length ? byColony[Level - 1] : DefaultBaseEventTime;
    }

    /// <param name="level">The building's level less one.</param>
    public float GetPerLevelEventTime(int level)
    {
        var byBuilding = eventDataScriptable.perLevelEventTime;
        return level < byBuilding.Length ? byBuilding[level] : level * DefaultPerLevelEventTime;
    }

    /// <summary>How long an event at a building lasts, before travel time and research.</summary>
    protected float EventTime(BaseUnit unit, DifficultyAsspect difficulty) =>
        (GetBaseEventTime() + GetPerLevelEventTime(unit.m_Level - 1))
        * GameController._inst.GetDifficultyValueOneOrHundred(difficulty);

    protected CommunicationUnit? TowerOf(int region) =>
        Main.m_regionController.allRegions.GetValueOrDefault(region)?.regionCommunicationUnit;

    private IEnumerator<Wait> UpdateEvent()
    {
        yield return Wait.EndOfFrame;
        regionControllerData.InitializeDictionary(Main.m_regionController.allRegions.Keys);
        while (true)
        {
            foreach (var (id, region) in Main.m_regionController.allRegions)
                Poll(region, id, regionControllerData.WindowOf(id));
            yield return Wait.Seconds(PollSeconds);
        }
    }

    private void Poll(GameRegions region, int id, EventData window)
    {
        var tuning = eventDataScriptable;
        if (Level < tuning.minPrincipleRoverLevel)
            return;

        var spacing = tuning.sameRegionIntervalPerPLvl.AtLevel(Level);
        if (!regionControllerData.IsEventInitialized(id))
        {
            DrawWindow(id, GameManager.GameTimeStamp, spacing, tuning.initializeDelay);
            return;
        }

        // A lockdown postpones events; it does not use them up.
        if (
            region.regionLockdownState == RegionLockdownState.None
            && IsEventAvailable(window, GameManager.GameTimeStamp)
        )
            OnDoEvent(region, id);

        // Checked at every poll, because a staged event can also spend a window.
        if (IsSpent(window))
            UpdateNextEventData(id, GameManager.GameTimeStamp);
    }

    /// <summary>Draws the region's next window, and starts counting its events afresh.</summary>
    private void UpdateNextEventData(int regionKey, float gameTime)
    {
        var tuning = eventDataScriptable;
        var spacing = Rng.Range(
            tuning.sameRegionIntervalPerPLvl.AtLevel(Level),
            tuning.sameRegionIntervalMaxPerPLvl.AtLevel(Level)
        );
        DrawWindow(regionKey, gameTime, spacing, 0);
        regionControllerData.WindowOf(regionKey).eventCount = 0;
    }

    private bool IsSpent(EventData window) =>
        window.eventCount >= eventDataScriptable.maxEventPerRegionPerPLvl.AtLevel(Level);

    private void DrawWindow(int region, float time, float spacing, float extraDelay)
    {
        var tuning = eventDataScriptable;
        var count = Rng.Range(
            tuning.minEventPerRegionPerPLvl.AtLevel(Level),
            tuning.maxEventPerRegionPerPLvl.AtLevel(Level) + 1
        );
        var delay = Rng.Range(
            tuning.minEventIntervalPerPLvl.AtLevel(Level),
            tuning.maxEventIntervalPerPLvl.AtLevel(Level)
        );
        regionControllerData.UpdateNextEvent(region, time, extraDelay + delay, spacing, count);
    }
}
