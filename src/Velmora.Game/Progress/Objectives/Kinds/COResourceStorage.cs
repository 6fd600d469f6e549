namespace Velmora.Objectives;

/// <summary>Store, hold or produce resources and food; or let no harvest suffer from heat or cold.</summary>
public sealed class COResourceStorage : RecordingObjective<COResourceStorageSaveData>
{
    /// <summary>A temperature effect this close to 1 neither helps nor harms a harvest.</summary>
    private const float Tolerance = 0.0001f;
    private const float SecondsPerMinute = 60;

    public COResourceDataType resourceDataType;
    public OrderedDictionary<Resources, float> resourceStorageDict = [];
    public OrderedDictionary<FoodType, int> foodStorageDict = [];
    public COFoodResourceType coFoodResourceType;
    public float storedMins;

    protected override IEnumerable<LocalizedString> RowNames =>
        resourceStorageDict.Select(RowName.Of).Concat(foodStorageDict.Select(RowName.Of));

    protected override void OnStart()
    {
        if (resourceDataType == COResourceDataType.Produced)
        {
            Listen(StorageUnit.OnResourceAdd, OnResourceAdd);
            Listen(FoodProductionUnit.OnFoodProduced, OnFoodProduced);
        }
        else if (resourceDataType == COResourceDataType.NoHotColdDestructionFood)
        {
            Listen(FoodProductionUnit.OnFoodProduced, (food, _, _, effect) => WatchHarvest(food, effect));
            UpdateDataList(0, isMet: true);
        }
    }

    protected override void OnUpdateCycle()
    {
        if (resourceDataType == COResourceDataType.Produced || GetObjectiveState() == ObjectiveState.Failed)
            return;

        bool allDone = true;
        int row = 0;
        foreach (var (resource, target) in resourceStorageDict)
            allDone &= Show(
                row++,
                ShareOf(Main.m_ResourceManager.GetStoredResource(resource), Measure(resource), target)
            );
        foreach (var (food, target) in foodStorageDict)
        {
            var stored = Main.m_FoodManager.GetTotalFood(food, includePrincipleRover: true);
            allDone &= Show(row++, ShareOf(stored, Measure(food), target));
        }

        SetObjectiveState(allDone ? ObjectiveState.Finished : ObjectiveState.Initialized);
    }

    /// <summary>Writes the row and answers whether its target is met, judged before the row is clamped.</summary>
    private bool Show(int row, float share)
    {
        UpdateDataList(row, share, check: false);
        return share >= 1;
    }

    private float ShareOf(float heldStock, float measured, float target) =>
        resourceDataType == COResourceDataType.StoredForTime ? Held(heldStock, target) : Fraction(measured, target);

    /// <summary>
    /// One clock serves every entry: an entry short of its target stops it and the next entry at its target starts it
    /// again, so time only builds up while all of them are stocked.
    /// </summary>
    private float Held(float stock, float target)
    {
        if (stock < target)
        {
            Data.startTime = -1;
            return 0;
        }

        if (Data.startTime > 0)
            return Fraction(Now - Data.startTime, storedMins * SecondsPerMinute);
        Data.startTime = Now;
        return 0;
    }

    private static bool IsCrop(FoodType food) => food is FoodType.Veg or FoodType.Grain;

    private float Measure(Resources resource) =>
        resourceDataType is COResourceDataType.Stored or COResourceDataType.StoredForTime
            ? Main.m_ResourceManager.GetStoredResource(resource)
            : Main.m_ResourceManager.GetProducingResource(resource);

    private float Measure(FoodType type)
    {
        var food = Main.m_FoodManager;
        return (resourceDataType, coFoodResourceType) switch
        {
            (COResourceDataType.Stored, _) => food.GetTotalFood(type, includePrincipleRover: false),
            (COResourceDataType.StoredForTime, _) => food.GetTotalFood(type, includePrincipleRover: true),
            (_, COFoodResourceType.Hot) => food.GetHotCropProduction(),
            (_, COFoodResourceType.Cold) => food.GetColdCropProduction(),
            (_, COFoodResourceType.AnyTemps) => food.GetHotCropProduction() + food.GetColdCropProduction(),
            _ => food.GetTypeProduction(type, withEfficiency: true),
        };
    }

    private void OnResourceAdd(Resources resource, float amount)
    {
        if (IsFinished || !resourceStorageDict.TryGetValue(resource, out float target, out int row))
            return;

        Data.achievementResourcesDictionary.TryIncrease(resource, amount);
        UpdateDataList(row, Fraction(Data.achievementResourcesDictionary[resource], target));
    }

    /// <summary>Vegetables and grain count together, towards one target.</summary>
    private void OnFoodProduced(FoodType food, BaseUnit farm, float amount, float tempEffect)
    {
        var counted = foodStorageDict.ContainsKey(FoodType.Veg) ? FoodType.Veg : FoodType.Grain;
        if (IsFinished || !IsCrop(food) || !foodStorageDict.TryGetValue(counted, out int target, out int row))
            return;

        if (Qualifies(tempEffect))
            Data.totalProduced += amount;
        UpdateDataList(resourceStorageDict.Count + row, Fraction(Data.totalProduced, target));
    }

    /// <param name="tempEffect">The factor on the harvest, negative on the cold side.</param>
    private bool Qualifies(float tempEffect)
    {
        bool isBoosted = MathF.Abs(tempEffect) > 1 + Tolerance;
        return coFoodResourceType switch
        {
            COFoodResourceType.Normal => !isBoosted,
            COFoodResourceType.Cold => isBoosted && tempEffect < 0,
            COFoodResourceType.Hot => isBoosted && tempEffect > 0,
            COFoodResourceType.AnyTemps => isBoosted,
            _ => true,
        };
    }

    private void WatchHarvest(FoodType food, float tempEffect)
    {
        if (!IsCrop(food))
            return;

        bool isReduced = MathF.Abs(tempEffect) < 1 - Tolerance;
        UpdateFailValue(0, isReduced ? 1 : 0);
        UpdateDataList(0, isMet: !isReduced);
        if (isReduced)
            SetObjectiveState(ObjectiveState.Failed);
    }
}

/// <summary>What has been produced so far, and since when the stocks have been held; -1 while they are not.</summary>
public sealed class COResourceStorageSaveData : ObjectiveSaveData
{
    public float totalProduced;
    public OrderedDictionary<Resources, float> achievementResourcesDictionary = [];
    public float startTime = -1;
}

/// <summary>What a storage objective measures.</summary>
public enum COResourceDataType
{
    Stored,
    Producing,
    Produced,
    StoredForTime,
    NoHotColdDestructionFood,
}

/// <summary>Which harvests count, by the temperature that boosted them.</summary>
public enum COFoodResourceType
{
    Normal,
    Cold,
    Hot,
    AnyTemps,
    Any,
}
