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

    private int RowCount => resourceStorageDict.Count + foodStorageDict.Count;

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
        if (resourceDataType == COResourceDataType.Produced)
            return;

        bool allDone = true;
        for (int row = 0; row < RowCount; row++)
        {
            float share = ShareOfTarget(row);
            UpdateDataList(row, share, check: false);
            allDone &= share >= 1;
        }

        if (resourceDataType == COResourceDataType.StoredForTime)
            allDone = Hold(isStocked: allDone);
        SetObjectiveState(allDone ? ObjectiveState.Finished : ObjectiveState.Initialized);
    }

    private static bool IsCrop(FoodType food) => food is FoodType.Veg or FoodType.Grain;

    /// <summary>Time counts only while every stock is at its target. Answers whether it has been long enough.</summary>
    private bool Hold(bool isStocked)
    {
        if (!isStocked)
            Data.startTime = -1;
        else if (Data.startTime <= 0)
            Data.startTime = Now;

        float held = isStocked ? Fraction(Now - Data.startTime, storedMins * SecondsPerMinute) : 0;
        for (int row = 0; row < RowCount; row++)
            UpdateDataList(row, held, check: false);
        return held >= 1;
    }

    private float ShareOfTarget(int row)
    {
        if (row < resourceStorageDict.Count)
        {
            var (resource, amount) = resourceStorageDict.GetAt(row);
            return Fraction(Measure(resource), amount);
        }

        var (food, portions) = foodStorageDict.GetAt(row - resourceStorageDict.Count);
        return Fraction(Measure(food), portions);
    }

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
