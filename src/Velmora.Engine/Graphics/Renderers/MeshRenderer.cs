namespace Velmora.Engine.Graphics;

/// <summary>Draws a mesh where its entity stands.</summary>
public sealed class MeshRenderer : Renderer
{
    private int measuredVersion = -1;
    private Bounds bounds;
    private Vector4 linearTint = Vector4.One;

    public MeshRenderer() => CastsShadows = true;

    public MeshRenderer(Mesh mesh, Material? material = null)
        : this()
    {
        Mesh = mesh;
        Material = material ?? Material.Default;
    }

    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            measuredVersion = -1;
        }
    }

    /// <summary>Multiplies the mesh's colours. Unlike a shader value, it never costs a draw call of its own.</summary>
    public Color Tint
    {
        get;
        set
        {
            field = value;
            linearTint = LinearColor.Of(value);
        }
    } = Color.White;

    /// <summary>
    /// When set, gives the tint's opacity each time the renderer is drawn, in place of the tint's own: for a glow that
    /// wavers with the clock, worked out only when it is drawn rather than every frame.
    /// </summary>
    public Func<float>? OpacityWhenDrawn { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is null)
                return new Bounds(Entity.Position, Vector3.Zero);

            if (measuredVersion != Mesh.Version)
            {
                bounds = Mesh.Bounds.Transformed(Entity.WorldMatrix);
                measuredVersion = Mesh.Version;
            }
            return bounds;
        }
    }

    protected internal override void OnMoved() => measuredVersion = -1;

    protected internal override void Submit(DrawList list)
    {
        if (Mesh is not null)
            list.Add(
                Mesh,
                Material,
                Values,
                new Instance(
                    Entity.WorldMatrix,
                    OpacityWhenDrawn is { } opacity ? linearTint with { W = opacity() } : linearTint
                )
            );
    }
}
