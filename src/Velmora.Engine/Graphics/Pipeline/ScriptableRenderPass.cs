namespace Velmora.Engine.Graphics;

/// <summary>
/// A pass that a <see cref="ScriptableRendererFeature"/> queues for one camera. In a frame the renderer calls, in this
/// order, <see cref="Configure"/>, then sets the target it chose and clears it as asked, then <see cref="Execute"/>, then
/// <see cref="FrameCleanup"/>.
/// </summary>
public abstract class ScriptableRenderPass
{
    public RenderPassEvent renderPassEvent { get; set; } = RenderPassEvent.BeforeRenderingPostProcessing;

    /// <summary>The target that <see cref="Execute"/> starts in; the camera's picture unless configured.</summary>
    public RenderTargetIdentifier colorAttachment { get; private set; } = RenderTargetIdentifier.CameraTarget;

    /// <summary>The colour the target is cleared to before <see cref="Execute"/>, or none.</summary>
    public Color? clearColor { get; private set; }

    protected void ConfigureTarget(RenderTargetIdentifier target) => colorAttachment = target;

    protected void ConfigureClear(Color color) => clearColor = color;

    /// <summary>Takes the pass's temporary targets and chooses where it draws.</summary>
    public abstract void Configure(CommandBuffer cmd, in RenderTextureDescriptor cameraTextureDescriptor);

    public abstract void Execute(ScriptableRenderContext context, in RenderingData renderingData);

    /// <summary>Gives back what <see cref="Configure"/> took.</summary>
    public virtual void FrameCleanup(CommandBuffer cmd) { }

    /// <summary>Back to the camera's picture and no clearing, before the next frame configures the pass again.</summary>
    internal void ResetTarget() => (colorAttachment, clearColor) = (RenderTargetIdentifier.CameraTarget, null);
}
