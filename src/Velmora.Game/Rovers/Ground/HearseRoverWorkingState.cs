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
}
