namespace Velmora.Rovers;

/// <summary>DefrostRover.</summary>
// PENDING(rovers): members
public sealed partial class DefrostRover : ElementServiceRover;
