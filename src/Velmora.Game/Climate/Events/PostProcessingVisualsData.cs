namespace Velmora;

/// <summary>The look that an event lays over the scene.</summary>
public sealed class PostProcessingVisualsData
{
    public GradingProfile dayProfile = new();
    public GradingProfile nightProfile = new();
    public SeasonSkyboxSettings skyboxSettings = new();
    public SeasonFogSettings fogSettings = new();
}

/// <summary>How an event bends the trees of its region.</summary>
public sealed class WindOverrideData
{
    public bool overrideWind;
    public float windScale = 2;
    public float trunkBending = 4;
}
