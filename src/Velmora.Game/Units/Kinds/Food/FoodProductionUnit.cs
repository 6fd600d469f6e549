namespace Velmora.Units;

/// <summary>A farm: delivers food to the warehouse that heads its cluster, and keeps remedies against what befalls it.</summary>
public abstract class FoodProductionUnit(ResearchGroup researchGroup, AlertType outbreakAlert) : ExtractorUnit
{
    /// <summary>Food type, farm, amount, and the temperature's factor on it (negative on the cold side).</summary>
    public static readonly Signal<FoodType, BaseUnit, float, float> OnFoodProduced = new();

    /// <summary>Food type, farm, amount, and the loss in percent of the farm's output.</summary>
    public static readonly Signal<FoodType, BaseUnit, float, float> OnFoodDestroyed = new();

    /// <summary>How many farms of one class in a cluster can be stricken at once, per colony level.</summary>
    private static readonly int[] MaxOutbreaksPerLevel = [1, 2, 2, 3, 3];

    private readonly FarmResearchData farmResearchData = ResearchController.GetResearchGroupClass<FarmResearchData>(
        researchGroup
    );
    private readonly OtherAutoServiceData otherAutoService =
        ResearchController.GetResearchGroupClass<OtherAutoServiceData>(ResearchGroup.AutoOtherServices);
    private readonly FoodWarehouseResearchData foodWarehouseData =
        ResearchController.GetResearchGroupClass<FoodWarehouseResearchData>(ResearchGroup.FoodWarehouse);

    private Action<FoodType, float>? produceFood;

    /// <summary>The kinds that a draw may choose from, kept from one draw to the next.</summary>
    private readonly OrderedDictionary<PesticideType, int> drawable = [];

    /// <summary>How likely each kind of pest or infection is when one befalls the farm.</summary>
    public OrderedDictionary<PesticideType, int> infectionWeights { get; } =
        new()
        {
            [PesticideType.type1] = 50,
            [PesticideType.type2] = 50,
            [PesticideType.type3] = 50,
            [PesticideType.type4] = 50,
            [PesticideType.type5] = 50,
        };

    /// <summary>The farm's own stores of pesticide or medicine.</summary>
    public OrderedDictionary<PesticideType, UnitPesticideData> pesticideUnitData { get; private set; } = [];

    public abstract FoodType productionType { get; }

    /// <summary>The pest or infection that has befallen the farm, or none.</summary>
    public abstract PesticideType Outbreak { get; }

    public bool HasOutbreak => Outbreak != PesticideType.none;

    protected virtual float foodTempProductionMultiplier => 1f;

    /// <summary>The chance of an outbreak, in percent, that a running disaster adds.</summary>
    protected float DisasterOutbreakChance { get; set; }

    protected FarmModifications FarmResearch => farmResearchData.farmMoifications[m_MyUnitType];
    protected FoodWarehouseModification WarehouseResearch => foodWarehouseData.researchData[productionType];
    protected FoodWareHouseUnit? Warehouse => clusterCapital as FoodWareHouseUnit;

    protected static bool AreOutbreaksOff => DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoFarmPest);

    /// <summary>Whether as many farms like this one are stricken in the cluster as the colony's level allows.</summary>
    protected bool IsClusterAtOutbreakLimit => Warehouse?.OutbreakCount(productionType) >= GetCurrentMaxInfections();

    public static int GetCurrentMaxInfections() => MaxOutbreaksPerLevel[GameManager.principleRoverLevel - 1];

    public void AddToProduction(Action<FoodType, float> toAddFood) => produceFood += toAddFood;

    public bool SprayAutoMedicine() => otherAutoService.HasAutoService(m_MyUnitType);

    /// <summary>Whether the cluster's food storage has researched, and so can make, the pesticide against this kind.</summary>
    public bool IsPesticideResearched(PesticideType type) =>
        Warehouse?.pesticideProductions.TryGetValue(productionType, out var productions) == true
        && productions.ContainsKey(type == PesticideType.none ? Outbreak : type);

    /// <summary>Whether the store holds one dose; <c>none</c> asks about the present outbreak.</summary>
    public bool HasSufficientPesticide(PesticideType type) =>
        StoreOf(type == PesticideType.none ? Outbreak : type)?.canProvideService(false) ?? false;

    /// <summary>Whether the farm is stricken by this kind and has too little to be rid of it.</summary>
    public bool RequiresPesticide(PesticideType type) =>
        HasOutbreak
        && type == Outbreak
        && (StoreOf(type) is not { } store || store.storedAmount < DosesToCure * store.usedAmount);

    public void AddPesticide(PesticideType pesticideType, float amount)
    {
        if (amount < 0)
            return;

        StoreOf(pesticideType)?.AddPesticide(amount);
        TreatAutomatically();
    }

    /// <summary>What the store of one kind holds (x) and can hold (y).</summary>
    public Vector2 PesticideSavedData(PesticideType type) =>
        StoreOf(type) is { } store ? new(store.storedAmount, store.TotalStorage()) : Vector2.Zero;

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        productionCycleTime = m_perLevelProductionCycle;
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        var definition = (FoodProductionScriptable)holder.baseSettings;
        SetProduction(
            definition.m_perLevelFoodProduction.ElementAtOrDefault(lvl),
            definition.perLevelProductionCycle,
            lvl
        );

        foreach (var (type, perLevel) in definition.pesticideFarmSettings)
        {
            pesticideUnitData[type] = new UnitPesticideData(perLevel, lvl + 1)
            {
                storedAmount = StoreOf(type)?.storedAmount ?? 0f,
                foodWarehouseMod = WarehouseResearch,
            };
        }
    }

    public override void AlertClick(Action? IfNoService, AlertType serviceType)
    {
        if (serviceType != outbreakAlert)
            base.AlertClick(IfNoService, serviceType);
        else if (!Treat())
            IfNoService?.Invoke();
    }

    /// <summary>The stores have grown, which lets a production that had filled them start again.</summary>
    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        Warehouse?.UpdatePesticideValues();
    }

    protected override void OtherAutoServiceFinished(OtherAutoServicesScriptable otherAutoService)
    {
        base.OtherAutoServiceFinished(otherAutoService);
        if (HasOutbreak && otherAutoService.researchData.GetValueOrDefault(m_MyUnitType) > 0)
            Treat();
    }

    protected override void OnUnitBurnt()
    {
        base.OnUnitBurnt();
        WithdrawAlert();
    }

    public override void OnDisasterStop()
    {
        base.OnDisasterStop();
        DisasterOutbreakChance = 0f;
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        // A record kept from the last save holds copies of the same kinds in the same order, taken over in place.
        if (data.pesticideUnitData is { } kept && HasTheSameKinds(kept))
        {
            for (int i = 0; i < kept.Count; i++)
                pesticideUnitData.GetAt(i).Value.CopyForSaving(kept.GetAt(i).Value);
        }
        else
        {
            data.pesticideUnitData = new(
                pesticideUnitData.Select(kind => KeyValuePair.Create(kind.Key, kind.Value.CopyForSaving()))
            );
        }
    }

    private bool HasTheSameKinds(OrderedDictionary<PesticideType, UnitPesticideData> kept)
    {
        if (kept.Count != pesticideUnitData.Count)
            return false;
        for (int i = 0; i < kept.Count; i++)
        {
            if (kept.GetAt(i).Key != pesticideUnitData.GetAt(i).Key)
                return false;
        }
        return true;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        // Applying the saved level links the stores to the live research again.
        pesticideUnitData = data.pesticideUnitData ?? pesticideUnitData;
        base.SetLoadedData(data);
        Warehouse?.UpdatePesticideValues();
    }

    /// <summary>The doses that it still takes to end the present outbreak.</summary>
    protected abstract float DosesToCure { get; }

    /// <summary>Sets about ending the outbreak; false when the store holds too little.</summary>
    protected abstract bool Treat();

    protected static bool Roll(float percent) => percent > Rng.Range(0, 100);

    /// <summary>Draws one of the first <paramref name="kinds"/> kinds of pest or infection by its weight; the first always takes part.</summary>
    protected PesticideType DrawKind(int kinds)
    {
        drawable.Clear();
        foreach (var (kind, weight) in infectionWeights)
        {
            if ((int)kind < Math.Max(1, kinds))
                drawable[kind] = weight;
        }

        return drawable.FindWeightedEnum();
    }

    protected bool IsSparedByResearch() =>
        Roll(WarehouseResearch.GetFloat(FoodWareHouseResearchType.PestAttackReduction));

    protected UnitPesticideData? StoreOf(PesticideType type) => pesticideUnitData.GetValueOrDefault(type);

    protected bool TreatAutomatically() => HasOutbreak && SprayAutoMedicine() && Treat();

    /// <summary>Takes one dose against the present outbreak out of the store, if it holds one.</summary>
    protected bool UseDose()
    {
        if (StoreOf(Outbreak)?.canProvideService(true) != true)
            return false;

        Warehouse?.UpdatePesticideValues();
        return true;
    }

    protected void RaiseAlert() => requestAction?.Invoke(this, outbreakAlert, null);

    protected void WithdrawAlert() => removeAction?.Invoke(this, outbreakAlert);

    protected void ProduceFood(FoodType type, float amount)
    {
        Log.Info($"[FOOD] ProduceFood {type} {amount} {foodTempProductionMultiplier}");
        produceFood?.Invoke(type, amount);
        OnFoodProduced.Raise(type, this, amount, foodTempProductionMultiplier);
    }

    protected override void SufferDisaster(BaseNaturalEvent naturalEvent)
    {
        base.SufferDisaster(naturalEvent);
        DisasterOutbreakChance = naturalEvent.ParasitesAndAnimalInfectionProbability(this);
    }
}
