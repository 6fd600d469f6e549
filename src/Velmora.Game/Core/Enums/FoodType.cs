namespace Velmora;

/// <summary>The kinds of food.</summary>
public enum FoodType
{
    None = 0,
    Veg = 1,
    NonVeg = 2,
    Grain = 3,
}
