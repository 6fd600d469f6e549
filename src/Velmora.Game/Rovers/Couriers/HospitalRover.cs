namespace Velmora.Rovers;

/// <summary>HospitalRover.</summary>
// PENDING(rovers): members
public sealed partial class HospitalRover : BaseRover;
