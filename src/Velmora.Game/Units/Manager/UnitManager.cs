namespace Velmora;

/// <summary>Owns the building catalogue and the placed buildings.</summary>
public sealed partial class UnitManager : Controllers; // PENDING(units): members follow
