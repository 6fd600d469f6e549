namespace Velmora.Rovers;

/// <summary>FlyByRover.</summary>
// PENDING(rovers): members
public sealed partial class FlyByRover : BaseRover;
