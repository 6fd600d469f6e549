namespace Velmora;

/// <summary>The temperature bands.</summary>
public enum TemperatureType
{
    VeryCold,
    Cold,
    Warm,
    Hot,
    VeryHot,
}
