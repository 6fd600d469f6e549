namespace Velmora;

/// <summary>The look of a season by day or by night.</summary>
public sealed class SeasonVisualData
{
    public GradingProfile postProcessingProfile = new();
    public float lightIntensity;
    public Color lightColor = new(1, 0.898f, 0.776f);
    public Color ambientColor = new(0.945f, 0.831f, 0.831f);
    public SeasonFogSettings fogSettings = new();
}

/// <summary>The cloud cover, from 0 to 1. The sky takes its colours from the light and the fog by itself.</summary>
public sealed class SeasonSkyboxSettings
{
    public float maxCloudValue;
}

/// <summary>A fog, of a density and a colour.</summary>
public sealed class SeasonFogSettings
{
    public float density;
    public Color color = new(0.588f, 0.486f, 0.368f);

    public (float Density, Color Color) Towards(SeasonFogSettings other, float t) =>
        (Maths.Lerp(density, other.density, t), Color.Lerp(color, other.color, t));
}
