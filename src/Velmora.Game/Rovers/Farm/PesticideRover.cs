namespace Velmora.Rovers;

/// <summary>PesticideRover.</summary>
// PENDING(rovers): members
public sealed partial class PesticideRover : FarmingRover;
