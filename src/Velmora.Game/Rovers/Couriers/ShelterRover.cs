namespace Velmora.Rovers;

/// <summary>ShelterRover.</summary>
// PENDING(rovers): members
public sealed partial class ShelterRover : CargoRovers;
