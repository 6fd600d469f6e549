namespace Velmora;

/// <summary>What every rover is given by the building that sends it.</summary>
public class RoverSettings
{
    /// <summary>Template key of the rover.</summary>
    public string roverObject = "";

    /// <summary>
    /// The packaged template to make the rover from, through the loader that keeps a template while copies of it live;
    /// empty to make it from <see cref="roverObject"/>.
    /// </summary>
    public string roverAssetRef = "";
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
