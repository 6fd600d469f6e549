namespace Velmora;

/// <summary>The look and the seasons of one terrain type.</summary>
public sealed class TerrainTypeClimateData
{
    // PENDING(climate): the seasons (seasonTemperatures) and their looks.
    public MapThemeData themeData = new();
}
