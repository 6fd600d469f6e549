namespace Velmora;

/// <summary>The sun's angles, and the parts of the light that are the same on every map.</summary>
public sealed class EnvironmentSettings
{
    /// <summary>Euler angles of the sun at noon; its pitch of 90 puts it overhead, so that the turn at noon shows no jump.</summary>
    public Vector3 lightDayAngles = new(90, 0, 0);

    /// <summary>Euler angles of the sun from nightfall on; before noon its yaw is turned half round.</summary>
    public Vector3 lightNightAngles = new(20, 0, 0);
    public GradingProfile dayProfile = new();
    public GradingProfile nightProfile = new();
    public SeasonSkyboxSettings fairSky = new();

    public static EnvironmentSettings Load() => Content.Load<EnvironmentSettings>("climate/environment");
}
