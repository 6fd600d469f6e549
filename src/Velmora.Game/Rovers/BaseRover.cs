namespace Velmora.Rovers;

/// <summary>BaseRover.</summary>
// PENDING(rovers): members
public abstract partial class BaseRover : Component;
