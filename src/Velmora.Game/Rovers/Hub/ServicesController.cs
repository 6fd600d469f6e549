namespace Velmora;

/// <summary>ServicesController.</summary>
// PENDING(rovers): members
public sealed partial class ServicesController : Controllers;
