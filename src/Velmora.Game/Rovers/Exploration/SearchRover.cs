namespace Velmora.Rovers;

/// <summary>SearchRover.</summary>
// PENDING(rovers): members
public sealed partial class SearchRover : SectorRover;
