namespace Velmora.Units;

/// <summary>The building whose level and state decide which research the colony may start.</summary>
public sealed class ResearchCenterUnit : OccupationalUnits
{
    /// <summary>How well the centre researches; its workers and health do not change it.</summary>
    public float researchEfficiency => 1f;
}
