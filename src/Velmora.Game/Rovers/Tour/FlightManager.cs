namespace Velmora;

/// <summary>FlightManager.</summary>
// PENDING(rovers): members
public sealed partial class FlightManager : Controllers;
