/*
 * Adds waypoints, pads, graves and field paths as child entities under a building's root, and
 * gathers them in the settings component that is put on that root. CropFarm and Cemetery both lay
 * their Road first, because the settings then refer to its waypoints by position in the array.
 * Callers therefore decide by the order of their points what each waypoint is for.
 */
namespace Velmora.Art;

/// <summary>The roads, pads and places that farm drones and the hearse need on their buildings' models.</summary>
public static class GroundRigs
{
    private const float SprayHeight = 9;
    /// <summary>
    /// One figure serves for the water and pesticide a field needs and the crops it gives, so
    /// changing it moves all three.
    /// </summary>
    private const float WorkPerField = 10;

    /// <summary>
    /// Paired with the pads by position. With three pads the last kind would get no base, and a
    /// fifth pad would be ignored.
    /// </summary>
    private static readonly RoverType[] FarmCrew =
    [
        RoverType.IrrigationRover,
        RoverType.PesticideRover,
        RoverType.HarvestingRover,
        RoverType.CropsCarryingRover,
    ];

    /// <summary>Waypoints joined in a row by two-way roads, numbered in order.</summary>
    public static VehicleWaypoint[] Road(Entity root, params Vector3[] points)
    {
        // Spread into an array at once, since going through the bare query again would add the
        // children again.
        VehicleWaypoint[] road =
        [
            .. points.Select((point, id) => root.AddChild("Waypoint", point).Add(new VehicleWaypoint { id = id })),
        ];
        // Pairs each point with the next: four points give three links, and a single point gives
        // none. Each link is entered on both ends, so the road can be driven either way.
        foreach (var (from, to) in road.Zip(road.Skip(1)))
        {
            from.connectedPoints.Add(to);
            to.connectedPoints.Add(from);
        }
        return road;
    }

    /// <summary>A road from the store past the back (-z) edge of each field, with one pad for each kind of drone.</summary>
    public static void CropFarm(Entity root, Bounds[] fields, Vector3 store, Vector3[] pads)
    {
        // The store is waypoint 0, so field number id has waypoint id + 1. Each of those keeps its
        // field's x and takes the store's z, which makes the road straight; fields listed out of
        // order along x would make it double back.
        var road = Road(root, [store, .. fields.Select(field => field.Center.WithZ(store.Z))]);
        root.Add(
            new FarmUnitSettings
            {
                roverBases =
                [
                    .. FarmCrew.Zip(pads, (kind, pad) =>
                        root.AddChild("Drone pad", pad).Add(new RoverBase { roverType = kind })
                    ),
                ],
                fields = [.. fields.Select((field, id) => Field(root, id, field, road[id + 1]))],
                vehicleWaypoints = road,
                storageEntryWaypoint = [road[0]],
                storageExitWaypoint = [road[0]],
            }
        );
    }

    /// <summary>A road of garage, gate and graveyard points, in this order, and the graves beside it.</summary>
    public static void Cemetery(
        Entity root,
        Vector3[] roadPoints,
        IEnumerable<Vector3> graves,
        Entity leftGate,
        Entity rightGate,
        string coffinKey
    )
    {
        // Needs at least three points, as the first three are read by index below; further ones
        // only lengthen the road.
        var road = Road(root, roadPoints);
        // The vehicle's key is made from the enum member's name, so renaming that member changes
        // the key.
        var references = new CemetaryReferences
        {
            vehicleTemplate = $"Rovers/{RoverType.HearseRover}",
            coffinTemplate = coffinKey,
            vehicleWaypoints = road,
            coffinPoints = [.. graves.Select(grave => root.AddChild("Grave", grave))],
            buildingEntryWaypoint = road[0],
            graveyardEntryWaypoint = road[1],
            firstGraveyardWaypoint = road[2],
            doorLeftTransform = leftGate,
            doorRightTransform = rightGate,
            roversParent = root.AddChild("Vehicles"),
        };
        root.Add(new CemetarySettings { references = references });
    }

    /// <summary>
    /// Each path call adds a child of its own, so the water and pesticide paths have the same shape
    /// but share no spline.
    /// </summary>
    private static CropFieldData Field(Entity root, int id, Bounds field, VehicleWaypoint entry) =>
        new()
        {
            id = id,
            waterRequiredAmount = WorkPerField,
            pesticideRequiredAmount = WorkPerField,
            cropsProduced = WorkPerField,
            irrigationRoverPath = DownAndBack(root, field, SprayHeight),
            pesticideRoverPath = DownAndBack(root, field, SprayHeight),
            harvestingRoverPath = DownAndBack(root, field, 0),
            entryWaypoint = entry,
        };

    private static BezierSpline DownAndBack(Entity root, Bounds field, float height)
    {
        // Shares of the field's half extents. With extents of 10 by 20, the path starts at (-5,
        // -18) from the centre, runs to (-5, 16), crosses to (5, 16) and comes back to (5, -18).
        Vector2[] turns = [new(-0.5f, -0.9f), new(-0.5f, 0.8f), new(0.5f, 0.8f), new(0.5f, -0.9f)];
        return BezierSpline.Through(
            root.AddChild("Field path"),
            turns.Select(turn => field.Center + (turn * field.Extents.XZ).ToWorld(height))
        );
    }
}
