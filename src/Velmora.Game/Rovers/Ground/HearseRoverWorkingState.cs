namespace Velmora.Rovers;

/// <summary>Where the hearse is in its trip.</summary>
public enum HearseRoverWorkingState
{
    Waiting,
    MovingToGraveyard,
    MovingToCoffinPoint,
    PlacingCoffin,
    GatheringCoffin,
    ReturningFromGraveyard,

    /// <summary>Declared for a drive from the graveyard's gate back to the building; the hearse reaches it as part of <see cref="ReturningFromGraveyard"/>.</summary>
    ReturningToBuilding,
}
