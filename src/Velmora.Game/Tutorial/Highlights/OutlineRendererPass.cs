namespace Velmora;

/// <summary>
/// Draws the cached renderers as a white silhouette, blurs it across and down, and lays the blurred rim over the
/// camera's picture in the outline colour.
/// </summary>
public sealed class OutlineRendererPass : ScriptableRenderPass
{
    private const int SilhouettePass = 1;
    private const int BlurPass = 2;
    private const int CompositePass = 4;

    private static readonly ShaderProperty PrepassId = "_PrepassRT";
    private static readonly ShaderProperty BlurredId = "_BlurredRT";
    private static readonly ShaderProperty TmpId = "_TmpRT";
    private static readonly ShaderProperty OutlineColorId = "_OutlineColor";
    private static readonly ShaderProperty OutlineStrengthId = "_OutlineStrength";
    private static readonly ShaderProperty BlurDirectionId = "_BlurDirection";

    private readonly RenderTargetIdentifier m_prepassRT = PrepassId;
    private readonly RenderTargetIdentifier m_blurredRT = BlurredId;
    private readonly RenderTargetIdentifier m_tmpRT = TmpId;

    public OutlineRendererSettings Settings { get; init; } = new();

    /// <summary>The renderers to draw, as handed over by the feature for this frame.</summary>
    public IOutlineRendererCache? m_outlineRendererCache { get; private set; }

    /// <summary>The camera's picture of the current frame.</summary>
    public RenderTargetIdentifier m_ColorRT { get; private set; }

    public void Setup(IOutlineRendererCache cache, RenderTargetIdentifier cameraColor) =>
        (m_outlineRendererCache, m_ColorRT) = (cache, cameraColor);

    public override void Configure(CommandBuffer cmd, in RenderTextureDescriptor cameraTextureDescriptor)
    {
        var descriptor = cameraTextureDescriptor with { depthBufferBits = 0, msaaSamples = 1 };
        cmd.GetTemporaryRT(PrepassId, descriptor);
        cmd.GetTemporaryRT(BlurredId, descriptor);
        cmd.GetTemporaryRT(TmpId, descriptor);
        ConfigureTarget(m_prepassRT);
        ConfigureClear(new Color(0, 0, 0, 1));
    }

    public override void Execute(ScriptableRenderContext context, in RenderingData renderingData)
    {
        CommandBuffer cmd = CommandBufferPool.Get(nameof(OutlineRendererPass));
        Material? highlight = Settings.HighlightMaterial;
        if (m_outlineRendererCache is { } cache && highlight is not null)
            DrawSilhouettes(cmd, cache.Renderers, highlight);

        cmd.Blit(m_prepassRT, m_blurredRT);
        cmd.SetGlobalFloat(OutlineStrengthId, Settings.OutlineStength);
        cmd.SetGlobalVector(BlurDirectionId, new Vector4(Settings.BlurSize, 0, 0, 0));
        cmd.Blit(m_blurredRT, m_tmpRT, highlight, BlurPass);
        cmd.SetGlobalVector(BlurDirectionId, new Vector4(0, Settings.BlurSize, 0, 0));
        cmd.Blit(m_tmpRT, m_blurredRT, highlight, BlurPass);
        cmd.Blit(m_ColorRT, m_tmpRT);
        cmd.SetGlobalTexture(PrepassId, m_prepassRT);
        cmd.SetGlobalTexture(BlurredId, m_blurredRT);
        cmd.SetGlobalColor(OutlineColorId, Settings.OutlineColor);
        cmd.Blit(m_tmpRT, m_ColorRT, highlight, CompositePass);

        context.ExecuteCommandBuffer(cmd);
        CommandBufferPool.Release(cmd);
    }

    public override void FrameCleanup(CommandBuffer cmd)
    {
        cmd.ReleaseTemporaryRT(PrepassId);
        cmd.ReleaseTemporaryRT(BlurredId);
        cmd.ReleaseTemporaryRT(TmpId);
    }

    // The count is read anew at each step, and a renderer gone, switched off or under an object switched off itself is
    // passed over.
    private static void DrawSilhouettes(CommandBuffer cmd, List<Renderer> renderers, Material highlight)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            if (!renderer.IsAlive || !renderer.Enabled || !renderer.Entity.IsActive)
                continue;

            // Every slot of a renderer's materials holds one, so each is drawn.
            for (int s = 0; s < renderer.MaterialCount; s++)
                cmd.DrawRenderer(renderer, highlight, s, SilhouettePass);
        }
    }
}
