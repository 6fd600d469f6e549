namespace Velmora.Engine.Graphics;

/// <summary>How edges are smoothed.</summary>
public enum AntiAliasing
{
    None,

    /// <summary>A cheap filter over the finished picture.</summary>
    Fast,
    Multisample2,
    Multisample4,
    Multisample8,
}

/// <summary>What the renderer may spend. Replace it whole: <c>Quality.Current = Quality.Current with { ... }</c>.</summary>
public sealed record Quality
{
    static Quality() => Statics.OnReset(() => Current = new Quality());

    public static Quality Current { get; set; } = new();

    /// <summary>Playable without a graphics card.</summary>
    public static Quality Low { get; } =
        new()
        {
            RenderScale = 0.75f,
            AntiAliasing = AntiAliasing.Fast,
            ShadowMapSize = 1024,
            AdditionalLightShadows = false,
            AdditionalShadowMapSize = 1024,
            MaxLights = 4,
            PostProcessing = false,
        };

    /// <summary>The size of the 3D picture relative to the window; the interface is always drawn at full size.</summary>
    public float RenderScale { get; init; } = 1;

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Multisample4;

    /// <summary>In texels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>False leaves the sun without shadows, whatever <see cref="ShadowMapSize"/> holds.</summary>
    public bool MainLightShadows { get; init; } = true;

    /// <summary>Whether point and spot lights ask for shadows of their own.</summary>
    public bool AdditionalLightShadows { get; init; } = true;

    /// <summary>In texels, the shadow maps that point and spot lights would draw into.</summary>
    public int AdditionalShadowMapSize { get; init; } = 2048;

    /// <summary>With two cascades, the share of the shadow range that the first covers.</summary>
    public float Cascade2Split { get; init; } = 0.25f;

    /// <summary>With four cascades, where each of the first three ends, as shares of the shadow range.</summary>
    public Vector3 Cascade4Split { get; init; } = new(0.067f, 0.2f, 0.467f);

    /// <summary>Shadow edges filtered over several texels rather than cut at one.</summary>
    public bool SoftShadows { get; init; } = true;

    /// <summary>How many point and spot lights shine at once, 32 at most.</summary>
    public int MaxLights { get; init; } = 24;

    /// <summary>Ambient occlusion, bloom and colour grading.</summary>
    public bool PostProcessing { get; init; } = true;

    /// <summary>Multiplies every renderer's draw distance.</summary>
    public float DrawDistanceScale { get; init; } = 1;

    /// <summary>How many of the largest mipmap levels are left unused.</summary>
    public int MipmapLimit { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames a second; 0 or less is no limit.</summary>
    public int FrameCap { get; init; }
}
