namespace Velmora.Engine.Graphics;

/// <summary>What a pass is told about the camera being drawn.</summary>
/// <param name="camera">The camera.</param>
/// <param name="cameraTargetDescriptor">The size and kind of the camera's picture.</param>
public readonly record struct RenderingData(Camera camera, RenderTextureDescriptor cameraTargetDescriptor)
{
    public LayerMask cullingMask => camera.Layers;
}

/// <summary>Carries out the steps that passes record; the window's renderer is the one.</summary>
public abstract class ScriptableRenderContext
{
    public abstract void ExecuteCommandBuffer(CommandBuffer cmd);
}

/// <summary>
/// One camera's frame as the features see it: its picture, and the passes queued for it. The window's renderer runs
/// <see cref="Prepare"/> for each camera and then the queued passes at their place in the frame.
/// </summary>
public sealed class ScriptableRenderer
{
    private readonly List<ScriptableRenderPass> queued = [];

    /// <summary>The picture of the camera being drawn.</summary>
    public RenderTargetIdentifier cameraColorTarget => RenderTargetIdentifier.CameraTarget;

    public IReadOnlyList<ScriptableRenderPass> QueuedPasses => queued;

    public void EnqueuePass(ScriptableRenderPass pass) => queued.Add(pass);

    /// <summary>Asks every active feature of the pipeline for its passes for this camera.</summary>
    public void Prepare(in RenderingData renderingData)
    {
        queued.Clear();
        if (GraphicsSettings.currentRenderPipeline is not { } pipeline)
            return;

        foreach (ScriptableRendererFeature feature in pipeline.rendererFeatures)
        {
            if (!feature.isActive)
                continue;
            feature.AddRenderPasses(this, renderingData);
            feature.SetupRenderPasses(this, renderingData);
        }
    }

    /// <summary>Runs the queued passes of one place in the frame, in the order they were queued.</summary>
    public void RunPasses(RenderPassEvent at, ScriptableRenderContext context, in RenderingData renderingData)
    {
        foreach (ScriptableRenderPass pass in queued)
        {
            if (pass.renderPassEvent != at)
                continue;

            CommandBuffer cmd = CommandBufferPool.Get(pass.GetType().Name);
            pass.ResetTarget();
            pass.Configure(cmd, renderingData.cameraTargetDescriptor);
            cmd.SetRenderTarget(pass.colorAttachment);
            if (pass.clearColor is { } clear)
                cmd.ClearRenderTarget(clear);
            context.ExecuteCommandBuffer(cmd);
            cmd.Clear();

            pass.Execute(context, renderingData);
            pass.FrameCleanup(cmd);
            context.ExecuteCommandBuffer(cmd);
            CommandBufferPool.Release(cmd);
        }
    }
}
