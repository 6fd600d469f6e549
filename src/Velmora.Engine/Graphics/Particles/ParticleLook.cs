namespace Velmora.Engine.Graphics;

/// <summary>The shared particle materials. Clone one to change "_Intensity" or to give it a "_MainTex".</summary>
public static class ParticleLook
{
    /// <summary>Billowing puffs that take the scene's light: smoke, dust, steam, foam.</summary>
    public static Material Smoke { get; } = Create(BlendMode.Alpha, order: 1).With("_Billow", 1).With("_Lit", 1);

    /// <summary>Small soft dots that take the scene's light: snow, rain, grit.</summary>
    public static Material Speck { get; } = Create(BlendMode.Alpha, order: 2).With("_Hardness", 2.5f).With("_Lit", 1);

    /// <summary>Billowing light: flames and exhaust.</summary>
    public static Material Flame { get; } =
        Create(BlendMode.Additive, order: 3).With("_Billow", 1).With("_Intensity", 2.5f);

    /// <summary>Round light: sparks and glints.</summary>
    public static Material Glow { get; } = Create(BlendMode.Additive, order: 3).With("_Intensity", 4);

    private static Material Create(BlendMode blend, int order) =>
        new("particle")
        {
            Blend = blend,
            Cull = CullMode.None,
            Order = order,
        };
}
