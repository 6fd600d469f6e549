namespace Velmora.Rovers;

/// <summary>DestructionRover.</summary>
// PENDING(rovers): members
public sealed partial class DestructionRover : SectorRover;
