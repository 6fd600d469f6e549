namespace Velmora.Units;

/// <summary>
/// What a pesticide or medicine type treats, by the name that its research gives it: crop pests on vegetable and grain
/// farms, infections in meat farms' herds.
/// </summary>
public static class PestNames
{
    private static readonly string[] CropPests =
    [
        "pest_name_1",
        "pest_name_2",
        "pest_name_3",
        "pest_name_4",
        "pest_name_5",
    ];

    private static readonly string[] HerdInfections =
    [
        "infection_name_1",
        "infection_name_2",
        "infection_name_3",
        "infection_name_4",
        "infection_name_5",
    ];

    public static LocalizedString Of(PesticideType type, bool inHerd) =>
        Loc.Ui(
            type == PesticideType.none
                ? Constants.LocalKeys.EnumKeys.PesticideTypeKey[type]
                : (inHerd ? HerdInfections : CropPests)[(int)type]
        );

    public static LocalizedString Of(PesticideType type, FoodType food) => Of(type, food == FoodType.NonVeg);

    public static LocalizedString Of(FoodProductionUnit farm) => Of(farm.Outbreak, farm is MeatFarm);
}
