namespace Velmora.Rovers;

/// <summary>FireRover.</summary>
// PENDING(rovers): members
public sealed partial class FireRover : ElementServiceRover;
