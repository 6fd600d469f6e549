namespace Velmora;

/// <summary>The climate settings: temperature bands, their effects and the seasons of each terrain type.</summary>
public sealed class TemperatureDataSO
{
    public OrderedDictionary<TemperatureType, TemperatureRangeData> temperatureMapping = [];
    public Dictionary<TerrainType, TerrainTypeClimateData> terrainTemperatureDictionary = [];
    public Dictionary<TemperatureType, ClimateAffectedProperties> temperatureEffects = [];
    public float averageTemperatureWeight = 2;
    public float randomVariationWeight = 0.5f;
    public int maxTemperatureVariation = 5;

    /// <summary>The length of a season in days.</summary>
    public float seasonChangeFrequencyInCycles = 8;

    /// <summary>Over the course of a season: its own share in the average temperature.</summary>
    public Curve seasonTransitionCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>Over the course of a season: its own share in the grading.</summary>
    public Curve seasonPostProcessingTransitionCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>Over the course of a season: the factor on its chances of weather and disasters.</summary>
    public Curve seasonNaturalEventsProbabilityTransitionCurve = Curve.Linear(0, 0, 1, 1);

    public static TemperatureDataSO Load() => Content.Load<TemperatureDataSO>("climate/temperature");

    /// <summary>Finds the band of a temperature, taken in whole degrees and kept within the outermost bands.</summary>
    public TemperatureDataForEffectsMapping Classify(float temperature)
    {
        var lowest = temperatureMapping[TemperatureType.VeryCold].temperatureRange.X;
        var highest = temperatureMapping[TemperatureType.VeryHot].temperatureRange.Y;
        var degrees = MathF.Round(Maths.Clamp(temperature, lowest, highest));
        var warm = temperatureMapping[TemperatureType.Warm].temperatureRange;
        var side =
            degrees > warm.Y ? TemperatureType.Hot
            : degrees < warm.X ? TemperatureType.Cold
            : TemperatureType.Warm;
        var band = BandContaining(degrees);
        return new(degrees, side, band, band.Value.FractionOf(degrees));
    }

    private KeyValuePair<TemperatureType, TemperatureRangeData> BandContaining(float degrees)
    {
        foreach (var band in temperatureMapping)
        {
            if (band.Value.Contains(degrees))
                return band;
        }

        return new(TemperatureType.Warm, temperatureMapping[TemperatureType.Warm]);
    }
}
