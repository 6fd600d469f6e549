namespace Velmora.Units;

/// <summary>One field of a crop farm, with the paths along which the farm's drones work it.</summary>
public sealed class CropFieldData
{
    public required int id;
    public float waterRequiredAmount;
    public float pesticideRequiredAmount;
    public float cropsProduced;
    public required BezierSpline irrigationRoverPath;
    public required BezierSpline pesticideRoverPath;
    public required BezierSpline harvestingRoverPath;
    public required VehicleWaypoint entryWaypoint;
}
