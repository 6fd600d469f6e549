/// <summary>
/// Runs the ocean passes on its camera's picture once it is drawn, farthest first, each pass reading the one before;
/// without an ocean the chain is one plain copy of the picture.
/// </summary>
public sealed class CustomPostProcessing : Component, IRenderImageHook
{
    /// <summary>The plain copy.</summary>
    public const string CopyShader = "Unlit/Texture";

    /// <summary>Looked up in the scene while none is set.</summary>
    public BodyEffectManager? effectManager;

    /// <summary>What each pass of the last chain read: the camera's picture, then the temporary pictures.</summary>
    public readonly List<RenderTexture> renderSources = [];

    /// <summary>What each pass of the last chain wrote: the temporary pictures, then the destination.</summary>
    public readonly List<RenderTexture> renderTargets = [];

    /// <summary>The passes of the last chain, ocean passes far to near, or the plain copy alone.</summary>
    public List<Material>? materials;

    private Material? defaultMat;

    /// <summary>Stands for the passes while the oceans are off, so that the chain makes no list a frame.</summary>
    private List<Material>? noPasses;

    private Camera? cam;

    public List<Material> GetMaterials()
    {
        effectManager ??= Scenes.Find<BodyEffectManager>();
        if (effectManager is not null)
            materials = effectManager.GetMaterials(cam ??= Entity.Require<Camera>());
        if (materials is null)
        {
            noPasses ??= [];
            noPasses.Clear();
            materials = noPasses;
        }
        if (materials.Count == 0)
            materials.Add(defaultMat ??= new Material(CopyShader));
        return materials;
    }

    public void OnRenderImage(CommandBuffer cmd, RenderTexture source, RenderTexture destination)
    {
        List<Material> passes = GetMaterials();
        renderSources.Clear();
        renderTargets.Clear();

        renderSources.Add(source);
        for (int i = 0; i < passes.Count - 1; i++)
        {
            var between = RenderTexture.GetTemporary(cmd, source.width, source.height, 0, destination.format);
            renderTargets.Add(between);
            renderSources.Add(between);
        }
        renderTargets.Add(destination);

        for (int i = 0; i < passes.Count; i++)
            cmd.Blit(renderSources[i], renderTargets[i], passes[i]);

        for (int i = 0; i < renderTargets.Count - 1; i++)
            RenderTexture.ReleaseTemporary(cmd, renderTargets[i]);
    }
}
