namespace Velmora;

/// <summary>Game time of the last limit warning of one service, per region id.</summary>
public sealed class AutoServiceTimeCheckClass : Dictionary<int, float>;

/// <summary>When each service last warned, region by region, that its automatic rovers were at their limit.</summary>
public sealed class AutoServiceTimeCheckDictionary : Dictionary<UnitServices, AutoServiceTimeCheckClass>
{
    public const float NeverWarned = -1;

    /// <summary>Seconds since the last warning of the service in the region, or <see cref="NeverWarned"/>.</summary>
    public float TimeDifferenece(UnitServices service, int region, float time) =>
        TryGetValue(service, out AutoServiceTimeCheckClass? regions) && regions.TryGetValue(region, out float shown)
            ? time - shown
            : NeverWarned;

    public void WarningShown(UnitServices service, int region, float time)
    {
        if (!TryGetValue(service, out AutoServiceTimeCheckClass? regions))
            this[service] = regions = [];

        regions[region] = time;
    }
}
