/*
 * Turns finished farm researches into values that are looked up by farm type. Each research names
 * one farm type and one kind of change, and Apply writes its number into the matching field of
 * that farm's FarmModifications. Vegetable and grain farms point to one shared object, while meat
 * farms have their own.
 */
namespace Velmora;

public enum FarmResearchType
{
    ResourceLessUsage,
    MedicineEfficiency,
    FoodProductionIncrease,
    ExtraEgg,
    CycleTimeReduction,
    HotProduction,
    ColdProduction,
}

/// <summary>A research for crop farms or meat farms.</summary>
public sealed class FarmResearchesScriptable : ResearchScriptable
{
    public UnitType farmType;
    public FarmResearchType farmResearchType;
    public Resources resourceType;
    public float modifictationValue;
}

/// <summary>The researched values of crop farms or of meat farms.</summary>
public sealed class FarmModifications
{
    public readonly Dictionary<Resources, float> resourceUsageReduction = ResearchValues.Zeroes<Resources>();
    /// <summary>
    /// Starts at 1, unlike the fields below, which start at 0 until a research replaces them.
    /// </summary>
    public float pesticideUsageSpeedFactor = 1;
    public float foodProductionIncreaseFactor;
    public float cycleTimeReduction;
    public float extraEggCount;
    public float coldWeatherMultiplier;
    public float hotWeatherMultiplier;
}

/// <summary>What research has done for farms. Resource savings add up; all else is replaced.</summary>
public sealed class FarmResearchData : ResearchEffect<FarmResearchesScriptable>
{
    public readonly Dictionary<UnitType, FarmModifications> farmMoifications;

    public FarmResearchData()
    {
        // One instance serves both crop types, so a research that names VegetableFarm changes
        // GrainsFarm as well.
        var crops = new FarmModifications();
        farmMoifications = new()
        {
            [UnitType.VegetableFarm] = crops,
            [UnitType.GrainsFarm] = crops,
            [UnitType.MeatFarm] = new(),
        };
    }

    protected override void Apply(FarmResearchesScriptable asset)
    {
        // A farm type outside the three keys set in the constructor throws KeyNotFoundException
        // here.
        var farm = farmMoifications[asset.farmType];
        var value = asset.modifictationValue;
        switch (asset.farmResearchType)
        {
            case FarmResearchType.ResourceLessUsage:
                // Savings add up: 10 and then 15 for one resource give 25. Applying the same
                // research twice to one object therefore counts it twice, so a replay of finished
                // researches needs a freshly created FarmResearchData.
                farm.resourceUsageReduction[asset.resourceType] += value;
                break;
            case FarmResearchType.MedicineEfficiency:
                farm.pesticideUsageSpeedFactor = value;
                break;
            case FarmResearchType.FoodProductionIncrease:
                farm.foodProductionIncreaseFactor = value;
                break;
            case FarmResearchType.ExtraEgg:
                farm.extraEggCount = value;
                break;
            case FarmResearchType.CycleTimeReduction:
                farm.cycleTimeReduction = value;
                break;
            case FarmResearchType.HotProduction:
                farm.hotWeatherMultiplier = value;
                break;
            case FarmResearchType.ColdProduction:
                farm.coldWeatherMultiplier = value;
                break;
        }
    }
}
