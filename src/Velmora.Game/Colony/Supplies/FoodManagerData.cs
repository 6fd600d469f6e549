namespace Velmora;

/// <summary>The saved record of the food stock. The food itself is saved by the warehouses.</summary>
public sealed class FoodManagerData
{
    public OrderedDictionary<FoodType, List<PesticideType>> attackedPesticideData = new()
    {
        [FoodType.Veg] = [],
        [FoodType.NonVeg] = [],
    };
}
