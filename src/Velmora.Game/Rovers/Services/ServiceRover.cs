namespace Velmora.Rovers;

/// <summary>ServiceRover.</summary>
// PENDING(rovers): members
public abstract partial class ServiceRover : BaseRover;
