namespace Velmora;

/// <summary>The rules and tolerances of placing buildings.</summary>
public sealed class UnitManagerSettings
{
    public List<UnitType> allStorageTypes = [];
    public List<UnitType> clusterCapitalTypes = [];

    /// <summary>The kinds that the principal rover builds where the region has no tower.</summary>
    public List<UnitType> principleRoverCunstructableUnits = [];

    /// <summary>How far the ground around a building may lie above or below it.</summary>
    public float offsetCheck;

    /// <summary>The step by which the landing point is shifted away from debris.</summary>
    public float CheckMoveValue;

    /// <summary>The gap between snapped footprints along x and z.</summary>
    public Vector2 snappingPlacementBuffer;
    public float serviceCheckTotalTime = 60;

    /// <summary>The render distance every building is given when it is made.</summary>
    public float unitRenderDistance = 1000;

    /// <summary>The picture on the timer bar of each kind that has one.</summary>
    public UnitSpritesDictionary unitTimerSprites = [];

    public static UnitManagerSettings Load() => Content.Load<UnitManagerSettings>("units/manager");
}
