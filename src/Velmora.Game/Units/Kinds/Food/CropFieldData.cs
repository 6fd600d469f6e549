namespace Velmora.Units;

/// <summary>One field of a crop farm, with the paths along which the farm's drones work it.</summary>
public sealed class CropFieldData
{
    /// <summary>The field after a drone's last: id -1, no amounts, paths or entry.</summary>
    public static readonly CropFieldData NoNextField = new() { id = -1 };

    public required int id;
    public float waterRequiredAmount;
    public float pesticideRequiredAmount;
    public float cropsProduced;
    public BezierSpline? irrigationRoverPath;
    public BezierSpline? pesticideRoverPath;
    public BezierSpline? harvestingRoverPath;
    public VehicleWaypoint? entryWaypoint;

    /// <summary>Whether this is a field of the farm rather than the end of a run.</summary>
    public bool IsField => id >= 0;
}
