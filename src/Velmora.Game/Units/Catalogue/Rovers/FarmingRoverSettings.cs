namespace Velmora;

/// <summary>Settings of a crop farm's drone.</summary>
public sealed class FarmingRoverSettings : RoverSettings
{
    public float tankCapacity;
    public float workingSpeed;
    public float tankRefillTime;
}
