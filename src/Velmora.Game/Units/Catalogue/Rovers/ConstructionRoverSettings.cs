namespace Velmora;

/// <summary>Settings of a construction drone.</summary>
public sealed class ConstructionRoverSettings : RoverSettings
{
    public float ConstructionTimeMultiplier;
    public float adjustTimeForOtherDrones;
    public float positionOfset;
}
