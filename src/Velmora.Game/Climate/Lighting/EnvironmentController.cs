namespace Velmora;

/// <summary>Lights the world by day and night, and owns its sky and fog.</summary>
public sealed class EnvironmentController : Controllers
{
    /// <summary>Shadows and the day's grading fade out between this distance from noon and nightfall.</summary>
    private const float Dusk = 0.8f;
    private const string CloudAmount = "_CloudAmount";

    private readonly EnvironmentSettings settings = EnvironmentSettings.Load();
    private readonly SeasonFogSettings fog = new();
    private GradingVolume dayPostProcess = null!;
    private GradingVolume nightPostProcess = null!;
    private SeasonData seasonLook = new();
    private float cloudAmount;

    public SeasonSkyboxSettings InitialSkyboxSettings => settings.fairSky;
    public float DayMultiplier => dayPostProcess.Weight;
    public float NightMultiplier => nightPostProcess.Weight;

    /// <param name="day">-1 at sunrise, 0 at noon, 1 at sunset, and on to 2 through the night.</param>
    public void SetEnvironmentLight(float day)
    {
        var fromNoon = MathF.Min(MathF.Abs(day), 1);
        var daylight = Maths.InverseLerp(1, Dusk, fromNoon);
        dayPostProcess.Weight = daylight;
        nightPostProcess.Weight = 1 - daylight;

        var light = LightAt(fromNoon);
        var overcast = Maths.InverseLerp(settings.overcastRange.X, settings.overcastRange.Y, cloudAmount);
        Lighting.SunRotation = SunRotationAt(day, fromNoon);
        Lighting.SunColor = Color.Lerp(light.Sun, Color.White, overcast * daylight / 2);
        Lighting.SunIntensity = light.Intensity * float.Lerp(1, settings.overcastSunlight, overcast);
        Lighting.ShadowStrength = daylight * float.Lerp(1, settings.overcastShadows, overcast);
        Lighting.Ambient = light.Ambient;
        Lighting.FogColor = fog.color * light.Air;
        Lighting.FogDensity = fog.density;
    }

    public SeasonSkyboxSettings GetCurrentSkyboxSettings() => new() { maxCloudValue = cloudAmount };

    public SeasonFogSettings GetCurrentFogSettings() => new() { density = fog.density, color = fog.color };

    public void SetFogProperties(float density, Color color) => (fog.density, fog.color) = (density, color);

    public void SetSkyboxCloud(float value)
    {
        cloudAmount = value;
        Lighting.Sky?.Set(CloudAmount, value);
    }

    protected override void OnCreate()
    {
        dayPostProcess = Entity.AddChild("Day").Add(new GradingVolume { Profile = settings.dayProfile, Priority = -1 });
        nightPostProcess = Entity
            .AddChild("Night")
            .Add(
                new GradingVolume
                {
                    Profile = settings.nightProfile,
                    Priority = -1,
                    Weight = 0,
                }
            );
        Lighting.Reset();
        SetSkyboxCloud(InitialSkyboxSettings.maxCloudValue);
    }

    protected override void OnEnable() => Listen(SeasonsHandler.OnSeasonChange, OnSetSeason);

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        Lighting.GroundColor = Main.m_seasonsHandler.CurrentTerrainClimateData.groundColor;
        OnSetSeason(Main.m_seasonsHandler.CurrentSeason);
    }

    private void OnSetSeason(Season season) =>
        seasonLook = Main.m_seasonsHandler.CurrentTerrainClimateData.seasonTemperatures[season];

    private Daylight LightAt(float fromNoon)
    {
        var noon = seasonLook.dayVisualData.ToDaylight(Color.White);
        var night = seasonLook.nightVisualData.ToDaylight(settings.nightAir);
        return settings.WithLowSun(Daylight.Lerp(noon, night, fromNoon), fromNoon);
    }

    /// <summary>
    /// The sun passes straight overhead in a plane that leans away from the vertical, so it stays low all day.
    /// At night the light swings back across the sky, and morning begins without a jump.
    /// </summary>
    private Quaternion SunRotationAt(float day, float fromNoon)
    {
        var (noon, night) = (settings.lightDayAngles, settings.lightNightAngles);
        var halfTurns = day < 0 ? 1 : MathF.Max(day - 1, 0);
        var pitch = Maths.LerpAngle(noon.X, night.X, fromNoon);
        var yaw = Maths.LerpAngle(noon.Y, night.Y, fromNoon) + 180 * halfTurns;
        return Quaternion.Euler(settings.sunPathAngles) * Quaternion.Euler(pitch, yaw, 0);
    }
}
