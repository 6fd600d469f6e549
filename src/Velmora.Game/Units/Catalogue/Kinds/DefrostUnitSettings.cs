namespace Velmora;

/// <summary>Catalogue entry of the weather station: defrost drones, antifreeze and days of forecast.</summary>
public sealed class DefrostUnitSettings : BaseUnitHolder
{
    public int[] maxRoverCount = [];
    public int[] weatherDaysToShow = [];
    public float[] maxStorableAntifreez = [];
    public float[] antifreezPerCycle = [];
    public float[] defrostUnitCycleTime = [];
    public float roverRechargeTime;

    /// <summary>Seconds added to the end point of the production timer.</summary>
    public float fireCycleTimeIncrease;
    public FireRoverSettings[] allLevelDroneSettings = [];
}
