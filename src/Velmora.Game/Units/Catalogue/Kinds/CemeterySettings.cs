/*
 * Carries the cemetery's limits and timings as arrays that stay empty unless filled, with a single
 * hearse setting instead of one per level.
 */
namespace Velmora;

/// <summary>Catalogue entry of the cemetery: hearses, capacity and decomposition.</summary>
public sealed class CemeterySettings : BaseUnitHolder
{
    public CemeteryRoverSettings[] roverSettings = [];
    public int[] maxWormsPerSetPerLevel = [];
    public int[] maxCapacityPerLevel = [];
    public int[] maxRoverCount = [];
    public int[] maxCyclesForDecomposition = [];
    public float[] maxCycleTimePerCycle = [];
    public HearseRoverSettings hearseRoverSettings = new();
}
