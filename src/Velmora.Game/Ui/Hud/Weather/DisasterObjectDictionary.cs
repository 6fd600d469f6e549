namespace Velmora;

/// <summary>A marker per kind of weather or disaster, of which at most one shows.</summary>
public sealed class DisasterObjectDictionary : OrderedDictionary<ClimateEventType, Element>
{
    public void TurnOff()
    {
        foreach (var marker in Values)
            marker.Visible = false;
    }

    /// <summary>Shows the marker of <paramref name="type"/> alone; false, and a note unless it is none, without one.</summary>
    public bool TurnOn(ClimateEventType type)
    {
        TurnOff();
        if (!TryGetValue(type, out var marker))
        {
            if (type != ClimateEventType.None)
                Log.Info($"[WeatherTypeObjects] Object for Type {type.ToStringSpace()} is not found");
            return false;
        }

        marker.Visible = true;
        return true;
    }
}
