namespace Velmora;

/// <summary>Catalogue entry of the fire station: drones, foam storage and foam production.</summary>
public sealed class FireStationSettings : BaseUnitHolder
{
    public int[] maxRoverCount = [];
    public float[] maxStorableFoam = [];
    public float[] foamProducedPerCycle = [];
    public float[] roverRechargeTime = [];
    public float[] fireStationCycleTime = [];

    /// <summary>Seconds added to the end point of the production timer.</summary>
    public float fireCycleTimeIncrease;
    public FireRoverSettings[] allLevelDroneSettings = [];
}
