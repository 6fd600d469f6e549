namespace Velmora.Engine.Graphics;

/// <summary>The kinds of picture an off-screen target can hold.</summary>
public enum RenderTextureFormat
{
    /// <summary>Linear light with four half-precision channels: what the cameras draw into.</summary>
    ColorHalf,
    Color32,
    Mask,
}

/// <summary>The size and kind of an off-screen target.</summary>
public readonly record struct RenderTextureDescriptor(
    int width,
    int height,
    RenderTextureFormat graphicsFormat,
    int depthBufferBits = 0,
    int msaaSamples = 1
);

/// <summary>
/// Names an off-screen target in a <see cref="CommandBuffer"/>: a temporary one by its shader property, or the camera's
/// own picture.
/// </summary>
public readonly record struct RenderTargetIdentifier(int Id)
{
    /// <summary>The picture of the camera being drawn.</summary>
    public static readonly RenderTargetIdentifier CameraTarget = new(0);

    /// <summary>Where an <see cref="IRenderImageHook"/> leaves the camera's picture.</summary>
    public static readonly RenderTargetIdentifier CameraDestination = new(-1);

    public static implicit operator RenderTargetIdentifier(ShaderProperty property) => new(property.Id);
}
