namespace Velmora.Rovers;

/// <summary>ElementServiceRover.</summary>
// PENDING(rovers): members
public abstract partial class ElementServiceRover : ServiceRover;
