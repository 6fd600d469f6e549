namespace Velmora;

/// <summary>Snowfall. The terrain painter and the <see cref="SnowManager"/> make it settle.</summary>
public sealed class NESnow : RegionNaturalEvent<BaseNaturalEventTierData>
{
    protected override bool HitsBuildings => false;

    protected override void OnBegin(string? saveData)
    {
        base.OnBegin(saveData);
        Log.Info("snow started");
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Log.Info("Destroy snow");
    }
}
