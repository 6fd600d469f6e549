namespace Velmora.Units;

/// <summary>A building that employs citizens, and works only while it has enough of them and of its resources.</summary>
public partial class OccupationalUnits : BaseUnit
{
    /// <summary>Resource efficiency, in percent, that a work cycle needs.</summary>
    private const float RequiredResourceEfficiency = 50f;

    /// <summary>Seconds between two employee checks, and before a failed work cycle is tried again.</summary>
    private const float RecheckPeriod = 60f;

    /// <summary>A saved employee efficiency this low stems from a save that did not hold the value.</summary>
    private const float UnsetEmployeeEfficiency = 5f;

    private const float FullEfficiency = 100f;

    private static readonly Resources[] AllResources = Enum.GetValues<Resources>();

    private readonly RecreationMorale morale = new();

    /// <summary>Successful work cycles since the building was completed or last changed level.</summary>
    public int CycleCount { get; private set; }
    public int lastFireCycle { get; private set; }
    public int lastRobberyCycle { get; private set; }
    public bool hasChangedEmployment { get; private set; }

    /// <summary>Employee efficiency, in percent, that a work cycle needs.</summary>
    public float minEmpEffRequired = 50f;

    protected int LevelIndex => m_Level - 1;

    /// <summary>The level index that an upgrade leads to; the last level has none above it.</summary>
    protected int NextLevelIndex => Math.Min(m_Level, BaseUnitScriptable.MaxLevel - 1);

    /// <summary>The level index that construction rovers are working towards, if any.</summary>
    protected int? LevelIndexBeingBuilt
    {
        get
        {
            if (m_MyState is UnitState.none or UnitState.UnitPlacing)
                return 0;

            var isUpgrading = m_MyState == UnitState.Upgrading || currentService == UnitServices.Construction;
            return isUpgrading ? NextLevelIndex : null;
        }
    }

    /// <summary>False while construction rovers are raising or replacing the model.</summary>
    protected bool HasStandingModel =>
        m_MyState is not (UnitState.none or UnitState.UnitPlacing or UnitState.Upgrading);

    protected float HealthFactor => Factor(UnitEfficiencyType.Health);

    public override bool IsSuccessfullCycle() =>
        !HasLowEmpEfficiency() && GetEfficiency(UnitEfficiencyType.Resource) >= RequiredResourceEfficiency;

    public float GetOccupationalEfficiency() => EfficiencyWith(EmployeeEfficiency);

    /// <summary>The overall efficiency with the workforce as it stood at the last employee check.</summary>
    public float GetLastOccupationalEfficiency() => EfficiencyWith(lastEmployeeEff);

    public float GetOccupationalEfficiencyWithoutEmployment() =>
        Factor(UnitEfficiencyType.Resource) * Factor(UnitEfficiencyType.Temperature);

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        SetCurrentMinEmployee();
    }

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        RetrySoonUnlessWorking();
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        CycleCount = 0;
        hasChangedEmployment = false;
        UpdateResourceEfficiency();

        if (OffersJobs)
            UpdateEmployEfficiency();

        if (OffersJobs && GetWorkingPeopleCount() < GetMinPeopleCount())
            cycleTime = RecheckPeriod;
        else
            RetrySoonUnlessWorking();
    }

    protected override void UnitReadyCycle()
    {
        CheckWorkforce();
        CalculateRecreationEff();
        UpdateResourceEfficiency();

        if (IsSuccessfullCycle())
        {
            hasChangedEmployment = false;
            CycleCount++;
            return;
        }

        cycleTime = RecheckPeriod;
        UnitManager.UnitStoppedWorking.Raise(this);
    }

    protected override void UnitReadyUpdate()
    {
        var wasStopped = isBuildingStoppedWorking;
        isBuildingStoppedWorking = !IsSuccessfullCycle();
        if (!isBuildingStoppedWorking || wasStopped)
            return;

        Log.Info($"<color=#54b1d6>IsSuccessfullCycle: {!isBuildingStoppedWorking}</color>");
        Main.m_statsManager.UpdateBuildingsStopped(this);
    }

    public override void SetBuildingOnFire(FireData data)
    {
        base.SetBuildingOnFire(data);
        lastFireCycle = CycleCount;
    }

    protected override void OnFireExtinguished()
    {
        var burntShare = 1f - (fireData?.RemainingTimePercent ?? 1f);
        base.OnFireExtinguished();
        PopulationManager.OnCaughtFire.Raise([.. peopleList], burntShare);
    }

    protected override void OnUnitBurnt()
    {
        base.OnUnitBurnt();
        PopulationManager.OnCaughtFire.Raise([.. peopleList], 1f);
        RemoveAllPeople();
    }

    protected override void OnSetRobbery()
    {
        base.OnSetRobbery();
        lastRobberyCycle = CycleCount;
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.recreationalEff = KeptCollections.Refilled(data.recreationalEff, morale.Penalties);
        data.hasChangedEmployment = hasChangedEmployment;
        data.functionCycleCount = CycleCount;
        data.lastFireCycle = lastFireCycle;
        data.lastRobberyCycle = lastRobberyCycle;
        data.lastLowEmploymentEfficiencyTime = lastLowEmploymentTime;
        data.perMinuteCycle = employeeCheckTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        morale.Penalties = data.recreationalEff ?? morale.Penalties;
        hasChangedEmployment = data.hasChangedEmployment;
        CycleCount = data.functionCycleCount;
        lastFireCycle = data.lastFireCycle;
        lastRobberyCycle = data.lastRobberyCycle;
        lastLowEmploymentTime = data.lastLowEmploymentEfficiencyTime;
        if (data.perMinuteCycle > 0)
            employeeCheckTime = data.perMinuteCycle;

        base.SetLoadedData(data);

        if (lastEmployeeEff <= UnsetEmployeeEfficiency)
            lastEmployeeEff = EmployeeEfficiency;
    }

    protected IEnumerable<T> ClusterMembers<T>()
        where T : BaseUnit => Members.OfType<T>();

    /// <summary>An efficiency as a fraction.</summary>
    protected float Factor(UnitEfficiencyType type) => GetEfficiency(type) / FullEfficiency;

    /// <summary>The building's needs for one cycle, each resource scaled by its own factor.</summary>
    protected static ColonyResources Scaled(ColonyResources needs, Func<Resources, float> factorOf)
    {
        foreach (var resource in AllResources)
            needs[resource] *= factorOf(resource);

        return needs;
    }

    private float EfficiencyWith(float employeeEfficiency) =>
        GetOccupationalEfficiencyWithoutEmployment()
        * (employeeEfficiency / FullEfficiency)
        * Factor(UnitEfficiencyType.Recreation);

    private void RetrySoonUnlessWorking()
    {
        if (!IsSuccessfullCycle())
            cycleTime = RecheckPeriod;
    }

    private void CalculateRecreationEff()
    {
        var isJudged = peopleList.Count >= 2 && CycleCount >= 1;
        SetEfficiency(
            UnitEfficiencyType.Recreation,
            isJudged ? morale.Evaluate(peopleList, CycleCount) : FullEfficiency
        );
    }

    private void UpdateResourceEfficiency()
    {
        var needs = GetRequiredResources();
        if (NeedsAny(needs))
            ResourceManager.SetEfficiency.Raise(needs, this);
        else
            SetEfficiency(UnitEfficiencyType.Resource, FullEfficiency);
    }

    /// <summary>Whether any resource is needed; asked at the end of every cycle, so it makes nothing to ask.</summary>
    private static bool NeedsAny(ColonyResources needs)
    {
        foreach (var resource in AllResources)
        {
            if (needs[resource] > 0)
                return true;
        }

        return false;
    }
}
