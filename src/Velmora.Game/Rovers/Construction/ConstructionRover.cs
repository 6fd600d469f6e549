namespace Velmora.Rovers;

/// <summary>ConstructionRover.</summary>
// PENDING(rovers): members
public sealed partial class ConstructionRover : BaseRover;
