namespace Velmora;

/// <summary>Where a temperature falls among the bands, and whose effects apply there.</summary>
public readonly record struct TemperatureDataForEffectsMapping(
    float clampedTemperature,
    TemperatureType temperatureType,
    KeyValuePair<TemperatureType, TemperatureRangeData> temperatureRangeData,
    float temperatureFraction
)
{
    /// <summary>The signed strength of the climate: negative when cold, positive when hot.</summary>
    public float Multiplier => temperatureRangeData.Value.MultiplierAt(clampedTemperature);
}
