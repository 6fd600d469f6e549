namespace Velmora.Rovers;

/// <summary>MaintenanceRover.</summary>
// PENDING(rovers): members
public sealed partial class MaintenanceRover : ServiceRover;
