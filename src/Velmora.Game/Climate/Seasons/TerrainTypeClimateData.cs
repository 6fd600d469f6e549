namespace Velmora;

/// <summary>The look and the seasons of one terrain type.</summary>
public sealed class TerrainTypeClimateData
{
    public MapThemeData themeData = new();

    /// <summary>The colour of the light that the land throws back on walls.</summary>
    public Color groundColor;
    public Dictionary<Season, SeasonData> seasonTemperatures = [];
}

/// <summary>One season of one terrain type.</summary>
public sealed class SeasonData
{
    public TemperatureType temperature;
    public SeasonVisualData dayVisualData = new();
    public SeasonVisualData nightVisualData = new();
}
