namespace Velmora.Rovers;

/// <summary>TransportationRover.</summary>
// PENDING(rovers): members
public sealed partial class TransportationRover : BaseRover;
