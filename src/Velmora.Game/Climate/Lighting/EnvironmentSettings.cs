namespace Velmora;

/// <summary>The sun's path, and the parts of the light that are the same on every map.</summary>
public sealed class EnvironmentSettings
{
    /// <summary>The lean of the plane in which the day and night angles are taken.</summary>
    public Vector3 sunPathAngles;
    public Vector3 lightDayAngles;
    public Vector3 lightNightAngles;
    public GradingProfile dayProfile = new();
    public GradingProfile nightProfile = new();
    public Color nightAir;

    /// <summary>In order, from noon to nightfall.</summary>
    public LowSunKey[] lowSun = [];
    public SeasonSkyboxSettings fairSky = new();

    /// <summary>The cloud amounts between which sunlight and shadows fall to their overcast shares.</summary>
    public Vector2 overcastRange;
    public float overcastSunlight;
    public float overcastShadows;

    public static EnvironmentSettings Load() => Content.Load<EnvironmentSettings>("climate/environment");

    /// <summary>Lays the gold and red of a low sun over the season's light.</summary>
    public Daylight WithLowSun(in Daylight light, float fromNoon)
    {
        var next = 1;
        while (next < lowSun.Length - 1 && lowSun[next].fromNoon < fromNoon)
            next++;

        var (before, after) = (lowSun[next - 1], lowSun[next]);
        var t = Maths.InverseLerp(before.fromNoon, after.fromNoon, fromNoon);
        return Daylight.Lerp(
            light,
            Daylight.Lerp(before.light, after.light, t),
            float.Lerp(before.weight, after.weight, t)
        );
    }
}

/// <summary>The colour of the morning and evening light at one distance from noon, and how much of it shows.</summary>
public sealed class LowSunKey
{
    public float fromNoon;
    public float weight;
    public Daylight light;
}
