namespace Velmora;

/// <summary>A set of markers of which at most the one for the current kind of event is shown.</summary>
public sealed class DisasterObjectDictionary : Dictionary<ClimateEventType, Entity>
{
    public void TurnOff()
    {
        foreach (var marker in Values)
            marker.SetActive(false);
    }

    public bool TurnOn(ClimateEventType type)
    {
        TurnOff();
        if (TryGetValue(type, out var marker))
        {
            marker.SetActive(true);
            return true;
        }

        if (type != ClimateEventType.None)
            Log.Info($"[WeatherTypeObjects] Object for Type {type.ToStringSpace()} is not found");
        return false;
    }
}
