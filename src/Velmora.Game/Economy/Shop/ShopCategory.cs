namespace Velmora;

/// <summary>A tab of the decoration shop.</summary>
public enum ShopCategory
{
    None,
    Trees,
    Sculptures,
    Fountains,
    Lamps,
    Grass,
}
