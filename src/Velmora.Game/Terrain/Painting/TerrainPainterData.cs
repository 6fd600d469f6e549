namespace Velmora.Generation;

/// <summary>The saved marks that disasters and weather have left on the ground.</summary>
public sealed class TerrainPainterData
{
    /// <summary>Which of the two disaster trails is current.</summary>
    public ClimateEventType disaster;
    public TornadoTrailData? tornadoTrail;
    public EarthquakeTrailData? earthquakeTrail;

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, WeatherTrailData> weatherTrailsDictionary = [];
}

/// <summary>The timing of a trail, in game seconds.</summary>
public class DisasterTrailData
{
    public float startTime;
    public float disasterDuration;
    public float stayAfterEndDuration;
}

/// <summary>The band that a tornado scours.</summary>
public sealed class TornadoTrailData : DisasterTrailData
{
    public float radius;
    public SerializableVector[] pathNodes = [];
    public float normalizedT;
}

/// <summary>The crack of an earthquake, its ends in paint pixels.</summary>
public sealed class EarthquakeTrailData : DisasterTrailData
{
    public SerializableVector2 crackStartPoint = new();
    public SerializableVector2 crackEndPoint = new();
}

/// <summary>Rain or snow lying on a region.</summary>
public sealed class WeatherTrailData : DisasterTrailData
{
    public const int Rain = 0;
    public const int Snow = 1;

    public int weatherId;
    public int region;
}
