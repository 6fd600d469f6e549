namespace Velmora;

/// <summary>Lights the world by day and night, and owns its sky and fog.</summary>
public sealed class EnvironmentController : Controllers
{
    /// <summary>Shadows and the day's grading fade out between this distance from noon and nightfall.</summary>
    private const float Dusk = 0.8f;
    private const string SkyboxInstanceName = "SkyboxMaterialInstance";
    private static readonly ShaderProperty CloudAmount = "_CloudAmount";
    private static readonly ShaderProperty Exposure = "_Exposure";
    private static readonly ShaderProperty FogColor = "_FogCol";
    private static readonly ShaderProperty FogIntensity = "_FogIntens";
    private static readonly ShaderProperty Rotation = "_Rotation";

    private readonly EnvironmentSettings settings = EnvironmentSettings.Load();
    private GradingVolume dayPostProcess = null!;
    private GradingVolume nightPostProcess = null!;
    private Material? skyboxMaterialInstance;

    /// <summary>Whether the day and night grading volumes follow the hour.</summary>
    public bool changePostProcess = true;

    public float lightDayIntensity = 1;
    public float lightNightIntensity = 0.3f;
    public Color lightDayColor = new(1, 0.898f, 0.776f);
    public Color lightNightColor = new(0.55f, 0.68f, 1);
    public Color globalDayAmbientColor = new(0.58f, 0.64f, 0.79f);
    public Color globalNightAmbientColor = new(0.2f, 0.26f, 0.42f);

    /// <summary>Whether the sky may be turned; nothing turns it every frame.</summary>
    public bool rotateSkybox;

    /// <summary>Degrees per second of game time.</summary>
    public float skyboxRotationSpeed = 2;

    /// <summary>The last hour of the day that the light was set for.</summary>
    public float currentTime { get; private set; }

    /// <summary>The sky as the colony started with it, which the weather clears back to.</summary>
    public SeasonSkyboxSettings InitialSkyboxSettings { get; private set; } = new();

    public SeasonFogSettings InitialFogSettings { get; private set; } = new();
    public float DayMultiplier => dayPostProcess.Weight;
    public float NightMultiplier => nightPostProcess.Weight;

    /// <param name="day">-1 at sunrise, 0 at noon, 1 at sunset, and on to 2 through the night.</param>
    /// <remarks>
    /// Colours, brightness, ambient light and the sun's angles go straight from noon's to night's as the hour moves
    /// from noon; shadows and the night's grading change only in the last fifth of the way. Before noon the sun stands
    /// on the other side of the sky.
    /// </remarks>
    public void SetEnvironmentLight(float day)
    {
        currentTime = day;
        var fromNoon = MathF.Abs(day);
        var m = MathF.Min(fromNoon, 1);
        var d = Maths.Clamp01((1 - fromNoon) / (1 - Dusk));
        var isDusk = fromNoon >= Dusk;

        Lighting.Ambient = Color.Lerp(globalDayAmbientColor, globalNightAmbientColor, m);
        Lighting.ShadowStrength = isDusk ? d : 1;
        if (changePostProcess)
        {
            var night = isDusk ? 1 - d : 0;
            nightPostProcess.Weight = night;
            dayPostProcess.Weight = 1 - night;
        }

        Lighting.SunColor = Color.Lerp(lightDayColor, lightNightColor, m);
        Lighting.SunIntensity = float.Lerp(lightDayIntensity, lightNightIntensity, m);
        Lighting.SunRotation = SunRotationAt(day, m);
    }

    /// <summary>Whether the scene's sky is some other material than this colony's own copy.</summary>
    public bool isSkyboxNotSet => skyboxMaterialInstance is null || Lighting.Sky != skyboxMaterialInstance;

    /// <summary>Gives the scene a sky of its own, copied from the one it has, so that changing it touches no other.</summary>
    public void InitSkyboxInstance()
    {
        if (!isSkyboxNotSet)
            return;

        skyboxMaterialInstance = (Lighting.Sky ?? new Material("sky")).Clone();
        skyboxMaterialInstance.Name = SkyboxInstanceName;
        Lighting.Sky = skyboxMaterialInstance;
    }

    /// <summary>The exposure, haze and clouds as the sky's material holds them.</summary>
    /// <remarks>
    /// The clouds are read as well: a blend of the weather starts from this, and one that started from no clouds would
    /// clear the sky at its first step and close it again over the blend.
    /// </remarks>
    public SeasonSkyboxSettings GetCurrentSkyboxSettings() =>
        new()
        {
            exposure = GetSkyboxExposure(),
            fogColor = GetSkyboxFogColor(),
            fogDensity = GetSkyboxFogDensity(),
            maxCloudValue = SkyFloat(CloudAmount),
        };

    public float GetSkyboxExposure() => SkyFloat(Exposure);

    public Color GetSkyboxFogColor() =>
        skyboxMaterialInstance is { } sky && sky.Has(FogColor) ? sky.GetColor(FogColor) : Color.White;

    public float GetSkyboxFogDensity() => SkyFloat(FogIntensity);

    /// <summary>Makes sure of the sky's copy. Its exposure and haze stay as the material has them.</summary>
    public void SetSkyboxProperties(Color fogColor, float exposure, float fogDensity) => InitSkyboxInstance();

    public float GetSkyboxRotation() => SkyFloat(Rotation);

    public void SetSkyboxRotation(float angle)
    {
        InitSkyboxInstance();
        if (rotateSkybox && skyboxMaterialInstance!.Has(Rotation))
            skyboxMaterialInstance.Set(Rotation, angle);
    }

    public void UpdateSkyboxRotation() => SetSkyboxRotation(GetSkyboxRotation() + skyboxRotationSpeed * Time.Delta);

    public SeasonFogSettings GetCurrentFogSettings() =>
        new() { density = Lighting.FogDensity, color = Lighting.FogColor };

    public void SetFogProperties(float density, Color color) =>
        (Lighting.FogDensity, Lighting.FogColor) = (density, color);

    public void SetSkyboxCloud(float value)
    {
        InitSkyboxInstance();
        if (skyboxMaterialInstance!.Has(CloudAmount))
            skyboxMaterialInstance.Set(CloudAmount, value);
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
        Lighting.Sky = settings.sky.ToMaterial();
    }

    protected override void OnStart()
    {
        InitSkyboxInstance();
        InitialSkyboxSettings = GetCurrentSkyboxSettings();
        InitialFogSettings = GetCurrentFogSettings();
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

    /// <summary>The season's light, which the next setting of the hour takes up.</summary>
    private void OnSetSeason(Season season)
    {
        var look = Main.m_seasonsHandler.CurrentTerrainClimateData.seasonTemperatures[season];
        (lightDayIntensity, lightDayColor, globalDayAmbientColor) = (
            look.dayVisualData.lightIntensity,
            look.dayVisualData.lightColor,
            look.dayVisualData.ambientColor
        );
        (lightNightIntensity, lightNightColor, globalNightAmbientColor) = (
            look.nightVisualData.lightIntensity,
            look.nightVisualData.lightColor,
            look.nightVisualData.ambientColor
        );
    }

    /// <summary>A number of the sky's material, 0 where it has none.</summary>
    private float SkyFloat(ShaderProperty property) =>
        skyboxMaterialInstance is { } sky && sky.Has(property) ? sky.GetFloat(property) : 0;

    /// <summary>Each angle turns the shorter way from noon's towards night's.</summary>
    private Quaternion SunRotationAt(float day, float m)
    {
        var (noon, night) = (settings.lightDayAngles, settings.lightNightAngles);
        var angles = new Vector3(
            Maths.LerpAngle(noon.X, night.X, m),
            Maths.LerpAngle(noon.Y, night.Y, m) + (day < 0 ? 180 : 0),
            Maths.LerpAngle(noon.Z, night.Z, m)
        );
        return Quaternion.Euler(angles);
    }
}
