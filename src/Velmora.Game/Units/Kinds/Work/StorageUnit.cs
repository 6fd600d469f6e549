namespace Velmora.Units;

/// <summary>Stores one resource and takes in the output of the extractors of its cluster.</summary>
public sealed class StorageUnit : ColonyStorageUnit
{
    /// <summary>Raised with the amount that a storage actually took in from an extractor.</summary>
    public static readonly Signal<Resources, float> OnResourceAdd = new();

    /// <summary>The iron that the first communication tower costs, which the opening lessons wait for.</summary>
    private const float IronForTower = 58f;

    private const float WreckedHealthPercent = 10f;
    private const float WreckedCapacityFactor = 0.9f;

    private readonly ResourceResearchData resourceResearch =
        ResearchController.GetResearchGroupClass<ResourceResearchData>(ResearchGroup.StorageSizeIncrease);

    private float perLevelBaseStorageCapacity;
    private bool isNotEnoughIronDone;
    private bool isCanConstructDone;

    public Resources m_ResourceType { get; private set; }

    /// <summary>The percent of the stock that spoils at every work cycle; none unless a caller sets it.</summary>
    public float resourceLostPercent { get; set; }

    /// <summary>The stock before the temperature weighs it; every write drops the sums kept of it.</summary>
    public float m_StoredResource
    {
        get;
        private set
        {
            field = value;
            StockChanged();
        }
    }

    public float StorageCapacity =>
        ResearchEnhancedStorage() * (m_HealthPercent < WreckedHealthPercent ? WreckedCapacityFactor : 1f);

    public override float CapacityRemaining => ResearchEnhancedStorage() - m_StoredResource;
    public override float storedAmount => m_StoredResource * Factor(UnitEfficiencyType.Temperature);
    public override float StoredPercentage => storedAmount / StorageCapacity;
    public override float RobberyAmount => (robberyData?.RobberyPercent() ?? 0f) * m_StoredResource / 100f;

    public float ResearchMultiplier() => ResearchValues.Increase(resourceResearch.enhancementData[m_ResourceType]);

    public float ResearchEnhancedStorage() => perLevelBaseStorageCapacity * ResearchMultiplier();

    /// <summary>
    /// What the standing extractors of the cluster make in a cycle, summed in double and in cluster order as LINQ's Sum
    /// does, without allocating: the resource bar asks for every storage at each refresh.
    /// </summary>
    public override float PerCycleProduced(bool withEfficiency)
    {
        double total = 0;
        foreach (var member in allClusterUnits.AllUnits)
        {
            if (member is ExtractorUnit { IsBuildingDestroyed: false } extractor)
                total += withEfficiency ? extractor.ExtractionForUI() : extractor.Extraction;
        }

        return (float)total;
    }

    public override void AddResource(float amount) =>
        m_StoredResource = Math.Min(m_StoredResource + amount, StorageCapacity);

    /// <summary>Takes in an extractor's delivery; what does not fit is lost.</summary>
    public void AddResource(Resources resource, float amount)
    {
        if (resource == m_ResourceType)
        {
            var takenIn = Maths.Clamp(StorageCapacity - m_StoredResource, 0f, amount);
            AddResource(amount);
            Main.m_statsManager.UpdateResourcesProducedForRequested(resource, amount, 0f);
            OnResourceAdd.Raise(resource, takenIn);
        }

        if (resource == Resources.Iron && m_StoredResource >= IronForTower)
            TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS, false);
    }

    public override void ReduceAmount(float amount)
    {
        if (amount > 0)
            m_StoredResource = Math.Max(0f, m_StoredResource - amount);
    }

    public override void SetSAvedAmount(float amount) => m_StoredResource = amount;

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        var definition = (StorageScriptable)holder.baseSettings;
        m_ResourceType = definition.resourceType;
        perLevelBaseStorageCapacity = definition.baseStorageValues[lvl];
    }

    protected override void UnitReadyCycle()
    {
        base.UnitReadyCycle();
        if (resourceLostPercent != 0)
            LosePercent(resourceLostPercent);
    }

    protected override void RobberyFinished()
    {
        if (robberyData?.robberyState == RobberyState.Escaped)
            ReduceAmount(RobberyAmount);

        base.RobberyFinished();
    }

    public override void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        base.HitByNaturalEvent(naturalEvent);
        LosePercent(naturalEvent.ResourcesDestroyedPercentage(this));
        if (
            naturalEvent.ResourcesLostPercentage(this) is { } losses
            && losses.TryGetValue(m_ResourceType, out var percent)
        )
            LosePercent(percent);
    }

    protected override void BaseUnitUpdate()
    {
        if (m_ResourceType == Resources.Iron && TutorialManager.IsTutorialCompleted(TutorialID.SELECT_COMM_TOWER))
            OfferTowerLessons();
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionValues = m_StoredResource;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        m_StoredResource = data.functionValues;
        base.SetLoadedData(data);
    }

    private void LosePercent(float percent) => ReduceAmount(m_StoredResource * percent / 100f);

    private void OfferTowerLessons()
    {
        if (m_StoredResource >= IronForTower)
        {
            if (!isCanConstructDone)
                TutorialManager.Report(TutorialCondition.Can_Construct_Comm_Tower, TutorialID.CONSTRUCT_COMM_TOWER);

            isCanConstructDone = true;
        }
        else if (!isNotEnoughIronDone && !TutorialManager.IsTutorialCompleted(TutorialID.CONSTRUCT_COMM_TOWER))
        {
            TutorialManager.Report(
                TutorialCondition.Not_Enough_Iron_For_Comm_Tower,
                TutorialID.NOT_ENOUGH_IRON_FOR_COMM_TOWER
            );
            isNotEnoughIronDone = true;
        }
    }
}
