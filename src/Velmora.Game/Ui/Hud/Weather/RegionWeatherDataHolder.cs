namespace Velmora;

/// <summary>The forecast board over one region.</summary>
public sealed partial class RegionWeatherDataHolder : Component
{
    // PENDING(hud): behaviour
    public void UpdateRegionText(int region) { }

    public void UpdateDayText(int day) { }

    public void UpdateTemperatures(List<float> current, List<float> average) { }

    public void SetWeatherType(List<ClimateEventType> weathers) { }

    public void SetDisasterValue(List<(ClimateEventType, float)> disasters) { }

    public void SetAvailable(bool isAvailable) { }
}
