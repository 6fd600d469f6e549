namespace Velmora.Rovers;

/// <summary>CitizenCarryingRover.</summary>
// PENDING(rovers): members
public abstract partial class CitizenCarryingRover : ServiceRover;
