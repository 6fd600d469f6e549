namespace Velmora.Tests.Kinds;

/// <summary>A disaster that damages nothing, and at most changes what farms yield.</summary>
internal class HarmlessDisaster : RegionNaturalEvent<BaseNaturalEventTierData>
{
    public float FarmOutput { get; init; } = 1;

    public override float FarmProductionEfficiencyMultiplier() => FarmOutput;
}
