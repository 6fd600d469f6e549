namespace Velmora.Rovers;

/// <summary>SectorRover.</summary>
// PENDING(rovers): members
public abstract partial class SectorRover : BaseRover;
