namespace Velmora.Units;

/// <summary>What is to be seen in a cemetery's graveyard.</summary>
public enum CemetaryVisualPhase
{
    None,
    LeavingCoffins,
    BodiesDisintegrating,
    GatheringCoffins,
    BuryCoffins,
}
