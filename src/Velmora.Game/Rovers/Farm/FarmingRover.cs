namespace Velmora.Rovers;

/// <summary>FarmingRover.</summary>
// PENDING(rovers): members
public abstract partial class FarmingRover : BaseRover;
