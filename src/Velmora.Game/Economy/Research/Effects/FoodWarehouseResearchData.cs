namespace Velmora;

public enum FoodWareHouseResearchType
{
    PesticideStorageCapacityIncrease,
    PesticideSpraySpeedIncrease,
    PestAttackReduction,
    PesticideProductionTimeReduction,
}

/// <summary>A research into pest control for crops or for livestock.</summary>
public sealed class FoodWarehouseResearchScriptable : TableResearchScriptable<FoodWareHouseResearchType>
{
    public FoodType foodType;
}

/// <summary>The pest-control values of crops or of livestock.</summary>
public sealed class FoodWarehouseModification
{
    public readonly Dictionary<FoodWareHouseResearchType, float> researchData =
        ResearchValues.Zeroes<FoodWareHouseResearchType>();

    public float GetFloat(FoodWareHouseResearchType key) => researchData[key];

    public int GetInt(FoodWareHouseResearchType key) => Maths.RoundToInt(GetFloat(key));
}

/// <summary>What research has done for pest control. Vegetables and grain share their values.</summary>
public sealed class FoodWarehouseResearchData : ResearchEffect<FoodWarehouseResearchScriptable>
{
    public readonly Dictionary<FoodType, FoodWarehouseModification> researchData;

    public FoodWarehouseResearchData()
    {
        var crops = new FoodWarehouseModification();
        researchData = new()
        {
            [FoodType.Veg] = crops,
            [FoodType.Grain] = crops,
            [FoodType.NonVeg] = new(),
        };
    }

    protected override void Apply(FoodWarehouseResearchScriptable asset)
    {
        foreach (var (key, value) in asset.researchData)
            researchData[asset.foodType].researchData[key] = value;
    }
}
