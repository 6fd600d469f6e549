namespace Velmora;

/// <summary>What every rover is given by the building that sends it.</summary>
public class RoverSettings
{
    /// <summary>Template key of the rover.</summary>
    public string roverObject = "";
    public RoverType myType;
    public float movementSpeed;
    public float flightHeight = 56;
}

/// <summary>Settings of a shelter's evacuation rover.</summary>
public sealed class ShelterRoverSettings : RoverSettings;

/// <summary>Settings of the hearse that drives inside the cemetery.</summary>
public sealed class HearseRoverSettings : RoverSettings;

/// <summary>Settings of a rover that carries people between clusters.</summary>
public sealed class TransportRoverSettings : RoverSettings;

/// <summary>Settings of a cargo bot inside a cluster.</summary>
public sealed class CargoRoverSettings : RoverSettings;
