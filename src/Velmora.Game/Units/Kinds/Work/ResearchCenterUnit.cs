namespace Velmora.Units;

/// <summary>The building whose level and state decide which research the colony may start.</summary>
public sealed class ResearchCenterUnit : OccupationalUnits;
