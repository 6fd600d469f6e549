/*
 * Sets up a building and holds its core values: definition, level, sector and efficiencies.
 * SetUnitData stores the holder and sector, takes the research records and the definition, sets up
 * the presentation and finally lets the kind read its own values; SetUpAsFixture is a shorter path
 * for structures without a kind. UpdateCommonValues copies whatever depends on the level and must
 * run again whenever m_Level changes, as an upgrade does. State, sector, the stopped flag and the
 * efficiencies are stored in step, and the members here only pass through to it.
 */
namespace Velmora.Units;

/// <summary>The base of every building. The kinds derive from it and fill its hooks.</summary>
public partial class BaseUnit : BasePlacable, ITraversable, IBurnable, IMaintainable, IPlaceableItem, IOverlayActor
{
    private const float DefaultCycleTime = 360;
    private const float FullEfficiency = 100;

    /// <summary>
    /// Null until SetUnitData or SetUpAsFixture has run; Definition cannot be read before that.
    /// </summary>
    public BaseUnitHolder unitData = null!;
    public UnitType m_MyUnitType;
    public UnitState m_MyState
    {
        get => step.state;
        set => step.state = value;
    }

    /// <summary>
    /// Counts from 1, while the per-level lists count from 0: index m_Level - 1 is the current
    /// level and index m_Level the next one.
    /// </summary>
    public int m_Level = 1;

    /// <summary>The kind's number plus 1000 times an ordinal.</summary>
    public int m_unitID;
    public SectorController mySector
    {
        get => step.sector;
        set => step.sector = value;
    }

    /// <summary>The game time at which construction finished.</summary>
    public float m_placeTime;

    public float lastEmployeeEff = FullEfficiency;

    public bool isBuildingStoppedWorking
    {
        get => step.isStoppedWorking;
        set => step.isStoppedWorking = value;
    }

    /// <summary>Shows or hides the building's timer bar; installed by the bar.</summary>
    public Action<bool>? SetTimerObject;
    public Action<string>? SetTimerTooltip;

    // Live records of the research controller: later research shows in them without a refresh.
    protected BuildingResearchData buildingResearchData = new();
    protected MaintenanceResearchData maintenanceResearchData = new();
    protected PollutionResearchData pollutionData = new();
    private ShieldResearchData shieldResearchData = new();

    /// <summary>
    /// Filled by the first use of Main, so the search up the parents happens once.
    /// </summary>
    private ReferenceClass? registry;

    public BaseUnitScriptable Definition => unitData.baseSettings;

    /// <summary>
    /// Derived from the sector, so it follows when SetSector moves the building to another one.
    /// </summary>
    public GameRegions Region => mySector.myRegion;

    protected ReferenceClass Main =>
        registry ??= Entity.FindInParents<ReferenceClass>()
            ?? throw new InvalidOperationException($"{Entity.Name} does not stand below the manager registry.");

    protected override void OnEnable()
    {
        Listen(ResearchController.ResearchCompleted, OnResearchCompleted);
        // A finished construction and a finished upgrade share one handler. The signals belong to
        // the manager and not to one building, so the handler can be told of other buildings too.
        Listen(UnitManager.UnitConstructionFinished, OnUnitUpgradeFinish);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgradeFinish);
        Listen(ShelterController.ShelterCloseFinish, OnShelterCloseFinish);
    }

    /// <summary>First set-up of a new or loaded building, once its model is attached.</summary>
    public virtual void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        // Holder and sector come first, because TakeDefinition reads Definition through unitData
        // and Region goes through mySector.
        unitData = holder;
        mySector = sector;
        this.clusterCapital = clusterCapital;
        TakeResearchRecords();
        TakeDefinition();
        SetUpPresentation(radius, clusterRadius);
        // Index 0 is level 1. The kind's hook runs last, so it can rely on the common values or
        // replace them.
        UpdateValues(holder, 0);
    }

    /// <summary>Sets up a structure that belongs to <paramref name="owner"/> and is built like a building, but has no kind of its own.</summary>
    public void SetUpAsFixture(BaseUnit owner, Entity model, float constructionWork)
    {
        // The braces without "new" fill the settings object that the holder already has. Maximum
        // health needs its entry because UpdateCommonValues indexes that list directly; the other
        // per-level values may be missing.
        unitData = new BaseUnitHolder
        {
            baseSettings =
            {
                maxHealth = [100],
                nightColorMultiplier = [2],
                allowJobs = false,
            },
        };
        mySector = owner.mySector;
        // A fixture is its own cluster capital, not part of its owner's cluster.
        clusterCapital = this;
        UpdateCommonValues();
        currentHealth = m_MaxHealth;
        StartWork(constructionWork);
        SetBuildingObject(model);
        UpdateSize();
        SwitchLight(UnitManager.unitsLightStatus);
    }

    /// <summary>Lets the kind read its values for the level index <paramref name="lvl"/>.</summary>
    public virtual void UpdateValues(BaseUnitHolder holder, int lvl) => UnitManager.OnUnitUpdateValues.Raise(this);

    /// <summary>Copies the values of the current level from the definition.</summary>
    protected virtual void UpdateCommonValues()
    {
        var definition = Definition;
        // Health has no fallback: a level without an entry throws here. The values read through
        // AtLevel become 0 instead, or DefaultCycleTime for the cycle.
        m_MaxHealth = definition.maxHealth[m_Level - 1];
        MaxNumberOfOccupants = AtLevel(definition.numberOfEmpoyees);
        MinNumberOfOccupants = AtLevel(definition.minNumberOfEmpoyees);
        m_eachCycleTime = AtLevel(definition.eachCycleTime, DefaultCycleTime);
        garbageProduced = AtLevel(definition.m_garbageProduced);
        sewageProduced = AtLevel(definition.m_sewageProduced);
        airPollutionProduced = AtLevel(definition.m_airPollutionProduced);
        overheatFactor = AtLevel(definition.overheatFactorPerLvl);
        freezingFactor = AtLevel(definition.freezingFactorPerLvl);
        heatingCapacity = AtLevel(definition.heatingRequiredPerLvl);
        freezingCapacity = AtLevel(definition.coolingRequiredPerLvl);
    }

    public void SetSector(SectorController sector) => mySector = sector;

    public virtual Entity ItemObject() => Entity;

    public float GetAliveTime() => GameManager.SecondsSince(m_placeTime);

    /// <summary>
    /// The enum's number is the index, so its values must run from 0 to UnitEfficiencies.Count - 1.
    /// </summary>
    public virtual float GetEfficiency(UnitEfficiencyType type) => step.efficiencies[(int)type];

    public virtual void SetEfficiency(UnitEfficiencyType type, float val) => step.efficiencies[(int)type] = val;

    /// <summary>
    /// Plain mean in which each type weighs the same. It reads the stored values directly, so an
    /// override of GetEfficiency has no effect on it.
    /// </summary>
    public virtual float GetAverageEfficiency()
    {
        float sum = 0;
        for (int type = 0; type < UnitEfficiencies.Count; type++)
            sum += step.efficiencies[type];
        return sum / UnitEfficiencies.Count;
    }

    public virtual void ResetEmploymentEff()
    {
        SetEfficiency(UnitEfficiencyType.Employee, FullEfficiency);
        lastEmployeeEff = FullEfficiency;
    }

    /// <summary>Key of the timer bar's tooltip.</summary>
    public virtual string ToolTipString() => "";

    /// <summary>The timer bar's text, for the kinds that have one.</summary>
    public virtual CustomLocalizedString? UnitSecondaryTimeString() => null;

    public virtual float TimerFillAmount() => 0;

    private void TakeResearchRecords()
    {
        shieldResearchData = ResearchController.GetResearchGroupClass<ShieldResearchData>(ResearchGroup.Shield);
        pollutionData = ResearchController.GetResearchGroupClass<PollutionResearchData>(ResearchGroup.Pollution);
        buildingResearchData = ResearchController.GetResearchGroupClass<BuildingResearchData>(
            ResearchGroup.ColonyBuilings
        );
        maintenanceResearchData = ResearchController.GetResearchGroupClass<MaintenanceResearchData>(
            ResearchGroup.Maintenance
        );
    }

    private void TakeDefinition()
    {
        var definition = Definition;
        m_MyUnitType = definition.unitType;
        unitSize = definition.unitSize;
        clusterSize = definition.clusterSize;
        allowJobs = definition.allowJobs;
        maintanenceCutOff = definition.healthMaintaneceCutOff;
        healthDecreaseSpeed = definition.healthDecreaseSpeed;
        // Entries are added and nothing here clears the old ones, so this belongs to the first
        // set-up. An upgrade calls UpdateCommonValues and not this method.
        foreach (var entry in definition.m_resourceUsage)
            resourcesUsed.Add(entry.resource, entry.usage);

        // Sets m_MaxHealth, from which the building then starts at full health.
        UpdateCommonValues();
        currentHealth = startHealth = m_MaxHealth;
        ResetCycleTimers();
        UpdateHealthSpeed();
        UpdateTempRandomFactor();
        DrawCargoInterval();

        // A missing construction time is only logged; the set-up goes on.
        if (definition.m_constructionTime.Count == 0)
            Log.Error($"CONSTRUCTION TIME NOT ADDED {m_MyUnitType}");
        StartWork(WorkForLevel(1));
    }

    /// <summary>
    /// With two entries, level 2 reads index 1 and level 3 gets the fallback, which is zero unless
    /// the caller names another. Only the upper end is checked, so m_Level must be at least 1.
    /// </summary>
    private T AtLevel<T>(IReadOnlyList<T> perLevel, T missing = default)
        where T : struct => m_Level <= perLevel.Count ? perLevel[m_Level - 1] : missing;
}
