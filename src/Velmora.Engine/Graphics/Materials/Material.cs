namespace Velmora.Engine.Graphics;

/// <summary>How a surface combines with what lies behind it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>Which side of a triangle is left undrawn.</summary>
public enum CullMode
{
    Back,
    Front,
    None,
}

/// <summary>A shader from content/shaders with its values and drawing state. Share one wherever possible.</summary>
public sealed class Material(string shader) : ShaderValues
{
    /// <summary>The lit shader with nothing set: a mesh shows its own finishes.</summary>
    public static Material Default { get; } = new("lit");

    /// <summary>The shader's path under content/shaders, without ".glsl".</summary>
    public string Shader { get; } = shader;

    public string Name { get; set; } = shader;

    public BlendMode Blend { get; set; }

    public CullMode Cull { get; set; }

    /// <summary>False draws through whatever is in front.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Unless set, only opaque materials write depth.</summary>
    public bool? DepthWrite { get; set; }

    /// <summary>Lower orders are drawn first. Opaque materials precede all others.</summary>
    public int Order { get; set; }

    private protected override ShaderValues Fallback => ShaderSource.Load(Shader).Defaults;

    /// <summary>A flat colour that ignores light; see-through when its alpha is below 1.</summary>
    public static Material Unlit(Color color) =>
        new Material("unlit") { Blend = color.A < 1 ? BlendMode.Alpha : BlendMode.Opaque }.With("_Color", color);

    /// <summary>Light added to the picture, for beams, flames and holograms.</summary>
    public static Material Glow(Color color, float intensity = 2) =>
        new Material("unlit") { Blend = BlendMode.Additive, Cull = CullMode.None }
            .With("_Color", color)
            .With("_Intensity", intensity);

    public Material With(ShaderProperty property, float value)
    {
        Set(property, value);
        return this;
    }

    public Material With(ShaderProperty property, Vector4 value)
    {
        Set(property, value);
        return this;
    }

    public Material With(ShaderProperty property, Color value)
    {
        Set(property, value);
        return this;
    }

    public Material With(ShaderProperty property, Texture value)
    {
        Set(property, value);
        return this;
    }

    public Material Clone()
    {
        var copy = new Material(Shader)
        {
            Name = Name,
            Blend = Blend,
            Cull = Cull,
            DepthTest = DepthTest,
            DepthWrite = DepthWrite,
            Order = Order,
        };
        copy.CopyFrom(this);
        return copy;
    }
}
