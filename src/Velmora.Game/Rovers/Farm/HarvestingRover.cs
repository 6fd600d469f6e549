namespace Velmora.Rovers;

/// <summary>HarvestingRover.</summary>
// PENDING(rovers): members
public sealed partial class HarvestingRover : FarmingRover;
