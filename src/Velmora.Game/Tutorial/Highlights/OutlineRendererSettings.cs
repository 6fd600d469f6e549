namespace Velmora;

/// <summary>The look of the outline pass and where it runs, as set on its render feature.</summary>
public sealed class OutlineRendererSettings
{
    public RenderPassEvent RenderPassEvent = RenderPassEvent.BeforeRenderingPostProcessing;

    /// <summary>A camera whose culling mask shares no layer with this gets no pass.</summary>
    public LayerMask LayerMask = LayerMask.All;

    /// <summary>The outline shader: pass 1 the silhouette, 2 a blur along "_BlurDirection", 4 the composite.</summary>
    public Material? HighlightMaterial = new("post/outline") { Name = "Highlight" };

    public Color OutlineColor = new(1, 1, 1, 1);

    public float OutlineStength = 1.1f;

    /// <summary>The blur's step, in pixels, along each axis.</summary>
    public float BlurSize = 3;
}
