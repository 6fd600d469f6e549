namespace Velmora.Generation;

/// <summary>DronePathGenerator.</summary>
// PENDING(rovers): members
public sealed partial class DronePathGenerator : Controllers;
