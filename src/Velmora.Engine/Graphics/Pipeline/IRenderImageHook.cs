namespace Velmora.Engine.Graphics;

/// <summary>
/// A component on a camera that takes the camera's picture once it is drawn, before bloom and grading, and leaves
/// its own in the destination. What it records is carried out as soon as it returns.
/// </summary>
public interface IRenderImageHook
{
    /// <param name="cmd">Where the steps are recorded.</param>
    /// <param name="source">The picture as drawn, with its depth; only read.</param>
    /// <param name="destination">A separate picture that the last step must fill.</param>
    void OnRenderImage(CommandBuffer cmd, RenderTexture source, RenderTexture destination);
}
