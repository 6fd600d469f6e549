namespace Velmora;

/// <summary>A marker per kind of weather or disaster, of which at most one shows.</summary>
public sealed class DisasterObjectDictionary : OrderedDictionary<ClimateEventType, Element>
{
    /// <summary>A hidden picture for every kind, and for calm weather too when <paramref name="withNone"/> is set.</summary>
    public static DisasterObjectDictionary Markers(bool withNone, float size)
    {
        var markers = new DisasterObjectDictionary();
        foreach (var type in Enum.GetValues<ClimateEventType>())
        {
            if (withNone || type != ClimateEventType.None)
                markers.Add(type, Kit.Icon(ClimateLabels.IconOf(type), size).Hidden());
        }
        return markers;
    }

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
