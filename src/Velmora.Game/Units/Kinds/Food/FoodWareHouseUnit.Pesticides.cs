namespace Velmora.Units;

public sealed partial class FoodWareHouseUnit
{
    /// <summary>Seconds after which a production that was short of resources asks again.</summary>
    private const float RetryPeriod = 60f;

    private readonly FoodWarehouseResearchData warehouseResearchData =
        ResearchController.GetResearchGroupClass<FoodWarehouseResearchData>(ResearchGroup.FoodWarehouse);

    private readonly ColonyResources secondaryUsage = new();
    private readonly ColonyResources batchCost = new();

    /// <summary>The production whose request for resources is being answered.</summary>
    private PesticideProduction? requestedFor;

    /// <summary>Farms that are yet to be restored after a load; their return is no news to the productions.</summary>
    private int farmsStillToRejoin;

    /// <summary>Pesticides under <c>Veg</c>, medicines under <c>NonVeg</c>.</summary>
    public OrderedDictionary<FoodType, OrderedDictionary<PesticideType, PesticideProduction>> pesticideProductions
    {
        get;
        private set;
    } = new() { [FoodType.Veg] = [], [FoodType.NonVeg] = [] };

    private IEnumerable<PesticideProduction> Productions =>
        pesticideProductions.Values.SelectMany(table => table.Values);

    /// <summary>Sets how many crop farms a pesticide is made for; 0 stops it where it stands.</summary>
    public void SetPesticideMultiplier(float setTo, PesticideType type) => SetMultiplier(FoodType.Veg, type, setTo);

    /// <summary>Sets how many meat farms a medicine is made for; 0 stops it where it stands.</summary>
    public void SetMedicineMultiplier(float setTo, PesticideType type) => SetMultiplier(FoodType.NonVeg, type, setTo);

    private void SetMultiplier(FoodType food, PesticideType type, float setTo)
    {
        if (pesticideProductions[food].TryGetValue(type, out var production))
            production.pesticideProductionMultiplier = setTo;
    }

    /// <summary>Takes stock of the farms' stores, which stop a production when they are full.</summary>
    public void UpdatePesticideValues()
    {
        foreach (var production in Productions)
            production.UpdateProduction(PesticideSavedData(production.foodType, production.pesticideType));
    }

    /// <summary>What the cluster's farms hold (x) and can hold (y) of one pesticide or medicine.</summary>
    public Vector2 PesticideSavedData(FoodType food, PesticideType type) =>
        FarmsOf(food).Aggregate(Vector2.Zero, (sum, farm) => sum + farm.PesticideSavedData(type));

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        foreach (
            var group in (ReadOnlySpan<ResearchGroup>)[ResearchGroup.FoodStorageVeg, ResearchGroup.FoodStorageNVeg]
        )
            ResearchController
                .GetResearchGroupClass<PesticideResearchData>(group)
                .completedPesticideResearches.ForEach(StartPesticideProduction);
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        // A batch keeps the size of the level at which its production was set up; an upgrade does not change it.
        foreach (var production in Productions)
            production.modificationData = warehouseResearchData.researchData[production.foodType];
    }

    protected override void OnResearchCompleted(ColonyResearch research)
    {
        base.OnResearchCompleted(research);
        StartPesticideProduction(research);
        UpdatePesticideValues();
    }

    protected override void UnitAddedToCluster(BaseUnit unit)
    {
        SetUnitCount();
        if (farmsStillToRejoin > 0)
            farmsStillToRejoin--;
        else
            RefreshProduction(unit is MeatFarm ? FoodType.NonVeg : FoodType.Veg);

        base.UnitAddedToCluster(unit);
    }

    public override void RemoveUnitFromList(BaseUnit unit)
    {
        base.RemoveUnitFromList(unit);
        SetUnitCount();
    }

    protected override void UnitReadyUpdate()
    {
        foreach (var table in pesticideProductions.Values)
        {
            foreach (var production in table.Values)
            {
                if (production.pesticideProductionMultiplier > 0)
                    Advance(production);
            }
        }

        base.UnitReadyUpdate();
    }

    public override void SetSecondaryProduction(List<ResourceUsageData> lessResource)
    {
        if (requestedFor is { } production)
        {
            production.productionState = lessResource.Count == 0 ? ProductionState.Working : ProductionState.Suspended;
            production.insufficientResources = lessResource;
        }

        requestedFor = null;
        base.SetSecondaryProduction(lessResource);
    }

    public override bool IsSideProductionStopped => StoppedProduction is not null;

    public override IReadOnlyList<ResourceUsageData> SideProductionLacks =>
        StoppedProduction?.insufficientResources ?? [];

    public override Resources? LackedResource =>
        SideProductionLacks is [var first, ..] ? first.ResourceType : base.LackedResource;

    private PesticideProduction? StoppedProduction =>
        Productions.FirstOrDefault(production =>
            production.productionState == ProductionState.Suspended && production.insufficientResources.Count > 0
        );

    /// <summary>What the running productions use in a batch. The result is reused: copy it to keep it.</summary>
    public override ColonyResources GetSecondaryResourceUsage()
    {
        // The resource bar asks every warehouse at each refresh, so the tables are kept rather than made anew.
        secondaryUsage.Reset();
        foreach (var table in pesticideProductions.Values)
        {
            foreach (var production in table.Values)
            {
                if (production.productionState == ProductionState.NotStarted)
                    continue;

                batchCost.Clear();
                foreach (var need in production.ResourceUsage())
                    batchCost[need.ResourceType] = need.RequiredAmount * production.pesticideSetProductionMultiplier;
                secondaryUsage.AddResources(batchCost);
            }
        }

        return secondaryUsage;
    }

    private static ColonyResources BatchCost(PesticideProduction production) =>
        new(production.ResourceUsage(), production.pesticideSetProductionMultiplier);

    /// <summary>The saved productions that this warehouse has a recipe for, each of the kinds it is kept under.</summary>
    private OrderedDictionary<FoodType, OrderedDictionary<PesticideType, PesticideProduction>> KnownProductions(
        OrderedDictionary<FoodType, OrderedDictionary<PesticideType, PesticideProduction>> saved,
        LoadCheck check
    )
    {
        OrderedDictionary<FoodType, OrderedDictionary<PesticideType, PesticideProduction>> known = new()
        {
            [FoodType.Veg] = [],
            [FoodType.NonVeg] = [],
        };
        foreach (var (food, productions) in saved)
        {
            foreach (var (type, production) in productions)
            {
                string field = $"{food}.{type}";
                if (!known.ContainsKey(food) || RecipeOf(food, type) is null)
                {
                    check.Dropped(field, "a production without a recipe");
                    continue;
                }

                if ((production.foodType, production.pesticideType) != (food, type))
                    (production.foodType, production.pesticideType) = check.Mend(
                        field,
                        (production.foodType, production.pesticideType),
                        (food, type)
                    );
                known[food][type] = production;
            }
        }
        return known;
    }

    private PesticideProductionPerLevel? RecipeOf(FoodType food, PesticideType type) =>
        Array.Find(Settings.allPesticideProductions, recipe => recipe.foodType == food && recipe.pesticideType == type);

    private void StartPesticideProduction(ColonyResearch research)
    {
        if (
            research.researchScriptable is not PesticideResearchScriptable asset
            || RecipeOf(asset.foodType, asset.pesticideType) is not { } recipe
        )
            return;

        var table = pesticideProductions[recipe.foodType];
        if (
            !table.TryAdd(
                recipe.pesticideType,
                new PesticideProduction(recipe, warehouseResearchData.researchData[recipe.foodType], m_Level)
            )
        )
            Log.Warning("Production already added");

        SetUnitCount();
        var production = table[recipe.pesticideType];
        production.pesticideProductionMultiplier = production.unitCount;
    }

    /// <summary>Counts the farms that each production supplies; a kind whose last farm has left keeps its last count.</summary>
    private void SetUnitCount()
    {
        foreach (var production in Productions)
        {
            var farms = FarmsOf(production.foodType).Count();
            if (farms > 0)
                production.unitCount = farms;
        }

        UpdatePesticideValues();
    }

    /// <summary>Sets every production of a kind to supply all farms, except one in the middle of a batch for some.</summary>
    private void RefreshProduction(FoodType food)
    {
        foreach (
            var production in pesticideProductions[food]
                .Values.Where(production =>
                    production.productionState != ProductionState.Working || production.unitCount == 0
                )
        )
            production.pesticideProductionMultiplier = production.unitCount;
    }

    private void Advance(PesticideProduction production)
    {
        var hasRoom = production.savedAmount < production.MaxSavable;
        if (hasRoom && production.productionState != ProductionState.NotStarted)
            production.cycleTime += Time.Delta;

        switch (production.productionState)
        {
            case ProductionState.NotStarted when hasRoom:
            case ProductionState.Suspended when production.cycleTime >= RetryPeriod:
                RequestResourcesForPesticide(production);
                break;
            case ProductionState.Working when production.cycleTime >= production.TotalMaxProductionTime():
                FinishBatch(production);
                break;
        }
    }

    private void RequestResourcesForPesticide(PesticideProduction production)
    {
        requestedFor = production;
        production.cycleTime = 0f;
        production.pesticideSetProductionMultiplier = production.pesticideProductionMultiplier;
        ResourceManager.FetchResourcesForSecondaryProduction.Raise(BatchCost(production), this);
    }

    private void FinishBatch(PesticideProduction production)
    {
        var isMedicine = production.foodType == FoodType.NonVeg;
        var amount = production.ProducedAmount();
        var remainder = AddPesticideToType(production, amount);
        var name = isMedicine ? "Medicine" : "Pesticide";
        Log.Info($"{name} Given: {amount} - Remaining {name}: {remainder}");
        UpdatePesticideValues();
        UnitNews.Post(
            isMedicine ? "notifications_antidote_produced" : "notifications_pesticides_generated",
            Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[production.pesticideType])
        );

        production.productionState = ProductionState.NotStarted;
        production.cycleTime = 0f;
        SetUnitCount();
        production.pesticideProductionMultiplier = production.unitCount;
    }

    /// <summary>Gives a share to each stricken farm, splits the rest among the others, and returns that rest.</summary>
    private float AddPesticideToType(PesticideProduction production, float amount)
    {
        var type = production.pesticideType;
        var farms = FarmsOf(production.foodType).ToLookup(farm => farm.RequiresPesticide(type));
        var shares = Math.Max(1, Maths.RoundToInt(production.pesticideProductionMultiplier));
        var share = amount / shares;

        foreach (var farm in farms[true].Take(shares))
        {
            farm.AddPesticide(type, share);
            amount -= share;
        }

        List<FoodProductionUnit> others = [.. farms[false]];
        if (amount > 0)
            others.ForEach(farm => farm.AddPesticide(type, amount / others.Count));

        return amount;
    }
}
