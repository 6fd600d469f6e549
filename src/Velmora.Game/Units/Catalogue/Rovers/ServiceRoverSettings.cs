namespace Velmora;

/// <summary>Settings of a drone that sprays foam or antifreeze.</summary>
public sealed class FireRoverSettings : RoverSettings
{
    public float droneFlightHeightOffset;
    public float droneflightRadiusOffset;
    public float timeToTakeOutFire;
    public float foamCarryingCapacity;
}

/// <summary>Settings of a drone that sprays antifreeze, read like a fire drone's.</summary>
public sealed class DefrostRoverSettings : RoverSettings
{
    public float droneFlightHeightOffset;
    public float droneflightRadiusOffset;
    public float timeToTakeOutFire;
    public float foamCarryingCapacity;
}

/// <summary>Settings of a repair drone.</summary>
public sealed class MaintanenceRoverSettings : RoverSettings
{
    public float heightOffsetFromBuilding;

    /// <summary>Percent of a building's health restored per second.</summary>
    public float unitHealMultiplier;
}

/// <summary>Settings of a clinic's rover.</summary>
public sealed class HospitalRoverSettings : RoverSettings
{
    public List<UnitType> unitsToVisit = [];
}

/// <summary>Settings of a rover that takes citizens away.</summary>
public class CitizenProcessingRoverSettings : RoverSettings
{
    public int carryingCapacity;
}

/// <summary>Settings of a rover that collects the dead.</summary>
public sealed class CemeteryRoverSettings : CitizenProcessingRoverSettings;

/// <summary>Settings of a rover that arrests robbers.</summary>
public sealed class SecurityRoverSettings : CitizenProcessingRoverSettings;
