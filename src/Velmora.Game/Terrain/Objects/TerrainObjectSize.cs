namespace Velmora.Generation;

/// <summary>The size class of a terrain object; its number is the destruction level that removes it.</summary>
public enum TerrainObjectSize
{
    VerySmall,
    Small,
    Medium,
    Large,
    Huge,
    NonDestructible,
}
