namespace Velmora;

public sealed partial class SeasonsHandler
{
    /// <summary>In game seconds.</summary>
    private const float PostProcessingUpdateRate = 1;

    /// <summary>In game seconds.</summary>
    private const float FogUpdateRate = 1;

    private SeasonPostProcessing seasonPostProcessing = null!;
    private double lastPostProcessingUpdateTime;

    /// <summary>When the season last set the fog; null until it first has.</summary>
    private double? lastFogUpdateTime;

    private EnvironmentController Environment => Main.m_EnvironmentController;

    /// <summary>Whether the scene's sky is some other material than the colony's own copy.</summary>
    public bool isSkyboxNotSet => Environment.isSkyboxNotSet;

    /// <summary>The fog that the season has now, when no weather overrides it.</summary>
    public SeasonFogSettings GetInitialFog()
    {
        var (density, color) = GetCurrentFog(CurrentTerrainClimateData);
        return new() { density = density, color = color };
    }

    protected override void OnCreate() => seasonPostProcessing = new(Entity);

    protected override void OnUpdate()
    {
        if (!IsSectorsReady)
            return;

        UpdateSeasonHover();
        var now = GameManager.gameTotalTime;
        if (now - lastPostProcessingUpdateTime > PostProcessingUpdateRate)
        {
            UpdatePostProcessing();
            lastPostProcessingUpdateTime = now;
        }

        bool isFogDue = lastFogUpdateTime is not { } last || isSkyboxNotSet || now - last > FogUpdateRate;
        if (isFogDue && !Main.m_naturalEventsController.HasActiveEvents)
        {
            InitSeasonSkybox(CurrentTerrainClimateData);
            InitSeasonFog(CurrentTerrainClimateData);
            lastFogUpdateTime = now;
        }
    }

    /// <summary>
    /// The season's own share in the fog, and the other season's: it comes in over the first quarter of the season and
    /// gives way in the last eighth.
    /// </summary>
    /// <param name="seasonCyclesSpent">Days spent in the season.</param>
    public Vector2 GetFogFractions(float seasonCyclesSpent)
    {
        var (c, quarter) = (seasonCyclesSpent, DaysPerSeason / 4);
        float x;
        if (c < quarter)
            x = c < 0 ? 1f / 3 : (MathF.Min(c / quarter, 1) * 2 / 3) + (1f / 3);
        else if (c > 0.875f * DaysPerSeason)
            x = c < 0 ? 1 : 1 - (MathF.Min(c / DaysPerSeason, 1) / 3);
        else
            x = 1;
        return new(x, 1 - x);
    }

    private void InitializeVisuals()
    {
        if (GameController._inst is null)
            return;

        var looks = CurrentTerrainClimateData.seasonTemperatures;
        foreach (var season in Enum.GetValues<Season>())
        {
            if (looks.GetValueOrDefault(season) is { } look)
                seasonPostProcessing.Initialize(
                    season,
                    look.dayVisualData.postProcessingProfile,
                    look.nightVisualData.postProcessingProfile
                );
        }

        InitSeasonSkybox(CurrentTerrainClimateData);
        InitSeasonFog(CurrentTerrainClimateData);
    }

    /// <summary>The seasons leave the sky's exposure and haze as they are; this only makes sure the colony has its own sky.</summary>
    public void InitSeasonSkybox(TerrainTypeClimateData climateData) =>
        Environment.SetSkyboxProperties(
            Environment.GetSkyboxFogColor(),
            Environment.GetSkyboxExposure(),
            Environment.GetSkyboxFogDensity()
        );

    public void InitSeasonFog(TerrainTypeClimateData climateData)
    {
        var (density, color) = GetCurrentFog(climateData);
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

    public void UpdatePostProcessing()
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

    /// <summary>The season's fog, mixed with its neighbour's by the time spent in it and with night's by the darkness.</summary>
    public (float Density, Color Color) GetCurrentFog(TerrainTypeClimateData climateData)
    {
        var looks = climateData.seasonTemperatures;
        var (own, other) = (
            looks[CurrentSeason],
            looks[GetSeasonTimeSpentFraction() < 0.5f ? PreviousSeason : NextSeason]
        );
        var share = Maths.Clamp01(GetFogFractions(SeasonTimeSpentInCycles).X);
        var day = other.dayVisualData.fogSettings.Towards(own.dayVisualData.fogSettings, share);
        var night = other.nightVisualData.fogSettings.Towards(own.nightVisualData.fogSettings, share);
        var darkness = Maths.Clamp01(Environment.NightMultiplier);
        return (Maths.Lerp(day.Density, night.Density, darkness), Color.Lerp(day.Color, night.Color, darkness));
    }
}
