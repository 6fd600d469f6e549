namespace Velmora.Engine.Graphics;

/// <summary>
/// An addition to the pipeline's renderer, listed in <see cref="ScriptableRendererData.rendererFeatures"/>: each frame,
/// for every camera, it may queue passes of its own.
/// </summary>
public abstract class ScriptableRendererFeature
{
    private bool isCreated;

    /// <summary>The name the feature is found by in the renderer's list.</summary>
    public string name { get; set; }

    public bool isActive { get; set; } = true;

    protected ScriptableRendererFeature() => name = GetType().Name;

    /// <summary>Makes the feature's passes; called once, when the feature joins the renderer.</summary>
    public abstract void Create();

    /// <summary>Queues passes for the camera before any is set up.</summary>
    public virtual void AddRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData) { }

    /// <summary>Prepares and queues passes once the camera's targets are known.</summary>
    public virtual void SetupRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData) { }

    internal void EnsureCreated()
    {
        if (isCreated)
            return;

        Create();
        isCreated = true;
    }
}
