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

    /// <summary>The colony's sky as the scene opens, before any weather.</summary>
    public SkyMaterialSettings sky = new();

    public static EnvironmentSettings Load() => Content.Load<EnvironmentSettings>("climate/environment");
}

/// <summary>The values the colony's sky material starts with.</summary>
public sealed class SkyMaterialSettings
{
    public float exposure = 1;
    public Color fogColor = Color.White;
    public float fogDensity;

    /// <summary>Degrees.</summary>
    public float rotation;

    /// <summary>0 is fair with a few wisps, 1 overcast.</summary>
    public float cloudAmount = 0.2f;

    public Material ToMaterial() =>
        new Material("sky")
            .With("_Exposure", exposure)
            .With("_FogCol", fogColor)
            .With("_FogIntens", fogDensity)
            .With("_Rotation", rotation)
            .With("_CloudAmount", cloudAmount);
}
