namespace Velmora.Generation;

/// <summary>What a terrain object is.</summary>
public enum TerrainObjectType
{
    Debris,
    Rock,
    Cliff,
    Decal,
    Tree,
}
