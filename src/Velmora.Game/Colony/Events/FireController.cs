namespace Velmora;

/// <summary>Sets working buildings on fire: by the region schedule, and when they overheat.</summary>
public sealed class FireController() : RegionEventController("colony/fire")
{
    /// <summary>Work cycles between two scheduled fires of one building.</summary>
    private const int MinRefireCycles = 3;

    public static readonly Signal<FireData> FireStateChange = new();
    public static readonly Signal<BaseUnit, int> StartUnitFire = new();

    /// <summary>A staged fire, which starts next frame once both the building and its region are set.</summary>
    public BaseUnit? UnitForFire;
    public int FireRegion;

    private static FireResearchData Research =>
        ResearchController.GetResearchGroupClass<FireResearchData>(ResearchGroup.FireDep);

    protected override void OnEnable()
    {
        Listen(FireStateChange, OnFireStateChange);
        Listen(StartUnitFire, OnStartUnitFire);
    }

    /// <summary>A fire from a building's own overheating, which the region's schedule does not count.</summary>
    private void OnStartUnitFire(BaseUnit unit, int region) => DoFire(unit, region, increaseEvents: false);

    // The panels and the buildings follow a fire through its own record; the manager has nothing to add.
    private void OnFireStateChange(FireData data) { }

    protected override void OnUpdate()
    {
        if (UnitForFire is not { } unit || FireRegion == 0)
            return;

        DoFire(unit, FireRegion, increaseEvents: true);
        (UnitForFire, FireRegion) = (null, 0);
    }

    public void DoFire(BaseUnit unit, int region, bool increaseEvents)
    {
        var time =
            TravelTime(unit, region)
            + EventTime(unit, DifficultyAsspect.baseFireEventTime)
            + Research.GetFloat(FireResearchType.ExtraTimeFire);
        if (increaseEvents)
            regionControllerData.WindowOf(region).eventCount++;

        unit.SetBuildingOnFire(
            new FireData(time, region) { foamRequired = eventDataScriptable.perLevelFoamForFire.AtLevel(unit.m_Level) }
        );
        if (!Main.m_serviceController.IsAutoServiceUnlocked(unit.m_MyUnitType, UnitServices.Fire))
            GameSoundController.PlayVoice.Raise(VoiceType.FireAlarm);
    }

    protected override void OnDoEvent(GameRegions region, int regionId)
    {
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.colonyFire))
            return;

        // Those that can burn at all are shuffled; the first of them that is ready and has worked long enough burns.
        var candidates = region
            .GetUnitsInRegion()
            .WithClusters()
            .OfType<OccupationalUnits>()
            .Where(unit => unit.CanSetFire())
            .ToList();
        candidates.Shuffle();
        if (candidates.Find(CanIgnite) is { } unit)
            DoFire(unit, regionId, increaseEvents: true);
    }

    private bool CanIgnite(OccupationalUnits unit) =>
        unit.m_MyState == UnitState.Ready
        && !unit.IsBuildingOnFire()
        && unit.CycleCount + Research.GetFloat(FireResearchType.ExtraFireCycleTime)
            >= eventDataScriptable.minCycleCountPerLevel.AtLevel(Level)
        && unit.CycleCount - unit.lastFireCycle
            >= MinRefireCycles + Research.GetFloat(FireResearchType.ExtraFireConsectiveCycleTime);

    /// <summary>Buildings far from the region's tower burn longer, so that a rover can still reach them.</summary>
    private float TravelTime(BaseUnit unit, int region) =>
        TowerOf(region) is { } tower
        && Main.m_UnitManager.FetchUnitData(UnitType.FireStation) is FireStationSettings station
            ? Vector3.Distance(tower.Entity.Position, unit.Entity.Position)
                / station.allLevelDroneSettings[tower.m_Level - 1].movementSpeed
            : 0;
}
