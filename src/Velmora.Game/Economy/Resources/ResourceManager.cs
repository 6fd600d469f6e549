namespace Velmora;

/// <summary>The colony's book of raw resources. The amounts themselves lie in the storage buildings.</summary>
public sealed partial class ResourceManager : Controllers
{
    /// <summary>A resource counts as lacking, and not merely short, below this share of the need.</summary>
    private const float LackingShare = 0.5f;

    /// <summary>A draw in [0, 1] at or above this shows a delivery by rover: seven times in ten.</summary>
    private const float TransportDrawFrom = 0.3f;

    /// <summary>A work cycle's request: sets the building's efficiency, and takes that share of everything.</summary>
    public static readonly Signal<ColonyResources, BaseUnit> FetchResources = new();

    /// <summary>Sets a building's resource efficiency without taking anything.</summary>
    public static readonly Signal<ColonyResources, BaseUnit> SetEfficiency = new();

    // These two take all or nothing.
    public static readonly Signal<ColonyResources, BaseUnit> FetchResourcesForSecondaryProduction = new();
    public static readonly Signal<ColonyResearch> FetchResourcesForResearch = new();

    private static readonly Resources[] AllResources = Enum.GetValues<Resources>();

    public readonly OrderedDictionary<Resources, StorageCollection> allStorages = new(
        AllResources.Select(resource => KeyValuePair.Create(resource, new StorageCollection()))
    );

    /// <summary>The colony's demand per work cycle, as of the last refresh of the bar.</summary>
    public readonly ColonyResources perCycleRequiredResources = new();

    private readonly List<BaseUnit> transportSources = [];

    protected override void OnEnable()
    {
        lastPowerStatus = PowerStatus.none;
        Listen(FetchResources, OnResourceRequest);
        Listen(SetEfficiency, UpdateEfficiency);
        Listen(FetchResourcesForSecondaryProduction, OnSecondaryProductionRequest);
        Listen(FetchResourcesForResearch, OnResearchRequest);
        Listen(UnitManager.UnitDeleteFinish, OnUnitRemoved);
        Listen(GridManager.OnCancleComand, ClearPowerLabels);
        Listen(fetchRandomStorages, OnFetchRandomStorages);
        Listen(AddResources, OnAddResources);
    }

    public float GetStoredResource(Resources resource) => allStorages[resource].totalStored;

    /// <summary>The output of six work cycles, at the extractors' present efficiency.</summary>
    public float GetProducingResource(Resources resource) =>
        allStorages[resource].PerCycleProduction(withEfficiency: true, per6Min: true);

    public void ReduceResource(Resources resource, float amount) => allStorages[resource].ReduceResources(amount);

    /// <summary>Stores an amount and returns what found no room.</summary>
    public int AddResource(Resources resource, float amount) => allStorages[resource].AddResource(amount);

    public bool HasEnoughResource(ResourceUsage usage, int level) =>
        usage.usage[level - 1] is var need && (need < 1 || GetStoredResource(usage.resource) >= need);

    public bool HasEnoughResources(IEnumerable<ResourceUsage> usages) =>
        usages.All(usage => HasEnoughResource(usage, 1));

    public ResourceStatus resourceStatus(Resources resource) =>
        allStorages[resource].resourceStatus(perCycleRequiredResources[resource]);

    /// <summary>The trend of a resource: its production graded against its demand.</summary>
    public TradeElemntStatus ResourceStatus(Resources resource)
    {
        var (production, demand) = (GetProducingResource(resource), perCycleRequiredResources[resource]);
        return production < 1 && demand < 1
            ? TradeElemntStatus.Normal
            : resourceStatusBrackets.ResourceStatus(production * 100 / demand);
    }

    public void AddUnitResourceData(BaseUnit unit)
    {
        if (unit is StorageUnit storage)
            allStorages[storage.m_ResourceType].Add(storage);
        else if (unit is FoodWareHouseUnit warehouse)
            Main.m_FoodManager.allFoodStorages.Add(warehouse);

        if (secondaryResourceUnits.Contains(unit.m_MyUnitType))
            allSecondaryResourceUnits.AddUnit(unit);
    }

    public void UpdateResourceUsage()
    {
        perCycleRequiredResources.Reset();
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            if (!unit.IsActive)
                continue;

            perCycleRequiredResources.AddResources(unit.GetRequiredResources(1, -1));
            perCycleRequiredResources.AddResources(unit.GetSecondaryResourceUsage());
        }
    }

    private void OnUnitRemoved(BaseUnit unit)
    {
        if (unit is StorageUnit storage)
            allStorages[storage.m_ResourceType].Remove(storage);
        else if (unit is FoodWareHouseUnit warehouse)
            Main.m_FoodManager.allFoodStorages.Remove(warehouse);

        allSecondaryResourceUnits.RemoveUnit(unit);
    }

    /// <summary>The scarcest resource sets the pace.</summary>
    private void UpdateEfficiency(ColonyResources required, BaseUnit unit)
    {
        // Each stock is summed over its storages once for the share and the shortfall, which ask before anything is taken.
        Span<float> stocks = stackalloc float[required.Count];
        var share = 1f;
        var at = 0;
        foreach (var (resource, need) in required)
        {
            var stock = stocks[at++] = GetStoredResource(resource);
            if (need > 0)
                share = MathF.Min(share, stock / need);
        }

        var shortfall = Shortfall(required, LackingShare, stocks);
        if (shortfall is not null || unit.insuficientResources.Count > 0)
            unit.AddInsuficientResources(shortfall ?? []);
        unit.SetEfficiency(UnitEfficiencyType.Resource, share * 100);

        var isLow = share < 1;
        if (isLow && !unit.isLowResourceEfficiency)
            unit.lastLowResourceTime = GameManager.GameTimeStamp;
        unit.isLowResourceEfficiency = isLow;
    }

    private void OnResourceRequest(ColonyResources required, BaseUnit unit)
    {
        UpdateEfficiency(required, unit);
        ReportAskedFor(required);
        var efficiency = unit.GetEfficiency(UnitEfficiencyType.Resource);
        if (efficiency <= 0)
            return;

        foreach (var (resource, need) in required)
            ReduceResource(resource, need * efficiency / 100);

        MaybeSendTransport(required, unit);
    }

    /// <summary>Power and water come by pipe; other deliveries are now and then shown by a rover.</summary>
    private void MaybeSendTransport(ColonyResources required, BaseUnit unit)
    {
        // Every work cycle asks, so the list is kept; each resource draws its storage in turn, as it always has.
        transportSources.Clear();
        foreach (var resource in required.Keys)
        {
            if (
                resource is not (Resources.Power or Resources.Water)
                && allStorages[resource].randomStorage is { } source
            )
                transportSources.Add(source);
        }

        if (transportSources.Count > 0 && Rng.Range(0f, 1f) >= TransportDrawFrom)
            unit.mySector.StartTransport(Rng.Pick(transportSources), unit.clusterCapital ?? unit, false);
    }

    private void OnSecondaryProductionRequest(ColonyResources requested, BaseUnit unit)
    {
        unit.SetSecondaryProduction(TakeAllOrNothing(requested));
    }

    private void OnResearchRequest(ColonyResearch research) =>
        ResearchController.AfterResourceFetch.Raise(
            research,
            TakeAllOrNothing(new(research.resourceUsage, 1)).Count == 0
        );

    /// <summary>
    /// Returns the resources that are short; everything has been taken when there are none. A research or a batch of
    /// fuel or pesticide is no running supply, and is retried while short, so the statistics leave it out.
    /// </summary>
    private List<ResourceUsageData> TakeAllOrNothing(ColonyResources requested)
    {
        var shortfall = Shortfall(requested, 1);
        if (shortfall.Count == 0)
        {
            foreach (var (resource, amount) in requested)
                ReduceResource(resource, amount);
        }

        return shortfall;
    }

    /// <summary>
    /// The statistics weigh what was made against what the colony's buildings asked for in their work cycles, not
    /// against what they got: a colony whose buildings need gold and that has none is short of gold, though nothing was
    /// taken.
    /// </summary>
    private void ReportAskedFor(ColonyResources required)
    {
        foreach (var (resource, need) in required)
        {
            if (need > 0)
                Main.m_statsManager.UpdateResourcesProducedForRequested(resource, 0, need);
        }
    }

    private List<ResourceUsageData> Shortfall(ColonyResources needs, float share)
    {
        Span<float> stocks = stackalloc float[needs.Count];
        var at = 0;
        foreach (var resource in needs.Keys)
            stocks[at++] = GetStoredResource(resource);
        return Shortfall(needs, share, stocks) ?? [];
    }

    /// <summary>The resources short of a share of the needs, given each one's stock in the needs' order; null for none.</summary>
    private static List<ResourceUsageData>? Shortfall(ColonyResources needs, float share, ReadOnlySpan<float> stocks)
    {
        List<ResourceUsageData>? shortfall = null;
        var at = 0;
        foreach (var need in needs)
        {
            if (stocks[at++] < need.Value * share)
                (shortfall ??= []).Add(new(need));
        }

        return shortfall;
    }
}
