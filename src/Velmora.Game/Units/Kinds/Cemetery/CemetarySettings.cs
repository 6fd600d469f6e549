namespace Velmora.Units;

/// <summary>Marks the graveyard on a cemetery's model.</summary>
public sealed class CemetarySettings : Component
{
    public required CemetaryReferences references;
}

/// <summary>The roads, gates and coffin places of a graveyard.</summary>
public sealed class CemetaryReferences
{
    public required string vehicleTemplate;
    public required string coffinTemplate;
    public required VehicleWaypoint[] vehicleWaypoints;
    public required Entity[] coffinPoints;
    public required VehicleWaypoint buildingEntryWaypoint;
    public required VehicleWaypoint graveyardEntryWaypoint;
    public required VehicleWaypoint firstGraveyardWaypoint;
    public required Entity doorLeftTransform;
    public required Entity doorRightTransform;
    public required Entity roversParent;
}
