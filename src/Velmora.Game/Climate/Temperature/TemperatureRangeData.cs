namespace Velmora;

/// <summary>One temperature band.</summary>
public sealed class TemperatureRangeData
{
    /// <summary>The lowest and highest degree of the band, both included.</summary>
    public Vector2 temperatureRange;

    /// <summary>The strength of the effects at the two bounds: negative when cold, positive when hot.</summary>
    public Vector2 temperatureEffectMultiplier;

    public bool Contains(float temperature) => temperature >= temperatureRange.X && temperature <= temperatureRange.Y;

    /// <summary>How far through the band a temperature is, from 0 to 1.</summary>
    public float FractionOf(float temperature) =>
        Maths.InverseLerp(temperatureRange.X, temperatureRange.Y, temperature);

    public float MultiplierAt(float temperature) =>
        float.Lerp(temperatureEffectMultiplier.X, temperatureEffectMultiplier.Y, FractionOf(temperature));
}
