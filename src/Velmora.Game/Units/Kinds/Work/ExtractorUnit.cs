namespace Velmora.Units;

/// <summary>Produces a colony resource on its own countdown and delivers it to the storage that heads its cluster.</summary>
public class ExtractorUnit : OccupationalUnits
{
    private const float DefaultProductionCycle = 60f;
    private const float BelieverFactor = 0.95f;

    /// <summary>From this much freezing, in percent, a building is too cold to catch fire.</summary>
    private const float FireproofFreezing = 25f;

    private readonly ResourceResearchData resourceResearch =
        ResearchController.GetResearchGroupClass<ResourceResearchData>(ResearchGroup.Resources);
    private readonly ResourceResearchData resourceUsageResearch =
        ResearchController.GetResearchGroupClass<ResourceResearchData>(ResearchGroup.ResourceUsageReduction);
    private readonly RecycleResearchData recycleResearchData =
        ResearchController.GetResearchGroupClass<RecycleResearchData>(ResearchGroup.Recycle);

    private float productionMultiplier = 1f;
    private float naturalEventMultiplier = 1f;

    /// <summary>The share of each listed need that research leaves; made once, as the resource manager asks often.</summary>
    private Func<Resources, float> ResearchedUsage =>
        field ??= resource => ResearchValues.Decrease(UsageReduction(resource));

    /// <summary>Takes each production cycle's output; set by the storage whose cluster the extractor joins.</summary>
    public Action<Resources, float>? ExtractionCycle { get; set; }

    public Resources m_ResourceType { get; private set; }

    /// <summary>Seconds left of the running production cycle.</summary>
    public double productionCycleTime { get; protected set; }

    public float Efficiency => GetLastOccupationalEfficiency() * HealthFactor;

    /// <summary>Output per production cycle before any efficiency.</summary>
    public virtual float Extraction => m_BaseProduction * ResearchMultiplier();

    public virtual float ExtractionWithEfficiency => ExtractionEfficiency * Extraction;

    /// <summary>Everything that scales the output, as one fraction.</summary>
    public float ExtractionEfficiency => SiteEfficiency * TemperatureDisasterEfficiency;

    public float CurrentExtractionWithEfficiency =>
        GetOccupationalEfficiency()
        * HealthFactor
        * productionMultiplier
        * GetEnvironmentalEfficiency()
        * TemperatureDisasterEfficiency
        * Extraction;

    public float TemperatureDisasterEfficiency =>
        mySector.GetTemperatureEffectOnResourceProduction(m_MyUnitType) * naturalEventMultiplier;

    public override float ProducedSewage => base.ProducedSewage * recycleResearchData.GetSewageProduceMultiplier();

    protected float m_BaseProduction { get; private set; }
    protected float m_perLevelProductionCycle { get; private set; }

    /// <summary>The factors on the output that owe nothing to the weather.</summary>
    protected float SiteEfficiency => Efficiency * productionMultiplier * GetEnvironmentalEfficiency();

    public float ResearchMultiplier() => ResearchValues.Increase(resourceResearch.enhancementData[m_ResourceType]);

    public float GetExtractorEmployEff() => GetEfficiency(UnitEfficiencyType.Employee) * productionMultiplier;

    public float GetEnvironmentalEfficiency() =>
        m_MyUnitType switch
        {
            UnitType.WindPowerPlant => mySector.windPower / 100f,
            UnitType.SolarPowerPlant => mySector.solarPower / 100f,
            _ => 1f,
        };

    public virtual float GetRoundTimer() => m_perLevelProductionCycle;

    /// <summary>The output shown to the player: what the building makes, or will make once the builders are done.</summary>
    public float ExtractionForUI()
    {
        if (IsBuildingDestroyed)
            return 0f;

        return LevelIndexBeingBuilt is { } level && unitData.baseSettings is ExtractorScriptable definition
            ? definition.m_baseExtractionValues[level] * ResearchMultiplier()
            : CurrentExtractionWithEfficiency;
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        if (holder.baseSettings is ExtractorScriptable definition)
        {
            m_ResourceType = definition.resourceType;
            SetProduction(definition.m_baseExtractionValues[lvl], definition.perCycleProdcutionTime, lvl);
        }

        UpdateWindPower();
    }

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        UpdateWindPower();
    }

    protected override void OnUnitUpdate()
    {
        productionCycleTime = 0f;
        base.OnUnitUpdate();
    }

    protected override void UnitReadyCycle()
    {
        base.UnitReadyCycle();
        CalculateProductionEff();
    }

    protected override void UnitReadyUpdate() => RunProductionCycle();

    /// <summary>Counts the production cycle down while the building works, and delivers when it ends.</summary>
    protected void RunProductionCycle()
    {
        if (!IsSuccessfullCycle())
            return;

        double remaining = productionCycleTime;
        bool isDue = Time.CountDown(ref remaining, GetRoundTimer());
        productionCycleTime = remaining;
        if (isDue)
            Extract();
    }

    public override ColonyResources GetRequiredResources(float factor = 1, int level = -1) =>
        Scaled(base.GetRequiredResources(factor, level), ResearchedUsage);

    public override bool IsFirePossible() =>
        m_MyUnitType is not (UnitType.WaterTower or UnitType.WindPowerPlant or UnitType.SolarPowerPlant);

    public override bool CanSetFire() =>
        IsFirePossible()
        && m_MyState == UnitState.Ready
        && currentService == UnitServices.None
        && GetUnitFreezing() < FireproofFreezing;

    public override void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterStart(naturalEvent);
        SufferDisaster(naturalEvent);
    }

    public override void OnDisasterLoad(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterLoad(naturalEvent);
        SufferDisaster(naturalEvent);
    }

    public override void OnDisasterStop()
    {
        base.OnDisasterStop();
        naturalEventMultiplier = 1f;
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionCycleTime = (float)productionCycleTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        productionCycleTime = data.functionCycleTime;
        CalculateProductionEff();
    }

    public void Extract() => RunExtractCycle();

    /// <summary>Ends a production cycle.</summary>
    protected virtual void RunExtractCycle() => ExtractionCycle?.Invoke(m_ResourceType, ExtractionWithEfficiency);

    /// <summary>The percent of a resource that research saves this building.</summary>
    protected virtual float UsageReduction(Resources resource) => resourceUsageResearch.enhancementData[resource];

    /// <summary>Takes on the effects of a disaster that starts, or that is under way in a loaded game.</summary>
    protected virtual void SufferDisaster(BaseNaturalEvent naturalEvent)
    {
        if (
            naturalEvent.ProductionEfficiencyMultiplier(this) is { } factors
            && factors.TryGetValue(m_MyUnitType, out var factor)
        )
            naturalEventMultiplier = factor;
    }

    protected override float NextEmployementPercent(int totalCount, float increasePercent) =>
        base.NextEmployementPercent(totalCount, increasePercent)
        * ResearchValues.Decrease(resourceResearch.employeeDecrease);

    protected void SetProduction(float amount, IReadOnlyList<float> cycleTimes, int lvl)
    {
        m_BaseProduction = amount;
        m_perLevelProductionCycle = lvl < cycleTimes.Count ? cycleTimes[lvl] : DefaultProductionCycle;
    }

    private void CalculateProductionEff()
    {
        var believers = peopleList.Count(person => person.record.personality == Personality.Believer);
        productionMultiplier = peopleList.Count >= 2 && believers * 2 >= peopleList.Count ? BelieverFactor : 1f;
    }

    private void UpdateWindPower()
    {
        if (m_MyUnitType != UnitType.WindPowerPlant)
            return;

        foreach (var animator in m_BuildingObject.FindAll<BuildingAnimator>(includeInactive: true))
            animator.SetTweenSpeed(GetEnvironmentalEfficiency());
    }
}
