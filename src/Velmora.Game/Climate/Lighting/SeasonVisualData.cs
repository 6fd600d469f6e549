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

/// <summary>The sky's exposure, haze and cloud cover. The sky takes its colours from the light and the fog by itself.</summary>
public sealed class SeasonSkyboxSettings
{
    public float exposure = 2.03f;
    public float fogDensity;
    public Color fogColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>From 0 to 1.</summary>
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
