namespace Velmora.Rovers;

/// <summary>CemeteryRover.</summary>
// PENDING(rovers): members
public sealed partial class CemeteryRover : CitizenCarryingRover;
