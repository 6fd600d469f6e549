/*
 * Reads and steps a region's temperature. The instance GetNextTemperature passes the region's
 * values to the static one and only returns the result, while the parameterless UpdateTemperature
 * stores the first forecast entry, so that list must not be empty. While temperatureData is null,
 * both readings are 0.
 */
namespace Velmora;

public sealed partial class GameRegions
{
    public GameRegionTemperatureData? temperatureData;

    public TemperatureDataSO? BaseTemperatureData { get; private set; }

    public float CurrentTemperature => temperatureData?.currentTemperature ?? 0;

    public float AverageTemperature => temperatureData?.averageTemperature ?? 0;

    /// <summary>One day's step of a random walk that is pulled towards the average and never strays further from it than it may step.</summary>
    public static float GetNextTemperature(
        float averageTemperatureWeight,
        float randomVariationWeight,
        int maxVariation,
        float current,
        float average
    )
    {
        var pull = Maths.RoundToInt((average - current) * averageTemperatureWeight);
        // The pull widens the draw only towards the average: with current 10, average 20, weight
        // 0.5 and maxVariation 3 it is 5, giving bounds of -3 and 8.
        var draw =
            current <= average
                ? Rng.Range(-maxVariation, maxVariation + pull)
                : Rng.Range(pull - maxVariation, maxVariation);
        var step = MathF.Round(Maths.Clamp(draw * randomVariationWeight, -maxVariation, maxVariation));
        // A value already outside the band may stay there but not move further out: the same
        // numbers give limits of 10 and 23.
        return Maths.Clamp(
            current + step,
            MathF.Min(current, average - maxVariation),
            MathF.Max(current, average + maxVariation)
        );
    }

    public float GetNextTemperature(float averageTemperatureWeight, float randomVariationWeight, int maxVariation) =>
        GetNextTemperature(
            averageTemperatureWeight,
            randomVariationWeight,
            maxVariation,
            CurrentTemperature,
            AverageTemperature
        );

    /// <summary>
    /// The first settings given are kept; later calls change nothing.
    /// </summary>
    public void SetTemperatureMappingDictionary(TemperatureDataSO settings) => BaseTemperatureData ??= settings;

    public void SetAverageTemperature(float temperature) => temperatureData?.averageTemperature = temperature;

    /// <summary>Takes today's temperature from the forecast.</summary>
    public void UpdateTemperature() => temperatureData?.currentTemperature = temperatureData.upcomingTemperatures[0];

    public void UpdateTemperature(List<float> current, List<float> average) =>
        regionWeatherHolder.UpdateTemperatures(current, average);
}
