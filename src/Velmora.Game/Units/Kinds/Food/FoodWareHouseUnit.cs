namespace Velmora.Units;

/// <summary>Heads a cluster of farms: stores their harvests and makes their pesticides and medicines.</summary>
public sealed partial class FoodWareHouseUnit : OccupationalUnits
{
    /// <summary>Raised with the amount of a farm's delivery that was actually stored.</summary>
    public static readonly Signal<FoodType, float> FoodAdded = new();

    public OrderedDictionary<FoodType, float> storedFood { get; private set; } =
        new()
        {
            [FoodType.NonVeg] = 0f,
            [FoodType.Veg] = 0f,
            [FoodType.None] = 0f,
            [FoodType.Grain] = 0f,
        };

    /// <summary>The capacity for each kind of food.</summary>
    public float perLevelFoodStorage => Settings.allLevelUnitstorage[LevelIndex];

    /// <summary>Every kind held, also food stored without a kind, which a request for any food takes too.</summary>
    public float totalStored
    {
        get
        {
            float total = 0;
            foreach (var amount in storedFood.Values)
                total += amount;
            return total;
        }
    }

    /// <summary>Robbers carry off a share of the vegetables, meat and grain.</summary>
    public override float RobberyAmount =>
        (robberyData?.RobberyPercent() ?? 0f)
        * (storedFood[FoodType.Veg] + storedFood[FoodType.NonVeg] + storedFood[FoodType.Grain])
        / 100f;

    private FoodStorageSettings Settings => (FoodStorageSettings)unitData;

    /// <summary>The stock of one kind, or of all together for <c>None</c>.</summary>
    public float TotalSaved(FoodType type) => type == FoodType.None ? totalStored : storedFood[type];

    public float StoredPercentage(FoodType type) => TotalSaved(type) / perLevelFoodStorage;

    public float GetRemainingAmt(FoodType type) => perLevelFoodStorage - storedFood[type];

    /// <summary>Takes in a farm's delivery; what does not fit is lost.</summary>
    public void AddFood(FoodType type, float amount)
    {
        var before = storedFood[type];
        AddFoodBack(type, amount);
        FoodAdded.Raise(type, storedFood[type] - before);
    }

    public void AddFoodBack(FoodType type, float amount)
    {
        storedFood[type] = Maths.Clamp(storedFood[type] + amount, 0f, perLevelFoodStorage);
        Log.Info($"[FOOD] Food Stored {type} {amount}");
    }

    /// <summary>Takes food of one kind, or for <c>None</c> of any kind, the largest stock first.</summary>
    public void ReduceAmount(FoodType type, float amount)
    {
        if (amount <= 0)
            return;

        Log.Info($"[FOOD] Food Reduced {type} {amount}");
        List<FoodType> kinds =
            type == FoodType.None ? [.. storedFood.Keys.OrderByDescending(kind => storedFood[kind])] : [type];
        foreach (var kind in kinds)
        {
            var taken = Math.Min(amount, storedFood[kind]);
            storedFood[kind] -= taken;
            amount -= taken;
        }
    }

    /// <summary>What the cluster's farms make of one kind per harvest; <c>None</c> sums their primary products.</summary>
    public float PerCycleProduced(FoodType type, bool withEfficiency)
    {
        // Summed in double and in cluster order, as LINQ's Sum does, without its allocations: the HUD asks often.
        double primary = 0;
        double secondary = 0;
        foreach (var members in allClusterUnits.Values)
        {
            foreach (var member in members)
            {
                if (member is not FoodProductionUnit { IsBuildingInactive: false } farm)
                    continue;

                if (type == FoodType.None || farm.productionType == type)
                    primary += withEfficiency ? farm.ExtractionWithEfficiency : farm.Extraction;
                if (
                    type != FoodType.None
                    && farm is VegetableAndGrainFarm crops
                    && crops.productionTypeSecondary == type
                )
                    secondary += withEfficiency ? crops.GetSecondaryProduced() : crops.grainProduction;
            }
        }

        return (float)primary + (float)secondary;
    }

    public float PerCycleGrainUsage() => SumOverActiveFarms<MeatFarm>(static farm => farm.grainUsage);

    public float PerCycleHotProduction() =>
        SumOverActiveFarms<VegetableAndGrainFarm>(static farm => farm.GetHotCropExtraction());

    public float PerCycleColdProduction() =>
        SumOverActiveFarms<VegetableAndGrainFarm>(static farm => farm.GetColdCropExtraction());

    /// <summary>The infected meat farms of the cluster for <c>NonVeg</c>, else its infested crop farms.</summary>
    public int OutbreakCount(FoodType food) => FarmsOf(food).Count(farm => farm.HasOutbreak);

    /// <summary>Whether any crop farm of the cluster is infested; <paramref name="count"/> gets how many.</summary>
    public bool IsPestInfectionActive(ref int count)
    {
        count = OutbreakCount(FoodType.Veg);
        return count > 0;
    }

    /// <summary>Whether any meat farm of the cluster is infected; <paramref name="count"/> gets how many.</summary>
    public bool IsAnimalInfectionActive(ref int count)
    {
        count = OutbreakCount(FoodType.NonVeg);
        return count > 0;
    }

    protected override void RobberyFinished()
    {
        if (robberyData?.robberyState == RobberyState.Escaped)
            ReduceAmount(FoodType.None, RobberyAmount);

        base.RobberyFinished();
    }

    public override void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        base.HitByNaturalEvent(naturalEvent);
        var percent = naturalEvent.ResourcesDestroyedPercentage(this);
        foreach (var kind in (ReadOnlySpan<FoodType>)[FoodType.Veg, FoodType.Grain, FoodType.NonVeg])
        {
            var loss = storedFood[kind] * percent / 100f;
            if (loss > 0)
                storedFood[kind] = Math.Max(0f, storedFood[kind] - loss);
        }
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.storedFood = new(storedFood);
        data.pesticideProductions = new(
            pesticideProductions.Select(food =>
                KeyValuePair.Create(
                    food.Key,
                    new OrderedDictionary<PesticideType, PesticideProduction>(
                        food.Value.Select(kind => KeyValuePair.Create(kind.Key, kind.Value.CopyForSaving()))
                    )
                )
            )
        );
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        var check = LoadCheck.Of(this);
        storedFood = check.WithKeysOf(data.storedFood ?? storedFood, storedFood, nameof(storedFood));
        if (data.pesticideProductions is { } saved)
            pesticideProductions = KnownProductions(saved, check.Within(nameof(pesticideProductions)));
        farmsStillToRejoin = data.clusterUnits.Count;
        base.SetLoadedData(data);
    }

    /// <summary>Sums in double and in cluster order, as LINQ's Sum does, without allocating.</summary>
    private float SumOverActiveFarms<T>(Func<T, float> value)
        where T : FoodProductionUnit
    {
        double total = 0;
        foreach (var members in allClusterUnits.Values)
        {
            foreach (var member in members)
            {
                if (member is T { IsBuildingInactive: false } farm)
                    total += value(farm);
            }
        }
        return (float)total;
    }

    /// <summary>Vegetable and grain farms share their pesticides, which are filed under <c>Veg</c>.</summary>
    private IEnumerable<FoodProductionUnit> FarmsOf(FoodType food) =>
        ClusterMembers<FoodProductionUnit>().Where(farm => farm is MeatFarm == (food == FoodType.NonVeg));
}
