namespace Velmora.Rovers;

/// <summary>CropsCarryingRover.</summary>
// PENDING(rovers): members
public sealed partial class CropsCarryingRover : FarmingRover;
