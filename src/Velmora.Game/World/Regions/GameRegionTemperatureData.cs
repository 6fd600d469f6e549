/*
 * Keeps a region's current and average temperature together with the forecast from which
 * GameRegions takes each new reading.
 */
namespace Velmora;

/// <summary>The temperature of a region and its forecast.</summary>
public sealed class GameRegionTemperatureData
{
    public float currentTemperature;
    public float averageTemperature;

    /// <summary>Today first.</summary>
    public List<float> upcomingTemperatures = [];

    public GameRegionTemperatureData() { }

    public GameRegionTemperatureData(GameRegionTemperatureData other)
    {
        currentTemperature = other.currentTemperature;
        averageTemperature = other.averageTemperature;
        // Both records share this one list, so a day added or removed through either shows in
        // both.
        upcomingTemperatures = other.upcomingTemperatures;
    }
}
