namespace Velmora.Units;

/// <summary>A crop farm: harvests after a number of production cycles, more or less as weather and pests allow.</summary>
public sealed partial class VegetableAndGrainFarm() : FoodProductionUnit(ResearchGroup.FarmProduction, AlertType.Pest)
{
    /// <summary>Weather research counts as done above this value.</summary>
    private const float HardenedAbove = 0.1f;

    /// <summary>The most that crops bred for heat or cold can gain from it.</summary>
    private const float MaxTemperatureGain = 1.5f;

    private const float NeutralTemperatureEffect = 0.999f;

    /// <summary>A disaster that leaves less than this share of the harvest sets the work back to its start.</summary>
    private const float RuinedHarvestShare = 0.9f;

    private float disasterProductionMultiplier = 1f;

    /// <summary>The production cycle that is running, counted from 1 towards the harvest.</summary>
    public int cycleCount { get; private set; } = 1;

    /// <summary>Food already lost from the coming harvest.</summary>
    public float pestYieldReduction { get; private set; }

    public override FoodType productionType => Definition.primaryProduction;
    public FoodType productionTypeSecondary => Definition.secondaryProduction;

    /// <summary>The secondary food of one harvest, which nothing reduces.</summary>
    public float grainProduction => Definition.perLevelGrainProduction.ElementAtOrDefault(LevelIndex);

    /// <summary>Seconds until the harvest.</summary>
    public float GetProductionCycleTime =>
        (float)productionCycleTime + m_perLevelProductionCycle * (ExtractionCycleCount() - cycleCount);

    public override float Extraction =>
        disasterProductionMultiplier
        * Math.Abs(foodTempProductionMultiplier)
        * m_BaseProduction
        * ResearchValues.Increase(FarmResearch.foodProductionIncreaseFactor);

    public override float ExtractionWithEfficiency => Math.Max(0f, GrossHarvest - pestYieldReduction);

    /// <summary>The temperature's factor on the harvest, negative on the cold side. Research turns a loss into a gain.</summary>
    protected override float foodTempProductionMultiplier
    {
        get
        {
            var effect = mySector.GetTemperatureEffectsOnFood(
                m_MyUnitType == UnitType.VegetableFarm ? FoodType.Veg : FoodType.Grain
            );
            var isHot = effect > 0;
            var factor = Math.Abs(effect);
            if (factor < NeutralTemperatureEffect && (isHot ? IsHeatHardened : IsColdHardened))
                factor = Math.Min(2f - factor, MaxTemperatureGain);

            return isHot ? factor : -factor;
        }
    }

    private new FoodProductionScriptable Definition => (FoodProductionScriptable)unitData.baseSettings;
    private float GrossHarvest => base.ExtractionWithEfficiency;
    private bool IsHeatHardened => FarmResearch.hotWeatherMultiplier > HardenedAbove;
    private bool IsColdHardened => FarmResearch.coldWeatherMultiplier > HardenedAbove;

    /// <summary>The production cycles from one harvest to the next.</summary>
    public int ExtractionCycleCount() =>
        Definition.productionAfterCycleCount[LevelIndex]
        - Maths.RoundToInt(FarmResearch.cycleTimeReduction / m_perLevelProductionCycle);

    public float GetBaseSecondaryProduced() => grainProduction;

    public float GetSecondaryProduced() =>
        Extraction > 0 ? grainProduction * ExtractionWithEfficiency / Extraction : 0f;

    public float GetColdCropExtraction() => foodTempProductionMultiplier < -1f ? ExtractionWithEfficiency : 0f;

    public float GetHotCropExtraction() => foodTempProductionMultiplier > 1f ? ExtractionWithEfficiency : 0f;

    /// <summary>For the panel, a temperature that the crops are bred for reads as cold and any other as normal.</summary>
    public TemperatureState ProductionTemperatureState(bool forUI)
    {
        var state = TemperatureController.GetTemperatureState(mySector.currentTemperature);
        if (!forUI || state == TemperatureState.Normal)
            return state;

        var research =
            state == TemperatureState.Hot ? FarmResearch.hotWeatherMultiplier : FarmResearch.coldWeatherMultiplier;
        return research > 0 ? TemperatureState.Cold : TemperatureState.Normal;
    }

    public override bool CanOverheat() => !IsHeatHardened;

    public override bool CanFreeze() => !IsColdHardened;

    public override bool CanSetFire() => base.CanSetFire() && !IsHeatHardened;

    public override float GetUnitOverheatFactor() => IsHeatHardened ? 0f : base.GetUnitOverheatFactor();

    public override float GetUnitFreezingFactor() => IsColdHardened ? 0f : base.GetUnitFreezingFactor();

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        SpawnRovers(LevelIndex);
        SelectRandomCycleForInfestation();
    }

    protected override void UnitReadyUpdate()
    {
        base.UnitReadyUpdate();
        if (!IsSuccessfullCycle())
            return;

        RunDronesCycle();
        if (HasOutbreak)
            RunInfestation();
    }

    public override void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        base.HitByNaturalEvent(naturalEvent);
        LoseYield(naturalEvent.CropsDestroyedPerMinutePercentage(this));
        LoseYield(naturalEvent.CropsDestroyedPercentage(this));
        pestYieldReduction = Maths.Clamp(pestYieldReduction, 0f, GrossHarvest);
    }

    public override void OnDisasterStop()
    {
        disasterProductionMultiplier = 1f;
        if (pestYieldReduction >= RuinedHarvestShare * GrossHarvest)
            ResetUnitCycle();
        else if (Roll(DisasterOutbreakChance))
            ForceStartInfestation();

        base.OnDisasterStop();
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.farmCycle = cycleCount;
        data.infectedData = currentPestInfestation.CopyForSaving();
        data.functionValuesSecondary = pestYieldReduction;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        cycleCount = data.farmCycle;
        pestYieldReduction = data.functionValuesSecondary;
        if (!IsBuildingDestroyed)
            currentPestInfestation = data.infectedData;

        if (HasOutbreak && !currentPestInfestation.StartClearing)
            RaiseAlert();

        if (HasStandingModel)
            SpawnRovers(LevelIndex);
    }

    protected override float UsageReduction(Resources resource) => FarmResearch.resourceUsageReduction[resource];

    protected override void SufferDisaster(BaseNaturalEvent naturalEvent)
    {
        base.SufferDisaster(naturalEvent);
        disasterProductionMultiplier = naturalEvent.FarmProductionEfficiencyMultiplier();
        CancelAllFarmRoverTasks();
    }

    protected override void RunExtractCycle()
    {
        cycleCount++;
        if (cycleCount == selectedCycleForInfestation && GameManager.gameTotalTime > PestFreeSeconds)
            ForceStartInfestation();

        if (cycleCount > ExtractionCycleCount())
            Harvest();
    }

    private void Harvest()
    {
        ProduceFood(productionType, ExtractionWithEfficiency);
        if (productionTypeSecondary != FoodType.None)
            ProduceFood(productionTypeSecondary, grainProduction);

        pestYieldReduction = 0f;
        cycleCount = 1;
        isHarvestingRoverSent = false;
        SelectRandomCycleForInfestation();
        UnitNews.Post("notifications_yield_harvested");
    }

    /// <summary>Loses a percentage of what is left of the harvest.</summary>
    private void LoseYield(float percent) => pestYieldReduction += ExtractionWithEfficiency * percent / 100f;
}
