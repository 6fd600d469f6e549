namespace Velmora.Rovers;

/// <summary>CargoRovers.</summary>
// PENDING(rovers): members
public partial class CargoRovers : BaseRover;
