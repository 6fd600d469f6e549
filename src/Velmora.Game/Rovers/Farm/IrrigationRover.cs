namespace Velmora.Rovers;

/// <summary>IrrigationRover.</summary>
// PENDING(rovers): members
public sealed partial class IrrigationRover : FarmingRover;
