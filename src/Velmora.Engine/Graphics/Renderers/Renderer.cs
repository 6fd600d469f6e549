namespace Velmora.Engine.Graphics;

/// <summary>
/// A component that is drawn while it is enabled. Renderers with the same mesh, material and <see cref="Values"/> share
/// one draw call.
/// </summary>
public abstract class Renderer : Component
{
    protected Renderer() => Values = new OwnValues(this);

    public Material Material { get; set; } = Material.Default;

    /// <summary>This object's own shader values, laid over its material's. Reading falls back on the material.</summary>
    public ShaderValues Values { get; }

    public bool CastsShadows { get; set; }

    /// <summary>Not drawn further than this from the camera.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    private Material[] laterMaterials = [];

    /// <summary>
    /// <see cref="Material"/> first, then the materials drawn over it in passes of their own; the only such material
    /// is the <see cref="Outline"/>'s, which puts the renderer in the outline pass.
    /// </summary>
    public Material[] Materials
    {
        get => [Material, .. laterMaterials];
        set =>
            (Material, laterMaterials) = value is [var first, .. var later] ? (first, later) : (Material.Default, []);
    }

    /// <summary><see cref="Materials"/>' length, without making the array.</summary>
    public int MaterialCount => 1 + laterMaterials.Length;

    /// <summary>Draws the <see cref="Outline"/> around this object, also where it is hidden.</summary>
    public bool IsOutlined
    {
        get => Array.IndexOf(laterMaterials, Outline.Material) >= 0;
        set
        {
            if (value != IsOutlined)
                laterMaterials = value
                    ? [.. laterMaterials, Outline.Material]
                    : [.. laterMaterials.Where(m => m != Outline.Material)];
        }
    }

    /// <summary>The world box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The place in <see cref="RenderScene.Renderers"/> while enabled.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Adds what this renderer shows to a pass that can see its bounds.</summary>
    protected internal abstract void Submit(DrawList list);

    protected override void OnEnable() => RenderScene.Add(this);

    protected override void OnDisable() => RenderScene.Remove(this);

    private sealed class OwnValues(Renderer owner) : ShaderValues
    {
        private protected override ShaderValues Fallback => owner.Material;
    }
}
