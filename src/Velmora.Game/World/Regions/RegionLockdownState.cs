namespace Velmora;

/// <summary>How far a region is in sheltering from a disaster.</summary>
public enum RegionLockdownState
{
    None,
    Shelter,
    AwaitingDisaster,
    Disaster,
}
