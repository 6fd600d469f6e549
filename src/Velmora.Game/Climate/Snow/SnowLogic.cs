namespace Velmora;

/// <summary>How snow lies on one kind of object, and the shader values through which it shows.</summary>
public sealed class SnowLogic
{
    private const float NormalIntensity = 6;

    private static readonly ShaderProperty EnableSnow = "_EnableSnow";
    private static readonly ShaderProperty SnowNormalIntensity = "_snowNormalIntensity";

    /// <summary>Whether snowfall and thaw change this kind. On a polar map every kind settles regardless.</summary>
    public bool runsUpdateCycle = true;

    /// <summary>The shader's spreading value under full snow, and when bare.</summary>
    public float minSnowSpread,
        maxSnowSpread = 1;
    public float snowBrightness = 1;

    /// <summary>The share of a full cover that settles in a game second on a polar map. Snowfall is faster.</summary>
    public float snowIncrementPower = 0.01f;

    /// <summary>The amount an object starts with.</summary>
    public float initialSnowAmount;
    public string spreadingProperty = "_SnowSpreading",
        brightnessProperty = "_SnowIntensity";

    public float GetSnowSpreadAtAmount(float amount) =>
        maxSnowSpread + Maths.Clamp01(amount) * (minSnowSpread - maxSnowSpread);

    /// <summary>Game seconds from the initial amount to a full cover, at the kind's own speed.</summary>
    public float GetTimeForFullSnow() =>
        MathF.Abs(minSnowSpread - GetSnowSpreadAtAmount(initialSnowAmount)) / snowIncrementPower;

    /// <summary>The cover an object has gathered in the given game seconds since it was placed, on a map where snow never thaws.</summary>
    public float SettledAmount(float aliveTime)
    {
        var full = GetTimeForFullSnow();
        return full == 0 ? 0 : Maths.Clamp01(Maths.Clamp(aliveTime, 0, full) / full);
    }

    public void SetSnowAmount(Renderer renderer, float amount)
    {
        renderer.Values.Set(EnableSnow, true);
        renderer.Values.Set(spreadingProperty, GetSnowSpreadAtAmount(amount));
        renderer.Values.Set(brightnessProperty, snowBrightness);
        renderer.Values.Set(SnowNormalIntensity, NormalIntensity);
    }

    /// <summary>Leaves no value behind, so that the renderer shares its draw call with those that never had snow.</summary>
    public void Clear(Renderer renderer)
    {
        renderer.Values.Remove(EnableSnow);
        renderer.Values.Remove(spreadingProperty);
        renderer.Values.Remove(brightnessProperty);
        renderer.Values.Remove(SnowNormalIntensity);
    }
}

/// <summary>The snow of buildings, decorations and terrain objects, and how fast weather brings and takes it.</summary>
public sealed class SnowSettings
{
    public SnowLogic building = new(),
        decoration = new(),
        terrainObject = new();
    public float speedMultiplier = 5;

    /// <summary>The speed of the thaw, relative to that of snowfall.</summary>
    public float clearSpeedMultiplier = 0.5f;

    public static SnowSettings Load() => Content.Load<SnowSettings>("climate/snow");
}
