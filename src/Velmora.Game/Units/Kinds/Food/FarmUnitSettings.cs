namespace Velmora.Units;

/// <summary>Marks the pads, fields and tracks on a crop farm's model.</summary>
public sealed class FarmUnitSettings : Component
{
    public required RoverBase[] roverBases;
    public required CropFieldData[] fields;
    public required VehicleWaypoint[] vehicleWaypoints;
    public required VehicleWaypoint[] storageEntryWaypoint;
    public required VehicleWaypoint[] storageExitWaypoint;
}
