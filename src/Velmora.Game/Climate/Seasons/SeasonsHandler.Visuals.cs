namespace Velmora;

public sealed partial class SeasonsHandler
{
    /// <summary>In game seconds.</summary>
    private const float VisualsUpdateRate = 1;

    private SeasonPostProcessing seasonPostProcessing = null!;
    private double lastVisualsUpdateTime;

    private EnvironmentController Environment => Main.m_EnvironmentController;

    /// <summary>The fog that the season has now, when no weather overrides it.</summary>
    public SeasonFogSettings GetInitialFog()
    {
        var (density, color) = GetCurrentFog();
        return new() { density = density, color = color };
    }

    protected override void OnCreate() => seasonPostProcessing = new(Entity);

    protected override void OnUpdate()
    {
        if (IsSectorsReady && Math.Abs(GameManager.gameTotalTime - lastVisualsUpdateTime) > VisualsUpdateRate)
            UpdateVisuals();
    }

    /// <summary>The season's own share in the fog: it comes in over the first quarter and gives way in the last eighth.</summary>
    private static float GetFogFraction(float spent) =>
        spent switch
        {
            < 0.25f => Maths.Lerp(1f / 3, 1, spent / 0.25f),
            > 0.875f => 1 - MathF.Min(spent, 1) / 3,
            _ => 1,
        };

    private void InitializeVisuals()
    {
        foreach (var (season, look) in CurrentTerrainClimateData.seasonTemperatures)
            seasonPostProcessing.Initialize(
                season,
                look.dayVisualData.postProcessingProfile,
                look.nightVisualData.postProcessingProfile
            );
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        lastVisualsUpdateTime = GameManager.gameTotalTime;
        UpdatePostProcessing();
        if (Main.m_naturalEventsController.HasActiveEvents)
            return;

        // The seasons leave the sky's exposure and haze as they are; this only makes sure the colony has its own sky.
        Environment.SetSkyboxProperties(
            Environment.GetSkyboxFogColor(),
            Environment.GetSkyboxExposure(),
            Environment.GetSkyboxFogDensity()
        );
        var (density, color) = GetCurrentFog();
        Environment.SetFogProperties(density, color);
    }

    /// <summary>The current season's weight in the grading.</summary>
    public float GetCurrentSeasonPostProcessingFraction() =>
        settings.seasonPostProcessingTransitionCurve.Evaluate(GetSeasonTimeSpentFraction());

    /// <summary>The next season's weight: the rest of the current one's, in the second half of a season.</summary>
    public float GetNextSeasonPostProcessingFraction() =>
        GetSeasonTimeSpentFraction() > 0.5f ? 1 - GetCurrentSeasonPostProcessingFraction() : 0;

    /// <summary>The previous season's weight: the rest of the current one's, in the first half of a season.</summary>
    public float GetPreviousSeasonPostProcessingFraction() =>
        GetSeasonTimeSpentFraction() < 0.5f ? 1 - GetCurrentSeasonPostProcessingFraction() : 0;

    private void UpdatePostProcessing()
    {
        SetShare(CurrentSeason, GetCurrentSeasonPostProcessingFraction());
        SetShare(NextSeason, GetNextSeasonPostProcessingFraction());
        SetShare(PreviousSeason, GetPreviousSeasonPostProcessingFraction());
        SetShare(GetNextSeason(NextSeason), 0);

        void SetShare(Season season, float share) =>
            seasonPostProcessing.SetWeights(
                season,
                share * Environment.DayMultiplier,
                share * Environment.NightMultiplier
            );
    }

    private (float Density, Color Color) GetCurrentFog()
    {
        var spent = GetSeasonTimeSpentFraction();
        var looks = CurrentTerrainClimateData.seasonTemperatures;
        var (own, other) = (looks[CurrentSeason], looks[spent < 0.5f ? PreviousSeason : NextSeason]);
        var share = GetFogFraction(spent);
        var day = other.dayVisualData.fogSettings.Towards(own.dayVisualData.fogSettings, share);
        var night = other.nightVisualData.fogSettings.Towards(own.nightVisualData.fogSettings, share);
        var darkness = Environment.NightMultiplier;
        return (Maths.Lerp(day.Density, night.Density, darkness), Color.Lerp(day.Color, night.Color, darkness));
    }
}
