namespace Velmora.Rovers;

/// <summary>SecurityRovers.</summary>
// PENDING(rovers): members
public sealed partial class SecurityRovers : CitizenCarryingRover;
