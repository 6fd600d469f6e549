/*
 * Carries the maintenance department's drone settings and tuning figures as plain arrays, which
 * are empty unless the content fills them.
 */
namespace Velmora;

/// <summary>Catalogue entry of the maintenance department.</summary>
public sealed class MaintanenceSettings : BaseUnitHolder
{
    public int[] maxRoverCount = [];
    public float[] roverRechargeTime = [];
    public float[] distanceCheck = [];
    public float[] autoMaintenanceSpeedMultiplier = [];
    public float[] autoMaintenanceHealingMultiplier = [];
    public MaintanenceRoverSettings[] allLevelDroneSettings = [];
}
