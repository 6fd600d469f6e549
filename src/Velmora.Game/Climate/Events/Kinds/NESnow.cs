namespace Velmora;

/// <summary>Snowfall. The terrain painter and the <see cref="SnowManager"/> make it settle.</summary>
public sealed class NESnow : RegionNaturalEvent<BaseNaturalEventTierData>
{
    protected override bool HitsBuildings => false;
}
