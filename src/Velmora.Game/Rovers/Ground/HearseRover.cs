namespace Velmora.Rovers;

/// <summary>HearseRover.</summary>
// PENDING(rovers): members
public sealed partial class HearseRover : BaseRover;
