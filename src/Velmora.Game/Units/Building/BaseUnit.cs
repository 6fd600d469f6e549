namespace Velmora.Units;

/// <summary>The base of every building.</summary>
public partial class BaseUnit : BasePlacable; // PENDING(units): members follow
