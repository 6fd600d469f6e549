namespace Velmora.Rovers;

/// <summary>RechargeRover.</summary>
// PENDING(rovers): members
public sealed partial class RechargeRover : BaseRover;
