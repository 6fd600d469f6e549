namespace Velmora;

/// <summary>The kind of land of a map, which decides its climate, colours and rocks.</summary>
public enum TerrainType
{
    Rocky,
    Grass,
    Polar,
    Desert,
    Lake,
    Old,
}
