namespace Velmora;

/// <summary>A thunderstorm, which darkens the day and does no harm.</summary>
public sealed class NEHeavyRain : RegionNaturalEvent<BaseNaturalEventTierData>
{
    protected override bool HitsBuildings => false;

    protected override void OnBegin(string? saveData)
    {
        base.OnBegin(saveData);
        Log.Info("heavy rain started");
    }
}
