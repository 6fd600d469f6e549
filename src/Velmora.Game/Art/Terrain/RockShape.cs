namespace Velmora.Art;

/// <summary>The models from which terrain objects are made.</summary>
public enum RockShape
{
    Boulder,
    Pebbles,
    Outcrop,
    Slabs,
    Hoodoo,
    Mesa,
    Peak,
    Arch,
    Blocks,
    Mounds,
    Shards,
    Shrub,
    Crater,
}
