namespace Velmora;

/// <summary>
/// The render feature that outlines what the lessons point at: for every camera, while a lesson outlines something, it
/// queues the pass that draws the outline controller's cached renderers as a line over the picture.
/// </summary>
public sealed class OutlineRenderer : ScriptableRendererFeature
{
    public readonly OutlineRendererSettings m_outlineSettings = new();

    public OutlineRendererPass m_scriptablePass { get; private set; } = null!;

    /// <summary>Puts the feature in the pipeline's renderer, with the game's look of the outline.</summary>
    public static void AddTo(ScriptableRendererData? rendererData)
    {
        if (rendererData is null || rendererData.Find(nameof(OutlineRenderer)) is not null)
            return;

        var feature = new OutlineRenderer();
        feature.m_outlineSettings.OutlineColor = Theme.Gold;
        rendererData.AddFeature(feature);
    }

    public override void Create() =>
        m_scriptablePass = new OutlineRendererPass
        {
            Settings = m_outlineSettings,
            renderPassEvent = m_outlineSettings.RenderPassEvent,
        };

    /// <summary>The pass is prepared and queued once the camera's targets are known.</summary>
    public override void AddRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData) { }

    public override void SetupRenderPasses(ScriptableRenderer renderer, in RenderingData renderingData)
    {
        if (!TutorialManager.isHighlightActive)
            return;

        var controller = OutlineEffectController.Instance;
        if (!controller.IsAlive)
            return;

        if ((renderingData.cullingMask & m_outlineSettings.LayerMask) == LayerMask.None)
            return;

        if (controller.outlineCache is not { Renderers.Count: > 0 } cache)
            return;

        m_scriptablePass.Setup(cache, renderer.cameraColorTarget);
        renderer.EnqueuePass(m_scriptablePass);
    }
}
